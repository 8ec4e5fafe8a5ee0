using System.Runtime.Serialization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The one persistent record of a player. A record made with the constructor is empty (what a
/// stored text is read into); <see cref="CreateNew"/> makes a new player's record from the main table.
/// </summary>
public sealed class UserData
{
    /// <summary>
    /// The serializer stores these parts under their field names, so renaming a field makes it
    /// ignore that part in texts already saved.
    /// </summary>
    public CommonInfo commonInfo = new();
    public CharacterInfo characterInfo = new();
    public AchievementInfo achievementInfo = new();
    public QuestInfo questInfo = new();
    public AttendInfo attendInfo = new();
    public CurrencyInfo currencyInfo = new();
    public LogInfo logInfo = new();

    /// <summary>
    /// Links the default parts, which a read may fill in place or replace.
    /// </summary>
    public UserData() => Link();

    /// <summary>A new player: 100 coins, the free characters, every quest and ad slot open, all item levels 1.</summary>
    public static UserData CreateNew(TableContext_Data? table)
    {
        if (table == null)
        {
            // Creation still goes on with empty lists; QuestInfo.RefreshQuestData can add the
            // missing quest entries once it is given rows.
            Log.Warn("UserData: no data table is loaded; the new record owns no characters, quests or ad slots yet.");
        }
        var data = new UserData
        {
            commonInfo = CommonInfo.CreateNew(),
            characterInfo = CharacterInfo.CreateNew(table?.character_list ?? new List<Character_Node>()),
            achievementInfo = AchievementInfo.CreateNew(table?.achievement_list ?? new List<Achievement_Node>()),
            questInfo = QuestInfo.CreateNew(table?.quest_list ?? new List<Quest_Node>()),
            attendInfo = AttendInfo.CreateNew(),
            currencyInfo = CurrencyInfo.CreateNew(table?.currency_list ?? new List<Currency_Node>()),
            logInfo = new LogInfo(),
        };
        // The initializer above ran after the constructor and replaced the parts it had linked, so
        // the new ones need their owner set here.
        data.Link();
        data.commonInfo.InitUpdateItemLevel();
        return data;
    }

    /// <summary>
    /// After reading: parts or collections a stored text set to null become empty, entries that
    /// are null are dropped, and the item levels are completed, so no operation meets a null.
    /// </summary>
    internal void Repair()
    {
        // Counts the values replaced or dropped, for the single warning at the end. A part set to
        // null counts as one, since its replacement already has its own collections; a part absent
        // from the text keeps the constructor's value and counts as nothing.
        int repaired = 0;
        commonInfo = Fix(commonInfo, ref repaired);
        characterInfo = Fix(characterInfo, ref repaired);
        achievementInfo = Fix(achievementInfo, ref repaired);
        questInfo = Fix(questInfo, ref repaired);
        attendInfo = Fix(attendInfo, ref repaired);
        currencyInfo = Fix(currencyInfo, ref repaired);
        logInfo = Fix(logInfo, ref repaired);

        // The parts must be non-null by now, because their members are read from here on.
        commonInfo.boostItems = Fix(commonInfo.boostItems, ref repaired);
        commonInfo.boostItemLevels = Fix(commonInfo.boostItemLevels, ref repaired);
        characterInfo.ownedCharacterList = Fix(characterInfo.ownedCharacterList, ref repaired);
        characterInfo.watchingAds = Fix(characterInfo.watchingAds, ref repaired);
        characterInfo.movedLink = Fix(characterInfo.movedLink, ref repaired);
        achievementInfo.achievementCompleteList = Fix(achievementInfo.achievementCompleteList, ref repaired);
        achievementInfo.achievementData = Fix(achievementInfo.achievementData, ref repaired);
        questInfo.progressList = Fix(questInfo.progressList, ref repaired);
        // Null entries go first, as the loop below dereferences each one. A progressList of two
        // nulls adds 2 to the count and ends up empty.
        repaired += questInfo.progressList.RemoveAll(p => p == null);
        foreach (QuestProgressInfo entry in questInfo.progressList)
        {
            entry.valueList = Fix(entry.valueList, ref repaired);
            entry.quest_id = Fix(entry.quest_id, ref repaired);
        }
        // Here the key stays and gets an empty value instead of being dropped. ToList collects the
        // keys first, so the map is not changed while the query walks it.
        foreach (UserActionType key in achievementInfo.achievementData.Where(p => p.Value == null).Select(p => p.Key).ToList())
        {
            achievementInfo.achievementData[key] = new AchevementData();
            repaired++;
        }
        foreach (AchevementData entry in achievementInfo.achievementData.Values)
        {
            entry.valueList = Fix(entry.valueList, ref repaired);
        }
        currencyInfo.lastAdsTimeDict = Fix(currencyInfo.lastAdsTimeDict, ref repaired);
        logInfo.LogData = Fix(logInfo.LogData, ref repaired);
        logInfo.installDate = Fix(logInfo.installDate, ref repaired);
        if (repaired > 0)
        {
            Log.Warn($"UserData: {repaired} empty part(s) of the stored record were replaced by empty values.");
        }
        // Fix may have created new parts, which have no owner until this call.
        Link();
        commonInfo.InitUpdateItemLevel();
    }

    /// <summary>
    /// A record read from storage or the cloud: the quests follow the quest table, and coins a
    /// closed game left waiting are credited now, once.
    /// </summary>
    internal void AfterLoad(List<Quest_Node> quests)
    {
        questInfo.AfterLoad(quests);
        int credited = commonInfo.CreditPendingCoin();
        if (credited > 0)
        {
            Log.Info($"UserData: {credited} coins won before the game closed were credited.");
        }
    }

    /// <summary>
    /// Runs when the serializer has filled the record but before Repair, so parts may still be
    /// null; hence the null checks in Link.
    /// </summary>
    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context) => Link();

    /// <summary>
    /// Sets the owner only on the parts that carry one; achievementInfo and logInfo are not linked.
    /// </summary>
    private void Link()
    {
        if (commonInfo != null)
        {
            commonInfo.owner = this;
        }
        if (characterInfo != null)
        {
            characterInfo.owner = this;
        }
        if (questInfo != null)
        {
            questInfo.owner = this;
        }
        if (attendInfo != null)
        {
            attendInfo.owner = this;
        }
        if (currencyInfo != null)
        {
            currencyInfo.owner = this;
        }
    }

    /// <summary>
    /// Returns the same object when it is present, so its contents and references survive; only a
    /// null is replaced and counted.
    /// </summary>
    private static T Fix<T>(T? value, ref int repaired)
        where T : class, new()
    {
        if (value != null)
        {
            return value;
        }
        repaired++;
        return new T();
    }

    /// <summary>
    /// A separate overload because string has no parameterless constructor and cannot meet the
    /// new() constraint above.
    /// </summary>
    private static string Fix(string? value, ref int repaired)
    {
        if (value != null)
        {
            return value;
        }
        repaired++;
        return string.Empty;
    }
}
