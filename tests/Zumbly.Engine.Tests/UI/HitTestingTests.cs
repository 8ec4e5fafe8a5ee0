/*
 * Checks which widget a pointer press reaches, by injecting input into a small UI scene and
 * recording the clicks in a list or counter. Most tests stack two overlapping buttons from
 * TwoButtons, change depth, visibility or parentage, tap the shared centre and compare the
 * recorded names. The rest cover dragging, hover, presses on nothing, a moved and zoomed camera
 * and the local positions that touch areas report. Each test builds its own scene, so nothing
 * carries over between them.
 */
using System.Numerics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Both buttons of TwoButtons are centred here, so a tap at this point lies within both and
    /// only the hit order decides.
    /// </summary>
    private static readonly Vector2 Centre = Vector2.Zero;

    /// <summary>Two overlapping buttons, A built first; each draws a box whose width tells them apart.</summary>
    private static (UiTestScene ui, UIButton a, UIButton b, List<string> clicks) TwoButtons(int panelA, int depthA, int panelB, int depthB)
    {
        UiTestScene ui = UiTestScene.Create();
        var clicks = new List<string>();
        UIPanel pa = ui.Panel("PanelA", panelA);
        UIPanel pb = ui.Panel("PanelB", panelB);
        // The widths 200 and 210 serve as labels: the draw list gives sizes, and the theory below
        // tells A from B by them.
        UIButton a = ButtonWithBox(ui, "A", pa, depthA, 200f);
        UIButton b = ButtonWithBox(ui, "B", pb, depthB, 210f);
        a.OnClick.Add(() => clicks.Add("A"));
        b.OnClick.Add(() => clicks.Add("B"));
        return (ui, a, b, clicks);
    }

    /// <summary>
    /// The box gets the same size and depth as its button, so the area that is hit and the area
    /// that is drawn can be compared.
    /// </summary>
    private static UIButton ButtonWithBox(UiTestScene ui, string name, UIPanel panel, int depth, float width)
    {
        UIButton button = ui.Button(name, panel.Transform, Vector2.Zero, new Vector2(width, 100f), depth);
        UITexture box = button.GameObject.AddComponent<UITexture>();
        box.Size = new Vector2(width, 100f);
        box.Depth = depth;
        return button;
    }

    /// <summary>
    /// Columns are name, panel and widget depth of A, panel and widget depth of B, and the expected
    /// winner. Panel depth is compared first: in the third row A has widget depth 100 but sits on
    /// panel 1, so B on panel 2 wins. Widget depth counts only between equal panels, and a full tie
    /// goes to B because its panel is created later.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> TopMostCases => new()
    {
        { "higher panel wins", 1, 0, 2, 0, "B" },
        { "higher panel wins when built first", 2, 0, 1, 0, "A" },
        { "panel depth beats widget depth", 1, 100, 2, 0, "B" },
        { "same panel depth: higher widget depth wins", 1, 5, 1, 1, "A" },
        { "same panel depth: higher widget depth wins when built later", 1, 1, 1, 5, "B" },
        { "all equal: later in tree wins", 3, 3, 3, 3, "B" },
        { "negative depths order too", -2, 0, -1, -50, "B" },
    };

    [Theory]
    [MemberData(nameof(TopMostCases))]
    public void ClickGoesToTheTopMostWidgetWhichIsAlsoDrawnOnTop(string name, int panelA, int depthA, int panelB, int depthB, string expected)
    {
        var (ui, _, _, clicks) = TwoButtons(panelA, depthA, panelB, depthB);
        InputInjector.Tap(ui.Host, Centre);

        // Comparing the whole sequence also fails when both buttons click or one clicks twice.
        Assert.True(clicks.SequenceEqual(new[] { expected }), $"{name}: clicks were [{string.Join(",", clicks)}]");
        // What was hit is what is drawn last of the two boxes.
        RenderList list = ui.World.Rendering.List;
        // Overwritten on each pass, so after the loop it holds the width of the last item drawn,
        // the one on top. It stays 0 when nothing is drawn, which matches neither button.
        float lastWidth = 0f;
        for (int i = 0; i < list.DrawCount; i++)
        {
            lastWidth = list.Drawn(i).Size.X;
        }
        Assert.Equal(expected == "A" ? 200f : 210f, lastWidth);
    }

    [Fact]
    public void NestedPanelTakesOverItsParentsDepth()
    {
        UiTestScene ui = UiTestScene.Create();
        var clicks = new List<string>();
        UIPanel outer = ui.Panel("Outer", 10);
        // Its own depth 1 must count, not the 10 of its parent. That puts it below the panel Other
        // at 5, while with an inherited 10 it would win the first tap.
        UIPanel inner = ui.Panel("Inner", 1, outer.Transform);
        UIPanel other = ui.Panel("Other", 5);
        ui.Button("InInner", inner.Transform, Vector2.Zero, new Vector2(100f, 100f)).OnClick.Add(() => clicks.Add("inner"));
        ui.Button("InOuter", outer.Transform, new Vector2(200f, 0f), new Vector2(100f, 100f)).OnClick.Add(() => clicks.Add("outer"));
        // Spans x from -150 to 150, so it overlaps InInner at the centre but leaves the second tap
        // at x 200 to InOuter alone.
        ui.Button("UnderInner", other.Transform, Vector2.Zero, new Vector2(300f, 100f)).OnClick.Add(() => clicks.Add("other"));

        InputInjector.Tap(ui.Host, Vector2.Zero);
        InputInjector.Tap(ui.Host, new Vector2(200f, 0f));

        Assert.Equal(new[] { "other", "outer" }, clicks);
    }

    /// <summary>
    /// The strings double as the switch keys in the test. A name without a matching case would hide
    /// nothing, the press would reach B, and the test would fail.
    /// </summary>
    public static TheoryData<string> HiddenTopCases => new() { "panel alpha 0", "object inactive", "button disabled", "not a raycast target", "clipped away" };

    [Theory]
    [MemberData(nameof(HiddenTopCases))]
    public void PressesPassThroughWhatIsNotThereToTheWidgetBelow(string how)
    {
        // Panel B has the greater depth, so the button held in top is A, the lower one, which
        // should get the press once B is out of the way.
        var (ui, top, _, clicks) = TwoButtons(1, 0, 2, 0);
        UIPanel topPanel = ui.World.FindObjectsOfType<UIPanel>().Single(p => p.Name == "PanelB");
        UIButton upper = ui.World.FindObjectsOfType<UIButton>().Single(b => b.Name == "B");
        switch (how)
        {
            case "panel alpha 0":
                topPanel.Alpha = 0f;
                break;
            case "object inactive":
                upper.GameObject.SetActive(false);
                break;
            case "button disabled":
                upper.Enabled = false;
                break;
            case "not a raycast target":
                upper.RaycastTarget = false;
                break;
            case "clipped away":
                // The clip window is 50 wide around x 500, so it covers 475 to 525 and the button
                // at the centre falls wholly outside it.
                topPanel.Clipping = true;
                topPanel.ClipSize = new Vector2(50f, 50f);
                topPanel.ClipCenter = new Vector2(500f, 0f);
                break;
        }

        InputInjector.Tap(ui.Host, Centre);

        Assert.Equal(new[] { top.Name }, clicks);
    }

    [Fact]
    public void HitsFollowWidgetsThatMoveSwitchBackOrGo()
    {
        var (ui, _, upper, clicks) = TwoButtons(1, 0, 2, 0);
        // Moved under a fresh holder that had nothing to hit before, then switched off and on again.
        var holder = ui.World.CreateObject("Holder", ui.Panel("PanelC", 3).Transform);
        upper.Transform.SetParent(holder.Transform);
        // Switching off and on after the move checks that the button is found again in its new
        // place under PanelC, whose depth 3 is the greatest here.
        upper.RaycastTarget = false;
        upper.RaycastTarget = true;
        InputInjector.Tap(ui.Host, Centre);
        Assert.Equal(new[] { "B" }, clicks);

        // Gone with its holder: the hit falls through to the button below.
        ui.World.Destroy(holder);
        ui.Step();
        // The earlier click on B is still in the list and would spoil the next comparison.
        clicks.Clear();
        InputInjector.Tap(ui.Host, Centre);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void DisabledButtonTakesTheHitButDoesNotClick()
    {
        var (ui, _, upper, clicks) = TwoButtons(1, 0, 2, 0);
        // IsEnabled differs from the Enabled used in the pass-through cases: the button stays in
        // the hit order and swallows the press. The empty list therefore shows two things, that B
        // did not click and that A below got nothing.
        upper.IsEnabled = false;

        InputInjector.Tap(ui.Host, Centre);

        Assert.Empty(clicks);
        upper.IsEnabled = true;
        InputInjector.Tap(ui.Host, Centre);
        Assert.Equal(new[] { "B" }, clicks);
    }

    /// <summary>
    /// The button reaches 100 to each side and 50 up and down. A move of 40 stays on it and returns
    /// to the centre, so only the drag can cancel that click, while 6 is small enough to count as
    /// jitter. The last row ends at y 200, well off the button.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> ClickCases => new()
    {
        { "release in place", Vector2.Zero, Vector2.Zero, true },
        { "jitter inside the threshold", new Vector2(6f, 0f), new Vector2(6f, 0f), true },
        { "moved past the threshold and back", new Vector2(40f, 0f), Vector2.Zero, false },
        { "released off the button", new Vector2(0f, 200f), new Vector2(0f, 200f), false },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void ClickNeedsReleaseOnTheSameWidgetWithoutDragging(string name, Vector2 moveTo, Vector2 releaseAt, bool clicks)
    {
        UiTestScene ui = UiTestScene.Create();
        int count = 0;
        ui.Button("B", ui.Panel("P", 0).Transform, Vector2.Zero, new Vector2(200f, 100f)).OnClick.Add(() => count++);

        // Tap is not used here because the move has to come between press and release.
        InputInjector.Down(ui.Host, Vector2.Zero);
        InputInjector.Move(ui.Host, moveTo);
        InputInjector.Up(ui.Host, releaseAt);

        Assert.True((count == 1) == clicks, $"{name}: {count} clicks");
    }

    [Fact]
    public void PressOnNothingIsReportedWithItsPositionAndHoverFollowsThePointer()
    {
        UiTestScene ui = UiTestScene.Create();
        // Covers 75 to 125 on both axes, so the move to (100, 110) hovers it and the tap at (-300,
        // 20) misses it.
        UIButton button = ui.Button("B", ui.Panel("P", 0).Transform, new Vector2(100f, 100f), new Vector2(50f, 50f));
        var missed = new List<Vector2>();
        ui.Root.PressedNothing += missed.Add;

        InputInjector.Move(ui.Host, new Vector2(100f, 110f));
        Assert.Same(button, ui.Root.HoveredWidget);
        Assert.True(ui.Root.IsPointerOverUi);

        InputInjector.Tap(ui.Host, new Vector2(-300f, 20f));
        Assert.Equal(new[] { new Vector2(-300f, 20f) }, missed);
        // The tap moved the pointer off the button, so the hover must be dropped and not kept from
        // the last widget.
        Assert.Null(ui.Root.HoveredWidget);
        Assert.False(ui.Root.IsPointerOverUi);
    }

    [Fact]
    public void PointerMapsThroughAMovedAndZoomedUiCamera()
    {
        UiTestScene ui = UiTestScene.Create();
        ui.Root.Transform.SetLocalXY(1000f, 0f);
        ui.Root.Camera!.OrthographicSize = 1280f;
        int count = 0;
        // At twice the scale the 20 wide button answers only to design x 95 to 105. Ignoring the
        // zoom would give world x 1100 and ignoring the camera position 200, and both miss it.
        ui.Button("B", ui.Panel("P", 0).Transform, new Vector2(1200f, 0f), new Vector2(20f, 20f)).OnClick.Add(() => count++);

        // Design x 100 is world 1000 + 100 × 2.
        InputInjector.Tap(ui.Host, new Vector2(100f, 0f));

        Assert.Equal(1, count);
    }

    [Fact]
    public void TouchAreasReportTheLocalPressPosition()
    {
        UiTestScene ui = UiTestScene.Create();
        var presses = new List<(string, Vector2)>();
        for (int lane = 0; lane < 3; lane++)
        {
            var area = ui.World.CreateObject($"Lane{lane}").AddComponent<UITouchArea>();
            // Lane centres are -240, 0 and 240, so with a width of 240 the lanes meet edge to edge
            // from -360 to 360.
            area.Transform.SetLocalXY((lane - 1) * 240f, 0f);
            area.Size = new Vector2(240f, 1280f);
            area.Pressed += (a, local) => presses.Add((a.Name, local));
        }

        InputInjector.Tap(ui.Host, new Vector2(-300f, 10f));
        InputInjector.Tap(ui.Host, new Vector2(250f, -500f));

        // Local positions are measured from the lane's centre: -300 less -240 is -60 in Lane0, and
        // 250 less 240 is 10 in Lane2. Lane1 must report nothing.
        Assert.Equal(new[] { ("Lane0", new Vector2(-60f, 10f)), ("Lane2", new Vector2(10f, -500f)) }, presses);
    }
}
