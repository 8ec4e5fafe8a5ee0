using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Physics;

/// <summary>An axis-aligned box trigger (rotation is ignored: the game does not rotate its colliders).</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    internal override Aabb ComputeBounds() => Aabb.FromCenter(WorldCenter(), Size * WorldScale() * 0.5f);

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => circle.Overlaps(this),
        _ => Bounds.Overlaps(other.Bounds),
    };
}
