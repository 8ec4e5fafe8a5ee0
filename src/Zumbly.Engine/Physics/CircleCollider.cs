/*
 * Tests a circle against other colliders using the world centre and radius that ComputeBounds
 * stores, so bounds must be updated before Overlaps is called.
 */
using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Physics;

/// <summary>A circle trigger; its radius scales with the larger axis of the object's scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 50f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal float WorldRadius { get; private set; }

    internal Vector2 Center { get; private set; }

    internal override Aabb ComputeBounds()
    {
        Vector2 scale = WorldScale();
        // WorldScale is already absolute: radius 50 at scale (2, -3) gives 150.
        WorldRadius = Radius * MathF.Max(scale.X, scale.Y);
        Center = WorldCenter();
        return Aabb.FromCenter(Center, new Vector2(WorldRadius));
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is CircleCollider c)
        {
            // Comparing squares avoids a square root; circles that just touch count as
            // overlapping.
            float r = WorldRadius + c.WorldRadius;
            return Vector2.DistanceSquared(Center, c.Center) <= r * r;
        }
        Aabb b = other.Bounds;
        // Clamping finds the box point nearest the centre; a centre inside clamps to itself,
        // giving distance zero.
        float nx = Math.Clamp(Center.X, b.MinX, b.MaxX);
        float ny = Math.Clamp(Center.Y, b.MinY, b.MaxY);
        return Vector2.DistanceSquared(Center, new Vector2(nx, ny)) <= WorldRadius * WorldRadius;
    }
}
