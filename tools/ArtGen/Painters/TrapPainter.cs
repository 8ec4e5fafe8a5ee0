/*
 * Describes the trap sprites and paints them in fixed pixel coordinates. Sprites ties each painter
 * to a canvas size and, where needed, a vertical pivot, so moving a shape that marks the pivot
 * means changing both places. The painters work from back to front, with later shapes hiding the
 * ends of earlier ones, and they share Bolt and Flame for repeated details. PotBack and PotFront
 * form one object: their rims use the same left and right ends and must be changed together.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>
/// The traps of the death scene: the crusher (pivot at the middle of its press plate), the furnace
/// (pivot on the floor of its mouth), the pot in two layers around the character (back and front
/// share one frame and pivot, the bottom of the pot), the UFO (pivot at its middle) and its beam
/// (pivot at the top, where it leaves the saucer).
/// </summary>
public static class TrapPainter
{
    /// <summary>
    /// Bolt takes its colour from this too, so a change reaches the furnace as well as the crusher.
    /// </summary>
    private static readonly SKColor Steel = Palette.Thorn;
    private static readonly SKColor Iron = Palette.Hex(0x5A4A52);
    private static readonly SKColor Enamel = Palette.Jetpack;
    private static readonly SKColor Soup = Palette.FireWarm;
    private static readonly SKColor Saucer = Palette.Secondary;
    private static readonly SKColor Beam = Palette.Hex(0xCAFFBF);

    public static IEnumerable<SpriteSpec> Sprites()
    {
        yield return new SpriteSpec("trap_crusher", 520, 760, Crusher) { PivotY = 1f };
        // PivotY is a fraction of the height measured from the top, 0 for the top edge and 1 for
        // the bottom. The mouth's floor is drawn at y = 470 of 640, about 0.73, so the two values
        // of 470 belong together.
        yield return new SpriteSpec("trap_furnace", 560, 640, Furnace) { PivotY = 470f / 640f };
        yield return new SpriteSpec("trap_pot_back", 640, 340, PotBack) { PivotY = 1f };
        yield return new SpriteSpec("trap_pot_front", 640, 340, PotFront) { PivotY = 1f };
        yield return new SpriteSpec("trap_ufo", 460, 240, Ufo);
        yield return new SpriteSpec("trap_ufo_beam", 320, 840, UfoBeam) { PivotY = 0f };
    }

    private static void Crusher(SKCanvas c)
    {
        // The rod runs off the top of the sprite, so the press seems to hang from far above.
        using (var rod = Draw.RoundRect(205, -20, 110, 520, 18))
        {
            Draw.Body(c, rod, Palette.Light(Steel, 0.2f), Draw.CharacterLine, gloss: false);
        }
        // Gives five seams, at y = 60 to 420, that stop short of both sides of the rod.
        for (var y = 60; y < 480; y += 90)
        {
            Draw.Line(c, 214, y, 306, y, Palette.Dark(Steel, 0.1f), 4f);
        }
        // The collar spans y = 470 to 540, which hides the end of the rod at 500; the head, drawn
        // next from 520, hides the collar's lower edge.
        using (var collar = Draw.Pill(170, 470, 180, 70))
        {
            Draw.Body(c, collar, Steel);
        }
        using var head = Draw.Pill(22, 520, 476, 206);
        Draw.Shadow(c, head);
        Draw.Body(c, head, Steel);
        // Hazard stripes along the striking edge: the one sharp pattern, as dangers have.
        c.Save();
        using (var band = Draw.RoundRect(30, 660, 460, 58, 20))
        {
            // The clip confines both the Clear and the stripes to the band. Without it, Clear
            // would wipe everything painted so far.
            c.ClipPath(band, antialias: true);
            c.Clear(Palette.SignFace);
            using var stripe = Draw.Fill(Palette.Ink);
            // Stripes 30 wide every 64 leave gaps of 34. They run from y = 656 to 720, slightly
            // past the band at 660 to 718, so the clip trims their ends cleanly.
            for (var x = -40f; x < 520f; x += 64f)
            {
                using var s = Draw.Polygon(new SKPoint(x, 720), new SKPoint(x + 30, 720), new SKPoint(x + 70, 656), new SKPoint(x + 40, 656));
                c.DrawPath(s, stripe);
            }
        }
        c.Restore();
        // The band has painted over the lower edge of the head, so the outline is drawn again once
        // the clip is gone, with a straight line to close the band's top.
        using (var outline = Draw.Stroke(Palette.Outline(Steel), Draw.CharacterLine))
        {
            c.DrawPath(head, outline);
            c.DrawLine(28, 660, 492, 660, outline);
        }
        foreach (var x in new[] { 70f, 450f })
        {
            Bolt(c, x, 570);
            Bolt(c, x, 620);
        }
        using var plate = Draw.Pill(150, 560, 220, 80);
        Draw.Flat(c, plate, Palette.Warning, Draw.IconLine);
        using var mark = Draw.Polygon(new SKPoint(260, 574), new SKPoint(290, 626), new SKPoint(230, 626));
        Draw.Flat(c, mark, Palette.SignFace, 3f, Palette.Ink);
        Draw.Line(c, 260, 590, 260, 608, Palette.Ink, 5f);
    }

    private static void Furnace(SKCanvas c)
    {
        // The pipe reaches y = 190 while the body starts at 150, so the body, painted later, hides
        // the joint.
        using (var pipe = Draw.RoundRect(360, 10, 90, 180, 16))
        {
            Draw.Body(c, pipe, Palette.Light(Iron, 0.15f), Draw.CharacterLine, gloss: false);
        }
        using (var cap = Draw.Pill(346, 6, 118, 40))
        {
            Draw.Body(c, cap, Iron, Draw.IconLine);
        }
        using var body = Draw.Pill(30, 150, 500, 470);
        Draw.Shadow(c, body);
        Draw.Body(c, body, Iron);
        c.Save();
        // The seams run the full width of the body's frame; the clip cuts them off at its rounded
        // sides.
        c.ClipPath(body, antialias: true);
        foreach (var y in new[] { 200f, 580f })
        {
            Draw.Line(c, 30, y, 530, y, Palette.Dark(Iron, 0.2f), 6f);
            for (var x = 70f; x < 500f; x += 70f)
            {
                Bolt(c, x, y, 7f);
            }
        }
        c.Restore();
        // The arched mouth: a red-hot inside, flames on its floor (the pivot) and a glowing rim.
        using var mouth = new SKPath();
        // The floor at y = 470 is also the pivot and the base of the flames. The arch's control
        // points lie at 240, but the curve itself peaks at 340 - 0.75 × 100 = 265, just below the
        // start of the gradient.
        mouth.MoveTo(120, 470);
        mouth.LineTo(120, 340);
        mouth.CubicTo(120, 240, 440, 240, 440, 340);
        mouth.LineTo(440, 470);
        mouth.Close();
        using (var inside = Draw.Fill(Palette.FireHot))
        {
            inside.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 260), new SKPoint(0, 470),
                [Palette.Hex(0x7A1E10), Palette.FireHot, Palette.FireWarm], SKShaderTileMode.Clamp);
            c.DrawPath(mouth, inside);
        }
        c.Save();
        // Keeps the glow and the flames inside the arch. It is lifted before the rim is drawn, as
        // half of that 14 wide stroke lies outside the mouth.
        c.ClipPath(mouth, antialias: true);
        Draw.Glow(c, 280, 470, 170, Palette.FireWarm, 0.9f);
        float[] heights = [0.55f, 0.85f, 1f, 0.8f, 0.6f];
        for (var i = 0; i < heights.Length; i++)
        {
            var cx = 160 + i * 60f;
            // A tall flame with a shorter, paler one in front, both standing on the floor. The
            // middle pair, at x = 280 with height 1, has its tips at y = 320 and 390.
            Flame(c, cx, 470 - 150 * heights[i], 470, 34, Palette.FireHot, Palette.FireWarm);
            Flame(c, cx, 470 - 80 * heights[i], 470, 18, Palette.FireWarm, Palette.Hex(0xFFF3B0));
        }
        c.Restore();
        using (var rim = Draw.Stroke(Palette.Outline(Iron), 14f))
        {
            c.DrawPath(mouth, rim);
        }
        using (var glowRim = Draw.Stroke(Palette.WithAlpha(Palette.FireWarm, 0.55f), 4f))
        {
            c.DrawPath(mouth, glowRim);
        }
        // Covers y = 462 to 502, and with it the flat feet of the flames and the bottom line of
        // the rim.
        using var sill = Draw.Pill(96, 462, 368, 40);
        Draw.Body(c, sill, Palette.Dark(Iron, 0.1f), Draw.IconLine, gloss: false);
    }

    private static void PotBack(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (220f, 60f, 30f), (300f, 34f, 38f), (400f, 66f, 28f) })
        {
            using var puff = Draw.Circle(x, y, r);
            Draw.Flat(c, puff, Palette.WithAlpha(Palette.White, 0.85f), 3f, Palette.WithAlpha(Palette.Secondary, 0.9f));
        }
        // Spans x = 50 to 590, the same ends as the lip in PotFront, so the two layers close into
        // one rim.
        using var rimBack = Draw.Oval(320, 150, 270, 56);
        Draw.Body(c, rimBack, Palette.Dark(Enamel, 0.25f), Draw.CharacterLine, gloss: false);
        using var soup = Draw.Oval(320, 158, 248, 42);
        using (var f = Draw.Fill(Soup))
        {
            // The gradient runs exactly over the soup's height, 158 ± 42, so moving or resizing
            // the oval means changing 116 and 200.
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 116), new SKPoint(0, 200),
                [Palette.Light(Soup, 0.35f), Soup, Palette.FireHot], SKShaderTileMode.Clamp);
            c.DrawPath(soup, f);
        }
        foreach (var (x, y, r) in new[] { (200f, 150f, 16f), (260f, 140f, 10f), (400f, 148f, 14f), (450f, 160f, 9f) })
        {
            using var bubble = Draw.Circle(x, y, r);
            Draw.Flat(c, bubble, Palette.Light(Soup, 0.5f), 3f, Palette.Dark(Soup, 0.3f));
        }
    }

    private static void PotFront(SKCanvas c)
    {
        // Placed evenly, 22 from either side of the 640 wide frame, and drawn before the body so
        // that it covers their inner ends.
        foreach (var x in new[] { 22f, 538f })
        {
            using var handle = Draw.Pill(x, 170, 80, 46);
            Draw.Body(c, handle, Palette.Dark(Enamel, 0.15f), Draw.IconLine, gloss: false);
        }
        // Open at the top: the rim's front half and the body below it, so what sits in the soup shows above.
        using var body = new SKPath();
        body.MoveTo(50, 158);
        // This front edge sags to 158 + 0.75 × 48 = 194 in the middle. Nothing is filled above it,
        // which leaves the soup of the back layer in view.
        body.CubicTo(50, 206, 590, 206, 590, 158);
        body.LineTo(566, 300);
        body.CubicTo(560, 332, 80, 332, 74, 300);
        body.Close();
        Draw.Shadow(c, body);
        Draw.Body(c, body, Enamel);
        foreach (var (x, y) in new[] { (170f, 240f), (320f, 262f), (470f, 240f) })
        {
            using var dot = Draw.Circle(x, y, 18);
            Draw.Flat(c, dot, Palette.Light(Enamel, 0.85f), 0f);
        }
        // Repeats the body's top curve as an open path, so the strokes follow the lip without
        // running down the sides. Keep its points equal to the first two steps of the body.
        using var lip = new SKPath();
        lip.MoveTo(50, 158);
        lip.CubicTo(50, 206, 590, 206, 590, 158);
        using var lipStroke = Draw.Stroke(Palette.Light(Enamel, 0.55f), 14f);
        c.DrawPath(lip, lipStroke);
        using var lipLine = Draw.Stroke(Palette.Outline(Enamel), Draw.CharacterLine);
        c.DrawPath(lip, lipLine);
    }

    private static void Ufo(SKCanvas c)
    {
        // The dome reaches down to y = 178, and the saucer, which starts at 88 and is painted
        // later, hides its lower part.
        using (var dome = Draw.Oval(230, 96, 104, 82))
        {
            using var glass = Draw.Fill(Palette.WithAlpha(Palette.MagnetTip, 0.85f));
            c.DrawPath(dome, glass);
            using var shine = Draw.Oval(196, 62, 30, 18);
            Draw.Flat(c, shine, Palette.WithAlpha(Palette.White, 0.8f), 0f);
            using var edge = Draw.Stroke(Palette.Outline(Palette.MagnetTip), Draw.IconLine);
            c.DrawPath(dome, edge);
        }
        using var saucer = Draw.Oval(230, 150, 218, 62);
        Draw.Shadow(c, saucer);
        Draw.Body(c, saucer, Saucer);
        using var skirt = Draw.Oval(230, 178, 120, 30);
        Draw.Body(c, skirt, Palette.Dark(Saucer, 0.25f), Draw.IconLine, gloss: false);
        for (var i = 0; i < 5; i++)
        {
            var x = 90 + i * 70f;
            // Sets the lamps on a shallow curve: y is 154 for the middle one, 148 for its
            // neighbours and 142 for the outer two.
            var y = 150 + MathF.Abs(i - 2) * -6f + 4;
            Draw.Glow(c, x, y, 22, Palette.Coin, 0.6f);
            using var lamp = Draw.Circle(x, y, 11);
            Draw.Flat(c, lamp, Palette.Coin, 3f, Palette.CoinRim);
        }
    }

    private static void UfoBeam(SKCanvas c)
    {
        using var cone = Draw.Polygon(new SKPoint(110, 0), new SKPoint(210, 0), new SKPoint(316, 840), new SKPoint(4, 840));
        using var f = Draw.Fill(Beam);
        // Opacity drops from 0.85 at the saucer to 0.25 at the bottom, so the beam thins out as it
        // falls.
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 840),
            [Palette.WithAlpha(Palette.White, 0.85f), Palette.WithAlpha(Beam, 0.6f), Palette.WithAlpha(Beam, 0.25f)], SKShaderTileMode.Clamp);
        c.DrawPath(cone, f);
        using var ring = Draw.Stroke(Palette.WithAlpha(Palette.White, 0.55f), 6f);
        for (var y = 140f; y < 840f; y += 170f)
        {
            // Follows the cone's half width, 50 at the top and 156 at the bottom: y = 140 gives
            // about 68 and y = 820 about 153. If the cone's corners change, 50 and 106 must change
            // as well.
            var half = 50 + (y / 840f) * 106f;
            c.DrawOval(new SKRect(160 - half, y - 14, 160 + half, y + 14), ring);
        }
    }

    private static void Bolt(SKCanvas c, float x, float y, float r = 10f)
    {
        using var bolt = Draw.Circle(x, y, r);
        Draw.Flat(c, bolt, Palette.Light(Steel, 0.4f), 3f);
    }

    /// <summary>
    /// Builds a teardrop from a tip at top to a flat base at bottom, the left side mirroring the
    /// right. The control points reach 1.2 × half, which makes the sides swell above the base.
    /// Despite the names, inner colours the tip and outer the base, and top must be the smaller y.
    /// </summary>
    private static void Flame(SKCanvas c, float cx, float top, float bottom, float half, SKColor outer, SKColor inner)
    {
        using var p = new SKPath();
        p.MoveTo(cx, top);
        p.CubicTo(cx + half * 0.4f, top + (bottom - top) * 0.3f, cx + half * 1.2f, bottom - half, cx + half, bottom);
        p.LineTo(cx - half, bottom);
        p.CubicTo(cx - half * 1.2f, bottom - half, cx - half * 0.4f, top + (bottom - top) * 0.3f, cx, top);
        p.Close();
        using var f = Draw.Fill(outer);
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [inner, outer], SKShaderTileMode.Clamp);
        c.DrawPath(p, f);
    }
}
