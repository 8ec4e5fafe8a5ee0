using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Boost upgrades: seven levels per item, coins per level from the built-in curves, the bonus
/// life upgraded by rewarded ads with a pause between two, and the upgrade screen's chest with
/// its own pause. Levels only rise, one at a time, and never past the top.
/// </summary>
public static class Upgrades
{
    public const int ItemMaxLevel = ItemUpgradeCurves.MaxLevel;

    /// <summary>The items whose affordable upgrade lights the lobby's badge (the bonus life is upgraded by ads).</summary>
    public static readonly BoostType[] BadgeItems = { BoostType.JETPACK, BoostType.TROPHY, BoostType.WALLET, BoostType.MAGNET, BoostType.TIMEUP, BoostType.FEVER };

    public static int Level(UserData data, BoostType type) => data.commonInfo.GetItemLevel((int)type);

    /// <summary>The coin price of reaching <paramref name="level"/>; 0 outside the curve.</summary>
    public static int Price(BoostType type, int level) =>
        TableManager.Existing?.GetItemUpgradeNeedCoin((int)type, level) ?? CurveEntry(ItemUpgradeCurves.NeedCoin, type, level);

    /// <summary>The item's strength at <paramref name="level"/>; 0 outside the curve.</summary>
    public static int Strength(BoostType type, int level) =>
        TableManager.Existing?.GetItemUpgradeValue((int)type, level) ?? CurveEntry(ItemUpgradeCurves.Value, type, level);

    /// <summary>The price of the next level of the player's item.</summary>
    public static int NextPrice(UserData data, BoostType type) => Price(type, Level(data, type) + 1);

    /// <summary>Below the top level and the next level affordable.</summary>
    public static bool CheckUpgradePossible(UserData data, BoostType type)
    {
        int level = Level(data, type);
        return level < ItemMaxLevel && data.commonInfo.coin >= Price(type, level + 1);
    }

    public static bool AnyUpgradePossible(UserData data)
    {
        foreach (BoostType type in BadgeItems)
        {
            if (CheckUpgradePossible(data, type))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A press on an item's upgrade button.</summary>
    public static UpgradeResult TryUpgrade(UserData data, BoostType type, AdPause bonusLifePause, DateTime now)
    {
        int level = Level(data, type);
        if (level >= ItemMaxLevel)
        {
            return UpgradeResult.MaxLevel;
        }
        if (type == BoostType.BONUS_LIFE)
        {
            return bonusLifePause.IsOver(now) ? UpgradeResult.WatchAd : UpgradeResult.Resting;
        }
        int price = Price(type, level + 1);
        if (!data.commonInfo.CanAfford(price) || !data.commonInfo.UpdateCoin(-price))
        {
            return UpgradeResult.NotEnoughCoins;
        }
        data.commonInfo.UpdateItemLevel((int)type, 1);
        QvUtil.SendGameEvent_NEW(GameEventType.Update_ItemUpgradeUI);
        return UpgradeResult.Upgraded;
    }

    /// <summary>
    /// The rewarded ad for the bonus-life upgrade paid out: one level up and the pause starts.
    /// Checked again first (top level, pause), so a late or repeated answer changes nothing.
    /// </summary>
    public static bool UpgradeByAd(UserData data, AdPause bonusLifePause, DateTime now)
    {
        if (Level(data, BoostType.BONUS_LIFE) >= ItemMaxLevel || !bonusLifePause.IsOver(now))
        {
            Log.Warn("UserData: a bonus-life upgrade answer arrived when none is open; nothing changes.");
            return false;
        }
        bonusLifePause.Start(now);
        data.commonInfo.UpdateViewReward(1);
        data.commonInfo.UpdateItemLevel((int)BoostType.BONUS_LIFE, 1);
        QvUtil.SendGameEvent_NEW(GameEventType.Update_ItemUpgradeUI);
        QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Upgrade);
        return true;
    }

    /// <summary>
    /// The rewarded ad for the upgrade chest paid out: the chest's pause starts and one chest is
    /// drawn and given (coins as pending coins). Null when the chest is still resting.
    /// </summary>
    public static ChestReward? OpenChest(UserData data, IReadOnlyList<Gacha_Node> rows, AdPause chestPause, DateTime now, EngineRandom random)
    {
        if (!chestPause.IsOver(now))
        {
            Log.Warn("UserData: an upgrade-chest answer arrived while the chest rests; nothing is drawn.");
            return null;
        }
        chestPause.Start(now);
        data.commonInfo.UpdateViewReward(1);
        QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Upgrade);
        return ChestDraw.Open(rows, data, random);
    }

    private static int CurveEntry(IReadOnlyDictionary<int, int[]> curves, BoostType type, int level) =>
        curves.TryGetValue((int)type, out int[]? entries) && level >= 1 && level <= entries.Length ? entries[level - 1] : 0;
}
