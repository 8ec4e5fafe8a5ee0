using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The attendance rules the lobby and the attendance popup call. Both sides of every day check
/// read the one game clock (<see cref="TimeUtils.NOW"/>, passed in as <c>now</c>), and a day only
/// ever moves forward: a clock set back neither opens a new day nor lets a day be claimed twice.
/// </summary>
public static class Attendance
{
    /// <summary>
    /// The lobby is shown: answers whether the attendance popup opens by itself (at most once a
    /// day, once the player has played or attended), then rolls the day over when it changed.
    /// The popup check reads the state from before the roll-over, so on the first showing of a
    /// new day the popup comes at the next showing.
    /// </summary>
    public static bool OnLobbyShown(UserData data, DateTime now)
    {
        AttendInfo attend = data.attendInfo;
        CommonInfo common = data.commonInfo;
        bool open = (data.achievementInfo.GetPlayingCount() > 0 || attend.currentAttendIndex != 0)
            && !attend.todayAttend
            && !common.isViewAttend;
        if (open)
        {
            common.isViewAttend = true;
            DataManager.MarkChanged();
        }
        CheckDayChange(data, now);
        return open;
    }

    /// <summary>Starts a new attendance day when <paramref name="now"/> lies on a later day than the stored one; true when it did.</summary>
    public static bool CheckDayChange(UserData data, DateTime now)
    {
        if (Day(now) <= Day(data.attendInfo.today))
        {
            return false;
        }
        data.attendInfo.Reset();
        DataManager.MarkChanged();
        return true;
    }

    /// <summary>Whether a claim may start now: today not claimed, a row left, and no later day claimed already.</summary>
    public static bool CanClaim(UserData data, IReadOnlyList<Attend_Node> rows, DateTime now)
    {
        AttendInfo attend = data.attendInfo;
        return attend.IsCanAttend
            && attend.currentAttendIndex >= 0
            && attend.currentAttendIndex < rows.Count
            && Day(now) >= Day(attend.today)
            && Day(now) > Day(attend.lastAttend);
    }

    public static bool IsAllClaimed(UserData data, IReadOnlyList<Attend_Node> rows) => data.attendInfo.currentAttendIndex >= rows.Count;

    /// <summary>
    /// The rewarded ad for today's claim paid out: marks the day claimed, counts the ad for the
    /// reward box and pays the day's row. The rules are checked again first, so a late or
    /// repeated answer pays nothing (null).
    /// </summary>
    public static AttendReward? Claim(UserData data, List<Attend_Node> rows, DateTime now)
    {
        if (!CanClaim(data, rows, now))
        {
            Log.Warn("UserData: an attendance claim arrived when none is open; nothing is paid.");
            return null;
        }
        AttendInfo attend = data.attendInfo;
        int day = attend.currentAttendIndex;
        Attend_Node row = rows[day];
        attend.todayAttend = true;
        attend.lastAttend = now;
        attend.today = now;
        data.commonInfo.UpdateViewReward(1);
        QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Shop);
        Character_Node? character = null;
        bool granted = false;
        switch (row.reward_type)
        {
            case Attend_Node.RewardType.COIN:
                data.commonInfo.UpdateCoin(Math.Max(0, row.reward_value));
                break;
            case Attend_Node.RewardType.BOOST:
                data.commonInfo.UpdateItem(row.reward_value, 1);
                break;
            case Attend_Node.RewardType.CHAR:
                character = PlayerTables.Character(row.reward_value);
                if (character != null && character.char_type is CharacterPurchaseType.ATTEND or CharacterPurchaseType.FREE)
                {
                    granted = data.characterInfo.GrantCharacter(character);
                }
                break;
        }
        attend.currentAttendIndex = day + 1;
        DataManager.MarkChanged();
        return new AttendReward(day, row.reward_type, row.reward_value, character, granted);
    }

    /// <summary>Time until the next day opens for a claim (the start of the day after the stored one); zero when it is open.</summary>
    public static TimeSpan UntilNextDay(UserData data, DateTime now)
    {
        DateTime next = Day(data.attendInfo.today).AddDays(1);
        return next > now ? next - now : TimeSpan.Zero;
    }

    private static DateTime Day(DateTime moment) => moment.Date;
}
