using System.Globalization;

namespace Zumbly.Game.Playfield;

/// <summary>The HUD's number formats, in the player's culture.</summary>
public static class HudText
{
    /// <summary>An integer with thousands separators ("n0").</summary>
    public static string Number(long value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>A boost badge: "+" and the percent grouped with at most one decimal; 0 prints "+%".</summary>
    public static string BoostPercent(float percent) =>
        string.Format(CultureInfo.CurrentCulture, "+{0}%", percent.ToString("#,#.#", CultureInfo.CurrentCulture));

    /// <summary>Points held out of the points one fever needs.</summary>
    public static string Counter(int held, int needed) =>
        string.Format(CultureInfo.CurrentCulture, "{0}/{1}", held, needed);
}
