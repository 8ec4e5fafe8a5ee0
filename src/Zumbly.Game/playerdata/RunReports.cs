using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// What a finished run reports to the achievements when its result is shown: the score, the
/// coins, the character played and one more run. Reported once per run, whoever asks first.
/// </summary>
public static class RunReports
{
    public static bool ReportResult(UserData data)
    {
        CommonInfo common = data.commonInfo;
        if (common.resultReported)
        {
            return false;
        }
        common.resultReported = true;
        var rows = PlayerTables.Achievements;
        AchievementInfo achievements = data.achievementInfo;
        achievements.UpdateData(rows, UserActionType.GSCORE, common.lastScore);
        achievements.UpdateData(rows, UserActionType.ASCORE, common.lastScore);
        achievements.UpdateData(rows, UserActionType.GCOIN, common.lastCoin);
        achievements.UpdateData(rows, UserActionType.ACOIN, common.lastCoin);
        achievements.UpdateData(rows, UserActionType.CHAR, data.characterInfo.currentCharacter);
        achievements.UpdateData(rows, UserActionType.PLAY, 1);
        DataManager.MarkChanged();
        return true;
    }
}
