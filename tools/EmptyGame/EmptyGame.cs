/*
 * Measures what a bare MonoGame loop costs. Update asks the schedule how many frames are due and
 * counts them, and Draw clears the screen, times itself and ends the game at the frame limit. Both
 * read the shared frames counter, so warm-up and limit are judged by update frames, not by draws.
 * Summary is filled in just before Exit and is meant to be read after Run returns.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.MonoGame;

namespace Zumbly.EmptyGame;

/// <summary>
/// A MonoGame DesktopGL game that only clears the screen, paced by the Zumbly window host's own
/// <see cref="FrameSchedule"/> (no vsync, no MonoGame fixed step). Its figures are the floor the
/// title scene's `--stats` can be compared against.
/// </summary>
public sealed class EmptyGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly int frameLimit;
    private readonly int warmupFrames;
    private readonly List<double> updateMs = new();
    private readonly List<double> drawMs = new();
    private readonly Stopwatch wall = new();
    private readonly FrameSchedule schedule = new();
    private bool started;
    private int frames;
    private long updateWork;

    public EmptyGame(int frameLimit, int warmupFrames)
    {
        this.frameLimit = frameLimit;
        this.warmupFrames = warmupFrames;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferredBackBufferWidth = 490,
            PreferredBackBufferHeight = 870,
        };
        // Without a fixed step MonoGame does no pacing of its own, which leaves it to the
        // schedule.
        IsFixedTimeStep = false;
        // Removes the pause MonoGame adds while the window is inactive, which would distort the
        // figures.
        InactiveSleepTime = TimeSpan.Zero;
    }

    public string Summary { get; private set; } = "";

    protected override void Initialize()
    {
        Window.AllowUserResizing = true;
        base.Initialize();
    }

    protected override void Update(GameTime gameTime)
    {
        // The clock starts at the first update, so creating the window is not counted.
        if (!started)
        {
            started = true;
            wall.Start();
        }
        // Capped so that frames stops exactly at the limit: at 598 of 600, a batch of 5 becomes 2.
        int due = Math.Min(schedule.NextBatch(), frameLimit - frames);
        for (int i = 0; i < due; i++)
        {
            // The empty game's "update": nothing but the bookkeeping every frame has.
            long start = Stopwatch.GetTimestamp();
            updateWork++;
            frames++;
            // The frame has already been counted, so with a warm-up of 60 the first one measured
            // is frame 61.
            if (frames > warmupFrames)
            {
                updateMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        long start = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(new Color(26, 38, 77));
        base.Draw(gameTime);
        if (frames > warmupFrames)
        {
            // Covers only the clear and base.Draw; presenting the picture happens after this
            // method.
            drawMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (frames >= frameLimit)
        {
            // The clock includes the warm-up, and so does fps, which divides all frames by it. The
            // percentiles leave the warm-up out.
            double seconds = wall.Elapsed.TotalSeconds;
            Summary = string.Format(
                CultureInfo.InvariantCulture,
                "empty: frames={0} draws={1} seconds={2:0.00} fps={3:0.0} update_ms_p50={4:0.000} update_ms_p99={5:0.000} draw_ms_p50={6:0.000} draw_ms_p99={7:0.000}",
                frames,
                drawMs.Count,
                seconds,
                frames / seconds,
                Percentile(updateMs, 0.50),
                Percentile(updateMs, 0.99),
                Percentile(drawMs, 0.50),
                Percentile(drawMs, 0.99));
            Exit();
        }
    }

    /// <summary>
    /// Takes the nearest rank and does not interpolate: for 540 values and p = 0.99, the ceiling of
    /// 534.6 is 535, so index 534 is returned. No values give 0. Sorting a copy keeps the recorded
    /// order.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        double[] sorted = values.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
