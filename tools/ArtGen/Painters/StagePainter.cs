/*
 * Paints the layers of a stage from its row in Themes. Pictures pairs each layer with a callback:
 * DrawMain for the first screen, Wall for the opaque layer and Scatter for the loose props. These
 * share two helpers that switch on the stage number, WallPattern for the backdrop and Motif for a
 * single prop. Random values come from generators seeded with the stage number, so a repeated run
 * gives the same picture, but adding or removing a draw from a generator shifts whatever is drawn
 * from it afterwards.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>
/// The nine stage backgrounds: a main pair (bottom and top of the first screen), a near tile of side props and
/// three far layers. Tiles repeat in height: patterns use periods that divide the tile, and scattered props
/// are drawn a second time one tile up or down wherever they cross an edge.
/// </summary>
public static class StagePainter
{
    public const int Width = 1440;
    /// <summary>
    /// Both heights are multiples of 128 (1280 = 10 × 128, 1024 = 8 × 128), the longest vertical
    /// period in WallPattern.
    /// </summary>
    public const int MainHeight = 1280;
    public const int TileHeight = 1024;

    /// <summary>
    /// Number is more than a label: it seeds the random generators, selects the wall pattern and
    /// the prop, and forms the atlas name. Renumbering a theme therefore changes its whole look.
    /// </summary>
    public sealed record Theme(int Number, string Name, SKColor Sky, SKColor Accent, SKColor Hud);

    /// <summary>
    /// Stage 1 has to stay first, because the title wall and the posters take Themes[0].
    /// </summary>
    public static readonly Theme[] Themes =
    [
        new(1, "house bathroom", Palette.Hex(0xBDE0FE), Palette.Hex(0xFFD23F), Palette.Hex(0x1D4E89)),
        new(2, "health club", Palette.Hex(0xFFD6A5), Palette.Hex(0x4A4E69), Palette.Hex(0x8A3B12)),
        new(3, "pizzeria", Palette.Hex(0xFFADAD), Palette.Hex(0xE63946), Palette.Hex(0x8C1C13)),
        new(4, "city rooftops", Palette.Hex(0xA0C4FF), Palette.Hex(0xFFE066), Palette.Hex(0x283C86)),
        new(5, "desert", Palette.Hex(0xFFE5A3), Palette.Hex(0x52B788), Palette.Hex(0x8A5A00)),
        new(6, "oasis", Palette.Hex(0xCAFFBF), Palette.Hex(0x2A9D8F), Palette.Hex(0x1B5E20)),
        new(7, "desert at midnight", Palette.Hex(0x22223B), Palette.Hex(0x80FFDB), Palette.Hex(0x22223B)),
        new(8, "Himalayas", Palette.Hex(0xE0FBFC), Palette.Hex(0xE63946), Palette.Hex(0x1D3557)),
        new(9, "moon base camp", Palette.Hex(0x0B132B), Palette.Hex(0x5BC0EB), Palette.Hex(0x0B132B)),
    ];

    /// <summary>The first stage's wall on its own, behind the title screen, which shows before any stage atlas is loaded.</summary>
    public static PictureSpec TitleWall() => new("Title_Wall", Width, TileHeight, c => Wall(c, Themes[0]));

    /// <summary>The layers that are mostly transparent props: the atlas keeps only their visible pieces.</summary>
    public static readonly IReadOnlySet<string> TrimmedParts = new HashSet<string>(StringComparer.Ordinal) { "Near", "FarB", "FarC" };

    /// <summary>The atlas holding a stage's pictures.</summary>
    public static string AtlasName(Theme t) => $"Stage{t.Number}";

    /// <summary>The six pictures of a stage at the 2× rule, named by part.</summary>
    public static IEnumerable<PictureSpec> Pictures(Theme t)
    {
        yield return new PictureSpec("MainA", Width, MainHeight, c => DrawMain(c, t, true));
        yield return new PictureSpec("MainB", Width, MainHeight, c => DrawMain(c, t, false));
        // Each scattered layer multiplies the stage number by its own factor, so the three get
        // different seeds; stage 3 uses 303, 633 and 921. Going from Near to FarC, props become
        // more numerous and smaller, which gives the impression of depth.
        yield return new PictureSpec("Near", Width, TileHeight, c => Scatter(c, t, 101 * t.Number, 6, 1f, true));
        yield return new PictureSpec("FarA", Width, TileHeight, c => Wall(c, t));
        yield return new PictureSpec("FarB", Width, TileHeight, c => Scatter(c, t, 211 * t.Number, 8, 0.55f, false));
        yield return new PictureSpec("FarC", Width, TileHeight, c => Scatter(c, t, 307 * t.Number, 12, 0.35f, false));
    }

    /// <summary>
    /// For these two dark skies the pattern is drawn in white instead of a darkened sky colour, and
    /// the lower main picture is lightened by 0.08 instead of 0.25.
    /// </summary>
    private static bool Night(Theme t) => t.Number is 7 or 9;

    /// <summary>The bottom half shows the stage's ground; the top half is open wall or sky with a few props.</summary>
    private static void DrawMain(SKCanvas c, Theme t, bool bottom)
    {
        using (var sky = Draw.Fill(t.Sky))
        {
            // The top picture ends in the plain sky colour and the bottom picture starts with it,
            // so the gradients meet without a step when one is stacked on the other.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, MainHeight),
                bottom ? [t.Sky, Palette.Mix(t.Sky, Palette.White, Night(t) ? 0.08f : 0.25f)] : [Palette.Dark(t.Sky, 0.04f), t.Sky],
                SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, MainHeight, sky);
        }
        WallPattern(c, t, MainHeight, 0.5f);
        var rng = new Random(t.Number * 17 + (bottom ? 1 : 2));
        // Props in the open are pushed back (faded) so the footholds in front stay the clearest thing.
        using (var fade = new SKPaint { Color = SKColors.White.WithAlpha(110) })
        {
            // The four props are drawn at full strength into a layer, which Restore then blends in
            // at 110/255, about 43%. Fading each shape by itself would let overlapping parts show
            // through one another.
            c.SaveLayer(fade);
            // Columns at 200, 540, 880 and 1220, shifted by up to 40, spread the props across the
            // width. In the bottom picture their origins stay above y = 700, clear of the hill,
            // whose curve never rises above 920.
            for (var i = 0; i < 4; i++)
                Motif(c, t, 200 + i * 340 + rng.Next(-40, 40), 200 + rng.Next(0, bottom ? 500 : 900), 0.7f + (float)rng.NextDouble() * 0.3f, rng);
            c.Restore();
        }
        if (!bottom) return;
        var ground = Palette.Mix(t.Accent, t.Sky, 0.35f);
        using var hill = new SKPath();
        hill.MoveTo(0, 1000);
        hill.CubicTo(360, 920, 1080, 1080, 1440, 980);
        hill.LineTo(1440, 1280);
        hill.LineTo(0, 1280);
        hill.Close();
        Draw.Body(c, hill, ground, 8f, gloss: false);
        // These two stand on the hill outside the faded layer, 110 from either side. They go on
        // with the generator used above, so changing how many values the loop takes can change
        // them too.
        foreach (var x in new[] { 110f, 1330f }) Motif(c, t, x, 1040, 1.3f, rng);
    }

    /// <summary>The opaque far layer: the stage's wall or sky colour with its repeating pattern.</summary>
    private static void Wall(SKCanvas c, Theme t)
    {
        c.Clear(t.Sky);
        WallPattern(c, t, TileHeight, 1f);
    }

    private static void WallPattern(SKCanvas c, Theme t, int height, float strength)
    {
        var line = Palette.WithAlpha(Night(t) ? Palette.White : Palette.Dark(t.Sky, 0.25f), 0.22f * strength);
        using var s = Draw.Stroke(line, 6);
        switch (t.Number)
        {
            case 1:
                // The end value is included on purpose: a 6 wide line centred on y = 0 shows only
                // its lower half, and the one at y = height supplies the upper half when the tile
                // repeats.
                for (var y = 0; y <= height; y += 128) c.DrawLine(0, y, Width, y, s);
                for (var x = 0; x <= Width; x += 128) c.DrawLine(x, 0, x, height, s);
                break;
            case 2:
                // Full-height bars, 150 wide with gaps of 30, look the same at any height and so
                // need no vertical period.
                for (var x = 60; x < Width; x += 180)
                using (var locker = Draw.Fill(Palette.WithAlpha(Palette.Hex(0x8ECAE6), 0.25f * strength)))
                    c.DrawRect(x, 0, 150, height, locker);
                break;
            case 3:
                for (var y = 0; y < height; y += 64)
                {
                    c.DrawLine(0, y, Width, y, s);
                    // Odd rows shift by 80, half a brick: y = 64 gives 1 × 80. The bond repeats
                    // after two rows, 128 pixels, so a height must hold an even number of rows for
                    // it to carry on across tiles.
                    for (var x = (y / 64 % 2) * 80; x <= Width; x += 160) c.DrawLine(x, y, x, y + 64, s);
                }
                break;
            default:
                // Stages 4 to 9 get dots. The height is part of the seed, so stage 5 uses 6280 for
                // both main pictures and 6024 for the wall tile.
                var rng = new Random(t.Number * 1000 + height);
                using (var dot = Draw.Fill(line))
                    for (var i = 0; i < 70; i++)
                    {
                        float x = rng.Next(Width), y = rng.Next(height), r = 3 + rng.Next(6);
                        // Copies one height up and down complete a dot cut by an edge. With height
                        // 1024, a dot at y = 1020 with radius 8 spills 4 pixels over the bottom,
                        // and its copy at y = -4 paints them at the top.
                        foreach (var dy in new[] { -height, 0, height }) c.DrawCircle(x, y + dy, r, dot);
                    }
                break;
        }
    }

    /// <summary>Props scattered down the tile; near props hug the sides to keep the lanes clear.</summary>
    private static void Scatter(SKCanvas c, Theme t, int seed, int count, float scale, bool sides)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Near props alternate between x = 90 to 189 and 1251 to 1350; the others may stand
            // anywhere from 80 to 1359.
            var x = sides ? (i % 2 == 0 ? 90 + rng.Next(100) : Width - 90 - rng.Next(100)) : rng.Next(80, Width - 80);
            // Every prop gets its own horizontal band, which prevents clumps. With 6 props a band
            // is about 171 high, so the first sits near y = 85, give or take 30.
            var y = (i + 0.5f) * TileHeight / count + rng.Next(-30, 30);
            var s = scale * (0.8f + (float)rng.NextDouble() * 0.4f);
            // One saved seed restarts the generator for each copy of a prop. With a shared
            // generator the copies could differ, and the piece leaving the bottom would not match
            // the piece entering at the top.
            var state = rng.Next();
            foreach (var dy in new[] { -TileHeight, 0, TileHeight })
            {
                // Skips a copy whose origin lies more than 220 outside the tile. For y = 939, the
                // copy at -85 is drawn and the one at 1963 is not.
                if (y + dy < -220 || y + dy > TileHeight + 220) continue;
                c.Save();
                // Opacity follows the layer's scale, not the prop's own size, so a layer fades
                // evenly: 0.55 gives 172 and 0.35 gives 146. This opens a second save level, hence
                // the extra Restore below.
                if (!sides) c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (0.4f + scale * 0.5f))) });
                Motif(c, t, x, y + dy, s, new Random(state));
                if (!sides) c.Restore();
                c.Restore();
            }
        }
    }

    /// <summary>
    /// Draws one prop around its own origin. Moving before scaling keeps x and y in canvas pixels:
    /// with x = 200 and s = 0.5, a point at 60 lands on 230. Only stages 1 and 9 read the
    /// generator; the others look the same each time apart from place and size.
    /// </summary>
    private static void Motif(SKCanvas c, Theme t, float x, float y, float s, Random rng)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        var a = t.Accent;
        switch (t.Number)
        {
            case 1:
                if (rng.Next(3) == 0) Duck(c);
                else
                    for (var i = 0; i < 3; i++)
                        using (var b = Draw.Circle(rng.Next(-60, 60), rng.Next(-60, 60), 16 + rng.Next(26)))
                            Draw.Flat(c, b, Palette.Hex(0xFFFFFF, 120), 5f, Palette.Hex(0x5FA8D3));
                break;
            case 2:
                Draw.Line(c, -70, 0, 70, 0, Palette.Hex(0x8D99AE), 16);
                foreach (var side in new[] { -1f, 1f })
                    using (var plate = Draw.RoundRect(side * 70 - 18, -50, 36, 100, 12)) Draw.Body(c, plate, a, 6f);
                break;
            case 3:
                Draw.Line(c, 0, -200, 0, -40, Palette.Hex(0x5B3A29), 5);
                using (var shade = Draw.Rounded(Draw.Polygon(new SKPoint(-60, 0), new SKPoint(-24, -50), new SKPoint(24, -50), new SKPoint(60, 0)), 10))
                {
                    Draw.Glow(c, 0, 30, 110, Palette.Hex(0xFFF3B0), 0.6f);
                    Draw.Body(c, shade, a, 6f);
                }
                break;
            case 4:
                using (var tower = Draw.RoundRect(-60, -120, 120, 160, 30))
                {
                    Draw.Body(c, tower, Palette.Hex(0x6D597A), 6f);
                    foreach (var lx in new[] { -44f, 36f }) Draw.Line(c, lx, 40, lx + 4, 120, Palette.Hex(0x4A3F55), 10);
                    using var win = Draw.RoundRect(-22, -70, 44, 40, 8);
                    Draw.Flat(c, win, a, 4f);
                }
                break;
            case 5:
            case 7:
                // Both deserts share this cactus. The arm goes down before the trunk, so the trunk
                // covers the joint, and the midnight glow comes first to stay behind both.
                using (var body = Draw.RoundRect(-26, -150, 52, 150, 26))
                {
                    if (t.Number == 7) Draw.Glow(c, 0, -80, 130, a, 0.45f);
                    var green = t.Number == 7 ? Palette.Hex(0x2D6A4F) : Palette.Hex(0x52B788);
                    Draw.Line(c, -26, -70, -60, -70, green, 26);
                    Draw.Line(c, -60, -70, -60, -110, green, 26);
                    Draw.Body(c, body, green, 6f);
                    if (t.Number == 7)
                        using (var star = Draw.Star(80, -200, 18, 8)) Draw.Flat(c, star, Palette.Hex(0xFFF3B0), 0);
                }
                break;
            case 6:
                Draw.Line(c, 0, 0, 20, -200, Palette.Hex(0x9C6644), 22);
                for (var i = 0; i < 5; i++)
                {
                    c.Save();
                    // Turns about the top of the trunk (20, -200), giving leaves at -150, -110,
                    // -70, -30 and 10 degrees. Saving and restoring around each one stops the
                    // angles from adding up.
                    c.RotateDegrees(-150 + i * 40, 20, -200);
                    using var leaf = Draw.Oval(90, -200, 80, 20);
                    Draw.Body(c, leaf, a, 5f, gloss: false);
                    c.Restore();
                }
                break;
            case 8:
                using (var peak = Draw.Rounded(Draw.Polygon(new SKPoint(-150, 60), new SKPoint(0, -140), new SKPoint(150, 60)), 16))
                {
                    Draw.Body(c, peak, Palette.Hex(0x9DB4C0), 6f);
                    // The cap shares the peak's tip, and its corners at ±55 lie on the slopes,
                    // which are about 55 from the middle at y = -66. Reshaping the mountain means
                    // moving them.
                    using var snow = Draw.Rounded(Draw.Polygon(new SKPoint(-55, -66), new SKPoint(0, -140), new SKPoint(55, -66), new SKPoint(20, -80), new SKPoint(0, -60), new SKPoint(-20, -80)), 8);
                    Draw.Flat(c, snow, Palette.White, 0);
                    for (var i = 0; i < 5; i++)
                        using (var flag = Draw.Polygon(new SKPoint(-120 + i * 50, -150), new SKPoint(-90 + i * 50, -150), new SKPoint(-105 + i * 50, -120)))
                            Draw.Flat(c, flag, Palette.Rainbow[i], 0);
                }
                break;
            default:
                if (rng.Next(4) == 0)
                {
                    using var earth = Draw.Circle(0, 0, 70);
                    Draw.Body(c, earth, Palette.Hex(0x3A86FF), 6f);
                    using var land = Draw.Oval(-14, -10, 30, 22);
                    Draw.Flat(c, land, Palette.Hex(0x8AC926), 0);
                }
                else
                {
                    using var crater = Draw.Oval(0, 0, 90, 30);
                    Draw.Flat(c, crater, Palette.Hex(0x3A506B), 6f, Palette.Hex(0x1C2541));
                    using var dome = new SKPath();
                    // Half a turn from the left over the top gives a dome from y = -70 down to
                    // -20; Close adds the flat base, which sits inside the crater.
                    dome.AddArc(new SKRect(-50, -70, 50, 30), 180, 180);
                    dome.Close();
                    Draw.Body(c, dome, Palette.Hex(0xC9D6EA), 6f);
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Built from back to front, so the head covers the top of the body and the beak covers the
    /// edge of the head.
    /// </summary>
    private static void Duck(SKCanvas c)
    {
        using var body = Draw.Oval(0, 0, 60, 36);
        Draw.Body(c, body, Palette.Hex(0xFFD23F), 6f);
        using var head = Draw.Circle(34, -40, 28);
        Draw.Body(c, head, Palette.Hex(0xFFD23F), 6f);
        using var beak = Draw.Oval(64, -36, 18, 8);
        Draw.Flat(c, beak, Palette.Hex(0xFF8C42), 4f);
        using var eye = Draw.Circle(40, -46, 5);
        Draw.Flat(c, eye, Palette.Ink, 0);
    }
}
