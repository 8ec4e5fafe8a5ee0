/*
 * Plays the reward break through its real panel: Request asks for a video, stepped frames open the
 * panel and run its countdown, and a tap or Escape ends it. Answers then holds what the asker was
 * told, and Sent holds the overlay and sound events in order. The break sets the time scale to 0,
 * so the countdown must not depend on game time. Other tests cover requests refused at once and
 * breaks cut short.
 */
using Zumbly.Engine.Input;
using Zumbly.Engine.Net;
using Zumbly.Game.Core;
using Zumbly.Game.Menus.RewardBreak;
using Zumbly.Game.Services;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.RewardBreak;

/// <summary>The reward break as a player meets it: the countdown, Collect and Cancel, on a paused game.</summary>
public sealed class RewardBreakTests : RewardBreakTestBase
{
    [Fact]
    public void Collect_is_held_back_until_the_countdown_ends_on_real_time_then_pays_once()
    {
        Request();
        Host.Step(2);
        Assert.True(ADManager.IsShowing);
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.Equal("LoadingUIControl True", Sent[0]);
        Assert.True(Panel is { IsOpen: true });

        // A tap during the countdown must have no effect; the single PlaySound in the final list
        // shows that it was not even heard.
        TapCard(RewardBreakLayout.CollectPosition);
        Host.Step(Frames(2f));
        Assert.Empty(Answers);
        Assert.False(Panel!.CanCollect);

        Host.Step(Frames(RewardBreakPanel.CountdownSeconds));
        Assert.True(Panel.CanCollect);
        TapCard(RewardBreakLayout.CollectPosition);
        // The second tap comes after the reward has been taken and must bring neither another
        // answer nor another sound.
        TapCard(RewardBreakLayout.CollectPosition);
        Host.Step(Frames(0.3f));

        Assert.Equal(new[] { true }, Answers);
        Assert.False(ADManager.IsShowing);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(new[] { "LoadingUIControl True", "PlaySound SFX_1", "LoadingUIControl False" }, Sent);
    }

    public static TheoryData<string> CancelWays => new() { "button", "escape" };

    [Theory]
    [MemberData(nameof(CancelWays))]
    public void Cancel_ends_the_break_without_a_reward_at_any_time(string way)
    {
        Request();
        // One second is well inside the countdown, so this shows that Cancel does not wait for it.
        Host.Step(Frames(1f));
        if (way == "button")
        {
            TapCard(RewardBreakLayout.CancelPosition);
        }
        else
        {
            InputInjector.Press(Host, Key.Escape);
        }
        Host.Step(Frames(0.3f));

        Assert.Equal(new[] { false }, Answers);
        Assert.Contains("PlaySound SFX_2", Sent);
        Assert.Equal("LoadingUIControl False", Sent[^1]);
        Assert.False(ADManager.IsShowing);
    }

    [Fact]
    public void Offline_answers_false_at_once_with_no_overlay_and_no_panel()
    {
        World.Services.Reachability.Override = NetworkReachability.NotReachable;
        Request();

        // No frame has been stepped, so the refusal has to arrive inside the request call itself.
        Assert.Equal(new[] { false }, Answers);
        Assert.Empty(Sent);
        Assert.False(ADManager.IsShowing);
        // A few frames more make sure that no panel opens late.
        Host.Step(3);
        Assert.Null(Panel);
    }

    [Fact]
    public void A_second_request_while_one_runs_answers_false_at_once_and_leaves_the_first_alone()
    {
        Request(ADType.InGame);
        Host.Step(2);
        Request(ADType.GameOver);
        // Only the second asker has been answered so far. The first one's true comes later, which
        // fixes the order false, true below.
        Assert.Equal(new[] { false }, Answers);

        Host.Step(Frames(RewardBreakPanel.CountdownSeconds + 0.1f));
        TapCard(RewardBreakLayout.CollectPosition);
        Host.Step(Frames(0.3f));

        Assert.Equal(new[] { false, true }, Answers);
        Assert.Equal(1, Sent.Count(s => s == "LoadingUIControl True"));
    }

    [Fact]
    public void The_panel_shows_captions_a_character_and_a_new_tip_each_time()
    {
        var tips = new List<string>();
        var bodies = new List<string?>();
        for (int i = 0; i < 2; i++)
        {
            Request();
            Host.Step(2);
            RewardBreakPanel panel = Panel!;
            tips.Add(panel.Tip!.Text);
            bodies.Add(panel.Body!.SpriteName);
            Assert.Equal("Reward Break", panel.Title!.Text);
            Assert.Equal("Your reward is ready in 5…", panel.Status!.Text);
            Assert.Equal("Collect", panel.CollectLabel!.Text);
            Assert.Equal("Cancel", panel.CancelLabel!.Text);
            Assert.False(panel.CollectButton!.IsEnabled);
            // The sprite must exist in its atlas; a name alone would pass the comparison below
            // with nothing to draw.
            Assert.True(World.Services.Atlases!.Get(panel.Body.Atlas!)?.TryGetSprite(panel.Body.SpriteName!, out _));
            // Each round has to end before the next, because a request made during a break is
            // refused.
            TapCard(RewardBreakLayout.CancelPosition);
            Host.Step(Frames(0.3f));
        }
        Assert.NotEqual(tips[0], tips[1]);
        Assert.NotEqual(bodies[0], bodies[1]);
        Assert.DoesNotContain(Logged, l => l.StartsWith("Warning", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_UI_camera_the_break_cannot_load_and_answers_false()
    {
        // Switching the UI root off before the request leaves no camera for the panel. The request
        // still gets past the online check, so the overlay goes up and must come down again.
        Scene.Root.GameObject.SetActive(false);
        Request();
        Host.Step(2);

        Assert.Equal(new[] { false }, Answers);
        Assert.Equal(new[] { "LoadingUIControl True", "LoadingUIControl False" }, Sent);
    }

    [Fact]
    public void The_end_of_a_break_keeps_the_game_paused_while_another_reason_still_holds()
    {
        GamePause.Set(World.Clock, PauseReason.PauseScreen, true);
        Request();
        Host.Step(2);
        TapCard(RewardBreakLayout.CancelPosition);
        Host.Step(Frames(0.3f));

        Assert.Equal(new[] { false }, Answers);
        // Held equals this one reason exactly, so the break has released its own. Time runs again
        // only when no reason is left.
        Assert.Equal(PauseReason.PauseScreen, GamePause.Held);
        Assert.Equal(0f, World.Clock.TimeScale);
        GamePause.Set(World.Clock, PauseReason.PauseScreen, false);
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_no_longer_due_is_dropped_so_a_closed_screen_neither_pays_nor_alerts(bool collect)
    {
        bool due = true;
        Ads.ViewVideo(ADType.InGame, () => due, Answers.Add);
        Host.Step(Frames(RewardBreakPanel.CountdownSeconds + 0.1f));
        // The lambda captures the variable, so this change is seen when the answer is about to be
        // given, not when the request was made.
        due = false;
        TapCard(collect ? RewardBreakLayout.CollectPosition : RewardBreakLayout.CancelPosition);
        Host.Step(Frames(0.3f));

        Assert.Empty(Answers);
        Assert.False(ADManager.IsShowing);
        Assert.Equal(1f, World.Clock.TimeScale);
        // Only a dropped reward leaves a line in the log; a dropped cancel is silent.
        Assert.Equal(collect, Logged.Any(l => l.Contains("no longer due", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refusal_while_offline_is_dropped_when_the_asker_is_gone()
    {
        World.Services.Reachability.Override = NetworkReachability.NotReachable;
        // The asker is gone from the start, so even the immediate offline refusal has to check
        // before it calls back.
        Ads.ViewVideo(ADType.InGame, () => false, Answers.Add);

        Assert.Empty(Answers);
        Assert.False(ADManager.IsShowing);
    }

    [Fact]
    public void A_panel_taken_away_mid_break_answers_false_and_lets_the_game_run_again()
    {
        Request();
        Host.Step(Frames(1f));
        // Takes the panel away without a tap. The request must notice this by itself, or the game
        // would stay paused with nothing left on screen to end the break.
        Scene.Root.GameObject.SetActive(false);
        Host.Step(2);

        Assert.Equal(new[] { false }, Answers);
        Assert.False(ADManager.IsShowing);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.Equal("LoadingUIControl False", Sent[^1]);
    }
}
