/*
 * Checks how the quest chain counts progress, pays rewards and picks the current quest, using the
 * quest table and player record supplied by the base class. Tests that need played progress push
 * whole runs through PlayRun and then question the current quest, while the others write the index
 * or the entries by hand and call the quest operation directly. currentProgressIndex is a position
 * counted from 0, whereas quest numbers in the table count from 1.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class QuestTests : PlayerDataTestBase
{
    /// <summary>
    /// The first quest judges each run alone against 500, so 300 and 400 fail although they sum to
    /// 700, and 520 passes. The second adds runs up, so 550 is enough and 450 is not.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 300, 400 }, false)]
    [InlineData(0, new[] { 520 }, true)]
    [InlineData(1, new[] { 300, 250 }, true)]
    [InlineData(1, new[] { 300, 150 }, false)]
    public void Score_quests_count_one_run_or_all_runs(int questPosition, int[] runScores, bool complete)
    {
        UserData data = DataManager.GetData;
        data.questInfo.currentProgressIndex = questPosition;

        foreach (int score in runScores)
        {
            PlayRun(data, score);
        }

        Assert.Equal(complete, data.questInfo.CurrentQuest()!.IsCompleteQuest);
    }

    [Fact]
    public void Character_quests_count_distinct_characters()
    {
        UserData data = DataManager.GetData;
        data.questInfo.currentProgressIndex = 2;

        // Two runs with the same character leave one entry, so only the run after the switch to
        // character 4 brings the second one needed.
        PlayRun(data, 0);
        PlayRun(data, 0);
        Assert.Equal(1, data.questInfo.CurrentQuest()!.GetCurrentCount);
        data.characterInfo.ChangeCharacter(4);
        PlayRun(data, 0);

        Assert.True(data.questInfo.CurrentQuest()!.IsCompleteQuest);
    }

    [Fact]
    public void Completing_pays_once_saves_and_moves_to_the_next_open_quest()
    {
        UserData data = DataManager.GetData;
        PlayRun(data, 600);

        Assert.True(data.questInfo.CompleteQuest(Table.quest_list));
        // The first call already moved on to the second quest, so a repeat must be refused and
        // leave the coins at 300, the starting 100 plus a reward of 200.
        Assert.False(data.questInfo.CompleteQuest(Table.quest_list));

        Assert.Equal(300, data.commonInfo.coin);
        Assert.True(data.questInfo.IsClearQuest("q_gscore"));
        Assert.Equal(1, data.questInfo.currentProgressIndex);
        Assert.Contains("\"coin\":300", StoredText);
    }

    [Fact]
    public void A_quest_short_of_its_goal_pays_nothing()
    {
        UserData data = DataManager.GetData;
        PlayRun(data, 100);

        Assert.False(data.questInfo.CompleteQuest(Table.quest_list));

        Assert.Equal(100, data.commonInfo.coin);
        Assert.False(data.questInfo.IsClearQuest(1));
    }

    [Fact]
    public void Completing_the_last_open_quest_keeps_it_current_and_a_character_reward_is_selected()
    {
        UserData data = DataManager.GetData;
        data.questInfo.progressList[0].isCompleted = true;
        data.questInfo.progressList[1].isCompleted = true;
        data.questInfo.currentProgressIndex = 2;
        // Two distinct character numbers meet the goal without playing any run. With the other two
        // quests marked done, there is no open quest left to move to.
        data.questInfo.CurrentQuest()!.valueList.AddRange(new[] { 1, 4 });

        Assert.True(data.questInfo.CompleteQuest(Table.quest_list));

        Assert.True(data.questInfo.IsAllClearQuest());
        Assert.Equal(2, data.questInfo.currentProgressIndex);
        Assert.Equal(6, data.characterInfo.currentCharacter);
    }

    [Fact]
    public void Skipping_goes_round_the_chain()
    {
        QuestInfo quests = DataManager.GetData.questInfo;
        quests.currentProgressIndex = 1;

        quests.SkipQuest(Table.quest_list);
        Assert.Equal(2, quests.currentProgressIndex);
        quests.SkipQuest(Table.quest_list);
        Assert.Equal(0, quests.currentProgressIndex);
    }

    [Fact]
    public void A_new_quest_row_gains_an_entry_in_its_place()
    {
        QuestInfo quests = DataManager.GetData.questInfo;
        // The row goes in at position 1, so the later rows and their saved entries are renumbered
        // to 3 and 4 to make room for it.
        Table.quest_list.Insert(1, new Quest_Node { idx = 2, quest_id = "q_new", quest_type = UserActionType.PLAY, quest_count = 1 });
        Table.quest_list[2].idx = 3;
        Table.quest_list[3].idx = 4;
        quests.progressList[1].quest_index = 3;
        quests.progressList[2].quest_index = 4;
        // This entry is q_ascore, which ends up at position 2, so its completed flag has to travel
        // with the quest id and not stay with the position.
        quests.progressList[1].isCompleted = true;

        quests.RefreshQuestData(Table.quest_list);

        Assert.Equal(new[] { "q_gscore", "q_new", "q_ascore", "q_char" }, quests.progressList.Select(p => p.quest_id));
        Assert.True(quests.IsClearQuest("q_ascore"));
    }

    /// <summary>
    /// Ready must come before the score and GameOver after it, because the quest takes its progress
    /// from the run between them. InitStageInfo clears the last score, so runs don't leak into each
    /// other, and the result bonus is added without a stage factor.
    /// </summary>
    private static void PlayRun(UserData data, int score)
    {
        data.questInfo.UpdateRunProgress(GameState.Ready);
        data.commonInfo.InitStageInfo();
        data.commonInfo.InGameResultAddScore(score);
        data.questInfo.UpdateRunProgress(GameState.GameOver);
    }
}
