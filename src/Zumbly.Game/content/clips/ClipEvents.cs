namespace Zumbly.Game.Content;

/// <summary>
/// The clip event names: each is the name of the public parameterless method it calls on a
/// component of the animated object (see <see cref="ClipEventRelay"/>).
/// </summary>
public static class ClipEvents
{
    /// <summary>End of "Coin_appear": the coin settles into "Coin_idle".</summary>
    public const string CoinAppearEnd = "OnAnimEvent_AppearEnd";

    /// <summary>End of the coin sparkle and of every death clip.</summary>
    public const string EndAnimation = "EndAnimation";

    /// <summary>End of the screen clips whose end a screen waits for (result panel, chest, reward windows).</summary>
    public const string AnimationEnd = "Callback_AnimationEnd";

    public const string CrusherSound = "CrusherSound";

    public const string FurnaceSound = "FurnaceSound";

    public const string CookSound = "CookSound";

    public const string AlienSound = "AlienSound";

    /// <summary>The moment the chest lid opens; the hook may stay silent.</summary>
    public const string GachaSound = "OnGachaSoundEvent";
}
