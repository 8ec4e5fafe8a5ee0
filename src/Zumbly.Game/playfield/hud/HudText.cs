using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;

namespace Zumbly.Game.Playfield;

/// <summary>The HUD's number formats, in the player's culture.</summary>
public static class HudText
{
    public const string ComboCaptionId = "combo_0001";

    /// <summary>The English combo banner, used when the caption is missing or not a usable format.</summary>
    public const string ComboDefault = "{0} Combo!";

    /// <summary>
    /// The combo banner text for <paramref name="count"/>, from the caption format "combo_0001".
    /// A missing caption or one that is not a format of one number gives the English banner.
    /// </summary>
    public static string Combo(int count)
    {
        string format = TableManager.Existing?.GetCaption(ComboCaptionId) ?? ComboDefault;
        if (format == ComboCaptionId || !format.Contains("{0", StringComparison.Ordinal))
        {
            Log.WarnOnce($"combo-caption:{format}", $"Caption {ComboCaptionId} is missing or has no {{0}} (\"{format}\"); the English banner is shown.");
            format = ComboDefault;
        }
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, count);
        }
        catch (FormatException)
        {
            Log.WarnOnce($"combo-caption:{format}", $"Caption {ComboCaptionId} \"{format}\" is not a format of one number; the English banner is shown.");
            return string.Format(CultureInfo.CurrentCulture, ComboDefault, count);
        }
    }

    /// <summary>An integer with thousands separators ("n0").</summary>
    public static string Number(long value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>A boost badge: "+" and the percent grouped with at most one decimal; 0 prints "+%".</summary>
    public static string BoostPercent(float percent) =>
        string.Format(CultureInfo.CurrentCulture, "+{0}%", percent.ToString("#,#.#", CultureInfo.CurrentCulture));

    /// <summary>Points held out of the points one fever needs.</summary>
    public static string Counter(int held, int needed) =>
        string.Format(CultureInfo.CurrentCulture, "{0}/{1}", held, needed);
}
