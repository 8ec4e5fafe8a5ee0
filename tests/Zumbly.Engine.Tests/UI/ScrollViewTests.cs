/*
 * Checks UIScrollView under dragging, flinging, centring and clipping, with UICenterOnChild added
 * where a test needs it. Create builds a list of five buttons whose rest position touches the left
 * end of the view, and the tests measure scrolling as the content's local x against RestX. Input
 * comes from InputInjector, and further steps then let momentum or springs run out before the
 * final position is read.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class ScrollViewTests
{
    private const float RestX = -150f;

    /// <summary>
    /// A 400 × 200 horizontal view at the origin; five 100-wide entries 150 apart, the content at
    /// x −150 so the entries stand at world x −150, 0, 150, 300, 450 and the content's left edge
    /// touches the view's.
    /// </summary>
    private static (UiTestScene ui, UIScrollView view, Transform[] entries) Create(bool centre)
    {
        UiTestScene ui = UiTestScene.Create();
        UIPanel panel = ui.Panel("List", 1);
        UIScrollView view = panel.GameObject.AddComponent<UIScrollView>();
        view.Size = new Vector2(400f, 200f);
        GameObject content = ui.World.CreateObject("Content", view.Transform);
        content.Transform.SetLocalXY(RestX, 0f);
        UIGrid grid = content.AddComponent<UIGrid>();
        grid.CellWidth = 150f;
        var entries = new Transform[5];
        for (int i = 0; i < entries.Length; i++)
        {
            UIButton entry = ui.Button($"Entry{i}", content.Transform, Vector2.Zero, new Vector2(100f, 100f));
            entries[i] = entry.Transform;
        }
        // The entries are laid out before the view receives its content, and the centring
        // component joins only once that content is set.
        grid.Reposition();
        view.Content = content.Transform;
        if (centre)
        {
            view.GameObject.AddComponent<UICenterOnChild>();
        }
        ui.Step();
        return (ui, view, entries);
    }

    /// <summary>
    /// A press that starts on an entry and then moves belongs to the list, so the entry must not
    /// click on release.
    /// </summary>
    [Fact]
    public void DragFromAnEntryScrollsTheListInsteadOfClickingAndReportsEachPhase()
    {
        var (ui, view, entries) = Create(centre: false);
        int clicks = 0;
        entries[1].GameObject.GetComponent<UIButton>()!.OnClick.Add(() => clicks++);
        var phases = new List<string>();
        view.DragStarted += () => phases.Add("start");
        view.Dragging += () => phases.Add("drag");
        view.DragFinished += () => phases.Add("end");

        InputInjector.Down(ui.Host, Vector2.Zero);
        for (int i = 1; i <= 20; i++)
        {
            InputInjector.Move(ui.Host, new Vector2(i * -5f, 0f));
        }
        // Read before the release, so that no momentum is mixed in. The content has moved the full
        // 100, which means the distance covered before the drag was recognised is not lost.
        float followed = view.Content!.LocalPosition.X;
        InputInjector.Up(ui.Host, new Vector2(-100f, 0f));

        Assert.Equal(RestX - 100f, followed, 3);
        Assert.Equal(0, clicks);
        Assert.Equal("start", phases[0]);
        Assert.Equal("end", phases[^1]);
        Assert.Single(phases, p => p == "start");
        Assert.Single(phases, p => p == "end");
        // Fewer than the 20 moves may report a drag, since the first ones can fall below the drag
        // threshold.
        Assert.True(phases.Count(p => p == "drag") >= 10);
    }

    /// <summary>
    /// The list already rests at its left end, so pulling right by 200 has to move it by clearly
    /// less than 200. The return is compared exactly: the spring must finish on RestX itself.
    /// </summary>
    [Fact]
    public void PulledPastAnEndItResistsThenSpringsBackExactly()
    {
        var (ui, view, _) = Create(centre: false);

        InputInjector.Down(ui.Host, Vector2.Zero);
        for (int i = 1; i <= 10; i++)
        {
            InputInjector.Move(ui.Host, new Vector2(i * 20f, 0f));
        }
        float pulled = view.Content!.LocalPosition.X;
        InputInjector.Up(ui.Host, new Vector2(200f, 0f));
        ui.Step(120);

        Assert.InRange(pulled, RestX + 20f, RestX + 199f);
        Assert.Equal(RestX, view.Content.LocalPosition.X);
        Assert.False(view.IsMoving);
    }

    [Fact]
    public void AFlingKeepsMovingAfterReleaseAndStopsInsideTheEnds()
    {
        var (ui, view, _) = Create(centre: false);

        // Four moves of 30 each, fast enough to leave momentum at release.
        InputInjector.Drag(ui.Host, new Vector2(100f, 0f), new Vector2(-20f, 0f), steps: 4);
        float atRelease = view.Content!.LocalPosition.X;
        ui.Step(3);
        float soonAfter = view.Content.LocalPosition.X;
        ui.Step(240);

        Assert.True(soonAfter < atRelease, $"momentum: {atRelease} -> {soonAfter}");
        // The right end may not come in past the view's right edge: content x ≥ −150 − (700 − 400).
        Assert.InRange(view.Content.LocalPosition.X, RestX - 300f - 0.001f, soonAfter);
        Assert.False(view.IsMoving);
    }

    /// <summary>
    /// After a drag, entry i stands at −150 + 150 × i + drag. At −100, entry 1 is at −100 and entry
    /// 2 at 50, so entry 2 wins. The values 70 and 80 sit on either side of the switch at 75. The
    /// last two pull beyond the ends and must still settle on the outermost entry.
    /// </summary>
    public static TheoryData<float, int> CentreCases => new()
    {
        { -100f, 2 },
        { -60f, 1 },
        { 70f, 1 },
        { 80f, 0 },
        { -400f, 4 },
        { 300f, 0 },
    };

    [Theory]
    [MemberData(nameof(CentreCases))]
    public void WhenADragFinishesTheNearestEntrySpringsToTheCentre(float dragBy, int expected)
    {
        var (ui, view, entries) = Create(centre: true);
        UICenterOnChild centre = view.GetComponent<UICenterOnChild>()!;
        var centred = new List<string>();
        var arrived = new List<string>();
        centre.OnCenter += t => centred.Add(t.GameObject.Name);
        centre.OnCenterFinished += t => arrived.Add(t.GameObject.Name);

        InputInjector.Drag(ui.Host, new Vector2(0f, 50f), new Vector2(dragBy, 50f), steps: 20);
        ui.Step(120);

        // Comparing whole lists also proves that each event fired just once for the drag.
        Assert.Equal(new[] { $"Entry{expected}" }, centred);
        Assert.Equal(new[] { $"Entry{expected}" }, arrived);
        Assert.Same(entries[expected], centre.CenteredObject);
        // Centring entry 4 puts the content at x −600, further than the −450 at which a plain list
        // stops, so the end limits must not hold it back here.
        Assert.Equal(0f, entries[expected].Position.X, 3);
    }

    [Fact]
    public void CenterOnSpringsTheChosenEntryAndResetPositionReturnsToRest()
    {
        var (ui, view, entries) = Create(centre: true);
        UICenterOnChild centre = view.GetComponent<UICenterOnChild>()!;

        centre.CenterOn(entries[3]);
        ui.Step(2);
        // Without the instant flag the entry travels there over several steps, so the view still
        // has to be moving after two.
        Assert.True(view.IsMoving);
        ui.Step(120);
        Assert.Equal(0f, entries[3].Position.X, 3);

        centre.CenterOn(entries[0], instant: true);
        // No step in between: an instant centring and the reset below both take effect within the
        // call.
        Assert.Equal(0f, entries[0].Position.X, 3);

        view.ResetPosition();
        Assert.Equal(RestX, view.Content!.LocalPosition.X);
    }

    [Fact]
    public void EntriesClippedOutOfTheViewTakeNoPresses()
    {
        var (ui, _, entries) = Create(centre: false);
        var clicks = new List<int>();
        for (int i = 0; i < entries.Length; i++)
        {
            // A for loop shares one variable among its closures; without this copy every click
            // would log 5.
            int index = i;
            entries[i].GameObject.GetComponent<UIButton>()!.OnClick.Add(() => clicks.Add(index));
        }

        // The view ends at x 200. Entry 2 spans 100..200 and is still inside, while entries 3 and
        // 4 at 300 and 450 lie beyond the edge.
        InputInjector.Tap(ui.Host, new Vector2(150f, 0f));
        InputInjector.Tap(ui.Host, new Vector2(300f, 0f));
        InputInjector.Tap(ui.Host, new Vector2(450f, 0f));

        Assert.Equal(new[] { 2 }, clicks);
    }

    /// <summary>
    /// The view's object is created without a panel, yet it has one afterwards, at the depth of the
    /// enclosing screen. With a depth below 101 the covering button would take the press instead.
    /// </summary>
    [Fact]
    public void AListWithoutAPanelOfItsOwnKeepsTheDepthOfItsScreen()
    {
        UiTestScene ui = UiTestScene.Create();
        UIPanel screen = ui.Panel("Screen", 102);
        UIPanel below = ui.Panel("Below", 101);
        int belowClicks = 0;
        ui.Button("Cover", below.Transform, Vector2.Zero, new Vector2(720f, 400f)).OnClick.Add(() => belowClicks++);
        UIScrollView view = ui.World.CreateObject("List", screen.Transform).AddComponent<UIScrollView>();
        view.Size = new Vector2(400f, 200f);
        int entryClicks = 0;
        ui.Button("Entry", view.Transform, Vector2.Zero, new Vector2(100f, 100f)).OnClick.Add(() => entryClicks++);

        InputInjector.Tap(ui.Host, Vector2.Zero);

        Assert.Equal(102, view.GetComponent<UIPanel>()!.Depth);
        Assert.Equal((1, 0), (entryClicks, belowClicks));
    }

    [Fact]
    public void DraggingAndHoveringAllocateNothingOnceWarm()
    {
        var (ui, view, _) = Create(centre: true);
        void DragOnce()
        {
            InputInjector.Down(ui.Host, Vector2.Zero);
            for (int i = 1; i <= 30; i++)
            {
                InputInjector.Move(ui.Host, new Vector2(i * 4f, i));
            }
            InputInjector.Up(ui.Host, new Vector2(120f, 30f));
            // Lets the spring come to rest, so that every run starts from a still list and its
            // cost is counted in full.
            ui.Step(120);
        }
        // Warm-up: one-time costs such as compiling methods and growing buffers fall outside the
        // measurement.
        DragOnce();

        // The runtime's tiered compiler now and then allocates on the calling thread while it
        // promotes a method; that happens once, a real leak happens in every drag, so the
        // quietest of a few drags must be free.
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            // This counter only grows, so the difference is what one drag allocated on this
            // thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            DragOnce();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.False(view.IsMoving);
        Assert.Equal(0, allocated);
    }
}
