/*
 * Draws one boost's state and handles its upgrade press. RefreshUI reads level, strength and price
 * from Upgrades and chooses one of three button looks: maxed, video or coin price. The video look
 * belongs to BONUS_LIFE and is kept up to date by Update through UpdateAdLook, which shares
 * shownSeconds with RefreshUI. OnClick_Upgrade lets Upgrades.TryUpgrade decide the outcome; a coin
 * upgrade is celebrated at once, while WatchAd leads to a video and the upgrade happens in
 * OnAnswer. SetData must give the row its boost before its display means anything.
 */
using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// One boost row of the upgrade screen: name, strength, description, level gauge, owned count and
/// the upgrade button (coins at the curve's price; the bonus life by rewarded video with a rest).
/// </summary>
public sealed class UiUpgradeSlot : GameEventHandler
{
    public const int ItemMaxLevel = Upgrades.ItemMaxLevel;
    public const string BtnSprEnable = "Btn_Bg19";
    public const string BtnSprDisable = "Btn_Bg18";
    public const string BtnSprMax = "Btn_Bg21";

    /// <summary>
    /// Both caption arrays are indexed by the boost's enum number minus one, not by the row's place
    /// on the screen: boost 2 uses Info[1], "etc_014", and Desc[1], "etc_015".
    /// </summary>
    private static readonly string[] Info = ["etc_002", "etc_014", "etc_003", "etc_004", "etc_005", "etc_006", "etc_007"];
    private static readonly string[] Desc = ["etc_008", "etc_015", "etc_009", "etc_010", "etc_011", "etc_012", "etc_013"];

    public UILabel? TitleLable;
    public UILabel? InfoLable;
    public UILabel? DescLable;
    public UILabel? LevelLabel;
    public UILabel? HaveCountLabel;
    public UISprite? BoostIconSpr;
    public UISprite? PriceIconSpr;
    public UILabel? UpgradePriceLabel;
    public GameObject? PriceIconGObj;
    public UISprite?[] LevelGaugeGObjs = new UISprite?[ItemMaxLevel];
    public UIButton? UpgradeButton;
    public UISprite? UpgradeFace;
    public Animator? UpgradeAnim;

    /// <summary>Per gauge step, the burst that plays when an upgrade lights that step.</summary>
    public ParticleEmitter?[] ParticleEffects = new ParticleEmitter?[ItemMaxLevel];
    public BoostType slotBoostType;

    /// <summary>
    /// Second count last drawn on the video button; -1 forces UpdateAdLook to draw again.
    /// </summary>
    private long shownSeconds = -1;
    /// <summary>
    /// True while this row's video is pending; other rows have their own flag.
    /// </summary>
    private bool asking;

    public void SetData(BoostType type)
    {
        slotBoostType = type;
        RefreshUI();
    }

    /// <summary>
    /// Forces a bonus-life row to redraw its button on the first Update after being shown.
    /// </summary>
    public override void OnEnable() => shownSeconds = -1;

    public override void OnDisable() => asking = false;

    public override void HandleGameEvent(GameEvent ge) => RefreshUI();

    public void RefreshUI()
    {
        // Returning to idle cuts off a flourish that is still playing, so Celebrate has to run
        // after any refresh caused by the upgrade.
        UpgradeAnim?.Play("upgradeslot_idle");
        UserData data = DataManager.GetData;
        int n = (int)slotBoostType;
        int level = Upgrades.Level(data, slotBoostType);
        int value = Upgrades.Strength(slotBoostType, level);
        // The price is for the next level, hence level + 1; a maxed row returns below before using
        // it.
        int price = Upgrades.Price(slotBoostType, level + 1);
        // Guards the seven-entry caption arrays and the four-digit names; a number outside 1 to 7
        // leaves the earlier texts and icon standing.
        if (n is >= 1 and <= 7)
        {
            QvUtil.SetText(TitleLable, MenuWidgets.Caption($"itemname_000{n}"));
            QvUtil.SetText(InfoLable, MenuWidgets.Caption(Info[n - 1], value));
            QvUtil.SetText(DescLable, MenuWidgets.Caption(Desc[n - 1]));
            if (BoostIconSpr != null)
            {
                BoostIconSpr.SpriteName = $"boost_000{n}";
            }
        }
        QvUtil.SetText(LevelLabel, $"Lv.{level}");
        QvUtil.SetText(HaveCountLabel, $"x{data.commonInfo.GetItemCount(n)}");
        for (int i = 0; i < LevelGaugeGObjs.Length; i++)
        {
            if (LevelGaugeGObjs[i] is { } step)
            {
                // Level 3 lights the steps at index 0, 1 and 2.
                step.SpriteName = i < level ? "Gauge_Step_On" : "Gauge_Step_Off";
            }
        }
        // Without this reset UpdateAdLook could see an unchanged second and leave the button in
        // its previous look.
        shownSeconds = -1;
        if (level >= ItemMaxLevel)
        {
            PriceIconGObj?.SetActive(false);
            SetLook(BtnSprMax, MenuWidgets.UsedOutline, MenuWidgets.Caption("etc_001"));
            return;
        }
        PriceIconGObj?.SetActive(true);
        // The bonus life has no coin price to show, so the row leaves before the affordability
        // check.
        if (slotBoostType == BoostType.BONUS_LIFE)
        {
            UpdateAdLook();
            return;
        }
        if (PriceIconSpr != null)
        {
            PriceIconSpr.SpriteName = "Icon_Coin";
        }
        bool affordable = data.commonInfo.CanAfford(price);
        SetLook(affordable ? BtnSprEnable : BtnSprDisable, affordable ? MenuWidgets.UsedOutline : MenuWidgets.DisableOutline, MenuWidgets.Coins(price));
    }

    public override void Update()
    {
        // The level test keeps the countdown from painting over the maxed look, and the null test
        // lets the row run before user data exists.
        if (slotBoostType == BoostType.BONUS_LIFE && !DataManager.IsNull && Upgrades.Level(DataManager.GetData, slotBoostType) < ItemMaxLevel)
        {
            UpdateAdLook();
        }
    }

    public void OnClick_Upgrade()
    {
        UserData data = DataManager.GetData;
        // A pending video is treated as Resting, so TryUpgrade is not called and the press only
        // makes a sound.
        UpgradeResult result = asking ? UpgradeResult.Resting : Upgrades.TryUpgrade(data, slotBoostType, AdPauses.Upgrade, TimeUtils.NOW);
        switch (result)
        {
            case UpgradeResult.MaxLevel:
                return;
            // Nothing has been upgraded yet; the level changes only if the video succeeds and
            // OnAnswer calls UpgradeByAd.
            case UpgradeResult.WatchAd:
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_29");
                asking = true;
                ADManager.Instance.ViewVideo(ADType.Upgrade, () => GameObject.ActiveInHierarchy, OnAnswer);
                return;
            case UpgradeResult.Resting:
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
                return;
            case UpgradeResult.NotEnoughCoins:
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
                QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0005"));
                return;
            // The remaining result is a completed upgrade, so the level read inside Celebrate is
            // already the new one.
            default:
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_29");
                Celebrate();
                return;
        }
    }

    private void OnAnswer(bool success)
    {
        asking = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0007"));
            return;
        }
        // The rest is passed in again with the current time, and a refusal ends without a
        // flourish.
        if (Upgrades.UpgradeByAd(DataManager.GetData, AdPauses.Upgrade, TimeUtils.NOW))
        {
            Celebrate();
        }
    }

    /// <summary>The row's flourish and a burst on the gauge step the new level lit.</summary>
    private void Celebrate()
    {
        UpgradeAnim?.Play("upgradeslot_up");
        int level = Upgrades.Level(DataManager.GetData, slotBoostType);
        // The newest step sits at level - 1: reaching level 3 fires ParticleEffects[2], which lies
        // over the third gauge step.
        if (level >= 1 && level <= ParticleEffects.Length && ParticleEffects[level - 1] is { } burst)
        {
            // Clearing first removes sparks left from a quick earlier upgrade, so the burst starts
            // fresh.
            burst.Stop(clear: true);
            burst.Play();
        }
    }

    private void UpdateAdLook()
    {
        TimeSpan left = AdPauses.Upgrade.Remaining(TimeUtils.NOW);
        long seconds = Countdown.Tick(left);
        // Called every frame by Update, so it returns early unless the displayed second has
        // changed.
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        // Zero seconds left switches icon, face, outline and text together to the ready look;
        // otherwise the button shows the clock.
        bool ready = seconds == 0;
        if (PriceIconSpr != null)
        {
            PriceIconSpr.SpriteName = ready ? "Icon_Ads5" : "Icon_Ads6";
        }
        SetLook(ready ? BtnSprEnable : BtnSprDisable, ready ? MenuWidgets.UsedOutline : MenuWidgets.DisableOutline, ready ? MenuWidgets.Caption("inappprice_0001") : Countdown.Clock(left));
    }

    /// <summary>
    /// Sets face, outline and text in one call, so a row never keeps part of an earlier look.
    /// </summary>
    private void SetLook(string face, Engine.Rendering.Color outline, string text)
    {
        if (UpgradeFace != null)
        {
            UpgradeFace.SpriteName = face;
        }
        if (UpgradePriceLabel != null)
        {
            UpgradePriceLabel.OutlineColor = outline;
        }
        QvUtil.SetText(UpgradePriceLabel, text);
    }
}
