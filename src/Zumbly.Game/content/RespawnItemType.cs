namespace Zumbly.Game.Content;

/// <summary>Pickup carried by a foothold.</summary>
public enum RespawnItemType
{
    NONE = 0,
    COIN = 1,
    JETPACK = 2,
    MAGNET = 3,
    APPEARCOIN = 4,
    FEVERPOINT = 5,
}
