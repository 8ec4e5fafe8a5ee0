/*
 * Checks the result screen after a run: the score count-up, the trophy and wallet bonuses, the
 * chest, and the ways on to the next run. Most tests write a run's figures into the player record,
 * announce the death scene with OpenResult and wait in CountUpDone until the screen accepts
 * buttons. VisitCoinScreen hides and shows the result again, to prove that bonuses and totals are
 * applied once per run and not once per showing. The view counter and the screen's flags are
 * static, so tests that depend on a certain count set it before opening.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Menus;

public sealed class ResultScreenTests : ScreenTestBase
{
    private UI_GameOver Result => Controller.GetObject(PrefabName.UI_GameOver)!.GetComponent<UI_GameOver>()!;

    private static Zumbly.Game.PlayerData.CommonInfo Common => Record.commonInfo;

    /// <summary>A run's end as the death scene announces it: the result opens and its panel appears.</summary>
    private void OpenResult(int score, int coins, int boost = 0)
    {
        // The figures must be in the record before the events go out, because the result takes the
        // run from there.
        Common.lastScore = score;
        Common.lastCoin = coins;
        Common.usedBoostItemIndex = boost;
        // As after a game over: leaving the result brings the lobby back by closing it.
        Controller.isGameOver = true;
        QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
        // Announces the panel's animation. Without this event the screen unlocks only after a wait
        // of its own, which a separate test covers.
        QvUtil.SendGameEvent(GameEventType.GameOver_MainAnimation_Start, null);
        Host.Step();
    }

    /// <summary>
    /// Steps until the screen takes buttons, for at most 400 steps, so a count that hangs fails
    /// with a message.
    /// </summary>
    private void CountUpDone() =>
        Assert.True(Host.StepUntil(() => UI_GameOver.Allowed, 400), "the count-up never ended");

    /// <summary>Away to the coin screen and back, as the result's coin button does during the death scene.</summary>
    private void VisitCoinScreen()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Currency);
        Host.Step();
        Assert.False(Shown(PrefabName.UI_GameOver));
        // While the coin screen is up the stack lists only the lobby and the result, unlike a coin
        // screen opened over the shop, which is pushed on top.
        Assert.Equal([PrefabName.UI_Main, PrefabName.UI_GameOver], Controller.stackWindows);
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Currency);
        Host.Step();
        Assert.True(Shown(PrefabName.UI_GameOver));
    }

    /// <summary>
    /// Reads the percentage from the game's table at the item's current level, so a test must set
    /// the level before calling this.
    /// </summary>
    private static int Percent(BoostType boost) =>
        TableManager.Instance.GetItemUpgradeValue((int)boost, Common.GetItemLevel((int)boost));

    [Fact]
    public void The_trophy_adds_its_share_of_the_score_once_and_the_count_ends_on_it()
    {
        Common.boostItemLevels[(int)BoostType.TROPHY] = 1;
        // The share is cut to a whole number: at 10 percent, for example, 153 would give 15.3, so
        // 15 is added and the result is 168.
        int expected = 153 + (int)(Percent(BoostType.TROPHY) * 0.01 * 153);
        Assert.True(expected > 153, "the table's trophy gives no bonus at level 1");

        OpenResult(153, 0, (int)BoostType.TROPHY);
        CountUpDone();
        Assert.Equal(expected.ToString("n0", System.Globalization.CultureInfo.CurrentCulture), Result.rScoreLabel!.Text);

        VisitCoinScreen();
        // Showing the result again must not add the bonus to a score that already contains it.
        Assert.Equal(expected, Common.GetLastScore());
    }

    [Fact]
    public void The_wallet_pays_its_share_of_the_run_coins_once_and_the_coin_line_shows_it()
    {
        Common.boostItemLevels[(int)BoostType.WALLET] = 7;
        int extra = (int)(Percent(BoostType.WALLET) * 0.01 * 7);
        int before = Common.GetCoin();

        OpenResult(10, 7, (int)BoostType.WALLET);
        CountUpDone();
        VisitCoinScreen();

        Assert.Equal($"7 +{extra}", Result.rCoinLabel!.Text);
        // Only the wallet's extra reaches the purse here; the 7 coins of the run itself are not
        // added by the result.
        Assert.Equal(before + extra, Common.GetCoin());
    }

    [Fact]
    public void Totals_achievements_and_the_play_counter_hear_of_a_result_once_however_often_it_shows()
    {
        OpenResult(40, 3);
        CountUpDone();
        // Two visits make three showings of one result, yet the total, the play count and the view
        // count must each move once.
        VisitCoinScreen();
        VisitCoinScreen();

        Assert.Equal(40, Common.GetTotalScore());
        Assert.Equal(1, Record.achievementInfo.GetPlayingCount());
        Assert.Equal(1, UI_GameOver.viewCount);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(7, true)]
    public void Every_fourth_result_offers_the_chest_for_a_reward_break(int shownBefore, bool video)
    {
        // Opening raises the counter by one, so 3 and 7 become 4 and 8, multiples of four that
        // offer the video, while 4 becomes 5 and shows the coin price.
        UI_GameOver.viewCount = shownBefore;
        OpenResult(10, 0);

        Assert.Equal(4, Result.adviewValue);
        Assert.Equal(video, Result.isAdView);
        Assert.Equal(video, Result.AdsLabel!.ActiveSelf);
        Assert.Equal(!video, Result.CoinLabel!.ActiveSelf);
    }

    [Fact]
    public void A_tap_during_the_count_up_jumps_to_the_final_score()
    {
        OpenResult(5000, 0);
        // The tap has to fall inside the count, so wait until the label has left 0.
        Assert.True(Host.StepUntil(() => Result.rScoreLabel!.Text != "0", 200), "the count never began");

        InputInjector.Tap(Host, new System.Numerics.Vector2(0f, 560f));

        Assert.Equal("5,000", Result.rScoreLabel!.Text);
        // The tick sound is limited to TickSlots plays, so 5,000 points don't bring 5,000 sounds.
        Assert.InRange(Sent.Count(s => s.Type == GameEventType.PlaySound && (string)s.Values[0] == "SFX_41"), 1, UI_GameOver.TickSlots);
    }

    [Fact]
    public void Without_the_panel_clip_the_result_unlocks_after_its_wait_and_hiding_it_clears_the_count_flag()
    {
        Common.lastScore = 12;
        Controller.isGameOver = true;
        // Only the death scene is announced, not the panel's animation, so after 60 steps the
        // screen must still be locked.
        QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
        Host.Step(60);
        Assert.True(UI_GameOver.isMainAnimationPlaying);

        CountUpDone();
        Assert.Equal(1f, Result.mainAnim!.GetComponent<Zumbly.Engine.UI.UIPanel>()!.Alpha, 0.01f);

        Result.OnClickButton_Close();
        Host.Step();
        // Opens the result a second time to raise the flag again, then hides the screen before the
        // wait is over. The flag is static and would otherwise stay set after the screen has gone.
        QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
        Host.Step();
        Assert.True(UI_GameOver.isMainAnimationPlaying);
        Result.GameObject.SetActive(false);
        Assert.False(UI_GameOver.isMainAnimationPlaying);
    }

    [Fact]
    public void The_chest_opens_once_and_its_coins_are_credited_at_once_even_when_the_screen_closes_mid_clip()
    {
        // With a single entry the draw is certain, whatever its weight.
        TableManager.Instance.GetData()!.gacha_list = [new Gacha_Node { idx = 1, reward_type = Gacha_Node.RewardType.COIN, reward_count = 50, probability = 1 }];
        Common.coin = 500;
        OpenResult(10, 0);
        CountUpDone();

        Result.OnClickButton_Gacha();
        // The second call comes while the chest is opening. Were it accepted, the price would be
        // paid twice and the 50 coins given twice.
        Result.OnClickButton_Gacha();
        Assert.Equal(500 - Result.gachaPrice + 50, Common.GetCoin());
        Assert.False(UI_GameOver.isEnableClose);

        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
        // Hides the screen during the clip and lets 120 steps pass, to show that the coins neither
        // wait for the clip's end nor arrive again.
        Result.GameObject.SetActive(false);
        Host.Step(120);
        Assert.Equal(500 - Result.gachaPrice + 50, Common.GetCoin());
    }

    [Fact]
    public void A_chest_never_gives_a_character_already_owned()
    {
        int owned = Record.characterInfo.currentCharacter;
        // The owned character outweighs the boost by 1000 to 1, so a draw that didn't leave it out
        // would almost surely pick it.
        TableManager.Instance.GetData()!.gacha_list =
        [
            new Gacha_Node { idx = 1, reward_type = Gacha_Node.RewardType.CHAR, reward_id = owned, probability = 1000 },
            new Gacha_Node { idx = 2, reward_type = Gacha_Node.RewardType.BOOST, reward_id = 1, reward_count = 2, probability = 1 },
        ];
        Common.coin = 500;
        int items = Common.GetItemCount(1);
        OpenResult(10, 0);
        CountUpDone();

        Result.OnClickButton_Gacha();

        Assert.Equal(2, Result.LastReward!.idx);
        Assert.Equal(items + 2, Common.GetItemCount(1));
        Assert.True(Result.rewardItem!.ActiveSelf);
    }

    [Fact]
    public void A_tap_that_skips_the_count_up_never_opens_the_chest()
    {
        Common.coin = 500;
        OpenResult(5000, 0);
        Assert.True(Host.StepUntil(() => Result.rScoreLabel!.Text != "0", 200), "the count never began");

        // The count is still running, so the call must be ignored: no chest, and all 500 coins
        // kept.
        Result.OnClickButton_Gacha();

        Assert.False(Result.isRewardGacha);
        Assert.Equal(500, Common.GetCoin());
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    [InlineData(UI_GameOver.DefaultGachaPrice - 1, 0, false)]
    [InlineData(UI_GameOver.DefaultGachaPrice, 0, true)]
    public void The_chest_button_is_grey_only_while_its_coin_price_is_out_of_reach(int coins, int shownBefore, bool usable)
    {
        // The cases cover no coins, no coins on a fourth showing where the video replaces the
        // price, one coin too few, and exactly the price, which is enough.
        Common.coin = coins;
        UI_GameOver.viewCount = shownBefore;
        OpenResult(10, 0);

        Assert.Equal(usable ? "Btn_Primary" : "Btn_Bg18", Result.gachaFace!.SpriteName);
    }

    [Fact]
    public void Without_the_price_the_chest_stays_shut_and_says_why()
    {
        Common.coin = 0;
        OpenResult(10, 0);
        CountUpDone();
        int alerts = Count(GameEventType.ShowAlertMessage);

        Result.OnClickButton_Gacha();

        Assert.False(Result.isRewardGacha);
        Assert.Equal(alerts + 1, Count(GameEventType.ShowAlertMessage));
        // A refusal must not leave the screen locked, as an opening chest does.
        Assert.True(UI_GameOver.isEnableClose);
    }

    [Fact]
    public void Play_again_goes_from_a_finished_run_straight_into_the_next_one()
    {
        StartRun();
        // Ends a real run instead of using OpenResult, so the game itself brings up the result.
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        Assert.True(Host.StepUntil(() => Shown(PrefabName.UI_GameOver) && UI_GameOver.Allowed, 600), "the result never took its buttons");
        Assert.True(Dimmed);

        Press(Result.playButton!.GameObject);
        Host.Step();

        Assert.Equal(GameState.Ready, Last(GameEventType.ChangeState).Values[0]);
        Assert.False(Shown(PrefabName.UI_GameOver));
        Assert.False(Shown(PrefabName.UI_Main));
        Assert.False(Dimmed);
        Assert.Empty(Controller.stackWindows);
    }

    [Fact]
    public void From_the_keyboard_alone_enter_starts_a_run_from_the_lobby_and_again_from_the_result()
    {
        Press(Zumbly.Engine.Input.Key.Enter);
        Assert.Equal(GameState.Ready, Last(GameEventType.ChangeState).Values[0]);
        // Lets the opening zoom finish, so the run is under way before it is ended.
        Assert.True(Host.StepUntil(() => Count(GameEventType.EndofZoomout) > 0, 200));

        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        Assert.True(Host.StepUntil(() => Shown(PrefabName.UI_GameOver) && UI_GameOver.Allowed, 600), "the result never took its buttons");
        Press(Zumbly.Engine.Input.Key.Space);

        Assert.Equal(GameState.Ready, Last(GameEventType.ChangeState).Values[0]);
        Assert.False(Shown(PrefabName.UI_GameOver));
    }

    /// <summary>
    /// Key version of the inherited Press. Down and up fall in separate steps, so the key is
    /// released again before the next press.
    /// </summary>
    private void Press(Zumbly.Engine.Input.Key key)
    {
        World.Input.QueueKeyDown(key);
        Host.Step();
        World.Input.QueueKeyUp(key);
        Host.Step();
    }
}
