namespace Zumbly.Game.Content;

/// <summary>
/// How a character is obtained. The tables also use the unnamed values 2 and 5, which mean
/// "owned from the start" like <see cref="FREE"/>.
/// </summary>
public enum CharacterPurchaseType
{
    FREE = 0,
    COIN = 1,
    ADS = 3,
    GACHA = 4,
    ATTEND = 6,
}
