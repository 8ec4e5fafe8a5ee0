/*
 * Paints seven one-off characters as vector shapes on a Skia canvas. Body picks a character by
 * variant and passes the pose on to its private method, while Foot draws one shoe from the table
 * entry at the same index. Coordinates put the middle of the ground line at (0, 0) with y growing
 * downwards, so heights are negative. Nothing sorts the layers: whatever is drawn later covers
 * what came before, so the order of calls inside each method is part of the picture. The paths and
 * paints are native Skia objects, hence the using on the shapes each method creates.
 */
using SkiaSharp;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Characters;

/// <summary>One striking idea per special, each matching a stage: costume 0 is the space cat (image type A).</summary>
public sealed class SpecialPainter : IFamilyPainter
{
    /// <summary>
    /// The painter has no instance fields, so one object can serve all callers. Static initialisers
    /// run from top to bottom, so this constructor runs before Shoes is filled and must not read
    /// it.
    /// </summary>
    public static readonly SpecialPainter Instance = new();

    // In character-table order: Space Cat, Rubber Duck, Pizza Slice, Cactus, Oasis Frog, Yeti, Iron Hamster.
    private static readonly (uint Shoe, bool Boot)[] Shoes =
    [
        (0xDEE2E6, true), (0xFF924C, false), (0xE76F51, false), (0xBC6C25, false), (0x52B788, false),
        (0x7D8FA8, false), (0x2B2D42, true),
    ];

    /// <summary>
    /// Wraps the variant round the seven characters, so 8 gives 8 % 7 = 1, the duck. The case
    /// numbers follow the order of Shoes, so a new character needs a row there and a case here at
    /// the same index. The variant is expected to be zero or more.
    /// </summary>
    public void Body(SKCanvas c, int variant, Pose pose)
    {
        switch (variant % Shoes.Length)
        {
            case 0: SpaceCat(c, pose); break;
            case 1: Duck(c, pose); break;
            case 2: Pizza(c, pose); break;
            case 3: Cactus(c, pose); break;
            case 4: Frog(c, pose); break;
            case 5: Yeti(c, pose); break;
            default: Hamster(c, pose); break;
        }
    }

    public void Foot(SKCanvas c, int variant, bool left)
    {
        // Uses the same wrap as Body so that the shoes belong to the character drawn there.
        var (shoe, boot) = Shoes[variant % Shoes.Length];
        Face.Shoe(c, Palette.Hex(shoe), left, boot);
    }

    private static void SpaceCat(SKCanvas c, Pose pose)
    {
        var suit = Palette.Hex(0xEDF2FB);
        // The arms go down first so that the suit covers their inner ends.
        Face.Arms(c, 88, -70, pose, suit, 20f);
        // The pack reaches up to -150 and the suit only to -112, so just its top 38 units stay
        // clear of the suit, and the head then hides the middle of those.
        using var pack = Draw.RoundRect(-80, -150, 160, 120, 30);
        Draw.Body(c, pack, Palette.Hex(0xADB5BD), Draw.CharacterLine, gloss: false);
        using var body = Draw.RoundRect(-88, -112, 176, 112, 44);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, suit);
        using var panel = Draw.RoundRect(-34, -74, 68, 40, 10);
        Draw.Flat(c, panel, Palette.Hex(0x3D5A80), 4f);
        // The buttons sit at y -54, the middle of the panel, which runs from -74 to -34.
        foreach (var (x, col) in new[] { (-16f, 0xFF595Eu), (0f, 0xFFCA3Au), (16f, 0x8AC926u) })
            using (var b = Draw.Circle(x, -54, 6))
                Draw.Flat(c, b, Palette.Hex(col), 0);
        var cat = Palette.Hex(0xFF9F45);
        // Multiplying x by side mirrors one set of points into a left and a right ear. They come
        // before the head, which covers their lower edges.
        foreach (var side in new[] { -1f, 1f })
            using (var ear = Draw.Rounded(Draw.Polygon(new SKPoint(side * 18, -186), new SKPoint(side * 54, -212),
                       new SKPoint(side * 58, -160)), 8))
                Draw.Body(c, ear, cat, 5f, gloss: false);
        using var head = Draw.Oval(0, -152, 62, 54);
        Draw.Body(c, head, cat, 5f);
        // The three stripes start 14 units apart and end 12 apart, so they lean together towards
        // the face.
        using (var stripe = Draw.Stroke(Palette.Dark(cat, 0.2f), 6f))
            for (var i = -1; i <= 1; i++) c.DrawLine(i * 14, -204, i * 12, -190, stripe);
        Face.Eyes(c, 0, -158, 26, 15, pose, Palette.Hex(0x2A9D8F));
        using (var nose = Draw.Polygon(new SKPoint(-6, -138), new SKPoint(6, -138), new SKPoint(0, -131)))
            Draw.Flat(c, nose, Palette.Hex(0xFF6B8B), 0);
        Face.Mouth(c, 0, -126, 12, pose);
        using (var whisker = Draw.Stroke(Palette.Dark(cat, 0.45f), 2.5f))
            foreach (var side in new[] { -1f, 1f })
            {
                c.DrawLine(side * 30, -134, side * 56, -140, whisker);
                c.DrawLine(side * 30, -128, side * 56, -126, whisker);
            }
        // The helmet shares its centre with the head and goes over the finished face, so its glass
        // must stay see-through. The radius of 84 just clears the ears: a tip at (54, -212) lies
        // about 81 from the centre.
        using var helmet = Draw.Circle(0, -152, 84);
        using (var glass = Draw.Fill(Palette.Hex(0xBDE0FE, 70))) c.DrawPath(helmet, glass);
        using (var rim = Draw.Stroke(Palette.Hex(0x8D99AE), 8f)) c.DrawPath(helmet, rim);
        // Skia measures angles clockwise from three o'clock, so 200 to 250 degrees puts the shine
        // at the upper left, inside the rim.
        using (var shine = Draw.Stroke(new SKColor(255, 255, 255, 190), 8f))
            c.DrawArc(new SKRect(-66, -218, 66, -86), 200, 50, false, shine);
        // The antenna starts about 82 units from the helmet's centre, which is on the rim, and the
        // ball afterwards covers its upper end.
        Draw.Line(c, 46, -220, 62, -252, Palette.Hex(0x8D99AE), 6);
        using var tip = Draw.Circle(62, -254, 9);
        Draw.Body(c, tip, Palette.Hex(0xFF595E), 4f, gloss: false);
    }

    private static void Pizza(SKCanvas c, Pose pose)
    {
        var cheese = Palette.Hex(0xFFD166);
        Face.Arms(c, 70, -120, pose, cheese, 16f);
        // The slice stands on its point, which ends near the ground at y -4 before rounding.
        using var slice = Draw.Rounded(Draw.Polygon(new SKPoint(-104, -196), new SKPoint(104, -196), new SKPoint(0, -4)), 20);
        Draw.Shadow(c, slice, 6, 0.18f);
        Draw.Body(c, slice, cheese);
        foreach (var (x, y, r) in new[] { (-52f, -160f, 17f), (40f, -150f, 15f), (-4f, -70f, 12f), (46f, -104f, 10f) })
            using (var pep = Draw.Circle(x, y, r))
                Draw.Body(c, pep, Palette.Hex(0xE63946), 4f, gloss: false);
        // The crust spans y -222 to -180 and so hides the slice's top edge at -196. It is wider
        // than the slice, 224 against 208, to overhang at both sides.
        using var crust = Draw.RoundRect(-112, -222, 224, 42, 21);
        Draw.Body(c, crust, Palette.Hex(0xD68C45));
        Face.Eyes(c, 0, -126, 30, 18, pose, Palette.Hex(0x6D4C41));
        Face.Mouth(c, 0, -94, 14, pose);
    }

    private static void Cactus(SKCanvas c, Pose pose)
    {
        var green = Palette.Hex(0x52B788);
        Face.Arms(c, 70, -100, pose, green, 26f);
        // A corner radius of 70 is half the width of 140, which turns both ends into half circles.
        using var body = Draw.RoundRect(-70, -206, 140, 206, 70);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, green);
        using (var rib = Draw.Stroke(Palette.Dark(green, 0.2f), 4f))
            foreach (var x in new[] { -36f, 36f }) c.DrawLine(x, -170, x, -24, rib);
        // Spines point away from the middle: those with x below zero go left, the others right.
        // The one at x 0 counts as right and runs from (0, -30) to (10, -36).
        using (var spine = Draw.Stroke(Palette.Hex(0xFFF3B0), 3f))
            foreach (var (x, y) in new[] { (-52f, -160f), (52f, -60f), (-54f, -40f), (50f, -176f), (0f, -30f) })
                c.DrawLine(x, y, x + (x < 0 ? -10 : 10), y - 6, spine);
        // Five petals stand 72 degrees apart, and subtracting a quarter turn puts the first at the
        // top, at (0, -226). Distance and radius are both 12, so the petals meet in the flower's
        // centre, which the yellow dot then covers.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            using var petal = Draw.Circle(12 * MathF.Cos(a), -214 + 12 * MathF.Sin(a), 12);
            Draw.Body(c, petal, Palette.Hex(0xFF5D8F), 4f, gloss: false);
        }
        using (var mid = Draw.Circle(0, -214, 7)) Draw.Flat(c, mid, Palette.Hex(0xFFCA3A), 0);
        Face.Eyes(c, 0, -130, 30, 19, pose, Palette.Hex(0x1B4332));
        Face.Cheeks(c, 0, -98, 46, 11);
        Face.Mouth(c, 0, -96, 14, pose);
    }

    private static void Yeti(SKCanvas c, Pose pose)
    {
        var fur = Palette.Hex(0xF1F5F9);
        Face.Arms(c, 104, -90, pose, fur, 26f);
        // The fur edge takes the place of a smooth egg, and the explicit outline below replaces
        // the one Draw.Body would derive from the near-white fill.
        using var body = Shaggy(108, 206, 18);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, fur, outline: Palette.Hex(0x8DA9C4));
        // Unlike the cat's ears, the horns come after the body and lie on top of the fur.
        foreach (var side in new[] { -1f, 1f })
            using (var horn = Draw.Rounded(Draw.Polygon(new SKPoint(side * 40, -190), new SKPoint(side * 70, -236),
                       new SKPoint(side * 70, -180)), 6))
                Draw.Body(c, horn, Palette.Hex(0xC9B79C), 4f, gloss: false);
        using var mask = Draw.Oval(0, -120, 66, 52);
        Draw.Body(c, mask, Palette.Hex(0x90AFC5), 4f, gloss: false);
        Face.Eyes(c, 0, -130, 28, 17, pose, Palette.Hex(0x1D3557));
        Face.Mouth(c, 0, -96, 16, pose);
        using var tooth = Draw.RoundRect(-8, -92, 16, 10, 3);
        // The tooth goes over the mouth and is left out in the fall pose.
        if (pose != Pose.Fall) Draw.Flat(c, tooth, Palette.White, 2f, Palette.Ink);
    }

    private static void Duck(SKCanvas c, Pose pose)
    {
        var yellow = Palette.Hex(0xFFD23F);
        Face.Arms(c, 96, -70, pose, yellow, 22f);
        using var body = PimPainter.Egg(106, 196);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, yellow);
        using var tuft = Draw.Rounded(Draw.Polygon(new SKPoint(-10, -190), new SKPoint(4, -226), new SKPoint(14, -192)), 5);
        Draw.Body(c, tuft, yellow, 4f, gloss: false);
        Face.Eyes(c, 0, -136, 40, 20, pose, Palette.Hex(0x1D3557));
        // The beak stands in for Face.Mouth, so the pose has to show here: falling makes it 48
        // units high instead of 32. The dark line after it runs through its centre at y -96.
        using var beak = Draw.Oval(0, -96, 42, pose == Pose.Fall ? 24 : 16);
        Draw.Body(c, beak, Palette.Hex(0xFF8C42), 5f);
        Draw.Line(c, -34, -96, 34, -96, Palette.Dark(Palette.Hex(0xFF8C42), 0.35f), 3);
        Face.Cheeks(c, 0, -104, 70, 12);
    }

    private static void Hamster(SKCanvas c, Pose pose)
    {
        var fur = Palette.Hex(0xE9A46A);
        foreach (var side in new[] { -1f, 1f })
            using (var ear = Draw.Circle(side * 66, -176, 24))
                Draw.Body(c, ear, fur, Draw.CharacterLine, gloss: false);
        using var body = PimPainter.Egg(108, 192);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, fur);
        using var belly = Draw.Oval(0, -44, 66, 42);
        Draw.Flat(c, belly, Palette.Hex(0xFFF1E6), 0);
        using var band = Draw.RoundRect(-96, -176, 192, 22, 10);
        // The clip cuts the headband's straight ends to the body's curve. Save and Restore keep it
        // from affecting the face and dumbbell that follow.
        c.Save();
        c.ClipPath(body, antialias: true);
        Draw.Flat(c, band, Palette.Hex(0xE63946), 0);
        c.Restore();
        Face.Eyes(c, 0, -124, 38, 18, pose, Palette.Hex(0x2B2D42));
        Face.Cheeks(c, 0, -90, 62, 18);
        Face.Mouth(c, 0, -92, 12, pose);
        using (var teeth = Draw.RoundRect(-8, -86, 16, 10, 2)) Draw.Flat(c, teeth, Palette.White, 2f, Palette.Ink);
        // The dumbbell goes overhead in the jump and is held at the chest otherwise.
        var y = pose == Pose.Jump ? -210f : -64f;
        Draw.Line(c, -96, y, 96, y, Palette.Hex(0x4A4E69), 12);
        // The plates are centred on the bar through y, so they follow it when the jump moves it
        // overhead.
        foreach (var side in new[] { -1f, 1f })
            using (var plate = Draw.RoundRect(side * 100 - 14, y - 30, 28, 60, 8))
                Draw.Body(c, plate, Palette.Hex(0x4A4E69), 5f, gloss: false);
        // The arms are drawn last here so that they lie over the dumbbell. It has only two
        // heights, so the other poses all borrow the arms of Idle1 to match the bar at the chest.
        Face.Arms(c, 92, -86, pose == Pose.Jump ? Pose.Jump : Pose.Idle1, fur, 18f);
    }

    private static void Frog(SKCanvas c, Pose pose)
    {
        var green = Palette.Hex(0x6BCB77);
        Face.Arms(c, 100, -70, pose, green, 20f);
        // The eye bumps sit behind the body with their centres 46 units from the middle. The eyes
        // use the same 46, so move both together.
        foreach (var side in new[] { -1f, 1f })
            using (var bump = Draw.Circle(side * 46, -168, 36))
                Draw.Body(c, bump, green, Draw.CharacterLine, gloss: false);
        using var body = Draw.Oval(0, -84, 112, 84);
        Draw.Shadow(c, body, 6, 0.18f);
        Draw.Body(c, body, green);
        using var belly = Draw.Oval(0, -36, 70, 34);
        Draw.Flat(c, belly, Palette.Hex(0xD8F3DC), 0);
        Face.Eyes(c, 0, -170, 46, 22, pose, Palette.Hex(0x1B4332));
        Face.Cheeks(c, 0, -104, 72, 14);
        Face.Mouth(c, 0, -112, 28, pose);
        using var pad = new SKPath();
        // The arc starts at 20 degrees and sweeps 320, leaving a 40 degree gap on the right. The
        // line to (-10, -225), the oval's centre, turns that gap into the lily pad's notch.
        pad.AddArc(new SKRect(-60, -244, 40, -206), 20, 320);
        pad.LineTo(-10, -225);
        pad.Close();
        Draw.Body(c, pad, Palette.Hex(0x2D6A4F), 4f, gloss: false);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            using var petal = Draw.Oval(-14 + 10 * MathF.Cos(a), -236 + 8 * MathF.Sin(a), 9, 7);
            Draw.Body(c, petal, Palette.Hex(0xFF8FAB), 3f, gloss: false);
        }
    }

    /// <summary>An egg outline with a scalloped fur edge.</summary>
    private static SKPath Shaggy(float half, float height, int tufts)
    {
        using var egg = PimPainter.Egg(half, height);
        using var measure = new SKPathMeasure(egg, true);
        var path = new SKPath();
        var len = measure.Length;
        for (var i = 0; i <= tufts * 2; i++)
        {
            measure.GetPosition(len * i / (tufts * 2f), out var p);
            var bump = i % 2 == 0 ? 1f : 1.08f;
            // Scales by 8 % about (0, -height / 2) on odd steps. With height 206, an odd point at
            // y 0 moves to -103 + 103 * 1.08, about 8 below the ground line. The last step is even
            // and falls on the start point, so the loop closes without a jump.
            var q = new SKPoint(p.X * bump, -height / 2 + (p.Y + height / 2) * bump);
            if (i == 0) path.MoveTo(q);
            else path.LineTo(q);
        }
        path.Close();
        return Draw.Rounded(path, 10);
    }
}
