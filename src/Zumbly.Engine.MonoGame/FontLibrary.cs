using System.Diagnostics;
using System.Globalization;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Diagnostics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The game's fonts: a FontStashSharp <see cref="FontSystem"/> holding a Latin font first and a
/// CJK (Korean) font second, found through fontconfig, so each character comes from the first
/// font that has it. Captions are normalised to NFC and laid out (wrapped) here, once per distinct
/// text, size and width, for both measuring and drawing. A missing glyph draws as nothing.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    // Glyphs are drawn into the atlas as they first show; a full atlas gets a new one beside it. A
    // session's glyphs (Korean captions included) fill a fraction of one 1024 page, and the
    // software renderer keeps every page's pixels resident: a 2048 page would hold 12 MB of nothing.
    private const int AtlasSize = 1024;
    private const int MaxCachedLayouts = 2048;

    // One-line layouts are recycled in turn after this many others, so a changing counter allocates nothing.
    private const int RecycledSingleLines = 256;

    private readonly Dictionary<LayoutKey, TextLayout> layouts = new(MaxCachedLayouts);
    private readonly HashSet<float> designSizes = new();
    private readonly LayoutKey[] singleLineKeys = new LayoutKey[RecycledSingleLines];
    private readonly TextLayout[] singleLines = NewSingleLines();
    private int nextSingleLine;
    private readonly List<string> pendingWarm = new();
    private GraphicsDevice? device;
    private GlyphWarmRenderer? warmRenderer;

    public FontLibrary(IReadOnlyList<string> fontFiles)
    {
        System = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        var loaded = new List<string>();
        foreach (string file in fontFiles)
        {
            try
            {
                System.AddFont(File.ReadAllBytes(file));
                loaded.Add(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or IndexOutOfRangeException or NotSupportedException)
            {
                Log.Warn($"font {file} could not be loaded: {ex.Message}");
            }
        }
        FontFiles = loaded;
        if (loaded.Count == 0)
        {
            Log.Warn("fonts: no usable font found; text is not drawn");
        }
    }

    /// <summary>The files in use, Latin first.</summary>
    public IReadOnlyList<string> FontFiles { get; }

    public bool HasFonts => FontFiles.Count > 0;

    public FontSystem System { get; }

    /// <summary>Pixels per design unit the screen is drawn at; the drawer keeps it current, warming uses it.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Finds a Latin and a Korean font through fontconfig (or well-known paths) and loads them in that order.</summary>
    public static FontLibrary CreateFromSystem() => new(FindSystemFonts());

    /// <summary>The Latin font file, then the CJK one, as found on this machine (either may be missing).</summary>
    public static List<string> FindSystemFonts()
    {
        var files = new List<string>();
        string? latin = FontConfig.MatchFile("DejaVu Sans:style=Bold") ?? FontConfig.MatchFile("sans-serif:bold");
        if (latin == null || !IsLoadable(latin))
        {
            latin = FirstExisting(
                "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
                "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
                @"C:\Windows\Fonts\arialbd.ttf",
                "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
                "/Library/Fonts/Arial Bold.ttf");
        }
        if (latin != null)
        {
            files.Add(latin);
        }
        string? korean = PickKorean(FontConfig.ListFiles(":lang=ko"))
            ?? FirstExisting(
                "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
                "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
                @"C:\Windows\Fonts\malgunbd.ttf",
                @"C:\Windows\Fonts\malgun.ttf",
                "/Library/Fonts/NanumGothicBold.ttf");
        if (korean != null && !string.Equals(korean, latin, StringComparison.Ordinal))
        {
            files.Add(korean);
        }
        return files;
    }

    /// <summary>Chooses a Korean font from a fontconfig list: NanumGothicBold, NanumGothic, then any single-face file.</summary>
    public static string? PickKorean(IEnumerable<string> candidates)
    {
        List<string> usable = candidates.Where(IsLoadable).Distinct(StringComparer.Ordinal).OrderBy(f => f, StringComparer.Ordinal).ToList();
        return usable.FirstOrDefault(f => Path.GetFileName(f).Equals("NanumGothicBold.ttf", StringComparison.OrdinalIgnoreCase))
            ?? usable.FirstOrDefault(f => Path.GetFileName(f).Equals("NanumGothic.ttf", StringComparison.OrdinalIgnoreCase))
            ?? usable.FirstOrDefault(f => Path.GetFileName(f).StartsWith("NanumGothic", StringComparison.OrdinalIgnoreCase))
            ?? usable.FirstOrDefault();
    }

    /// <summary>The text as drawn: NFC (decomposed Hangul would draw as separate jamo). Returns the same string when already NFC.</summary>
    public static string Normalize(string text)
    {
        if (text.Length == 0 || IsAscii(text))
        {
            return text;
        }
        text = ReplaceLoneSurrogates(text);
        return text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
    }

    /// <summary>Lone surrogates make both normalisation and FontStashSharp throw: they become U+FFFD.</summary>
    private static string ReplaceLoneSurrogates(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb?.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            if (char.IsSurrogate(c))
            {
                sb ??= new StringBuilder(text, 0, i, text.Length);
                sb.Append('\uFFFD');
                continue;
            }
            sb?.Append(c);
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>The font at a whole pixel size (a few integer sizes keep the atlas small).</summary>
    public DynamicSpriteFont GetFont(int pixelSize) => System.GetFont(Math.Clamp(pixelSize, 1, 512));

    /// <summary>Lines, widths and size of <paramref name="text"/> at <paramref name="fontSize"/> design units, wrapped at <paramref name="maxWidth"/> (0 = no wrap).</summary>
    public TextLayout Layout(string text, float fontSize, float maxWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || !HasFonts)
        {
            return TextLayout.Empty;
        }
        var key = new LayoutKey(text, fontSize, maxWidth);
        if (layouts.TryGetValue(key, out TextLayout? cached))
        {
            return cached;
        }
        if (layouts.Count >= MaxCachedLayouts)
        {
            layouts.Clear();
            Array.Clear(singleLineKeys);
        }
        designSizes.Add(fontSize);
        string normal = Normalize(text);
        TextLayout layout = TrySingleLine(key, normal) ?? BuildLayout(normal, fontSize, maxWidth);
        layouts[key] = layout;
        return layout;
    }

    /// <summary>The layout of a text that stays one line, in a recycled slot; null when it has breaks or may wrap.</summary>
    private TextLayout? TrySingleLine(LayoutKey key, string text)
    {
        float fontSize = key.FontSize;
        float maxWidth = key.MaxWidth;
        if (text.AsSpan().IndexOfAny('\n', '\r') >= 0)
        {
            return null;
        }
        int refSize = Math.Max(1, (int)MathF.Round(fontSize));
        DynamicSpriteFont font = GetFont(refSize);
        float k = fontSize / refSize;
        float width = Width(font, text, k);
        // A text that fits is the one line wrapping would make of it, spaces and all, unless it starts
        // with a space (wrapping drops those): "Best 1,234" lays out without allocating too.
        if (maxWidth > 0f && (width > maxWidth || text.StartsWith(' ')))
        {
            return null;
        }
        int slot = nextSingleLine;
        nextSingleLine = (slot + 1) % RecycledSingleLines;
        layouts.Remove(singleLineKeys[slot]);
        TextLayout layout = singleLines[slot];
        layout.ReuseAsSingleLine(text, width, font.LineHeight * k);
        singleLineKeys[slot] = key;
        return layout;
    }

    // Made up front: the first few hundred counter values of a session allocate nothing either.
    private static TextLayout[] NewSingleLines()
    {
        var all = new TextLayout[RecycledSingleLines];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = new TextLayout(new[] { string.Empty }, new[] { 0f }, 0f);
        }
        return all;
    }

    /// <summary>
    /// Rasterises the glyphs of <paramref name="texts"/> (the captions of the current language) at the
    /// sizes drawn so far, so their first appearance does not stall a frame. Before the graphics
    /// device exists the texts are kept and warmed when it arrives.
    /// </summary>
    public void Warm(IEnumerable<string> texts, IEnumerable<float>? fontSizes = null)
    {
        if (!HasFonts)
        {
            return;
        }
        var sb = new StringBuilder();
        var seen = new HashSet<int>();
        foreach (string t in texts)
        {
            if (string.IsNullOrEmpty(t))
            {
                continue;
            }
            string n = Normalize(t);
            for (int i = 0; i < n.Length; i++)
            {
                int cp = char.IsSurrogatePair(n, i) ? char.ConvertToUtf32(n[i], n[++i]) : n[i];
                if (cp > ' ' && seen.Add(cp))
                {
                    sb.Append(char.ConvertFromUtf32(cp));
                }
            }
        }
        if (sb.Length == 0)
        {
            return;
        }
        if (fontSizes != null)
        {
            foreach (float s in fontSizes)
            {
                designSizes.Add(s);
            }
        }
        pendingWarm.Add(sb.ToString());
        FlushWarm();
    }

    /// <summary>
    /// Rasterises <paramref name="characters"/> at <paramref name="fontSize"/> design units as they are
    /// measured and as they are drawn at the current view scale, each next to each (the fonts keep
    /// kerning per pair): a counter made of them then lays out and draws without allocating.
    /// </summary>
    public void Prepare(string characters, float fontSize)
    {
        if (!HasFonts || string.IsNullOrEmpty(characters) || fontSize <= 0f)
        {
            return;
        }
        char[] distinct = characters.Distinct().ToArray();
        var pairs = new StringBuilder(distinct.Length * distinct.Length * 2);
        foreach (char a in distinct)
        {
            foreach (char b in distinct)
            {
                pairs.Append(a).Append(b);
            }
        }
        string text = pairs.ToString();
        Width(GetFont(Math.Max(1, (int)MathF.Round(fontSize))), text, 1f);
        if (warmRenderer != null)
        {
            GetFont(Math.Clamp((int)MathF.Round(fontSize * PixelScale), 1, 512)).DrawText(warmRenderer, text, XnaVector2.Zero, XnaColor.White);
        }
    }

    /// <summary>Called by the drawer once the graphics device exists.</summary>
    internal void Attach(GraphicsDevice graphicsDevice)
    {
        device = graphicsDevice;
        warmRenderer = new GlyphWarmRenderer(graphicsDevice);
        FlushWarm();
    }

    public void Dispose() => System.Dispose();

    private void FlushWarm()
    {
        if (warmRenderer == null || pendingWarm.Count == 0)
        {
            return;
        }
        var pixelSizes = new SortedSet<int>();
        foreach (float s in designSizes)
        {
            pixelSizes.Add(Math.Clamp((int)MathF.Round(s * PixelScale), 1, 512));
        }
        if (pixelSizes.Count == 0)
        {
            pixelSizes.Add(Math.Clamp((int)MathF.Round(32f * PixelScale), 1, 512));
        }
        long start = Stopwatch.GetTimestamp();
        int glyphs = 0;
        foreach (string chars in pendingWarm)
        {
            foreach (int size in pixelSizes)
            {
                GetFont(size).DrawText(warmRenderer, chars, XnaVector2.Zero, XnaColor.White);
                glyphs += chars.Length;
            }
        }
        pendingWarm.Clear();
        Log.Info($"fonts: warmed {glyphs} glyphs at {pixelSizes.Count} size(s) in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }

    private TextLayout BuildLayout(string text, float fontSize, float maxWidth)
    {
        int refSize = Math.Max(1, (int)MathF.Round(fontSize));
        DynamicSpriteFont font = GetFont(refSize);
        float k = fontSize / refSize;
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0f)
            {
                lines.Add(paragraph);
            }
            else
            {
                Wrap(paragraph, font, k, maxWidth, lines);
            }
        }
        var widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            widths[i] = Width(font, lines[i], k);
        }
        return new TextLayout(lines.ToArray(), widths, font.LineHeight * k);
    }

    private static void Wrap(string paragraph, DynamicSpriteFont font, float k, float maxWidth, List<string> lines)
    {
        string current = string.Empty;
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (Width(font, candidate, k) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
                current = string.Empty;
            }
            if (Width(font, word, k) <= maxWidth)
            {
                current = word;
                continue;
            }
            // A word wider than the line: break it between text elements (Hangul syllables, letters).
            var piece = new StringBuilder();
            TextElementEnumerator e = StringInfo.GetTextElementEnumerator(word);
            while (e.MoveNext())
            {
                string element = e.GetTextElement();
                if (piece.Length > 0 && Width(font, piece + element, k) > maxWidth)
                {
                    lines.Add(piece.ToString());
                    piece.Clear();
                }
                piece.Append(element);
            }
            current = piece.ToString();
        }
        lines.Add(current);
    }

    private static float Width(DynamicSpriteFont font, string s, float k) => s.Length == 0 ? 0f : font.MeasureString(s).X * k;

    private static bool IsAscii(string s)
    {
        foreach (char c in s)
        {
            if (c > 0x7F)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsLoadable(string file) =>
        !file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) && !file.EndsWith(".otc", StringComparison.OrdinalIgnoreCase) && File.Exists(file);

    private static string? FirstExisting(params string[] files) => files.FirstOrDefault(File.Exists);

    private readonly record struct LayoutKey(string Text, float FontSize, float MaxWidth);
}
