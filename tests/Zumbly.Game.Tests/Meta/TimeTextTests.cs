/*
 * Covers the text form of stored moments and the countdown arithmetic for pauses. StoredTime must
 * write one culture-independent form yet read several others, and Countdown must keep the time
 * left between zero and the full pause. Everything is measured against one constant moment, so no
 * test depends on the machine's clock.
 */
using System.Globalization;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class TimeTextTests
{
    /// <summary>
    /// Whole seconds matter here, because the general date forms below drop fractions and could not
    /// read back as equal.
    /// </summary>
    private static readonly DateTime Moment = new(2024, 3, 1, 18, 5, 9);

    /// <summary>
    /// The form ending in Z must come back with the same clock reading, not shifted into the local
    /// time zone. DateTime equality compares ticks and ignores the kind.
    /// </summary>
    public static TheoryData<string, string> StoredForms => new()
    {
        { "invariant", StoredTime.Write(Moment) },
        { "round trip with zone", "2024-03-01T18:05:09.0000000Z" },
        { "ticks", Moment.Ticks.ToString(CultureInfo.InvariantCulture) },
        { "general form of this culture", Moment.ToString(CultureInfo.CurrentCulture) },
        { "invariant general form", Moment.ToString(CultureInfo.InvariantCulture) },
    };

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void Stored_moments_are_read_in_every_form_earlier_versions_wrote(string form, string text)
    {
        Assert.True(StoredTime.TryRead(text, out DateTime read), form);
        Assert.Equal(Moment, read);
    }

    [Fact]
    public void Moments_are_written_in_one_form_whatever_the_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ko-KR");
            string korean = StoredTime.Write(Moment);
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");

            Assert.Equal("2024-03-01 18:05:09.0000000", korean);
            Assert.Equal(korean, StoredTime.Write(Moment));
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not leak into
            // later code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The long run of nines looks like ticks but does not fit in 64 bits, so it must fail quietly
    /// rather than overflow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    public void Unreadable_text_is_no_moment_and_falls_back(string text)
    {
        Assert.False(StoredTime.TryRead(text, out _));
        Assert.Equal(DateTime.MinValue, StoredTime.ReadOr(text, DateTime.MinValue, "test"));
    }

    /// <summary>
    /// Time left is cut to whole seconds: 300 - 0.4 = 299.6 shows 04:59, and 0.5 shows 00:00. An
    /// elapsed time of -5000 would give 5300 seconds but is capped at 300.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 300, "05:00", "00:05:00")]
    [InlineData(0.4, 300, 299, "04:59", "00:04:59")]
    [InlineData(299.5, 300, 0, "00:00", "00:00:00")]
    [InlineData(400, 300, 0, "00:00", "00:00:00")]
    [InlineData(-5000, 300, 300, "05:00", "00:05:00")]           // clock set back: the pause never grows
    [InlineData(0, 25 * 3600, 25 * 3600, "1500:00", "25:00:00")] // a day and an hour shows as hours
    public void Pauses_count_down_and_a_clock_set_back_never_lengthens_them(double elapsed, int pause, int leftSeconds, string minutes, string clock)
    {
        TimeSpan left = Countdown.Remaining(Moment, TimeSpan.FromSeconds(pause), Moment.AddSeconds(elapsed));

        Assert.Equal(leftSeconds, (int)left.TotalSeconds);
        Assert.Equal(minutes, Countdown.MinutesSeconds(left));
        Assert.Equal(clock, Countdown.Clock(left));
    }

    [Fact]
    public void A_pause_never_started_is_over()
    {
        Assert.Equal(TimeSpan.Zero, Countdown.Remaining(DateTime.MinValue, TimeSpan.FromHours(1), Moment));
    }
}
