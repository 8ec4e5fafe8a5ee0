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

    /// <summary>The best score under the score, from the caption format "ingame_0001".</summary>
    public const string BestCaptionId = "ingame_0001";

    public const string BestDefault = "Best {0}";

    /// <summary>The fever points held and needed under the fever star, from the caption format "ingame_0002".</summary>
    public const string FeverCountCaptionId = "ingame_0002";

    public const string FeverCountDefault = "Fever {0}/{1}";

    /// <summary>
    /// The combo banner text for <paramref name="count"/>, from the caption format "combo_0001".
    /// A missing caption or one that is not a format of one number gives the English banner.
    /// </summary>
    public static string Combo(int count) => FromCaption(ComboCaptionId, ComboDefault, count);

    /// <summary>The labelled best score ("Best 1,234").</summary>
    public static string Best(long score) => FromCaption(BestCaptionId, BestDefault, Number(score));

    // Texts of the numbers shown so far, in numbersCulture: the score and coins change on every landing.
    private const int CachedNumbers = 100_000;
    private static string?[] numbers = Array.Empty<string?>();
    private static CultureInfo? numbersCulture;

    /// <summary>
    /// Makes the texts of 0…<paramref name="count"/> − 1 now, while the HUD is built: scores and
    /// coins climb one by one in play, so each value would otherwise be a new text on a landing.
    /// </summary>
    public static void WarmNumbers(int count)
    {
        for (int i = 0; i < Math.Min(count, CachedNumbers); i++)
        {
            Number(i);
        }
    }

    /// <summary>Drops the made texts, so each test starts from none.</summary>
    public static void ResetForTests()
    {
        numbers = Array.Empty<string?>();
        numbersCulture = null;
    }

    /// <summary>An integer with thousands separators ("n0"), each text made once per culture.</summary>
    public static string Number(long value)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (value < 0 || value >= CachedNumbers)
        {
            return value.ToString("n0", culture);
        }
        if (!ReferenceEquals(culture, numbersCulture))
        {
            numbersCulture = culture;
            numbers = Array.Empty<string?>();
        }
        if (value >= numbers.Length)
        {
            Array.Resize(ref numbers, (int)Math.Min(CachedNumbers, Math.Max(value + 1, Math.Max(1024, numbers.Length * 2L))));
        }
        return numbers[value] ??= value.ToString("n0", culture);
    }

    /// <summary>A boost badge: "+" and the percent grouped with at most one decimal; 0 prints "+%".</summary>
    public static string BoostPercent(float percent) =>
        string.Format(CultureInfo.CurrentCulture, "+{0}%", percent.ToString("#,#.#", CultureInfo.CurrentCulture));

    /// <summary>Points held out of the points one fever needs, named as the way to a fever ("Fever 3/8").</summary>
    public static string Counter(int held, int needed) => FromCaption(FeverCountCaptionId, FeverCountDefault, held, needed);

    /// <summary>
    /// The caption <paramref name="id"/> as a format of <paramref name="values"/>; a missing caption,
    /// one without "{0" or one that does not format them gives the English <paramref name="fallback"/>.
    /// </summary>
    private static string FromCaption(string id, string fallback, params object[] values)
    {
        string format = TableManager.Existing?.GetCaption(id) ?? fallback;
        if (format == id || !format.Contains("{0", StringComparison.Ordinal))
        {
            Log.WarnOnce($"hud-caption:{id}:{format}", $"Caption {id} is missing or has no {{0}} (\"{format}\"); the English text is shown.");
            format = fallback;
        }
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, values);
        }
        catch (FormatException)
        {
            Log.WarnOnce($"hud-caption:{id}:{format}", $"Caption {id} \"{format}\" is not a format of {values.Length} value(s); the English text is shown.");
            return string.Format(CultureInfo.CurrentCulture, fallback, values);
        }
    }
}
