using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// One thing to draw, in world units: a sprite, texture, text or plain rectangle placed by
/// <see cref="World"/> (local-to-world) and covering <see cref="Size"/> centred on the pivot.
/// Plain data so the window host can draw it and tests can read it.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 World;
    public Vector2 Size;
    public Vector2 Pivot;
    public Color Color;
    public Sprite? Sprite;
    public Texture? Texture;
    public SpriteDrawMode Mode;
    public float Fill;
    public bool FlipX;
    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public float MaxWidth;
    public Color OutlineColor;
    public float OutlineWidth;
    public bool HasClip;
    public Aabb Clip;
}
