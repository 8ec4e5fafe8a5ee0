using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Physics;

/// <summary>
/// A trigger shape on an object. Overlaps between active colliders are reported once per physics
/// step to every component of both objects: enter in the first step, stay in each later one, exit
/// in the first step without overlap. A collider that is switched off simply stops taking part;
/// no exit is sent for it.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 offset;
    private int placedAt = -1;

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>World bounds computed at the start of the current physics step.</summary>
    public Aabb Bounds { get; private set; }

    internal int Id { get; private set; }

    /// <summary>True while the collider is in the broad phase's sweep list.</summary>
    internal bool InSweep { get; set; }

    /// <summary>True while the collider waits in the broad phase's list of newly switched-on colliders.</summary>
    internal bool Woken { get; set; }

    /// <summary>Between Awake and OnDestroy.</summary>
    internal bool Registered { get; set; }

    /// <summary>Tag of the object this collider sits on.</summary>
    public string Tag => GameObject.Tag;

    public override void Awake() => Id = World.Physics.Add(this);

    public override void OnDestroy() => World.Physics.Remove(this);

    internal override void OnActivityChanged(bool active)
    {
        if (!Registered)
        {
            return;
        }
        if (active)
        {
            World.Physics.Wake(this);
        }
        else if (InSweep)
        {
            World.Physics.NoteLeaving();
        }
    }

    /// <summary>Brings <see cref="Bounds"/> up to date; a collider that has not moved keeps them.</summary>
    internal void UpdateBounds()
    {
        int version = Transform.Version;
        if (version != placedAt)
        {
            Bounds = ComputeBounds();
            placedAt = Transform.Version;
        }
    }

    internal abstract Aabb ComputeBounds();

    /// <summary>The shape changed size or place: the next step measures it again.</summary>
    protected void ShapeChanged() => placedAt = -1;

    internal abstract bool Overlaps(Collider other);

    protected Vector2 WorldCenter() => Transform.TransformPoint(offset);

    protected Vector2 WorldScale()
    {
        Vector3 s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
