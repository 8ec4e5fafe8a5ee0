/*
 * Plays bot sessions through BotSessionFixture and checks how they end: at the frame cap, in a
 * stall, or after the requested number of runs. Limits are set on the session before the play they
 * govern, and the tests then read the recorded runs and the Stall text, which stays null as long
 * as no wait for a run gives up.
 */
using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Tests.Bot;

public sealed class BotSessionTests
{
    [Fact]
    public void Every_run_of_a_session_ends_when_runs_reach_the_frame_cap()
    {
        using var fixture = new BotSessionFixture(1f);
        fixture.Session.MaxRunFrames = 600;

        // The budget allows each run the cap, the end grace and 2,000 spare frames, so the cap has
        // room to act first.
        IReadOnlyList<BotRunResult> runs = fixture.Play(3, maxFrames: 3 * (600 + (int)BotSession.EndGraceFrames + 2_000));

        Assert.Equal(3, runs.Count);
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
        // Disabling the player keeps the next run from starting, so the wait is measured from the
        // session start after 0 runs, or from the end of run 1.
        fixture.Session.player!.Enabled = false;

        // At 60 frames a second this is 30 s, three times the 10 s wait.
        Assert.True(fixture.Host.StepUntil(() => fixture.Session.Stall != null, 60 * 30), "the session never stalled");

        Assert.Contains("no run started within 10 s of game time " + where, fixture.Session.Stall);
        Assert.Equal(runsFirst, fixture.Session.Runs.Count);
        Assert.True(fixture.World.QuitRequested, "the stalled session did not stop the world");
    }

    [Fact]
    public void A_day_skipped_after_each_run_is_no_wait_between_runs()
    {
        using var fixture = new BotSessionFixture(1f);
        // With one run per day each of the three runs ends its day, so the clock skips three
        // times, and no skip may count as waiting.
        var calendar = new BotCalendar(fixture.World.Clock, BotCalendar.SessionStartUtc, runsPerDay: 1);
        fixture.Session.RunEnded += _ => calendar.RunEnded(fixture.Session.Runs.Count);

        Assert.Equal(3, fixture.Play(3).Count);

        Assert.Null(fixture.Session.Stall);
        Assert.Equal(3, calendar.DaysSkipped);
    }
}
