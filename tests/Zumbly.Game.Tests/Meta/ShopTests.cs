/*
 * Exercises the character shop: the state shown for each character, what pressing its button does,
 * and how ad-bought characters are earned. Tests pass a fixture row, the record, the shared ad
 * pause and a local time to CharacterShop, then check the returned action together with coins,
 * ownership and selection. The record starts with 100 coins, which several tests use to prove that
 * nothing was charged.
 */
using Zumbly.Game.Content;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.Meta;

public sealed class ShopTests : MetaTestBase
{
    private readonly AdPause pause = new(AdPause.ShopKey, () => AdPause.ShopPause);

    // Fixture characters: 1 free (selected), 4 owned from the start, 0/2/9 coin, 5 ads (3), 6 quest reward,
    // 7 chest, 8 attendance, 11 coin behind a link.
    [Theory]
    [InlineData(1, SubmitState.Used)]
    [InlineData(4, SubmitState.Have)]
    [InlineData(2, SubmitState.Enable_Purchase)]
    [InlineData(5, SubmitState.Enable_Purchase)]
    [InlineData(6, SubmitState.Locked)]
    [InlineData(7, SubmitState.Locked)]
    [InlineData(8, SubmitState.Locked)]
    [InlineData(11, SubmitState.Locked)]
    public void Each_character_shows_its_state(int idx, SubmitState state)
    {
        Assert.Equal(state, CharacterShop.StateOf(CharacterRow(idx), Data));
    }

    /// <summary>
    /// Character 2 costs 300. With exactly 300 the purchase leaves 0 and also selects the
    /// character; with 299 both the balance and the selection stay as they were.
    /// </summary>
    [Theory]
    [InlineData(300, ShopAction.Bought, 0, 2)]
    [InlineData(299, ShopAction.NotEnoughCoins, 299, 1)]
    public void Buying_takes_exactly_the_price_and_never_more_than_the_balance(int coins, ShopAction action, int left, int selected)
    {
        Data.commonInfo.coin = coins;

        Assert.Equal(action, CharacterShop.Submit(CharacterRow(2), Data, pause, Local));

        Assert.Equal(left, Data.commonInfo.coin);
        Assert.Equal(selected, Data.characterInfo.currentCharacter);
    }

    /// <summary>
    /// Character 4 is owned, so it gets selected; 7 is locked and only earns a notice; 1 is already
    /// selected, so nothing happens.
    /// </summary>
    [Theory]
    [InlineData(4, ShopAction.Selected)]
    [InlineData(7, ShopAction.LockedNotice)]
    [InlineData(1, ShopAction.None)]
    public void Pressing_selects_owned_characters_and_refuses_locked_ones(int idx, ShopAction action)
    {
        Assert.Equal(action, CharacterShop.Submit(CharacterRow(idx), Data, pause, Local));
        Assert.Equal(100, Data.commonInfo.coin);
    }

    [Fact]
    public void A_link_visit_opens_a_link_character_for_buying()
    {
        // The first press only opens the link, and that visit turns Locked into Enable_Purchase.
        // The second press buys for 100 coins, the whole starting balance.
        Assert.Equal(ShopAction.OpenLink, CharacterShop.Submit(CharacterRow(11), Data, pause, Local));

        Assert.Equal(SubmitState.Enable_Purchase, CharacterShop.StateOf(CharacterRow(11), Data));
        Assert.Equal(ShopAction.Bought, CharacterShop.Submit(CharacterRow(11), Data, pause, Local));
        Assert.Equal(0, Data.commonInfo.coin);
    }

    [Fact]
    public void Ad_characters_need_every_ad_with_a_five_minute_rest_between_and_come_with_the_last()
    {
        Character_Node ads = CharacterRow(5);
        // Each round asks for an ad, credits it and checks the ads left: 2, 1, then 0. A press 299
        // seconds later is still refused, while moving Local on by 300 lets the next round begin.
        for (int ad = 1; ad <= 3; ad++)
        {
            Assert.Equal(ShopAction.WatchAd, CharacterShop.Submit(ads, Data, pause, Local));
            Assert.True(CharacterShop.AdWatched(ads, Data, pause, Local));
            Assert.Equal(3 - ad, CharacterShop.AdsNeeded(ads, Data));
            if (ad < 3)
            {
                Assert.Equal(ShopAction.Resting, CharacterShop.Submit(ads, Data, pause, Local.AddSeconds(299)));
                Local = Local.AddSeconds(300);
            }
        }

        Assert.True(Data.characterInfo.HasCharacter(5));
        Assert.Equal(5, Data.characterInfo.currentCharacter);
        // The character is already owned, so one more ad is rejected even after the rest, and the
        // view count stays at 3.
        Assert.False(CharacterShop.AdWatched(ads, Data, pause, Local.AddHours(1)));
        Assert.Equal(3, Data.commonInfo.ViewRewardCnt);
        Assert.Equal(100, Data.commonInfo.coin);
    }

    [Fact]
    public void The_ad_rest_survives_a_restart()
    {
        CharacterShop.AdWatched(CharacterRow(5), Data, pause, Local);
        DataManager.SetUserData();

        Restart();

        Assert.Equal(ShopAction.Resting, CharacterShop.Submit(CharacterRow(5), DataManager.GetData, pause, Local.AddSeconds(10)));
        // Ten seconds into the 300-second rest leave 290 seconds, shown as 04:50.
        Assert.Equal("04:50", Countdown.MinutesSeconds(pause.Remaining(Local.AddSeconds(10))));
    }

    [Theory]
    [InlineData(CharType.PIM, 2, 7)]
    [InlineData(CharType.TOBO, 0, 2)]
    [InlineData(CharType.SPECIAL, 0, 2)]
    public void Family_counts_count_owned_and_all_characters_of_the_family(CharType family, int owned, int total)
    {
        Assert.Equal((owned, total), CharacterShop.FamilyCount(family, Table.character_list, Data));
    }
}
