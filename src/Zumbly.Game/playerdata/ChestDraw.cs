using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The reward chest (the lobby's reward box and the upgrade screen's chest). Draws only among
/// the rows the player can still win: a character already owned, one missing from the table, or
/// a row without weight is never a candidate, so the draw ends at once; when nothing is left it
/// pays <see cref="FallbackCoins"/>.
/// </summary>
public static class ChestDraw
{
    /// <summary>The prize when no row can be won.</summary>
    public const int FallbackCoins = 100;

    /// <summary>Rows still winnable for <paramref name="data"/>, in table order.</summary>
    public static List<Gacha_Node> Winnable(IReadOnlyList<Gacha_Node> rows, UserData data)
    {
        var winnable = new List<Gacha_Node>(rows.Count);
        foreach (Gacha_Node row in rows)
        {
            if (row != null && row.probability > 0 && IsWinnable(row, data))
            {
                winnable.Add(row);
            }
        }
        return winnable;
    }

    /// <summary>Draws one result with the engine's generator and gives it (coins as pending coins).</summary>
    public static ChestReward Open(IReadOnlyList<Gacha_Node> rows, UserData data, EngineRandom random)
    {
        ChestReward reward = Draw(rows, data, random);
        Give(reward, data);
        return reward;
    }

    public static ChestReward Draw(IReadOnlyList<Gacha_Node> rows, UserData data, EngineRandom random)
    {
        Gacha_Node? row = WeightedDraw.Pick(Winnable(rows, data), static r => r.idx, static r => r.probability, random);
        if (row == null)
        {
            Log.Warn("UserData: the chest has nothing left to win; it pays the fallback coins.");
            return new ChestReward(null, Gacha_Node.RewardType.COIN, 0, FallbackCoins, null, null);
        }
        return row.reward_type switch
        {
            Gacha_Node.RewardType.BOOST => new ChestReward(row, row.reward_type, row.reward_id, row.reward_count, Boost(row.reward_id), null),
            Gacha_Node.RewardType.CHAR => new ChestReward(row, row.reward_type, row.reward_id, 1, null, PlayerTables.Character(row.reward_id)),
            _ => new ChestReward(row, Gacha_Node.RewardType.COIN, 0, Math.Max(0, row.reward_count), null, null),
        };
    }

    /// <summary>Gives a result at once: the item or character now, the coins as pending coins.</summary>
    public static void Give(ChestReward reward, UserData data)
    {
        switch (reward.Kind)
        {
            case Gacha_Node.RewardType.BOOST:
                data.commonInfo.UpdateItem(reward.Id, reward.Count);
                break;
            case Gacha_Node.RewardType.CHAR:
                data.characterInfo.GrantCharacter(reward.Character);
                break;
            default:
                data.commonInfo.AddPendingCoin(reward.Count);
                break;
        }
    }

    private static bool IsWinnable(Gacha_Node row, UserData data) => row.reward_type switch
    {
        Gacha_Node.RewardType.CHAR => PlayerTables.Character(row.reward_id) != null && !data.characterInfo.HasCharacter(row.reward_id),
        Gacha_Node.RewardType.BOOST => row.reward_count > 0,
        Gacha_Node.RewardType.COIN => row.reward_count > 0,
        _ => false,
    };

    private static Boost_Node? Boost(int idx) => PlayerTables.Data?.boost_list.FirstOrDefault(b => b != null && b.idx == idx);
}
