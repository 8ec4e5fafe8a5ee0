using SkiaSharp;

namespace Zumbly.ArtGen.Atlas;

/// <summary>One sprite to draw: its size in pixels, pivot, optional nine-slice border and painter.</summary>
public sealed record SpriteSpec(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    /// <summary>Nine-slice insets in pixels: left, top, right, bottom.</summary>
    public int[]? Border { get; init; }

    /// <summary>Edge pixels are copied into the padding, so a filtered edge samples the sprite itself (as a picture of its own would).</summary>
    public bool ExtrudeEdges { get; init; }

    /// <summary>Straight-alpha RGBA pixels already drawn (a piece cut from a larger picture); <see cref="Paint"/> is not called then.</summary>
    public byte[]? Pixels { get; init; }

    /// <summary>Decimals the pivot is written with: a piece's pivot places it in its picture, and must land to a fraction of a pixel.</summary>
    public int PivotDecimals { get; init; } = 4;
}
