using Zumbly.Engine.Core;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// A session's calendar: the device clock follows the engine's real time from a fixed start, so
/// a seed repeats a session whatever the wall clock says, and with <see cref="RunsPerDay"/> the
/// engine clock skips ahead a day after every so many runs, so attendance and pauses are played too.
/// </summary>
public sealed class BotCalendar
{
    /// <summary>The device's UTC time when a session on a record in memory starts.</summary>
    public static readonly DateTime SessionStartUtc = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    public const double DaySeconds = 24 * 60 * 60;

    private readonly EngineClock clock;

    public BotCalendar(EngineClock clock, DateTime startUtc, int? runsPerDay)
    {
        this.clock = clock;
        RunsPerDay = runsPerDay;
        double origin = clock.RealTimeSinceStartup;
        // The zone is UTC, so the calendar day does not depend on the machine's zone either.
        SystemClock.Use(() => startUtc.AddSeconds(clock.RealTimeSinceStartup - origin), () => TimeSpan.Zero);
    }

    public int? RunsPerDay { get; }

    public int DaysSkipped { get; private set; }

    /// <summary>After each run: the next day begins when <see cref="RunsPerDay"/> more runs are done.</summary>
    public void RunEnded(int runs)
    {
        if (RunsPerDay is int n && n > 0 && runs % n == 0)
        {
            clock.SkipRealTime(DaySeconds);
            DaysSkipped++;
        }
    }
}
