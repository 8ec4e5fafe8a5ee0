/*
 * Hosts the boost rows and runs the chest draw. OnClickButton_Gacha asks for a video when
 * AdPauses.UpgradeGacha is over, and OnAnswer draws through Upgrades.OpenChest, shows the result
 * and plays the clip. Drawn coins stay pending until CreditPendingCoin is called by the clip's end
 * handler, by the branch for a missing clip, or by OnDisable. Update keeps the chest's countdown,
 * while Refresh assigns boosts to rows and RefreshRows only redraws them.
 */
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
/// The upgrade screen: seven boost rows in a scrolling list and the chest that opens for a
/// rewarded video and then rests, its countdown showing hours past a day as hours.
/// </summary>
public sealed class UI_Upgrade : MetaScreen
{
    /// <summary>The rows' fixed order of boosts.</summary>
    public static readonly BoostType[] SlotOrder =
        [BoostType.MAGNET, BoostType.TROPHY, BoostType.WALLET, BoostType.JETPACK, BoostType.TIMEUP, BoostType.FEVER, BoostType.BONUS_LIFE];

    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public UILabel? timeLabel;
    /// <summary>
    /// Slot i shows SlotOrder[i], so the order here decides which boost each row gets; Refresh
    /// stops at the shorter of the two arrays.
    /// </summary>
    public UiUpgradeSlot?[] ItemSlots = new UiUpgradeSlot?[7];
    public GameObject? rewardContentObject;
    public RewardPanel? reward;
    public Animation? gachaAnim;
    public AnimationEnd? gachaEnd;
    public GameObject? rewardCloseButton;

    /// <summary>
    /// Last second count written to timeLabel; -1 makes the next Update write it again.
    /// </summary>
    private long shownSeconds = -1;
    /// <summary>
    /// Blocks another chest video until the answer arrives or the screen is disabled.
    /// </summary>
    private bool asking;

    protected override PrefabName Screen => PrefabName.UI_Upgrade;

    protected override GameEventType[] Listens { get; } = { GameEventType.Update_Coin, GameEventType.Update_ItemUpgradeUI, GameEventType.Watch_Ads_Upgrade_Complete };

    protected override bool BackClosesInDeathScene => true;

    public bool CanGacha => AdPauses.UpgradeGacha.IsOver(TimeUtils.NOW);

    public override void OnDisable()
    {
        // A chest closed during its clip still pays: its coins were waiting since the draw.
        DataManager.GetData.commonInfo.CreditPendingCoin();
        rewardContentObject?.SetActive(false);
        asking = false;
        base.OnDisable();
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.Update_Coin:
                QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));
                // The rows colour their prices by whether the balance covers them, so a new
                // balance means redrawing them too.
                RefreshRows();
                break;
            case GameEventType.Update_ItemUpgradeUI:
                RefreshRows();
                break;
            // Watch_Ads_Upgrade_Complete takes the full Refresh, which also hides the reward
            // window.
            default:
                StopAllRoutines();
                Refresh();
                break;
        }
    }

    public override void Refresh()
    {
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0023"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(DataManager.GetData.commonInfo.coin));
        for (int i = 0; i < ItemSlots.Length && i < SlotOrder.Length; i++)
        {
            ItemSlots[i]?.SetData(SlotOrder[i]);
        }
        rewardContentObject?.SetActive(false);
        shownSeconds = -1;
    }

    public override void Update()
    {
        TimeSpan left = AdPauses.UpgradeGacha.Remaining(TimeUtils.NOW);
        long seconds = Countdown.Tick(left);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            // Zero seconds left shows the ready caption instead of a clock; the text is rewritten
            // only when the second changes.
            QvUtil.SetText(timeLabel, seconds == 0 ? MenuWidgets.Caption("adgacha_0001") : Countdown.Clock(left));
        }
    }

    public void OnClickButton_Gacha()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (CanGacha && !asking)
        {
            asking = true;
            ADManager.Instance.ViewVideo(ADType.Upgrade, () => GameObject.ActiveInHierarchy, OnAnswer);
        }
    }

    public override void OnClickButton_Close()
    {
        rewardContentObject?.SetActive(false);
        base.OnClickButton_Close();
    }

    public void OnClickButton_CloseReward()
    {
        // The press counts only while the close button itself is active, so a reward still being
        // revealed is not dismissed early.
        if (rewardCloseButton is { ActiveSelf: true })
        {
            rewardContentObject?.SetActive(false);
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
        List<Gacha_Node> rows = TableManager.Existing?.GetData()?.gacha_list ?? new List<Gacha_Node>();
        ChestReward? result = Upgrades.OpenChest(DataManager.GetData, rows, AdPauses.UpgradeGacha, TimeUtils.NOW, World.Random);
        // OpenChest decides with the clock at the time of the answer; null means no draw took
        // place, so nothing is shown.
        if (result == null)
        {
            return;
        }
        reward?.Show(result);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
        if (gachaEnd != null)
        {
            gachaEnd.OnCompleteAnimation = () =>
            {
                // Coins are credited at the clip's end, so the balance does not give the result
                // away beforehand.
                DataManager.GetData.commonInfo.CreditPendingCoin();
                rewardCloseButton?.SetActive(true);
            };
        }
        rewardContentObject?.SetActive(true);
        // With no clip playing there is no clip end to wait for, so the pending coins are credited
        // here.
        if (gachaAnim == null || !gachaAnim.Play("gacha_open"))
        {
            DataManager.GetData.commonInfo.CreditPendingCoin();
        }
        // Refresh would hide the reward window just opened, so only the rows are redrawn.
        RefreshRows();
    }

    private void RefreshRows()
    {
        foreach (UiUpgradeSlot? slot in ItemSlots)
        {
            slot?.RefreshUI();
        }
    }
}
