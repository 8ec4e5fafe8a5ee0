namespace Zumbly.Game.Content;

/// <summary>
/// The built-in boost upgrade curves (not table data), by boost index: the coin price of reaching
/// level L and the item's strength at level L, for L = 1…7.
/// </summary>
public static class ItemUpgradeCurves
{
    public const int MaxLevel = 7;

    public static readonly IReadOnlyDictionary<int, int[]> NeedCoin = new Dictionary<int, int[]>
    {
        [(int)BoostType.JETPACK] = new[] { 0, 250, 500, 1000, 2000, 4000, 8000 },
        [(int)BoostType.BONUS_LIFE] = new[] { 0, 0, 0, 0, 0, 0, 0 },
        [(int)BoostType.TROPHY] = new[] { 0, 150, 300, 600, 1200, 2400, 4800 },
        [(int)BoostType.WALLET] = new[] { 0, 200, 400, 800, 1600, 3200, 6400 },
        [(int)BoostType.MAGNET] = new[] { 0, 100, 200, 400, 800, 1600, 3200 },
        [(int)BoostType.TIMEUP] = new[] { 0, 300, 600, 1200, 2400, 4800, 9600 },
        [(int)BoostType.FEVER] = new[] { 0, 400, 800, 1600, 3200, 6400, 12800 },
    };

    public static readonly IReadOnlyDictionary<int, int[]> Value = new Dictionary<int, int[]>
    {
        [(int)BoostType.JETPACK] = new[] { 5, 10, 15, 20, 25, 30, 40 },
        [(int)BoostType.BONUS_LIFE] = new[] { 1, 1, 1, 1, 1, 1, 2 },
        [(int)BoostType.TROPHY] = new[] { 5, 10, 15, 20, 25, 30, 40 },
        [(int)BoostType.WALLET] = new[] { 5, 6, 7, 8, 9, 10, 15 },
        [(int)BoostType.MAGNET] = new[] { 5, 6, 7, 8, 9, 10, 15 },
        [(int)BoostType.TIMEUP] = new[] { 1, 2, 3, 4, 5, 6, 7 },
        [(int)BoostType.FEVER] = new[] { 10, 11, 12, 13, 14, 15, 20 },
    };
}
