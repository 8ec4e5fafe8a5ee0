using Zumbly.Engine.Core;

namespace Zumbly.Engine.Physics;

/// <summary>A collider in the sweep list with a copy of its bounds, so the sweep reads them without leaving the array.</summary>
internal struct SweepEntry
{
    public Collider Collider;
    public Aabb Box;
}
