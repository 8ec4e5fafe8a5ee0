/*
 * Yields standalone pictures, each as a name, a pixel size and a callback that draws on the canvas
 * it is given. Enumerating the list paints nothing; drawing happens when a callback runs. Poster
 * derives its layout from the width and height passed in, so one method serves the tall title and
 * the square share pictures, while QuestBg and NextRound hold fixed coordinates that must agree
 * with the sizes written in Pictures.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Painters;

/// <summary>Whole pictures outside the atlases: logos, the title screen, share pictures, the quest panel
/// backgrounds and the next-stage banner.</summary>
public static class ScreenPictures
{
    public static IEnumerable<PictureSpec> Pictures()
    {
        yield return new PictureSpec("Logo_en", 1200, 440, c => IconPainter.Logo(c, 1200, 440, "Zumbly"));
        yield return new PictureSpec("Logo_kr", 1200, 440, c => IconPainter.Logo(c, 1200, 440, "줌블리"));
        yield return new PictureSpec("Title", 1440, 2048, c => Poster(c, 1440, 2048, "Zumbly", null));
        // The title screen's backdrop: the logo goes over it in the player's language.
        yield return new PictureSpec("Title_Backdrop", 1440, 2048, c => Poster(c, 1440, 2048, null, null));
        yield return new PictureSpec("share_image_en", 1080, 1080, c => Poster(c, 1080, 1080, "Zumbly", "Can you beat my score?"));
        yield return new PictureSpec("share_image_kr", 1080, 1080, c => Poster(c, 1080, 1080, "줌블리", "내 점수를 이길 수 있어?"));
        yield return new PictureSpec("stageBgProcessing", 1200, 400, c => QuestBg(c, Palette.Secondary));
        yield return new PictureSpec("stageBgCompleted", 1200, 400, c => QuestBg(c, Palette.Hex(0x8AC926)));
        yield return new PictureSpec("NextRound_Banner", 1440, 360, NextRound);
    }

    private static void Poster(SKCanvas c, int w, int h, string? title, string? caption)
    {
        var theme = StagePainter.Themes[0];
        using (var bg = Draw.Fill(theme.Sky))
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Palette.Hex(0xA0C4FF), theme.Sky, Palette.Hex(0xFFF7E8)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, bg);
        }
        // The fixed seed repeats the same bubbles on each run. Title and Title_Backdrop also share
        // a size, so their bubbles fall in the same places and only the logo differs.
        var rng = new Random(7);
        for (var i = 0; i < 24; i++)
            using (var b = Draw.Circle(rng.Next(w), rng.Next(h), 20 + rng.Next(50)))
                Draw.Flat(c, b, Palette.Hex(0xFFFFFF, 90), 5f, Palette.Hex(0xFFFFFF, 160));
        var plankW = w * 0.22f;
        for (var i = 0; i < 4; i++)
        {
            // The remainder puts plank centres at 0.2, 0.5 and 0.8 of the width, then wraps, so
            // the fourth returns to 0.2, higher up. At width 1440 a plank is 316.8 wide and the
            // first starts at 288 - 158.4 = 129.6.
            var x = w * (0.2f + (i % 3) * 0.3f) - plankW / 2;
            var y = h * (0.82f - i * 0.13f);
            using var plank = Draw.Pill(x, y, plankW, w * 0.04f);
            Draw.Shadow(c, plank);
            Draw.Body(c, plank, Palette.WoodFill, 8f, gloss: false, Palette.WoodOutline);
        }
        if (title is not null) IconPainter.Logo(c, w, h * 0.3f, title);
        if (caption is null) return;
        var size = Lettering.Fit(caption, w * 0.07f, w * 0.86f);
        Lettering.Draw(c, caption, size, w / 2f, h * 0.92f, Palette.White, Palette.PanelText, 6);
    }

    private static void QuestBg(SKCanvas c, SKColor tone)
    {
        using var p = Draw.RoundRect(8, 8, 1184, 376, 64);
        Draw.Body(c, p, Palette.Mix(Palette.Panel, tone, 0.35f), 8f, gloss: false, Palette.Dark(tone, 0.3f));
        c.Save();
        c.ClipPath(p, antialias: true);
        using var stripe = Draw.Fill(Palette.WithAlpha(tone, 0.25f));
        // A stripe leans 200 to the right on its way up, so the run must begin left of the
        // picture: the stripe at x = -160 meets the top at 40 and fills the upper left corner.
        for (var x = -400; x < 1400; x += 120) c.DrawPath(Draw.Polygon(new SKPoint(x, 400), new SKPoint(x + 60, 400), new SKPoint(x + 260, 0), new SKPoint(x + 200, 0)), stripe);
        c.Restore();
    }

    private static void NextRound(SKCanvas c)
    {
        using var band = Draw.Fill(Palette.Primary);
        // The stops hold the band at full strength from y = 108 to 252 and fade it to nothing at
        // both edges.
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 360),
            [Palette.Primary.WithAlpha(0), Palette.WithAlpha(Palette.Primary, 0.9f), Palette.WithAlpha(Palette.Primary, 0.9f), Palette.Primary.WithAlpha(0)],
            [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 1440, 360, band);
        PickupPainter.Sparkles(c, 720, 180, 520, 10, Palette.White);
    }
}
