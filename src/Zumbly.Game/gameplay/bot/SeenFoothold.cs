using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>One foothold as a player sees it on screen this frame.</summary>
public struct SeenFoothold
{
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public int Lane;

    /// <summary>Height in play-field units, the character's own scale, so reach reads directly.</summary>
    public float Y;

    /// <summary>The look the foothold shows (a rainbow look during fever).</summary>
    public Property Look;

    /// <summary>Fire: flames are up now. Sign: the warning shows now.</summary>
    public bool DangerShown;

    /// <summary>Seconds since the flames or the warning last changed, as far as this player watched it; -1 when never seen changing.</summary>
    public float PhaseAge;

    /// <summary>Broken wood that has already given way.</summary>
    public bool Broken;

    public bool HasCoin;
}
