using System.Globalization;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// Dates, play times and captions with a value, as the profile and cloud screens show them: a
/// date in the device's own form when its language is one of the game's, else in English; a play
/// time as hours and minutes.
/// </summary>
public static class ProfileFormat
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The culture dates are written in.</summary>
    public static CultureInfo Culture()
    {
        CultureInfo device = GameWorld.Current?.Services.Device?.Language ?? CultureInfo.CurrentUICulture;
        return QvUtil.GetCurrentLanguage(device) == SystemLanguage.Other ? English : device;
    }

    /// <summary>A UTC moment as a short date on the device's clock.</summary>
    public static string Date(DateTime utc) => (utc + TimeUtils.tz).ToString("d", Culture());

    /// <summary>"1:05" for an hour and five minutes.</summary>
    public static string PlayTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds / 2)));
        return ((long)span.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + span.Minutes.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>The caption with its values put in; the caption alone when it takes none.</summary>
    public static string With(string captionId, params object[] values)
    {
        string format = CaptionSetter.Caption(captionId);
        try
        {
            return string.Format(Culture(), format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
