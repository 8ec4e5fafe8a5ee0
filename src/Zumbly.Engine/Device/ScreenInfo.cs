using System.Numerics;

namespace Zumbly.Engine.Device;

/// <summary>
/// The screen as the game sees it: the window's pixel size, the design screen it shows (720 units
/// wide, height by aspect), and the safe area insets in design units.
/// </summary>
public sealed class ScreenInfo
{
    public const float DesignWidth = 720f;

    /// <summary>Window (or capture) size in pixels.</summary>
    public int PixelWidth { get; set; } = 720;

    public int PixelHeight { get; set; } = 1280;

    /// <summary>Aspect of the play view (width / height) the host letterboxes to.</summary>
    public float Aspect { get; set; } = 9f / 16f;

    /// <summary>Design height that goes with <see cref="Aspect"/> at 720 units wide.</summary>
    public float DesignHeight => DesignWidth / Aspect;

    /// <summary>Insets kept clear of notches and rounded corners: left, top, right, bottom, in design units.</summary>
    public Vector4 SafeAreaInsets { get; set; }

    /// <summary>Parses "W:H" (decimals allowed, e.g. "9:19.5"); null on bad text.</summary>
    public static float? ParseAspect(string text)
    {
        string[] parts = text.Split(':');
        if (parts.Length != 2
            || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float w)
            || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float h)
            || w <= 0f || h <= 0f)
        {
            return null;
        }
        return w / h;
    }
}
