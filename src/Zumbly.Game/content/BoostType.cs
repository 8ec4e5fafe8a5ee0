namespace Zumbly.Game.Content;

/// <summary>Boost items; the number is the boost index everywhere (rows, upgrade curves, the player record).</summary>
public enum BoostType
{
    JETPACK = 1,
    BONUS_LIFE = 2,
    TROPHY = 3,
    WALLET = 4,
    MAGNET = 5,
    TIMEUP = 6,
    FEVER = 7,
}
