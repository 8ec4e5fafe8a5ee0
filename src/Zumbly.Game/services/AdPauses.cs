using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services;

/// <summary>The rests after rewarded ads that the meta screens keep, each with its preference key and its length.</summary>
public static class AdPauses
{
    /// <summary>The shop's one pause after any character ad.</summary>
    public static readonly AdPause Shop = new(AdPause.ShopKey, static () => AdPause.ShopPause);

    /// <summary>The coin screen's shared pause: the buttons' look between two coin ads.</summary>
    public static readonly AdPause Currency = new(AdPause.CurrencyKey, static () => Seconds(ADType.Currency));

    /// <summary>Between two bonus-life upgrades by ad.</summary>
    public static readonly AdPause Upgrade = new(AdPause.UpgradeKey, static () => Seconds(ADType.Upgrade));

    /// <summary>The upgrade screen's chest.</summary>
    public static readonly AdPause UpgradeGacha = new(AdPause.UpgradeGachaKey, static () => Seconds(ADType.Upgrade_Gacha));

    private static TimeSpan Seconds(ADType type) => TimeSpan.FromSeconds(Math.Max(0, ADManager.GetChargeTimeSec(type)));
}
