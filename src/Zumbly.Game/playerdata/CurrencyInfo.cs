using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>When each coin-reward slot last paid for a rewarded ad, for its cool-down.</summary>
public sealed class CurrencyInfo
{
    /// <summary>The slot that pays without a cool-down.</summary>
    public const int NoCooldownSlot = 7;

    public Dictionary<int, DateTime> lastAdsTimeDict = new();

    internal UserData? owner;

    /// <summary>Every ad slot of a new player is available (never watched).</summary>
    public static CurrencyInfo CreateNew(IEnumerable<Currency_Node> slots)
    {
        var info = new CurrencyInfo();
        foreach (Currency_Node row in slots)
        {
            if (row != null && row.purchase_type == Currency_Node.PurchaseType.ADS)
            {
                info.lastAdsTimeDict[row.idx] = DateTime.MinValue;
            }
        }
        return info;
    }

    /// <summary>Keeps an entry for an ad slot and none for any other slot.</summary>
    public void RefreshDictionary(Currency_Node row)
    {
        if (row.purchase_type == Currency_Node.PurchaseType.ADS)
        {
            lastAdsTimeDict.TryAdd(row.idx, DateTime.MinValue);
        }
        else
        {
            lastAdsTimeDict.Remove(row.idx);
        }
    }

    /// <summary>Whole seconds until the slot may pay for another ad; 0 when it may now. A clock set back never lengthens the pause.</summary>
    public int GetRemainSeconds(Currency_Node row)
    {
        RefreshDictionary(row);
        if (row.purchase_type != Currency_Node.PurchaseType.ADS)
        {
            return 0;
        }
        DateTime last = row.idx == NoCooldownSlot ? DateTime.MinValue : lastAdsTimeDict[row.idx];
        VersionCheck? settings = GameManager.version;
        double pause = settings != null ? settings.Shop_Ad_Time : row.purchase_value * 60.0;
        TimeSpan left = Countdown.Remaining(last, TimeSpan.FromSeconds(Math.Clamp(pause, 0, int.MaxValue)), QvUtil.GetTime());
        return (int)Math.Min(Math.Ceiling(left.TotalSeconds), int.MaxValue);
    }

    /// <summary>Credits one watched ad when the slot's cool-down is over; false when nothing was paid.</summary>
    public bool ViewAds(Currency_Node row) => Credit(row, pending: false);

    /// <summary>
    /// As <see cref="ViewAds"/>, but the coins wait as pending coins until the reward window's
    /// clip ends (<see cref="CommonInfo.CreditPendingCoin"/>); the slot's pause starts at once,
    /// so the same ad cannot pay twice.
    /// </summary>
    public bool ViewAdsPending(Currency_Node row) => Credit(row, pending: true);

    private bool Credit(Currency_Node row, bool pending)
    {
        if (row.purchase_type != Currency_Node.PurchaseType.ADS)
        {
            Log.Error($"UserData: coin-reward slot {row.idx} is not an ad slot; nothing is credited.");
            return false;
        }
        if (GetRemainSeconds(row) > 0 || owner?.commonInfo == null)
        {
            return false;
        }
        if (pending)
        {
            owner.commonInfo.AddPendingCoin(row.reward_value);
        }
        else if (!owner.commonInfo.UpdateCoin(row.reward_value))
        {
            return false;
        }
        lastAdsTimeDict[row.idx] = QvUtil.GetTime();
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Watch_Ads_Currency_Complete);
        return true;
    }
}
