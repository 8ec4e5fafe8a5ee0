/*
 * Checks what the world's rendering builds from its objects: one command per drawing that some
 * camera sees, and one view per camera saying which commands it draws and in what order. The tests
 * place cameras and boxes, call Build directly, mostly without stepping a frame, and read the list
 * back. Boxes are told apart by width, because a command carries its size but is not matched to an
 * object here. Layers, depth, panel alpha, culling at the view's edge and allocation are covered
 * in turn.
 */
using System.Numerics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Bit n of the mask lets layer n through, so 1 &lt;&lt; 1 sees layer 1 alone and -1 sees all
    /// layers.
    /// </summary>
    private static Camera AddCamera(HeadlessHost host, string name, int depth, int mask)
    {
        Camera cam = host.World.CreateObject(name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.CullingMask = mask;
        return cam;
    }

    /// <summary>
    /// The width serves as the box's identity in the assertions, so boxes that a test must tell
    /// apart need different widths.
    /// </summary>
    private static GameObject Box(HeadlessHost host, string name, int layer, float width, int depth = 0)
    {
        GameObject o = host.World.CreateObject(name);
        o.Layer = layer;
        TextureRenderer r = o.AddComponent<TextureRenderer>();
        r.Size = new Vector2(width, 1f);
        r.Depth = depth;
        return o;
    }

    /// <summary>
    /// A view is a start and a count within the list's shared drawn sequence, so its items are read
    /// from view.First on. The sizes are copied out, which keeps the result valid after a later
    /// Build refills the same list.
    /// </summary>
    private static float[] Widths(RenderList list, CameraView view)
    {
        var widths = new float[view.Count];
        for (int i = 0; i < view.Count; i++)
        {
            widths[i] = list.Drawn(view.First + i).Size.X;
        }
        return widths;
    }

    [Fact]
    public void One_walk_builds_each_command_once_and_gives_every_camera_its_layers_in_depth_then_tree_order()
    {
        HeadlessHost host = TestWorld.Create();
        // Made out of depth order: views follow camera depth, not creation.
        AddCamera(host, "front", depth: 1, mask: 1 << 1);
        AddCamera(host, "back", depth: 0, mask: (1 << 0) | (1 << 1));
        Box(host, "on top", layer: 0, width: 1f, depth: 5);
        Box(host, "shared", layer: 1, width: 2f);
        Box(host, "shared later", layer: 1, width: 3f);
        Box(host, "unseen layer", layer: 2, width: 4f);
        Box(host, "switched off", layer: 1, width: 5f).SetActive(false);
        Box(host, "clear", layer: 1, width: 6f).GetComponent<TextureRenderer>()!.Alpha = 0f;

        RenderList list = host.World.Rendering.Build();

        // Commands stand in tree order. The box on layer 2, which neither mask includes, the
        // inactive one and the one with alpha 0 produce none.
        Assert.Equal(new[] { 1f, 2f, 3f }, list.Commands.ToArray().Select(c => c.Size.X));
        Assert.Equal(2, list.Views.Count);
        // Views[0] is the back camera, with the lower depth. Its box of depth 5 is drawn last
        // although it was created first, and the two of equal depth keep tree order.
        Assert.Equal(new[] { 2f, 3f, 1f }, Widths(list, list.Views[0]));
        Assert.Equal(new[] { 2f, 3f }, Widths(list, list.Views[1]));
        // Three draws in the first view and two in the second; a command shared by both cameras
        // counts twice here but once in Commands.
        Assert.Equal(5, list.DrawCount);
    }

    [Fact]
    public void Subtrees_skipped_for_having_no_renderer_draw_as_soon_as_one_arrives_or_moves_in()
    {
        HeadlessHost host = TestWorld.Create();
        AddCamera(host, "cam", 0, -1);
        GameObject bare = host.World.CreateObject("bare root");
        GameObject deep = host.World.CreateObject("deep", host.World.CreateObject("middle", bare.Transform).Transform);
        GameObject other = host.World.CreateObject("other root");
        Assert.Equal(0, host.World.Rendering.Build().DrawCount);

        // A renderer added three levels down makes the whole path drawn.
        deep.AddComponent<TextureRenderer>().Size = new Vector2(7f, 1f);
        // Arguments are evaluated from left to right, so Build has refilled the list before its
        // view is read.
        Assert.Equal(new[] { 7f }, Widths(host.World.Rendering.Build(), host.World.Rendering.List.Views[0]));

        // Moved under another root, it is drawn there; the old root, bare again, draws nothing.
        GameObject boxed = Box(host, "box", layer: 0, width: 8f);
        deep.Transform.SetParent(other.Transform);
        boxed.Transform.SetParent(bare.Transform);
        RenderList list = host.World.Rendering.Build();
        // The roots decide the order: bare root was created before other root, so its box comes
        // before the moved one.
        Assert.Equal(new[] { 8f, 7f }, Widths(list, list.Views[0]));

        // A destroyed drawn child leaves its parent bare.
        host.World.Destroy(deep);
        // Destruction completes at the end of a frame, so a step must pass before the count of
        // renderers below the old parent is checked.
        host.Step();
        list = host.World.Rendering.Build();
        Assert.Equal(new[] { 8f }, Widths(list, list.Views[0]));
        Assert.Equal(0, other.RenderersBelow);
    }

    [Fact]
    public void A_faded_out_panel_hides_its_whole_subtree_nested_panels_included_and_draws_it_again_once_visible()
    {
        HeadlessHost host = TestWorld.Create();
        AddCamera(host, "cam", 0, -1);
        GameObject outer = host.World.CreateObject("outer");
        UIPanel panel = outer.AddComponent<UIPanel>();
        GameObject inner = host.World.CreateObject("inner", outer.Transform);
        // The inner panel stays at alpha 1, so whatever hides or fades the box beneath it has to
        // come from the outer panel.
        inner.AddComponent<UIPanel>().Alpha = 1f;
        Box(host, "under both", layer: 0, width: 2f).Transform.SetParent(inner.Transform);
        Box(host, "switched off", layer: 0, width: 3f).Transform.SetParent(inner.Transform);
        inner.Transform.Find("switched off")!.GameObject.SetActive(false);
        Box(host, "beside", layer: 0, width: 4f);

        panel.Alpha = 0f;
        RenderList list = host.World.Rendering.Build();
        Assert.Equal(new[] { 4f }, Widths(list, list.Views[0]));

        panel.Alpha = 0.5f;
        list = host.World.Rendering.Build();
        // Sorted, so the check does not depend on whether panel contents or the loose box are
        // drawn first.
        Assert.Equal(new[] { 2f, 4f }, Widths(list, list.Views[0]).Order());
        // The outer panel's 0.5 reaches the box's colour through the inner panel, whose alpha of 1
        // leaves it unchanged.
        Assert.Equal(0.5f, list.Commands.ToArray().Single(c => c.Size.X == 2f).Color.A, 3);
    }

    [Fact]
    public void Building_again_gives_the_same_list_and_allocates_nothing_once_warm()
    {
        HeadlessHost host = TestWorld.Create();
        AddCamera(host, "a", 0, -1);
        AddCamera(host, "b", 1, -1);
        for (int i = 0; i < 300; i++)
        {
            // The minus binds before the remainder, so depths run from 0 to -6 (i = 8 gives -1).
            // Many boxes therefore share a depth, and their order has to come out the same in both
            // builds.
            Box(host, "box" + i, layer: i % 3, width: i, depth: -i % 7);
        }
        RenderList list = host.World.Rendering.Build();
        float[] first = Widths(list, list.Views[1]);
        // A second unmeasured build, so that buffers and one-time costs are settled before
        // allocation is counted.
        host.World.Rendering.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.World.Rendering.Build();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first, Widths(list, list.Views[1]));
        Assert.Equal(300, list.Commands.Length);
        // All 300 boxes lie in view of both cameras, the one of width 0 included.
        Assert.Equal(600, list.DrawCount);
    }

    // The default camera sees x in [-360, 360] and y in [-640, 640]; each box is 10 x 10 unless scaled.
    public static TheoryData<string, float, float, float, float, float, float, bool> EdgeCases => new()
    {
        { "reaching in over the right edge", 364f, 0f, 0.5f, 1f, 0f, 0f, true },
        { "just beyond the right edge", 366f, 0f, 0.5f, 1f, 0f, 0f, false },
        { "just beyond the top edge", 0f, 646f, 0.5f, 1f, 0f, 0f, false },
        { "reaching in over the bottom edge", 0f, -644f, 0.5f, 1f, 0f, 0f, true },
        { "pivot at its right side, reaching back in", 369f, 0f, 1f, 1f, 0f, 0f, true },
        { "pivot at its left side, pointing away", 361f, 0f, 0f, 1f, 0f, 0f, false },
        { "pivot at its left side, turned half round to reach back in", 369f, 0f, 0f, 1f, 180f, 0f, true },
        { "scaled up by its parent, reaching in", 372f, 0f, 0.5f, 3f, 0f, 0f, true },
        { "scaled up by its parent, still beyond", 376f, 0f, 0.5f, 3f, 0f, 0f, false },
        { "beyond the edge, inside the margin", 366f, 0f, 0.5f, 1f, 0f, 0.01f, true },
    };

    /// <summary>
    /// At 364 a centred box spans 359 to 369 and crosses the edge at 360; at 366 it starts at 361
    /// and misses. Scaled by 3 it is 30 wide, so 372 reaches back to 357 and 376 just to 361. In
    /// the last case a margin of 0.01 bridges a gap of 1 unit, so it acts as a share of the view's
    /// size and not as a distance.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_drawing_partly_in_view_is_built_and_one_wholly_outside_is_left_out(string name, float x, float y, float pivotX, float scale, float rotation, float cullMargin, bool kept)
    {
        HeadlessHost host = TestWorld.Create();
        AddCamera(host, "cam", 0, -1);
        host.World.Rendering.CullMargin = cullMargin;
        GameObject parent = host.World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(scale, scale, 1f);
        GameObject box = host.World.CreateObject("box", parent.Transform);
        // Dividing by the parent's scale puts the pivot at world x, y while the size still grows:
        // with scale 3, 372 becomes a local 124.
        box.Transform.LocalPosition = new Vector3(x / scale, y / scale, 0f);
        box.Transform.LocalRotation = rotation;
        TextureRenderer r = box.AddComponent<TextureRenderer>();
        r.Size = new Vector2(10f, 10f);
        r.Pivot = new Vector2(pivotX, 0.5f);

        RenderList list = host.World.Rendering.Build();

        Assert.True((list.Commands.Length == 1) == kept, name);
        Assert.Equal(kept ? 1 : 0, list.DrawCount);
    }

    [Fact]
    public void A_drawing_goes_only_to_the_cameras_whose_view_it_reaches_and_text_always_goes()
    {
        HeadlessHost host = TestWorld.Create();
        AddCamera(host, "here", 0, -1);
        // Raised by one view height of 1280, this camera sees y from 640 to 1920, so the two views
        // meet at y = 640, where the seam box lies.
        AddCamera(host, "above", 1, -1).Transform.LocalPosition = new Vector3(0f, 1280f, 0f);
        Box(host, "here only", layer: 0, width: 2f);
        Box(host, "above only", layer: 0, width: 3f).Transform.LocalPosition = new Vector3(0f, 1280f, 0f);
        Box(host, "on the seam", layer: 0, width: 4f).Transform.LocalPosition = new Vector3(0f, 640f, 0f);
        Box(host, "in neither", layer: 0, width: 5f).Transform.LocalPosition = new Vector3(1000f, 0f, 0f);
        GameObject far = host.World.CreateObject("far text");
        far.Transform.LocalPosition = new Vector3(5000f, 0f, 0f);
        far.AddComponent<TextRenderer>().Text = "far";

        RenderList list = host.World.Rendering.Build();

        // Three boxes and the text. The box at x = 1000 is outside both views, but text at x =
        // 5000 still gets its command, as it is not culled.
        Assert.Equal(4, list.Commands.Length);
        // The filter leaves the text's command out. It would drop the box of width 5 as well,
        // which the command count above already rules out.
        Assert.Equal(new[] { 2f, 4f }, Widths(list, list.Views[0]).Where(w => w > 0f && w < 5f));
        Assert.Equal(new[] { 3f, 4f }, Widths(list, list.Views[1]).Where(w => w > 0f && w < 5f));
        Assert.All(list.Views, v => Assert.Contains(Enumerable.Range(v.First, v.Count), i => list.Drawn(i).Kind == DrawKind.Text));
    }
}
