using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>Progress of one quest of the chain; its goal and kind come from the quest row of the same id.</summary>
public sealed class QuestProgressInfo
{
    public int quest_index;
    public string quest_id = string.Empty;
    public bool isCompleted;
    public int value1;
    public List<int> valueList = new();

    /// <summary>Distinct characters for a character quest, the counter for the others.</summary>
    public int GetCurrentCount
    {
        get
        {
            Quest_Node? row = GetQuestTableData();
            if (row == null || !Enum.IsDefined(row.quest_type))
            {
                return 0;
            }
            return row.quest_type == UserActionType.CHAR ? valueList.Count : value1;
        }
    }

    public int GetGoal => GetQuestTableData()?.quest_count ?? 0;

    public bool IsCompleteQuest => GetCurrentCount >= GetGoal;

    public static QuestProgressInfo From(Quest_Node row) => new() { quest_index = row.idx, quest_id = row.quest_id ?? string.Empty };

    public void InitValue()
    {
        value1 = 0;
        valueList.Clear();
    }

    public void ChangeValue(int v) => value1 = v;

    public void AddValue(int v) => value1 = (int)Math.Clamp((long)value1 + v, int.MinValue, int.MaxValue);

    public void AddValueList(int v)
    {
        if (!valueList.Contains(v))
        {
            valueList.Add(v);
        }
    }

    public Quest_Node? GetQuestTableData() => PlayerTables.Quests.FirstOrDefault(q => q != null && q.quest_id == quest_id);
}
