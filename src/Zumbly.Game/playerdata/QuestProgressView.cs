using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The current quest as the quest popup shows it: the count shown (never past the goal; a stage
/// quest reads 0 / 1 or 1 / 1), the goal shown, the bar from 0 to 1, and whether it can be collected.
/// </summary>
public readonly record struct QuestProgressView(int Shown, int Goal, float Bar, bool CanCollect)
{
    public static QuestProgressView Of(QuestProgressInfo quest)
    {
        int goal = quest.GetGoal;
        int count = quest.GetCurrentCount;
        bool reached = count >= goal;
        bool open = reached && !quest.isCompleted;
        if (quest.GetQuestTableData()?.quest_type == UserActionType.STAGE)
        {
            return new QuestProgressView(reached ? 1 : 0, 1, reached ? 1f : 0f, open);
        }
        int shown = Math.Clamp(count, 0, Math.Max(goal, 0));
        float bar = goal <= 0 ? 1f : (float)shown / goal;
        return new QuestProgressView(shown, goal, bar, open);
    }
}
