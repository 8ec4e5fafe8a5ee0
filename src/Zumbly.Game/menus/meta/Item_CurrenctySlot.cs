using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// One coin offer on the coin screen: its icon, coins and the button that shows "watch" when an
/// ad can be watched and the time left otherwise (the longer of the screen's shared rest and the
/// offer's own, so the button never invites a press that does nothing).
/// </summary>
public sealed class Item_CurrenctySlot : GameEventHandler
{
    public const string BtnSprEnable = "Btn_Bg20";
    public const string BtnSprDisable = "Btn_Bg18";

    public UISprite? IconSprite;
    public UILabel? PriceLabel;
    public UILabel? RewardLabel;
    public UIButton? InAppBtn;
    public UISprite? InAppFace;
    public GameObject? InfoLabel_ADS;
    public UILabel? InfoLabel_ADS_Title;
    public UILabel? InfoLabel_ADS_Desc;
    public Currency_Node? row;

    private Action<int>? click;
    private long shownSeconds = -1;

    /// <summary>Whether the shared rest after a coin ad is over.</summary>
    public bool CanAdView => Remaining() <= TimeSpan.Zero;

    public void Init(Currency_Node offer, int place, Action<int> onClick)
    {
        row = offer;
        click = onClick;
        if (IconSprite != null)
        {
            IconSprite.SpriteName = $"Offer_Coin{Math.Clamp(place + 1, 1, 4)}";
        }
        QvUtil.SetText(RewardLabel, "+" + MenuWidgets.Coins(offer.reward_value));
        InfoLabel_ADS?.SetActive(true);
        QvUtil.SetText(InfoLabel_ADS_Title, MenuWidgets.Caption("inapptitlename_0001"));
        QvUtil.SetText(InfoLabel_ADS_Desc, MenuWidgets.Caption("inappdecname_0001"));
        InAppBtn?.GameObject.SetActive(true);
        shownSeconds = -1;
    }

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.Watch_Ads_Currency_Complete);
        shownSeconds = -1;
    }

    public override void OnDisable() => UnregisterGameEvent(null);

    public override void HandleGameEvent(GameEvent ge) => shownSeconds = -1;

    public override void Update()
    {
        TimeSpan left = Remaining();
        long seconds = Countdown.Tick(left);
        if (seconds == shownSeconds)
        {
            return;
        }
        // Once a second at most: the label is not rebuilt every frame.
        shownSeconds = seconds;
        bool ready = seconds == 0;
        if (InAppFace != null)
        {
            InAppFace.SpriteName = ready ? BtnSprEnable : BtnSprDisable;
        }
        if (PriceLabel != null)
        {
            PriceLabel.OutlineColor = ready ? MenuWidgets.EnableOutline : MenuWidgets.DisableOutline;
        }
        QvUtil.SetText(PriceLabel, ready ? MenuWidgets.Caption("inappprice_0001") : Countdown.Clock(left));
    }

    public void OnClick_BuyItem()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        if (row != null)
        {
            click?.Invoke(row.idx);
        }
    }

    private TimeSpan Remaining()
    {
        TimeSpan shared = AdPauses.Currency.Remaining(TimeUtils.NOW);
        if (row == null || DataManager.IsNull)
        {
            return shared;
        }
        TimeSpan own = TimeSpan.FromSeconds(DataManager.GetData.currencyInfo.GetRemainSeconds(row));
        return own > shared ? own : shared;
    }
}
