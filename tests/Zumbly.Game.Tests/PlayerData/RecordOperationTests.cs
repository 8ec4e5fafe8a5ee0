/*
 * Tests the operations on the parts of a player record: scoring, run start, boost items, the free
 * chest counter, achievements, attendance and character choice. Most tests take the live record
 * from DataManager.GetData, set its fields directly to the state they need, call an operation and
 * read the fields back. Some operations reach beyond their own part, as when a stage change
 * reports to the achievements or a character change sends a game event. The tests replace
 * AchievementService.UnlockAchievement to see which unlocks are asked for and to decide the
 * answer.
 */
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class RecordOperationTests : PlayerDataTestBase
{
    [Fact]
    public void A_new_record_has_the_starting_values()
    {
        UserData data = UserData.CreateNew(Table);

        Assert.Equal(100, data.commonInfo.coin);
        Assert.Equal(1, data.commonInfo.lastStage);
        Assert.True(data.commonInfo.GetEnableTutorial());
        Assert.False(data.commonInfo.GetViewIntro());
        // Items are numbered 1 to 7, and each starts at level 1 rather than 0.
        Assert.Equal(Enumerable.Repeat(1, 7), Enumerable.Range(1, 7).Select(data.commonInfo.GetItemLevel));
        Assert.Equal(new[] { 1, 4 }, data.characterInfo.ownedCharacterList);
        Assert.Equal(new[] { 1, 7 }, data.currencyInfo.lastAdsTimeDict.Keys.Order());
        Assert.Equal(10, data.achievementInfo.achievementData.Count);
        Assert.Equal(new[] { "q_gscore", "q_ascore", "q_char" }, data.questInfo.progressList.Select(p => p.quest_id));
        Assert.Equal(TimeUtils.NOW, data.attendInfo.today);
    }

    /// <summary>
    /// At stage 4, 3 points add 4 * 3 = 12 during a run, but the same 3 points add only 3 as a
    /// result bonus.
    /// </summary>
    [Theory]
    [InlineData(4, 3, false, 12)]
    [InlineData(1, 3, false, 3)]
    [InlineData(4, 3, true, 3)]
    public void Run_points_count_times_the_stage_and_the_result_bonus_does_not(int stage, int points, bool resultBonus, int added)
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.lastStage = stage;

        if (resultBonus)
        {
            common.InGameResultAddScore(points);
        }
        else
        {
            common.InGameAddScore(points);
        }

        Assert.Equal(added, common.GetLastScore());
    }

    [Fact]
    public void Scoring_past_the_best_raises_it_in_the_same_call()
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.highScore = 10;
        // Reaching the best of 10 exactly is no new high score. A new record is at stage 1, so
        // points count once and the next point makes 11.
        common.InGameAddScore(10);
        Assert.False(common.isNewHighScore);

        common.InGameAddScore(1);

        Assert.Equal(11, common.GetHighScore());
        Assert.True(common.isNewHighScore);
    }

    [Fact]
    public void Run_start_resets_the_counters_and_derives_the_fever_tuning()
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.lastScore = 50;
        common.lastCoin = 5;
        common.lastStage = 4;
        common.enableRevive = true;

        common.InitStageInfo();

        Assert.Equal((0, 0, 1, false), (common.lastScore, common.lastCoin, common.lastStage, common.enableRevive));
        // Floats are compared exactly here, so the expected value is written as a float division,
        // about -0.025, and not as a rounded decimal.
        Assert.Equal(1.5f / -60f, common.minusFeverNum);
        Assert.Equal(8f, common.plusFeverNum);
        Assert.Equal(5f, common.feverTime);
        Assert.Equal(0.5f, common.feverAddPercent);
    }

    /// <summary>
    /// With one owned, the count falls to 0 and the key leaves boostItems; with three owned, the
    /// key stays with a count of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    public void Consuming_the_selected_item_takes_one_and_removes_the_last(int owned, int left, bool used)
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.UpdateItem(5, owned);
        common.EnableItem(5);

        common.UsedItemIndex();

        Assert.Equal(used ? 5 : 0, common.GetUsedBoostItem());
        Assert.Equal(left > 0, common.boostItems.ContainsKey(5));
        Assert.Equal(left, common.GetItemCount(5));
    }

    [Fact]
    public void A_selection_without_stock_starts_the_run_without_an_item()
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        Assert.False(common.EnableItem(5));
        // EnableItem refuses an item that isn't in stock, so the index is set directly to force a
        // selection with nothing behind it. UsedItemIndex must then clear the selection and mark
        // no item as used.
        common.enableBoostItemIndex = 5;

        common.UsedItemIndex();

        Assert.Equal((0, 0), (common.GetUsedBoostItem(), common.GetCurrentBoostItem()));
    }

    /// <summary>
    /// 9 goes up to 10, while 10 plus 1 stays at 10.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(0, 1)]
    public void The_free_chest_counter_stops_at_ten(int before, int after)
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.ViewRewardCnt = before;

        common.UpdateViewReward(1);

        Assert.Equal(after, common.GetViewRewardCnt());
    }

    [Fact]
    public void A_character_counts_once_for_character_achievements_and_an_unlock_is_kept_only_when_confirmed()
    {
        var asked = new List<string>();
        bool confirm = false;
        // Records each id asked for and answers at once with the current value of confirm, which
        // the lambda reads when it is called.
        AchievementService.UnlockAchievement = (id, done) =>
        {
            asked.Add(id);
            done(confirm);
        };
        AchievementInfo achievements = DataManager.GetData.achievementInfo;

        achievements.UpdateData(Table.achievement_list, UserActionType.CHAR, 4);
        achievements.UpdateData(Table.achievement_list, UserActionType.CHAR, 4);
        // The first play asks for the unlock and is turned down, so the second asks again and is
        // confirmed, and the third no longer asks. That gives two requests for three plays.
        achievements.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        confirm = true;
        achievements.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        achievements.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);

        // Character 4 was reported twice but is listed once.
        Assert.Equal(new[] { 4 }, achievements.achievementData[UserActionType.CHAR].valueList);
        Assert.Equal(new[] { "ach_play_1", "ach_play_1" }, asked);
        Assert.True(achievements.IsAlreadySubmit("ach_play_1"));
        Assert.Equal(3, achievements.GetPlayingCount());
    }

    [Fact]
    public void Reaching_a_stage_reports_it_to_the_achievements()
    {
        var asked = new List<string>();
        // The callback is left uncalled, so this test covers the request alone and not whether the
        // unlock is kept.
        AchievementService.UnlockAchievement = (id, done) => asked.Add(id);

        DataManager.GetData.commonInfo.InGameChangeState(2);
        DataManager.GetData.commonInfo.InGameChangeState(3);

        Assert.Equal(new[] { "ach_stage_3" }, asked);
        Assert.Equal(3, DataManager.GetData.achievementInfo.achievementData[UserActionType.STAGE].value1);
    }

    [Fact]
    public void A_new_day_reopens_attendance_and_the_automatic_popup()
    {
        UserData data = DataManager.GetData;
        // Both flags are set as if the player had attended and seen the popup. A check on the same
        // day returns false; only the check after the clock moves a day may clear them.
        data.attendInfo.todayAttend = true;
        data.commonInfo.isViewAttend = true;
        Assert.False(Attendance.CheckDayChange(data, TimeUtils.NOW));

        Now = DeviceUtc.AddDays(1);
        Assert.True(Attendance.CheckDayChange(data, TimeUtils.NOW));

        Assert.True(data.attendInfo.IsCanAttend);
        Assert.False(data.commonInfo.isViewAttend);
        Assert.Equal(TimeUtils.NOW, data.attendInfo.today);
    }

    [Fact]
    public void Selecting_a_character_not_owned_changes_nothing()
    {
        CharacterInfo characters = DataManager.GetData.characterInfo;

        Assert.False(characters.ChangeCharacter(2));
        Assert.True(characters.ChangeCharacter(4));

        Assert.Equal(4, characters.currentCharacter);
        // A new record owns 1 and 4. The single event comes from the change to 4, so the refused
        // change to 2 sent none.
        Assert.Equal(new[] { GameEventType.Update_CharacterIndex }, Probe.Received);
    }
}
