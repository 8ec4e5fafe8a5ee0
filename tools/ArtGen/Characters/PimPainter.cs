/*
 * Paints the Pim family from a table of costumes, where a variant number picks colours, ears, hat
 * and pattern. Body layers the figure from back to front: arms, ears, egg, pattern, face, then
 * headwear. Foot takes its shoe colour from the same table row. The pose changes only the arms,
 * eyes and mouth here; CharacterPainter has already set the canvas origin and stretch. Hat, ear
 * and face positions are fixed numbers that fit an egg 104 px in half width and 190 px tall, so
 * resizing the body means adjusting them too.
 */
using SkiaSharp;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Characters;

/// <summary>The round, soft family: an egg-shaped body, big wide-set eyes, a tiny mouth and round shoes.</summary>
public sealed class PimPainter : IFamilyPainter
{
    /// <summary>
    /// The painter has no instance fields, so one shared object can serve sprites that AtlasBuilder
    /// renders in parallel.
    /// </summary>
    public static readonly PimPainter Instance = new();

    private enum Ears { None, Cat, Bear }

    private enum Hat { None, Sprout, Bubbles, Chef, Beanie, Crown, Headphones, Flower, Cap, Headband }

    private enum Pattern { None, Belly, Spots, Stripes, Stars }

    /// <summary>
    /// The numbers are 0xRRGGBB colours passed to Palette.Hex. Accent colours most of the hats, the
    /// stars, the stripes and the inner bear ears.
    /// </summary>
    private sealed record Costume(uint Body, uint Accent, uint Shoe, Ears Ears, Hat Hat, Pattern Pattern);

    // In character-table order: Pim, Bubble, Sporty, Chef, Sunny, Ninja, Starry, Explorer, Fan, Royal.
    private static readonly Costume[] Costumes =
    [
        new(0xFF8FAB, 0x8AC926, 0xE63946, Ears.None, Hat.Sprout, Pattern.Belly),
        new(0x8ECAE6, 0xFFFFFF, 0x3D5A80, Ears.None, Hat.Bubbles, Pattern.Spots),
        new(0xF4A261, 0xE63946, 0x1982C4, Ears.Bear, Hat.Headband, Pattern.Belly),
        new(0xFFE5A3, 0xFFFFFF, 0xE76F51, Ears.None, Hat.Chef, Pattern.None),
        new(0xFFCA3A, 0xFF5D8F, 0xFF924C, Ears.None, Hat.Flower, Pattern.Belly),
        new(0x4A4E69, 0xE63946, 0x22223B, Ears.Cat, Hat.Headband, Pattern.None),
        new(0x6A4C93, 0xFFE066, 0x3A0CA3, Ears.None, Hat.None, Pattern.Stars),
        new(0x8AC926, 0xE63946, 0x6D4C41, Ears.None, Hat.Beanie, Pattern.Stripes),
        new(0x2EC4B6, 0xFF595E, 0x2B2D42, Ears.None, Hat.Headphones, Pattern.Spots),
        new(0xB388EB, 0xFFD23F, 0xFFB703, Ears.None, Hat.Crown, Pattern.Belly),
    ];

    public void Body(SKCanvas c, int variant, Pose pose)
    {
        // Variants past the end of the table wrap round: with ten costumes, variant 12 uses row 2.
        // A negative variant would give a negative index and throw.
        var k = Costumes[variant % Costumes.Length];
        var fill = Palette.Hex(k.Body);
        var accent = Palette.Hex(k.Accent);
        // Arms and ears come before the egg, so that it covers their inner ends.
        Face.Arms(c, 98, -78, pose, fill, 18f);
        EarsBehind(c, k.Ears, fill, accent);
        using var body = Egg(104, 190);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, fill);
        Decorate(c, body, k.Pattern, fill, accent);
        Face.Eyes(c, 0, -112, 40, 24, pose, Palette.Hex(0x3D2B56));
        Face.Cheeks(c, 0, -82, 64, 14);
        Face.Mouth(c, 0, -80, 18, pose);
        // Headwear comes last because it has to lie over the head and its outline.
        Headwear(c, k.Hat, accent, fill);
    }

    /// <summary>
    /// Wraps the variant just as Body does, so shoes and body come from the same costume.
    /// </summary>
    public void Foot(SKCanvas c, int variant, bool left) =>
        Face.Shoe(c, Palette.Hex(Costumes[variant % Costumes.Length].Shoe), left, boot: false);

    /// <summary>The egg body: widest a little below the middle, flat-ish on the bottom.</summary>
    public static SKPath Egg(float half, float height)
    {
        // Four cubic curves run from the top down the right side to the origin and back up the
        // left. The widest point is at 42 % of the height, which is y = -79.8 for a height of 190.
        // The caller disposes the path.
        var p = new SKPath();
        p.MoveTo(0, -height);
        p.CubicTo(half * 0.72f, -height, half, -height * 0.72f, half, -height * 0.42f);
        p.CubicTo(half, -height * 0.1f, half * 0.72f, 0, 0, 0);
        p.CubicTo(-half * 0.72f, 0, -half, -height * 0.1f, -half, -height * 0.42f);
        p.CubicTo(-half, -height * 0.72f, -half * 0.72f, -height, 0, -height);
        p.Close();
        return p;
    }

    private static void Decorate(SKCanvas c, SKPath body, Pattern pattern, SKColor fill, SKColor accent)
    {
        // The clip trims patterns that reach past the egg, such as the 220 px wide stripes. It has
        // to be restored before the outline, or the outer half of that stroke would be cut off.
        c.Save();
        c.ClipPath(body, antialias: true);
        switch (pattern)
        {
            case Pattern.Belly:
                using (var belly = Draw.Oval(0, -18, 62, 46))
                    Draw.Flat(c, belly, Palette.Light(fill, 0.55f), 0);
                break;
            case Pattern.Spots:
                // The tuples hold centre x, centre y and radius.
                foreach (var (x, y, r) in new[] { (-64f, -150f, 12f), (70f, -40f, 16f), (-48f, -30f, 10f), (58f, -160f, 9f) })
                    using (var s = Draw.Circle(x, y, r))
                        Draw.Flat(c, s, Palette.Dark(fill, 0.12f), 0);
                break;
            case Pattern.Stars:
                foreach (var (x, y, r) in new[] { (-60f, -150f, 12f), (64f, -60f, 14f), (-40f, -36f, 9f), (56f, -164f, 8f), (0f, -20f, 7f) })
                    using (var star = Draw.Star(x, y, r, r * 0.45f))
                        Draw.Flat(c, star, accent, 0);
                break;
            case Pattern.Stripes:
                // Gives two stripes, with tops at y = -40 and -18; the next step would be 4, which
                // ends the loop.
                for (var y = -40f; y < 0; y += 22)
                    using (var f = Draw.Fill(Palette.WithAlpha(accent, 0.85f)))
                        c.DrawRect(-110, y, 220, 10, f);
                break;
        }
        c.Restore();
        // Stroked again after the pattern, which may have painted over the inner half of the line.
        using var s2 = Draw.Stroke(Palette.Outline(fill), Draw.CharacterLine);
        c.DrawPath(body, s2);
    }

    private static void EarsBehind(SKCanvas c, Ears ears, SKColor fill, SKColor accent)
    {
        // Mirrors the points through side; Ears.None matches no case and draws nothing.
        foreach (var side in new[] { -1f, 1f })
        {
            switch (ears)
            {
                case Ears.Cat:
                    using (var ear = Draw.Polygon(new SKPoint(side * 30, -178), new SKPoint(side * 82, -212),
                               new SKPoint(side * 90, -140)))
                    using (var round = Draw.Rounded(ear, 14))
                        Draw.Body(c, round, fill, Draw.CharacterLine, gloss: false);
                    // The inner ear repeats the triangle at a smaller size, and the egg painted
                    // later hides whatever falls behind the head.
                    using (var inner = Draw.Polygon(new SKPoint(side * 50, -172), new SKPoint(side * 78, -196),
                               new SKPoint(side * 80, -158)))
                    using (var round = Draw.Rounded(inner, 8))
                        Draw.Flat(c, round, Palette.Hex(0xFF8FAB), 0);
                    break;
                case Ears.Bear:
                    using (var ear = Draw.Circle(side * 70, -170, 28))
                        Draw.Body(c, ear, fill, Draw.CharacterLine, gloss: false);
                    using (var inner = Draw.Circle(side * 70, -170, 14))
                        Draw.Flat(c, inner, accent, 0);
                    break;
            }
        }
    }

    /// <summary>
    /// Coordinates are relative to the bottom of the body, so the top of the head is at y = -190. A
    /// hat without a case, such as None, draws nothing.
    /// </summary>
    private static void Headwear(SKCanvas c, Hat hat, SKColor accent, SKColor fill)
    {
        switch (hat)
        {
            case Hat.Sprout:
                // The stem starts just inside the head and ends at x = 4. The leaves are centred
                // at -16 and 24, which is 20 px either side of that end.
                Draw.Line(c, 0, -188, 4, -214, Palette.Outline(accent), 6);
                foreach (var side in new[] { -1f, 1f })
                    using (var leaf = Draw.Oval(side * 20 + 4, -222, 20, 10))
                        Draw.Body(c, leaf, accent, 4f, gloss: false);
                break;
            case Hat.Chef:
                // The band and puff overlap by 10 px and are joined into one path, so no outline
                // runs between them.
                using (var band = Draw.RoundRect(-52, -206, 104, 30, 8))
                using (var puff = Draw.Oval(0, -236, 64, 40))
                using (var hatPath = band.Op(puff, SKPathOp.Union))
                    Draw.Body(c, hatPath, Palette.White, Draw.CharacterLine, outline: Palette.Hex(0xB8A99A));
                break;
            case Hat.Beanie:
                using (var cap = new SKPath())
                {
                    cap.MoveTo(-84, -150);
                    cap.CubicTo(-84, -230, 84, -230, 84, -150);
                    cap.Close();
                    Draw.Body(c, cap, accent, Draw.CharacterLine);
                    // Covers the flat lower edge of the cap, which lies at y = -150 inside the
                    // cuff's span of -164 to -136.
                    using var cuff = Draw.RoundRect(-90, -164, 180, 28, 12);
                    Draw.Body(c, cuff, Palette.Light(accent, 0.3f), Draw.CharacterLine, gloss: false);
                    // The cap's curve peaks at y = -210, three quarters of the way to its control
                    // points, so the pompom sits on the crest.
                    using var pom = Draw.Circle(0, -214, 18);
                    Draw.Body(c, pom, Palette.White, 5f, outline: Palette.Outline(accent));
                }
                break;
            case Hat.Crown:
                // The base at y = -176 reaches 14 px below the top of the head, so the crown looks
                // worn and does not float.
                using (var crown = Draw.Polygon(new SKPoint(-46, -176), new SKPoint(-52, -226), new SKPoint(-24, -204),
                           new SKPoint(0, -236), new SKPoint(24, -204), new SKPoint(52, -226), new SKPoint(46, -176)))
                using (var round = Draw.Rounded(crown, 6))
                {
                    Draw.Body(c, round, accent, Draw.CharacterLine, gloss: false);
                    using var gem = Draw.Circle(0, -194, 8);
                    Draw.Flat(c, gem, Palette.Hex(0xE63946), 3f);
                }
                break;
            case Hat.Bubbles:
                // Later bubbles overlap earlier ones, so the array order is also the stacking
                // order.
                foreach (var (x, y, r) in new[] { (-30f, -204f, 20f), (8f, -222f, 26f), (44f, -198f, 15f) })
                    using (var bubble = Draw.Circle(x, y, r))
                    {
                        Draw.Flat(c, bubble, Palette.Hex(0xFFFFFF, 150), 4f, Palette.Hex(0x5FA8D3));
                        using var shine = Draw.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f);
                        Draw.Flat(c, shine, Palette.White, 0);
                    }
                break;
            case Hat.Headband:
                c.Save();
                // Must use the same dimensions as the egg in Body, or the band would stop short of
                // the outline or run past it.
                using (var clip = Egg(104, 190)) c.ClipPath(clip, antialias: true);
                using (var band = Draw.Fill(accent)) c.DrawRect(-110, -168, 220, 26, band);
                c.Restore();
                // Drawn after the restore because the knot reaches x = 112, beyond the egg's edge,
                // and would be clipped.
                using (var knot = Draw.Oval(96, -150, 16, 10))
                    Draw.Body(c, knot, accent, 4f, gloss: false);
                // A 12 px line under a 6 px one leaves a 3 px outline on both sides of the ribbon.
                Draw.Line(c, 104, -146, 128, -130, Palette.Outline(accent), 12);
                Draw.Line(c, 104, -146, 128, -130, accent, 6);
                break;
            case Hat.Headphones:
                using (var band = new SKPath())
                {
                    // Skia measures angles clockwise from the right, so 200 plus a sweep of 140
                    // ends at 340, an arch centred on 270, straight up.
                    band.AddArc(new SKRect(-100, -228, 100, -60), 200, 140);
                    using var s = Draw.Stroke(Palette.Outline(accent), 20);
                    c.DrawPath(band, s);
                    using var f = Draw.Stroke(accent, 10);
                    c.DrawPath(band, f);
                    // The cups are centred at x = ±104, the egg's greatest half width, so they
                    // straddle its sides.
                    foreach (var side in new[] { -1f, 1f })
                        using (var cup = Draw.RoundRect(side * 104 - 18, -150, 36, 56, 14))
                            Draw.Body(c, cup, accent, Draw.CharacterLine, gloss: false);
                }
                break;
            case Hat.Flower:
                for (var i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart on an 18 px circle. Neighbouring centres are
                    // about 21 px apart, less than two 13 px radii, so the petals overlap.
                    var a = i * MathF.Tau / 5;
                    using var petal = Draw.Circle(58 + 18 * MathF.Cos(a), -176 + 18 * MathF.Sin(a), 13);
                    Draw.Body(c, petal, Palette.White, 4f, gloss: false, Palette.Outline(fill));
                }
                // Fills the gap in the middle, since the petals stop 5 px short of the flower's
                // centre.
                using (var mid = Draw.Circle(58, -176, 10))
                    Draw.Flat(c, mid, Palette.Hex(0xFFCA3A), 3f);
                break;
            case Hat.Cap:
                using (var dome = new SKPath())
                {
                    dome.MoveTo(-78, -160);
                    dome.CubicTo(-78, -222, 78, -222, 78, -160);
                    dome.Close();
                    using var brim = Draw.RoundRect(10, -172, 100, 18, 9);
                    using var capPath = dome.Op(brim, SKPathOp.Union);
                    Draw.Body(c, capPath, accent, Draw.CharacterLine);
                }
                break;
        }
    }
}
