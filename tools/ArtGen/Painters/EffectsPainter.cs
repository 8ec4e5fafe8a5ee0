/*
 * Yields the specs of the effect sprites, each a name, a pixel size and a callback that paints it.
 * Sprites is a lazy iterator, and a callback may run long after the loop that made it has moved
 * on, so the callbacks capture copies of loop counters. Animated effects take a frame number and
 * derive their lengths, radii and angles from it. The private methods draw in fixed coordinates
 * that match the sizes given in Sprites, so a size and its drawing must change together.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>Effects around the character and the fever: flames, aura, revive glow, combo banners and particles,
/// fever and homing coins, the fever overlay and HUD fever icon.</summary>
public static class EffectsPainter
{
    public static IEnumerable<SpriteSpec> Sprites()
    {
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one counter shared by its callbacks, so without this copy they would
            // see its final value, 4, which is past the end of the flame lengths.
            var f = i;
            // Pivots are measured from the top, so 0 puts the pivot on the edge where the flame
            // starts and the flame hangs down from it.
            yield return new SpriteSpec($"fx_jetpack_{i:00}", 96, 160, c => JetFlame(c, f)) { PivotY = 0f };
            yield return new SpriteSpec($"fx_fevercoin_burst_{i:00}", 160, 160, c =>
            {
                // t runs 0.25, 0.5, 0.75, 1. The glow grows from radius 19 to 76, inside the half
                // size of 80, while its alpha falls from 0.825 to 0.3.
                var t = (f + 1) / 4f;
                Draw.Glow(c, 80, 80, 76 * t, Palette.Fever, 1f - t * 0.7f);
                PickupPainter.Sparkles(c, 80, 80, 24 + 46 * t, 8, Palette.WithAlpha(Palette.Coin, 1.1f - t * 0.6f));
            });
        }
        for (var i = 0; i < 2; i++)
        {
            var f = i;
            yield return new SpriteSpec($"fx_magnet_{i:00}", 320, 320, c => MagnetField(c, f));
            yield return new SpriteSpec($"fx_revive_{i:00}", 320, 320, c => Revive(c, f));
        }
        // The side borders are half the height, which is where the band's rounded corner ends: it
        // starts at 56 * 0.6 = 33.6 and has radius 22.4, together 56. The taller banner works out
        // the same way at 68, so a new height needs new borders.
        yield return new SpriteSpec("combo_banner_10", 360, 112, c => Banner(c, 360, 112, Palette.Primary)) { Border = [56, 0, 56, 0] };
        yield return new SpriteSpec("combo_banner_50", 440, 136, c => Banner(c, 440, 136, Palette.Hex(0x8AC926))) { Border = [68, 0, 68, 0] };
        yield return new SpriteSpec("combo_particle_coin", 48, 48, c => PickupPainter.Coin(c, 24, 24, 18, 1f));
        yield return new SpriteSpec("combo_particle_fever", 48, 48, c =>
        {
            using var s = Draw.Star(24, 24, 20, 10);
            Draw.Body(c, s, Palette.Fever, 3f, gloss: false);
        });
        yield return new SpriteSpec("combo_particle_confetti", 32, 20, c =>
        {
            using var r = Draw.RoundRect(2, 2, 28, 16, 5);
            Draw.Flat(c, r, Palette.Rainbow[3], 2f);
        });
        yield return new SpriteSpec("fevercoin", 96, 96, c =>
        {
            PickupPainter.Coin(c, 48, 48, 38, 1f);
            using var s = Draw.Star(48, 48, 18, 8);
            Draw.Flat(c, s, Palette.Fever, 2f, Palette.White);
        });
        yield return new SpriteSpec("homing_coin", 48, 48, c => PickupPainter.Coin(c, 24, 24, 19, 1f));
        yield return new SpriteSpec("homing_fever", 48, 48, c => PickupPainter.FeverStar(c, 24, 24, 18));
        // FeverWords loads the caption table each time it is read, so it is read once here. A
        // foreach variable is new in each round and needs no copy.
        foreach (var (language, word) in FeverWords)
            yield return new SpriteSpec($"fx_fever_caption_{language}", 400, 120, c => FeverCaption(c, word));
        yield return new SpriteSpec("fx_upgrade_particle", 40, 40, c =>
        {
            using var s = Draw.Twinkle(20, 20, 18);
            Draw.Flat(c, s, Palette.Coin, 2f, Palette.CoinRim);
        });
        yield return new SpriteSpec("fx_best_star", 64, 64, c =>
        {
            using var s = Draw.Star(32, 32, 28, 13);
            Draw.Body(c, s, Palette.Coin, 3f, gloss: false, Palette.CoinRim);
        });
        yield return new SpriteSpec("fever_blind", 16, 16, c => c.Clear(new SKColor(20, 6, 40, 150))) { Border = [4, 4, 4, 4] };
    }

    /// <summary>
    /// Draws a wide flame and then a narrow core over it that ends at 0.7 of its length. f picks
    /// the length and must be 0 to 3; the longest, 156, still fits the 160 px sprite.
    /// </summary>
    private static void JetFlame(SKCanvas c, int f)
    {
        float[] len = [120, 150, 130, 156];
        var l = len[f];
        foreach (var (x, w, inner) in new[] { (48f, 30f, false), (48f, 16f, true) })
        {
            using var p = new SKPath();
            p.MoveTo(x - w, 8);
            p.CubicTo(x - w, l * 0.5f, x - 4, l * 0.8f, x, l * (inner ? 0.7f : 1f));
            p.CubicTo(x + 4, l * 0.8f, x + w, l * 0.5f, x + w, 8);
            p.Close();
            using var paint = Draw.Fill(Palette.FireHot);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, l),
                inner ? [Palette.White, Palette.FireWarm] : [Palette.FireWarm, Palette.FireHot, Palette.FireHot.WithAlpha(0)],
                SKShaderTileMode.Clamp);
            c.DrawPath(p, paint);
        }
    }

    /// <summary>
    /// Frame 1 moves the rings out by 18, half their spacing of 36, so radii 70, 106 and 142 become
    /// 88, 124 and 160. The dash phase shifts by 12 as well, which turns the dashes a little.
    /// </summary>
    private static void MagnetField(SKCanvas c, int f)
    {
        Draw.Glow(c, 160, 160, 150, Palette.MagnetTip, 0.25f);
        for (var i = 0; i < 3; i++)
        {
            var r = 70 + i * 36 + f * 18;
            using var ring = Draw.Stroke(Palette.WithAlpha(Palette.MagnetTip, 0.8f - i * 0.22f), 6);
            ring.PathEffect = SKPathEffect.CreateDash([28, 18], f * 12);
            c.DrawCircle(160, 160, r, ring);
        }
    }

    private static void Revive(SKCanvas c, int f)
    {
        Draw.Glow(c, 160, 160, 156, Palette.Hex(0xFFF3B0), f == 0 ? 0.9f : 0.6f);
        using var paint = Draw.Fill(Palette.WithAlpha(Palette.White, 0.7f));
        for (var i = 0; i < 12; i++)
        {
            // Rays are about 0.52 radians apart, and frame 1 adds 0.26, so its rays fall midway
            // between those of frame 0.
            var a = i * MathF.Tau / 12 + f * 0.26f;
            using var ray = Draw.Polygon(new SKPoint(160, 160),
                new SKPoint(160 + 150 * MathF.Cos(a - 0.06f), 160 + 150 * MathF.Sin(a - 0.06f)),
                new SKPoint(160 + 150 * MathF.Cos(a + 0.06f), 160 + 150 * MathF.Sin(a + 0.06f)));
            c.DrawPath(ray, paint);
        }
        PickupPainter.Sparkles(c, 160, 160, 110 - f * 20, 6, Palette.White);
    }

    /// <summary>A ribbon banner; the label is drawn on top by the game, so the middle stays plain.</summary>
    private static void Banner(SKCanvas c, int w, int h, SKColor fill)
    {
        var tail = h * 0.5f;
        foreach (var side in new[] { 0, 1 })
        {
            // For width 360 and height 112 the tail is 56 wide, so the left one starts at 4 and
            // the right one at 300. Both are drawn before the band, which covers their inner
            // parts.
            var x = side == 0 ? 4f : w - 4f - tail;
            using var t = Draw.Polygon(new SKPoint(x, h * 0.3f), new SKPoint(x + tail, h * 0.3f), new SKPoint(x + tail, h - 8),
                new SKPoint(x, h - 8), new SKPoint(side == 0 ? x + tail * 0.35f : x + tail * 0.65f, h * 0.64f));
            Draw.Body(c, t, Palette.Dark(fill, 0.2f), 4f, gloss: false);
        }
        using var band = Draw.RoundRect(tail * 0.6f, 8, w - tail * 1.2f, h * 0.66f, h * 0.2f);
        Draw.Shadow(c, band, 5);
        Draw.Body(c, band, fill, Draw.IconLine);
    }

    /// <summary>The fever word in every language, as the caption table's fever_0001 row has it.</summary>
    public static IReadOnlyList<(string Language, string Text)> FeverWords => CaptionRow.Load(RepoPaths.CaptionTable, "fever_0001");

    /// <summary>
    /// A word that measures 480 at size 72 is drawn at 72 * 360 / 480 = 54. With 5 px of outline on
    /// each side it takes 370 of the 400 px.
    /// </summary>
    private static void FeverCaption(SKCanvas c, string word)
    {
        Draw.Glow(c, 200, 60, 150, Palette.Fever, 0.45f);
        // Longer words shrink to keep the outline inside the sprite.
        Lettering.Draw(c, word, Lettering.Fit(word, 72, 360), 200, 60, Palette.Coin, Palette.Dark(Palette.Fever, 0.3f), 5);
    }
}
