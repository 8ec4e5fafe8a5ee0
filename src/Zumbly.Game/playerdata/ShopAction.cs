namespace Zumbly.Game.PlayerData;

/// <summary>What a press on the shop's submit button did; the screen shows the matching look or notice.</summary>
public enum ShopAction
{
    /// <summary>Nothing to do (the character is in use, or cannot be obtained by a press).</summary>
    None,

    /// <summary>An owned character became the selected one.</summary>
    Selected,

    /// <summary>Bought with coins; owned and selected.</summary>
    Bought,

    /// <summary>Given (ads watched or link visited); owned and selected.</summary>
    Granted,

    /// <summary>Too few coins: notice "warning_0005"; nothing spent.</summary>
    NotEnoughCoins,

    /// <summary>Locked without a link: notice "warning_0004".</summary>
    LockedNotice,

    /// <summary>The link visit is recorded; the screen opens the shared link.</summary>
    OpenLink,

    /// <summary>The screen asks for a rewarded ad; its success answer goes to <see cref="CharacterShop.AdWatched"/>.</summary>
    WatchAd,

    /// <summary>The ad pause is still running.</summary>
    Resting,
}
