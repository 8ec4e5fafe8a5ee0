/*
 * Keeps running totals in memory, from zero at each start and for this instance alone. The
 * verification workers add to them from several threads, hence the interlocked updates, and the
 * health endpoint reads them through Snapshot.
 */
namespace Zumbly.Server;

/// <summary>What the health endpoint reports: runs accepted and refused, and the wall and CPU time spent playing replays again.</summary>
public sealed class ServerCounters
{
    private long accepted;
    private long refused;
    private long verified;
    private long verifyMilliseconds;
    private long verifiedFrames;
    private long verifyCpuMilliseconds;

    public void Accepted() => Interlocked.Increment(ref accepted);

    /// <summary>
    /// Duplicates count here too, since the worker calls this for every settled submission that was
    /// not added to runs.
    /// </summary>
    public void Refused() => Interlocked.Increment(ref refused);

    public void Verified(long milliseconds, long cpuMilliseconds, long frames)
    {
        Interlocked.Add(ref verifyCpuMilliseconds, cpuMilliseconds);
        Interlocked.Increment(ref verified);
        Interlocked.Add(ref verifyMilliseconds, milliseconds);
        Interlocked.Add(ref verifiedFrames, frames);
    }

    public object Snapshot()
    {
        // Each total is read atomically but not all at one instant, so a replay finishing
        // meanwhile may show in some figures only. Averages are 0 until something is counted. At
        // 3600 frames a minute, 7200 frames verified in 3000 ms give 1500 ms per game minute.
        long count = Interlocked.Read(ref verified);
        long ms = Interlocked.Read(ref verifyMilliseconds);
        long frames = Interlocked.Read(ref verifiedFrames);
        long cpu = Interlocked.Read(ref verifyCpuMilliseconds);
        return new
        {
            accepted = Interlocked.Read(ref accepted),
            refused = Interlocked.Read(ref refused),
            verified = count,
            verifyMillisecondsTotal = ms,
            verifyMillisecondsMean = count == 0 ? 0 : ms / (double)count,
            verifyCpuMillisecondsMean = count == 0 ? 0 : cpu / (double)count,
            verifyMillisecondsPerGameMinute = frames == 0 ? 0 : ms / (frames / 3600.0),
            verifyCpuMillisecondsPerGameMinute = frames == 0 ? 0 : cpu / (frames / 3600.0),
            gameMinutesVerified = frames / 3600.0,
        };
    }
}
