/*
 * Drives the lobby: redraws it from the player data and turns button taps into requests for other
 * screens. OnEnable registers for events and calls SetUI, and later SET_UI events call it again;
 * OnDisable undoes the registration and settles a chest still open. SetUI is the single redraw
 * path and also refreshes the carousel and reward box. The flag canClose is false while a chest
 * clip plays, and Guarded and the start button read it to refuse taps.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The lobby: the selected character, coins, best and total scores, the boost carousel whose
/// centred item goes into the next run, the start button, the buttons to every other screen
/// with badges for something new, and the reward box that opens a chest once every light is lit.
/// </summary>
public sealed partial class UI_Main : UIMaster
{
    public UILabel? highScoreTitleLabel;
    public UILabel? coinLabel;
    public UILabel? highScoreLabel;
    public UILabel? totalLabel;
    public UILabel? totalScoreLabel;
    public CharacterView? character;
    public UISprite? currentItemSprite;
    /// <summary>
    /// Indexed in the order of the template's button row, like newBtnIcon and BtnGlow, which cover
    /// the first four and first three buttons.
    /// </summary>
    public UILabel?[] mainBtnLabel = new UILabel?[5];
    public GameObject?[] newBtnIcon = new GameObject?[4];
    public TweenColor?[] BtnGlow = new TweenColor?[3];
    public Animation? questAnim;
    public GameObject? characterImage;
    public GameObject? startButton;
    /// <summary>
    /// False until the first SetUI is past the carousel, which makes the first centring instant.
    /// </summary>
    public bool isInitStart;
    /// <summary>
    /// Raised by a character purchase and cleared when the shop opens; it is one of the inputs to
    /// the badges.
    /// </summary>
    public bool isNewCharater;
    /// <summary>
    /// True when the lobby is free to act; a chest being drawn or played holds it false.
    /// </summary>
    public bool canClose = true;

    /// <summary>The colour a glow returns to when it is switched off.</summary>
    public static readonly Engine.Rendering.Color BtnIdle = new(0.5529412f, 0.99215686f, 0.92156863f, 1f);

    /// <summary>
    /// The events registered in OnEnable. A new case in HandleGameEvent needs its type here too, or
    /// it will not be delivered.
    /// </summary>
    private static readonly GameEventType[] Events =
        [GameEventType.ChangeState, GameEventType.OnView_Main, GameEventType.SET_UI, GameEventType.Purchased_Character, GameEventType.Update_Coin];

    /// <summary>
    /// The raise in Awake adds to the position, so it must be applied once only.
    /// </summary>
    private bool characterRaised;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
        // The `or` joins patterns inside the `is`, so both checks before it apply to all three
        // screen ratios.
        if (!characterRaised && characterImage != null && QvUtil.CurrentResolution() is ResolutionType.resolution_9v19_5 or ResolutionType.resolution_9v18_5 or ResolutionType.resolution_9v18)
        {
            characterRaised = true;
            characterImage.Transform.LocalPosition += new Vector3(0f, 80f, 0f);
        }
    }

    public override void OnEnable()
    {
        // The lobby's buttons take a tap from the next frame: `--stats` times that from process start.
        World.MarkInteractive();
        foreach (GameEventType type in Events)
        {
            RegisterGameEvent(type);
        }
        // Starts from a closed chest window, whatever state the template or the last visit left it
        // in.
        HideChestResult();
        UserData data = DataManager.GetData;
        // When this returns true the attendance popup opens by itself, one frame later, after
        // SetUI has drawn the lobby.
        if (Attendance.OnLobbyShown(data, TimeUtils.NOW))
        {
            StartRoutine("OpenAttend", OpenAttendNextFrame());
        }
        SetUI();
    }

    public override void OnDisable()
    {
        // A chest closed before its clip ended still pays: the coins were waiting since the draw.
        DataManager.GetData.commonInfo.CreditPendingCoin();
        // The callback that would release the lock may not come once the lobby is hidden, so it is
        // released here; otherwise the next visit would refuse taps.
        canClose = true;
        HideChestResult();
        // Also cancels an attendance popup still waiting for its frame.
        StopAllRoutines();
        UnregisterGameEvent(null);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            // Only the change to Ready hides the lobby; other states match no case and are
            // ignored.
            case GameEventType.ChangeState when ge.ReadNewState() == GameState.Ready:
                GameObject.SetActive(false);
                break;
            case GameEventType.Purchased_Character:
                // Only the flag changes here; the badge follows at the next SetUI.
                isNewCharater = true;
                break;
            case GameEventType.OnView_Main:
                itemScrollObj?.SetActive(true);
                break;
            case GameEventType.SET_UI:
                SetUI();
                break;
            case GameEventType.Update_Coin:
                // Takes the amount from the event and touches just this label, without a full
                // redraw.
                QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));
                break;
        }
    }

    /// <summary>
    /// Safe to repeat: it sets values from the player data and does not add to them. Missing labels
    /// and a missing character row are tolerated.
    /// </summary>
    public void SetUI()
    {
        UserData data = DataManager.GetData;
        PlayerData.CommonInfo common = data.commonInfo;
        QvUtil.SetText(highScoreTitleLabel, MenuWidgets.Caption("lobby_0015"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(common.coin));
        QvUtil.SetText(highScoreLabel, MenuWidgets.Coins(common.highScore));
        QvUtil.SetText(totalScoreLabel, MenuWidgets.Coins(common.totalScore));
        QvUtil.SetText(totalLabel, MenuWidgets.Caption("lobby_0026"));
        Character_Node? row = TableManager.Existing?.GetCharacterList(data.characterInfo.currentCharacter);
        character?.Show(row);
        if (characterImage != null)
        {
            // Special characters get 2.6 for image type A and 2.8 for other types; any other
            // character, or no row, gets 2.
            float scale = row?.type == CharType.SPECIAL ? (row.char_image_type == "A" ? 2.6f : 2.8f) : 2f;
            characterImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        RefreshCarousel(data);
        // Has to follow RefreshCarousel, which reads it to choose between jumping and scrolling.
        isInitStart = true;
        // No current quest counts as not complete, so the idle clip plays.
        questAnim?.Play(data.questInfo.CurrentQuest() is { IsCompleteQuest: true } ? "Quest_Complete" : "Quest_Idle");
        // In button order: shop, upgrade, quest, attend, leaderboard.
        string[] captions = ["lobby_0022", "lobby_0023", "lobby_0003", "lobby_0029", "lobby_0025"];
        for (int i = 0; i < mainBtnLabel.Length && i < captions.Length; i++)
        {
            QvUtil.SetText(mainBtnLabel[i], MenuWidgets.Caption(captions[i]));
        }
        BackGroundManager.Existing?.ActiveMovingCamera(false);
        RefreshBadges(LobbyBadges.Of(data, isNewCharater));
        RefreshRewardBox(data);
    }

    public void OnClickButton_Start()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (!canClose)
        {
            return;
        }
        // Forces a full collection while the lobby is still showing, before the run is requested,
        // so that pause does not fall into play.
        GC.Collect();
        GameStart.Request();
    }

    public void OnClickButton_GameStart() => OnClickButton_Start();

    public void OnClickButton_Config()
    {
        if (Guarded())
        {
            DataManager.SetUserData();
            MenuWidgets.Send(GameEventType.View_UI, PrefabName.UI_Config);
        }
    }

    public void OnClickButton_Achievements()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Achievements);
    }

    public void OnClickButton_Currency()
    {
        if (Guarded())
        {
            MenuWidgets.Send(GameEventType.View_UI, PrefabName.UI_Currency);
        }
    }

    public void OnClickButton_Shop()
    {
        if (Guarded())
        {
            // Opening the shop counts as having seen the new character, so its flag is dropped.
            isNewCharater = false;
            MenuWidgets.Send(GameEventType.View_UI, PrefabName.UI_Shop);
        }
    }

    public void OnClickButton_Upgrade()
    {
        if (Guarded())
        {
            MenuWidgets.Send(GameEventType.View_UI, PrefabName.UI_Upgrade);
        }
    }

    public void OnClickButton_Quest()
    {
        if (Guarded())
        {
            QvUtil.SendGameEvent_NEW(GameEventType.View_Popup_UI_Quest, PrefabName.UI_Quest);
        }
    }

    public void OnClickButton_Attend()
    {
        if (Guarded())
        {
            QvUtil.SendGameEvent_NEW(GameEventType.View_Popup_UI_Attend, PrefabName.UI_Attend);
        }
    }

    public void OnClickButton_LeaderBoard()
    {
        if (Guarded())
        {
            // The callback shows a warning message; the service decides when to call it.
            GameServiceManager.Instance.ShowLeaderBoardUI(() => QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0002")));
        }
    }

    /// <summary>
    /// Plays the click sound even when it refuses, then tells the caller whether the lobby is free.
    /// Call it once per tap.
    /// </summary>
    private bool Guarded()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        return canClose;
    }

    /// <summary>
    /// Waits one frame so the popup request is sent after the enabling frame has finished its work.
    /// </summary>
    private System.Collections.IEnumerator OpenAttendNextFrame()
    {
        yield return null;
        QvUtil.SendGameEvent_NEW(GameEventType.View_Popup_UI_Attend, PrefabName.UI_Attend);
    }

    private void RefreshBadges(LobbyBadges badges)
    {
        // Same order as the button row. The arrays below must not be longer than these four flags.
        bool[] shown = [badges.Shop, badges.Upgrade, badges.Quest, badges.Attend];
        for (int i = 0; i < newBtnIcon.Length; i++)
        {
            newBtnIcon[i]?.SetActive(shown[i]);
        }
        for (int i = 0; i < BtnGlow.Length; i++)
        {
            if (BtnGlow[i] is not { } glow)
            {
                continue;
            }
            // The glow follows the same flag as the badge on its button.
            glow.Enabled = shown[i];
            if (glow.GetComponent<UISprite>() is { } face)
            {
                // Off, the glow rests in its idle colour and out of sight.
                if (!shown[i])
                {
                    face.Color = BtnIdle;
                }
                // Comes after the colour, because BtnIdle carries an alpha of 1 that would make
                // the glow visible again. While lit, the alpha is left to the tween.
                face.Alpha = shown[i] ? face.Alpha : 0f;
            }
        }
    }
}
