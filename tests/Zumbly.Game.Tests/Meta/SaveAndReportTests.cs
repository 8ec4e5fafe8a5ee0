/*
 * Runs the record's automatic saving, the crediting of pending coins and the once-per-run
 * reporting against a stepped host. The constructor wires up the saver and the play state, and
 * each test then changes the record and advances time with Host.Step. Saving is judged by
 * restarting and comparing the whole record as JSON.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Meta;

/// <summary>The record saves itself a moment after each change, credits waiting coins, and reports each run once.</summary>
public sealed class SaveAndReportTests : MetaTestBase
{
    public SaveAndReportTests()
    {
        _ = GameManager.Instance;
        StateManager states = StateManager.Instance;
        UserDataSaver.Install();
        PlayScene.ConnectPlayState(World, states);
        Host.Step();
    }

    public static TheoryData<string, Action<UserData>> Changes => new()
    {
        { "coins", d => d.commonInfo.UpdateCoin(5) },
        { "ownership", d => d.characterInfo.GrantCharacter(TableManager.Existing!.GetCharacterList(7)) },
        { "items", d => d.commonInfo.UpdateItem(3, 1) },
        { "levels", d => d.commonInfo.UpdateItemLevel(1, 1) },
        { "selection", d => d.characterInfo.ChangeCharacter(4) },
        { "quests", d => d.questInfo.SkipQuest(TableManager.Existing!.GetData()!.quest_list) },
        { "attendance", d => Attendance.Claim(d, TableManager.Existing!.GetData()!.attend_list, TimeUtils.NOW) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_on_disk_half_a_second_later_without_waiting_for_a_save_moment(string change, Action<UserData> act)
    {
        UserData before = Data;
        act(before);
        // Sixty steps make a second, so 10 steps fall short of the half-second delay and 40 in all
        // pass it.
        Host.Step(10);
        // Either value means nothing has been stored yet, which shows the write is delayed rather
        // than immediate.
        Assert.True(StoredText is "" or "<absent>", change);

        Host.Step(30);

        Restart();
        Assert.Equal(UserDataJson.Write(before), UserDataJson.Write(DataManager.GetData));
    }

    [Fact]
    public void Coins_left_waiting_by_a_screen_closed_early_are_credited_once_on_real_time()
    {
        Data.commonInfo.AddPendingCoin(30);
        // Stopping the game clock proves that the wait runs on real time.
        World.Clock.TimeScale = 0f;

        Host.Step(60 * 3 + 5);
        // The second wait would expose a repeated credit: 100 + 30 must stay 130, not become 160.
        Host.Step(60 * 3);

        Assert.Equal(130, Data.commonInfo.coin);
        Assert.Equal(0, Data.commonInfo.pendingCoin);
    }

    [Fact]
    public void A_run_reports_its_result_once_and_its_boost_when_consumed_not_when_selected()
    {
        Data.commonInfo.UpdateItem(3, 1);
        Data.commonInfo.EnableItem(3);
        // Enabling the boost must leave its count at 0; the run has to start before it becomes 1.
        Assert.Equal(0, Data.achievementInfo.achievementData[UserActionType.BOOST].value1);

        Data.commonInfo.InitStageInfo();
        QvUtil.SendGameEvent_NEW(GameEventType.OnClickButton_GameStart);
        Data.commonInfo.InGameResultAddScore(70);
        QvUtil.SendGameEvent_NEW(GameEventType.DeathScene_End);
        // The death scene event has already reported this run, so a direct call returns false and
        // the counts below stay single.
        Assert.False(RunReports.ReportResult(Data));

        Assert.Equal(1, Data.achievementInfo.achievementData[UserActionType.BOOST].value1);
        Assert.Equal(1, Data.achievementInfo.GetPlayingCount());
        Assert.Equal(70, Data.achievementInfo.achievementData[UserActionType.ASCORE].value1);
        Assert.Equal(new[] { 1 }, Data.achievementInfo.achievementData[UserActionType.CHAR].valueList);
    }
}
