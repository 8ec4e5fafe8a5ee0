/*
 * Checks the arithmetic that fits a fixed design screen into a window and converts points both
 * ways between window pixels and design units. Tests first call Compute for a view (offset, size
 * and scale), then compare its fields or pass it to the mapping functions. Window pixels start at
 * the top left with y down, while design units start at the screen centre with y up. A last theory
 * covers the opening size of the window.
 */
using System.Numerics;
using Zumbly.Engine.MonoGame;

namespace Zumbly.WindowTests;

/// <summary>The letterbox arithmetic as pure functions: no window, no GPU.</summary>
public sealed class LetterboxTests
{
    [Fact]
    public void Exact_aspect_fills_the_back_buffer()
    {
        LetterboxView v = Letterbox.Compute(360, 640, 720f, 1280f);
        Assert.Equal(new LetterboxView(0f, 0f, 360f, 640f, 0.5f), v);
    }

    [Fact]
    public void Wide_window_gets_bars_left_and_right()
    {
        // The smaller ratio wins: 1000/720 is about 1.389 and 1000/1280 is 0.78125. The width is
        // then 720 × 0.78125 = 562.5, and half of the 437.5 left over is the 218.75 bar.
        LetterboxView v = Letterbox.Compute(1000, 1000, 720f, 1280f);
        Assert.Equal(1000f / 1280f, v.Scale, 5);
        Assert.Equal(562.5f, v.Width, 3);
        Assert.Equal(1000f, v.Height, 3);
        Assert.Equal(218.75f, v.X, 3);
        Assert.Equal(0f, v.Y);
    }

    [Fact]
    public void Tall_window_gets_bars_top_and_bottom()
    {
        // Here the width limits the scale: 720/720 = 1 against 2000/1280 = 1.5625, so (2000 −
        // 1280) / 2 = 360 pixels remain above and below.
        LetterboxView v = Letterbox.Compute(720, 2000, 720f, 1280f);
        Assert.Equal(1f, v.Scale);
        Assert.Equal(0f, v.X);
        Assert.Equal(360f, v.Y);
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 360, 720, 1280), v.PixelBounds);
    }

    [Fact]
    public void Other_aspects_letterbox_their_own_design_height()
    {
        // 9:19.5 phones: 720 × 1560 design units.
        LetterboxView v = Letterbox.Compute(1080, 2340, 720f, 1560f);
        Assert.Equal(1.5f, v.Scale, 5);
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(0f, v.Y, 3);
    }

    [Fact]
    public void Window_pixels_map_to_design_units_centred_with_y_up()
    {
        LetterboxView v = Letterbox.Compute(1000, 1000, 720f, 1280f);
        Assert.Equal(Vector2.Zero, Letterbox.WindowToDesign(new Vector2(500f, 500f), v));
        Vector2 topLeft = Letterbox.WindowToDesign(new Vector2(v.X, v.Y), v);
        Assert.Equal(-360f, topLeft.X, 3);
        Assert.Equal(640f, topLeft.Y, 3);
        Vector2 bottomRight = Letterbox.WindowToDesign(new Vector2(v.X + v.Width, v.Y + v.Height), v);
        Assert.Equal(360f, bottomRight.X, 3);
        Assert.Equal(-640f, bottomRight.Y, 3);
    }

    [Fact]
    public void Design_to_window_is_the_inverse()
    {
        // An awkward size, so that neither scale nor offset is round: 1333/1280 is about 1.041 and
        // beats 777/720.
        LetterboxView v = Letterbox.Compute(777, 1333, 720f, 1280f);
        foreach (Vector2 p in new[] { new Vector2(-360f, 640f), new Vector2(12.5f, -300f), new Vector2(359f, -639f) })
        {
            Vector2 back = Letterbox.WindowToDesign(Letterbox.DesignToWindow(p, v), v);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Fact]
    public void Bars_are_outside_the_design_screen()
    {
        LetterboxView v = Letterbox.Compute(1000, 1000, 720f, 1280f);
        // The picture starts at x = 218.75, so x = 100 falls in the left bar.
        Assert.False(Letterbox.IsInside(new Vector2(100f, 500f), v));
        Assert.True(Letterbox.IsInside(new Vector2(500f, 500f), v));
    }

    [Fact]
    public void Empty_back_buffer_gives_an_empty_view()
    {
        // With a scale of zero there is nothing to divide by, so the mapping must give the centre
        // and not infinity or NaN.
        LetterboxView v = Letterbox.Compute(0, 0, 720f, 1280f);
        Assert.Equal(0f, v.Scale);
        Assert.Equal(Vector2.Zero, Letterbox.WindowToDesign(new Vector2(10f, 10f), v));
    }

    /// <summary>
    /// First row: 1024 × 0.85 = 870.4 and 870.4 × 0.5625 = 489.6. In the last row 85% of the height
    /// would be 1088, wider than the 800 display, so the width limits the size: 720 is 90% of 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 0.5625f, 490, 870)]
    [InlineData(1920, 1080, 0.5625f, 516, 918)]
    [InlineData(800, 1280, 1.0f, 720, 720)]
    public void Window_opens_at_85_percent_of_the_display_height(int dw, int dh, float aspect, int w, int h)
    {
        (int Width, int Height) size = WindowHost.FitWindow(dw, dh, aspect, 0.85f);
        Assert.InRange(size.Width, w - 1, w + 1);
        Assert.InRange(size.Height, h - 1, h + 1);
    }
}
