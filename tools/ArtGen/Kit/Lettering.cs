using System.Diagnostics;
using SkiaSharp;

namespace Zumbly.ArtGen.Kit;

/// <summary>
/// Text turned into outlined paths. The rounded Nanum face (Debian package fonts-nanum) fits the toy look and
/// covers Hangul for the Korean logo; it is located through fontconfig because the bundled Skia build has none.
/// </summary>
public static class Lettering
{
    private const string FontPattern = "NanumSquareRound:style=Bold";
    private static readonly Lazy<SKTypeface> Face = new(LoadFace);

    public static SKTypeface Typeface => Face.Value;

    // The face has no accented capitals (the French "È"): they are drawn as the bare letter with the
    // face's own spacing accent set above it.
    private static readonly Dictionary<char, char> SpacingAccents = new()
    {
        ['\u0300'] = '`', ['\u0301'] = '\u00B4', ['\u0302'] = '^', ['\u0303'] = '~', ['\u0308'] = '\u00A8',
    };

    /// <summary>The text as a path centred on (cx, cy) with its cap height centred vertically.</summary>
    public static SKPath Path(string text, float size, float cx, float cy)
    {
        using var font = new SKFont(Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var (bare, accents) = Compose(text, font);
        var width = font.MeasureText(bare);
        var path = font.GetTextPath(bare, new SKPoint(0, 0));
        foreach (var (at, accent) in accents)
        {
            using var letter = font.GetTextPath(bare[at].ToString(), new SKPoint(font.MeasureText(bare[..at]), 0));
            using var mark = font.GetTextPath(accent.ToString(), new SKPoint(0, 0));
            var (l, m) = (letter.Bounds, mark.Bounds);
            mark.Transform(SKMatrix.CreateTranslation(l.MidX - m.MidX, l.Top - size * 0.06f - m.Bottom));
            path.AddPath(mark);
        }
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - width / 2f, cy - (b.Top + b.Bottom) / 2f));
        return path;
    }

    /// <summary>The text with every letter the face lacks replaced by its bare letter, and the accents to set above them.</summary>
    private static (string Bare, List<(int At, char Accent)> Accents) Compose(string text, SKFont font)
    {
        var bare = new System.Text.StringBuilder(text.Length);
        var accents = new List<(int, char)>();
        foreach (var ch in text)
        {
            if (font.ContainsGlyph(ch))
            {
                bare.Append(ch);
                continue;
            }
            var parts = ch.ToString().Normalize(System.Text.NormalizationForm.FormD);
            if (parts.Length != 2 || !font.ContainsGlyph(parts[0]) || !SpacingAccents.TryGetValue(parts[1], out var accent))
                throw new InvalidOperationException($"The lettering font has no glyph for '{ch}' (U+{(int)ch:X4}) in \"{text}\".");
            accents.Add((bare.Length, accent));
            bare.Append(parts[0]);
        }
        return (bare.ToString(), accents);
    }

    /// <summary>Toy lettering: a thick outline behind, then the fill with a lighter top.</summary>
    public static void Draw(SKCanvas c, string text, float size, float cx, float cy, SKColor fill, SKColor outline,
        float line)
    {
        using var path = Path(text, size, cx, cy);
        if (line > 0)
        {
            using var s = Kit.Draw.Stroke(outline, line * 2f);
            c.DrawPath(path, s);
        }
        var b = path.Bounds;
        using var f = Kit.Draw.Fill(fill);
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [Palette.Light(fill, 0.45f), fill, fill], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, f);
    }

    /// <summary>Largest size at which the text fits the given box.</summary>
    public static float Fit(string text, float maxSize, float maxWidth)
    {
        using var font = new SKFont(Typeface, maxSize);
        var w = font.MeasureText(text);
        return w <= maxWidth ? maxSize : maxSize * maxWidth / w;
    }

    private static SKTypeface LoadFace()
    {
        string file;
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", FontPattern]) { RedirectStandardOutput = true };
            using var p = Process.Start(info) ?? throw new InvalidOperationException("fc-match did not start");
            file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("fontconfig (fc-match) is needed to find the lettering font", e);
        }
        var face = File.Exists(file) ? SKTypeface.FromFile(file) : null;
        if (face is null || face.FamilyName != "NanumSquareRound")
            throw new InvalidOperationException(
                $"The lettering font {FontPattern} is missing (found '{file}'); install the Debian package fonts-nanum.");
        return face;
    }
}
