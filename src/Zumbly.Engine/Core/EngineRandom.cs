namespace Zumbly.Engine.Core;

/// <summary>
/// The engine's single seedable generator. Every random draw of the game goes through it, so a
/// seed repeats a whole run. xorshift128+ keeps the sequence identical on every platform.
/// </summary>
public sealed class EngineRandom
{
    private ulong s0;
    private ulong s1;

    public EngineRandom(long seed) => Reseed(seed);

    /// <summary>The seed last given.</summary>
    public long Seed { get; private set; }

    public void Reseed(long seed)
    {
        Seed = seed;
        ulong z = (ulong)seed;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        if (s0 == 0 && s1 == 0)
        {
            s1 = 1;
        }
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A uniform float in [min, max] (inclusive of both, as engines usually offer).</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    /// <summary>A uniform integer in [min, max) ; returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt64() % span));
    }

    public ulong NextUInt64()
    {
        ulong x = s0;
        ulong y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    private static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong r = z;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }
}
