using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Brings a record read from storage into the ranges the game relies on before anything uses it:
/// no negative balance or counter, item levels 1 to 7, the starter characters owned and an owned
/// one selected, the current quest inside the list and no date past the present. A record with
/// a negative balance would otherwise refuse every gain for ever; a date in the future would
/// keep a cool-down or the daily reward closed.
/// </summary>
public static class RecordNormaliser
{
    /// <summary>How far a stored date may lie ahead of the clock (time zones, a clock set a little fast).</summary>
    public static readonly TimeSpan FutureSlack = TimeSpan.FromDays(1);

    /// <summary>Normalises <paramref name="data"/> in place; returns what was changed, empty when nothing was.</summary>
    public static List<string> Normalise(UserData data, TableContext_Data? table)
    {
        var fixes = new List<string>();
        NormaliseCommon(data.commonInfo, fixes);
        NormaliseCharacters(data.characterInfo, table, fixes);
        if (data.questInfo.currentProgressIndex < 0 || data.questInfo.currentProgressIndex >= Math.Max(1, data.questInfo.progressList.Count))
        {
            fixes.Add($"quest index {data.questInfo.currentProgressIndex} of {data.questInfo.progressList.Count}");
            // Past the end means the player got there: keep them on the last quest, not the first.
            data.questInfo.currentProgressIndex = data.questInfo.currentProgressIndex < 0 ? 0 : Math.Max(0, data.questInfo.progressList.Count - 1);
        }
        int attendDays = table?.attend_list.Count ?? 0;
        if (data.attendInfo.currentAttendIndex < 0 || (attendDays > 0 && data.attendInfo.currentAttendIndex >= attendDays))
        {
            fixes.Add($"attendance day {data.attendInfo.currentAttendIndex}");
            data.attendInfo.currentAttendIndex = 0;
        }
        NormaliseDates(data, fixes);
        if (fixes.Count > 0)
        {
            Log.Warn($"UserData: the stored record was out of range and was corrected: {string.Join("; ", fixes)}.");
        }
        return fixes;
    }

    private static void NormaliseCommon(CommonInfo common, List<string> fixes)
    {
        common.coin = AtLeast(common.coin, 0, "coins", fixes);
        common.highScore = AtLeast(common.highScore, 0, "high score", fixes);
        common.totalScore = AtLeast(common.totalScore, 0, "total score", fixes);
        common.lastScore = AtLeast(common.lastScore, 0, "last score", fixes);
        common.lastCoin = AtLeast(common.lastCoin, 0, "last run's coins", fixes);
        common.lastStage = AtLeast(common.lastStage, 1, "last stage", fixes);
        if (common.ViewRewardCnt < 0 || common.ViewRewardCnt > CommonInfo.MaxViewRewardCnt)
        {
            fixes.Add($"reward views {common.ViewRewardCnt}");
            common.ViewRewardCnt = Math.Clamp(common.ViewRewardCnt, 0, CommonInfo.MaxViewRewardCnt);
        }
        foreach (int item in common.boostItems.Where(p => p.Value <= 0).Select(p => p.Key).ToList())
        {
            fixes.Add($"boost item {item} count {common.boostItems[item]}");
            common.boostItems.Remove(item);
        }
        foreach (KeyValuePair<int, int> level in common.boostItemLevels.Where(p => p.Value is < 1 or > ItemUpgradeCurves.MaxLevel).ToList())
        {
            fixes.Add($"boost item {level.Key} level {level.Value}");
            common.boostItemLevels[level.Key] = Math.Clamp(level.Value, 1, ItemUpgradeCurves.MaxLevel);
        }
    }

    private static void NormaliseCharacters(CharacterInfo characters, TableContext_Data? table, List<string> fixes)
    {
        List<int> owned = characters.ownedCharacterList;
        int distinct = owned.Distinct().Count();
        if (distinct != owned.Count)
        {
            fixes.Add("characters owned twice");
            characters.ownedCharacterList = owned = owned.Distinct().ToList();
        }
        if (table != null)
        {
            List<int> starters = CharacterInfo.CreateNew(table.character_list).ownedCharacterList;
            foreach (int starter in starters.Where(s => !owned.Contains(s)))
            {
                fixes.Add($"starter character {starter} not owned");
                owned.Add(starter);
            }
        }
        if (!owned.Contains(characters.currentCharacter) && owned.Count > 0)
        {
            fixes.Add($"selected character {characters.currentCharacter} not owned");
            characters.currentCharacter = owned[0];
        }
    }

    private static void NormaliseDates(UserData data, List<string> fixes)
    {
        DateTime localNow = TimeUtils.NOW;
        DateTime utcNow = QvUtil.GetTime();
        data.attendInfo.lastAttend = NotAfter(data.attendInfo.lastAttend, localNow, "last attendance", fixes);
        data.attendInfo.today = NotAfter(data.attendInfo.today, localNow, "attendance day", fixes);
        foreach (KeyValuePair<int, DateTime> ad in data.currencyInfo.lastAdsTimeDict.ToList())
        {
            data.currencyInfo.lastAdsTimeDict[ad.Key] = NotAfter(ad.Value, utcNow, $"ad slot {ad.Key} time", fixes);
        }
        LogInfo log = data.logInfo;
        if (long.TryParse(log.installDate, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks > (localNow + FutureSlack).Ticks)
        {
            fixes.Add("install date in the future");
            log.installDate = localNow.Ticks.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static int AtLeast(int value, int least, string what, List<string> fixes)
    {
        if (value >= least)
        {
            return value;
        }
        fixes.Add($"{what} {value}");
        return least;
    }

    private static DateTime NotAfter(DateTime value, DateTime now, string what, List<string> fixes)
    {
        if (value.Ticks <= now.Ticks + FutureSlack.Ticks)
        {
            return value;
        }
        fixes.Add($"{what} {value:yyyy-MM-dd} in the future");
        return DateTime.SpecifyKind(now, value.Kind);
    }
}
