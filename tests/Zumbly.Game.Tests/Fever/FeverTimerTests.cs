/*
 * Checks how long a fever lasts, what ends it, and what becomes of its points and falling coins.
 * The duration tests work in a fixed order: the tuning first, then BuildFever, then the upgrade
 * level, then SetGameStart, and only then StartFever. Time passes only by stepping the host, at 60
 * frames to a second, so durations are checked as frame counts. ActiveOnDuration and ActiveOnPoint
 * are read from the controller type itself, not from the instance under test.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Fever;

public sealed class FeverTimerTests : FeverTestBase
{
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 12f)]
    [InlineData(6, 15f)]
    [InlineData(7, 20f)]
    public void A_game_start_takes_the_fever_time_of_the_players_upgrade_level(int level, float seconds)
    {
        // Eight seconds is a value none of the rows expects, so a run that used the tuning instead
        // of the upgrade level could not pass.
        SetConstraint(ConstraintKeys.Fever_Duration, Constraint_Node.ValueType.TYPE_FLOAT, 8f);
        BuildFever();
        SetFeverLevel(level);

        Fever.SetGameStart();
        StartFever();
        // The limit of 1500 frames must stay above the longest row: 20 seconds make 1200 frames.
        int frames = FramesUntilNext(GameEventType.Fever_End, 1500);

        Assert.Equal(seconds, FeverCoinController.ActiveOnDuration);
        Assert.Equal((int)(seconds * 60f), frames);
    }

    /// <summary>
    /// Levels 0 and 9 get the tuned 8 seconds, which is 8 * 60 = 480 frames, and the fallback must
    /// also leave a log line.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_level_the_upgrade_gives_no_time_for_falls_back_to_the_fever_duration_tuning(int level)
    {
        SetConstraint(ConstraintKeys.Fever_Duration, Constraint_Node.ValueType.TYPE_FLOAT, 8f);
        BuildFever();
        SetFeverLevel(level);

        Fever.SetGameStart();
        StartFever();

        Assert.Equal(8f, FeverCoinController.ActiveOnDuration);
        Assert.Equal(480, FramesUntilNext(GameEventType.Fever_End));
        Assert.Contains(Logged, l => l.Contains("fever upgrade", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameEventType.Dead_Character, true, 0)]
    [InlineData(GameEventType.Dead_Character, false, 5)]
    [InlineData(GameEventType.Request_GameOver, true, 0)]
    [InlineData(GameEventType.Request_GameOver, false, 0)]
    public void Death_ends_fever_but_keeps_points_for_a_revive_and_game_over_clears_them(GameEventType ending, bool inFever, int pointsAfter)
    {
        BuildFever();
        if (inFever)
        {
            StartFever();
            // The negative amount takes away five points fewer than ActiveOnPoint, so this branch
            // works on the points during a running fever before the ending event comes.
            Fever.AddFeverPoint(-FeverCoinController.ActiveOnPoint + 5);
        }
        else
        {
            Fever.AddFeverPoint(5);
        }

        if (ending == GameEventType.Dead_Character)
        {
            // A revive foothold is ready, so the fall leads to the revive offer, not to game over.
            Zumbly.Game.Gameplay.Item_Character.reviveFootholdItem = PlainFoothold(0);
            QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
        }
        else
        {
            QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        }

        Assert.False(Fever.IsFeverTime());
        Assert.Equal(pointsAfter, Fever.GetFeverPoint());
        // The screens' death decision sends one Fever_End of its own for every fall.
        int fromScreens = ending == GameEventType.Dead_Character ? 1 : 0;
        // Fall during fever: 1 + 1 = 2 events. Fall outside it: 0 + 1 = 1. Game over gives 1 or 0,
        // as the screens add none there.
        Assert.Equal((inFever ? 1 : 0) + fromScreens, Count(GameEventType.Fever_End));
        Assert.False(Fever.BlindObject!.ActiveSelf);
    }

    [Fact]
    public void The_start_button_clears_points_fever_and_falling_coins()
    {
        BuildFever();
        StartFever();
        Host.Step(60);
        // Proves that a coin is really falling after one second; without it the last assertion
        // could pass with no coin ever shown.
        Assert.Contains(Fever.FeverCoinObjs!, c => c!.GameObject.ActiveSelf);

        StartRun();

        Assert.False(Fever.IsFeverTime());
        Assert.Equal(0, Fever.GetFeverPoint());
        Assert.False(Fever.BlindObject!.ActiveSelf);
        Assert.DoesNotContain(Fever.FeverCoinObjs!, c => c!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fever_stands_still_while_the_game_is_paused()
    {
        BuildFever();
        StartFever();
        Host.Step(60);
        float left = Fever.GetRemainTime();
        int index = Fever.createFeverObjectIndex;

        // With a time scale of zero the 120 steps still run their frames, so both the remaining
        // time and the coin index must hold exactly, without tolerance.
        World.Clock.TimeScale = 0f;
        Host.Step(120);

        Assert.Equal(left, Fever.GetRemainTime());
        Assert.Equal(index, Fever.createFeverObjectIndex);
    }
}
