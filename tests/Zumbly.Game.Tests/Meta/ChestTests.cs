/*
 * Checks what a chest may draw, what it pays when nothing can be won, and how its coins travel
 * from pending to the balance. Tests build small reward tables with the base class helpers and use
 * seeded random numbers, so each run repeats. Chest coins are held as pending until
 * CoinRewards.Collect or the next load credits them.
 */
using Zumbly.Engine.Core;
using Zumbly.Game.Content;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class ChestTests : MetaTestBase
{
    [Fact]
    public void Owned_characters_are_never_drawn_and_the_others_keep_their_share()
    {
        Table.gacha_list.AddRange(new[] { Coins(1, 30, 50), Character(2, 1, 30), Boost(3, 4, 2, 20) });
        var random = new EngineRandom(7);
        // Row 2, the owned character, has no entry on purpose: drawing it would throw at the
        // increment below.
        var counts = new Dictionary<int, int> { [1] = 0, [3] = 0 };

        for (int i = 0; i < 2000; i++)
        {
            counts[ChestDraw.Draw(Table.gacha_list, Data, random).Row!.idx]++;
        }

        Assert.Equal(2000, counts[1] + counts[3]);
        // Without the owned row the weights are 50 and 20, so coins should come up in about 50 /
        // 70 = 0.71 of the draws.
        Assert.InRange(counts[1] / 2000.0, 0.68, 0.82);
    }

    /// <summary>
    /// Each case leaves no row that can be drawn, for a different reason; the text serves as the
    /// failure message.
    /// </summary>
    public static TheoryData<string, Gacha_Node[]> NothingLeft => new()
    {
        { "every character owned", new[] { Character(1, 1, 50), Character(2, 4, 50) } },
        { "a character missing from the table", new[] { Character(1, 99, 10) } },
        { "no weight", new[] { Coins(1, 30, 0) } },
        { "an empty table", Array.Empty<Gacha_Node>() },
    };

    [Theory]
    [MemberData(nameof(NothingLeft))]
    public void With_nothing_left_to_win_the_chest_pays_its_fallback_coins_at_once(string table, Gacha_Node[] rows)
    {
        ChestReward reward = ChestDraw.Open(rows, Data, new EngineRandom(1));

        Assert.True(reward.IsFallback, table);
        Assert.Equal(ChestDraw.FallbackCoins, reward.Count);
        Assert.Equal(ChestDraw.FallbackCoins, Data.commonInfo.pendingCoin);
    }

    [Fact]
    public void A_chest_character_of_the_coin_kind_is_given_without_charging_coins()
    {
        // The character is priced at 900, so with 50 coins it can only arrive if the chest skips
        // the purchase.
        Data.commonInfo.coin = 50;
        ChestReward reward = ChestDraw.Open(new[] { Character(1, 9, 1) }, Data, new EngineRandom(3));

        Assert.Equal(9, reward.Character!.idx);
        Assert.True(Data.characterInfo.HasCharacter(9));
        Assert.Equal(9, Data.characterInfo.currentCharacter);
        Assert.Equal(50, Data.commonInfo.coin);
    }

    [Fact]
    public void Chest_coins_wait_until_credited_and_are_credited_once()
    {
        ChestReward reward = ChestDraw.Open(new[] { Coins(1, 30, 1) }, Data, new EngineRandom(3));

        Assert.Equal(100, Data.commonInfo.coin);
        Assert.Equal(30, CoinRewards.Collect(Data));
        // The first collection empties the pending amount, so a second one has nothing left to
        // pay.
        Assert.Equal(0, CoinRewards.Collect(Data));
        Assert.Equal(130, Data.commonInfo.coin);
        Assert.Equal(30, reward.Count);
    }

    [Fact]
    public void Pending_chest_coins_of_a_closed_game_are_credited_at_the_next_load()
    {
        Data.commonInfo.AddPendingCoin(500);
        // The pending coins must be saved before the restart, or the reload would not find them;
        // 100 + 500 then gives 600.
        DataManager.SetUserData();

        Restart();

        Assert.Equal(600, DataManager.GetData.commonInfo.coin);
        Assert.Equal(0, DataManager.GetData.commonInfo.pendingCoin);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void The_reward_box_opens_only_full_and_starts_again_empty(int counted, bool opens)
    {
        Data.commonInfo.ViewRewardCnt = counted;

        ChestReward? reward = RewardBox.Open(Data, new[] { Boost(1, 3, 2, 1) }, lights: 5, new EngineRandom(1));

        Assert.Equal(opens, reward != null);
        // A count of 10 against 5 lights also drops to 0, so the surplus is not carried into the
        // next box.
        Assert.Equal(opens ? 0 : counted, Data.commonInfo.ViewRewardCnt);
        Assert.Equal(opens ? 2 : 0, Data.commonInfo.GetItemCount(3));
    }
}
