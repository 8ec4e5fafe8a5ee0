using System.Numerics;

namespace Zumbly.Engine.Objects;

/// <summary>
/// Position, scale and rotation of an object relative to its parent, and the object tree.
/// Units are design units; y grows upwards. Rotation is in degrees around the view axis.
/// The world matrix, scale and depth are cached. A change marks the transform and everything
/// below it stale (stopping at parts already stale, which keeps repeated moves cheap), and a
/// stale transform recomputes from its parent when it is next read.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private Matrix3x2 world = Matrix3x2.Identity;
    private Vector3 lossyScale = Vector3.One;
    private float worldZ;

    // Invariant: a stale transform has only stale descendants.
    private bool stale = true;
    private int version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The child list itself, for the per-frame walks (no interface calls).</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>Changes whenever the world placement may have changed, so readers can keep what they derived from it.</summary>
    internal int Version => version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Touch();
        }
    }

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>World position; z is carried through from the local position chain.</summary>
    public Vector3 Position
    {
        get
        {
            Vector2 p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out Matrix3x2 inverse);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    /// <summary>Product of the scales up the chain (no shear: rotations are rare in this game).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public void SetLocalXY(float x, float y) => LocalPosition = new Vector3(x, y, localPosition.Z);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(worldPoint, inverse);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null = root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }
        for (Transform? t = parent; t != null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own subtree.");
            }
        }
        Vector3 keep = Position;
        int hitTargets = GameObject.HitTargetsBelow;
        int renderers = GameObject.RenderersBelow;
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.GameObject.AddHitTargets(-hitTargets);
            Parent.GameObject.AddRenderersBelow(-renderers);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.GameObject.AddHitTargets(hitTargets);
            parent.GameObject.AddRenderersBelow(renderers);
        }
        Touch();
        if (worldPositionStays)
        {
            Position = keep;
        }
        GameObject.OnParentChanged();
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        // Walked as spans: clips look their targets up every time they start, so no part strings.
        Transform? current = this;
        ReadOnlySpan<char> rest = path;
        while (true)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            List<Transform> list = current.children;
            for (int i = 0; i < list.Count; i++)
            {
                if (part.SequenceEqual(list[i].GameObject.Name))
                {
                    next = list[i];
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Places this transform last among its siblings (drawn and hit-tested last among equals).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachChildForDestroy(Transform child)
    {
        children.Remove(child);
        GameObject.AddHitTargets(-child.GameObject.HitTargetsBelow);
        GameObject.AddRenderersBelow(-child.GameObject.RenderersBelow);
    }

    private float WorldZ
    {
        get
        {
            Refresh();
            return worldZ;
        }
    }

    private void Touch()
    {
        if (stale)
        {
            return;
        }
        stale = true;
        version++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }

    private void Refresh()
    {
        if (!stale)
        {
            return;
        }
        Matrix3x2 local = Matrix3x2.CreateScale(localScale.X, localScale.Y);
        if (localRotation != 0f)
        {
            local *= Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
        }
        local *= Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent == null)
        {
            world = local;
            lossyScale = localScale;
            worldZ = localPosition.Z;
        }
        else
        {
            world = local * Parent.WorldMatrix;
            lossyScale = localScale * Parent.LossyScale;
            worldZ = localPosition.Z + Parent.WorldZ;
        }
        stale = false;
    }
}
