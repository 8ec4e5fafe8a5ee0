using Zumbly.Game.Content;
using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Tests.Bot;

[Collection(IsolatedTests.Name)]
public sealed class PhaseTimingTests
{
    private const float Hop = 0.37f;
    private const float Stay = 0.25f;

    [Theory]
    // A sign warning for 0.5 s more: land just after it ends.
    [InlineData(true, 0.5f, 1f, 1f, true, 0.16f)]
    // Quiet with plenty left: go now.
    [InlineData(false, 0.1f, 1f, 1f, true, 0f)]
    // Quiet but ending before the landing and the stay: wait for the next quiet phase.
    [InlineData(false, 0.6f, 1f, 1f, true, 1.06f)]
    // Flames that rest 0.3 s: only a landing right at the start of a rest fits, so the next rest is aimed at.
    [InlineData(true, 0.2f, 0.3f, 0.3f, true, 0.36f)]
    [InlineData(true, 0f, 0.3f, 0.3f, true, 0.56f)]
    public void The_wait_puts_the_landing_and_the_stay_inside_a_quiet_phase(bool danger, float age, float dangerLength, float quietLength, bool possible, float wait)
    {
        Assert.Equal(possible, PhaseTiming.TryWait(danger, age, dangerLength, quietLength, Hop, Stay, out float got));
        Assert.Equal(wait, got, 2);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.2f, 0.2f)]
    public void No_timing_without_a_watched_phase_or_with_a_quiet_phase_shorter_than_the_stay(float age, float quietLength)
    {
        Assert.False(PhaseTiming.TryWait(true, age, 1f, quietLength, Hop, Stay, out _));
    }

    /// <summary>
    /// Seed 1 at the default skill: after 526 runs a phase length misread as about seventeen minutes
    /// held the next look back that long, the run ended meanwhile and the result screen was never
    /// tapped, so the session stalled.
    /// </summary>
    [Fact]
    public void A_phase_misread_as_minutes_long_holds_the_next_look_back_no_longer_than_the_longest_wait()
    {
        var view = new BotView { SignOnSeconds = 1000f, SignOffSeconds = 1000f, Standing = true };
        for (int lane = -1; lane <= 1; lane++)
        {
            view.Footholds[view.FootholdCount++] = new SeenFoothold
            {
                Lane = lane,
                Y = 200f,
                Look = Property.plate_sign,
                DangerShown = true,
                PhaseAge = 0f,
            };
        }

        LanePicker.Best(view, 0f, misread: false, out float wait);

        Assert.InRange(wait, 0.5f, LanePicker.LongestWait);
    }
}
