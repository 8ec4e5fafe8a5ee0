using Zumbly.Engine.Core;
using Zumbly.Game.Content;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// What the autoplayer does in the lobby between runs, decided from what the screens show: the
/// cheapest upgrade it can pay for, the boost it takes into the next run, and now and then the
/// cheapest character it can buy. Draws come from the world's generator, so a seed repeats them.
/// </summary>
public static class MetaChoices
{
    /// <summary>One lobby visit in this many ends with a look for a character to buy.</summary>
    public const int CharacterShoppingEvery = 4;

    /// <summary>The affordable upgrade with the lowest price (ties: the first in the upgrade screen's order); null when none.</summary>
    public static BoostType? CheapestUpgrade(UserData data)
    {
        BoostType? best = null;
        int bestPrice = int.MaxValue;
        foreach (BoostType type in Upgrades.BadgeItems)
        {
            int price = Upgrades.NextPrice(data, type);
            if (Upgrades.CheckUpgradePossible(data, type) && price < bestPrice)
            {
                best = type;
                bestPrice = price;
            }
        }
        return best;
    }

    /// <summary>The owned carousel item to take along: the one owned most of (ties: the lowest index); 0 for none.</summary>
    public static int BoostToTake(UserData data, int carouselItems)
    {
        int best = 0;
        int most = 0;
        for (int item = 1; item <= carouselItems; item++)
        {
            int count = data.commonInfo.GetItemCount(item);
            if (count > most)
            {
                best = item;
                most = count;
            }
        }
        return best;
    }

    /// <summary>Now and then (one visit in <see cref="CharacterShoppingEvery"/>) the cheapest coin character on sale that it can pay for.</summary>
    public static Character_Node? CharacterToBuy(UserData data, IReadOnlyList<Character_Node> rows, EngineRandom random)
    {
        if (random.Range(0, CharacterShoppingEvery) != 0)
        {
            return null;
        }
        Character_Node? best = null;
        foreach (Character_Node row in rows)
        {
            if (row != null
                && row.char_type == CharacterPurchaseType.COIN
                && CharacterShop.StateOf(row, data) == SubmitState.Enable_Purchase
                && data.commonInfo.CanAfford(row.char_price)
                && (best == null || row.char_price < best.char_price))
            {
                best = row;
            }
        }
        return best;
    }
}
