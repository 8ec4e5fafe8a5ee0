using System.Diagnostics;
using System.Globalization;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Hosting;

/// <summary>
/// Per-frame timings and allocations, summarised as the one line `--stats` prints (the game and
/// the bare comparison program print the same line, so they compare field by field). The first
/// <see cref="WarmUpFrames"/> frames — loading, first use of every code path and glyph — are
/// counted but left out of the figures. Allocations are given as an average, which one-off loads
/// dominate, as the median frame and share of frames that allocated nothing, and as the frames
/// that allocated outside the first second after a load (<see cref="MarkLoad"/>): steady play.
/// The buffers grow outside the measured part of a frame, so only a run with statistics has them.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    /// <summary>Frames after a <see cref="MarkLoad"/> whose allocations count as the load's.</summary>
    public const int SettleFrames = 60;

    private float[] updateMs = Array.Empty<float>();
    private float[] drawMs = Array.Empty<float>();
    private float[] frameMs = Array.Empty<float>();
    private float[] frameBytes = Array.Empty<float>();
    private float[] drawCalls = Array.Empty<float>();
    private float[] textureBinds = Array.Empty<float>();
    private int gpuCount;
    private long allocatedBytes;
    private int count;
    private int drawCount;
    private int measured;
    private int lastLoadFrame = int.MinValue / 2;
    private int settledAllocFrames;
    private long settledMaxBytes;
    private int settledFrames;
    private int gen2AtWarmUp = -1;
    private double firstFrameSeconds = -1;
    private double readySeconds = -1;

    public int Frames { get; private set; }

    /// <summary>Called when something is loaded on purpose (a scene, a stage): the next second may allocate.</summary>
    public void MarkLoad() => lastLoadFrame = Frames;

    /// <summary>Called once the first frame was presented: time from process start, kept for the summary.</summary>
    public void MarkFirstFrame()
    {
        if (firstFrameSeconds < 0)
        {
            firstFrameSeconds = SinceProcessStart();
        }
    }

    /// <summary>Called at the end of the first frame after which the game takes a player's input: time from process start.</summary>
    public void MarkReady()
    {
        if (readySeconds < 0)
        {
            readySeconds = SinceProcessStart();
        }
    }

    public void RecordUpdate(long ticks, long allocated)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
        {
            return;
        }
        if (gen2AtWarmUp < 0)
        {
            gen2AtWarmUp = GC.CollectionCount(2);
        }
        measured++;
        if (count == updateMs.Length)
        {
            Grow();
        }
        frameBytes[count] = allocated;
        float ms = (float)(ticks * 1000.0 / Stopwatch.Frequency);
        updateMs[count] = ms;
        frameMs[count] = ms;
        count++;
        allocatedBytes += allocated;
    }

    public void RecordDraw(long ticks, long allocated)
    {
        if (Frames <= WarmUpFrames || count == 0 || drawCount == drawMs.Length)
        {
            return;
        }
        float ms = (float)(ticks * 1000.0 / Stopwatch.Frequency);
        drawMs[drawCount++] = ms;
        frameMs[count - 1] += ms;
        frameBytes[count - 1] += allocated;
        allocatedBytes += allocated;
    }

    /// <summary>
    /// The GPU work of the frame just drawn (<see cref="RecordDraw"/>): draw calls, which the renderer pays for one by one,
    /// and texture binds, each of which ends a sprite batch. Only a window host has them; without any the figures print 0.
    /// </summary>
    public void RecordDrawCalls(int calls, int binds)
    {
        if (Frames <= WarmUpFrames || count == 0 || gpuCount == drawCalls.Length)
        {
            return;
        }
        drawCalls[gpuCount] = calls;
        textureBinds[gpuCount] = binds;
        gpuCount++;
    }

    /// <summary>Closes a frame: its allocations (update and draw) count as steady play once a load has settled.</summary>
    public void EndFrame()
    {
        if (Frames <= WarmUpFrames || count == 0 || Frames - lastLoadFrame <= SettleFrames)
        {
            return;
        }
        settledFrames++;
        long bytes = (long)frameBytes[count - 1];
        if (bytes > 0)
        {
            settledAllocFrames++;
            settledMaxBytes = Math.Max(settledMaxBytes, bytes);
        }
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        long perFrame = measured == 0 ? 0 : allocatedBytes / measured;
        int quiet = 0;
        for (int i = 0; i < count; i++)
        {
            if (frameBytes[i] == 0f)
            {
                quiet++;
            }
        }
        int gen2 = gen2AtWarmUp < 0 ? 0 : GC.CollectionCount(2) - gen2AtWarmUp;
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Format(
            c,
            "frames={0} update_ms_p50={1:0.000} update_ms_p99={2:0.000} draw_ms_p50={3:0.000} draw_ms_p99={4:0.000} frame_ms_p50={5:0.000} frame_ms_p99={6:0.000} "
            + "alloc_bytes_per_frame={7} alloc_bytes_p50={8:0} alloc_free_frames={9:0.0}% settled_frames={10} settled_alloc_frames={11} settled_alloc_max={12} "
            + "gen2={13} first_frame_s={14:0.000} ready_s={15:0.000} peak_rss_mb={16:0.0} draw_calls_p50={17:0} draw_calls_p99={18:0} texture_binds_p50={19:0}",
            Frames,
            Percentile(updateMs, count, 0.50),
            Percentile(updateMs, count, 0.99),
            Percentile(drawMs, drawCount, 0.50),
            Percentile(drawMs, drawCount, 0.99),
            Percentile(frameMs, count, 0.50),
            Percentile(frameMs, count, 0.99),
            perFrame,
            Percentile(frameBytes, count, 0.50),
            count == 0 ? 0.0 : 100.0 * quiet / count,
            settledFrames,
            settledAllocFrames,
            settledMaxBytes,
            gen2,
            firstFrameSeconds,
            readySeconds,
            peakMb,
            Percentile(drawCalls, gpuCount, 0.50),
            Percentile(drawCalls, gpuCount, 0.99),
            Percentile(textureBinds, gpuCount, 0.50));
    }

    private static double SinceProcessStart() =>
        StartTrace.ProcessStartTime() is { } start ? (DateTime.Now - start).TotalSeconds : -1;

    private void Grow()
    {
        int size = Math.Max(4096, updateMs.Length * 2);
        Array.Resize(ref updateMs, size);
        Array.Resize(ref drawMs, size);
        Array.Resize(ref frameMs, size);
        Array.Resize(ref frameBytes, size);
        Array.Resize(ref drawCalls, size);
        Array.Resize(ref textureBinds, size);
    }

    private static float Percentile(float[] values, int n, double p)
    {
        if (n == 0)
        {
            return 0f;
        }
        float[] sorted = values[..n];
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(p * n) - 1, 0, n - 1);
        return sorted[index];
    }
}
