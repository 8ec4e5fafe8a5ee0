using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The character shop's rules: the state of a character, what the submit button does, the
/// rewarded ads toward an ad character (one shared pause), and the family counts. Only a coin
/// character bought here costs coins; every other way of getting one is free.
/// </summary>
public static class CharacterShop
{
    /// <summary>The table's text for "no link unlock".</summary>
    public const string NoLink = "null";

    public static bool HasLink(Character_Node row) => !string.IsNullOrEmpty(row.url_link) && row.url_link != NoLink;

    /// <summary>Whether the character's unlock condition holds: its quest cleared, its link visited, or none.</summary>
    public static bool ConditionMet(Character_Node row, UserData data)
    {
        if (row.quest_open)
        {
            return data.questInfo.IsClearQuest(row.quest_id ?? string.Empty);
        }
        return !HasLink(row) || data.characterInfo.IsMovedLink(row.idx);
    }

    public static SubmitState StateOf(Character_Node row, UserData data)
    {
        if (row.idx == data.characterInfo.currentCharacter)
        {
            return SubmitState.Used;
        }
        if (data.characterInfo.HasCharacter(row.idx))
        {
            return SubmitState.Have;
        }
        if (row.char_type is CharacterPurchaseType.GACHA or CharacterPurchaseType.ATTEND)
        {
            return SubmitState.Locked;
        }
        return ConditionMet(row, data) ? SubmitState.Enable_Purchase : SubmitState.Locked;
    }

    /// <summary>Ads still to watch for an ad character.</summary>
    public static int AdsNeeded(Character_Node row, UserData data) => Math.Max(0, row.char_price - data.characterInfo.GetWatchCount(row.idx));

    /// <summary>Owned and total characters of one family.</summary>
    public static (int Owned, int Total) FamilyCount(CharType family, IReadOnlyList<Character_Node> rows, UserData data)
    {
        int owned = 0;
        int total = 0;
        // By index: a foreach over the interface would box its enumerator on every count.
        for (int i = 0; i < rows.Count; i++)
        {
            Character_Node row = rows[i];
            if (row == null || row.type != family)
            {
                continue;
            }
            total++;
            if (data.characterInfo.HasCharacter(row.idx))
            {
                owned++;
            }
        }
        return (owned, total);
    }

    /// <summary>
    /// An ad character whose ads are all watched is given at once (the shop does this when it
    /// centres one); true when it was given now.
    /// </summary>
    public static bool GrantIfEarned(Character_Node row, UserData data) =>
        row.char_type == CharacterPurchaseType.ADS
        && StateOf(row, data) == SubmitState.Enable_Purchase
        && AdsNeeded(row, data) == 0
        && data.characterInfo.GrantCharacter(row);

    /// <summary>A press on the submit button for the centred character.</summary>
    public static ShopAction Submit(Character_Node row, UserData data, AdPause adPause, DateTime now)
    {
        switch (StateOf(row, data))
        {
            case SubmitState.Have:
                return data.characterInfo.ChangeCharacter(row.idx) ? ShopAction.Selected : ShopAction.None;
            case SubmitState.Locked when HasLink(row):
                // The visit is the unlock: a free link character is given, a coin one can be bought from now on.
                data.characterInfo.UpdateURL(row.idx);
                if (row.char_type == CharacterPurchaseType.FREE && ConditionMet(row, data))
                {
                    data.characterInfo.GrantCharacter(row);
                }
                return ShopAction.OpenLink;
            case SubmitState.Locked:
                return ShopAction.LockedNotice;
            case SubmitState.Enable_Purchase when row.char_type == CharacterPurchaseType.COIN:
                if (!data.commonInfo.CanAfford(row.char_price))
                {
                    return ShopAction.NotEnoughCoins;
                }
                return data.characterInfo.PurchasedCharacter(row) ? ShopAction.Bought : ShopAction.NotEnoughCoins;
            case SubmitState.Enable_Purchase when row.char_type == CharacterPurchaseType.ADS:
                if (GrantIfEarned(row, data))
                {
                    return ShopAction.Granted;
                }
                return adPause.IsOver(now) ? ShopAction.WatchAd : ShopAction.Resting;
            case SubmitState.Enable_Purchase when row.char_type == CharacterPurchaseType.FREE:
                return data.characterInfo.GrantCharacter(row) ? ShopAction.Granted : ShopAction.None;
            default:
                return ShopAction.None;
        }
    }

    /// <summary>
    /// The rewarded ad for an ad character paid out: counts it, starts the shared pause, fills the
    /// reward box, and gives the character when this was the last ad needed. Checked again first,
    /// so an answer for a character that is owned meanwhile counts nothing (false).
    /// </summary>
    public static bool AdWatched(Character_Node row, UserData data, AdPause adPause, DateTime now)
    {
        if (row.char_type != CharacterPurchaseType.ADS || StateOf(row, data) != SubmitState.Enable_Purchase || AdsNeeded(row, data) == 0)
        {
            Log.Warn($"UserData: an ad answer for character {row.idx} arrived when it needs none; nothing is counted.");
            return false;
        }
        adPause.Start(now);
        data.commonInfo.UpdateViewReward(1);
        QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Character);
        data.characterInfo.UpdateAds(row.idx);
        GrantIfEarned(row, data);
        return true;
    }
}
