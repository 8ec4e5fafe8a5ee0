namespace Zumbly.Game.PlayerData;

/// <summary>What a press on an upgrade button did.</summary>
public enum UpgradeResult
{
    /// <summary>One level up, its price paid.</summary>
    Upgraded,

    /// <summary>Already at the top level: nothing, silently.</summary>
    MaxLevel,

    /// <summary>Too few coins: notice "warning_0005"; nothing changes.</summary>
    NotEnoughCoins,

    /// <summary>Upgraded by a rewarded ad: the screen asks for one; its success answer goes to <see cref="Upgrades.UpgradeByAd"/>.</summary>
    WatchAd,

    /// <summary>The ad pause of an ad upgrade is still running.</summary>
    Resting,
}
