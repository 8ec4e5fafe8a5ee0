using System.Globalization;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Texts of the values 0…limit − 1, each made once for one culture, wording (the caption format)
/// and variant (a second number the text holds): HUD values climb one by one in play, and a new
/// text for each would allocate on a landing. A change of culture, wording or variant starts over;
/// values outside the range are made each time.
/// </summary>
internal sealed class ValueTexts
{
    private readonly int limit;
    private readonly Func<long, long, string> make;
    private string?[] texts = [];
    private CultureInfo? culture;
    private string? wording;
    private long variant;

    public ValueTexts(int limit, Func<long, long, string> make)
    {
        this.limit = limit;
        this.make = make;
    }

    public string Get(long value, string? wording = null, long variant = 0)
    {
        if (value < 0 || value >= limit)
        {
            return make(value, variant);
        }
        CultureInfo current = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(current, culture) || !string.Equals(wording, this.wording, StringComparison.Ordinal) || variant != this.variant)
        {
            culture = current;
            this.wording = wording;
            this.variant = variant;
            texts = [];
        }
        if (value >= texts.Length)
        {
            Array.Resize(ref texts, (int)Math.Min(limit, Math.Max(value + 1, Math.Max(1024, texts.Length * 2L))));
        }
        return texts[value] ??= make(value, variant);
    }

    public void Clear()
    {
        texts = [];
        culture = null;
        wording = null;
        variant = 0;
    }
}
