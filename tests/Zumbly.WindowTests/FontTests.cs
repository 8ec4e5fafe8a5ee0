/*
 * Exercises font discovery, glyph coverage, line layout and text measuring, plus the alpha step
 * applied to pixels before drawing. Most tests share one lazily created FontLibrary, read directly
 * or through a FontTextMeasurer. The two tests that flood the layout cache create and dispose
 * their own library, so their result does not depend on what was laid out before. A width limit of
 * 0 means no wrapping throughout.
 */
using System.Text;
using Zumbly.Engine.MonoGame;

namespace Zumbly.WindowTests;

/// <summary>Fonts through fontconfig and text layout; measuring needs no GPU.</summary>
public sealed class FontTests
{
    /// <summary>
    /// Built on first use and then shared. xUnit runs the tests of one class one after another, so
    /// a test may change its settings if it restores them.
    /// </summary>
    private static readonly Lazy<FontLibrary> Fonts = new(FontLibrary.CreateFromSystem);

    [Fact]
    public void Finds_a_latin_font_then_a_korean_ttf()
    {
        List<string> files = FontLibrary.FindSystemFonts();
        Assert.Equal(2, files.Count);
        Assert.DoesNotContain(files, f => f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase));
        // Order matters: the Korean font is expected at index 1, after the Latin one.
        Assert.Contains("Nanum", Path.GetFileName(files[1]), StringComparison.Ordinal);
        Assert.Equal(files, Fonts.Value.FontFiles);
    }

    [Fact]
    public void Korean_pick_prefers_nanum_gothic_bold_and_skips_collections()
    {
        string dir = Path.GetTempPath();
        string ttc = Path.Combine(dir, "NotoSansCJK-Bold.ttc");
        Assert.Null(FontLibrary.PickKorean(new[] { ttc }));
        IReadOnlyList<string> listed = FontConfig.ListFiles(":lang=ko");
        string? pick = FontLibrary.PickKorean(listed);
        Assert.NotNull(pick);
        // The preference is checked only where that font is installed; elsewhere it is enough that
        // some font was picked.
        if (listed.Any(f => f.EndsWith("/NanumGothicBold.ttf", StringComparison.Ordinal)))
        {
            Assert.EndsWith("/NanumGothicBold.ttf", pick, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Every_character_of_the_captions_has_a_glyph()
    {
        FontLibrary fonts = Fonts.Value;
        int? saved = fonts.System.DefaultCharacter;
        // With a default character set, a missing glyph would be measured as its substitute and
        // pass unnoticed. Null leaves it without width, which the check below relies on.
        fonts.System.DefaultCharacter = null;
        try
        {
            var font = fonts.GetFont(32);
            foreach (string caption in new[] { "Zumbly 점프", "최고 기록 갱신!", "Pontuação máxima", "¡Récord!", "Meilleur score : 1 234" })
            {
                foreach (char c in FontLibrary.Normalize(caption).Where(c => c != ' '))
                {
                    Assert.True(font.MeasureString(c.ToString()).X > 0f, $"'{c}' (U+{(int)c:X4}) of \"{caption}\" has no glyph");
                }
            }
        }
        finally
        {
            fonts.System.DefaultCharacter = saved;
        }
    }

    [Fact]
    public void Decomposed_hangul_measures_like_composed()
    {
        var measurer = new FontTextMeasurer(Fonts.Value);
        string nfc = "점프 점프";
        // FormD splits the syllables into their letters: 점 becomes three characters and 프 two, so
        // 5 characters grow to 11 while the visible text is the same.
        string nfd = nfc.Normalize(NormalizationForm.FormD);
        Assert.NotEqual(nfc, nfd);
        Assert.Equal(measurer.Measure(nfc, 40f, 0f), measurer.Measure(nfd, 40f, 0f));
    }

    [Fact]
    public void Long_text_wraps_within_the_width()
    {
        FontLibrary fonts = Fonts.Value;
        TextLayout one = fonts.Layout("Jump from plate to plate", 32f, 0f);
        TextLayout wrapped = fonts.Layout("Jump from plate to plate and collect every coin on the way up", 32f, 300f);
        Assert.Single(one.Lines);
        Assert.True(wrapped.Lines.Length >= 3, string.Join(" | ", wrapped.Lines));
        Assert.All(wrapped.Widths, w => Assert.True(w <= 300f, $"line of {w}"));
        Assert.Equal(wrapped.Lines.Length * wrapped.LineHeight, wrapped.Height, 3);
        // There are no spaces here, so the line can only be broken between syllables.
        TextLayout korean = fonts.Layout("최고기록을갱신했습니다축하합니다", 32f, 200f);
        Assert.True(korean.Lines.Length >= 2);
        Assert.All(korean.Widths, w => Assert.True(w <= 200f));
    }

    [Fact]
    public void Changing_one_line_texts_keep_their_own_layout_when_slots_are_reused()
    {
        using var fonts = FontLibrary.CreateFromSystem();
        float scoreWidth = fonts.Layout("Score 7", 32f, 0f).Width;
        float shortWidth = fonts.Layout("7", 32f, 0f).Width;
        var seen = new Dictionary<string, float>();
        for (int i = 0; i < 1000; i++)
        {
            string text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TextLayout layout = fonts.Layout(text, 32f, 0f);
            Assert.Equal(new[] { text }, layout.Lines);
            // Only the width is kept, not the layout, because the slots behind layouts are reused
            // as the loop goes on.
            seen[text] = layout.Width;
        }
        foreach (string text in new[] { "3", "999", "512", "0" })
        {
            TextLayout again = fonts.Layout(text, 32f, 0f);
            Assert.Equal(new[] { text }, again.Lines);
            Assert.Equal(seen[text], again.Width, 3);
            Assert.Equal(again.LineHeight, again.Height, 3);
        }
        Assert.Equal(scoreWidth, fonts.Layout("Score 7", 32f, 0f).Width, 3);
        // A limit wider than the text must give the same width as no limit.
        Assert.Equal(shortWidth, fonts.Layout("7", 32f, 300f).Width, 3);
        Assert.Equal(2, fonts.Layout("Score\n7", 32f, 0f).Lines.Length);
    }

    [Fact]
    public void New_texts_of_prepared_characters_lay_out_without_allocating_and_a_fitting_spaced_text_stays_one_line()
    {
        using var fonts = FontLibrary.CreateFromSystem();
        fonts.Prepare("0123456789,Best ", 44f);
        // Texts of other letters fill the recycled slots and the cache first, so what follows is new
        // texts of the prepared characters in a warm library.
        for (int i = 0; i < 1000; i++)
        {
            // Each pass makes a different text: 0 gives "a", 26 gives "aa" and 999 gives 39 times
            // "l".
            fonts.Layout(new string((char)('a' + (i % 26)), 1 + (i / 26)), 44f, 400f);
        }
        // Built before the measurement starts, so that formatting "Best 1,000" to "Best 8,363" is
        // not counted as allocation by Layout.
        string[] texts = [.. Enumerable.Range(0, 200).Select(i => "Best " + (1000 + (i * 37)).ToString("n0", System.Globalization.CultureInfo.InvariantCulture))];

        // This counter covers the current thread only, so work on other threads cannot disturb the
        // zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < texts.Length; i++)
        {
            fonts.Layout(texts[i], 44f, 400f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        TextLayout spaced = fonts.Layout("Best 12,345", 44f, 400f);
        Assert.Equal(new[] { "Best 12,345" }, spaced.Lines);
        Assert.Equal(fonts.Layout("Best 12,345", 44f, 0f).Width, spaced.Width, 3);
        // One unit too narrow forces a break at the space, which then belongs to neither line.
        Assert.Equal(new[] { "Best", "12,345" }, fonts.Layout("Best 12,345", 44f, spaced.Width - 1f).Lines);
    }

    [Fact]
    public void Size_scales_with_the_font_size_and_lines()
    {
        var measurer = new FontTextMeasurer(Fonts.Value);
        System.Numerics.Vector2 small = measurer.Measure("Zumbly", 20f, 0f);
        System.Numerics.Vector2 big = measurer.Measure("Zumbly", 40f, 0f);
        Assert.InRange(big.X / small.X, 1.8f, 2.2f);
        System.Numerics.Vector2 two = measurer.Measure("Zumbly\nZumbly", 20f, 0f);
        // Width is that of the widest line, while height adds up line by line.
        Assert.Equal(small.X, two.X, 3);
        Assert.Equal(small.Y * 2f, two.Y, 3);
    }

    [Fact]
    public void Missing_glyphs_and_odd_text_never_throw()
    {
        var measurer = new FontTextMeasurer(Fonts.Value);
        // The 100-unit limit sends these texts through wrapping too; half a surrogate pair, an
        // empty string and bare newlines must all get through.
        foreach (string s in new[] { "\U0001F600 emoji", "\uE000 private", "lone \uD800 surrogate", "", "\n\n", "日本語 中文" })
        {
            _ = measurer.Measure(s, 32f, 100f);
        }
    }

    [Fact]
    public void Premultiply_multiplies_colour_by_alpha()
    {
        byte[] px = { 255, 128, 0, 128, 10, 20, 30, 255, 200, 200, 200, 0 };
        RenderListDrawer.PremultiplyInPlace(px);
        // Colour becomes colour times alpha over 255: 128 × 128 / 255 is about 64. Alpha itself
        // stays, 255 changes nothing and 0 clears the colour.
        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0 }, px);
    }
}
