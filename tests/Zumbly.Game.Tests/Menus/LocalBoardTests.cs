using Zumbly.Game.Menus;
using Zumbly.Game.Services;

namespace Zumbly.Game.Tests.Menus;

public sealed class LocalBoardTests
{
    // Wednesday 2027-01-06 23:30 UTC: 08:30 on Thursday at UTC+9, 18:30 on Wednesday at UTC-5.
    private static readonly DateTime Now = new(2027, 1, 6, 23, 30, 0, DateTimeKind.Utc);

    private static readonly HighScoreEntry[] Runs =
    [
        new(900, 5, 0, new DateTime(2027, 1, 6, 20, 0, 0, DateTimeKind.Utc)),
        new(800, 4, 0, new DateTime(2027, 1, 6, 14, 0, 0, DateTimeKind.Utc)),
        new(700, 4, 0, new DateTime(2027, 1, 4, 3, 0, 0, DateTimeKind.Utc)),
        new(600, 3, 0, new DateTime(2027, 1, 3, 20, 0, 0, DateTimeKind.Utc)),
        new(500, 3, 0, default),
        new(400, 2, 0, new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc)),
    ];

    [Theory]
    [InlineData(LocalBoard.All, 0, new[] { 900, 800, 700, 600, 500, 400 })]
    [InlineData(LocalBoard.Week, 0, new[] { 900, 800, 700 })]
    [InlineData(LocalBoard.Today, 0, new[] { 900, 800 })]
    // At UTC+9 it is Thursday: the runs of Wednesday evening UTC fell on Thursday morning there, and Sunday 20:00 UTC was Monday.
    [InlineData(LocalBoard.Today, 9, new[] { 900 })]
    [InlineData(LocalBoard.Week, 9, new[] { 900, 800, 700, 600 })]
    // At UTC-5 the week's Monday began at 05:00 UTC, after the run of Monday 03:00 UTC.
    [InlineData(LocalBoard.Week, -5, new[] { 900, 800 })]
    public void The_week_and_the_day_follow_the_devices_calendar_and_undated_runs_count_for_all_time_only(int tab, int offsetHours, int[] scores) =>
        Assert.Equal(scores.Select(s => (long)s), LocalBoard.For(tab, Runs, Now, TimeSpan.FromHours(offsetHours), 10).Select(r => r.Score));

    [Fact]
    public void A_tab_shows_at_most_the_boards_size() =>
        Assert.Equal([900L, 800L], LocalBoard.For(LocalBoard.All, Runs, Now, TimeSpan.Zero, 2).Select(r => r.Score));
}
