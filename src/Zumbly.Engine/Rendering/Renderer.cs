using System.Numerics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// Base of everything drawn. Draw order inside a camera: the depth of the nearest enclosing
/// <see cref="IRenderGroup"/> (a panel), then <see cref="Depth"/>, then tree order.
/// The effective alpha multiplies the alphas of enclosing groups.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Tint multiplied into the drawing (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Order among the renderers of the same group; higher draws later (on top).</summary>
    public int Depth { get; set; }

    /// <summary>Pivot of the drawing inside its size: (0.5, 0.5) centre, (0, 0) top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Adds this renderer's draw commands, each built in place in the list and left out when <see cref="RenderList.InSight"/> says no camera would show it; <paramref name="template"/> holds world, colour and clip.</summary>
    internal abstract void Collect(RenderList list, in DrawTemplate template);
}
