using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.UI;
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

    // Texts made once per value (see ValueTexts): the score, best score and coins change on every
    // landing, the combo banner every ten landings and the fever counter with each point.
    private const int CachedNumbers = 100_000;
    private const int CachedCounts = 10_000;
    private static readonly ValueTexts Numbers = new(CachedNumbers, static (value, _) => value.ToString("n0", CultureInfo.CurrentCulture));
    private static readonly ValueTexts Bests = new(CachedNumbers, static (score, _) => FromCaption(BestCaptionId, BestDefault, Number(score)));
    private static readonly ValueTexts Combos = new(CachedCounts, static (count, _) => FromCaption(ComboCaptionId, ComboDefault, (int)count));
    private static readonly ValueTexts Counters = new(CachedCounts, static (held, needed) => FromCaption(FeverCountCaptionId, FeverCountDefault, (int)held, (int)needed));

    /// <summary>
    /// The combo banner text for <paramref name="count"/>, from the caption format "combo_0001".
    /// A missing caption or one that is not a format of one number gives the English banner.
    /// </summary>
    public static string Combo(int count) => Combos.Get(count, Caption(ComboCaptionId));

    /// <summary>The labelled best score ("Best 1,234").</summary>
    public static string Best(long score) => Bests.Get(score, Caption(BestCaptionId));

    /// <summary>An integer with thousands separators ("n0"), each text made once per culture.</summary>
    public static string Number(long value) => Numbers.Get(value);

    /// <summary>Points held out of the points one fever needs, named as the way to a fever ("Fever 3/8").</summary>
    public static string Counter(int held, int needed) => Counters.Get(held, Caption(FeverCountCaptionId), needed);

    /// <summary>
    /// Makes now, while the HUD is built, the texts a run shows as it climbs: the numbers below
    /// <paramref name="count"/>, the best score from <paramref name="best"/> on, the combo banners up
    /// to <paramref name="count"/> and the fever counter up to <paramref name="feverNeeded"/>.
    /// </summary>
    public static void Warm(int count, long best, int feverNeeded, int comboPeriod)
    {
        for (int i = 0; i < Math.Min(count, CachedNumbers); i++)
        {
            Number(i);
        }
        for (long score = Math.Max(0, best); score < Math.Min(best + count, CachedNumbers); score++)
        {
            Best(score);
        }
        for (int combo = comboPeriod; comboPeriod > 0 && combo < Math.Min(count, CachedCounts); combo += comboPeriod)
        {
            Combo(combo);
        }
        for (int held = 0; held <= Math.Min(feverNeeded, CachedCounts - 1); held++)
        {
            Counter(held, feverNeeded);
        }
    }

    /// <summary>
    /// Readies at <paramref name="label"/>'s size the glyphs its changing texts are made of: the digits,
    /// the group separator and the caption <paramref name="captionId"/> around them.
    /// </summary>
    public static void PrepareGlyphs(World world, UILabel? label, string? captionId)
    {
        if (label != null)
        {
            string digits = "0123456789" + NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
            world.Services.Text.Prepare(captionId == null ? digits : digits + (Caption(captionId) ?? string.Empty), label.FontSize);
        }
    }

    /// <summary>Drops the made texts, so each test starts from none.</summary>
    public static void ResetForTests()
    {
        Numbers.Clear();
        Bests.Clear();
        Combos.Clear();
        Counters.Clear();
    }

    /// <summary>A boost badge: "+" and the percent grouped with at most one decimal; 0 prints "+%".</summary>
    public static string BoostPercent(float percent) =>
        string.Format(CultureInfo.CurrentCulture, "+{0}%", percent.ToString("#,#.#", CultureInfo.CurrentCulture));

    private static string? Caption(string id) => TableManager.Existing?.GetCaption(id);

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
