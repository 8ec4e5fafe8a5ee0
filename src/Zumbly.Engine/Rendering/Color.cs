/*
 * An immutable colour value with the arithmetic for tinting, blending and reading hex text.
 * Operations return a new colour and do not clamp, so components can leave 0–1 if the inputs or
 * the Lerp factor do.
 */
using System.Globalization;

namespace Zumbly.Engine.Rendering;

/// <summary>An sRGB colour with straight alpha, components 0–1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; falls back to white on bad text.</summary>
    public static Color FromHex(string hex)
    {
        string h = hex.TrimStart('#');
        // The length is checked first, so the digits fit the 32 bits of a uint.
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return White;
        }
        if (h.Length == 6)
        {
            // Six digits carry no alpha, so opaque is appended: "#FF8000" becomes 0xFF8000FF, and
            // both forms then unpack alike.
            v = (v << 8) | 0xFF;
        }
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
