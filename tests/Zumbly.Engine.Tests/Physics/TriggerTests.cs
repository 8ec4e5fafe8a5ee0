/*
 * Checks trigger contacts between colliders by building small worlds, stepping them and reading
 * back what was reported. Box gives an object a collider and a RecordingComponent that writes to
 * the shared journal, and Contacts filters that journal down to the trigger calls. xUnit makes a
 * new instance of the class per test, so the journal starts empty, and tests clear it between
 * phases. Physics runs on its own 0.02 s step while frames last 1/60 s, so the frame count given
 * to Step decides how many physics steps happen.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// One list for all recorders in a test, so the order of calls across objects can be asserted
    /// too.
    /// </summary>
    private readonly List<string> journal = new();

    private GameObject Box(Zumbly.Engine.Hosting.HeadlessHost host, string name, float x, float y, float size = 100f, string tag = "Untagged")
    {
        GameObject obj = host.World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        obj.AddComponent(new RecordingComponent { Journal = journal, Label = name });
        return obj;
    }

    /// <summary>
    /// Contact entries look like "a.Enter(b)", so the parenthesis picks them out; entries
    /// mentioning Pause are dropped because they are no contacts.
    /// </summary>
    private List<string> Contacts() => journal.Where(e => e.Contains('(') && !e.Contains("Pause")).ToList();

    [Fact]
    public void EnterStayExitOncePerStepForBothSides()
    {
        var host = TestWorld.Create();
        GameObject a = Box(host, "a", 0, 0);
        Box(host, "b", 50, 0);
        // Two frames end at about 0.033 s, past the physics step at 0.02 s alone, so there is an
        // enter per side and no stay yet.
        host.Step(2);
        Assert.Equal(new[] { "a.Enter(b)", "b.Enter(a)" }, Contacts());

        journal.Clear();
        // Frames 3 to 5 end at 5/60 s: physics steps at 0.04, 0.06 and 0.08 s.
        host.Step(3);
        Assert.Equal(Enumerable.Repeat(new[] { "a.Stay(b)", "b.Stay(a)" }, 3).SelectMany(x => x), Contacts());

        journal.Clear();
        a.Transform.LocalPosition = new Vector3(500, 0, 0);
        // Seven frames end at about 0.117 s, so the step at 0.10 s runs and finds the boxes 450
        // apart.
        host.Step(2);
        Assert.Equal(new[] { "a.Exit(b)", "b.Exit(a)" }, Contacts());
    }

    [Fact]
    public void InactiveObjectsTakeNoPart()
    {
        var host = TestWorld.Create();
        Box(host, "a", 0, 0);
        GameObject b = Box(host, "b", 0, 0);
        b.SetActive(false);
        host.Step(5);
        Assert.Empty(Contacts());
        b.SetActive(true);
        host.Step(2);
        Assert.Contains("a.Enter(b)", Contacts());
    }

    [Fact]
    public void SwitchingAColliderOffAndOnAgain()
    {
        var host = TestWorld.Create();
        Box(host, "a", 0, 0);
        GameObject b = Box(host, "b", 0, 0);
        host.Step(2);
        journal.Clear();

        // Off and on again between two steps: the contact simply goes on.
        b.SetActive(false);
        b.SetActive(true);
        host.Step(2);
        // Steps at 0.04 and 0.06 s give two stays per side; Distinct folds them.
        Assert.Equal(new[] { "a.Stay(b)", "b.Stay(a)" }, Contacts().Distinct());

        // A switched-off collider leaves without an exit, and enters anew when it is back.
        journal.Clear();
        b.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step(3);
        Assert.Empty(Contacts());
        b.GetComponent<BoxCollider>()!.Enabled = true;
        host.Step(2);
        // Steps at 0.12 and 0.14 s both run, so stays follow the enters and just the first two
        // entries matter.
        Assert.Equal(new[] { "a.Enter(b)", "b.Enter(a)" }, Contacts().Take(2));
    }

    [Fact]
    public void TagsAndShapesAreSeenByTheReceiver()
    {
        var host = TestWorld.Create();
        GameObject circle = host.World.CreateObject("coin");
        circle.Tag = "Coin";
        // The box corner is at (100, 100), about 35.4 from this centre against a radius of 30. The
        // circle's bounds start at 95 and do overlap the box, so a bounds-only test would report a
        // false contact.
        circle.Transform.LocalPosition = new Vector3(125, 125, 0);
        circle.AddComponent<CircleCollider>().Radius = 30f;
        var seen = new List<string>();
        GameObject player = Box(host, "player", 0, 0, 200f);
        player.AddComponent(new TagProbe(seen));
        host.Step(3);
        // The circle's centre is outside the box corner by more than its radius: no contact.
        Assert.Empty(seen);
        // Now about 14.1 from the corner, within the radius.
        circle.Transform.LocalPosition = new Vector3(110, 110, 0);
        host.Step(2);
        Assert.Equal(new[] { "Coin" }, seen);
    }

    [Fact]
    public void HundredsOfCollidersFindOnlyRealOverlaps()
    {
        var host = TestWorld.Create();
        for (int i = 0; i < 300; i++)
        {
            GameObject o = host.World.CreateObject("f" + i);
            // Rows are 150 apart and boxes 40 high, so none touch each other. The last box, i =
            // 299, has 299 % 3 = 2 and sits at x = 240, exactly where the probe goes.
            o.Transform.LocalPosition = new Vector3((i % 3 - 1) * 240f, i * 150f, 0);
            o.AddComponent<BoxCollider>().Size = new Vector2(100, 40);
        }
        GameObject probe = host.World.CreateObject("probe");
        probe.Transform.LocalPosition = new Vector3(240f, 150f * 299, 0);
        probe.AddComponent<BoxCollider>().Size = new Vector2(50, 50);
        host.Step(2);
        Assert.Equal(1, host.World.Physics.ContactCount);
    }

    private sealed class TagProbe : Component
    {
        private readonly List<string> seen;

        public TagProbe(List<string> seen) => this.seen = seen;

        public override void OnTriggerEnter(Collider other) => seen.Add(other.Tag);
    }
}
