/*
 * Produces the sprite specs for the interface pieces, each pairing a name and a pixel size with a
 * callback that paints onto a canvas. Sprites is the single entry point and a lazy iterator:
 * walking it builds specs, and painting happens only when a spec's callback is run. Button and
 * Fill return whole specs because their sizes and borders are fixed, while the other helpers only
 * paint and leave size, border and pivot to the entry that calls them. Coordinates are therefore
 * literal pixels of the declared size, and a change to one must be matched in the other.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>Nine-slice buttons, panels, bars, badges, switches and the small screen furniture of the Common atlas.</summary>
public static class UiPainter
{
    /// <summary>
    /// Margins that nine-slice stretching leaves undistorted, with the side margins first and
    /// third. They must cover the rounded corners: a button's body starts at 6 with radius 26, so
    /// its corner ends at 32, inside both 40 and 36. At the bottom the curve starts at 92 - 26 =
    /// 66, below the cut at 104 - 44 = 60.
    /// </summary>
    private static readonly int[] ButtonBorder = [40, 36, 40, 44];

    public static IEnumerable<SpriteSpec> Sprites()
    {
        yield return Button("Btn_Bg09", Palette.Hex(0x8AC926));
        yield return Button("Btn_Bg15", Palette.Desaturate(Palette.Hex(0xADB5BD), 0.4f));
        yield return Button("Btn_Bg18", Palette.Desaturate(Palette.Primary, 0.4f));
        yield return Button("Btn_Bg19", Palette.Hex(0xF28C28));
        yield return Button("Btn_Bg20", Palette.Hex(0x3A86FF));
        yield return Button("Btn_Bg21", Palette.Hex(0x9B5DE5));
        yield return Button("Btn_Primary", Palette.Primary);
        yield return Button("Btn_Secondary", Palette.Secondary);
        yield return Button("Btn_Danger", Palette.Danger);
        yield return new SpriteSpec("Tab_On", 120, 104, c => Tab(c, true)) { Border = ButtonBorder };
        yield return new SpriteSpec("Tab_Off", 120, 104, c => Tab(c, false)) { Border = ButtonBorder };
        yield return new SpriteSpec("Btn_Round", 112, 112, c =>
        {
            // The circle spans 4 to 100 vertically on a 112 pixel canvas, leaving 12 pixels below
            // it but only 4 above.
            using var p = Draw.Circle(56, 52, 48);
            Draw.Shadow(c, p);
            Draw.Body(c, p, Palette.Primary, Draw.IconLine);
        });
        yield return new SpriteSpec("Panel_Main", 160, 160, c => Panel(c, 160, 160, Palette.Panel, 36)) { Border = [48, 48, 48, 48] };
        yield return new SpriteSpec("Panel_Inner", 96, 96, c => Inset(c, 96, 96)) { Border = [28, 28, 28, 28] };
        yield return new SpriteSpec("Panel_Header", 200, 96, c => Panel(c, 200, 96, Palette.Primary, 28)) { Border = [40, 40, 40, 48] };
        yield return new SpriteSpec("Bar_Bg", 96, 40, c => BarTrack(c, 96, 40)) { Border = [20, 0, 20, 0] };
        yield return Fill("Bar_Fill_Fever", Palette.Fever);
        // Beside the fever bar on the HUD, which draws the rest of its sprites from this atlas: no texture change for it.
        yield return new SpriteSpec("hud_fever_icon", 120, 120, c => PickupPainter.FeverStar(c, 60, 60, 46));
        yield return Fill("Bar_Fill_Time", Palette.TimeUp);
        yield return Fill("Bar_Fill_Quest", Palette.Hex(0x8AC926));
        yield return new SpriteSpec("Gauge_Step_On", 40, 40, c => Step(c, true));
        yield return new SpriteSpec("Gauge_Step_Off", 40, 40, c => Step(c, false));
        yield return new SpriteSpec("Badge_New", 48, 48, c =>
        {
            using var p = Draw.Circle(24, 24, 19);
            Draw.Body(c, p, Palette.Warning, 3f);
            Lettering.Draw(c, "!", 26, 24, 25, Palette.White, Palette.White, 0);
        });
        yield return new SpriteSpec("Badge_ScoreX2", 120, 64, c => Tag(c, "×2", Palette.Hex(0x3A86FF), true));
        yield return new SpriteSpec("Badge_CoinX2", 120, 64, c => Tag(c, "×2", Palette.CoinRim, false));
        yield return new SpriteSpec("Switch_On", 128, 64, c => Switch(c, true));
        yield return new SpriteSpec("Switch_Off", 128, 64, c => Switch(c, false));
        // Clear replaces every pixel, alpha included, so the sprite is one even tone at 160/255,
        // about 63% opacity, and looks the same at any stretch.
        yield return new SpriteSpec("Dim", 16, 16, c => c.Clear(new SKColor(12, 8, 20, 160))) { Border = [4, 4, 4, 4] };
        yield return new SpriteSpec("Loading_Spinner", 96, 96, Spinner);
        yield return new SpriteSpec("Tap_Flash", 240, 240, c => Draw.Glow(c, 120, 120, 118, Palette.White, 0.55f));
        // The pivot sits on the fingertip, counted from the top left: 0.35 × 96 = 33.6 against the
        // finger's centre at 34, and 0.08 × 120 = 9.6, just under its top edge at 6. Moving the
        // finger in Hand means recomputing both.
        yield return new SpriteSpec("Tutorial_Hand", 96, 120, Hand) { PivotX = 0.35f, PivotY = 0.08f };
        yield return new SpriteSpec("Item_Select_Frame", 144, 144, c =>
        {
            using var p = Draw.RoundRect(8, 8, 128, 128, 32);
            // Both strokes follow the same path, so the wide one must come first. The 3 pixel
            // white line then leaves (8 - 3) / 2 = 2.5 pixels of the primary colour showing on
            // either side.
            using var s = Draw.Stroke(Palette.Primary, 8);
            c.DrawPath(p, s);
            using var o = Draw.Stroke(Palette.White, 3);
            c.DrawPath(p, o);
        });
        yield return new SpriteSpec("Slot_Bg", 128, 128, c => Inset(c, 128, 128));
        // The glow goes down first so that the dot stays crisp on top of it. The unlit version
        // paints the same dot without a glow, so swapping the two does not shift the light.
        yield return new SpriteSpec("Reward_Light_On", 36, 36, c => { Draw.Glow(c, 18, 18, 18, Palette.Coin); Dot(c, Palette.Coin); });
        yield return new SpriteSpec("Reward_Light_Off", 36, 36, c => Dot(c, Palette.Hex(0xB0A89F)));
    }

    private static SpriteSpec Button(string name, SKColor fill) =>
        new(name, 120, 104, c =>
        {
            using var p = Draw.RoundRect(6, 6, 108, 86, 26);
            Draw.Shadow(c, p);
            Draw.Body(c, p, fill, Draw.IconLine);
        }) { Border = ButtonBorder };

    /// <summary>
    /// A family tab: the chosen one a raised, lit plate in the primary colour with a white inner rim;
    /// the others sit lower, flat and in the panel's inset colour, so the choice reads without colour too.
    /// </summary>
    private static void Tab(SKCanvas c, bool chosen)
    {
        // Only the top edge moves. Both states end at 92, so a row of tabs keeps a common base
        // line while the chosen one is 86 pixels tall and the others 76.
        float top = chosen ? 6 : 16;
        using var p = new SKPath();
        var rect = new SKRoundRect(new SKRect(6, top, 114, 92));
        // Skia takes the radii clockwise from the upper left, so the two 28s round the top and the
        // two 12s the bottom.
        rect.SetRectRadii(rect.Rect, [new SKPoint(28, 28), new SKPoint(28, 28), new SKPoint(12, 12), new SKPoint(12, 12)]);
        p.AddRoundRect(rect);
        if (!chosen)
        {
            Draw.Body(c, p, Palette.Hex(0xF3E3CC), 3f, gloss: false, Palette.Hex(0xC9A27E));
            return;
        }
        Draw.Shadow(c, p);
        Draw.Body(c, p, Palette.Primary, Draw.IconLine);
        using var inner = new SKPath();
        // Inset by 7 pixels on all four sides. The top radii shrink by the same amount, 28 - 7 =
        // 21, which keeps the rim parallel to the plate's curve.
        var rim = new SKRoundRect(new SKRect(13, top + 7, 107, 85));
        rim.SetRectRadii(rim.Rect, [new SKPoint(21, 21), new SKPoint(21, 21), new SKPoint(7, 7), new SKPoint(7, 7)]);
        inner.AddRoundRect(rim);
        using var s = Draw.Stroke(new SKColor(255, 255, 255, 170), 3);
        c.DrawPath(inner, s);
    }

    private static SpriteSpec Fill(string name, SKColor color) =>
        new(name, 96, 40, c =>
        {
            // The 6 pixel margin is 3 more than BarTrack uses on the same 96 by 40 canvas, so a
            // fill laid over its track leaves the track visible as a rim. The round cap ends at 6
            // + 14 = 20, exactly the side border, so stretching touches only the straight part.
            using var p = Draw.RoundRect(6, 6, 84, 28, 14);
            Draw.Body(c, p, color, 0, gloss: false);
            using var shine = Draw.Stroke(new SKColor(255, 255, 255, 110), 4);
            c.DrawLine(18, 13, 78, 13, shine);
        }) { Border = [20, 0, 20, 0] };

    private static void Panel(SKCanvas c, int w, int h, SKColor fill, float r)
    {
        // Leaves 6 pixels at the top and sides and 10 at the bottom. The radius plus 6 has to stay
        // within the caller's border, as with Panel_Main, where 36 + 6 = 42 fits in 48.
        using var p = Draw.RoundRect(6, 6, w - 12, h - 16, r);
        Draw.Shadow(c, p);
        Draw.Body(c, p, fill, Draw.IconLine, gloss: false, Palette.Hex(0xC9A27E));
    }

    private static void Inset(SKCanvas c, int w, int h)
    {
        // The corner ends at 3 + 22 = 25, inside the 28 pixel border of Panel_Inner. The radius
        // does not scale with the size passed in.
        using var p = Draw.RoundRect(3, 3, w - 6, h - 6, 22);
        Draw.Flat(c, p, Palette.Hex(0xF3E3CC), 3f, Palette.Hex(0xD9BFA0));
    }

    private static void BarTrack(SKCanvas c, int w, int h)
    {
        // Half the inner height makes the ends full semicircles: for h = 40 the radius is 17, and
        // 3 + 17 = 20 matches the side border of Bar_Bg.
        using var p = Draw.RoundRect(3, 3, w - 6, h - 6, (h - 6) / 2f);
        Draw.Flat(c, p, Palette.Hex(0x3B2A3F, 200), 3f, Palette.Hex(0x2B1D2E));
    }

    private static void Step(SKCanvas c, bool on)
    {
        using var p = Draw.RoundRect(4, 4, 32, 32, 9);
        Draw.Body(c, p, on ? Palette.Primary : Palette.Hex(0xD6CCC2), 3f, gloss: on);
    }

    private static void Tag(SKCanvas c, string text, SKColor fill, bool star)
    {
        using var p = Draw.RoundRect(4, 6, 112, 50, 18);
        Draw.Shadow(c, p, 4);
        Draw.Body(c, p, fill, 3f);
        if (star)
        {
            // Star and coin share the centre (32, 31), where 31 is the middle of the plate (6 + 50
            // / 2), so the text beside them needs no adjustment for either.
            using var s = Draw.Star(32, 31, 17, 8);
            Draw.Flat(c, s, Palette.Coin, 2f, Palette.CoinRim);
        }
        else PickupPainter.Coin(c, 32, 31, 16, 1f);
        Lettering.Draw(c, text, 30, 80, 31, Palette.White, Palette.Outline(fill), 2);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        using var track = Draw.RoundRect(4, 8, 120, 48, 24);
        Draw.Body(c, track, on ? Palette.Hex(0x8AC926) : Palette.Hex(0xADB5BD), 3f, gloss: false);
        // The two positions mirror each other about the centre, 64. The knob spans 76 to 116 when
        // on and 12 to 52 when off, 8 pixels short of the track's end either way.
        using var knob = Draw.Circle(on ? 96 : 32, 32, 20);
        Draw.Body(c, knob, Palette.White, 3f, outline: Palette.Hex(0x6C757D));
    }

    private static void Spinner(SKCanvas c)
    {
        // Dots run clockwise from the right in 45 degree steps, growing from radius 6 to 13 and
        // from 0.3 to 0.93 alpha, which gives the ring a head and a tail. The farthest reach is at
        // most 34 + 13 = 47, inside the half width of 48, so a larger ring or dot would soon be
        // clipped.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            using var dot = Draw.Circle(48 + 34 * MathF.Cos(a), 48 + 34 * MathF.Sin(a), 6 + i);
            Draw.Flat(c, dot, Palette.WithAlpha(Palette.White, 0.3f + i * 0.09f), 0);
        }
    }

    private static void Hand(SKCanvas c)
    {
        using var finger = Draw.RoundRect(22, 6, 24, 60, 12);
        using var palm = Draw.RoundRect(18, 44, 64, 68, 24);
        // Merging the shapes gives one outline and one shadow. Painted separately, the finger and
        // palm would show a seam where they overlap, between y 44 and 66.
        using var hand = finger.Op(palm, SKPathOp.Union);
        Draw.Shadow(c, hand, 4);
        Draw.Body(c, hand, Palette.White, Draw.IconLine, outline: Palette.Hex(0x6C757D));
    }

    private static void Dot(SKCanvas c, SKColor fill)
    {
        using var p = Draw.Circle(18, 18, 12);
        Draw.Body(c, p, fill, 3f, gloss: false);
    }
}
