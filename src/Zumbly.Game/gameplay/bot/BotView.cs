namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// What is on screen in one frame, refilled in place every frame: the lobby's start button, the
/// tutorial's pointing hand, the character and the footholds in view.
/// </summary>
public sealed class BotView
{
    public const int Capacity = 200;

    public readonly SeenFoothold[] Footholds = new SeenFoothold[Capacity];

    public int FootholdCount;

    /// <summary>The start button shows; <see cref="StartButton"/> is its screen position in design units.</summary>
    public bool StartShown;

    public System.Numerics.Vector2 StartButton;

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
        TutorialLane = null;
        CharacterShown = false;
        Standing = false;
        StandingOn = -1;
    }
}
