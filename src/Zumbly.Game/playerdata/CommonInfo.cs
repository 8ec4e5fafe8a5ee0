using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The common part of the player record: coins, boost items, scores, the current run's counters
/// and the one-time flags. The layout constants of the same name live in the core namespace.
/// </summary>
public sealed class CommonInfo
{
    /// <summary>Number of boost kinds; every kind has an upgrade level from the first load on.</summary>
    public const int BoostKindCount = 7;

    /// <summary>The free-chest counter stops here.</summary>
    public const int MaxViewRewardCnt = 10;

    public int highScore;
    public int lastScore;
    public int totalScore;
    public float comboValue;
    public float comboScore;
    public float minusFeverNum;
    public float plusFeverNum;
    public float feverTime;
    public float feverAddPercent;
    public int lastCoin;
    public int lastStage = 1;
    public int coin;
    public Dictionary<int, int> boostItems = new();
    public Dictionary<int, int> boostItemLevels = new();
    public int enableBoostItemIndex;
    public int usedBoostItemIndex;
    public bool enableRevive;
    public bool isViewIntro;
    public bool isTutorial;
    public bool isViewAttend;
    public bool isNewHighScore;
    public int ViewRewardCnt;

    /// <summary>Coins won but not yet credited (a reward waiting for its clip's end); credited once, at the latest on the next load.</summary>
    public int pendingCoin;

    internal UserData? owner;

    // Not stored: the finished run's result went to the achievements (cleared when a run starts).
    internal bool resultReported;

    /// <summary>The common part of a new player: 100 coins, the tutorial still to be shown.</summary>
    public static CommonInfo CreateNew() => new() { coin = 100, isTutorial = true };

    public int GetHighScore() => highScore;

    public int GetTotalScore() => totalScore;

    public int GetCoin() => coin;

    public int GetLastScore() => lastScore;

    public int GetLastCoin() => lastCoin;

    public int GetLastStage() => lastStage;

    public float GetComboValue() => comboValue;

    public int GetCurrentBoostItem() => enableBoostItemIndex;

    public int GetUsedBoostItem() => usedBoostItemIndex;

    public bool GetEnableRevive() => enableRevive;

    public bool GetViewIntro() => isViewIntro;

    public bool GetEnableTutorial() => isTutorial;

    public int GetViewRewardCnt() => ViewRewardCnt;

    /// <summary>True when the balance covers <paramref name="price"/> (a negative price is never affordable).</summary>
    public bool CanAfford(int price) => price >= 0 && coin >= price;

    /// <summary>
    /// Adds coins (negative to spend) and announces the new balance. A spend larger than the
    /// balance is refused: nothing changes and the answer is false.
    /// </summary>
    public bool UpdateCoin(int addCoin)
    {
        if (!TryAdd(coin, addCoin, out int balance))
        {
            Log.Warn($"UserData: a change of {addCoin} coins on a balance of {coin} was refused.");
            return false;
        }
        coin = balance;
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, coin);
        return true;
    }

    /// <summary>
    /// Keeps <paramref name="coins"/> as won but not yet shown: they reach the balance with
    /// <see cref="CreditPendingCoin"/> (at the clip's end, when the screen closes, or at the next load).
    /// </summary>
    public void AddPendingCoin(int coins)
    {
        if (coins <= 0)
        {
            return;
        }
        TryAdd(pendingCoin, coins, out pendingCoin);
        DataManager.MarkChanged();
    }

    /// <summary>Credits every waiting coin exactly once; the amount credited (0 when none waited).</summary>
    public int CreditPendingCoin()
    {
        int coins = pendingCoin;
        if (coins <= 0)
        {
            pendingCoin = 0;
            return 0;
        }
        pendingCoin = 0;
        if (!UpdateCoin(coins))
        {
            DataManager.MarkChanged();
            return 0;
        }
        return coins;
    }

    /// <summary>Coins picked up during a run count towards the balance and the run's tally.</summary>
    public bool InGameAddCoin(int value)
    {
        if (!TryAdd(coin, value, out int balance) || !TryAdd(lastCoin, value, out int runCoins))
        {
            Log.Warn($"UserData: an in-run change of {value} coins was refused.");
            return false;
        }
        coin = balance;
        lastCoin = runCoins;
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, coin);
        return true;
    }

    /// <summary>Points earned while playing count times the stage.</summary>
    public void InGameAddScore(int value) => AddScore((long)value * lastStage);

    /// <summary>The result bonus counts without the stage multiplier.</summary>
    public void InGameResultAddScore(int value) => AddScore(value);

    public void InGameChangeState(int stage)
    {
        lastStage = stage;
        ReportAchievement(UserActionType.STAGE, stage);
    }

    /// <summary>Run start: clears the run counters and derives the fever tuning from the constraints.</summary>
    public void InitStageInfo()
    {
        lastScore = 0;
        resultReported = false;
        enableRevive = false;
        isNewHighScore = false;
        comboValue = 0;
        comboScore = 0;
        lastCoin = 0;
        lastStage = 1;
        minusFeverNum = PlayerTables.Constraint(ConstraintKeys.combo_time, ConstraintDefaults.combo_time) / -60f;
        plusFeverNum = PlayerTables.Constraint(ConstraintKeys.combo_rule, ConstraintDefaults.combo_rule) * 2f;
        feverTime = PlayerTables.Constraint(ConstraintKeys.combo_effect, ConstraintDefaults.combo_effect);
        feverAddPercent = PlayerTables.Constraint(ConstraintKeys.combo_rate, ConstraintDefaults.combo_rate);
    }

    /// <summary>Adds (or with a negative count takes) boost items; taking more than are owned is refused.</summary>
    public bool UpdateItem(int itemIndex, int count)
    {
        int owned = GetItemCount(itemIndex);
        if (!TryAdd(owned, count, out int total))
        {
            Log.Warn($"UserData: a change of {count} on boost item {itemIndex} (owned {owned}) was refused.");
            return false;
        }
        boostItems[itemIndex] = total;
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Item);
        return true;
    }

    public bool HasItem(int itemIndex) => GetItemCount(itemIndex) > 0;

    public int GetItemCount(int itemIndex) => boostItems.TryGetValue(itemIndex, out int count) ? count : 0;

    /// <summary>Selects an owned boost item for the next run; it counts as used only when a run consumes it.</summary>
    public bool EnableItem(int itemIndex)
    {
        if (!HasItem(itemIndex))
        {
            return false;
        }
        if (enableBoostItemIndex != itemIndex)
        {
            enableBoostItemIndex = itemIndex;
            DataManager.MarkChanged();
        }
        return true;
    }

    public void DisableItem()
    {
        if (enableBoostItemIndex != 0)
        {
            enableBoostItemIndex = 0;
            DataManager.MarkChanged();
        }
    }

    /// <summary>Run start: the selected item is consumed, becomes the run's item and counts for the boost achievements.</summary>
    public void UsedItemIndex()
    {
        int selected = enableBoostItemIndex;
        if (selected == 0)
        {
            usedBoostItemIndex = 0;
            return;
        }
        enableBoostItemIndex = 0;
        if (!boostItems.TryGetValue(selected, out int count) || count <= 0)
        {
            Log.Warn($"UserData: boost item {selected} was selected but none is owned; the run starts without it.");
            usedBoostItemIndex = 0;
            return;
        }
        if (count - 1 <= 0)
        {
            boostItems.Remove(selected);
        }
        else
        {
            boostItems[selected] = count - 1;
        }
        usedBoostItemIndex = selected;
        DataManager.MarkChanged();
        ReportAchievement(UserActionType.BOOST, 1);
    }

    public int GetItemLevel(int itemIndex) => boostItemLevels.TryGetValue(itemIndex, out int level) ? level : 0;

    /// <summary>Raises (or lowers) a level within 1…<see cref="ItemUpgradeCurves.MaxLevel"/>; false when nothing changed.</summary>
    public bool UpdateItemLevel(int itemIndex, int addLevel)
    {
        if (!boostItemLevels.TryGetValue(itemIndex, out int level))
        {
            return false;
        }
        int next = (int)Math.Clamp((long)level + addLevel, 1, ItemUpgradeCurves.MaxLevel);
        if (next == level)
        {
            return false;
        }
        boostItemLevels[itemIndex] = next;
        DataManager.MarkChanged();
        return true;
    }

    /// <summary>Gives every boost kind without a level the first one (records older than a kind lack it).</summary>
    public void InitUpdateItemLevel()
    {
        for (int item = 1; item <= BoostKindCount; item++)
        {
            boostItemLevels.TryAdd(item, 1);
        }
    }

    public void CharacterRevive()
    {
        enableRevive = true;
        ReportAchievement(UserActionType.REVIVE, 1);
    }

    /// <summary>Counts rewarded ads toward the reward box, never past <see cref="MaxViewRewardCnt"/>.</summary>
    public void UpdateViewReward(int val)
    {
        if (ViewRewardCnt <= MaxViewRewardCnt - 1)
        {
            ViewRewardCnt = (int)Math.Clamp((long)ViewRewardCnt + val, 0, MaxViewRewardCnt);
            DataManager.MarkChanged();
        }
    }

    /// <summary>The reward box was opened: it starts filling again.</summary>
    public void ResetViewReward()
    {
        ViewRewardCnt = 0;
        DataManager.MarkChanged();
    }

    public void CloseIntro()
    {
        isViewIntro = false;
        DataManager.MarkChanged();
    }

    public void CompleteTutorial()
    {
        isTutorial = false;
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Complete_Tutorial);
    }

    /// <summary>Has no effect: the revive flag is set by <see cref="CharacterRevive"/>.</summary>
    public void EnableRevive()
    {
    }

    /// <summary>A sum that stays in range and does not go below zero.</summary>
    internal static bool TryAdd(int current, int change, out int result)
    {
        long sum = (long)current + change;
        result = (int)Math.Clamp(sum, 0, int.MaxValue);
        return sum >= 0;
    }

    private void AddScore(long points)
    {
        lastScore = (int)Math.Clamp(lastScore + points, int.MinValue, int.MaxValue);
        if (lastScore > highScore)
        {
            highScore = lastScore;
            isNewHighScore = true;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.Update_InGame_Score, lastScore);
    }

    private void ReportAchievement(UserActionType key, int value) =>
        owner?.achievementInfo?.UpdateData(PlayerTables.Achievements, key, value);
}
