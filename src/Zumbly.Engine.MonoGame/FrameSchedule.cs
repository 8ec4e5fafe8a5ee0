using System.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The window's own 1/60 s frame clock (no vsync, no MonoGame fixed step): sleeps until the next
/// frame is due, then says how many frames are due, at most
/// <see cref="MaxFramesPerDraw"/>. A backlog beyond that is dropped, so a stall never turns into a
/// burst of frames. The empty-game baseline runs on the same clock, so their figures compare.
/// </summary>
public sealed class FrameSchedule
{
    public const int MaxFramesPerDraw = 5;

    private long scheduleBase;
    private long scheduled;
    private bool started;

    /// <summary>Waits for the next due frame and returns how many frames to run before the next draw.</summary>
    public int NextBatch()
    {
        long now = Stopwatch.GetTimestamp();
        if (!started)
        {
            started = true;
            scheduleBase = now;
            scheduled = 0;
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
            // Still behind after the most frames one draw may cover: drop the backlog.
            scheduleBase = now;
            scheduled = 1;
        }
        return due;
    }

    private long Due(long frame) => scheduleBase + frame * Stopwatch.Frequency / 60;

    // Sleeps the whole wait: the schedule is absolute, so a sleep that overshoots a little delays
    // one frame, never the ones after it, and the wait burns no core.
    private static void WaitUntil(long due)
    {
        while (true)
        {
            long remaining = due - Stopwatch.GetTimestamp();
            if (remaining <= 0)
            {
                return;
            }
            Thread.Sleep(TimeSpan.FromSeconds((double)remaining / Stopwatch.Frequency));
        }
    }
}
