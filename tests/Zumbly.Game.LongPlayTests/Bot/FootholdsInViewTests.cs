using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Tests.Bot;

public sealed class FootholdsInViewTests
{
    /// <summary>A second at sixty frames.</summary>
    private const long MaxBareFrames = 60;

    /// <summary>
    /// Seed 13 at skill 1 is the session in which, late in a run, a jetpack taken during a trampoline
    /// flight aimed at a foothold left behind far below, and the character drifted for seconds over
    /// bare sky before the run ended in the dead zone.
    /// </summary>
    [Fact]
    public void Seed_13_at_full_skill_never_leaves_the_character_a_second_without_a_foothold_in_view()
    {
        using var fixture = new BotSessionFixture(1f, seed: 13);

        IReadOnlyList<BotRunResult> runs = fixture.Play(2);

        Assert.True(fixture.Session.LongestBareFrames <= MaxBareFrames,
            $"{fixture.Session.LongestBareFrames} frames in a row with no foothold in view; runs: {string.Join(" | ", runs.Select(r => r.Line()))}");
    }
}
