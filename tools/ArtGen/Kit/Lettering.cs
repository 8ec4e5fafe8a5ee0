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

    /// <summary>The text as a path centred on (cx, cy) with its cap height centred vertically.</summary>
    public static SKPath Path(string text, float size, float cx, float cy)
    {
        using var font = new SKFont(Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - width / 2f, cy - (b.Top + b.Bottom) / 2f));
        return path;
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
