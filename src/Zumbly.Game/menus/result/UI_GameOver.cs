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
/// The result of a run: the score counts up, the trophy and wallet boosts pay their bonus, the
/// best-score flag waves, and the chest, play again, coins, share and close wait below. The
/// bonus, the play counter, the total score and the reports happen on the first showing of a
/// result only; coming back from the coin screen shows the same result again.
/// </summary>
public sealed partial class UI_GameOver : UIMaster, IBackKeyHandler
{
    public const string MainAnimationRoutine = "MainAnimation";
    public const int DefaultGachaPrice = 100;
    public const int DefaultAdView = 4;

    /// <summary>Set at each DeathScene_Start, cleared when the count-up has ended.</summary>
    public static bool isFirstOpen = true;

    /// <summary>From the first showing until the panel's appear clip has ended (or its wait ran out).</summary>
    public static bool isMainAnimationPlaying;

    /// <summary>True only while no count-up and no chest opening runs.</summary>
    public static bool isEnableClose;

    /// <summary>Results shown since the app started.</summary>
    public static int viewCount;

    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public UILabel? rHishScoreLabel;
    public UILabel? rScoreLabel;
    public UILabel? rRewardLabel;
    public UILabel? rCoinLabel;
    public UILabel? playAgainLabel;
    public UILabel? rewardCoinValueLabel;
    public UILabel? rewardItemValueLabel;
    public UILabel? getCoinLabel;
    public UILabel? gachaPriceLabel;
    public UILabel? gachaAdsLabel;
    public GameObject? gachaButtonObj;
    public UISprite? gachaFace;
    public GameObject? rewardCoin;
    public GameObject? rewardItem;
    public GameObject? rewardCharacter;
    public GameObject? newHighScoreFXObj;
    public GameObject? CoinLabel;
    public GameObject? AdsLabel;
    public UISprite? itemSprite;
    public UISprite? face1Sprite;
    public UISprite? face2Sprite;
    public UISprite? footSprite;
    public Animation? mainAnim;
    public Animation? gachaAnim;
    public Animator? FlagAnim;

    /// <summary>The close, play-again, coins and share buttons, for the autoplayer's eyes and for tests.</summary>
    public UIButton? closeButton;
    public UIButton? playButton;

    public string coinText = string.Empty;
    public int gachaPrice = DefaultGachaPrice;
    public int adviewValue = DefaultAdView;
    public bool isAdView;
    public int rewardScoreValue;
    public bool isRewardGacha;

    /// <summary>Buttons other than the chest act only then.</summary>
    public static bool Allowed => !isMainAnimationPlaying && isEnableClose;

    public int BackKeyDepth => (int)PrefabName.UI_GameOver;

    public static void ResetStatics()
    {
        isFirstOpen = true;
        isMainAnimationPlaying = false;
        isEnableClose = false;
        viewCount = 0;
    }

    public override void Awake()
    {
        base.Awake();
        TableManager.Existing?.GetConstraints("gacha_price", out gachaPrice, DefaultGachaPrice);
        TableManager.Existing?.GetConstraints("gameover_ad_view", out adviewValue, DefaultAdView);
        // Every n-th result needs n of at least 1.
        adviewValue = Math.Max(1, adviewValue);
        QvUtil.Resize3vs4(Transform);
    }

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Update_Coin);
        RegisterGameEvent(GameEventType.GameOver_MainAnimation_Start);
        BackKey.Register(this);
        SetUI();
    }

    public override void OnDisable()
    {
        QvUtil.SendGameEvent(GameEventType.Close_GameOverUI, null);
        StopRoutine(MainAnimationRoutine);
        // A result left mid-count must not leave the lobby's back key blocked.
        isMainAnimationPlaying = false;
        // A reward break that answers after the screen went away pays nothing, so the chest may be tried again.
        opening = false;
        BackKey.Unregister(this);
        UnregisterGameEvent(null);
        handling_event_type_list?.Clear();
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.GameOver_MainAnimation_Start:
                PlayClip(mainAnim, "resurlt_ui_appear", () => isMainAnimationPlaying = false);
                break;
            case GameEventType.Update_Coin:
                QvUtil.SetText(coinLabel, HudText.Number(ge.ReadInt()));
                break;
            case GameEventType.ChangeState when ge.ReadNewState() == GameState.Ready:
                GameObject.SetActive(false);
                break;
        }
    }

    public bool OnBackKey()
    {
        OnClickButton_Close();
        return true;
    }

    public void SetUI()
    {
        isEnableClose = false;
        PlayerData.CommonInfo common = DataManager.GetData.commonInfo;
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("lobby_0007"));
        QvUtil.SetText(coinLabel, HudText.Number(common.GetCoin()));
        QvUtil.SetText(getCoinLabel, CaptionSetter.Caption("btn_0022"));
        QvUtil.SendGameEvent_NEW(GameEventType.StopSound, "BGM_1");

        string suffix = PayBoostBonus(common, isFirstOpen);
        rewardScoreValue = common.GetLastScore();
        coinText = HudText.Number(common.GetLastCoin()) + suffix;
        QvUtil.SetText(rCoinLabel, string.Empty);
        QvUtil.SetText(rRewardLabel, CaptionSetter.Caption("lobby_0009"));

        bool best = common.isNewHighScore;
        QvUtil.SetText(rHishScoreLabel, CaptionSetter.Caption(best ? "lobby_0018" : "lobby_0008"));
        newHighScoreFXObj?.SetActive(best);
        FlagAnim?.GameObject.SetActive(best);
        if (best)
        {
            FlagAnim?.Play("best_flag_appear");
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, best ? "SFX_20" : "SFX_21");

        QvUtil.SetText(playAgainLabel, CaptionSetter.Caption("btn_0015"));
        QvUtil.SetText(gachaPriceLabel, HudText.Number(gachaPrice));
        QvUtil.SetText(gachaAdsLabel, CaptionSetter.Caption("btn_0004"));

        if (!isFirstOpen)
        {
            QvUtil.SetText(rScoreLabel, HudText.Number(rewardScoreValue));
            QvUtil.SetText(rCoinLabel, coinText);
            isEnableClose = true;
            gachaButtonObj?.SetActive(!isRewardGacha);
            ShowChestFace();
            mainAnim?.Play("resurlt_ui_appear");
            return;
        }
        QvUtil.SetText(rScoreLabel, "0");
        isMainAnimationPlaying = true;
        isRewardGacha = false;
        opening = false;
        viewCount++;
        gachaButtonObj?.SetActive(true);
        rewardCoin?.SetActive(false);
        rewardItem?.SetActive(false);
        rewardCharacter?.SetActive(false);
        isAdView = viewCount % adviewValue == 0;
        gachaPriceLabel?.GameObject.SetActive(!isAdView);
        CoinLabel?.SetActive(!isAdView);
        gachaAdsLabel?.GameObject.SetActive(isAdView);
        AdsLabel?.SetActive(isAdView);
        ShowChestFace();
        gachaAnim?.Play("gacha_idle");
        mainAnim?.Play("resurlt_ui_default");
        StartRoutine(MainAnimationRoutine, MainAnimation());
        Report(common);
    }

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        if (!Allowed)
        {
            return;
        }
        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_GameOver);
    }

    public void OnClickButton_Play()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (!Allowed)
        {
            return;
        }
        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
        GameStart.Request();
    }

    public void OnClickButton_Shop()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (Allowed)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Currency);
        }
    }

    public void OnClickButton_Share()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (Allowed)
        {
            StartRoutine("Share", CaptureScreenShotStatic.Capture(CaptureScreenShotStatic.SendScrenShot));
        }
    }

    /// <summary>The trophy's score bonus and the wallet's coin bonus, paid once per result; the coin line's suffix.</summary>
    private static string PayBoostBonus(PlayerData.CommonInfo common, bool pay)
    {
        int used = common.GetUsedBoostItem();
        if (used != (int)BoostType.TROPHY && used != (int)BoostType.WALLET)
        {
            return string.Empty;
        }
        int percent = TableManager.Existing?.GetItemUpgradeValue(used, common.GetItemLevel(used)) ?? 0;
        if (used == (int)BoostType.TROPHY)
        {
            int bonus = (int)(percent * 0.01 * common.GetLastScore());
            if (pay && bonus > 0)
            {
                common.InGameResultAddScore(bonus);
            }
            return string.Empty;
        }
        int extra = (int)(percent * 0.01 * common.GetLastCoin());
        if (pay && extra > 0)
        {
            common.UpdateCoin(extra);
        }
        return extra > 0 ? " +" + HudText.Number(extra) : string.Empty;
    }

    /// <summary>The total score, the achievements and the leaderboard hear of a result once.</summary>
    private static void Report(PlayerData.CommonInfo common)
    {
        UserData data = DataManager.GetData;
        int score = common.GetLastScore();
        int coins = common.GetLastCoin();
        common.totalScore = (int)Math.Min(int.MaxValue, (long)common.totalScore + Math.Max(0, score));
        // Once per run: the record's own report at the run's end is then a no-op.
        RunReports.ReportResult(data);
        GameServiceManager.Existing?.UpdateLeaderBoardScore(score);
    }

    private static void PlayClip(Animation? anim, string clip, Action ended)
    {
        if (anim == null)
        {
            ended();
            return;
        }
        if (anim.GetComponent<AnimationEnd>() is { } end)
        {
            end.OnCompleteAnimation = ended;
        }
        if (!anim.Play(clip))
        {
            ended();
        }
    }
}
