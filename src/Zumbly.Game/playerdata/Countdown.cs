using System.Globalization;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Pauses and their countdown texts. A pause whose start lies in the future (the clock was set
/// back) lasts at most its own length from now, never longer; totals of a day or more show as hours.
/// </summary>
public static class Countdown
{
    /// <summary>Time left of a pause of <paramref name="pause"/> that began at <paramref name="start"/>; zero once over.</summary>
    public static TimeSpan Remaining(DateTime start, TimeSpan pause, DateTime now)
    {
        if (pause <= TimeSpan.Zero || start == DateTime.MinValue)
        {
            return TimeSpan.Zero;
        }
        TimeSpan left = start > DateTime.MaxValue - pause ? pause : start + pause - now;
        if (left <= TimeSpan.Zero)
        {
            return TimeSpan.Zero;
        }
        return left > pause ? pause : left;
    }

    /// <summary>"HH:MM:SS" with the total hours (25 hours read 25:00:00); part seconds are dropped.</summary>
    public static string Clock(TimeSpan left)
    {
        long seconds = WholeSeconds(left);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}");
    }

    /// <summary>"MM:SS" for pauses shorter than an hour.</summary>
    public static string MinutesSeconds(TimeSpan left)
    {
        long seconds = WholeSeconds(left);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:D2}:{seconds % 60:D2}");
    }

    /// <summary>
    /// A number that changes exactly when a countdown's text does (0 once over): screens compare it
    /// frame to frame and rebuild the label only when it moved.
    /// </summary>
    public static long Tick(TimeSpan left) => left <= TimeSpan.Zero ? 0 : (long)left.TotalSeconds + 1;

    private static long WholeSeconds(TimeSpan left) => left <= TimeSpan.Zero ? 0 : (long)Math.Floor(left.TotalSeconds);
}
