using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zumbly.EmptyGame;

/// <summary>
/// A MonoGame DesktopGL game that only clears the screen, paced like the Zumbly window host
/// (no vsync, no MonoGame fixed step, own 1/60 s schedule, at most 5 frames per draw, sleeping
/// when ahead). Its figures are the floor the title scene's `--stats` can be compared against.
/// </summary>
public sealed class EmptyGame : Game
{
    private const int MaxFramesPerDraw = 5;

    private readonly GraphicsDeviceManager graphics;
    private readonly int frameLimit;
    private readonly int warmupFrames;
    private readonly List<double> updateMs = new();
    private readonly List<double> drawMs = new();
    private readonly Stopwatch wall = new();
    private long scheduleBase;
    private long scheduled;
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
        IsFixedTimeStep = false;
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
        long now = Stopwatch.GetTimestamp();
        if (!started)
        {
            started = true;
            scheduleBase = now;
            wall.Start();
        }
        WaitUntil(Due(scheduled));
        now = Stopwatch.GetTimestamp();
        int due = 0;
        while (due < MaxFramesPerDraw && Due(scheduled + due) <= now)
        {
            due++;
        }
        scheduled += due;
        if (Due(scheduled) <= now)
        {
            scheduleBase = now;
            scheduled = 1;
        }
        due = Math.Min(due, frameLimit - frames);
        for (int i = 0; i < due; i++)
        {
            // The empty game's "update": nothing but the bookkeeping every frame has.
            long start = Stopwatch.GetTimestamp();
            updateWork++;
            frames++;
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
            drawMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (frames >= frameLimit)
        {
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

    private long Due(long frame) => scheduleBase + frame * Stopwatch.Frequency / 60;

    private static void WaitUntil(long due)
    {
        long msTicks = Stopwatch.Frequency / 1000;
        while (true)
        {
            long remaining = due - Stopwatch.GetTimestamp();
            if (remaining <= 0)
            {
                return;
            }
            if (remaining > 2 * msTicks)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }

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
