using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// Turns the object tree into a <see cref="RenderList"/> in one walk: every active renderer on a
/// layer some enabled camera sees is built once, and its command goes to each camera that sees
/// the layer; per camera (in depth order) the commands are ordered by group depth, own depth,
/// then tree order (persistent roots first, then the active scene's roots, depth first).
/// A command wholly outside the view of a camera is not handed to it, and one outside every
/// camera that sees its layer is not built at all (most stage pieces are off screen).
/// </summary>
public sealed class RenderSystem
{
    private const int DepthBias = 1 << 15;

    private readonly World world;
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> ordered = new();
    private int[] masks = new int[4];
    private Aabb[] viewRects = new Aabb[4];
    private Aabb[] cullRects = new Aabb[4];
    private Aabb[] sight = new Aabb[4];
    private long[][] buckets = { new long[64], new long[64], new long[64], new long[64] };
    private int[] bucketCounts = new int[4];
    private int cameraCount;
    private int seenLayers;

    internal RenderSystem(World world) => this.world = world;

    public RenderList List { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Aspect (width / height) of the design screen the cameras show.</summary>
    public float Aspect { get; set; } = 720f / 1280f;

    /// <summary>
    /// How far outside a camera's view, as a fraction of the view's width and height, a command must
    /// lie to be left out: the window host sets it to cover its rounding of the view to whole pixels.
    /// </summary>
    public float CullMargin { get; set; }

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
        PrepareCameras();
        if (seenLayers != 0)
        {
            // Index loops: enumerating the read-only list interfaces would box an enumerator each frame.
            IReadOnlyList<GameObject> persistent = world.Scenes.PersistentObjects;
            for (int i = 0; i < persistent.Count; i++)
            {
                Visit(persistent[i], list, in RenderGroupState.Root);
            }
            if (world.Scenes.ActiveScene is { } scene)
            {
                IReadOnlyList<GameObject> roots = scene.Roots;
                for (int i = 0; i < roots.Count; i++)
                {
                    Visit(roots[i], list, in RenderGroupState.Root);
                }
            }
        }
        for (int c = 0; c < cameraCount; c++)
        {
            int first = list.DrawCount;
            long[] bucket = buckets[c];
            for (int i = 0; i < bucketCounts[c]; i++)
            {
                list.AddToOrder(bucket[i]);
            }
            list.CloseView(first, new CameraView(viewRects[c], ordered[c].ClearColor, first, list.DrawCount - first));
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

    private void PrepareCameras()
    {
        cameraCount = ordered.Count;
        if (masks.Length < cameraCount)
        {
            int size = Math.Max(cameraCount, masks.Length * 2);
            Array.Resize(ref masks, size);
            Array.Resize(ref viewRects, size);
            Array.Resize(ref cullRects, size);
            Array.Resize(ref sight, size);
            Array.Resize(ref bucketCounts, size);
            int old = buckets.Length;
            Array.Resize(ref buckets, size);
            for (int i = old; i < size; i++)
            {
                buckets[i] = new long[64];
            }
        }
        seenLayers = 0;
        for (int c = 0; c < cameraCount; c++)
        {
            masks[c] = ordered[c].CullingMask;
            Aabb view = ordered[c].ViewRect(Aspect);
            float mx = view.Width * CullMargin;
            float my = view.Height * CullMargin;
            viewRects[c] = view;
            cullRects[c] = new Aabb(view.MinX - mx, view.MinY - my, view.MaxX + mx, view.MaxY + my);
            bucketCounts[c] = 0;
            seenLayers |= masks[c];
        }
    }

    private void Visit(GameObject obj, RenderList list, in RenderGroupState outer)
    {
        if (!obj.ActiveInHierarchy || obj.RenderersBelow == 0)
        {
            return;
        }
        RenderGroupState group = outer.Enter(obj);
        // Group alpha only multiplies down the tree: nothing below a faded-out group can draw.
        if (group.Alpha <= 0f)
        {
            return;
        }
        int layerBit = 1 << obj.Layer;
        if (obj.RendererCount > 0 && (seenLayers & layerBit) != 0)
        {
            Collect(obj, list, in group, layerBit);
        }
        List<Transform> children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // Most objects below the scene roots are inactive or draw nothing (closed screens, pooled pieces): skipped without a call.
            GameObject child = children[i].GameObject;
            if (child.ActiveInHierarchy && child.RenderersBelow != 0)
            {
                Visit(child, list, in group);
            }
        }
    }

    private void Collect(GameObject obj, RenderList list, in RenderGroupState group, int layerBit)
    {
        int seeing = 0;
        for (int c = 0; c < cameraCount; c++)
        {
            if ((masks[c] & layerBit) != 0)
            {
                sight[seeing++] = cullRects[c];
            }
        }
        list.SetSight(sight.AsSpan(0, seeing));
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.IsActiveAndEnabled || r.Color.A <= 0f)
            {
                continue;
            }
            var template = new DrawTemplate(obj.Transform.WorldMatrix, r.Color with { A = r.Color.A * group.Alpha }, group.HasClip, group.Clip);
            long depthKey = ((long)(group.Depth + DepthBias) << 40) | ((long)(r.Depth + DepthBias) << RenderList.IndexBits);
            int before = list.Count;
            r.Collect(list, in template);
            for (int index = before; index < list.Count; index++)
            {
                ref readonly Aabb box = ref list.BoundsOf(index);
                for (int c = 0; c < cameraCount; c++)
                {
                    if ((masks[c] & layerBit) != 0 && cullRects[c].Overlaps(in box))
                    {
                        AddToBucket(c, depthKey | (uint)index);
                    }
                }
            }
        }
    }

    private void AddToBucket(int camera, long key)
    {
        long[] bucket = buckets[camera];
        int n = bucketCounts[camera];
        if (n == bucket.Length)
        {
            Array.Resize(ref buckets[camera], n * 2);
            bucket = buckets[camera];
        }
        bucket[n] = key;
        bucketCounts[camera] = n + 1;
    }
}
