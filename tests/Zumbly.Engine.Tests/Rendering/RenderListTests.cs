using System.Numerics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Rendering;

public class RenderListTests
{
    private static Camera AddCamera(HeadlessHost host, string name, int depth, int mask)
    {
        Camera cam = host.World.CreateObject(name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.CullingMask = mask;
        return cam;
    }

    private static GameObject Box(HeadlessHost host, string name, int layer, float width, int depth = 0)
    {
        GameObject o = host.World.CreateObject(name);
        o.Layer = layer;
        TextureRenderer r = o.AddComponent<TextureRenderer>();
        r.Size = new Vector2(width, 1f);
        r.Depth = depth;
        return o;
    }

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

        Assert.Equal(new[] { 1f, 2f, 3f }, list.Commands.ToArray().Select(c => c.Size.X));
        Assert.Equal(2, list.Views.Count);
        Assert.Equal(new[] { 2f, 3f, 1f }, Widths(list, list.Views[0]));
        Assert.Equal(new[] { 2f, 3f }, Widths(list, list.Views[1]));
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
        Assert.Equal(new[] { 7f }, Widths(host.World.Rendering.Build(), host.World.Rendering.List.Views[0]));

        // Moved under another root, it is drawn there; the old root, bare again, draws nothing.
        GameObject boxed = Box(host, "box", layer: 0, width: 8f);
        deep.Transform.SetParent(other.Transform);
        boxed.Transform.SetParent(bare.Transform);
        RenderList list = host.World.Rendering.Build();
        Assert.Equal(new[] { 8f, 7f }, Widths(list, list.Views[0]));

        // A destroyed drawn child leaves its parent bare.
        host.World.Destroy(deep);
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
        Assert.Equal(new[] { 2f, 4f }, Widths(list, list.Views[0]).Order());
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
            Box(host, "box" + i, layer: i % 3, width: i, depth: -i % 7);
        }
        RenderList list = host.World.Rendering.Build();
        float[] first = Widths(list, list.Views[1]);
        host.World.Rendering.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.World.Rendering.Build();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first, Widths(list, list.Views[1]));
        Assert.Equal(300, list.Commands.Length);
        Assert.Equal(600, list.DrawCount);
    }
}
