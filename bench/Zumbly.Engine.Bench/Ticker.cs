using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Bench;

/// <summary>A component with a late callback and nothing else, the other common shape.</summary>
public sealed class Ticker : Component
{
    public long Ticks { get; private set; }

    public override void LateUpdate() => Ticks++;
}
