/*
 * Checks the figures FrameStats reports in its summary line: allocations after a load, time until
 * the game is ready, and draw-call percentiles. The tests feed it made-up frames, or drive a real
 * FrameLoop for the ready time, and read the values back out of the text by name.
 */
using System.Text.RegularExpressions;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;

namespace Zumbly.Engine.Tests.Hosting;

public class FrameStatsTests
{
    /// <summary>
    /// The word boundary keeps "frames" from matching inside "settled_frames", since an underscore
    /// is a word character. A missing field makes the parse throw, which fails the test.
    /// </summary>
    private static long Field(string summary, string name) =>
        long.Parse(Regex.Match(summary, $@"\b{name}=(\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    private static void Frame(FrameStats stats, long updateBytes, long drawBytes)
    {
        stats.RecordUpdate(100, updateBytes);
        stats.RecordDraw(100, drawBytes);
        stats.EndFrame();
    }

    [Fact]
    public void Allocations_in_the_second_after_a_load_are_excused_and_later_ones_are_counted_with_the_draw()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            Frame(stats, 1_000_000, 0);
        }
        stats.MarkLoad();
        for (int i = 0; i < FrameStats.SettleFrames; i++)
        {
            Frame(stats, 5000, 0);
        }
        // Three frames follow the settling time, with 0, 10 + 30 and 7 bytes. Two of them
        // allocate, and the largest is 40 because update and draw are added together.
        Frame(stats, 0, 0);
        Frame(stats, 10, 30);
        Frame(stats, 0, 7);

        string summary = stats.Summary();
        Assert.Equal(FrameStats.WarmUpFrames + FrameStats.SettleFrames + 3, Field(summary, "frames"));
        Assert.Equal(3, Field(summary, "settled_frames"));
        Assert.Equal(2, Field(summary, "settled_alloc_frames"));
        Assert.Equal(40, Field(summary, "settled_alloc_max"));
    }

    [Fact]
    public void The_ready_time_is_taken_at_the_end_of_the_first_frame_after_the_game_takes_input_and_kept()
    {
        var loop = new FrameLoop(new World(1));
        loop.Update();
        loop.EndFrame();
        Assert.Contains("ready_s=-1.000", loop.Stats.Summary());

        loop.World.MarkInteractive();
        loop.Update();
        loop.EndFrame();
        // The pattern has no minus sign, so a value still at -1.000 gives an empty string and
        // fails the next check.
        string first = Regex.Match(loop.Stats.Summary(), @"ready_s=([\d.]+)").Groups[1].Value;
        Assert.NotEqual("", first);

        // Long enough to change the printed thousandths if the time were taken again.
        Thread.Sleep(20);
        loop.Update();
        loop.EndFrame();
        Assert.Contains($"ready_s={first}", loop.Stats.Summary());
    }

    [Fact]
    public void Draw_calls_and_texture_binds_are_summarised_after_the_warm_up()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            Frame(stats, 0, 0);
            stats.RecordDrawCalls(500, 500);
        }
        // Sorted, the calls are 3, 4, 4, 9, 40: the median is 4 and the 99th percentile 40. Binds
        // are one lower each, so their median is 3. The 500s of the warm-up must not show.
        foreach (int calls in new[] { 9, 3, 4, 40, 4 })
        {
            Frame(stats, 0, 0);
            stats.RecordDrawCalls(calls, calls - 1);
        }

        string summary = stats.Summary();
        Assert.Equal(4, Field(summary, "draw_calls_p50"));
        Assert.Equal(40, Field(summary, "draw_calls_p99"));
        Assert.Equal(3, Field(summary, "texture_binds_p50"));
    }
}
