/*
 * Checks the daily attendance reward: when its popup comes, that a day pays once however the clock
 * is moved, what the reward ladder gives and how long the countdown runs. Every test starts at
 * 22:30 on a player who has played once, and moves time by setting Local. Where the day may have
 * changed, CheckDayChange is called before CanClaim and Claim, because it is what registers the
 * new day.
 */
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class AttendanceTests : MetaTestBase
{
    private static readonly DateTime Evening = new(2024, 3, 1, 22, 30, 0);

    public AttendanceTests()
    {
        Local = Evening;
        // One recorded play makes the player eligible for the popup; the test for a player who
        // never played sets it back to 0.
        Data.achievementInfo.achievementData[UserActionType.PLAY].value1 = 1;
    }

    [Fact]
    public void On_a_new_day_the_popup_waits_for_the_second_showing_of_the_lobby_and_then_comes_once()
    {
        Assert.True(Attendance.OnLobbyShown(Data, Local));
        Assert.NotNull(Attendance.Claim(Data, Table.attend_list, Local));
        Assert.False(Attendance.OnLobbyShown(Data, Local));

        Local = Evening.AddDays(1);
        // The first showing on the new day only uses up the wait, the second brings the popup and
        // the third stays quiet.
        Assert.False(Attendance.OnLobbyShown(Data, Local));
        Assert.True(Attendance.OnLobbyShown(Data, Local));
        Assert.False(Attendance.OnLobbyShown(Data, Local));
    }

    [Fact]
    public void A_player_who_never_played_nor_attended_gets_no_popup()
    {
        Data.achievementInfo.achievementData[UserActionType.PLAY].value1 = 0;

        Assert.False(Attendance.OnLobbyShown(Data, Local));
    }

    // Hours after the evening claim at which the player tries again, with the clock as the player set it.
    [Theory]
    [InlineData(1.0, false)]    // later the same evening
    [InlineData(1.5, true)]     // just after midnight
    [InlineData(-1.0, false)]   // clock set back an hour: the same day
    [InlineData(-24.0, false)]  // clock set back a day: never a second claim
    [InlineData(-49.0, false)]
    [InlineData(25.5, true)]
    public void A_day_is_claimed_once_whatever_the_clock_does(double hoursLater, bool claimsAgain)
    {
        Attendance.Claim(Data, Table.attend_list, Local);
        int coins = Data.commonInfo.coin;

        Local = Evening.AddHours(hoursLater);
        Attendance.CheckDayChange(Data, Local);
        bool claimed = Attendance.CanClaim(Data, Table.attend_list, Local) && Attendance.Claim(Data, Table.attend_list, Local) != null;

        // From 22:30, 1.5 hours reach midnight and open day two, while 25.5 hours pass two
        // midnights and still give one claim, so the index goes to 2 and not 3. Coins stay the
        // same because the second reward is an item.
        Assert.Equal(claimsAgain, claimed);
        Assert.Equal(claimed ? 2 : 1, Data.attendInfo.currentAttendIndex);
        Assert.Equal(coins, Data.commonInfo.coin);
    }

    [Fact]
    public void A_clock_set_back_before_the_day_is_claimed_does_not_open_a_claim_on_the_earlier_day()
    {
        // Registers the later day without claiming it, so the step back that follows meets a day
        // already seen.
        Attendance.CheckDayChange(Data, Local);
        Local = Evening.AddDays(-1);

        Assert.False(Attendance.CheckDayChange(Data, Local));
        Assert.False(Attendance.CanClaim(Data, Table.attend_list, Local));
        Assert.Null(Attendance.Claim(Data, Table.attend_list, Local));
    }

    [Fact]
    public void The_ladder_pays_coins_an_item_and_only_characters_of_an_allowed_kind()
    {
        var rewards = new List<AttendReward>();
        // Five days against a table of four rows: the fifth claim returns null and adds nothing to
        // the list.
        for (int day = 0; day < 5; day++)
        {
            Local = Evening.AddDays(day);
            Attendance.CheckDayChange(Data, Local);
            AttendReward? reward = Attendance.Claim(Data, Table.attend_list, Local);
            if (reward != null)
            {
                rewards.Add(reward);
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, rewards.Select(r => r.Day));
        Assert.Equal(200, Data.commonInfo.coin);
        Assert.Equal(1, Data.commonInfo.GetItemCount(5));
        Assert.True(rewards[2].Granted);
        Assert.True(Data.characterInfo.HasCharacter(8));
        // Character 2 is refused, yet its day is still used up: the ladder counts as fully claimed
        // and the reward counter reaches 4.
        Assert.False(rewards[3].Granted);
        Assert.False(Data.characterInfo.HasCharacter(2));
        Assert.True(Attendance.IsAllClaimed(Data, Table.attend_list));
        Assert.Equal(4, Data.commonInfo.ViewRewardCnt);
    }

    [Theory]
    [InlineData(0.0, "01:30:00")]
    [InlineData(1.5, "00:00:00")]
    [InlineData(-6.0, "07:30:00")]
    [InlineData(-26.0, "27:30:00")]
    public void The_countdown_runs_to_the_next_day_and_shows_long_waits_in_hours(double hoursLater, string shown)
    {
        Attendance.Claim(Data, Table.attend_list, Local);

        Local = Evening.AddHours(hoursLater);

        // The target is the midnight after the claimed day. Set back 26 hours, the clock reads
        // 20:30 the day before, which leaves 3.5 + 24 = 27.5 hours, shown as 27 and not as a day
        // and 3.
        Assert.Equal(shown, Countdown.Clock(Attendance.UntilNextDay(Data, Local)));
    }
}
