/*
 * Checks the share calculations behind the HUD's time-up and fever bars, and then how the HUD
 * shows, hides and fills those bars as frames pass. The theories call HudBars directly; the other
 * tests show a HUD and drive it through FootholdSpecialTrigger.time, a fever gauge or game events.
 * The gauge is mostly a FakeFeverGauge whose values the test sets, and once the real
 * FeverCoinController. The HUD picks up the bar values on a later frame, so a Host.Step stands
 * between a change and its assertion.
 */
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class HudBarTests : HudTestBase
{
    /// <summary>
    /// The share is remaining over total, held at zero or above: 1.5 / 3 = 0.5, and -0.2 gives 0. A
    /// total of zero gives 0 instead of a division, and so does an inactive speed-up with time
    /// left.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 3f, 0.5f)]
    [InlineData(true, 3f, 3f, 1f)]
    [InlineData(true, -0.2f, 3f, 0f)]
    [InlineData(false, 1.5f, 3f, 0f)]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 0f)]
    public void TimeUpShareIsZeroOutsideASpeedUpAndNeverDividesByZero(bool active, float remaining, float total, float expected) =>
        Assert.Equal(expected, HudBars.TimeUpShare(active, remaining, total), 4);

    /// <summary>
    /// A duration of zero or less is replaced by the tuning value of 10, so 5 seconds left give
    /// 0.5. The result stays between 0 and 1: 12 of 10 gives 1, and -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 10f, 0.75f)]
    [InlineData(-2f, 10f, 0f)]
    [InlineData(12f, 10f, 1f)]
    [InlineData(5f, 0f, 0.5f)]
    [InlineData(5f, -1f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    public void FeverOfUnknownLengthIsMeasuredAgainstTheTuningValue(float remaining, float duration, float expected) =>
        Assert.Equal(expected, HudBars.FeverShare(remaining, duration), 4);

    [Fact]
    public void TimeUpBarFallsFromOneToZeroAndThenHides()
    {
        World.CreateObject("Background").AddComponent<BackGroundManager>();
        InGameUI_Main hud = ShowHud();
        // One second is about 60 frames, so the 90 steps below leave some 30 frames in which the
        // bar has to be gone.
        FootholdSpecialTrigger.time = 1f;

        var seen = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            Host.Step();
            if (hud.TimeUpBar!.GameObject.ActiveSelf)
            {
                // Values are kept only while the bar is visible, so the zero it holds after hiding
                // cannot pass for the end of its fall.
                seen.Add(hud.TimeUpBar.Value);
            }
        }

        Assert.NotEmpty(seen);
        Assert.True(seen[0] > 0.95f, $"first value {seen[0]}");
        Assert.True(seen[^1] < 0.05f, $"last value {seen[^1]}");
        // Comparing the list with its own descending sort proves that the bar never rose between
        // two frames.
        Assert.Equal(seen.OrderByDescending(v => v), seen);
        Assert.False(hud.TimeUpBar!.GameObject.ActiveSelf);
        Assert.Equal(0f, hud.TimeUpBar.Value);
        Assert.False(hud.TimeLine!.ActiveSelf);
    }

    [Fact]
    public void DuringFeverTheFeverBarReplacesTheTimeLineButNotTheTimeUpBar()
    {
        World.CreateObject("Background").AddComponent<BackGroundManager>();
        FakeFeverGauge gauge = World.CreateObject("Fever").AddComponent<FakeFeverGauge>();
        InGameUI_Main hud = ShowHud();
        FootholdSpecialTrigger.time = 5f;
        Host.Step(2);
        Assert.True(hud.TimeLine!.ActiveSelf);
        Assert.False(hud.feverBar!.GameObject.ActiveSelf);

        gauge.IsFeverTime = true;
        gauge.FeverRemaining = 7.5f;
        // A duration of zero makes the bar use the tuning value, so 7.5 seconds left must show as
        // 7.5 / 10 = 0.75.
        gauge.FeverDuration = 0f;
        Host.Step();

        Assert.False(hud.TimeLine.ActiveSelf);
        Assert.True(hud.TimeUpBar!.GameObject.ActiveSelf);
        Assert.True(hud.feverBar.GameObject.ActiveSelf);
        Assert.Equal(0.75f, hud.feverBar.Value, 4);
    }

    [Fact]
    public void FeverControllerWithAZeroFeverTimeStillFillsTheBarFromTheTuningValue()
    {
        FeverCoinController controller = World.CreateObject("Fever").AddComponent<FeverCoinController>();
        // ActiveOnDuration is static, so the old value is put back in the finally block even when
        // an assertion fails.
        float kept = FeverCoinController.ActiveOnDuration;
        try
        {
            FeverCoinController.ActiveOnDuration = 0f;
            // Time and points are written straight into the controller, which gives the HUD a
            // running fever without going through a fever start.
            controller.feverTimeReamin = 5f;
            controller.haveFeverPoint = 3;
            InGameUI_Main hud = ShowHud();
            Host.Step();

            Assert.True(hud.feverBar!.GameObject.ActiveSelf);
            // Two decimals leave room for a frame of elapsed time: 4.98 / 10 still rounds to 0.50.
            Assert.Equal(0.5f, hud.feverBar.Value, 2);
            Assert.Equal($"Fever 3/{FeverPointsNeeded}", Text(hud.feverCountLabel));
            Assert.NotEqual(default, controller.GetUIPos());
        }
        finally
        {
            FeverCoinController.ActiveOnDuration = kept;
        }
    }

    [Fact]
    public void FeverPointsShowTheirCountATenthOfASecondLaterAndReturnToZeroAtFeverEnd()
    {
        FakeFeverGauge gauge = World.CreateObject("Fever").AddComponent<FakeFeverGauge>();
        InGameUI_Main hud = ShowHud();
        Assert.NotNull(gauge.IconPosition);

        gauge.Points = 10;
        QvUtil.SendGameEvent(GameEventType.Update_InGame_FeverPoint_Add, null);
        // The animation starts with the event, but the label must still hold the old count; nine
        // frames, 0.15 seconds, then carry it past the delay.
        Assert.Equal($"Fever 0/{FeverPointsNeeded}", Text(hud.feverCountLabel));
        Assert.Equal(InGameUI_Main.FeverHitState, hud.FeverPointAnim!.GetCurrentStateName());
        Host.Step(9);
        Assert.Equal($"Fever 10/{FeverPointsNeeded}", Text(hud.feverCountLabel));

        gauge.Points = 0;
        QvUtil.SendGameEvent(GameEventType.Fever_End, null);
        Host.Step(9);
        Assert.Equal($"Fever 0/{FeverPointsNeeded}", Text(hud.feverCountLabel));
        // The fever music has to stop before the normal music starts, and the earlier points event
        // must not have touched either.
        Assert.Equal(["StopSound BGM_2", "PlaySound BGM_1"], Sent.Where(s => s.Contains("BGM")).ToArray());
    }

    [Fact]
    public void FeverStartShowsOneOfTheFeverCaptionsAndItsMusic()
    {
        InGameUI_Main hud = ShowHud();

        QvUtil.SendGameEvent(GameEventType.Fever_Start, null);

        Assert.True(hud.comboEffect!.ActiveSelf);
        string[] captions = ["fever_0002", "fever_0003", "fever_0004"];
        // The test does not fix which caption comes up, so any of the three is accepted.
        Assert.Contains(Text(hud.comboLabel), captions.Select(id => Zumbly.Game.Content.TableManager.Existing!.GetCaption(id)));
        Assert.Equal(1, CountSent("PlaySound BGM_2"));
    }
}
