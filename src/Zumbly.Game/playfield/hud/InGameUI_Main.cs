using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The heads-up display over a run: score, best score, coins, fever points, the fever and
/// time-up bars, the fever caption, the boost badges, the jetpack score count-up and the pause
/// and coin buttons. It listens to the bus only while it is shown.
/// </summary>
public sealed partial class InGameUI_Main : GameEventHandler
{
    public const string FeverIdleState = "ingame_fevericon_idle";
    public const string FeverHitState = "ingame_fevericon_hit";
    public const string RefreshFeverRoutine = "RefreshFeverPoint";
    public const float FeverRefreshDelay = 0.1f;

    // Scores, coins and combos below this, and best scores this far above the best, show texts made
    // when the HUD is shown (a run rarely passes it).
    private const int WarmNumberTexts = 4096;

    // The fever word itself (fever_0001) is painted in the art above the caption, so the caption never repeats it.
    private static readonly string[] FeverCaptions = ["fever_0002", "fever_0003", "fever_0004"];

    /// <summary>
    /// OnEnable registers exactly these types, so a new case in HandleGameEvent also needs its type
    /// here.
    /// </summary>
    private static readonly GameEventType[] Handled =
    [
        GameEventType.Update_InGame_Score,
        GameEventType.Update_Coin,
        GameEventType.ChangeState,
        GameEventType.Fever_End,
        GameEventType.Fever_Start,
        GameEventType.Update_InGame_FeverPoint_Add,
        GameEventType.Complete_Tutorial,
        GameEventType.Enable_JetPack,
    ];

    public UILabel? scoreLabel;
    public UILabel? highScore;
    public UILabel? coinLabel;
    public UILabel? coinItemLabel;
    public UILabel? scoreItemLabel;
    public UILabel? comboLabel;
    public UILabel? feverLabel;
    public UILabel? feverCountLabel;
    public GameObject? enableCoinItem;
    public GameObject? enableScoreItem;
    public GameObject? comboEffect;
    public UISprite? feverArt;
    public GameObject? TimeLine;
    public GameObject? FeverObj;
    public GameObject? Anchor_TR;
    public UIProgressBar? feverBar;
    public UIProgressBar? TimeUpBar;
    public Animator? FeverPointAnim;

    /// <summary>
    /// The two percentages are written by SetUI only for the boost in use, and feed its badge text.
    /// </summary>
    public float scoreAddPercent;
    public float coinAddPercent;
    public int jetpackIndex = (int)BoostType.JETPACK;
    /// <summary>
    /// Level and foothold count are read when the HUD is shown. The count-up lasts half a second
    /// per level, so level 3 takes 1.5 seconds.
    /// </summary>
    public int jetpackLevel;
    public int jetPackCount;
    /// <summary>
    /// Follows ChangeState events and decides whether losing the application's focus opens the
    /// pause.
    /// </summary>
    public bool isPlaying;

    /// <summary>The fever gauge, looked up each time the HUD is shown.</summary>
    public IFeverGauge? fever;

    // The values on the labels now, so a label is rewritten only when its number changes.
    // The fever counter is refreshed a moment after each point: made with the HUD, so a point allocates nothing.
    private readonly Delay feverRefresh;
    // The values on the labels now, so a label is rewritten only when its number changes.
    private long shownScore = -1;
    private long shownHighScore = -1;
    private long shownCoin = -1;

    public InGameUI_Main()
    {
        feverRefresh = new Delay(RefreshFeverPoint);
        PrepareRoutines(RefreshFeverRoutine);
    }

    public override void Awake()
    {
        QvUtil.SetText(feverLabel, Caption("fever_0002"));
        feverLabel?.GameObject.SetActive(false);
        ShowBar(feverBar, false, 0f);
        ShowBar(TimeUpBar, false, 0f);
        TimeLine?.SetActive(false);
        FeverPointAnim?.Play(FeverIdleState);
    }

    /// <summary>
    /// Events sent while the HUD was hidden were not heard, so SetUI rereads all values after
    /// registering.
    /// </summary>
    public override void OnEnable()
    {
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
        SetUI();
    }

    public override void OnDisable()
    {
        // Routines stop with the object: a count-up in progress is cut off (its score is already paid).
        UnregisterGameEvent(null);
        // Emptied so that repeated showing and hiding does not pile up entries for the same types.
        handling_event_type_list?.Clear();
    }

    /// <summary>
    /// Leaving the application during play acts like a press of the pause button, including its
    /// tutorial check; returning does nothing.
    /// </summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused && isPlaying)
        {
            OnClickButton_Pause();
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                GameState state = ge.ReadNewState() ?? GameState.Init;
                isPlaying = state is GameState.InPlay_Idle or GameState.InPlay_Jumping;
                break;
            case GameEventType.Update_Coin:
                ShowCoin(ge.ReadInt());
                break;
            case GameEventType.Update_InGame_Score:
                int score = ge.ReadInt();
                ShowScore(score);
                if (score >= Common.GetHighScore())
                {
                    ShowHighScore(score);
                }
                break;
            case GameEventType.Update_InGame_FeverPoint_Add:
                FeverPointAnim?.Play(FeverHitState);
                RefreshFeverPointLater();
                break;
            case GameEventType.Enable_JetPack:
                StartJetPackCountUp();
                break;
            case GameEventType.Fever_Start:
                string caption = Caption(FeverCaptions[World.Random.Range(0, FeverCaptions.Length)]);
                ShowFeverArt();
                comboEffect?.SetActive(true);
                QvUtil.SetText(comboLabel, caption);
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_2");
                break;
            case GameEventType.Fever_End:
                comboEffect?.SetActive(false);
                RefreshFeverPointLater();
                QvUtil.SendGameEvent_NEW(GameEventType.StopSound, "BGM_2");
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
                break;
        }
    }

    /// <summary>Fills every label from the player record and the run; runs each time the HUD is shown.</summary>
    public void SetUI()
    {
        CommonInfo common = Common;
        fever = World.FindObjectOfType<IFeverGauge>(includeInactive: true) ?? FeverControllerGauge.Wrap(FeverCoinController.Existing);
        shownScore = shownHighScore = shownCoin = -1;
        HudText.Warm(WarmNumberTexts, common.GetHighScore(), FeverPointsNeeded(), CharacterComboBanner.Period);
        PrepareGlyphs();
        ShowScore(common.GetLastScore());
        QvUtil.SetText(comboLabel, Caption(FeverCaptions[0]));
        ShowFeverArt();
        ShowHighScore(common.GetHighScore());
        ShowCoin(common.GetCoin());
        enableCoinItem?.SetActive(false);
        enableScoreItem?.SetActive(false);
        comboEffect?.SetActive(false);
        RefreshFeverPoint();

        jetpackIndex = (int)BoostType.JETPACK;
        jetpackLevel = common.GetItemLevel(jetpackIndex);
        jetPackCount = TableManager.Existing?.GetItemUpgradeValue(jetpackIndex, jetpackLevel) ?? 0;

        switch ((BoostType)common.GetUsedBoostItem())
        {
            case BoostType.TROPHY:
                scoreAddPercent = UpgradeValue(BoostType.TROPHY, common);
                QvUtil.SetText(scoreItemLabel, HudText.BoostPercent(scoreAddPercent));
                enableScoreItem?.SetActive(true);
                break;
            case BoostType.WALLET:
                coinAddPercent = UpgradeValue(BoostType.WALLET, common);
                QvUtil.SetText(coinItemLabel, HudText.BoostPercent(coinAddPercent));
                enableCoinItem?.SetActive(true);
                break;
        }
    }

    public override void Update()
    {
        bool timeUp = BackGroundManager.isTimeUpActive;
        // Time left is the full length minus the time counted: 5 seconds with 2 counted leaves 3,
        // a share of 0.6.
        float remaining = FootholdSpecialTrigger.time - BackGroundManager.timeCount;
        ShowBar(TimeUpBar, timeUp, HudBars.TimeUpShare(timeUp, remaining, FootholdSpecialTrigger.time));
        // False without a gauge, which is what makes the null-forgiving access on the next line
        // valid.
        bool feverOn = fever?.IsFeverTime == true;
        ShowBar(feverBar, feverOn, feverOn ? HudBars.FeverShare(fever!.FeverRemaining, fever.FeverDuration) : 0f);
        // The line and the fever bar share the top edge, so fever takes precedence.
        SetActive(TimeLine, timeUp && !feverOn);
    }

    /// <summary>Shows the fever points held out of those one fever needs and tells the gauge where the icon is.</summary>
    public void RefreshFeverPoint()
    {
        int needed = FeverPointsNeeded();
        int held = fever?.GetFeverPoint() ?? 0;
        if (feverCountLabel != null)
        {
            feverCountLabel.Text = HudText.Counter(held, needed);
        }
        if (Anchor_TR != null && FeverObj != null)
        {
            fever?.SetUIPos(Anchor_TR.Transform.LocalPosition + FeverObj.Transform.LocalPosition);
        }
        if (held > 0)
        {
            FeverPointAnim?.Play(FeverHitState);
        }
    }

    public void OnClickButton_Pause()
    {
        // During the tutorial the press is swallowed without sound or event.
        if (Common.isTutorial)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        // Only the request is sent; nothing is halted here.
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, true);
    }

    public void OnClickButton_Currency()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Currency, true);
    }

    /// <summary>
    /// Looked up at each use, so the player data must exist before the HUD is first shown.
    /// </summary>
    private static CommonInfo Common => DataManager.GetData.commonInfo;

    /// <summary>Readies the glyphs the climbing labels are made of, so each new value draws without allocating.</summary>
    private void PrepareGlyphs()
    {
        HudText.PrepareGlyphs(World, scoreLabel, null);
        HudText.PrepareGlyphs(World, coinLabel, null);
        HudText.PrepareGlyphs(World, highScore, HudText.BestCaptionId);
        HudText.PrepareGlyphs(World, feverCountLabel, HudText.FeverCountCaptionId);
    }

    private static int FeverPointsNeeded()
    {
        int needed = ConstraintDefaults.Fever_Coin_Count;
        TableManager.Existing?.GetConstraints(ConstraintKeys.Fever_Coin_Count, out needed, ConstraintDefaults.Fever_Coin_Count);
        return needed;
    }

    /// <summary>
    /// Without a table the id itself is displayed.
    /// </summary>
    private static string Caption(string id) => TableManager.Existing?.GetCaption(id) ?? id;

    /// <summary>
    /// The table value at the player's level of that boost; without a table it is 0, which the
    /// badge prints as "+%".
    /// </summary>
    private static float UpgradeValue(BoostType boost, CommonInfo common) =>
        TableManager.Existing?.GetItemUpgradeValue((int)boost, common.GetItemLevel((int)boost)) ?? 0;

    /// <summary>The fever art in the player's language, looked up each time since the language can change between runs.</summary>
    private void ShowFeverArt()
    {
        if (feverArt != null)
        {
            feverArt.SpriteName = FeverArt.For(CaptionLanguage.Current(World), World.Services.Atlases?.Get(feverArt.Atlas ?? string.Empty));
        }
    }

    private void RefreshFeverPointLater()
    {
        StopRoutine(RefreshFeverRoutine);
        StartRoutine(RefreshFeverRoutine, feverRefresh.Restart(FeverRefreshDelay));
    }

    /// <summary>
    /// The count-up calls this each frame, so comparing first avoids formatting and setting text
    /// while the whole number stands still.
    /// </summary>
    private void ShowScore(long value)
    {
        if (value != shownScore)
        {
            shownScore = value;
            QvUtil.SetText(scoreLabel, HudText.Number(value));
        }
    }

    private void ShowHighScore(long value)
    {
        if (value != shownHighScore)
        {
            shownHighScore = value;
            QvUtil.SetText(highScore, HudText.Best(value));
        }
    }

    private void ShowCoin(long value)
    {
        if (value != shownCoin)
        {
            shownCoin = value;
            QvUtil.SetText(coinLabel, HudText.Number(value));
        }
    }

    private static void ShowBar(UIProgressBar? bar, bool visible, float value)
    {
        if (bar == null)
        {
            return;
        }
        // The value is set before visibility, so a bar never appears with the fill of its last
        // use.
        if (bar.Value != value)
        {
            bar.Value = value;
        }
        SetActive(bar.GameObject, visible);
    }

    /// <summary>
    /// Called each frame from Update, so it touches the object only when its state really changes.
    /// </summary>
    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
