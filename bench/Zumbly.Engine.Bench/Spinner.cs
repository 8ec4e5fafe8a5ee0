using System.Numerics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Bench;

/// <summary>A per-frame component that moves its object a little, as footholds and coins do.</summary>
public sealed class Spinner : Component
{
    private float phase;

    public override void Update()
    {
        phase += Time.DeltaTime;
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(phase) * 0.5f, 0);
    }
}
