/*
 * Checks which moments write the player record to disk when the game runs on the headless host.
 * The constructor installs UserDataSaver before it connects the play state, because the play state
 * is hooked to a saver only if one is there. Each test then changes the record, triggers a moment,
 * and looks at the store or at what a restart loads.
 */
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayerData;

/// <summary>The record reaches the disk at pause, quit and game over, on the headless host.</summary>
public sealed class SaveMomentTests : PlayerDataTestBase
{
    public SaveMomentTests()
    {
        _ = GameManager.Instance;
        StateManager states = StateManager.Instance;
        UserDataSaver.Install();
        PlayScene.ConnectPlayState(World, states);
        Host.Step();
    }

    public static TheoryData<string> Moments => new() { "pause", "quit", "game over" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_record_is_on_disk_after(string moment)
    {
        DataManager.GetData.commonInfo.UpdateCoin(23);

        switch (moment)
        {
            case "pause":
                World.SetPaused(true);
                break;
            case "quit":
                World.NotifyQuit();
                break;
            default:
                // Game over gets one host step before the restart, whereas pause and quit must
                // save within the call itself.
                QvUtil.SendGameEvent_NEW(GameEventType.Request_GameOver);
                Host.Step();
                break;
        }

        // A restart loses unsaved changes, so 100 plus 23 coins afterwards proves the save.
        Restart();
        Assert.Equal(123, DataManager.GetData.commonInfo.coin);
    }

    [Fact]
    public void Nothing_is_written_on_pause_before_the_record_was_loaded()
    {
        // GetData hasn't been read yet, and pausing must neither create a record nor write one.
        World.SetPaused(true);

        Assert.False(Preferences.HasKey("UserData"));
        Assert.True(DataManager.IsNull);
    }

    [Fact]
    public void Other_state_changes_do_not_save()
    {
        DataManager.GetData.commonInfo.UpdateCoin(23);

        QvUtil.SendGameEvent_NEW(GameEventType.OnClickButton_GameStart);
        Host.Step(2);

        Assert.Equal(string.Empty, StoredText);
    }

    [Fact]
    public void A_run_start_consumes_the_selected_boost_item()
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.UpdateItem(2, 1);
        Assert.True(common.EnableItem(2));

        QvUtil.SendGameEvent_NEW(GameEventType.OnClickButton_GameStart);

        // No host step comes between the event and these checks, so the item is consumed while the
        // event is being sent.
        Assert.Equal(2, common.GetUsedBoostItem());
        Assert.Equal(0, common.GetCurrentBoostItem());
        Assert.False(common.boostItems.ContainsKey(2));
    }
}
