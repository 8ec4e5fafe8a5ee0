/*
 * Tests how boosts gain levels, by coins for most and by watched ads for the bonus life, and also
 * the lobby's upgrade badge and the timed chest. Upgrades works on the shared record and an
 * AdPause, and the tests pass the time in explicitly, so rests pass by adding to Local. Levels
 * stop at 7.
 */
using Zumbly.Engine.Core;
using Zumbly.Game.Content;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class UpgradeTests : MetaTestBase
{
    private readonly AdPause lifePause = new(AdPause.UpgradeKey, () => TimeSpan.FromMinutes(30));
    /// <summary>
    /// Longer than a day on purpose, so that the countdown has to show 25 hours instead of wrapping
    /// at 24.
    /// </summary>
    private readonly AdPause chestPause = new(AdPause.UpgradeGachaKey, () => TimeSpan.FromHours(25));

    /// <summary>
    /// A jetpack at level 1 costs 250, so 249 coins buy nothing. The magnet's step from 6 to 7
    /// costs 5000 - 1800 = 3200. The bonus life never takes coins, however many there are, and asks
    /// for an ad.
    /// </summary>
    [Theory]
    [InlineData(BoostType.JETPACK, 1, 250, UpgradeResult.Upgraded, 2, 0)]
    [InlineData(BoostType.JETPACK, 1, 249, UpgradeResult.NotEnoughCoins, 1, 249)]
    [InlineData(BoostType.MAGNET, 6, 5000, UpgradeResult.Upgraded, 7, 1800)]
    [InlineData(BoostType.FEVER, 7, 99999, UpgradeResult.MaxLevel, 7, 99999)]
    [InlineData(BoostType.BONUS_LIFE, 1, 5000, UpgradeResult.WatchAd, 1, 5000)]
    public void Coins_buy_one_level_at_the_curve_price_up_to_seven(BoostType type, int level, int coins, UpgradeResult result, int levelAfter, int coinsAfter)
    {
        Data.commonInfo.boostItemLevels[(int)type] = level;
        Data.commonInfo.coin = coins;

        Assert.Equal(result, Upgrades.TryUpgrade(Data, type, lifePause, Local));

        Assert.Equal(levelAfter, Upgrades.Level(Data, type));
        Assert.Equal(coinsAfter, Data.commonInfo.coin);
    }

    [Fact]
    public void A_jetpack_at_level_two_is_ten_strong()
    {
        Data.commonInfo.coin = 250;
        Upgrades.TryUpgrade(Data, BoostType.JETPACK, lifePause, Local);

        Assert.Equal(10, Upgrades.Strength(BoostType.JETPACK, Upgrades.Level(Data, BoostType.JETPACK)));
    }

    [Fact]
    public void The_bonus_life_rises_by_ads_with_a_rest_between_and_stops_at_seven()
    {
        // Starting at 6 lets a single ad reach the top level.
        Data.commonInfo.boostItemLevels[(int)BoostType.BONUS_LIFE] = 6;

        Assert.True(Upgrades.UpgradeByAd(Data, lifePause, Local));
        // The rest has only just begun at this moment, yet the answer is MaxLevel, so the level
        // cap takes precedence over Resting.
        Assert.Equal(UpgradeResult.MaxLevel, Upgrades.TryUpgrade(Data, BoostType.BONUS_LIFE, lifePause, Local));
        // An hour is past the 30-minute rest, so only the cap can refuse this ad. The refused ad
        // is not counted as a view either.
        Assert.False(Upgrades.UpgradeByAd(Data, lifePause, Local.AddHours(1)));

        Assert.Equal(7, Upgrades.Level(Data, BoostType.BONUS_LIFE));
        Assert.Equal(2, Upgrades.Strength(BoostType.BONUS_LIFE, 7));
        Assert.Equal(1, Data.commonInfo.ViewRewardCnt);
    }

    [Fact]
    public void During_the_rest_the_bonus_life_refuses_and_a_late_answer_changes_nothing()
    {
        Assert.True(Upgrades.UpgradeByAd(Data, lifePause, Local));

        Assert.Equal(UpgradeResult.Resting, Upgrades.TryUpgrade(Data, BoostType.BONUS_LIFE, lifePause, Local.AddMinutes(29)));
        Assert.False(Upgrades.UpgradeByAd(Data, lifePause, Local.AddMinutes(29)));
        // The rest ends at exactly 30 minutes. The refused attempt at 29 minutes neither raised
        // the level nor restarted the rest, so two successes lead from level 1 to 3.
        Assert.True(Upgrades.UpgradeByAd(Data, lifePause, Local.AddMinutes(30)));
        Assert.Equal(3, Upgrades.Level(Data, BoostType.BONUS_LIFE));
    }

    [Theory]
    [InlineData(BoostType.JETPACK, 250, true)]
    [InlineData(BoostType.JETPACK, 249, false)]
    [InlineData(BoostType.BONUS_LIFE, 99999, false)]
    public void The_upgrade_badge_shows_with_exactly_the_next_price_and_never_for_the_bonus_life(BoostType cheapest, int coins, bool badge)
    {
        foreach (BoostType type in Enum.GetValues<BoostType>())
        {
            // Every other boost is put at its top level, so the badge depends on the one boost
            // under test.
            Data.commonInfo.boostItemLevels[(int)type] = type == cheapest ? 1 : 7;
        }
        Data.commonInfo.coin = coins;

        Assert.Equal(badge, LobbyBadges.Of(Data, newCharacter: false).Upgrade);
    }

    [Fact]
    public void The_upgrade_chest_rests_after_each_opening_and_its_countdown_shows_hours()
    {
        Table.gacha_list.Add(Boost(1, 4, 1, 1));
        var random = new EngineRandom(2);

        Assert.NotNull(Upgrades.OpenChest(Data, Table.gacha_list, chestPause, Local, random));
        Assert.Null(Upgrades.OpenChest(Data, Table.gacha_list, chestPause, Local.AddHours(24), random));

        Assert.Equal("25:00:00", Countdown.Clock(chestPause.Remaining(Local)));
        Assert.Equal(1, Data.commonInfo.GetItemCount(4));
        // Opens at exactly 25 hours, which also shows that the refused try at 24 hours did not
        // restart the rest.
        Assert.NotNull(Upgrades.OpenChest(Data, Table.gacha_list, chestPause, Local.AddHours(25), random));
    }
}
