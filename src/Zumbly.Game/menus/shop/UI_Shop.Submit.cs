/*
 * Keeps the texts, the submit button and the look of the list in step with the centred character.
 * OnCenterChild is the hub: it runs when a list centres an entry, after a submit press and on game
 * events, and it stores the row and submitState that the other methods read. A press goes to
 * CharacterShop.Submit, whose answer picks a message, a link or a rewarded video. While the ad
 * face is up, Update counts down the rest period that the ad characters share.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>The shop's centred character: its texts and button, the list's look, the submit press and the ad rest.</summary>
public sealed partial class UI_Shop
{
    /// <summary>The list centred <paramref name="centered"/>: shows its texts and what the button offers.</summary>
    public void OnCenterChild(Transform centered)
    {
        Item_CharacterList? entry = centered.GameObject.GetComponent<Item_CharacterList>();
        // An object without an entry, or an entry without a row, leaves the previous character and
        // its texts in place.
        if (entry?.tableData is not { } row)
        {
            return;
        }
        UserData data = DataManager.GetData;
        centeredObj = entry;
        currentCharacterTable = row;
        // Comes before StateOf, so the state is worked out from the data as this call leaves it.
        CharacterShop.GrantIfEarned(row, data);
        QvUtil.SetText(charNameLabel, MenuWidgets.Caption(row.char_name ?? string.Empty));
        QvUtil.SetText(skinNameLabel, MenuWidgets.Caption(row.char_caption ?? string.Empty));
        RefreshCharCount(row.type);
        submitButton?.GameObject.SetActive(true);
        // Must be set before ShowSubmit, which switches on this field and not on an argument.
        submitState = CharacterShop.StateOf(row, data);
        ShowSubmit(row, data);
        ListLook(entry);
        QvUtil.SendGameEvent_NEW(GameEventType.Centered_CharacterList, row.idx);
    }

    public void OnClickButton_Submit()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        // The row is null from the start of a drag until the next centring, and asking is true
        // while a video is pending; in both cases a press makes only its sound.
        if (currentCharacterTable is not { } row || asking)
        {
            return;
        }
        UserData data = DataManager.GetData;
        switch (CharacterShop.Submit(row, data, AdPauses.Shop, TimeUtils.NOW))
        {
            case ShopAction.NotEnoughCoins:
                QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0005"));
                break;
            case ShopAction.LockedNotice:
                QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0004"));
                break;
            case ShopAction.OpenLink:
                // An absent or empty Target_Url falls back to the settings' default, and without a
                // game context to an empty string.
                string link = GameManager.version?.Target_Url is { Length: > 0 } target ? target : GameContext.Of(World)?.Settings.DefaultTargetUrl ?? string.Empty;
                World.Services.Urls?.Open(link);
                break;
            case ShopAction.WatchAd:
                // Set before the request, because an answer that came back at once would clear the
                // flag first, and setting it afterwards would then block the button.
                asking = true;
                // The lambda captures the row, so the reward goes to the character the video was
                // asked for even if another one is centred by the time it ends.
                ADManager.Instance.ViewVideo(ADType.Shop, () => GameObject.ActiveInHierarchy, ok => OnAdAnswer(row, ok));
                break;
        }
        RefreshCharCount(row.type);
        if (centeredObj != null)
        {
            // Runs the full centring path again, since the press may have changed ownership, coins
            // or the selection, and with them the button's face.
            OnCenterChild(centeredObj.Transform);
        }
    }

    public override void Update()
    {
        // Only the ad face changes with time, so every other state costs just this test per frame.
        if (submitAds is not { ActiveSelf: true } || submitState != SubmitState.Enable_Purchase)
        {
            return;
        }
        TimeSpan left = AdPauses.Shop.Remaining(TimeUtils.NOW);
        long seconds = Countdown.Tick(left);
        // The label is rebuilt when the tick number changes, not on each frame.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            UpdateAdsButton(left);
        }
    }

    /// <summary>
    /// Ends the pending state on either answer, so a failed video can be tried again at once. Only
    /// a success reaches AdWatched, and clearing shownSeconds makes Update redraw the countdown on
    /// its next pass.
    /// </summary>
    private void OnAdAnswer(Character_Node row, bool success)
    {
        asking = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0007"));
            return;
        }
        CharacterShop.AdWatched(row, DataManager.GetData, AdPauses.Shop, TimeUtils.NOW);
        shownSeconds = -1;
    }

    private void ShowSubmit(Character_Node row, UserData data)
    {
        submitCommon?.SetActive(false);
        submitCoin?.SetActive(false);
        submitAds?.SetActive(false);
        cntAdsObj?.SetActive(false);
        SetButton(true, BtnSprEnable, MenuWidgets.EnableOutline);
        switch (submitState)
        {
            case SubmitState.Used:
                Common("btn_0006", BtnSprUsed, MenuWidgets.UsedOutline);
                break;
            case SubmitState.Have:
                Common("btn_0007", BtnSprEnable, MenuWidgets.EnableOutline);
                break;
            // The guarded cases have to stay above the bare Enable_Purchase, which catches the
            // purchase types that are neither ads nor coins and shows them the same caption as an
            // owned character.
            case SubmitState.Enable_Purchase when row.char_type == CharacterPurchaseType.ADS:
                submitAds?.SetActive(true);
                cntAdsObj?.SetActive(true);
                QvUtil.SetText(cntAdsLabel, CharacterShop.AdsNeeded(row, data).ToString(System.Globalization.CultureInfo.InvariantCulture));
                shownSeconds = -1;
                UpdateAdsButton(AdPauses.Shop.Remaining(TimeUtils.NOW));
                break;
            case SubmitState.Enable_Purchase when row.char_type == CharacterPurchaseType.COIN:
                submitCoin?.SetActive(true);
                QvUtil.SetText(submitCoinLabel, MenuWidgets.Coins(row.char_price));
                bool affordable = data.commonInfo.CanAfford(row.char_price);
                // Too few coins change only the look. The button stays enabled, so a press still
                // gets through to Submit and the player can be told why nothing was bought.
                SetButton(true, affordable ? BtnSprEnable : BtnSprDisable, affordable ? MenuWidgets.EnableOutline : MenuWidgets.DisableOutline);
                break;
            case SubmitState.Enable_Purchase:
                Common("btn_0007", BtnSprEnable, MenuWidgets.EnableOutline);
                break;
            default:
                bool link = CharacterShop.HasLink(row);
                // A locked character's button also stays pressable: with a link it looks active,
                // without one it looks disabled but can still bring up the locked notice.
                Common(link ? "btn_0017" : "btn_0016", link ? BtnSprEnable : BtnSprDisable, link ? MenuWidgets.EnableOutline : MenuWidgets.DisableOutline);
                break;
        }
    }

    private void Common(string caption, string face, Engine.Rendering.Color outline)
    {
        submitCommon?.SetActive(true);
        QvUtil.SetText(submitCommonLabel, MenuWidgets.Caption(caption));
        SetButton(true, face, outline);
    }

    private void SetButton(bool enabled, string face, Engine.Rendering.Color outline)
    {
        if (submitButton != null)
        {
            submitButton.IsEnabled = enabled;
        }
        if (submitFace != null)
        {
            submitFace.SpriteName = face;
        }
        Outline(submitCommonLabel, outline);
        Outline(submitCoinLabel, outline);
        Outline(submitAdsLabel, outline);
    }

    private static void Outline(Engine.UI.UILabel? label, Engine.Rendering.Color outline)
    {
        if (label != null)
        {
            label.OutlineColor = outline;
        }
    }

    /// <summary>The ad face of the button: "watch" when the shared rest is over, the minutes and seconds left otherwise.</summary>
    private void UpdateAdsButton(TimeSpan left)
    {
        // Unlike the coin face, a running rest really disables the button. With 90 seconds left it
        // shows the time and takes no press; at zero or below it is enabled with the watch
        // caption.
        bool ready = left <= TimeSpan.Zero;
        SetButton(ready, ready ? BtnSprEnable : BtnSprDisable, ready ? MenuWidgets.EnableOutline : MenuWidgets.DisableOutline);
        QvUtil.SetText(submitAdsLabel, ready ? MenuWidgets.Caption("inappprice_0001") : Countdown.MinutesSeconds(left));
    }

    private void RefreshCharCount(CharType family)
    {
        List<Character_Node> rows = TableManager.Existing?.GetData()?.character_list ?? new List<Character_Node>();
        (int owned, int total) count = CharacterShop.FamilyCount(family, rows, DataManager.GetData);
        if (count != shownCount)
        {
            // Formatted only when it changes: centring a list re-reads the count every time.
            shownCount = count;
            QvUtil.SetText(charCountLabel, $"{count.owned}/{count.total}");
        }
    }

    private void ListLook(Item_CharacterList centered)
    {
        List<Item_CharacterList> entries = Entries();
        for (int i = 0; i < entries.Count; i++)
        {
            Item_CharacterList entry = entries[i];
            bool on = entry == centered;
            bool special = entry.tableData?.type == CharType.SPECIAL;
            // Special characters keep 1.3 whether centred or not and are marked only by a lift of
            // 50. The others go from 0.9 to 1 when centred and rise by 25.
            float scale = special ? 1.3f : on ? 1f : 0.9f;
            if (entry.childTransform != null)
            {
                entry.childTransform.LocalScale = new Vector3(scale, scale, 1f);
                entry.childTransform.LocalPosition = new Vector3(0f, on ? (special ? 50f : 25f) : 0f, 0f);
            }
            if (on)
            {
                // The arrow buttons find their starting point in the list through this index.
                scrollFocusCharIndex = entry.GetCharacterIndex;
                if (LeftListMoveBtn != null)
                {
                    // In a list of four, index 0 turns off the left arrow and index 3 the right
                    // one; a single entry turns off both.
                    LeftListMoveBtn.IsEnabled = i > 0;
                }
                if (RightListMoveBtn != null)
                {
                    RightListMoveBtn.IsEnabled = i < entries.Count - 1;
                }
            }
            entry.SetDisable(!on);
        }
    }
}
