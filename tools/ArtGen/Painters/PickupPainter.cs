/*
 * Describes pickup and effect sprites as a lazy sequence of names, pixel sizes and delegates that
 * paint on a Skia canvas. Sprites is the entry point, and nothing is painted until a delegate is
 * called. Coin and Sparkles are the shared pieces and take their centre and size as arguments,
 * while Jetpack, CoinBag and Landing use fixed coordinates that must match the sizes given in
 * Sprites.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>What sits on a foothold: coins (spin and pop-in frames), jetpack, magnet, coin burst, fever point,
/// the landing flash and the coin-collected sparkle.</summary>
public static class PickupPainter
{
    public const int SpinFrames = 6;
    public const int BurstFrames = 4;

    public static IEnumerable<SpriteSpec> Sprites()
    {
        for (var i = 0; i < SpinFrames; i++)
        {
            // The frames cover half a turn, enough to loop because the coin is drawn the same from
            // behind. The cosine gives widths 1, 0.87, 0.5, 0, 0.5 and 0.87; the floor of 0.12
            // keeps frame 3 visible as a thin edge.
            var squeeze = MathF.Abs(MathF.Cos(i * MathF.PI / SpinFrames));
            yield return new SpriteSpec($"coin_idle_{i:00}", 96, 96, c => Coin(c, 48, 48, 38, Math.Max(squeeze, 0.12f)));
        }
        // Radius factors: the coin grows from 11.4 to 28.5, overshoots at 42.6 and settles at 38,
        // the radius of the idle coin.
        float[] pop = [0.3f, 0.75f, 1.12f, 1f];
        for (var i = 0; i < pop.Length; i++)
        {
            var s = pop[i];
            // The lambda may run after the loop has moved on, and closures share a for variable,
            // so the frame number is copied into a local of this pass.
            var frame = i;
            yield return new SpriteSpec($"coin_appear_{i:00}", 128, 128, c =>
            {
                if (frame >= 1) Sparkles(c, 64, 64, 30 + frame * 10, 4 + frame, Palette.White);
                Coin(c, 64, 64, 38 * s, 1f);
            });
        }
        yield return new SpriteSpec("item_jetpack", 120, 132, Jetpack);
        yield return new SpriteSpec("item_magnet", 120, 120, c => Magnet(c, 60, 62, 1f));
        yield return new SpriteSpec("item_appearcoin", 120, 120, CoinBag);
        yield return new SpriteSpec("item_feverpoint", 112, 112, c => FeverStar(c, 56, 56, 44));
        for (var i = 0; i < BurstFrames; i++)
        {
            // Runs 0.25, 0.5, 0.75, 1, so the first frame already shows some spread and the last
            // is still faintly visible: the glow strength falls from 0.8 to 0.2.
            var t = (i + 1f) / BurstFrames;
            yield return new SpriteSpec($"fx_landing_{i:00}", 320, 80, c => Landing(c, t));
            yield return new SpriteSpec($"fx_getcoin_{i:00}", 128, 128, c =>
            {
                Draw.Glow(c, 64, 64, 60 * t, Palette.Coin, 1f - t * 0.8f);
                Sparkles(c, 64, 64, 20 + 36 * t, 6, Palette.WithAlpha(Palette.White, 1.1f - t * 0.6f));
            });
        }
    }

    /// <summary>A coin seen turning: <paramref name="squeeze"/> is its apparent width (1 = facing).</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float squeeze)
    {
        if (r <= 0) return;
        var rx = r * squeeze;
        // The rim goes first and slides right as the coin narrows: 0 when facing, about 3.5 pixels
        // at a squeeze of 0.12, which shows as thickness beside the face.
        using (var edge = Draw.Oval(cx + (1 - squeeze) * 4, cy, rx, r))
            Draw.Flat(c, edge, Palette.CoinRim, 0);
        using var face = Draw.Oval(cx, cy, rx, r);
        Draw.Body(c, face, Palette.Coin, Math.Max(2f, r * 0.1f), outline: Palette.Dark(Palette.CoinRim, 0.15f));
        // Too narrow for the ring and star; among the spin frames this stops frame 3 alone.
        if (squeeze < 0.35f) return;
        using var inner = Draw.Oval(cx, cy, rx * 0.7f, r * 0.7f);
        using var ring = Draw.Stroke(Palette.CoinRim, r * 0.08f);
        c.DrawPath(inner, ring);
        using var star = Draw.Star(cx, cy, r * 0.42f, r * 0.2f);
        c.Save();
        // The ovals were built with the narrowed radius, but the star is built at full width, so
        // the canvas is squeezed about the coin's centre for it.
        c.Scale(squeeze, 1, cx, cy);
        Draw.Flat(c, star, Palette.Light(Palette.Coin, 0.5f), r * 0.05f, Palette.CoinRim);
        c.Restore();
    }

    public static void Sparkles(SKCanvas c, float cx, float cy, float radius, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count + 0.3f;
            var r = i % 2 == 0 ? 10f : 6f;
            using var s = Draw.Twinkle(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a), r);
            Draw.Flat(c, s, color, 0);
        }
    }

    public static void Jetpack(SKCanvas c)
    {
        foreach (var x in new[] { 34f, 86f })
        {
            // Nozzle before tank: the tank reaches down to 106 and hides the nozzle's top edge at
            // 100.
            using var nozzle = Draw.Polygon(new SKPoint(x - 14, 100), new SKPoint(x + 14, 100), new SKPoint(x + 18, 120),
                new SKPoint(x - 18, 120));
            Draw.Flat(c, nozzle, Palette.Hex(0x8D99AE), 4f);
            using var tank = Draw.RoundRect(x - 24, 14, 48, 92, 24);
            Draw.Body(c, tank, Palette.Jetpack, Draw.IconLine);
        }
        using var strap = Draw.RoundRect(48, 40, 24, 46, 8);
        Draw.Body(c, strap, Palette.Hex(0x8D99AE), 4f, gloss: false);
        using var bolt = Draw.Polygon(new SKPoint(36, 44), new SKPoint(28, 66), new SKPoint(36, 66), new SKPoint(30, 84),
            new SKPoint(44, 58), new SKPoint(36, 58));
        Draw.Flat(c, bolt, Palette.SignFace, 0);
    }

    public static void Magnet(SKCanvas c, float cx, float cy, float s)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - 44 * s, cy - 44 * s, cx + 44 * s, cy + 44 * s), 180, 180);
        // Two strokes of the same arc make an outlined band: 40 under 30 leaves 5 showing on both
        // sides, times s. Flat caps end the arc at cy, where the legs begin.
        using (var o = Draw.Stroke(Palette.Outline(Palette.Jetpack), 40 * s))
        {
            o.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(arc, o);
        }
        using (var f = Draw.Stroke(Palette.Jetpack, 30 * s))
        {
            f.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(arc, f);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var leg = Draw.RoundRect(cx + side * 44 * s - 19 * s, cy, 38 * s, 20 * s, 4 * s);
            Draw.Body(c, leg, Palette.Jetpack, Draw.IconLine * s, gloss: false);
            using var tip = Draw.RoundRect(cx + side * 44 * s - 19 * s, cy + 18 * s, 38 * s, 22 * s, 6 * s);
            Draw.Body(c, tip, Palette.MagnetTip, Draw.IconLine * s, gloss: false);
        }
    }

    private static void CoinBag(SKCanvas c)
    {
        using var bag = new SKPath();
        bag.MoveTo(40, 34);
        bag.CubicTo(6, 56, 8, 112, 60, 112);
        bag.CubicTo(112, 112, 114, 56, 80, 34);
        bag.Close();
        Draw.Shadow(c, bag, 4);
        Draw.Body(c, bag, Palette.Hex(0xC77DFF), Draw.IconLine);
        // Covers the bag's flat top edge at 34; the line at 36 then hides the seam.
        using var tie = Draw.Polygon(new SKPoint(36, 14), new SKPoint(84, 14), new SKPoint(70, 36), new SKPoint(50, 36));
        using var roundTie = Draw.Rounded(tie, 6);
        Draw.Body(c, roundTie, Palette.Hex(0xC77DFF), Draw.IconLine, gloss: false);
        Draw.Line(c, 44, 36, 76, 36, Palette.SignFace, 8);
        Coin(c, 60, 76, 22, 1f);
        Sparkles(c, 60, 64, 54, 3, Palette.White);
    }

    public static void FeverStar(SKCanvas c, float cx, float cy, float r)
    {
        Draw.Glow(c, cx, cy, r * 1.25f, Palette.Fever, 0.5f);
        using var star = Draw.Star(cx, cy, r, r * 0.5f);
        Draw.Body(c, star, Palette.Fever, Draw.IconLine);
        using var heart = Draw.Circle(cx, cy + r * 0.05f, r * 0.18f);
        Draw.Flat(c, heart, Palette.White, 0);
    }

    private static void Landing(SKCanvas c, float t)
    {
        // The ring widens from 82.5 to 150 either side of the centre while its line thins from 9.5
        // to 2 and fades.
        using var ring = Draw.Oval(160, 56, 60 + 90 * t, 10 + 14 * t);
        using var s = Draw.Stroke(Palette.WithAlpha(Palette.White, 1f - t * 0.85f), 10 * (1.2f - t));
        c.DrawPath(ring, s);
        for (var i = 0; i < 4; i++)
        {
            var side = i < 2 ? -1 : 1;
            // Odd puffs sit 20 further out and also rise by 12 * t, so the two on a side drift
            // apart.
            var x = 160 + side * (40 + 90 * t + (i % 2) * 20);
            using var puff = Draw.Circle(x, 54 - (i % 2) * 12 * t, 12 * (1.1f - t * 0.5f));
            Draw.Flat(c, puff, Palette.WithAlpha(Palette.White, 0.9f - t * 0.7f), 0);
        }
    }
}
