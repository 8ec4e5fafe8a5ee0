/*
 * Keeps the player's figures per action kind and turns them into unlock requests. UpdateData
 * stores a figure and then runs CheckUnLock, which compares it with the table rows of that kind
 * and calls the handler installed in AchievementService. An id counts as done only when the
 * handler's callback confirms it, so an unanswered or refused request is made again at a later
 * check.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>Running totals per action kind and which game-service achievements are confirmed unlocked.</summary>
public sealed class AchievementInfo
{
    /// <summary>
    /// Keyed by android_code; false means not confirmed yet, whether or not a request was made.
    /// </summary>
    public Dictionary<string, bool> achievementCompleteList = new(StringComparer.Ordinal);
    public Dictionary<UserActionType, AchevementData> achievementData = new();

    /// <summary>An empty total for every action kind, and every achievement id still locked.</summary>
    public static AchievementInfo CreateNew(IEnumerable<Achievement_Node> rows)
    {
        var info = new AchievementInfo();
        foreach (UserActionType key in Enum.GetValues<UserActionType>())
        {
            info.achievementData[key] = new AchevementData();
        }
        foreach (Achievement_Node row in rows)
        {
            // Rows without a code are skipped, and a repeated code just sets the same entry again.
            // The row's group is not checked, so a leaderboard code gets an entry too.
            if (!string.IsNullOrEmpty(row?.android_code))
            {
                info.achievementCompleteList[row.android_code] = false;
            }
        }
        return info;
    }

    /// <summary>Records a figure for <paramref name="key"/> and asks for every achievement it now reaches.</summary>
    public void UpdateData(List<Achievement_Node> rows, UserActionType key, int value)
    {
        if (!achievementData.TryGetValue(key, out AchevementData? data) || data == null)
        {
            data = new AchevementData();
            achievementData[key] = data;
        }
        switch (key)
        {
            case UserActionType.GSCORE:
            case UserActionType.GCOIN:
            case UserActionType.STAGE:
                // These kinds report a current figure, so the new one replaces the old: 500
                // followed by 700 leaves 700, not 1200.
                data.value1 = value;
                break;
            case UserActionType.CHAR:
                if (!data.valueList.Contains(value))
                {
                    data.valueList.Add(value);
                }
                break;
            default:
                // Other kinds add up. The sum is made in long and clamped, so a full counter stays
                // at int.MaxValue instead of wrapping to a negative number.
                data.value1 = (int)Math.Clamp((long)data.value1 + value, int.MinValue, int.MaxValue);
                break;
        }
        CheckUnLock(rows, key);
    }

    public bool IsComplete(UserActionType key, int value)
    {
        if (!achievementData.TryGetValue(key, out AchevementData? data) || data == null)
        {
            Log.Warn($"UserData: no achievement figures for {key}.");
            return false;
        }
        // Characters count by distinct index: 3, 3 and 7 reach a target of 2 but not of 3.
        return key == UserActionType.CHAR ? data.valueList.Count >= value : data.value1 >= value;
    }

    public bool IsAlreadySubmit(string id)
    {
        if (achievementCompleteList.TryGetValue(id, out bool submitted))
        {
            return submitted;
        }
        // An id missing from the record, such as one added to the table later, is entered as
        // locked.
        achievementCompleteList[id] = false;
        return false;
    }

    public void SubmitAchievement(string id) => achievementCompleteList[id] = true;

    /// <summary>
    /// Asks the game service for every reached achievement of <paramref name="key"/> not yet
    /// confirmed; the leaderboard's row counts the same figures but is a board, never unlocked.
    /// </summary>
    public void CheckUnLock(List<Achievement_Node> rows, UserActionType key)
    {
        Action<string, Action<bool>>? unlock = AchievementService.UnlockAchievement;
        foreach (Achievement_Node row in rows)
        {
            string? id = row?.android_code;
            // The order matters: the null and empty tests protect the lookups after them, and only
            // rows of this kind reach IsAlreadySubmit, which may add an entry.
            if (row == null || row.ach_group != Achievement_Node.GroupType.ACHIEVEMENT || row.ach_type != key || string.IsNullOrEmpty(id)
                || IsAlreadySubmit(id) || !IsComplete(key, row.ach_count))
            {
                continue;
            }
            // The answer may come after the loop has ended; id belongs to one pass of the loop, so
            // each callback marks its own achievement.
            unlock?.Invoke(id, confirmed =>
            {
                if (confirmed)
                {
                    SubmitAchievement(id);
                }
            });
        }
    }

    /// <summary>
    /// PLAY is an adding kind, so this is the sum of all reported values. Attendance uses it to
    /// tell whether the player has played yet.
    /// </summary>
    public int GetPlayingCount() => achievementData.TryGetValue(UserActionType.PLAY, out AchevementData? data) && data != null ? data.value1 : 0;
}
