using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The coin-reward screen's rules: the ad offers in table order, whether one can be watched, and
/// the paid answer of its rewarded ad. Coins are recorded as pending at the answer and credited
/// when the reward window's clip ends or the screen closes, whichever comes first, exactly once.
/// </summary>
public static class CoinRewards
{
    /// <summary>The ad offers shown in <paramref name="places"/> slot places: the first ones in table order.</summary>
    public static List<Currency_Node> Offers(IReadOnlyList<Currency_Node> rows, int places)
    {
        var offers = new List<Currency_Node>();
        foreach (Currency_Node row in rows)
        {
            if (offers.Count >= places)
            {
                break;
            }
            if (row != null && row.purchase_type == Currency_Node.PurchaseType.ADS)
            {
                offers.Add(row);
            }
        }
        return offers;
    }

    /// <summary>Whether a press on the offer starts a rewarded ad: its own pause is over.</summary>
    public static bool CanWatch(UserData data, Currency_Node row) =>
        row.purchase_type == Currency_Node.PurchaseType.ADS && data.currencyInfo.GetRemainSeconds(row) <= 0;

    /// <summary>
    /// The rewarded ad of an offer paid out: the offer's pause and the screen's shared pause start,
    /// the coins wait as pending and the reward box gains one light (once per ad). Checked again
    /// first, so a late answer for a resting offer pays nothing (false).
    /// </summary>
    public static bool AdWatched(UserData data, Currency_Node row, AdPause sharedPause, DateTime now)
    {
        if (!CanWatch(data, row) || !data.currencyInfo.ViewAdsPending(row))
        {
            Log.Warn($"UserData: a coin-ad answer for offer {row.idx} arrived while it rests; nothing is paid.");
            return false;
        }
        sharedPause.Start(now);
        data.commonInfo.UpdateViewReward(1);
        return true;
    }

    /// <summary>The reward window's clip ended or the screen closed: credits the waiting coins (0 when none).</summary>
    public static int Collect(UserData data)
    {
        int coins = data.commonInfo.CreditPendingCoin();
        if (coins > 0)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Shop);
        }
        return coins;
    }
}
