/*
 * Checks the random choice among the files of a sound row: each comes up about equally often, the
 * world's seed decides the order, and a file that cannot be found drops out. Draw counts clips
 * over many requests, while Sequence records a short run in order; both stop all sounds after each
 * request so that an effect source stays free.
 */
using Zumbly.Game.Core;
namespace Zumbly.Game.Tests.Audio;

public sealed class AudioVariationTests : AudioTestBase
{
    private const int Draws = 3000;

    [Theory]
    [InlineData("SFX_29", "coin_1|coin_2|coin_3")]
    [InlineData("SFX_34", "spring_boing|trampoline_bounce")]
    [InlineData("SFX_1", "ui_click")]
    public void Each_file_of_a_row_is_about_equally_likely(string key, string files)
    {
        Dictionary<string, int> counts = Draw(key, 1);

        string[] expected = files.Split('|');
        Assert.Equal(expected.Order(), counts.Keys.Order());
        foreach (string file in expected)
        {
            double share = counts[file] / (double)Draws;
            // With three files the share must lie between 0.293 and 0.373. The seed is fixed, so
            // the draws repeat from run to run.
            Assert.InRange(share, 1.0 / expected.Length - 0.04, 1.0 / expected.Length + 0.04);
        }
    }

    [Fact]
    public void The_draws_come_from_the_world_generator()
    {
        List<string> first = Sequence(7);
        List<string> again = Sequence(7);
        List<string> other = Sequence(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Reseeding the world's generator mid-run repeats the choice.
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, seed: 3);
        // This world was seeded with 3, so matching the run for seed 7 shows that the choice reads
        // World.Random at play time.
        Host.World.Random.Reseed(7);
        for (int i = 0; i < first.Count; i++)
        {
            Send("SFX_29");
            Send(GameEventType.StopSound_ALL);
        }
        Assert.Equal(first, PlayedClips());
    }

    [Fact]
    public void A_missing_alternative_leaves_the_others_in_the_draw()
    {
        NewWorld(Table(Row("SFX_V", "coin_1", alt1: "no_such_file", alt2: "coin_3")));
        // Passing reset as false keeps the custom table; otherwise Draw would replace the world
        // with the built-in sounds. The seed argument has no effect then.
        Dictionary<string, int> counts = Draw("SFX_V", 2, reset: false);
        Assert.Equal(new[] { "coin_1", "coin_3" }, counts.Keys.Order());
        Assert.Single(Logged, l => l.Contains("'SFX_V'", StringComparison.Ordinal) && l.Contains("no_such_file", StringComparison.Ordinal));
    }

    private List<string> Sequence(long seed)
    {
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, seed: seed);
        for (int i = 0; i < 40; i++)
        {
            Send("SFX_29");
            // Frees the effect sources: with all twenty busy a request is dropped.
            Send(GameEventType.StopSound_ALL);
        }
        return PlayedClips();
    }

    private Dictionary<string, int> Draw(string key, long seed, bool reset = true)
    {
        if (reset)
        {
            NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, seed: seed);
        }
        for (int i = 0; i < Draws; i++)
        {
            Send(key);
            Send(GameEventType.StopSound_ALL);
        }
        // A clip that never played has no entry, so comparing the keys also catches a file left
        // out of the draw.
        return Backend.Plays.GroupBy(p => p.Clip).ToDictionary(g => g.Key, g => g.Count());
    }
}
