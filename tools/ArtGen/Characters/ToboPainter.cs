/*
 * Paints a family of box-shaped robots that share one build and differ only by a row in the
 * costume table. Body looks up the row and stacks arms, antenna, box, optional stripes, bolts,
 * screen and grill, each layer covering the ones before. Antenna and Screen are helpers that take
 * their colours from that row, and Screen alone turns the pose into a face. Foot reads the same
 * row, so boots and body match. The ground line is y 0 and heights are negative.
 */
using SkiaSharp;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Characters;

/// <summary>The boxy, mechanical family: a rounded box with a screen face, pixel eyes, bolts and block boots.</summary>
public sealed class ToboPainter : IFamilyPainter
{
    public static readonly ToboPainter Instance = new();

    private enum Top { Ball, Twin, Dish, Propeller, Beacon }

    /// <summary>
    /// The colours are passed through Palette.Hex when drawing. Arms, outline, bolts and boots are
    /// shades worked out from Body, so they have no entries of their own.
    /// </summary>
    private sealed record Costume(uint Body, uint Screen, uint Eyes, Top Top, bool Stripes);

    // In character-table order: Tobo, Rusty, Turbo, Chrome, Bolt, Rover, Night, Snow, Golden, Retro.
    private static readonly Costume[] Costumes =
    [
        new(0x8ECAE6, 0x1B263B, 0x4CF2FF, Top.Ball, false),
        new(0xC97C4A, 0x2B2D42, 0xFFB703, Top.Twin, false),
        new(0xE63946, 0x2B2D42, 0xFFE45C, Top.Beacon, true),
        new(0xC9CED6, 0x1B263B, 0x4CF2FF, Top.Ball, false),
        new(0xFFCA3A, 0x2B2D42, 0x7CFC8A, Top.Twin, true),
        new(0xE9C46A, 0x1B263B, 0xFF924C, Top.Dish, false),
        new(0x3D5A80, 0x0B132B, 0xFF4FA3, Top.Beacon, false),
        new(0xE0FBFC, 0x1B263B, 0x8ECAE6, Top.Propeller, false),
        new(0xFFC300, 0x3A2E05, 0xFFF3B0, Top.Ball, false),
        new(0x2EC4B6, 0x14213D, 0x95F9A5, Top.Twin, false),
    ];

    public void Body(SKCanvas c, int variant, Pose pose)
    {
        // Variants past the table wrap round: 12 % 10 = 2 gives the red robot with beacon and
        // stripes.
        var k = Costumes[variant % Costumes.Length];
        var fill = Palette.Hex(k.Body);
        Face.Arms(c, 100, -80, pose, Palette.Dark(fill, 0.1f), 16f, square: true);
        // Drawn before the box, whose top edge at -184 then covers the foot of the antenna.
        Antenna(c, k.Top, fill);
        using var box = Draw.RoundRect(-100, -184, 200, 184, 44);
        Draw.Shadow(c, box, 6, 0.18f);
        Draw.Body(c, box, fill);
        if (k.Stripes)
        {
            c.Save();
            c.ClipPath(box, antialias: true);
            // Each stripe is 18 wide and slides 18 to the right on its way down. Seven of them,
            // from x -120 to 96, run past both sides of the box, and the clip trims them to its
            // rounded corners.
            for (var x = -120f; x < 120; x += 36)
                using (var s = Draw.Polygon(new SKPoint(x, -26), new SKPoint(x + 18, -26), new SKPoint(x + 36, 0), new SKPoint(x + 18, 0)))
                    Draw.Flat(c, s, Palette.Hex(0x2B2D42, 200), 0);
            c.Restore();
            // The stripes have painted over the inner half of the box's outline, so it is drawn
            // again. This must follow Restore, or the clip would cut away its outer half.
            using var o = Draw.Stroke(Palette.Outline(fill), Draw.CharacterLine);
            c.DrawPath(box, o);
        }
        // The bolts are centred on the box's side edges, so half of each sticks out.
        foreach (var side in new[] { -1f, 1f })
            using (var bolt = Draw.Circle(side * 100, -104, 13))
                Draw.Body(c, bolt, Palette.Light(fill, 0.5f), 5f, gloss: false, Palette.Outline(fill));
        Screen(c, Palette.Hex(k.Screen), Palette.Hex(k.Eyes), pose);
        using var grill = Draw.Stroke(Palette.Outline(fill), 4f);
        for (var i = 0; i < 3; i++) c.DrawLine(-24 + i * 24, -28, -24 + i * 24, -14, grill);
    }

    public void Foot(SKCanvas c, int variant, bool left) =>
        Face.Shoe(c, Palette.Dark(Palette.Hex(Costumes[variant % Costumes.Length].Body), 0.3f), left, boot: true);

    private static void Screen(SKCanvas c, SKColor screen, SKColor eyes, Pose pose)
    {
        using var glass = Draw.RoundRect(-74, -160, 148, 108, 26);
        Draw.Flat(c, glass, screen, 5f, Palette.Ink);
        // Centred on the glass but not clipped to it: the radius of 80 reaches past the glass, so
        // a faint light also falls on the body.
        Draw.Glow(c, 0, -106, 80, eyes, 0.18f);
        using var px = Draw.Fill(eyes);
        const float p = 8;
        foreach (var side in new[] { -1, 1 })
        {
            var ox = side * 34f;
            // Rows are listed from top to bottom: an arch for the jump, a cross for the fall and a
            // solid block otherwise. Widths may differ, but the loop below expects three rows.
            int[,] shape = pose switch
            {
                Pose.Jump => new[,] { { 0, 1, 1, 0 }, { 1, 0, 0, 1 }, { 0, 0, 0, 0 } },
                Pose.Fall => new[,] { { 1, 0, 0, 1 }, { 0, 1, 1, 0 }, { 1, 0, 0, 1 } },
                _ => new[,] { { 1, 1, 1 }, { 1, 1, 1 }, { 1, 1, 1 } },
            };
            // The width is read from the pattern so that each eye stays centred on ox. At ox 34,
            // four columns span 18 to 50 and three span 22 to 46. Each pixel is drawn one unit
            // smaller than its step to leave a gap.
            var cols = shape.GetLength(1);
            for (var r = 0; r < 3; r++)
            for (var col = 0; col < cols; col++)
                if (shape[r, col] == 1)
                    c.DrawRoundRect(ox - cols * p / 2 + col * p, -132 + r * p, p - 1, p - 1, 2, 2, px);
        }
        // The strings are only keys for the shapes below and are not drawn as text.
        var mouth = pose switch { Pose.Fall => "O", Pose.Jump => "D", _ => "-" };
        var w = mouth == "-" ? 4 : 3;
        for (var i = 0; i < w; i++)
        {
            // The jump's two outer pixels sit 6 units higher than the middle one, which makes a
            // smile.
            var y = mouth == "D" && (i == 0 || i == w - 1) ? -86f : -80f;
            // For the open mouth the middle pixel starts at -88 and is 15 high, so it ends at -73,
            // level with the 7 high pixels beside it.
            if (mouth == "O") y = i == 1 ? -88 : -80;
            c.DrawRoundRect(-w * p / 2 + i * p, y, p - 1, mouth == "O" && i == 1 ? 15 : p - 1, 2, 2, px);
        }
        using var shine = Draw.Stroke(new SKColor(255, 255, 255, 70), 6f);
        c.DrawLine(-58, -146, -34, -146, shine);
    }

    private static void Antenna(SKCanvas c, Top top, SKColor fill)
    {
        var dark = Palette.Outline(fill);
        // There is no default case, so a new Top value draws nothing until it gets a case here.
        switch (top)
        {
            case Top.Ball:
            case Top.Beacon:
                Draw.Line(c, 0, -184, 0, -222, dark, 8);
                // Both heads reach below the stem's end at -222, so they cover it.
                using (var ball = top == Top.Ball ? Draw.Circle(0, -228, 15) : Draw.RoundRect(-18, -244, 36, 26, 10))
                    Draw.Body(c, ball, top == Top.Ball ? Palette.Hex(0xFF595E) : Palette.Hex(0xFFB703), 5f);
                if (top == Top.Beacon) Draw.Glow(c, 0, -232, 40, Palette.Hex(0xFFB703), 0.5f);
                break;
            case Top.Twin:
                foreach (var side in new[] { -1f, 1f })
                {
                    Draw.Line(c, side * 40, -184, side * 58, -224, dark, 7);
                    using var tip = Draw.Circle(side * 58, -228, 11);
                    Draw.Body(c, tip, Palette.Hex(0xFFCA3A), 4f);
                }
                break;
            case Top.Dish:
                Draw.Line(c, 30, -184, 44, -214, dark, 7);
                using (var dish = new SKPath())
                {
                    // Half an ellipse, from 150 to 330 degrees. Close joins the ends with a
                    // straight edge through the centre, so the dish's flat side faces down and to
                    // the right.
                    dish.AddArc(new SKRect(14, -250, 84, -200), 150, 180);
                    dish.Close();
                    Draw.Body(c, dish, Palette.Light(fill, 0.5f), 5f, gloss: false, dark);
                }
                break;
            case Top.Propeller:
                Draw.Line(c, 0, -184, 0, -214, dark, 8);
                foreach (var side in new[] { -1f, 1f })
                    using (var blade = Draw.Oval(side * 34, -218, 34, 9))
                        Draw.Body(c, blade, Palette.Hex(0xFFCA3A), 4f, gloss: false);
                // The blades meet at x 0, and the hub comes last to cover the joint.
                using (var hub = Draw.Circle(0, -218, 9))
                    Draw.Flat(c, hub, Palette.Hex(0xFF595E), 3f);
                break;
        }
    }
}
