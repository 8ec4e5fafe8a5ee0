/*
 * Checks how fever points fill the gauge, start fever and restart it, and how the time bar then
 * runs down to nothing. Tuning goes into the constraint table through SetConstraint before
 * BuildFever, since the controller is built with the values in force at that moment. The tests
 * then drive the controller with AddFeverPoint and Host.Step, and judge it by its getters, the
 * events recorded in Sent and the lines in Logged.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Fever;

public sealed class FeverGaugeTests : FeverTestBase
{
    /// <summary>
    /// Counts of 10 and 3 are used as they stand, while 0 and -4 must give way to a need of 10
    /// points.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    [InlineData(0, 10)]
    [InlineData(-4, 10)]
    public void The_gauge_fills_point_by_point_and_the_last_point_starts_fever(int tableCount, int needed)
    {
        SetConstraint(ConstraintKeys.Fever_Coin_Count, Constraint_Node.ValueType.TYPE_INT, tableCount);
        BuildFever();

        // Stops one point short of the need: with 3 needed, the gauge must read 1/3 and 2/3 while
        // fever stays off.
        for (int p = 1; p < needed; p++)
        {
            Fever.AddFeverPoint(1);
            Assert.Equal((float)p / needed, Fever.GetFeverGauge(), 5);
        }
        Assert.False(Fever.IsFeverTime());
        Assert.Equal(0, Count(GameEventType.Fever_Start));

        Fever.AddFeverPoint(1);

        Assert.True(Fever.IsFeverTime());
        Assert.Equal(1f, Fever.GetFeverGauge());
        Assert.Equal(1f, Fever.CalcTimeUpBarValue());
        Assert.True(Fever.BlindObject!.ActiveSelf);
        int start = Sent.FindIndex(s => s.Type == GameEventType.Fever_Start);
        int move = Sent.FindIndex(s => s.Type == GameEventType.Update_InGame_FeverTime_Move);
        Assert.True(start >= 0 && start < move, "Fever_Start goes before the first rainbow move");
        // The key must be logged exactly when the table's count was replaced: 0 became 10 and is
        // logged, 3 stayed 3 and is not.
        Assert.Equal(tableCount != needed, Logged.Any(l => l.Contains(ConstraintKeys.Fever_Coin_Count, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_point_taken_during_fever_starts_it_again_with_full_time()
    {
        BuildFever();
        StartFever();
        // At 60 frames a second, 120 frames take 2 of the 10 seconds, leaving 8.
        Host.Step(120);
        Assert.Equal(8f, Fever.GetRemainTime(), 0.01f);

        Fever.AddFeverPoint(1);

        Assert.Equal(FeverCoinController.ActiveOnDuration, Fever.GetRemainTime());
        Assert.Equal(2, Count(GameEventType.Fever_Start));
        Assert.Equal(2, Count(GameEventType.Update_InGame_FeverTime_Move));
    }

    [Fact]
    public void The_fever_bar_runs_down_from_one_to_nothing_and_the_overlay_goes_at_the_end()
    {
        BuildFever();
        StartFever();

        Host.Step(300);
        Assert.Equal(0.5f, Fever.CalcTimeUpBarValue(), 0.01f);

        int frames = FramesUntilNext(GameEventType.Fever_End);

        // The 300 frames stepped before and these 300 make the full 600, or 10 seconds.
        Assert.Equal(300, frames);
        Assert.Equal(0f, Fever.CalcTimeUpBarValue());
        Assert.False(Fever.BlindObject!.ActiveSelf);
        Assert.Equal(0, Fever.GetFeverPoint());
    }

    [Fact]
    public void A_zero_fever_time_in_the_table_keeps_the_bar_finite_and_fever_at_its_default_length()
    {
        SetConstraint(ConstraintKeys.Fever_Duration, Constraint_Node.ValueType.TYPE_FLOAT, 0f);
        BuildFever();

        Assert.Equal(ConstraintDefaults.Fever_Duration, FeverCoinController.ActiveOnDuration);
        StartFever();
        Host.Step();
        Assert.True(float.IsFinite(Fever.CalcTimeUpBarValue()));
        Assert.Contains(Logged, l => l.Contains(ConstraintKeys.Fever_Duration, StringComparison.Ordinal));

        // Zeroing the static length after the build gets past the fallback checked above, so the
        // bar itself must cope with a zero length and give 0.
        FeverCoinController.ActiveOnDuration = 0f;
        Assert.Equal(0f, Fever.CalcTimeUpBarValue());
    }
}
