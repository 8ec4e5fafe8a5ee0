namespace Zumbly.Game.Content;

/// <summary>Sideways movement of a foothold.</summary>
public enum Direction
{
    NONE = 0,
    RIGHT = 1,
    LEFT = 2,
}
