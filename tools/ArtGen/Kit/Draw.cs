using SkiaSharp;

namespace Zumbly.ArtGen.Kit;

/// <summary>
/// The shared look: outlined, top-lit bodies with a soft shadow. Every painter builds its shapes from these
/// so one change to the style reaches every sprite.
/// </summary>
public static class Draw
{
    public const float CharacterLine = 6f;
    public const float IconLine = 4f;
    public const float SmallLine = 3f;

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>Rounded rectangle with the house radius: a quarter of the shorter side.</summary>
    public static SKPath Pill(float x, float y, float w, float h) => RoundRect(x, y, w, h, Math.Min(w, h) / 4f);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>Soft shadow under things that stand on something: 0, +6 px, 25 % black.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy = 6f, float alpha = 0.25f)
    {
        using var paint = Fill(new SKColor(0, 0, 0, (byte)(255 * alpha)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>
    /// A lit body: fill, a lighter upper third, a darker lower fifth, a small gloss and the outline in a darker
    /// shade of the fill.
    /// </summary>
    public static void Body(SKCanvas c, SKPath path, SKColor fill, float line = CharacterLine, bool gloss = true,
        SKColor? outline = null)
    {
        var b = path.Bounds;
        using (var paint = Fill(fill))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Palette.Light(fill, 0.38f), Palette.Light(fill, 0.38f), fill, fill, Palette.Dark(fill, 0.16f)],
                [0f, 0.24f, 0.36f, 0.8f, 0.84f], SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
        }
        if (gloss && b.Width > 24 && b.Height > 24)
        {
            c.Save();
            c.ClipPath(path, antialias: true);
            using var g = Fill(new SKColor(255, 255, 255, 120));
            var gw = b.Width * 0.22f;
            var gh = Math.Min(b.Height * 0.12f, gw * 0.55f);
            c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f,
                b.Left + b.Width * 0.12f + gw, b.Top + b.Height * 0.08f + gh), g);
            c.Restore();
        }
        if (line > 0)
        {
            using var s = Stroke(outline ?? Palette.Outline(fill), line);
            c.DrawPath(path, s);
        }
    }

    /// <summary>Flat fill and outline, for small details that get no shading.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float line, SKColor? outline = null)
    {
        using (var f = Fill(fill)) c.DrawPath(path, f);
        if (line > 0)
        {
            using var s = Stroke(outline ?? Palette.Outline(fill), line);
            c.DrawPath(path, s);
        }
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var s = Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>A glow: a radial fade from the colour to transparent.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        using var p = Fill(color);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, alpha * 0.45f), color.WithAlpha(0)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, p);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var path = Polygon(pts);
        // Round the star's points a little: danger shapes are the only sharp ones.
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }

    /// <summary>A four-point twinkle for sparkles.</summary>
    public static SKPath Twinkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * 0.15f, cy - r * 0.15f, cx + r, cy);
        p.QuadTo(cx + r * 0.15f, cy + r * 0.15f, cx, cy + r);
        p.QuadTo(cx - r * 0.15f, cy + r * 0.15f, cx - r, cy);
        p.QuadTo(cx - r * 0.15f, cy - r * 0.15f, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>The same outline with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }
}
