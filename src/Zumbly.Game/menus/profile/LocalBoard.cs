using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The player's own runs for one tab of the board, by the device's calendar (the day and week the
/// dates on the rows are written in): all of them, this week's from Monday, or today's. A run
/// without a date (an older record) counts for all time only.
/// </summary>
public static class LocalBoard
{
    public const int All = 0;
    public const int Week = 1;
    public const int Today = 2;

    public static IReadOnlyList<HighScoreEntry> For(int tab, IEnumerable<HighScoreEntry> runs, DateTime nowUtc, TimeSpan offset, int size)
    {
        DateTime today = (nowUtc + offset).Date;
        DateTime from = tab switch
        {
            Week => today.AddDays(-(((int)today.DayOfWeek + 6) % 7)),
            Today => today,
            _ => DateTime.MinValue,
        };
        return runs
            .Where(r => tab == All || (r.Date != default && (r.Date + offset).Date >= from && (r.Date + offset).Date <= today))
            .Take(size)
            .ToArray();
    }
}
