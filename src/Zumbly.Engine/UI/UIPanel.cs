using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// Orders, fades and optionally clips its subtree, for drawing and for pointer hits alike: panels
/// of higher <see cref="Depth"/> are drawn and hit above lower ones, whatever their widget depths.
/// The clip rectangle is <see cref="ClipSize"/> local units centred on <see cref="ClipCenter"/>.
/// </summary>
public sealed class UIPanel : Component, IRenderGroup
{
    private float alpha = 1f;

    public int Depth { get; set; }

    /// <summary>Multiplies the alpha of everything below; 0 also stops pointer hits there.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Clipping { get; set; }

    public Vector2 ClipSize { get; set; }

    public Vector2 ClipCenter { get; set; }

    int IRenderGroup.GroupDepth => Depth;

    float IRenderGroup.GroupAlpha => alpha;

    public Aabb? ClipRect => Clipping ? GetClipWorldRect() : null;

    /// <summary>The clip rectangle in world units, whether or not clipping is on.</summary>
    public Aabb GetClipWorldRect() =>
        UIBounds.TransformRect(Aabb.FromCenter(ClipCenter, ClipSize * 0.5f), Transform.WorldMatrix);
}
