using System.Collections.Concurrent;

namespace Zumbly.Server;

/// <summary>
/// Requests per key (a player, a client address) per clock minute. Each instance counts its own:
/// behind a balancer that keeps a key on one instance this is the key's rate, otherwise at most
/// instances times the limit.
/// </summary>
public sealed class RateGate
{
    private readonly ConcurrentDictionary<string, (long Minute, int Count)> counts = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;

    public RateGate(TimeProvider clock) => this.clock = clock;

    /// <summary>Counts one request of <paramref name="player"/>; false when the minute's share is used up.</summary>
    public bool Allow(long player, int perMinute) => Allow("player:" + player, perMinute);

    /// <summary>Counts one request under <paramref name="key"/>; false when the minute's share is used up.</summary>
    public bool Allow(string key, int perMinute)
    {
        long minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        (long Minute, int Count) now = counts.AddOrUpdate(key, _ => (minute, 1), (_, old) => old.Minute == minute ? (minute, old.Count + 1) : (minute, 1));
        if (counts.Count > 100_000)
        {
            foreach (KeyValuePair<string, (long Minute, int Count)> stale in counts.Where(kv => kv.Value.Minute < minute))
            {
                counts.TryRemove(stale.Key, out _);
            }
        }
        return now.Count <= perMinute;
    }

    /// <summary>Whole seconds until the next clock minute, for a Retry-After header.</summary>
    public int SecondsToNextMinute() => 60 - (int)(clock.GetUtcNow().ToUnixTimeSeconds() % 60);
}
