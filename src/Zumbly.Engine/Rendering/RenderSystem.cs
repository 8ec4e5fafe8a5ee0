using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// Turns the object tree into a <see cref="RenderList"/>: for each enabled camera in depth order,
/// every active renderer on a layer the camera sees, ordered by group depth, own depth, then
/// tree order (persistent roots first, then the active scene's roots, depth first).
/// </summary>
public sealed class RenderSystem
{
    private const int DepthBias = 1 << 15;

    private readonly World world;
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> ordered = new();

    internal RenderSystem(World world) => this.world = world;

    public RenderList List { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Aspect (width / height) of the design screen the cameras show.</summary>
    public float Aspect { get; set; } = 720f / 1280f;

    /// <summary>The camera UI hits are tested against: the enabled UI camera of highest depth.</summary>
    public Camera? UiCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in cameras)
            {
                if (c.IsUiCamera && (best == null || c.Depth >= best.Depth))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>Rebuilds <see cref="List"/> from the current state of the world.</summary>
    public RenderList Build()
    {
        RenderList list = List;
        list.Clear();
        ordered.Clear();
        ordered.AddRange(cameras);
        ordered.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.CreationIndex.CompareTo(b.CreationIndex));
        foreach (Camera cam in ordered)
        {
            int first = list.Count;
            // Index loops: enumerating the read-only list interfaces would box an enumerator each frame.
            IReadOnlyList<GameObject> persistent = world.Scenes.PersistentObjects;
            for (int i = 0; i < persistent.Count; i++)
            {
                Visit(persistent[i], cam.CullingMask, list, RenderGroupState.Root);
            }
            if (world.Scenes.ActiveScene is { } scene)
            {
                IReadOnlyList<GameObject> roots = scene.Roots;
                for (int i = 0; i < roots.Count; i++)
                {
                    Visit(roots[i], cam.CullingMask, list, RenderGroupState.Root);
                }
            }
            list.SortRange(first, list.Count - first);
            list.AddView(new CameraView(cam.ViewRect(Aspect), cam.ClearColor, first, list.Count - first));
        }
        return list;
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    private void Visit(GameObject obj, int mask, RenderList list, RenderGroupState outer)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        RenderGroupState group = outer.Enter(obj);
        IReadOnlyList<Component> components = obj.Components;
        if ((mask & (1 << obj.Layer)) != 0 && group.Alpha > 0f)
        {
            var template = new DrawCommand { HasClip = group.HasClip, Clip = group.Clip, World = obj.Transform.WorldMatrix };
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer r && r.IsActiveAndEnabled && r.Color.A > 0f)
                {
                    DrawCommand cmd = template;
                    cmd.Color = r.Color with { A = r.Color.A * group.Alpha };
                    cmd.SortKey = ((long)(group.Depth + DepthBias) << 40) | ((long)(r.Depth + DepthBias) << 24);
                    r.Collect(list, cmd);
                }
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, mask, list, group);
        }
    }
}
