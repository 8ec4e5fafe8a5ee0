namespace Zumbly.Game.Services;

/// <summary>Rewarded-video placements; the numbers are the ad table's <c>type</c> column.</summary>
public enum ADType
{
    InGame = 1,
    GameOver = 2,
    Daily = 3,
    Currency = 4,
    Upgrade = 5,
    Quest = 6,
    Shop = 7,
    Upgrade_Gacha = 8,
}
