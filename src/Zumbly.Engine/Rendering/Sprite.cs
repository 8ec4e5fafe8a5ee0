using System.Numerics;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// One frame of an atlas: a pixel rectangle of the atlas image (y down), its pivot (0,0 = top-left,
/// 0.5,0.5 = centre) and an optional nine-slice border in pixels (left, top, right, bottom).
/// </summary>
public sealed record Sprite(
    string Atlas,
    string Name,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    int BorderLeft,
    int BorderTop,
    int BorderRight,
    int BorderBottom,
    float PixelsPerUnit)
{
    /// <summary>Size when drawn at its natural scale, in design units.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public bool IsSliced => BorderLeft + BorderTop + BorderRight + BorderBottom > 0;
}
