namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// What is on screen in one frame, refilled in place every frame: the lobby's start button, the
/// revive offer's and the result's buttons, the tutorial's pointing hand, the character and the footholds in view.
/// </summary>
public sealed class BotView
{
    public const int Capacity = 200;

    public readonly SeenFoothold[] Footholds = new SeenFoothold[Capacity];

    public int FootholdCount;

    /// <summary>The start button shows; <see cref="StartButton"/> is its screen position in design units.</summary>
    public bool StartShown;

    public System.Numerics.Vector2 StartButton;

    /// <summary>The revive offer waits for an answer; the positions of its three buttons, the end button's only once it shows.</summary>
    public bool OfferShown;

    /// <summary>A reward break is up; <see cref="BreakReady"/> once its Collect takes presses.</summary>
    public bool BreakShown;

    public bool BreakReady;

    public System.Numerics.Vector2 BreakCollect;

    public bool OfferEndShown;

    public bool OfferCoinEnabled;

    public System.Numerics.Vector2 OfferEnd;

    public System.Numerics.Vector2 OfferCoin;

    public System.Numerics.Vector2 OfferAds;

    /// <summary>The result screen is up (lanes are not for tapping then).</summary>
    public bool ResultShown;

    /// <summary>The result screen takes its buttons (its count-up is over); the positions of close and play again.</summary>
    public bool ResultReady;

    public System.Numerics.Vector2 ResultClose;

    public System.Numerics.Vector2 ResultPlay;

    /// <summary>The rating prompt waits for an answer; <see cref="RateLater"/> is its "later" button.</summary>
    public bool RateShown;

    public System.Numerics.Vector2 RateLater;

    /// <summary>The tutorial points at a lane (-1, 0, 1); null when no tutorial shows.</summary>
    public int? TutorialLane;

    public bool CharacterShown;

    /// <summary>The character's lane x and height in play-field units.</summary>
    public float CharacterX;

    public float CharacterY;

    /// <summary>The character's height on screen, design units from the centre (negative: lower half).</summary>
    public float CharacterScreenY;

    /// <summary>The character has not moved since the last frame and stands on a foothold.</summary>
    public bool Standing;

    /// <summary>Index into <see cref="Footholds"/> of the foothold stood on, -1 when none.</summary>
    public int StandingOn = -1;

    public float ScreenHeight = 1280f;

    /// <summary>How long flames burn and rest, and a sign warns and rests, as far as watched (a returning player's guess before).</summary>
    public float FireOnSeconds = 0.3f;

    public float FireOffSeconds = 0.3f;

    public float SignOnSeconds = 1f;

    public float SignOffSeconds = 1f;

    public void Clear()
    {
        FootholdCount = 0;
        StartShown = false;
        OfferShown = false;
        BreakShown = false;
        BreakReady = false;
        OfferEndShown = false;
        OfferCoinEnabled = false;
        ResultShown = false;
        ResultReady = false;
        RateShown = false;
        TutorialLane = null;
        CharacterShown = false;
        Standing = false;
        StandingOn = -1;
    }
}
