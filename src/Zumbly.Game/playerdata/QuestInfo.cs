using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>The quest chain: one progress entry per quest row, one of them current.</summary>
public sealed class QuestInfo
{
    /// <summary>
    /// A position in progressList, not a quest_index; CurrentQuest gives null when it is out of
    /// range.
    /// </summary>
    public int currentProgressIndex;
    public List<QuestProgressInfo> progressList = new();

    /// <summary>
    /// Back reference to the record; CreateNew leaves it null, and until it is set
    /// UpdateRunProgress counts nothing.
    /// </summary>
    internal UserData? owner;

    public static QuestInfo CreateNew(IEnumerable<Quest_Node> rows)
    {
        var info = new QuestInfo();
        foreach (Quest_Node row in rows)
        {
            if (row != null)
            {
                info.progressList.Add(QuestProgressInfo.From(row));
            }
        }
        return info;
    }

    /// <summary>The current entry; null when the chain is empty.</summary>
    public QuestProgressInfo? CurrentQuest() =>
        currentProgressIndex >= 0 && currentProgressIndex < progressList.Count ? progressList[currentProgressIndex] : null;

    /// <summary>
    /// Also true for an empty list, since All holds when there is nothing to test.
    /// </summary>
    public bool IsAllClearQuest() => progressList.All(p => p.isCompleted);

    /// <summary>
    /// An unknown id counts as not cleared; if two entries share an id, the later one decides.
    /// </summary>
    public bool IsClearQuest(string quest_id) => progressList.LastOrDefault(p => p.quest_id == quest_id)?.isCompleted ?? false;

    public bool IsClearQuest(int questIndex) => progressList.LastOrDefault(p => p.quest_index == questIndex)?.isCompleted ?? false;

    /// <summary>
    /// Counts the run for the current quest. At run start (Ready) a one-run quest starts again
    /// from zero; at the end (GameOver) the run's figure is added. Other states change nothing.
    /// </summary>
    public void UpdateRunProgress(GameState state)
    {
        QuestProgressInfo? quest = CurrentQuest();
        Quest_Node? row = quest?.GetQuestTableData();
        CommonInfo? common = owner?.commonInfo;
        if (quest == null || row == null || common == null)
        {
            return;
        }
        if (state == GameState.Ready)
        {
            if (row.quest_type is UserActionType.GSCORE or UserActionType.GCOIN)
            {
                quest.InitValue();
                DataManager.MarkChanged();
            }
            return;
        }
        if (state != GameState.GameOver)
        {
            return;
        }
        DataManager.MarkChanged();
        switch (row.quest_type)
        {
            case UserActionType.GSCORE:
            case UserActionType.ASCORE:
                quest.AddValue(common.lastScore);
                break;
            case UserActionType.GCOIN:
            case UserActionType.ACOIN:
                quest.AddValue(common.lastCoin);
                break;
            case UserActionType.STAGE:
                quest.ChangeValue(common.lastStage);
                break;
            case UserActionType.CHAR:
                quest.AddValueList(owner!.characterInfo.currentCharacter);
                break;
            case UserActionType.PLAY:
                quest.AddValue(1);
                break;
            case UserActionType.BOOST when common.usedBoostItemIndex != 0:
            case UserActionType.REVIVE when common.enableRevive:
                quest.AddValue(1);
                break;
        }
    }

    /// <summary>
    /// Marks the current quest done, pays its reward, saves the record and moves on. Refused
    /// (false, nothing paid) when the quest is already done or its goal is not reached, so a
    /// reward is never paid twice.
    /// </summary>
    public bool CompleteQuest(List<Quest_Node> rows)
    {
        QuestProgressInfo? quest = CurrentQuest();
        if (quest == null || quest.isCompleted || !quest.IsCompleteQuest)
        {
            Log.Warn($"UserData: quest '{quest?.quest_id}' cannot be completed now.");
            return false;
        }
        // Set before the payment, so a repeated call for this entry stops at the check above.
        quest.isCompleted = true;
        Quest_Node? row = rows.FirstOrDefault(r => r != null && r.quest_id == quest.quest_id);
        if (row != null && owner != null)
        {
            PayReward(row, owner);
        }
        // Saved after both the flag and the reward, so one stored text holds the two together. The
        // move to the next quest happens afterwards and reaches the store with a later save.
        DataManager.SetUserData();
        RefreshQuestData(rows);
        NextQuest(rows);
        QvUtil.SendGameEvent_NEW(GameEventType.Quest_RewarComplete);
        return true;
    }

    /// <summary>
    /// Moves past the current quest without completing it; it comes round again later. Refused
    /// (false) when there is no open quest to pass, so an ad answer arriving late skips nothing.
    /// </summary>
    public bool SkipQuest(List<Quest_Node> rows)
    {
        QuestProgressInfo? quest = CurrentQuest();
        if (quest == null || quest.isCompleted)
        {
            Log.Warn($"UserData: quest '{quest?.quest_id}' cannot be skipped now.");
            return false;
        }
        RefreshQuestData(rows);
        NextQuest(rows);
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Quest_SkipComplete);
        return true;
    }

    /// <summary>After a load: the list follows the quest table (when one is loaded) and the index stays within it.</summary>
    public void AfterLoad(List<Quest_Node> rows)
    {
        if (rows.Count > 0)
        {
            RefreshQuestData(rows);
        }
        int bounded = Math.Clamp(currentProgressIndex, 0, Math.Max(0, progressList.Count - 1));
        if (bounded != currentProgressIndex)
        {
            Log.Warn($"UserData: the current quest position {currentProgressIndex} lay outside the {progressList.Count} quests; it is {bounded} now.");
            currentProgressIndex = bounded;
        }
        if (CurrentQuest() is { isCompleted: true } && !IsAllClearQuest())
        {
            NextQuest(rows);
        }
    }

    /// <summary>Makes the next open quest (cyclically) current and starts it from zero.</summary>
    public void NextQuest(List<Quest_Node> rows)
    {
        int count = progressList.Count;
        if (count == 0 || IsAllClearQuest())
        {
            return;
        }
        int start = Math.Clamp(currentProgressIndex, 0, count - 1);
        for (int step = 1; step <= count; step++)
        {
            int i = (start + step) % count;
            if (!progressList[i].isCompleted)
            {
                currentProgressIndex = i;
                progressList[i].InitValue();
                DataManager.MarkChanged();
                return;
            }
        }
    }

    /// <summary>Brings the progress list in step with a changed quest table.</summary>
    public void RefreshQuestData(List<Quest_Node> rows)
    {
        string? currentId = CurrentQuest()?.quest_id;
        List<Quest_Node> table = rows.Where(r => r != null).ToList();
        if (progressList.Count != table.Count)
        {
            for (int i = progressList.Count - 1; i >= 0; i--)
            {
                if (!table.Any(r => r.idx == progressList[i].quest_index))
                {
                    progressList.RemoveAt(i);
                }
            }
            foreach (Quest_Node row in table)
            {
                if (!progressList.Any(p => p.quest_index == row.idx))
                {
                    progressList.Add(QuestProgressInfo.From(row));
                }
            }
            progressList.Sort((a, b) => a.quest_index.CompareTo(b.quest_index));
        }
        for (int i = 0; i < progressList.Count && i < table.Count; i++)
        {
            QuestProgressInfo entry = progressList[i];
            Quest_Node row = table[i];
            if (entry.quest_id != row.quest_id || entry.quest_index != row.idx)
            {
                entry.quest_id = row.quest_id ?? string.Empty;
                entry.quest_index = row.idx;
                entry.isCompleted = false;
            }
        }
        if (progressList.Count != table.Count)
        {
            Log.Error($"UserData: the quest list has {progressList.Count} entries for {table.Count} quest rows.");
        }
        // The current quest stays current when rows moved around it.
        int kept = currentId == null ? -1 : progressList.FindIndex(p => p.quest_id == currentId);
        currentProgressIndex = kept >= 0 ? kept : Math.Clamp(currentProgressIndex, 0, Math.Max(0, progressList.Count - 1));
    }

    private static void PayReward(Quest_Node row, UserData data)
    {
        switch (row.reward_type)
        {
            case Quest_Node.RewardType.COIN:
                data.commonInfo.UpdateCoin(row.reward_value);
                break;
            case Quest_Node.RewardType.ITEM:
                data.commonInfo.UpdateItem(row.reward_value, 1);
                break;
            case Quest_Node.RewardType.CHARACTER:
                Character_Node? character = PlayerTables.Character(row.reward_value);
                if (character != null && character.char_type == CharacterPurchaseType.FREE)
                {
                    data.characterInfo.GrantCharacter(character);
                }
                break;
        }
    }
}
