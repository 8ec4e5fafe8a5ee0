/*
 * Follows a run from a fall to its end: revives by the bonus life, the offer to revive for coins
 * or a reward break, the death scene and the result panel. StartRunWith prepares the boost and
 * starts the run, and Fall sends a death and steps one frame. A death is first met from the
 * boost's allowance, then by the offer, which comes once in a run, and after that by a game-over
 * request. The tests tell these paths apart by counting recorded events, which add up over a whole
 * test, and by asking which screens are shown.
 */
using Zumbly.Engine.Net;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Menus;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Menus;

public sealed class DeathAndReviveTests : ScreenTestBase
{
    private const int BonusLife = (int)BoostType.BONUS_LIFE;

    private int Revives => Count(GameEventType.Resurrection_Character);

    private int GameOvers => Count(GameEventType.Request_GameOver);

    private InGameUI_ViewAds Offer => Controller.GetObject(PrefabName.InGameUI_ViewAds)!.GetComponent<InGameUI_ViewAds>()!;

    /// <summary>A run under way with the bonus life taken in at <paramref name="level"/> (0: no boost), the view held still.</summary>
    private void StartRunWith(int level)
    {
        // The stored level is at least 1 even when level is 0. What makes a run boostless is the
        // used index of 0 set below, not the level.
        Record.commonInfo.boostItemLevels[BonusLife] = Math.Max(1, level);
        StartRun();
        // Written after StartRun, so it replaces whatever boost the start itself left in the
        // record.
        Record.commonInfo.usedBoostItemIndex = level > 0 ? BonusLife : 0;
        Background.isInGamePause = true;
    }

    /// <summary>A fall into the dead zone with a plain revive foothold ready.</summary>
    private void Fall()
    {
        // Given anew for each fall, since a revive puts the character down on this foothold.
        Item_Character.reviveFootholdItem = PlainFoothold(0);
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
        Host.Step();
    }

    [Fact]
    public void The_bonus_life_revives_once_at_level_one_then_the_offer_comes_once_then_the_run_ends()
    {
        // Pins the table value the test rests on: with one revive allowed, the first fall uses it
        // up and the second reaches the offer.
        Assert.Equal(1, TableManager.Instance.GetItemUpgradeValue(BonusLife, 1));
        StartRunWith(level: 1);

        Fall();
        Assert.Equal(1, Revives);
        Assert.False(Shown(PrefabName.InGameUI_ViewAds));

        Fall();
        Assert.True(Shown(PrefabName.InGameUI_ViewAds));
        Assert.False(Shown(PrefabName.InGameUI_Main));
        Assert.True(Controller.waitChooseRevive);
        // One coin more than the price, so the balance of 1 checked below shows that the price was
        // taken exactly once.
        Record.commonInfo.coin = Offer.revivePrice + 1;
        // The coin was written straight into the record, so the offer has to be refreshed before
        // its button is used.
        Offer.SetUI();
        Offer.OnClickButton_Coin();
        Host.Step();
        Assert.Equal(2, Revives);
        Assert.Equal(1, Record.commonInfo.coin);
        Assert.False(Shown(PrefabName.InGameUI_ViewAds));
        Assert.True(Shown(PrefabName.InGameUI_Main));

        // Both the allowance and the offer are spent, so the revive count stays at 2 and the run
        // ends.
        Fall();
        Assert.Equal(2, Revives);
        Assert.Equal(1, GameOvers);
    }

    [Fact]
    public void Every_run_starts_with_its_whole_bonus_life_allowance()
    {
        StartRunWith(level: 7);
        int allowance = TableManager.Instance.GetItemUpgradeValue(BonusLife, 7);
        Assert.Equal(2, allowance);
        // Only one of the two revives is used here. A count carried into the next run would then
        // leave one too few for its two falls.
        Fall();
        Assert.Equal(1, Controller.ReviveCnt);

        // Leaving the result as its close button does.
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_GameOver);
        Host.Step(2);
        // After a first run the lobby opens the day's attendance popup by itself; the player closes it.
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Attend);
        Host.Step();
        StartRunWith(level: 7);
        Assert.Equal(0, Controller.ReviveCnt);
        Fall();
        Fall();
        // The event count covers both runs: one revive from the first and two from the second make
        // three.
        Assert.Equal(3, Revives);
        Assert.False(Shown(PrefabName.InGameUI_ViewAds));
    }

    [Fact]
    public void A_count_already_past_a_shrunken_allowance_falls_through_to_the_offer()
    {
        StartRunWith(level: 1);
        // Five used against one allowed: a check for equality alone would miss this, so the count
        // must be treated as spent.
        Controller.ReviveCnt = 5;

        Fall();

        Assert.Equal(0, Revives);
        Assert.True(Shown(PrefabName.InGameUI_ViewAds));
    }

    [Fact]
    public void Untouched_the_offer_declines_itself_ten_seconds_after_it_opened_showing_the_end_button_with_the_eight()
    {
        StartRunWith(level: 0);
        Fall();
        // Time is measured in frames, taken once the fall's own frame has run and the offer is
        // open.
        long opened = Frame;

        Host.StepUntil(() => Offer.Count == 8, 200);
        Assert.True(Offer.endGameObj!.ActiveSelf);
        Assert.True(Host.StepUntil(() => GameOvers > 0, 700), "the offer never declined");
        // Ten seconds at 60 frames a second are 600 frames. The range leaves a few frames for the
        // step in which the offer opens and the one in which the decline is noticed.
        Assert.InRange(Frame - opened, 598, 603);
        // The first value of the event carries the answer, and false means declined.
        Assert.False((bool)Last(GameEventType.Choose_Revive).Values[0]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_coin_button_works_only_when_the_price_is_affordable(int overPrice, bool revives)
    {
        StartRunWith(level: 0);
        Fall();
        // The revive lands on this foothold: its coin would blur the balance.
        Item_Character.reviveFootholdItem!.coinObj?.SetActive(false);
        Record.commonInfo.coin = Offer.revivePrice + overPrice;
        // At exactly the price, paying leaves 0. One coin short, the click is refused and the
        // balance stays at the price less 1.
        int left = revives ? 0 : Record.commonInfo.coin;
        Offer.SetUI();
        int alerts = Count(GameEventType.ShowAlertMessage);

        Assert.Equal(revives, Offer.CoinButton!.IsEnabled);
        Assert.Equal(revives ? InGameUI_ViewAds.BtnEffColorEnable : InGameUI_ViewAds.BtnEffColorDisable, Offer.priceLabel!.OutlineColor);
        // Marks the end of the event list before the click, so that earlier balance updates are
        // not taken for the payment.
        int mark = Sent.Count;
        Offer.OnClickButton_Coin();
        // The revive itself is carried out in the frame's after-frame pass.
        Host.Step();

        // The balance right after paying (the revived character may pick a coin up at once).
        List<SentEvent> balances = Sent.Skip(mark).Where(e => e.Type == GameEventType.Update_Coin).ToList();
        // A refused click need not send a balance update, and then the record's own coin is
        // compared instead.
        Assert.Equal(left, balances.Count > 0 ? (int)balances[0].Values[0] : Record.commonInfo.coin);
        Assert.Equal(revives ? 1 : 0, Revives);
        // A refusal shows exactly one alert, while a paid revive adds none.
        Assert.Equal(alerts + (revives ? 0 : 1), Count(GameEventType.ShowAlertMessage));
    }

    [Fact]
    public void A_failed_reward_break_tells_the_player_and_the_countdown_goes_on()
    {
        StartRunWith(level: 0);
        Fall();
        // Waits until the countdown is visibly under way, so that reaching 6 after the failure
        // proves it went on.
        Host.StepUntil(() => Offer.Count == 7, 300);
        int alerts = Count(GameEventType.ShowAlertMessage);
        // With the network reported as unreachable, the reward break fails as soon as the button
        // is pressed.
        World.Services.Reachability.Override = NetworkReachability.NotReachable;

        Offer.OnClickButton_Ads();
        Host.Step();

        Assert.False(Offer.ViewVideoStart);
        Assert.Equal(alerts + 1, Count(GameEventType.ShowAlertMessage));
        Assert.Equal(0, Revives);
        // A count lasts about 60 frames, so 70 are enough for the next one but not for a countdown
        // that started over.
        Assert.True(Host.StepUntil(() => Offer.Count == 6, 70));
    }

    [Fact]
    public void The_back_key_declines_a_waiting_offer()
    {
        StartRunWith(level: 0);
        Fall();

        PressBack();

        Assert.Equal(1, GameOvers);
        Assert.Equal(0, Revives);
        Assert.False(Shown(PrefabName.InGameUI_ViewAds));
    }

    [Fact]
    public void A_stage_without_a_death_clip_still_opens_the_result_panel()
    {
        // An empty list leaves no clip for any stage, so the flow has to move on without a clip's
        // end to wait for.
        TableManager.Instance.GetData()!.gameover_list = [];
        StartRunWith(level: 0);

        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        Host.Step(2);

        Assert.Equal(1, Count(GameEventType.DeathScene_Start));
        Assert.Equal(1, Count(GameEventType.GameOver_MainAnimation_Start));
        // Checks that the result also unlocks for input, not only that its opening animation was
        // announced.
        Assert.True(Host.StepUntil(() => UI_GameOver.Allowed, 400), "the result stayed locked");
    }

    [Fact]
    public void The_death_clip_of_the_stage_plays_and_its_end_opens_the_result_panel()
    {
        StartRunWith(level: 0);
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        Host.Step();
        InGameUI_DeathScene scene = Controller.GetObject(PrefabName.InGameUI_DeathScene)!.GetComponentInChildren<InGameUI_DeathScene>()!;

        Assert.NotNull(scene.PlayedClip);
        // Both conditions must hold on the same row: the clip played has to belong to the last
        // stage reached, not merely be in the list.
        Assert.Contains(TableManager.Instance.GetData()!.gameover_list, r => r.animation_id == scene.PlayedClip && r.stage_id == Record.commonInfo.GetLastStage());
        // One frame in, the clip is still running, so the result must not have started. The wait
        // below then shows that the clip's end starts it.
        Assert.Equal(0, Count(GameEventType.GameOver_MainAnimation_Start));
        Assert.True(Host.StepUntil(() => Count(GameEventType.GameOver_MainAnimation_Start) == 1, 300), "the clip never ended");
    }
}
