using System.Collections;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>The controller through a session: start-up, the play states, death and revive, pause, the back key.</summary>
public sealed partial class UIController
{
    public const string StartRoutineName = "StartUp";

    private static PlayerData.CommonInfo Common => DataManager.GetData.commonInfo;

    /// <summary>Title until the game service answers its sign-in, then the intro or the lobby.</summary>
    private IEnumerator StartUp()
    {
        touchedPanel?.SetActive(false);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_4");
        Show(PrefabName.UI_Title, true);
        bool answered = false;
        GameServiceManager.Instance.Login(_ => answered = true);
        while (!answered)
        {
            yield return null;
        }
        Show(PrefabName.UI_Title, false);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
        if (Common.GetViewIntro())
        {
            Show(PrefabName.UI_Intro, true);
        }
        else
        {
            ViewUI(PrefabName.UI_Main);
            isIntroEnd = true;
        }
        yield return null;
        QvUtil.SendGameEvent(GameEventType.OnView_Main, null);
        // A record set aside as damaged at start is told now that the notice can show.
        DataManager.DeliverPendingAlert();
        if (ShowOnStart is PrefabName shown)
        {
            ScreenPreview.Open(this, shown);
        }
    }

    private void OnChangeState(GameStateInfo? info)
    {
        if (info == null)
        {
            return;
        }
        GameState before = currentState;
        currentState = info.currentState;
        switch (info.currentState)
        {
            case GameState.Init:
                waitChooseRevive = false;
                reviveDue = false;
                if (isGameOver)
                {
                    QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
                }
                else if (isIntroEnd)
                {
                    QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
                    ViewUI(PrefabName.UI_Main);
                }
                break;
            case GameState.Ready:
                // Every run starts with its whole bonus-life allowance.
                ReviveCnt = 0;
                isReviveItem = false;
                isRetryGame = false;
                SetBlur(false);
                touchedPanel?.SetActive(true);
                Show(PrefabName.InGameUI_Main, true);
                break;
            case GameState.GameOver:
                isRetryGame = false;
                isGameOver = true;
                isReviveItem = false;
                waitChooseRevive = false;
                reviveDue = false;
                touchedPanel?.SetActive(false);
                Show(PrefabName.InGameUI_Main, false);
                Show(PrefabName.InGameUI_Tutorial, false);
                Show(PrefabName.InGameUI_ViewAds, false);
                if (IsRateDue())
                {
                    SetBlur(true);
                    Show(PrefabName.UI_RateAPP, true);
                }
                else
                {
                    Show(PrefabName.InGameUI_DeathScene, true);
                }
                break;
        }
        if (before == GameState.Ready && info.currentState == GameState.InPlay_Idle && Common.GetEnableTutorial())
        {
            touchedPanel?.SetActive(false);
            Show(PrefabName.InGameUI_Tutorial, true);
        }
    }

    private bool IsRateDue()
    {
        if (DataManager.GetData.achievementInfo.GetPlayingCount() < apprateUI_ViewCount)
        {
            return false;
        }
        Zumbly.Engine.Storage.PreferenceStore? prefs = World.Services.Preferences;
        return prefs != null && !QvUtil.PlayerPrefs_HasKey(prefs, PlayerPrefsKey.AppRate) && GetObject(PrefabName.UI_RateAPP) != null;
    }

    private void OnDeadCharacter(DeadType dead)
    {
        if (dead != DeadType.DeadZone)
        {
            return;
        }
        Item_Foothold? revive = Item_Character.reviveFootholdItem;
        Item_Character? character = PlayerController.Character;
        if (revive != null && revive.IsNormalFoothold && character != null)
        {
            int used = Common.GetUsedBoostItem();
            if (used != (int)BoostType.BONUS_LIFE)
            {
                isReviveItem = true;
            }
            if (character.HasReviveFootholdItem)
            {
                int allowance = TableManager.Existing?.GetItemUpgradeValue((int)BoostType.BONUS_LIFE, Common.GetItemLevel((int)BoostType.BONUS_LIFE)) ?? 0;
                // At or past the allowance (it can shrink when a cloud load replaces the record) the offer is next.
                if (used == (int)BoostType.BONUS_LIFE && !isReviveItem && ReviveCnt < allowance)
                {
                    ReviveCnt++;
                    QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
                    QvUtil.SendGameEvent(GameEventType.Fever_End, null);
                    if (ReviveCnt >= allowance)
                    {
                        isReviveItem = true;
                    }
                    return;
                }
                if (!isRetryGame && GetObject(PrefabName.InGameUI_ViewAds) != null)
                {
                    QvUtil.SendGameEvent(GameEventType.Fever_End, null);
                    waitChooseRevive = true;
                    Show(PrefabName.InGameUI_Main, false);
                    Show(PrefabName.InGameUI_ViewAds, true);
                    return;
                }
            }
        }
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        QvUtil.SendGameEvent(GameEventType.Fever_End, null);
    }

    private void OnChooseRevive(bool revive)
    {
        if (!waitChooseRevive)
        {
            // One answer per offer: a late second answer (a button and the countdown in one frame) is not a second revive.
            return;
        }
        waitChooseRevive = false;
        if (!revive)
        {
            Show(PrefabName.InGameUI_ViewAds, false);
            QvUtil.SendGameEvent(GameEventType.Fever_End, null);
            QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
            return;
        }
        // The offer's buttons answer in the UI's update, a reward break from its routine and a
        // replay from its driver: the revive itself waits for the after-frame pass, so it lands at
        // the same point of the frame whoever answered.
        reviveDue = true;
    }

    /// <summary>Carries out a revive taken this frame.</summary>
    public override void LateUpdate()
    {
        if (!reviveDue)
        {
            return;
        }
        reviveDue = false;
        Show(PrefabName.InGameUI_ViewAds, false);
        QvUtil.SendGameEvent(GameEventType.Fever_End, null);
        Show(PrefabName.InGameUI_Main, true);
        isRetryGame = true;
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
    }

    private void OnPause(bool paused)
    {
        if (paused && GetObject(PrefabName.InGameUI_Pause) == null)
        {
            return;
        }
        SetBlur(paused);
        Show(PrefabName.InGameUI_Main, !paused);
        Show(PrefabName.InGameUI_Pause, paused);
        Show(PrefabName.InGameUI_Tutorial, !paused && Common.GetEnableTutorial() && currentState is GameState.InPlay_Idle or GameState.InPlay_Jumping);
        touchedPanel?.SetActive(!paused);
        GamePause.Set(Time, PauseReason.PauseScreen, paused);
    }

    private void OnCurrency(bool shown)
    {
        // Without the coin screen there is nothing to close a pause with, so the request is dropped.
        if (shown && GetObject(PrefabName.UI_Currency) == null)
        {
            return;
        }
        SetBlur(shown);
        Show(PrefabName.InGameUI_Main, !shown);
        Show(PrefabName.UI_Currency, shown);
        touchedPanel?.SetActive(!shown);
        GamePause.Set(Time, PauseReason.CoinScreen, shown);
    }

    /// <summary>The controller's back-key rules, asked when no screen above took the press.</summary>
    public bool OnBackKey()
    {
        if (!isIntroEnd)
        {
            QvUtil.SendGameEvent(GameEventType.Intro_Escape, null);
            return true;
        }
        if (currentState == GameState.Init)
        {
            if (!UI_GameOver.isMainAnimationPlaying && stackWindows.Count > 0)
            {
                CloseUI(stackWindows[^1]);
            }
            return true;
        }
        if (Common.GetEnableTutorial())
        {
            return true;
        }
        if (waitChooseRevive)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.Choose_Revive, false);
            return true;
        }
        if (currentState is GameState.InPlay_Idle or GameState.InPlay_Jumping)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, !GamePause.Has(PauseReason.PauseScreen));
        }
        return true;
    }

}
