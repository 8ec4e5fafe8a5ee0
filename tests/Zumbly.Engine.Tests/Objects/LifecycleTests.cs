/*
 * Pins down when a world calls its components' callbacks and what activation, destruction,
 * searching and scene loading do to them. The tests build a small world through TestWorld.Create,
 * and most of them attach RecordingComponents that write "label.Callback" strings into one shared
 * journal. They then switch objects or step frames and compare the journal with an exact sequence,
 * so the order between objects counts as much as the calls themselves. Clearing the journal just
 * before the action under test keeps set-up callbacks out of the comparison.
 */
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Shared by the recorders of one test, so entries from different objects interleave in call
    /// order. xUnit builds a new instance of the class for each test case, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> journal = new();

    /// <summary>
    /// Journal and Label are set before the component is attached, because on an active object
    /// AddComponent itself runs Awake and OnEnable, and those entries would otherwise miss the
    /// shared journal.
    /// </summary>
    private RecordingComponent Add(GameObject obj, string label)
    {
        var c = new RecordingComponent { Journal = journal, Label = label };
        return obj.AddComponent(c);
    }

    [Fact]
    public void FirstFramesRunCallbacksInTheDocumentedOrder()
    {
        var host = TestWorld.Create();
        GameObject a = host.World.CreateObject("a");
        Add(a, "a");
        Add(host.World.CreateObject("b"), "b");
        // No frame has run yet: both callbacks come from inside AddComponent, so a finishes its
        // pair before b begins.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);

        journal.Clear();
        host.Step();
        // 1/60 s has not reached the first 0.02 s physics step yet.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);

        journal.Clear();
        // Two frames make 0.033 s, past the 0.02 s step but short of 0.04 s, so one FixedUpdate
        // per component runs, ahead of Update. Start does not come again.
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void PhysicsStepsFollowGameTimeAndStopAtTimeScaleZero()
    {
        var host = TestWorld.Create();
        Add(host.World.CreateObject("a"), "a");
        // 60 frames of 1/60 s are 1 s of game time, and 1 / 0.02 gives 50 physics steps.
        host.Step(60);
        Assert.Equal(50, journal.Count(e => e == "a.FixedUpdate"));

        journal.Clear();
        // At scale 0 game time stands still, so no physics step falls due, while Update still runs
        // once per frame.
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.DoesNotContain("a.FixedUpdate", journal);
        Assert.Equal(30, journal.Count(e => e == "a.Update"));
    }

    /// <summary>
    /// Disabling goes from child to parent and enabling from parent to child. The last case expects
    /// nothing, because a child switched on beneath an inactive parent stays inactive in the
    /// hierarchy.
    /// </summary>
    public static TheoryData<string, string[]> SubtreeCases => new()
    {
        { "deactivate parent", new[] { "child.OnDisable", "parent.OnDisable" } },
        { "reactivate parent", new[] { "parent.OnEnable", "child.OnEnable" } },
        { "disable component", new[] { "child.OnDisable" } },
        { "activate child under inactive parent", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(SubtreeCases))]
    public void ActivationChangesReachTheWholeSubtree(string action, string[] expected)
    {
        var host = TestWorld.Create();
        GameObject parent = host.World.CreateObject("parent");
        GameObject child = host.World.CreateObject("child", parent.Transform);
        Add(parent, "parent");
        RecordingComponent childComponent = Add(child, "child");
        // Runs a frame first, so Awake, OnEnable and Start are over before the action and cannot
        // appear in its result.
        host.Step();
        switch (action)
        {
            case "deactivate parent":
                journal.Clear();
                parent.SetActive(false);
                break;
            case "reactivate parent":
                parent.SetActive(false);
                journal.Clear();
                parent.SetActive(true);
                break;
            case "disable component":
                journal.Clear();
                childComponent.Enabled = false;
                break;
            // Takes a name that matches no label above, so a new entry in SubtreeCases needs its
            // own label unless it is meant to run these steps.
            default:
                parent.SetActive(false);
                child.SetActive(false);
                journal.Clear();
                child.SetActive(true);
                Assert.False(child.ActiveInHierarchy);
                break;
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsFirstActive()
    {
        var host = TestWorld.Create();
        GameObject pooled = host.World.CreateObject("pooled");
        // Switched off before the component is added; otherwise AddComponent would run Awake at
        // once.
        pooled.SetActive(false);
        Add(pooled, "p");
        host.Step(3);
        Assert.Empty(journal);

        pooled.SetActive(true);
        // SetActive runs Awake and OnEnable before it returns, whereas Start waits for the next
        // frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, WithoutPhysics());
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameJoinAtTheNextFrame()
    {
        var host = TestWorld.Create();
        var spawner = host.World.CreateObject("spawner").AddComponent<SpawnOnUpdate>();
        spawner.Journal = journal;
        host.Step();
        // The spawn happens inside the spawner's Update. Awake and OnEnable follow at once, but
        // the new object gets no Start, Update or LateUpdate in the frame that made it.
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "spawned.Start", "spawned.Update", "spawned.LateUpdate" }, WithoutPhysics());
    }

    [Fact]
    public void SwitchesDuringAPhaseFollowCreationOrder()
    {
        // Pools switch objects on and off from inside Update all the time: a component switched on
        // further down runs in the same pass, one switched off before its turn does not, and one
        // switched on behind the pass waits for the next frame.
        var host = TestWorld.Create();
        GameObject early = host.World.CreateObject("early");
        Add(early, "early");
        var switcher = host.World.CreateObject("switcher").AddComponent<SwitchOnUpdate>();
        GameObject off = host.World.CreateObject("off");
        Add(off, "off");
        GameObject on = host.World.CreateObject("on");
        Add(on, "on");
        RecordingComponent disabled = Add(host.World.CreateObject("disabled"), "disabled");
        // Actions is still empty here, so this frame just gets the Start calls out of the way.
        host.Step();
        on.SetActive(false);
        early.SetActive(false);
        disabled.Enabled = false;
        // Creation order is early, switcher, off, on, disabled. When these run in the switcher's
        // Update, early has already been passed and the other three are still to come.
        switcher.Actions = new Action[] { () => early.SetActive(true), () => off.SetActive(false), () => on.SetActive(true), () => disabled.Enabled = true };
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "on.Update", "disabled.Update" }, journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
        journal.Clear();
        host.Step();
        // The switches have settled: early gets its turn from this frame on, and off stays off.
        Assert.Equal(new[] { "early.Update", "on.Update", "disabled.Update" }, journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameChildrenFirst()
    {
        var host = TestWorld.Create();
        GameObject parent = host.World.CreateObject("parent");
        Add(parent, "parent");
        Add(host.World.CreateObject("child", parent.Transform), "child");
        host.Step();
        journal.Clear();
        // Destroy disables the subtree before it returns; OnDestroy and the removal from the world
        // wait for the end of the next step.
        host.World.Destroy(parent);
        Assert.Equal(new[] { "child.OnDisable", "parent.OnDisable" }, journal);
        host.Step();
        Assert.Equal(new[] { "child.OnDisable", "parent.OnDisable", "child.OnDestroy", "parent.OnDestroy" }, journal);
        Assert.True(parent.IsDestroyed);
        Assert.Null(host.World.FindObjectOfType<RecordingComponent>(includeInactive: true));
    }

    [Fact]
    public void FindingComponentsTakesCreationOrderSkipsInactiveOnesUnlessAskedAndAllocatesNothingWhenNoneIsThere()
    {
        var host = TestWorld.Create();
        GameObject off = host.World.CreateObject("off");
        RecordingComponent hidden = Add(off, "hidden");
        off.SetActive(false);
        RecordingComponent shown = Add(host.World.CreateObject("on"), "shown");
        host.Step();
        // Created after the step, so it has not lived through a frame, yet the search must find
        // it.
        RecordingComponent late = Add(host.World.CreateObject("late"), "late");

        Assert.Same(shown, host.World.FindObjectOfType<RecordingComponent>());
        Assert.Same(hidden, host.World.FindObjectOfType<RecordingComponent>(includeInactive: true));
        Assert.Equal(new[] { hidden, shown, late }, host.World.FindObjectsOfType<RecordingComponent>(includeInactive: true));

        // A first search outside the measurement, so that one-time costs of searching for this
        // type are not counted below.
        host.World.FindObjectOfType<Zumbly.Engine.Rendering.Camera>(includeInactive: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        object? none = host.World.FindObjectOfType<Zumbly.Engine.Rendering.Camera>(includeInactive: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(none);
    }

    [Fact]
    public void PauseAndQuitReachActiveComponentsOnly()
    {
        var host = TestWorld.Create();
        Add(host.World.CreateObject("on"), "on");
        GameObject off = host.World.CreateObject("off");
        Add(off, "off");
        off.SetActive(false);
        journal.Clear();
        host.World.SetPaused(true);
        // Repeating the current state sends no second callback, hence the single pause entry
        // expected.
        host.World.SetPaused(true);
        host.World.NotifyQuit();
        Assert.Equal(new[] { "on.OnApplicationPause(True)", "on.OnApplicationQuit" }, journal);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var host = TestWorld.Create();
        // Created before good, so its exception is thrown earlier in the same Update pass. Two
        // good.Update entries over two frames show that neither the pass nor the next frame is cut
        // short.
        host.World.CreateObject("bad").AddComponent<ThrowsOnUpdate>();
        Add(host.World.CreateObject("good"), "good");
        host.Step(2);
        Assert.Equal(2, journal.Count(e => e == "good.Update"));
    }

    [Fact]
    public void SurvivingObjectsOutliveASceneLoad()
    {
        var host = TestWorld.Create();
        World world = host.World;
        world.Scenes.Register("Next", static (w, _) => w.CreateObject("fresh"));
        GameObject keeper = world.CreateObject("keeper");
        keeper.DontDestroyOnLoad();
        GameObject scenery = world.CreateObject("scenery");
        world.Scenes.LoadScene("Next");
        // No step lies in between: the old scene's objects are gone by the time LoadScene returns.
        // The kept object is not among the new scene's roots either, since fresh is the single
        // one.
        Assert.False(keeper.IsDestroyed);
        Assert.True(scenery.IsDestroyed);
        Assert.Equal("fresh", Assert.Single(world.Scenes.ActiveScene!.Roots).Name);
    }

    /// <summary>
    /// Leaves out physics entries, whose presence in a frame depends on the game time gathered so
    /// far. The query is lazy and reads the journal when the assertion enumerates it.
    /// </summary>
    private IEnumerable<string> WithoutPhysics() => journal.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal));

    private sealed class SpawnOnUpdate : Component
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Limits the spawning to the first Update; without it the second frame would add another
        /// spawned object and more entries.
        /// </summary>
        private bool done;

        public override void Update()
        {
            if (done)
            {
                return;
            }
            done = true;
            var spawned = new RecordingComponent { Journal = Journal, Label = "spawned" };
            World.CreateObject("spawned").AddComponent(spawned);
        }
    }

    private sealed class SwitchOnUpdate : Component
    {
        public Action[] Actions { get; set; } = Array.Empty<Action>();

        public override void Update()
        {
            foreach (Action act in Actions)
            {
                act();
            }
            // Dropped after one run, so later frames show what the switches left behind and do not
            // repeat them.
            Actions = Array.Empty<Action>();
        }
    }

    private sealed class ThrowsOnUpdate : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
