/*
 * Yields the specs of the icon sprites and holds the methods that paint them. Sprites pairs a
 * sprite name and size with a callback; the private methods and Boost then draw in fixed
 * coordinates for that size, 96 px square for plain icons and 128 for boost items. Shapes are
 * layered from back to front, so the order of the draw calls decides what is hidden. Boost serves
 * three uses: the item itself, its grey copy through Greyed, and the reward on an attendance card,
 * where it is scaled down.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>The named icons: prices, switches, boost items (with greyed copies), notification icons, screen
/// buttons, attendance days, coin offers and the logo.</summary>
public static class IconPainter
{
    /// <summary>
    /// The painters use literal coordinates around the centre 48, so changing this value alone
    /// would shift or cut the icons.
    /// </summary>
    private const int Size = 96;

    /// <summary>
    /// The number of attendance sprites follows attendDays, and an empty list yields none. Its
    /// order sets the day numbers.
    /// </summary>
    public static IEnumerable<SpriteSpec> Sprites(IReadOnlyList<(int Type, int Value)> attendDays)
    {
        yield return Icon("Icon_Coin", c => PickupPainter.Coin(c, 48, 48, 36, 1f));
        yield return Icon("Icon_Ads5", c => Video(c, Palette.Danger, true));
        yield return Icon("Icon_Ads6", c => Video(c, Palette.Desaturate(Palette.Danger, 0.4f), false));
        yield return Icon("icon_char_ads", c => Video(c, Palette.Danger, true));
        yield return Icon("icon_char_lock", Lock);
        // The Bgm pair shows the note and the Music pair the speaker, which is easy to swap by
        // mistake when going by the names.
        yield return Icon("Icon_Bgm_On", c => Note(c, true));
        yield return Icon("Icon_Bgm_Off", c => Note(c, false));
        yield return Icon("Icon_Music_On", c => Speaker(c, true));
        yield return Icon("Icon_Music_Off", c => Speaker(c, false));
        for (var i = 0; i <= 7; i++)
        {
            // The callbacks share the loop's counter, so each needs its own copy of the number.
            // Item 0, the empty slot, gets no grey copy.
            var item = i;
            yield return new SpriteSpec($"boost_{i:0000}", 128, 128, c => Boost(c, item));
            if (i > 0)
                yield return new SpriteSpec($"boost_{i:0000}_Grey", 128, 128, c => Greyed(c, cc => Boost(cc, item)));
        }
        yield return Icon("icon_0", c =>
        {
            using var p = Draw.Circle(48, 48, 40);
            Draw.Flat(c, p, Palette.White, 0);
            Lettering.Draw(c, "Z", 54, 48, 50, SKColors.Transparent, SKColors.Transparent, 0);
        });
        yield return new SpriteSpec("icon_1", 192, 192, c =>
        {
            using var p = Draw.RoundRect(8, 8, 176, 176, 44);
            Draw.Body(c, p, Palette.Primary, Draw.IconLine);
            Lettering.Draw(c, "Z", 120, 96, 98, Palette.White, Palette.Outline(Palette.Primary), 5);
        });
        yield return Icon("Icon_Pause", c =>
        {
            foreach (var x in new[] { 26f, 56f })
                using (var bar = Draw.RoundRect(x, 22, 16, 52, 6)) Draw.Body(c, bar, Palette.White, 4f, gloss: false, Palette.PanelText);
        });
        yield return Icon("Icon_Close", c =>
        {
            // Both dark strokes come before the white ones, so no dark line cuts through the
            // middle of the cross. Widths 22 and 12 leave a rim of 5 px on each side.
            Draw.Line(c, 26, 26, 70, 70, Palette.PanelText, 22);
            Draw.Line(c, 70, 26, 26, 70, Palette.PanelText, 22);
            Draw.Line(c, 26, 26, 70, 70, Palette.White, 12);
            Draw.Line(c, 70, 26, 26, 70, Palette.White, 12);
        });
        yield return Icon("Icon_Arrow_L", c => Arrow(c, -1));
        yield return Icon("Icon_Arrow_R", c => Arrow(c, 1));
        yield return Icon("Icon_Chest", c => Chest(c, false));
        yield return Icon("Icon_Chest_Open", c => Chest(c, true));
        yield return Icon("Icon_Flag", Flag);
        yield return Icon("Icon_Check", c =>
        {
            using var p = new SKPath();
            p.MoveTo(20, 50);
            p.LineTo(40, 70);
            p.LineTo(76, 28);
            using var o = Draw.Stroke(Palette.Outline(Palette.Hex(0x8AC926)), 24);
            c.DrawPath(p, o);
            using var f = Draw.Stroke(Palette.Hex(0x8AC926), 14);
            c.DrawPath(p, f);
        });
        for (var d = 0; d < attendDays.Count; d++)
        {
            var (type, value) = attendDays[d];
            // Days count from 1 in the sprite name and on the card, so index 0 gives Attend_Day01.
            var day = d + 1;
            yield return new SpriteSpec($"Attend_Day{day:00}", 128, 148, c => AttendDay(c, day, type, value));
        }
        for (var o = 1; o <= 4; o++)
        {
            var n = o;
            yield return new SpriteSpec($"Offer_Coin{o}", 128, 128, c => CoinPile(c, n));
        }
        yield return new SpriteSpec("Logo_Zumbly", 600, 220, c => Logo(c, 600, 220, "Zumbly"));
    }

    private static SpriteSpec Icon(string name, Action<SKCanvas> paint) => new(name, Size, Size, paint);

    /// <summary>
    /// Paints into a layer and recolours it as a whole when the layer is restored, so overlapping
    /// shapes fade together and no seams show. The matrix gives the channels the same mix of red,
    /// green and blue, with a slightly larger offset for blue: white becomes 0.93, 0.93, 0.95 and
    /// black 0.08, 0.08, 0.1. Alpha is cut to 0.85. The callback must balance its own Save and
    /// Restore calls, or the Restore here would end the wrong state.
    /// </summary>
    private static void Greyed(SKCanvas c, Action<SKCanvas> paint)
    {
        using var grey = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.25f, 0.5f, 0.1f, 0, 0.08f, 0.25f, 0.5f, 0.1f, 0, 0.08f, 0.25f, 0.5f, 0.1f, 0, 0.1f, 0, 0, 0, 0.85f, 0,
            ]),
        };
        c.SaveLayer(grey);
        paint(c);
        c.Restore();
    }

    private static void Video(SKCanvas c, SKColor fill, bool active)
    {
        using var body = Draw.RoundRect(10, 22, 76, 54, 16);
        Draw.Body(c, body, fill, Draw.IconLine);
        using var play = Draw.Rounded(Draw.Polygon(new SKPoint(40, 36), new SKPoint(62, 49), new SKPoint(40, 62)), 4);
        Draw.Flat(c, play, Palette.White, 0);
        // An inactive video icon goes on to get a small clock over its lower right corner.
        if (active) return;
        using var clock = Draw.Circle(72, 72, 18);
        Draw.Flat(c, clock, Palette.White, 3f, Palette.PanelText);
        Draw.Line(c, 72, 72, 72, 62, Palette.PanelText, 3);
        Draw.Line(c, 72, 72, 80, 76, Palette.PanelText, 3);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        // A sweep of 180 degrees from 180 gives the upper half of the oval, which ends at y 34,
        // the oval's middle. The legs below start there, and the body, drawn later from y 40 down,
        // hides their lower ends.
        shackle.AddArc(new SKRect(28, 12, 68, 56), 180, 180);
        using var o = Draw.Stroke(Palette.Outline(Palette.Hex(0xADB5BD)), 18);
        c.DrawPath(shackle, o);
        using var f = Draw.Stroke(Palette.Hex(0xADB5BD), 10);
        c.DrawPath(shackle, f);
        Draw.Line(c, 28, 34, 28, 44, Palette.Outline(Palette.Hex(0xADB5BD)), 18);
        Draw.Line(c, 68, 34, 68, 44, Palette.Outline(Palette.Hex(0xADB5BD)), 18);
        using var body = Draw.RoundRect(16, 40, 64, 48, 14);
        Draw.Body(c, body, Palette.Primary, Draw.IconLine);
        using var hole = Draw.Circle(48, 60, 7);
        Draw.Flat(c, hole, Palette.Outline(Palette.Primary), 0);
        Draw.Line(c, 48, 62, 48, 74, Palette.Outline(Palette.Primary), 6);
    }

    private static void Note(SKCanvas c, bool on)
    {
        var fill = on ? Palette.Hex(0x9B5DE5) : Palette.Hex(0xADB5BD);
        using var note = new SKPath();
        note.AddOval(new SKRect(14, 58, 44, 82));
        note.AddOval(new SKRect(52, 50, 82, 74));
        note.AddRect(new SKRect(36, 18, 44, 70));
        note.AddRect(new SKRect(74, 10, 82, 62));
        note.AddPoly([new SKPoint(36, 18), new SKPoint(82, 10), new SKPoint(82, 24), new SKPoint(36, 32)]);
        // The ovals, stems and beam overlap. Merging them into one contour keeps the outline
        // stroke from running through the inside of the note.
        using var simple = note.Simplify();
        Draw.Body(c, simple, fill, Draw.IconLine, gloss: false);
        if (!on) Strike(c);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        var fill = on ? Palette.Hex(0x3A86FF) : Palette.Hex(0xADB5BD);
        using var cone = Draw.Rounded(Draw.Polygon(new SKPoint(14, 36), new SKPoint(34, 36), new SKPoint(56, 16),
            new SKPoint(56, 80), new SKPoint(34, 60), new SKPoint(14, 60)), 5);
        Draw.Body(c, cone, fill, Draw.IconLine, gloss: false);
        if (on)
        {
            using var wave = Draw.Stroke(fill, 7);
            // From -50 degrees a sweep of 100 ends at +50, so both waves open evenly to the right
            // around y 48, the middle of the cone.
            c.DrawArc(new SKRect(50, 30, 74, 66), -50, 100, false, wave);
            c.DrawArc(new SKRect(52, 18, 90, 78), -50, 100, false, wave);
        }
        else Strike(c);
    }

    /// <summary>
    /// The wider white line goes first and leaves 4 px on each side of the coloured one, which sets
    /// the strike off from the icon beneath.
    /// </summary>
    private static void Strike(SKCanvas c)
    {
        Draw.Line(c, 16, 16, 80, 80, Palette.White, 16);
        Draw.Line(c, 16, 16, 80, 80, Palette.Warning, 8);
    }

    /// <summary>
    /// dir must be 1 or -1 and mirrors the triangle about x 48: for 1 the back is at 28 and the tip
    /// at 72, for -1 they are at 68 and 24.
    /// </summary>
    private static void Arrow(SKCanvas c, int dir)
    {
        var x = 48f;
        using var a = Draw.Rounded(Draw.Polygon(new SKPoint(x - dir * 20, 16), new SKPoint(x + dir * 24, 48),
            new SKPoint(x - dir * 20, 80)), 10);
        Draw.Body(c, a, Palette.Primary, Draw.IconLine);
    }

    private static void Chest(SKCanvas c, bool open)
    {
        var wood = Palette.Hex(0xB5651D);
        using var box = Draw.RoundRect(12, 44, 72, 40, 10);
        Draw.Shadow(c, box, 4);
        Draw.Body(c, box, wood, Draw.IconLine);
        // The glow has to come after the box and before the lid and latch, so that it shines over
        // the box but not over them.
        if (open) Draw.Glow(c, 48, 40, 40, Palette.Coin, 0.9f);
        using var lid = open ? Draw.RoundRect(12, 8, 72, 22, 10) : Draw.RoundRect(12, 24, 72, 26, 12);
        Draw.Body(c, lid, wood, Draw.IconLine);
        using var latch = Draw.RoundRect(40, open ? 44 : 40, 16, 18, 5);
        Draw.Flat(c, latch, Palette.Coin, 3f, Palette.CoinRim);
    }

    private static void Flag(SKCanvas c)
    {
        Draw.Line(c, 24, 12, 24, 88, Palette.PanelText, 7);
        using var cloth = new SKPath();
        // The cloth starts at x 28, just right of the pole's edge at 27.5, and its outline reaches
        // back over the pole, so no gap shows.
        cloth.MoveTo(28, 14);
        cloth.CubicTo(48, 6, 60, 26, 82, 16);
        cloth.LineTo(82, 50);
        cloth.CubicTo(60, 60, 48, 40, 28, 48);
        cloth.Close();
        Draw.Body(c, cloth, Palette.Warning, 4f);
        using var star = Draw.Star(54, 32, 10, 5);
        Draw.Flat(c, star, Palette.Coin, 0);
    }

    /// <summary>The boost items in their numbering: 0 empty slot, then jetpack, bonus life, trophy, wallet,
    /// magnet, time-up and fever.</summary>
    public static void Boost(SKCanvas c, int item)
    {
        // Everything here is laid out for a 128 px square; a caller that wants another size scales
        // the canvas first, as AttendDay does.
        using var disc = Draw.RoundRect(6, 6, 116, 116, 30);
        Draw.Body(c, disc, item == 0 ? Palette.Hex(0xE9DCC9) : Palette.Panel, Draw.IconLine, gloss: false, Palette.Hex(0xC9A27E));
        switch (item)
        {
            case 0:
                Lettering.Draw(c, "+", 72, 64, 64, Palette.Hex(0xC9A27E), Palette.Hex(0xC9A27E), 0);
                break;
            case 1:
                // The offset is set before the scale, so 16 and 14 count in sprite pixels and are
                // not shrunk by 0.76.
                c.Save(); c.Translate(16, 14); c.Scale(0.76f); PickupPainter.Jetpack(c); c.Restore();
                break;
            case 2:
                using (var heart = new SKPath())
                {
                    // The curves run from the bottom tip round and back, mirrored about x 64: 20
                    // pairs with 108 and 46 with 82. Change both halves together.
                    heart.MoveTo(64, 100);
                    heart.CubicTo(20, 72, 20, 30, 46, 30);
                    heart.CubicTo(56, 30, 62, 38, 64, 46);
                    heart.CubicTo(66, 38, 72, 30, 82, 30);
                    heart.CubicTo(108, 30, 108, 72, 64, 100);
                    heart.Close();
                    Draw.Body(c, heart, Palette.Hex(0xFF595E), Draw.IconLine);
                    Lettering.Draw(c, "+1", 26, 64, 60, Palette.White, Palette.Hex(0xA4161A), 2);
                }
                break;
            case 3:
                using (var cup = new SKPath())
                {
                    cup.MoveTo(36, 24); cup.LineTo(92, 24); cup.CubicTo(92, 70, 76, 80, 64, 80); cup.CubicTo(52, 80, 36, 70, 36, 24);
                    cup.Close();
                    using var stem = Draw.RoundRect(56, 76, 16, 18, 3);
                    using var foot = Draw.RoundRect(40, 92, 48, 14, 5);
                    // The union gives cup, stem and foot one shared outline and one shading
                    // gradient from top to bottom.
                    using var all = cup.Op(stem, SKPathOp.Union).Op(foot, SKPathOp.Union);
                    using var handles = Draw.Stroke(Palette.CoinRim, 8);
                    c.DrawArc(new SKRect(20, 30, 44, 58), 90, 180, false, handles);
                    c.DrawArc(new SKRect(84, 30, 108, 58), -90, 180, false, handles);
                    Draw.Body(c, all, Palette.Coin, Draw.IconLine, outline: Palette.Dark(Palette.CoinRim, 0.2f));
                    using var star = Draw.Star(64, 48, 13, 6);
                    Draw.Flat(c, star, Palette.White, 0);
                }
                break;
            case 4:
                using (var wallet = Draw.RoundRect(22, 36, 84, 62, 14))
                {
                    // The coin spans y 16 to 52 and the wallet starts at 36, so drawing the wallet
                    // second leaves the coin peeking out of its top.
                    PickupPainter.Coin(c, 80, 34, 18, 1f);
                    Draw.Body(c, wallet, Palette.Hex(0x2A9D8F), Draw.IconLine);
                    using var flap = Draw.RoundRect(70, 56, 40, 24, 8);
                    Draw.Body(c, flap, Palette.Hex(0x21867A), 4f, gloss: false);
                    using var snap = Draw.Circle(84, 68, 5);
                    Draw.Flat(c, snap, Palette.Coin, 0);
                }
                break;
            case 5:
                PickupPainter.Magnet(c, 64, 64, 0.8f);
                break;
            case 6:
                FootholdPainter.ClockFaceAt(c, 64, 64, 0.92f, "+");
                break;
            // Takes item 7 and also any number outside 0 to 6, so an unknown item shows the fever
            // star instead of failing.
            default:
                PickupPainter.FeverStar(c, 64, 64, 44);
                break;
        }
    }

    /// <summary>
    /// type picks the reward: 1 is a gift box and ignores value, 2 is the boost item numbered
    /// value, and any other type is a coin with value printed as the amount.
    /// </summary>
    private static void AttendDay(SKCanvas c, int day, int type, int value)
    {
        using var card = Draw.RoundRect(6, 6, 116, 134, 26);
        Draw.Shadow(c, card, 4);
        // Days that are multiples of 7 get a different card colour.
        Draw.Body(c, card, day % 7 == 0 ? Palette.Hex(0xFFE5A3) : Palette.Panel, Draw.IconLine, gloss: false, Palette.Hex(0xC9A27E));
        // Sized to read on the smallest screen class, where the popup is drawn at three quarters.
        using var head = Draw.RoundRect(6, 6, 116, 40, 16);
        c.Save();
        // The header's corner radius is 16 and the card's is 26, so without the clip the header
        // would stick out at the top corners.
        c.ClipPath(card, antialias: true);
        Draw.Flat(c, head, Palette.Primary, 0);
        c.Restore();
        Lettering.Draw(c, $"DAY {day}", 27, 64, 27, Palette.White, Palette.Outline(Palette.Primary), 2);
        switch (type)
        {
            case 1:
                using (var box = Draw.RoundRect(36, 62, 56, 48, 10))
                {
                    Draw.Body(c, box, Palette.Fever, Draw.IconLine);
                    Draw.Line(c, 64, 58, 64, 110, Palette.Coin, 10);
                    using var bow = Draw.Star(64, 58, 16, 8, 4, -45);
                    Draw.Flat(c, bow, Palette.Coin, 3f, Palette.CoinRim);
                }
                break;
            case 2:
                c.Save();
                // At 0.62 the 128 px item takes about 79 px and sits centred on the card. Its tile
                // starts near y 48, just below the header's edge at 46.
                c.Translate(24, 44);
                c.Scale(0.62f);
                // Clamping keeps the reward off the empty slot and inside the known items: 0 draws
                // item 1 and 9 draws item 7.
                Boost(c, Math.Clamp(value, 1, 7));
                c.Restore();
                break;
            default:
                PickupPainter.Coin(c, 64, 82, 24, 1f);
                Lettering.Draw(c, value.ToString(), 28, 64, 124, Palette.PanelText, Palette.Panel, 2);
                break;
        }
    }

    private static void CoinPile(SKCanvas c, int size)
    {
        // size must be 1 to 4; any other value throws on the array index. The loop runs backwards
        // so that the lower rows are drawn last and overlap the ones above.
        var coins = new[] { 1, 3, 6, 10 }[size - 1];
        for (var i = coins - 1; i >= 0; i--)
        {
            // Rows count from the bottom and hold up to 4, 3, 2 and 1 coins, starting at indices
            // 0, 4, 7 and 9.
            var row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            var inRow = row switch { 0 => i, 1 => i - 4, 2 => i - 7, _ => 0 };
            var perRow = coins == 1 ? 1 : coins == 3 ? 3 : 4 - row;
            // Centres a row on x 64 by the coins it really holds, which is the smaller of its
            // capacity and what is left. With 6 coins, row 1 has room for 3 but gets 2, so coins 4
            // and 5 land at 64 - 15 = 49 and 64 + 15 = 79.
            var x = 64 + (inRow - (Math.Min(perRow, coins - (row == 0 ? 0 : row == 1 ? 4 : row == 2 ? 7 : 9)) - 1) / 2f) * 30;
            PickupPainter.Coin(c, x, 96 - row * 22, 20, 1f);
        }
        if (size == 4) PickupPainter.Sparkles(c, 64, 60, 50, 4, Palette.White);
    }

    /// <summary>The title lettering: chunky rounded letters, each tilted and coloured like toy blocks.</summary>
    public static void Logo(SKCanvas c, float w, float h, string text)
    {
        // For the 600 by 220 logo the size starts at 154 and shrinks only if the text is wider
        // than 516.
        var size = Lettering.Fit(text, h * 0.7f, w * 0.86f);
        using var font = new SKFont(Lettering.Typeface, size);
        var total = font.MeasureText(text);
        var x = (w - total) / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            // Letters are taken one char at a time, so the text must not contain surrogate pairs.
            var ch = text[i].ToString();
            var cw = font.MeasureText(ch);
            var col = Palette.Rainbow[i % Palette.Rainbow.Length];
            c.Save();
            // Turning about the letter's own centre tilts it without moving it along the line.
            c.RotateDegrees(i % 2 == 0 ? -5 : 5, x + cw / 2, h / 2);
            // Path centres a letter by its own bounds, so the letters do not share a baseline; the
            // 4 px up or down adds to the uneven toy look.
            using var path = Lettering.Path(ch, size, x + cw / 2, h / 2 + (i % 2 == 0 ? -4 : 4));
            Draw.Shadow(c, path, 8, 0.3f);
            // Strokes are centred on the contour, so half of each shows outside. At size 100 that
            // is 8 px of dark, of which the inner 3.5 px are then covered by white. The fill comes
            // last to hide the inner halves.
            using (var o = Draw.Stroke(Palette.Hex(0x3D2B56), size * 0.16f)) c.DrawPath(path, o);
            using (var wht = Draw.Stroke(Palette.White, size * 0.07f)) c.DrawPath(path, wht);
            Draw.Body(c, path, col, 0);
            c.Restore();
            x += cw;
        }
    }
}
