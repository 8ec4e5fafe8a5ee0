/*
 * Immutable box stored as its min and max edges; size and centre are derived from them, and no
 * constructor check forces min to stay below max.
 */
using System.Numerics;

namespace Zumbly.Engine.Core;

/// <summary>An axis-aligned box in world units (trigger bounds, clipping rectangles, hit areas).</summary>
public readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    /// <summary>
    /// Edges are inclusive, so boxes that merely touch overlap.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>
    /// Disjoint boxes give an inverted result: x ranges 0 to 1 and 3 to 4 yield MinX 3, MaxX 1 and
    /// Width -2.
    /// </summary>
    public Aabb Intersect(in Aabb o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public static Aabb FromCenter(Vector2 center, Vector2 halfSize) =>
        new(center.X - halfSize.X, center.Y - halfSize.Y, center.X + halfSize.X, center.Y + halfSize.Y);
}
