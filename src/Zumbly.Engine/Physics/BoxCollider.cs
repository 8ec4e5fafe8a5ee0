using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Physics;

/// <summary>An axis-aligned box trigger (rotation is ignored: the game does not rotate its colliders).</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = new(100f, 100f);

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override Aabb ComputeBounds() => Aabb.FromCenter(WorldCenter(), Size * WorldScale() * 0.5f);

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => circle.Overlaps(this),
        _ => Bounds.Overlaps(other.Bounds),
    };
}
