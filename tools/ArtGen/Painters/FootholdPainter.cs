/*
 * Describes the foothold sprites and paints them. Sprites lazily yields the specs; most go through
 * Plate, which sizes the canvas around a plank of fixed height, sets the pivot to the plank's
 * centre and hands the plank rectangle to the painter. Those painters place everything relative to
 * that rectangle, so parts that stick out must fit the above and below room reserved in Sprites.
 * Flames, warning, goo overlay and clock faces are separate sprites drawn in fixed canvas
 * coordinates. Within a painter the drawing order decides what hides what.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>
/// The fifteen foothold looks and their moving parts. Every kind carries its own silhouette (spikes, flames,
/// post and board, drips, legs, coil, clock, cracks, stripes) so it reads without colour.
/// </summary>
public static class FootholdPainter
{
    public const int PlankHeight = 48;
    public const int SpecialWidth = 280;
    /// <summary>
    /// Free space on each side of the plank, which also gives outlines and shadows room beyond the
    /// plank's edge.
    /// </summary>
    private const int Margin = 10;

    /// <summary>Plank widths in pixels for plate_wood1 … plate_wood6 (100 … 200 units on screen).</summary>
    public static readonly int[] WoodWidths = [200, 240, 280, 320, 360, 400];

    public static IEnumerable<SpriteSpec> Sprites()
    {
        for (var i = 0; i < WoodWidths.Length; i++)
            yield return Plate($"plate_wood{i + 1}", WoodWidths[i], 0, 0, (c, r) => Wood(c, r, i * 7 + 3));
        yield return Plate("plate_thorn", SpecialWidth, 44, 0, Thorn);
        yield return Plate("plate_brokenwood", SpecialWidth, 0, 0, (c, r) => { Wood(c, r, 11); Cracks(c, r); });
        // Each half is 150 wide, half a plank plus 10. The 16 pixels below make room for the tilt
        // and drop that BrokenHalf applies.
        yield return Plate("plate_brokenwood_half_L", SpecialWidth / 2 + 10, 0, 16, (c, r) => BrokenHalf(c, r, true));
        yield return Plate("plate_brokenwood_half_R", SpecialWidth / 2 + 10, 0, 16, (c, r) => BrokenHalf(c, r, false));
        yield return Plate("plate_fire", SpecialWidth, 0, 0, Grate);
        for (var f = 0; f < 3; f++)
        {
            // Copies the loop variable, since the lambda may run after f has advanced. The pivot
            // at 1 is the bottom edge, where the flames stand.
            var frame = f;
            yield return new SpriteSpec($"plate_fire_flame_{f:00}", SpecialWidth, 120, c => Flames(c, frame))
                { PivotY = 1f };
        }
        yield return Plate("plate_sign", SpecialWidth, 120, 0, Sign);
        yield return new SpriteSpec("plate_sign_warning", 150, 150, Warning);
        yield return Plate("plate_sticky", SpecialWidth, 0, 34, Sticky);
        yield return new SpriteSpec("plate_sticky_overlay", SpecialWidth, 60, StickyOverlay) { PivotY = 1f };
        yield return Plate("plate_trampoline", SpecialWidth, 0, 44, Trampoline);
        yield return Plate("plate_spring", SpecialWidth, 0, 64, Spring);
        yield return Plate("plate_timeup_base", SpecialWidth, 80, 0, TimeUpBase);
        // File names keep two digits while the face drops the leading zero, so 09 is drawn as 9.
        // TrimStart strips only leading zeros, which leaves 10 intact.
        string[] faces = ["11", "10", "09", "08", "07", "06"];
        foreach (var s in faces)
            yield return new SpriteSpec($"plate_timeup_{s}sec", 112, 112, c => ClockFace(c, s.TrimStart('0')));
        yield return new SpriteSpec("plate_timeup", 112, 112, c => ClockFace(c, "5"));
        yield return Plate("plate_rainbow", SpecialWidth, 0, 0, RainbowPlate);
    }

    /// <summary>A plate sprite whose pivot is the centre of its plank, whatever sticks out above or below.</summary>
    private static SpriteSpec Plate(string name, int plankWidth, int above, int below, Action<SKCanvas, SKRect> paint)
    {
        var w = plankWidth + 2 * Margin;
        var h = above + PlankHeight + below + 2 * Margin;
        var plank = new SKRect(Margin, Margin + above, Margin + plankWidth, Margin + above + PlankHeight);
        // The pivot is a share of the height measured from the top. For plate_thorn, above is 44,
        // so h is 112, the plank runs from 54 to 102, and the pivot is 78 / 112, about 0.7. With
        // nothing above or below it is 0.5.
        return new SpriteSpec(name, w, h, c => paint(c, plank)) { PivotY = plank.MidY / h };
    }

    /// <summary>
    /// Pulls the shape in by 3 on each side, so an outline centred on the path has room within the
    /// plank rectangle. A 48 pixel plank gives a pill 42 high.
    /// </summary>
    private static SKPath PlankPath(SKRect r) => Draw.Pill(r.Left + 3, r.Top + 3, r.Width - 6, r.Height - 6);

    private static void Wood(SKCanvas c, SKRect r, int seed)
    {
        using var path = PlankPath(r);
        Draw.Shadow(c, path);
        Draw.Body(c, path, Palette.WoodFill, Draw.CharacterLine, gloss: false, Palette.WoodOutline);
        // A fixed seed replays the same offsets, so repainting a plank gives the same grain. The
        // order of the calls to rng matters too: adding one shifts the values of every later line.
        var rng = new Random(seed);
        c.Save();
        // Keeps grain and highlight inside the rounded ends. The Restore below lifts the clip
        // before the nails are drawn.
        c.ClipPath(path, antialias: true);
        using var grain = Draw.Stroke(Palette.Mix(Palette.WoodFill, Palette.WoodOutline, 0.45f), 2.5f);
        for (var i = 0; i < 3; i++)
        {
            // Next excludes its upper bound, so the jitter is -2 to 2 and the three lines stay in
            // order, at least 5 pixels apart.
            var y = r.Top + 16 + i * 9 + rng.Next(-2, 3);
            var x0 = r.Left + 20 + rng.Next(0, (int)(r.Width * 0.3f));
            var x1 = x0 + r.Width * (0.25f + 0.3f * (float)rng.NextDouble());
            // The cap matters on narrow planks: at width 200 a line can start 79 in and run nearly
            // 110, past the limit of 180.
            c.DrawLine(x0, y, Math.Min(x1, r.Right - 20), y, grain);
        }
        using var top = Draw.Stroke(Palette.WoodHighlight, 4f);
        c.DrawLine(r.Left + 16, r.Top + 10, r.Right - 16, r.Top + 10, top);
        c.Restore();
        foreach (var x in new[] { r.Left + 18, r.Right - 18 })
            using (var nail = Draw.Circle(x, r.MidY + 2, 4.5f))
                Draw.Flat(c, nail, Palette.WoodHighlight, 2f, Palette.WoodOutline);
    }

    private static void Thorn(SKCanvas c, SKRect r)
    {
        using var baseP = PlankPath(r);
        Draw.Shadow(c, baseP);
        var n = 6;
        // Leaves 12 pixels free at each end: a 280 plank gives six slots of about 42.7. Spikes
        // rise 40 above the plank, within the 44 that Sprites reserves.
        var step = (r.Width - 24) / n;
        for (var i = 0; i < n; i++)
        {
            var x = r.Left + 12 + i * step;
            using var spike = Draw.Polygon(new SKPoint(x + 2, r.Top + 10), new SKPoint(x + step / 2, r.Top - 40),
                new SKPoint(x + step - 2, r.Top + 10));
            Draw.Body(c, spike, Palette.Thorn, 4f, gloss: false);
            using var tip = Draw.Polygon(new SKPoint(x + step / 2 - 7, r.Top - 22), new SKPoint(x + step / 2, r.Top - 38),
                new SKPoint(x + step / 2 + 7, r.Top - 22));
            Draw.Flat(c, tip, Palette.ThornTip, 0);
        }
        // The base comes after the spikes, so it hides their lower edges, which reach 10 pixels
        // into the plank. Its bolts follow so that they stay visible.
        Draw.Body(c, baseP, Palette.Dark(Palette.Thorn, 0.1f), Draw.CharacterLine, gloss: false);
        for (var i = 0; i < 4; i++)
            using (var bolt = Draw.Circle(r.Left + 30 + i * (r.Width - 60) / 3, r.MidY + 2, 5f))
                Draw.Flat(c, bolt, Palette.ThornTip, 2f, Palette.Outline(Palette.Thorn));
    }

    /// <summary>
    /// Draws over a finished plank, so it has to run after Wood on the same rectangle.
    /// </summary>
    private static void Cracks(SKCanvas c, SKRect r)
    {
        using var crack = Draw.Stroke(Palette.Outline(Palette.WoodOutline), 4f);
        using var path = new SKPath();
        var mx = r.MidX;
        path.MoveTo(mx - 4, r.Top + 4);
        path.LineTo(mx + 8, r.Top + 16);
        path.LineTo(mx - 6, r.Top + 28);
        path.LineTo(mx + 6, r.Bottom - 4);
        // Each side branch begins at a corner of the main zigzag, so the strokes join there. Move
        // a corner and its branch start must move with it.
        path.MoveTo(mx + 8, r.Top + 16);
        path.LineTo(mx + 26, r.Top + 20);
        path.MoveTo(mx - 6, r.Top + 28);
        path.LineTo(mx - 30, r.Top + 34);
        c.DrawPath(path, crack);
        using var hole = Draw.Circle(r.Left + 60, r.MidY, 5);
        Draw.Flat(c, hole, Palette.WoodOutline, 0);
    }

    private static void BrokenHalf(SKCanvas c, SKRect r, bool left)
    {
        c.Save();
        // Canvas transforms apply to the drawing in reverse order: the half first drops by 8, then
        // turns about its own lowered centre. With -8 the left half's right end rises, and with 8
        // the right half's left end does, by about 10 pixels.
        c.RotateDegrees(left ? -8 : 8, r.MidX, r.MidY + 8);
        c.Translate(0, 8);
        using var path = new SKPath();
        var jag = left ? r.Right - 6 : r.Left + 6;
        var o = left ? -1 : 1;
        float rad = 10;
        if (left)
        {
            path.MoveTo(r.Left + 3 + rad, r.Top + 3);
            path.LineTo(jag, r.Top + 3);
        }
        else
        {
            path.MoveTo(jag, r.Top + 3);
            path.LineTo(r.Right - 3 - rad, r.Top + 3);
            path.QuadTo(r.Right - 3, r.Top + 3, r.Right - 3, r.Top + 3 + rad);
            path.LineTo(r.Right - 3, r.Bottom - 3 - rad);
            path.QuadTo(r.Right - 3, r.Bottom - 3, r.Right - 3 - rad, r.Bottom - 3);
        }
        var pts = new[] { 0.2f, 0.45f, 0.7f, 1f };
        var sx = jag;
        for (var i = 0; i < pts.Length; i++)
        {
            // For the left half o is -1, so the edge swings 10 inwards on even steps and 4
            // outwards on odd ones. The last share is 1, which puts the final point level with the
            // bottom edge.
            sx = jag + o * (i % 2 == 0 ? 10 : -4);
            path.LineTo(sx, r.Top + 3 + (r.Height - 6) * pts[i]);
        }
        if (left)
        {
            path.LineTo(r.Left + 3 + rad, r.Bottom - 3);
            path.QuadTo(r.Left + 3, r.Bottom - 3, r.Left + 3, r.Bottom - 3 - rad);
            path.LineTo(r.Left + 3, r.Top + 3 + rad);
            path.QuadTo(r.Left + 3, r.Top + 3, r.Left + 3 + rad, r.Top + 3);
        }
        else
        {
            path.LineTo(jag, r.Top + 3);
        }
        path.Close();
        Draw.Body(c, path, Palette.WoodFill, Draw.CharacterLine, gloss: false, Palette.WoodOutline);
        c.Restore();
    }

    private static void Grate(SKCanvas c, SKRect r)
    {
        using var path = PlankPath(r);
        Draw.Shadow(c, path);
        var iron = Palette.Hex(0x5A4A52);
        Draw.Body(c, path, iron, Draw.CharacterLine, gloss: false);
        c.Save();
        // The ember strip is a plain rectangle; the clip cuts it to the pill's rounded top. Its
        // gradient fades to clear over the same 22 pixels, so no lower edge shows.
        c.ClipPath(path, antialias: true);
        using var ember = Draw.Fill(Palette.FireHot);
        ember.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + 22),
            [Palette.FireWarm, Palette.WithAlpha(Palette.FireHot, 0f)], SKShaderTileMode.Clamp);
        c.DrawRect(r.Left, r.Top, r.Width, 22, ember);
        c.Restore();
        // Bars start every 26 pixels and lean 10 to the right. Stopping 20 before the edge keeps
        // the last foot on the plank: on a 280 plank it starts at 268 and ends at 278, with the
        // edge at 290.
        for (var x = r.Left + 24; x < r.Right - 20; x += 26)
            Draw.Line(c, x, r.Top + 20, x + 10, r.Bottom - 12, Palette.Outline(iron), 4f);
    }

    /// <summary>Flame tongues standing on the grate; three frames flicker by shifting their heights.</summary>
    public static void Flames(SKCanvas c, int frame)
    {
        // One row per frame, one share per tongue. The number of columns sets how many tongues
        // there are, and the spacing divides by that number less one, so keep at least two.
        float[][] heights = [[0.7f, 1f, 0.8f, 0.95f, 0.65f], [0.85f, 0.8f, 1f, 0.7f, 0.9f], [0.65f, 0.95f, 0.75f, 1f, 0.8f]];
        var h = heights[frame % 3];
        var w = SpecialWidth - 20f;
        for (var i = 0; i < h.Length; i++)
        {
            var cx = 10 + 18 + i * (w - 36) / (h.Length - 1) + 10;
            // A share of 1 puts the tip at 8, just below the canvas top; 0.65 puts it at 47.2.
            var top = 120 - 112 * h[i];
            // Frames 0, 1 and 2 give -4, 0 and 4, with the sign flipped for every second tongue,
            // so neighbours lean opposite ways.
            var sway = (frame - 1) * 4f * (i % 2 == 0 ? 1 : -1);
            Tongue(c, cx, top, 28, sway, Palette.FireHot, Palette.FireWarm);
            // The inner flame starts 38 % of the way down and sways less. For a tip at 8 it begins
            // at about 50.6.
            Tongue(c, cx, top + (120 - top) * 0.38f, 15, sway * 0.6f, Palette.FireWarm, Palette.Hex(0xFFF3B0));
        }
    }

    private static void Tongue(SKCanvas c, float cx, float top, float half, float sway, SKColor outer, SKColor inner)
    {
        using var p = new SKPath();
        const float bottom = 116;
        // Only the tip moves with sway; the foot stays put, so the flame bends instead of sliding.
        // The second curve must end at the same swayed point to close the shape smoothly.
        p.MoveTo(cx + sway, top);
        p.CubicTo(cx + half * 0.4f, top + (bottom - top) * 0.3f, cx + half * 1.2f, bottom - half, cx + half, bottom - 8);
        p.QuadTo(cx, bottom + 4, cx - half, bottom - 8);
        p.CubicTo(cx - half * 1.2f, bottom - half, cx - half * 0.4f, top + (bottom - top) * 0.3f, cx + sway, top);
        p.Close();
        using var f = Draw.Fill(outer);
        // The inner colour is at the tip and the outer one at the foot. The gradient follows the
        // tongue's own top, so short flames show the full range too.
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [inner, outer], SKShaderTileMode.Clamp);
        c.DrawPath(p, f);
        using var s = Draw.Stroke(Palette.Dark(outer, 0.25f), 3f);
        c.DrawPath(p, s);
    }

    private static void Sign(SKCanvas c, SKRect r)
    {
        Wood(c, r, 29);
        // The post reaches 6 pixels into the plank, so no gap shows between them. It is painted
        // over the wood, and the board later covers its upper end.
        var post = Draw.Pill(r.MidX - 9, r.Top - 70, 18, 76);
        Draw.Body(c, post, Palette.WoodOutline, 4f, gloss: false);
        // The diamond reaches 46 each way from here, from 118 to 26 above the plank, which fits
        // the 120 reserved in Sprites.
        var cy = r.Top - 72;
        using var board = new SKPath();
        board.MoveTo(r.MidX, cy - 46);
        board.LineTo(r.MidX + 46, cy);
        board.LineTo(r.MidX, cy + 46);
        board.LineTo(r.MidX - 46, cy);
        board.Close();
        using var rounded = Draw.Rounded(board, 10);
        Draw.Shadow(c, rounded, 4);
        Draw.Body(c, rounded, Palette.SignFace, Draw.CharacterLine, gloss: false);
        Lettering.Draw(c, "!", 50, r.MidX, cy + 2, Palette.Ink, Palette.Ink, 0);
    }

    private static void Warning(SKCanvas c)
    {
        Draw.Glow(c, 75, 75, 74, Palette.Warning, 0.55f);
        using var burst = Draw.Star(75, 75, 62, 42, 10);
        Draw.Body(c, burst, Palette.Warning, 5f, gloss: false);
        using var tri = Draw.Polygon(new SKPoint(75, 44), new SKPoint(104, 96), new SKPoint(46, 96));
        using var roundTri = Draw.Rounded(tri, 6);
        Draw.Flat(c, roundTri, Palette.SignFace, 4f, Palette.Dark(Palette.Warning, 0.3f));
        Lettering.Draw(c, "!", 34, 75, 80, Palette.Ink, Palette.Ink, 0);
    }

    private static void Sticky(SKCanvas c, SKRect r)
    {
        using var path = PlankPath(r);
        Draw.Shadow(c, path);
        using var drips = new SKPath();
        float[] xs = [0.18f, 0.42f, 0.63f, 0.85f];
        float[] len = [26, 36, 20, 30];
        for (var i = 0; i < xs.Length; i++)
        {
            var x = r.Left + r.Width * xs[i];
            // Each drip starts 12 above the plank's bottom edge so that it overlaps the pill. A
            // length of 36 ends 36 below the plank: over the reserved 34, but inside the extra
            // margin of 10.
            drips.AddRoundRect(new SKRect(x - 8, r.Bottom - 12, x + 8, r.Bottom + len[i] - 8), 8, 8);
            drips.AddCircle(x, r.Bottom + len[i] - 10, 10);
        }
        // Merging first gives one outline around plank and drips. Drawn separately, each drip
        // would show its own outline across the plank. The shadow above uses the plain plank only.
        using var all = path.Op(drips, SKPathOp.Union);
        Draw.Body(c, all, Palette.Sticky, Draw.CharacterLine, gloss: false);
        // Odd bubbles sit 8 lower and have radius 7 instead of 5.
        for (var i = 0; i < 5; i++)
            using (var bubble = Draw.Circle(r.Left + 36 + i * (r.Width - 72) / 4, r.Top + 20 + (i % 2) * 8, 5 + i % 2 * 2))
                Draw.Flat(c, bubble, Palette.Light(Palette.Sticky, 0.5f), 0);
    }

    private static void StickyOverlay(SKCanvas c)
    {
        using var goo = new SKPath();
        goo.MoveTo(20, 56);
        goo.CubicTo(30, 20, 80, 36, 100, 22);
        goo.CubicTo(130, 2, 160, 30, 190, 18);
        goo.CubicTo(220, 8, 250, 30, 260, 56);
        goo.Close();
        Draw.Body(c, goo, Palette.Light(Palette.Sticky, 0.15f), 4f);
    }

    private static void Trampoline(SKCanvas c, SKRect r)
    {
        var frame = Palette.Hex(0x3D5A80);
        foreach (var x in new[] { r.Left + 36, r.Right - 36 })
        {
            // The feet splay away from the middle: 8 to 20 left of x on the left leg, 8 to 20
            // right of it on the right. They end 40 below the plank, within the reserved 44.
            using var leg = Draw.Polygon(new SKPoint(x - 6, r.MidY), new SKPoint(x + 6, r.MidY),
                new SKPoint(x + (x < r.MidX ? -8 : 20), r.Bottom + 40), new SKPoint(x + (x < r.MidX ? -20 : 8), r.Bottom + 40));
            Draw.Body(c, leg, frame, 4f, gloss: false);
        }
        // Painted after the legs to hide their tops, which start at the plank's mid line.
        using var rim = PlankPath(r);
        Draw.Shadow(c, rim);
        Draw.Body(c, rim, frame, Draw.CharacterLine, gloss: false);
        using var band = Draw.Pill(r.Left + 16, r.Top + 6, r.Width - 32, 22);
        Draw.Body(c, band, Palette.Trampoline, 4f);
        for (var x = r.Left + 30; x < r.Right - 24; x += 30)
            Draw.Line(c, x, r.Top + 32, x, r.Bottom - 10, Palette.Light(frame, 0.5f), 3f);
    }

    private static void Spring(SKCanvas c, SKRect r)
    {
        var coil = Palette.Spring;
        var foot = Draw.Pill(r.MidX - 60, r.Bottom + 40, 120, 22);
        Draw.Shadow(c, foot);
        Draw.Body(c, foot, Palette.Dark(coil, 0.35f), 4f, gloss: false);
        // Each loop is stroked twice, 16 wide and then 8 wide on top, which leaves a dark edge of
        // 4 on both sides. Finishing one loop before the next lets the lower loop overlap the one
        // above.
        using var s = Draw.Stroke(Palette.Outline(coil), 16f);
        using var f = Draw.Stroke(Palette.Light(coil, 0.2f), 8f);
        for (var i = 0; i < 4; i++)
        {
            var y = r.Bottom - 4 + i * 12;
            using var loop = new SKPath();
            loop.MoveTo(r.MidX - 44, y + 12);
            loop.CubicTo(r.MidX - 44, y - 4, r.MidX + 44, y - 4, r.MidX + 44, y + 6);
            c.DrawPath(loop, s);
            c.DrawPath(loop, f);
        }
        // The plate hides the top of the coil, so it must follow the loops. The foot was drawn
        // before them, and the lowest loop runs down over it.
        using var plate = PlankPath(r);
        Draw.Body(c, plate, coil, Draw.CharacterLine);
        for (var i = 0; i < 3; i++)
            using (var chev = Draw.Polygon(new SKPoint(r.MidX - 60 + i * 60 - 12, r.MidY + 8),
                       new SKPoint(r.MidX - 60 + i * 60, r.MidY - 6), new SKPoint(r.MidX - 60 + i * 60 + 12, r.MidY + 8)))
                Draw.Flat(c, chev, Palette.Light(coil, 0.6f), 0);
    }

    private static void TimeUpBase(SKCanvas c, SKRect r)
    {
        using var path = PlankPath(r);
        Draw.Shadow(c, path);
        // The disc is 58 in radius and ClockFace draws one of 50, so a centred face leaves a rim
        // of 8. The plank painted later covers the disc's lower part.
        using var holder = Draw.Circle(r.MidX, r.Top - 8, 58);
        Draw.Body(c, holder, Palette.Dark(Palette.TimeUp, 0.15f), Draw.CharacterLine, gloss: false);
        foreach (var dx in new[] { -36f, 36f })
            using (var bell = Draw.Oval(r.MidX + dx, r.Top - 62, 18, 12))
                Draw.Body(c, bell, Palette.SignFace, 4f, gloss: false);
        Draw.Body(c, path, Palette.TimeUp, Draw.CharacterLine);
        using var arrow = Draw.Polygon(new SKPoint(r.Right - 50, r.MidY - 10), new SKPoint(r.Right - 34, r.MidY + 8),
            new SKPoint(r.Right - 66, r.MidY + 8));
        Draw.Flat(c, arrow, Palette.White, 0);
        Draw.Flat(c, Draw.Polygon(new SKPoint(r.Left + 50, r.MidY - 10), new SKPoint(r.Left + 66, r.MidY + 8),
            new SKPoint(r.Left + 34, r.MidY + 8)), Palette.White, 0);
    }

    public static void ClockFaceAt(SKCanvas c, float cx, float cy, float scale, string text)
    {
        c.Save();
        // ClockFace always draws around (56, 56), so the shift puts that point on (cx, cy). At
        // scale 0.92 and centre 64 the origin is 12.48, and 12.48 + 51.52 is 64 again.
        c.Translate(cx - 56 * scale, cy - 56 * scale);
        c.Scale(scale);
        ClockFace(c, text);
        c.Restore();
    }

    /// <summary>The clock face held by the time-up plate, showing its speed-up seconds.</summary>
    public static void ClockFace(SKCanvas c, string seconds)
    {
        using var face = Draw.Circle(56, 56, 50);
        Draw.Body(c, face, Palette.White, 5f, outline: Palette.Dark(Palette.TimeUp, 0.35f));
        for (var i = 0; i < 12; i++)
        {
            // Ticks are 30 degrees apart. Using sine for x and minus cosine for y starts them at
            // twelve o'clock and goes clockwise, since y grows downwards.
            var a = i * MathF.PI / 6;
            // Every third tick is longer and thicker, running from 36 to 44; the others start at
            // 40.
            var r0 = i % 3 == 0 ? 36f : 40f;
            Draw.Line(c, 56 + r0 * MathF.Sin(a), 56 - r0 * MathF.Cos(a), 56 + 44 * MathF.Sin(a), 56 - 44 * MathF.Cos(a),
                Palette.TimeUp, i % 3 == 0 ? 4f : 2.5f);
        }
        // Two characters get a smaller size than a single one.
        var size = seconds.Length > 1 ? 44f : 52f;
        Lettering.Draw(c, seconds, size, 56, 58, Palette.Dark(Palette.TimeUp, 0.3f), Palette.White, 2f);
    }

    private static void RainbowPlate(SKCanvas c, SKRect r)
    {
        using var path = PlankPath(r);
        Draw.Shadow(c, path);
        c.Save();
        c.ClipPath(path, antialias: true);
        // Takes the inset pill height, so six colours on a 48 pixel plank get 7 each. The extra
        // 0.5 in the rectangles overlaps neighbours and hides seams.
        var band = (r.Height - 6) / Palette.Rainbow.Length;
        for (var i = 0; i < Palette.Rainbow.Length; i++)
            using (var f = Draw.Fill(Palette.Rainbow[i]))
                c.DrawRect(r.Left, r.Top + 3 + i * band, r.Width, band + 0.5f, f);
        using var shine = Draw.Fill(new SKColor(255, 255, 255, 90));
        c.DrawRect(r.Left, r.Top, r.Width, r.Height * 0.3f, shine);
        c.Restore();
        // The outline is stroked after Restore; inside the clip its outer half would be cut away.
        using var s = Draw.Stroke(Palette.Hex(0x6A4C93), Draw.CharacterLine);
        c.DrawPath(path, s);
        for (var i = 0; i < 3; i++)
            using (var star = Draw.Twinkle(r.Left + 50 + i * (r.Width - 100) / 2, r.MidY, 12))
                Draw.Flat(c, star, Palette.White, 2f, Palette.Hex(0x6A4C93));
    }
}
