/*
 * Plays whole bot sessions and checks how they end, stall, pass days and spend coins. Each test
 * builds a BotSessionFixture, adjusts its session or the player data, then steps the host through
 * Play or StepUntil until a result or a frame budget is reached. The assertions read the finished
 * runs, the stall reason and the recorded game events. Settings and handlers have to be in place
 * before the frames they should affect.
 */
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Bot;

public sealed class BotSessionTests
{
    [Fact]
    public void Every_run_of_a_session_ends_when_runs_reach_the_frame_cap()
    {
        using var fixture = new BotSessionFixture(1f);
        fixture.Session.MaxRunFrames = 600;

        // The budget gives each run its 600 frames, the end grace and 2,000 more for the way from
        // one run to the next.
        IReadOnlyList<BotRunResult> runs = fixture.Play(3, maxFrames: 3 * (600 + (int)BotSession.EndGraceFrames + 2_000));

        Assert.Equal(3, runs.Count);
        // The cap is low enough that at least one run must end by it. The others may die earlier.
        Assert.Contains(runs, r => r.Death == BotRunResult.FrameCapDeath);
        Assert.All(runs, r => Assert.True(r.Frames <= 600 + BotSession.EndGraceFrames + 1, $"run {r.Number} lasted {r.Frames} frames"));
        Assert.Null(fixture.Session.Stall);
    }

    [Theory]
    [InlineData(0, "after the session start")]
    [InlineData(1, "after run 1 ended")]
    public void A_session_that_starts_no_run_within_the_give_up_wait_stalls_with_a_reason(int runsFirst, string where)
    {
        using var fixture = new BotSessionFixture(1f);
        fixture.Session.GiveUpSeconds = 10;
        fixture.Play(runsFirst);
        // With the player switched off nothing starts another run, so the give-up wait can run
        // out.
        fixture.Session.player!.Enabled = false;

        // 1,800 steps are thirty seconds at sixty frames a second, three times the ten second
        // wait.
        Assert.True(fixture.Host.StepUntil(() => fixture.Session.Stall != null, 60 * 30), "the session never stalled");

        Assert.Contains("no run started within 10 s of game time " + where, fixture.Session.Stall);
        Assert.Equal(runsFirst, fixture.Session.Runs.Count);
        Assert.True(fixture.World.QuitRequested, "the stalled session did not stop the world");
    }

    [Fact]
    public void A_session_with_a_new_day_after_every_run_keeps_going_and_claims_each_day_through_the_popup()
    {
        using var fixture = new BotSessionFixture(AutoPlayer.DefaultSkill);
        // From today, as the record was made today.
        var calendar = new BotCalendar(fixture.World.Clock, SystemClock.UtcNow, runsPerDay: 1);
        // Attached before Play, so the first run already counts. With one run per day, six runs
        // skip six days.
        fixture.Session.RunEnded += _ => calendar.RunEnded(fixture.Session.Runs.Count);

        fixture.Play(6);

        Assert.Null(fixture.Session.Stall);
        Assert.Equal(6, calendar.DaysSkipped);
        int claimed = DataManager.GetData.attendInfo.currentAttendIndex;
        // Six days are the upper bound. The lower one of 2 shows that claiming goes on past the
        // first day without demanding a claim for every day skipped.
        Assert.InRange(claimed, 2, 6);
        // Each claim was a rewarded break the player collected, not a rule called behind the popup.
        Assert.True(fixture.Sent.Count(e => e.Type == GameEventType.ViewAD_Shop) >= claimed, "a claim came without its rewarded break");
    }

    [Fact]
    public void With_coins_to_spend_it_buys_a_character_in_the_shop_and_wears_it()
    {
        using var fixture = new BotSessionFixture(AutoPlayer.DefaultSkill);
        UserData data = DataManager.GetData;
        data.commonInfo.coin = 600;
        LobbyPlayer lobby = fixture.Session.GetComponent<LobbyPlayer>()!;

        // Waiting for Busy to clear as well lets the lobby finish what follows the purchase, so
        // the worn character can be checked.
        Assert.True(fixture.Host.StepUntil(() => lobby.CharactersBought > 0 && !lobby.Busy, 200_000), "no character was bought");

        SentEvent bought = fixture.Sent.Last(e => e.Type == GameEventType.Purchased_Character);
        int idx = (int)bought.Values[0];
        Assert.True(data.characterInfo.HasCharacter(idx));
        Assert.Equal(idx, data.characterInfo.currentCharacter);
        // The shop must have been shown in an earlier frame than the purchase, which rules out
        // buying without opening it.
        Assert.Contains(fixture.Sent, e => e.Type == GameEventType.View_UI && e.Frame < bought.Frame && e.Values.Contains(PrefabName.UI_Shop));
    }
}
