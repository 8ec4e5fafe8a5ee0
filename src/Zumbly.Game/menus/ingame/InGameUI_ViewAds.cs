/*
 * Runs the revive offer from the moment it is enabled until a choice is made or the countdown
 * ends. OnEnable clears the video flag, and SetUI fills the labels and starts the LoopTimer
 * routine. Coins, a finished video, the end button and the timeout all report through ReviveCheck,
 * which sends Choose_Revive with true or false. The component does not close itself; OnDisable
 * stops the countdown and announces that the offer is hidden. ViewVideoStart is shared by the
 * video button, its callback and the countdown.
 */
using System.Collections;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Routines;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The revive offer after a fall: ten seconds to revive for coins or for a reward break, or to end
/// the run; the end button comes with the 8. A reward break in progress holds the countdown.
/// </summary>
public sealed class InGameUI_ViewAds : Component
{
    public const int CountFrom = 10;
    /// <summary>
    /// The key by which the countdown is both started and stopped, so the calls must use the same
    /// name.
    /// </summary>
    public const string CountRoutine = "LoopTimer";
    public const int DefaultRevivePrice = 100;

    /// <summary>
    /// Outline colours of the price label, for a price the player can pay and for one out of reach;
    /// the channels are 0 to 255 values scaled to 0 to 1.
    /// </summary>
    public static readonly Color BtnEffColorEnable = new(41f / 255f, 74f / 255f, 159f / 255f, 1f);
    public static readonly Color BtnEffColorDisable = new(85f / 255f, 85f / 255f, 85f / 255f, 1f);

    public UILabel? contentLabel;
    public UILabel? freeLabel;
    public UILabel? priceLabel;
    public UILabel? endLabel;
    public UILabel? coinLabel;
    public UILabel? countLabel;
    public UILabel? countShadowLabel;
    public GameObject? endGameObj;
    public UIButton? CoinButton;
    public int revivePrice = DefaultRevivePrice;
    /// <summary>
    /// True from the press on the video button until OnVideo reports; meanwhile the countdown shows
    /// no new number.
    /// </summary>
    public bool ViewVideoStart;

    /// <summary>The number on show, for screens and tests that read the countdown.</summary>
    public int Count { get; private set; }

    public override void Awake()
    {
        // Set before the lookup because without a table manager the call is skipped and nothing
        // else would assign the price here.
        revivePrice = DefaultRevivePrice;
        TableManager.Existing?.GetConstraints("revive_price", out revivePrice, DefaultRevivePrice);
        QvUtil.Resize3vs4(Transform);
    }

    public override void OnEnable()
    {
        ViewVideoStart = false;
        SetUI();
        QvUtil.SendGameEvent_NEW(GameEventType.UI_View_Complete, PrefabName.InGameUI_ViewAds);
    }

    public override void OnDisable()
    {
        StopRoutine(CountRoutine);
        QvUtil.SendGameEvent_NEW(GameEventType.UI_Hide, PrefabName.InGameUI_ViewAds);
    }

    public void SetUI()
    {
        int coins = DataManager.GetData.commonInfo.GetCoin();
        QvUtil.SetText(contentLabel, CaptionSetter.Caption("btn_0019"));
        QvUtil.SetText(freeLabel, CaptionSetter.Caption("btn_0004"));
        QvUtil.SetText(priceLabel, HudText.Number(revivePrice));
        QvUtil.SetText(endLabel, CaptionSetter.Caption("btn_0018"));
        QvUtil.SetText(coinLabel, HudText.Number(coins));
        endGameObj?.SetActive(false);
        // An exact balance is enough: at a price of 100, 100 coins enable the button and 99 do
        // not.
        bool affordable = coins >= revivePrice;
        if (priceLabel != null)
        {
            priceLabel.OutlineColor = affordable ? BtnEffColorEnable : BtnEffColorDisable;
        }
        if (CoinButton != null)
        {
            CoinButton.IsEnabled = affordable;
            if (CoinButton.Target is UISprite face)
            {
                face.SpriteName = affordable ? MenuWidgets.Primary : MenuWidgets.DisabledFace;
            }
        }
        // Stopping first means a repeated SetUI restarts the count from 10 instead of running two
        // countdowns at once.
        StopRoutine(CountRoutine);
        StartRoutine(CountRoutine, LoopTimer());
    }

    public void OnClickButton_Ads()
    {
        // A second press while a video is pending is ignored, so only one request is open at a
        // time.
        if (ViewVideoStart)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        // Set before the request, so that a callback arriving during the call can clear the flag
        // without it being set again afterwards.
        ViewVideoStart = true;
        ADManager.Instance.ViewVideo(ADType.InGame, () => GameObject.ActiveInHierarchy, OnVideo);
    }

    public void OnClickButton_Coin()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        PlayerData.CommonInfo common = DataManager.GetData.commonInfo;
        // The balance is checked again at the press, since the button's state dates from the last
        // SetUI.
        if (common.GetCoin() < revivePrice)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, CaptionSetter.Caption("warning_0005"));
            return;
        }
        // UpdateCoin takes a change, not a new balance, hence the minus; the price is paid before
        // the revive is announced.
        common.UpdateCoin(-revivePrice);
        ReviveCheck(true);
    }

    public void OnClickButton_EndGame()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        ReviveCheck(false);
    }

    public static void ReviveCheck(bool isRevive) => QvUtil.SendGameEvent_NEW(GameEventType.Choose_Revive, isRevive);

    private void OnVideo(bool success)
    {
        // Cleared on success and failure alike, because the countdown waits on this flag. After a
        // failure the offer stays open and the count goes on.
        ViewVideoStart = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, CaptionSetter.Caption("warning_0007"));
            return;
        }
        DataManager.GetData.commonInfo.UpdateViewReward(1);
        ReviveCheck(true);
        QvUtil.SendGameEvent(GameEventType.ViewAD_Ingame, null);
    }

    private IEnumerator LoopTimer()
    {
        int n = CountFrom;
        while (n > 0)
        {
            // Checked once a frame before a number is shown; a second that has already begun still
            // runs out.
            while (ViewVideoStart)
            {
                yield return null;
            }
            Count = n;
            string text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            countLabel?.SetText(text);
            countShadowLabel?.SetText(text);
            yield return Wait.Seconds(1f);
            n--;
            // The 10 and the 9 each stay for a second, then n becomes 8 and the end button appears
            // along with that number. SetUI hides it again for the next showing.
            if (n <= 8 && endGameObj is { ActiveSelf: false })
            {
                endGameObj.SetActive(true);
            }
        }
        // Reached after the 1 has been up for its second: no choice counts as declining.
        ReviveCheck(false);
    }
}
