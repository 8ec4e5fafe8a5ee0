namespace Zumbly.Game.Content;

/// <summary>Lane of a foothold. Centre is 2 here, unlike the touch lanes.</summary>
public enum SpawnPosition
{
    LEFT = 0,
    RIGHT = 1,
    CENTER = 2,
}
