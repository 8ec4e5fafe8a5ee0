/*
 * Checks the results of one finished window run, which the tests share and only read. Some tests
 * look at recorded counts and journal order, the others decode the screenshot. To find an object
 * in the picture they compute the letterbox for the picture's real size, map a design-space
 * position from the run to window pixels, and compare the colour there or the share of bright
 * pixels around it.
 */
using System.Numerics;
using Xunit.Abstractions;
using Zumbly.Engine.MonoGame;
using Color = Zumbly.Engine.Rendering.Color;

namespace Zumbly.WindowTests;

/// <summary>
/// xUnit builds a new instance of this class for each test, while the WindowRun passed to the
/// constructor comes from the collection and is shared. Tests must therefore leave it unchanged.
/// </summary>
[Collection(GpuCollection.Name)]
public sealed class WindowSmokeTests
{
    private readonly WindowRun run;
    private readonly ITestOutputHelper output;

    public WindowSmokeTests(WindowRun run, ITestOutputHelper output)
    {
        this.run = run;
        this.output = output;
    }

    [WindowFact]
    public void Runs_the_frame_limit_then_saves_the_screenshot_and_exits()
    {
        // The figures are written before the first assertion so that a failing test still reports
        // them.
        output.WriteLine($"frames={run.GameFrames} draws={run.DrawCount} seconds={run.Seconds:0.00} atlas={run.AtlasUsed}");
        output.WriteLine(run.Stats);
        output.WriteLine("fonts: " + string.Join(", ", run.FontFiles));
        foreach (string line in run.LogLines)
        {
            output.WriteLine(line);
        }
        Assert.Equal(WindowRun.Frames, run.GameFrames);
        Assert.True(run.ScreenshotSaved);
        Assert.True(File.Exists(run.ScreenshotPath));
        // One draw more than the frames at most: the first one shows the scene before any frame runs.
        Assert.InRange(run.DrawCount, WindowRun.Frames / FrameSchedule.MaxFramesPerDraw, WindowRun.Frames + 1);
    }

    [WindowFact]
    public void Quit_is_told_to_the_world_before_the_exiting_event()
    {
        // IndexOf gives -1 for a missing entry. The first assertion catches a missing quit, and
        // the second also fails when the Exiting entry is missing, since -1 is not above quit.
        int quit = run.Journal.IndexOf("rec.OnApplicationQuit");
        int exiting = run.Journal.IndexOf("host.Exiting");
        Assert.True(quit >= 0, "OnApplicationQuit was not called");
        Assert.True(exiting > quit, "Exiting must come after OnApplicationQuit");
        Assert.Single(run.Journal, e => e == "rec.OnApplicationQuit");
    }

    [WindowFact]
    public void Screenshot_is_not_blank()
    {
        (int w, int h, byte[] rgba) = PngFile.Read(run.ScreenshotPath);
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Packs the three channels into one integer and leaves alpha out, so pure red becomes
            // 255 << 16 = 16711680 and equal colours collapse into one set entry.
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        output.WriteLine($"{w}x{h}, {colours.Count} distinct colours");
        Assert.True(colours.Count >= 64, $"only {colours.Count} distinct colours");
    }

    [WindowFact]
    public void Letterboxed_design_screen_is_drawn_where_expected()
    {
        (int w, int h, byte[] rgba) = PngFile.Read(run.ScreenshotPath);
        LetterboxView view = Letterbox.Compute(w, h, 720f, 1280f);
        // The clear colour fills the design screen, the red box sits at the top left (y up), the sprite is not background.
        AssertColour(Pixel(rgba, w, Letterbox.DesignToWindow(new Vector2(300f, -600f), view)), run.Background, "background");
        AssertColour(Pixel(rgba, w, Letterbox.DesignToWindow(run.RedBoxCenter, view)), new Color(1f, 0f, 0f), "red box");
        var spritePixel = Pixel(rgba, w, Letterbox.DesignToWindow(run.SpriteCenter, view));
        // The sprite's colours depend on the atlas that was picked, so the test can only ask that
        // the pixel is not background.
        Assert.False(Near(spritePixel, run.Background), $"sprite {run.AtlasUsed} not drawn: {spritePixel}");
        // The sample is taken at x = 1, so the left bar has to be at least two pixels wide. A
        // window with no side bars skips this check.
        if (view.X >= 2f)
        {
            AssertColour(Pixel(rgba, w, new Vector2(1f, h / 2f)), Color.Black, "letterbox bar");
        }
    }

    [WindowFact]
    public void Filled_bar_is_cut_to_its_fill_amount()
    {
        // Passes without checking anything when the run used another atlas and built no bar.
        if (!run.HasFillBar)
        {
            return;
        }
        (int w, int _, byte[] rgba) = PngFile.Read(run.ScreenshotPath);
        LetterboxView view = Letterbox.Compute(w, rgba.Length / 4 / w, 720f, 1280f);
        // With a 500-unit bar the samples lie at x = -125 and x = 125, the middle of each half.
        // The colours come from the art, so the test only requires them to differ.
        var filled = Pixel(rgba, w, Letterbox.DesignToWindow(run.BarCenter + new Vector2(-run.BarSize.X * 0.25f, 0f), view));
        var empty = Pixel(rgba, w, Letterbox.DesignToWindow(run.BarCenter + new Vector2(run.BarSize.X * 0.25f, 0f), view));
        output.WriteLine($"bar filled half {filled}, empty half {empty}");
        Assert.NotEqual(filled, empty);
    }

    [WindowFact]
    public void Korean_label_is_drawn_with_real_glyphs()
    {
        (int w, int h, byte[] rgba) = PngFile.Read(run.ScreenshotPath);
        LetterboxView view = Letterbox.Compute(w, h, 720f, 1280f);
        // The text has two characters at font size 96, so a width of 96 or less means they were
        // not both laid out at full width.
        Assert.True(run.KoreanSize.X > 96f, $"Korean label measures {run.KoreanSize}");
        double label = InkShare(rgba, w, view, run.KoreanCenter, run.KoreanSize);
        // The control measurement: a low share here shows that the bright pixels counted at the
        // label come from its text and not from the background.
        double empty = InkShare(rgba, w, view, run.EmptyCenter, run.KoreanSize);
        output.WriteLine($"ink in the Korean label {label:P1}, in an empty area of the same size {empty:P1}");
        Assert.True(label > 0.08, $"Korean label has only {label:P1} ink: glyphs missing?");
        Assert.True(empty < 0.01, $"empty area has {empty:P1} ink");
    }

    /// <summary>
    /// Gives the share of pixels above 160 in all three channels inside a design-space rectangle.
    /// White text counts; the background (about 26, 38, 77) and the red box do not. Design y points
    /// up and window y points down, hence the plus sign for the top edge. The rectangle must lie
    /// within the picture, because the indices are not clamped.
    /// </summary>
    private double InkShare(byte[] rgba, int w, LetterboxView view, Vector2 center, Vector2 size)
    {
        Vector2 topLeft = Letterbox.DesignToWindow(center + new Vector2(-size.X / 2f, size.Y / 2f), view);
        Vector2 bottomRight = Letterbox.DesignToWindow(center + new Vector2(size.X / 2f, -size.Y / 2f), view);
        int ink = 0, all = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        {
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                int i = (y * w + x) * 4;
                all++;
                if (rgba[i] > 160 && rgba[i + 1] > 160 && rgba[i + 2] > 160)
                {
                    ink++;
                }
            }
        }
        // A rectangle without pixels gives 0 instead of dividing zero by zero.
        return all == 0 ? 0 : (double)ink / all;
    }

    /// <summary>
    /// Cuts the position down to whole pixels: (1.7, 2.2) in a picture 720 wide reads from byte (2
    /// × 720 + 1) × 4 = 5764.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(byte[] rgba, int w, Vector2 p)
    {
        int i = ((int)p.Y * w + (int)p.X) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// Allows 6 steps of 255 per channel to absorb rounding: a channel of 0.1 is 25.5, so 20 to 31
    /// pass.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255f) <= 6f && Math.Abs(p.G - c.G * 255f) <= 6f && Math.Abs(p.B - c.B * 255f) <= 6f;

    private static void AssertColour((byte R, byte G, byte B) p, Color c, string what) =>
        Assert.True(Near(p, c), $"{what}: pixel {p} is not {c}");
}
