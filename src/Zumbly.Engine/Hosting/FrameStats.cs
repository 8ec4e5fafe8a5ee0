using System.Diagnostics;
using System.Globalization;

namespace Zumbly.Engine.Hosting;

/// <summary>
/// Per-frame timings and allocations, kept in preallocated arrays (recording costs nothing),
/// summarised as the one line `--stats` prints. The first <see cref="WarmUpFrames"/> frames —
/// loading, first use of every code path and glyph — are counted but left out of the figures.
/// Allocations are given both as an average, which one-off loads (a stage's pictures) dominate,
/// and as the median frame and the share of frames that allocated nothing, which show steady play.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private const int Capacity = 1 << 20;
    private readonly float[] updateMs = new float[Capacity];
    private readonly float[] drawMs = new float[Capacity];
    private readonly float[] frameBytes = new float[Capacity];
    private long allocatedBytes;
    private int count;
    private int drawCount;
    private int measured;

    public int Frames { get; private set; }

    internal void RecordUpdate(long ticks, long allocated)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
        {
            return;
        }
        measured++;
        if (count < Capacity)
        {
            frameBytes[count] = allocated;
            updateMs[count++] = (float)(ticks * 1000.0 / Stopwatch.Frequency);
        }
        allocatedBytes += allocated;
    }

    internal void RecordDraw(long ticks, long allocated)
    {
        if (Frames <= WarmUpFrames)
        {
            return;
        }
        if (drawCount < Capacity)
        {
            drawMs[drawCount++] = (float)(ticks * 1000.0 / Stopwatch.Frequency);
        }
        if (count > 0)
        {
            frameBytes[count - 1] += allocated;
        }
        allocatedBytes += allocated;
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
        return string.Format(
            c,
            "frames={0} update_ms_p50={1:0.000} update_ms_p99={2:0.000} draw_ms_p50={3:0.000} draw_ms_p99={4:0.000} alloc_bytes_per_frame={5} alloc_bytes_p50={6:0} alloc_free_frames={7:0.0}%",
            Frames,
            Percentile(updateMs, count, 0.50),
            Percentile(updateMs, count, 0.99),
            Percentile(drawMs, drawCount, 0.50),
            Percentile(drawMs, drawCount, 0.99),
            perFrame,
            Percentile(frameBytes, count, 0.50),
            count == 0 ? 0.0 : 100.0 * quiet / count);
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
