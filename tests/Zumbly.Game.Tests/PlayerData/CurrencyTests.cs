/*
 * Checks the rules that guard coins, characters, boost items and ad rewards in the player record.
 * Tests set a balance directly, call one operation and compare its result with the balance and, in
 * some cases, the events the probe received. A refused operation returns false and must leave the
 * amounts as they were. The figures rest on the base class's table and on a new record's 100
 * coins.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class CurrencyTests : PlayerDataTestBase
{
    /// <summary>
    /// Covers both ends of the range. Spending exactly the balance is accepted, one coin more is
    /// refused, a gain past int.MaxValue stops at int.MaxValue instead of wrapping, and
    /// int.MinValue is refused.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true, 150)]
    [InlineData(100, -100, true, 0)]
    [InlineData(100, -60, true, 40)]
    [InlineData(100, -101, false, 100)]
    [InlineData(0, -1, false, 0)]
    [InlineData(int.MaxValue - 5, 10, true, int.MaxValue)]
    [InlineData(10, int.MinValue, false, 10)]
    public void UpdateCoin_never_goes_below_zero(int balance, int change, bool accepted, int after)
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.coin = balance;

        Assert.Equal(accepted, common.UpdateCoin(change));

        Assert.Equal(after, common.coin);
        // An accepted change announces the new balance once; a refused one, like the direct
        // assignment above, announces nothing.
        Assert.Equal(accepted ? new[] { after } : Array.Empty<int>(), CoinEvents);
    }

    /// <summary>
    /// The run total starts at 10 and moves with the balance: adding 5 to 20 gives 25 and 15. When
    /// 3 coins cannot cover 5, both stay put.
    /// </summary>
    [Theory]
    [InlineData(20, 5, true, 25, 15)]
    [InlineData(20, -5, true, 15, 5)]
    [InlineData(3, -5, false, 3, 10)]
    public void InGameAddCoin_counts_towards_balance_and_run(int balance, int value, bool accepted, int coins, int runCoins)
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.coin = balance;
        common.lastCoin = 10;

        Assert.Equal(accepted, common.InGameAddCoin(value));

        Assert.Equal(coins, common.coin);
        Assert.Equal(runCoins, common.lastCoin);
    }

    /// <summary>
    /// Row 2 costs 300, so 299 fails and 300 leaves 0. A purchase also selects the character;
    /// otherwise the starting character 1 stays selected.
    /// </summary>
    [Theory]
    [InlineData(299, false, 299)]
    [InlineData(300, true, 0)]
    [InlineData(1000, true, 700)]
    public void A_coin_character_is_bought_only_with_enough_coins(int balance, bool bought, int after)
    {
        UserData data = DataManager.GetData;
        data.commonInfo.coin = balance;

        Assert.Equal(bought, data.characterInfo.PurchasedCharacter(CharacterRow(2)));

        Assert.Equal(after, data.commonInfo.coin);
        Assert.Equal(bought, data.characterInfo.HasCharacter(2));
        Assert.Equal(bought ? 2 : 1, data.characterInfo.currentCharacter);
    }

    [Fact]
    public void A_character_already_owned_costs_nothing_and_sends_nothing()
    {
        UserData data = DataManager.GetData;
        data.commonInfo.coin = 1000;
        data.characterInfo.PurchasedCharacter(CharacterRow(2));
        // Drops the events of the first purchase, so the check below sees only the second attempt.
        Probe.Received.Clear();

        Assert.False(data.characterInfo.PurchasedCharacter(CharacterRow(2)));

        Assert.Equal(700, data.commonInfo.coin);
        Assert.Empty(Probe.Received);
    }

    /// <summary>
    /// Subtracting a price of -500 would add 500 coins, so the purchase must be refused and the
    /// starting 100 kept.
    /// </summary>
    [Fact]
    public void A_negative_price_in_the_table_gives_no_coins()
    {
        UserData data = DataManager.GetData;
        var row = new Character_Node { idx = 9, char_type = CharacterPurchaseType.COIN, char_price = -500 };

        Assert.False(data.characterInfo.PurchasedCharacter(row));

        Assert.Equal(100, data.commonInfo.coin);
        Assert.False(data.characterInfo.HasCharacter(9));
    }

    [Fact]
    public void Taking_more_boost_items_than_owned_is_refused()
    {
        CommonInfo common = DataManager.GetData.commonInfo;
        common.UpdateItem(1, 2);

        Assert.False(common.UpdateItem(1, -3));
        // Succeeds only if the refused -3 left both items in place.
        Assert.True(common.UpdateItem(1, -2));

        Assert.Equal(0, common.GetItemCount(1));
        Assert.False(common.HasItem(1));
    }

    /// <summary>
    /// The pause comes from the settings in seconds: 600 less the 100 already passed leaves 500. A
    /// refused view pays nothing, so the balance stays at 100.
    /// </summary>
    [Fact]
    public void A_slot_watched_100_seconds_ago_with_a_600_second_pause_waits_500_more()
    {
        GameManager.version = new VersionCheck { Shop_Ad_Time = 600 };
        CurrencyInfo currency = DataManager.GetData.currencyInfo;
        Currency_Node slot = Table.currency_list[0];
        currency.lastAdsTimeDict[slot.idx] = DeviceUtc.AddSeconds(-100);

        Assert.Equal(500, currency.GetRemainSeconds(slot));
        Assert.False(currency.ViewAds(slot));
        Assert.Equal(100, DataManager.GetData.commonInfo.coin);
    }

    [Fact]
    public void A_slot_pays_once_per_pause_of_its_table_minutes_without_a_settings_document()
    {
        UserData data = DataManager.GetData;
        Currency_Node slot = Table.currency_list[0];

        Assert.True(data.currencyInfo.ViewAds(slot));
        Assert.Equal(150, data.commonInfo.coin);
        // Without the settings value, the row's 10 minutes give the pause: 10 × 60 = 600 seconds.
        Assert.Equal(600, data.currencyInfo.GetRemainSeconds(slot));

        // Moves the clock exactly to the end of the pause, where the wait is 0 and the slot pays
        // again.
        Now = DeviceUtc.AddMinutes(10);
        Assert.Equal(0, data.currencyInfo.GetRemainSeconds(slot));
        Assert.True(data.currencyInfo.ViewAds(slot));
        Assert.Equal(200, data.commonInfo.coin);
    }

    /// <summary>
    /// Slot 7 ignores the 30 minutes in its row and pays 20 twice in a row, 100 to 140. Slot 2 is
    /// not an ad slot, so it neither pays nor gets a viewing time.
    /// </summary>
    [Fact]
    public void Slot_seven_is_always_available_and_a_non_ad_slot_never_pays()
    {
        UserData data = DataManager.GetData;
        Currency_Node seven = Table.currency_list.Single(r => r.idx == 7);
        Currency_Node notAds = Table.currency_list.Single(r => r.idx == 2);

        Assert.True(data.currencyInfo.ViewAds(seven));
        Assert.True(data.currencyInfo.ViewAds(seven));
        Assert.False(data.currencyInfo.ViewAds(notAds));

        Assert.Equal(140, data.commonInfo.coin);
        Assert.Equal(0, data.currencyInfo.GetRemainSeconds(seven));
        Assert.False(data.currencyInfo.lastAdsTimeDict.ContainsKey(2));
    }
}
