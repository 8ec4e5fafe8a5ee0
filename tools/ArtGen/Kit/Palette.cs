/*
 * Holds the shared colours and the arithmetic that derives further shades from them. The constants
 * are built once through Hex, while Outline, Light, Dark and Desaturate all end in Mix, so a
 * change to its blending shifts the four of them together. The methods return new values and keep
 * no state. Shares and float alphas are expected between 0 and 1, because they go into byte casts
 * as they come.
 */
using SkiaSharp;

namespace Zumbly.ArtGen.Kit;

/// <summary>The art direction's colours, in one place so every painter shares them.</summary>
public static class Palette
{
    public static readonly SKColor WoodFill = Hex(0xC8864B);
    public static readonly SKColor WoodOutline = Hex(0x8A5326);
    public static readonly SKColor WoodHighlight = Hex(0xE4B07A);
    public static readonly SKColor Thorn = Hex(0x6E7B8B);
    public static readonly SKColor ThornTip = Hex(0xE8EDF2);
    public static readonly SKColor FireHot = Hex(0xFF5A1F);
    public static readonly SKColor FireWarm = Hex(0xFFC23D);
    public static readonly SKColor SignFace = Hex(0xFFCC00);
    public static readonly SKColor Warning = Hex(0xE0312B);
    public static readonly SKColor Trampoline = Hex(0x2EC4B6);
    public static readonly SKColor Spring = Hex(0x9B5DE5);
    public static readonly SKColor Sticky = Hex(0x7BC043);
    public static readonly SKColor TimeUp = Hex(0x3A86FF);
    /// <summary>
    /// Painters index this array directly and divide the rainbow plate by its length, so reordering
    /// or resizing it changes the confetti, the stripes and the title letters.
    /// </summary>
    public static readonly SKColor[] Rainbow =
        [Hex(0xFF595E), Hex(0xFFCA3A), Hex(0x8AC926), Hex(0x1982C4), Hex(0x6A4C93), Hex(0xFF8FAB)];
    public static readonly SKColor Coin = Hex(0xFFD23F);
    public static readonly SKColor CoinRim = Hex(0xE09F00);
    public static readonly SKColor Fever = Hex(0xFF4FA3);
    public static readonly SKColor Jetpack = Hex(0xE63946);
    public static readonly SKColor MagnetTip = Hex(0xA8DADC);
    public static readonly SKColor Panel = Hex(0xFFF7E8);
    public static readonly SKColor PanelText = Hex(0x5B3A29);
    public static readonly SKColor Primary = Hex(0xFFB703);
    public static readonly SKColor Secondary = Hex(0x8ECAE6);
    public static readonly SKColor Danger = Hex(0xE76F51);
    public static readonly SKColor Ink = Hex(0x2B2D42);
    public static readonly SKColor White = Hex(0xFFFFFF);

    /// <summary>
    /// Each cast keeps the low eight bits after its shift, so 0xC8864B becomes 200, 134, 75. Bits
    /// above the lowest 24 are dropped; transparency comes only from alpha.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>The outline shade of a fill: same hue, darker, never black.</summary>
    public static SKColor Outline(SKColor c) => Mix(c, Hex(0x1A0F14), 0.45f);

    public static SKColor Light(SKColor c, float t = 0.35f) => Mix(c, White, t);

    public static SKColor Dark(SKColor c, float t = 0.2f) => Mix(c, Hex(0x1A0F14), t);

    /// <summary>
    /// At t 0 the result is a, at 1 it is b. Dark on WoodFill moves red from 200 towards 26 by 0.2,
    /// giving 165.2, rounded to 165. Alpha is blended too, so mixing a translucent colour with an
    /// opaque one makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));

    /// <summary>Keeps a share of the colour's saturation (the disabled look keeps 40 %).</summary>
    public static SKColor Desaturate(SKColor c, float keep)
    {
        // The weights add up to 1, so white stays 255. Danger (231, 111, 81) has grey 143, and
        // with keep 0.4 it becomes 178, 130, 118. The grey carries the input's alpha, which leaves
        // transparency unchanged.
        var grey = (byte)Math.Round(0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue);
        return Mix(new SKColor(grey, grey, grey, c.Alpha), c, keep);
    }
}
