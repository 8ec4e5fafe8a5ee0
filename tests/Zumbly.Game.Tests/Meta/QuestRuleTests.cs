/*
 * Checks how quest progress survives a reload, a changed quest table and a fully cleared list, and
 * what the popup and a quest reward yield. The load tests store an altered record with
 * SetUserData, call Restart, and read the outcome from DataManager.GetData; the others work on the
 * record in memory. The fixture table starts with q_gscore, q_ascore and q_char, so valid
 * positions run from 0 to 2.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class QuestRuleTests : MetaTestBase
{
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    public void A_stored_quest_position_outside_the_list_is_brought_back_at_load(int stored, int current)
    {
        Data.questInfo.currentProgressIndex = stored;
        DataManager.SetUserData();

        Restart();

        Assert.Equal(current, DataManager.GetData.questInfo.currentProgressIndex);
        Assert.NotNull(DataManager.GetData.questInfo.CurrentQuest());
    }

    [Fact]
    public void A_load_brings_the_quests_in_step_with_a_changed_table_and_keeps_the_current_one()
    {
        Data.questInfo.currentProgressIndex = 1;
        DataManager.SetUserData();
        // Inserting at the front moves q_ascore from position 1 to 2. A load that kept the bare
        // index would land on q_gscore.
        Table.quest_list.Insert(0, new Quest_Node { idx = 0, quest_id = "q_first", quest_type = UserActionType.PLAY, quest_count = 1 });

        Restart();

        QuestInfo quests = DataManager.GetData.questInfo;
        Assert.Equal(new[] { "q_first", "q_gscore", "q_ascore", "q_char" }, quests.progressList.Select(p => p.quest_id));
        Assert.Equal("q_ascore", quests.CurrentQuest()!.quest_id);
    }

    [Fact]
    public void Nothing_is_skipped_once_every_quest_is_cleared()
    {
        foreach (QuestProgressInfo quest in Data.questInfo.progressList)
        {
            quest.isCompleted = true;
        }

        Assert.False(Data.questInfo.SkipQuest(Table.quest_list));
    }

    [Theory]
    [InlineData(UserActionType.STAGE, 5, 3, 0, 1, 0f)]
    [InlineData(UserActionType.STAGE, 3, 3, 1, 1, 1f)]
    [InlineData(UserActionType.PLAY, 4, 9, 4, 4, 1f)]
    [InlineData(UserActionType.PLAY, 4, 1, 1, 4, 0.25f)]
    public void The_popup_shows_stage_quests_as_reached_or_not_and_never_more_than_the_goal(UserActionType type, int goal, int count, int shown, int goalShown, float bar)
    {
        // Type and goal sit in the table row, the count in the progress entry, so the view needs
        // both. PLAY with goal 4 and count 9 shows 4 of 4; STAGE 3 of 5 shows 0 of 1.
        Table.quest_list[0].quest_type = type;
        Table.quest_list[0].quest_count = goal;
        Data.questInfo.CurrentQuest()!.value1 = count;

        QuestProgressView view = QuestProgressView.Of(Data.questInfo.CurrentQuest()!);

        Assert.Equal((shown, goalShown, bar), (view.Shown, view.Goal, view.Bar));
        Assert.Equal(count >= goal, view.CanCollect);
    }

    [Fact]
    public void A_quest_character_reward_is_given_free()
    {
        Data.commonInfo.coin = 0;
        Data.questInfo.currentProgressIndex = 2;
        // Position 2 is q_char, and completing it here grants character 6.
        Data.questInfo.CurrentQuest()!.valueList.AddRange(new[] { 1, 4 });

        Assert.True(Data.questInfo.CompleteQuest(Table.quest_list));

        Assert.True(Data.characterInfo.HasCharacter(6));
        Assert.Equal(0, Data.commonInfo.coin);
    }
}
