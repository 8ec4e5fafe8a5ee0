using Zumbly.Engine.Core;

namespace Zumbly.Engine.Rendering;

/// <summary>A component that orders, fades and optionally clips everything below it (a UI panel).</summary>
public interface IRenderGroup
{
    /// <summary>Groups draw in depth order; nested groups take over from their parents.</summary>
    int GroupDepth { get; }

    /// <summary>Multiplies the alpha of every renderer below.</summary>
    float GroupAlpha { get; }

    /// <summary>World-space clip rectangle, or null for none.</summary>
    Aabb? ClipRect { get; }
}
