using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Tests;

/// <summary>
/// Everything static the game keeps — singletons, bus subscribers, the record, the column's and the
/// character's shared state, clocks — put back as a fresh start of the game has it. Every test base
/// calls it before and after a test, so no test sees what another one left behind.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameEventSubject.ResetForTests();
        DataManager.ResetForTests();
        AchievementService.UnlockAchievement = null;
        StateManager.Reset();
        StateManager.ConsumeSelectedItems = null;
        GameManager.Reset();
        GameManager.ResetVersionCheck();
        ADManager.Reset();
        AssetBundleManager.Reset();
        TableManager.Reset();
        AudioManager.Reset();
        UserDataSaver.Reset();
        BackGroundManager.Reset();
        BackGroundManager.ResetStatics();
        FeverCoinController.Reset();
        ComboController.Reset();
        ComboController.haveComboPoint = 0;
        FootholdController.InRangedItem.Clear();
        FootholdController.reviveFootholdItem = null;
        FootholdController.realCreateItemCount = 0;
        FootholdSpecialTrigger.isChecking = true;
        FootholdSpecialTrigger.time = 0f;
        Item_Character.ResetStatics();
        PlayerController.ResetStatics();
        ColumnPeers.Current = new PlayfieldColumnPeers();
        TimeUtils.ResetForTests();
        SystemClock.ResetForTests();
        GameWorld.Current = null;
    }
}
