/*
 * Lists the coin offers and turns a watched video into coins in two steps. OnClickButton_Purchased
 * checks the offer and the shared AdPauses.Currency rest before asking for the video; OnAnswer
 * records the coins through CoinRewards.AdWatched and opens the reward window. CoinRewards.Collect
 * then moves them on, called either from the window's end handler or from OnDisable. Refresh
 * rebuilds the slots from the currency table and hands each used slot the purchase handler.
 */
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The coin screen: one slot per coin offer of the currency table. A watched video records the
/// coins at once as waiting; they reach the balance when the reward window's clip ends or the
/// screen closes, whichever comes first, exactly once.
/// </summary>
public sealed class UI_Currency : MetaScreen
{
    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public Item_CurrenctySlot?[] CurrenctySlots = [];
    public GameObject? rewardWindow;
    public AnimationEnd? rewardWindowEnd;
    public RewardPanel? reward;

    /// <summary>
    /// Set while a video is pending; it covers every slot, so pressing another offer meanwhile does
    /// nothing.
    /// </summary>
    private bool asking;

    protected override PrefabName Screen => PrefabName.UI_Currency;

    protected override GameEventType[] Listens { get; } = { GameEventType.Update_Coin, GameEventType.Watch_Ads_Currency_Complete };

    protected override bool BackClosesInDeathScene => true;

    public override void OnDisable()
    {
        CoinRewards.Collect(DataManager.GetData);
        rewardWindow?.SetActive(false);
        asking = false;
        base.OnDisable();
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Update_Coin)
        {
            QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));
            return;
        }
        // The remaining listened event, Watch_Ads_Currency_Complete, stops the running routines
        // before the slots are redrawn.
        StopAllRoutines();
        Refresh();
    }

    public override void Refresh()
    {
        UserData data = DataManager.GetData;
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0005"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(data.commonInfo.coin));
        List<Currency_Node> offers = CoinRewards.Offers(TableManager.Existing?.GetData()?.currency_list ?? new List<Currency_Node>(), CurrenctySlots.Length);
        for (int i = 0; i < CurrenctySlots.Length; i++)
        {
            if (CurrenctySlots[i] is not { } slot)
            {
                continue;
            }
            // Slots past the end of the offers are hidden: with three offers, the slot at index 3
            // is switched off.
            bool used = i < offers.Count;
            slot.GameObject.SetActive(used);
            if (used)
            {
                slot.Init(offers[i], i, OnClickButton_Purchased);
            }
        }
    }

    public void OnClickButton_Purchased(int idx)
    {
        UserData data = DataManager.GetData;
        // The argument is matched against the row's own idx, not used as a position in the table.
        Currency_Node? row = TableManager.Existing?.GetData()?.currency_list.FirstOrDefault(r => r != null && r.idx == idx);
        if (row == null || asking || !CoinRewards.CanWatch(data, row) || !AdPauses.Currency.IsOver(TimeUtils.NOW))
        {
            return;
        }
        asking = true;
        // The lambda keeps the chosen row, so the answer pays the offer that was pressed even if
        // the slots are redrawn meanwhile.
        ADManager.Instance.ViewVideo(ADType.Currency, () => GameObject.ActiveInHierarchy, ok => OnAnswer(row, ok));
    }

    public override void OnClickButton_Close()
    {
        // During play the screen only sends InGame_Currency with false and skips the base close.
        if (UIController.currentState is GameState.InPlay_Idle or GameState.InPlay_Jumping)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.InGame_Currency, false);
            return;
        }
        base.OnClickButton_Close();
    }

    private void OnAnswer(Currency_Node row, bool success)
    {
        asking = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0007"));
            return;
        }
        if (!CoinRewards.AdWatched(DataManager.GetData, row, AdPauses.Currency, TimeUtils.NOW))
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
        reward?.ShowCoins(row.reward_value);
        if (rewardWindowEnd != null)
        {
            // If no end component is set, the recorded coins stay waiting until OnDisable collects
            // them.
            rewardWindowEnd.OnCompleteAnimation = () =>
            {
                CoinRewards.Collect(DataManager.GetData);
                rewardWindow?.SetActive(false);
            };
        }
        if (rewardWindow != null)
        {
            QvUtil.SetText(rewardWindow.Transform.Find("Title")?.GameObject.GetComponent<UILabel>(), MenuWidgets.Caption("ui_0027"));
            rewardWindow.SetActive(true);
        }
    }
}
