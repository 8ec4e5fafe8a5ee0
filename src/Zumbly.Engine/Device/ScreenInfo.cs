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

    /// <summary>The tallest aspect the game lays out for (9:19.5).</summary>
    public const float MinAspect = 9f / 19.5f;

    /// <summary>The widest aspect the game lays out for (3:4).</summary>
    public const float MaxAspect = 3f / 4f;

    /// <summary>True for an aspect between the tallest and the widest screen class, ends included.</summary>
    public static bool IsPlayable(float aspect) => aspect >= MinAspect - 1e-4f && aspect <= MaxAspect + 1e-4f;

    /// <summary>Parses "W:H" (decimals allowed, e.g. "9:19.5"); null on bad text or a ratio that is not a finite positive number.</summary>
    public static float? ParseAspect(string text)
    {
        string[] parts = text.Split(':');
        if (parts.Length != 2
            || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float w)
            || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float h)
            || !(w > 0f) || !(h > 0f) || !float.IsFinite(w) || !float.IsFinite(h))
        {
            return null;
        }
        float aspect = w / h;
        return float.IsFinite(aspect) && aspect > 0f ? aspect : null;
    }
}
