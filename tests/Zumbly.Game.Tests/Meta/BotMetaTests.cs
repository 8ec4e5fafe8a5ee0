/*
 * Checks the shopping and boost choices the autoplayer makes from the player's coins and items,
 * and the calendar that moves its days along. The choice tests set up the player data and call
 * MetaChoices directly; the calendar test steps real frames and reads the game clock.
 */
using Zumbly.Engine.Core;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Tests.Meta;

public sealed class BotMetaTests : MetaTestBase
{
    [Theory]
    [InlineData(99, null)]
    [InlineData(100, BoostType.MAGNET)]
    [InlineData(5000, BoostType.MAGNET)]
    public void The_autoplayer_buys_the_cheapest_upgrade_it_can_pay_for(int coins, BoostType? bought)
    {
        Data.commonInfo.coin = coins;

        Assert.Equal(bought, MetaChoices.CheapestUpgrade(Data));
    }

    [Fact]
    public void With_the_cheapest_item_at_the_top_it_moves_on_to_the_next_cheapest()
    {
        // Level 7 takes the magnet out of the running, so the choice falls to the next upgrade
        // that 150 coins can pay for.
        Data.commonInfo.boostItemLevels[(int)BoostType.MAGNET] = 7;
        Data.commonInfo.coin = 150;

        Assert.Equal(BoostType.TROPHY, MetaChoices.CheapestUpgrade(Data));
    }

    [Fact]
    public void It_takes_the_boost_it_owns_most_of_and_none_when_it_owns_none()
    {
        Assert.Equal(0, MetaChoices.BoostToTake(Data, 5));
        Data.commonInfo.UpdateItem(3, 1);
        Data.commonInfo.UpdateItem(5, 2);
        Data.commonInfo.UpdateItem(6, 9);

        // Item 5 with two beats item 3 with one, while item 6 is passed over in spite of its nine.
        Assert.Equal(5, MetaChoices.BoostToTake(Data, 5));
    }

    [Fact]
    public void When_it_shops_for_a_character_it_takes_the_cheapest_coin_one_on_sale_it_can_pay_for()
    {
        Data.commonInfo.coin = 1000;
        var random = new EngineRandom(11);
        var seen = Enumerable.Range(0, 40).Select(_ => MetaChoices.CharacterToBuy(Data, Table.character_list, random)?.idx).ToList();

        // Forty seeded draws must include at least one refusal to buy, and every purchase must be
        // character 0, although 9 and 11 also cost no more than 1000.
        Assert.Contains(null, seen);
        Assert.All(seen.Where(s => s != null), s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_session_calendar_follows_the_frames_and_skips_a_day_every_so_many_runs()
    {
        var calendar = new BotCalendar(World.Clock, BotCalendar.SessionStartUtc, runsPerDay: 2);
        TimeUtils.UseClock(World.Clock);
        DateTime start = TimeUtils.NOW;
        Host.Step(60);

        // With two runs to a day, the first ending changes nothing beyond the second that 60
        // frames took; the second ending adds a whole day.
        calendar.RunEnded(1);
        Assert.Equal(start.AddSeconds(1), TimeUtils.NOW);
        calendar.RunEnded(2);

        Assert.Equal(start.AddDays(1).AddSeconds(1), TimeUtils.NOW);
        Assert.Equal(BotCalendar.SessionStartUtc.AddDays(1).AddSeconds(1), SystemClock.UtcNow);
        Assert.Equal(1, calendar.DaysSkipped);
    }
}
