namespace Zumbly.SoundGen.Tests;

public class SoundFileTests
{
    private const int NearZero = 64;

    [Theory]
    [MemberData(nameof(Repo.FileNames), MemberType = typeof(Repo))]
    public void Committed_file_is_clean_mono_pcm(string name)
    {
        var wav = WavProbe.Read(File.ReadAllBytes(Path.Combine(Repo.Sounds, name + ".wav")));
        Assert.Equal((1, 1, 44100, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.Bits));
        Assert.True(wav.PeakDb < -1, $"peak {wav.PeakDb:0.00} dBFS");
        Assert.True(wav.RmsDb > -40, $"rms {wav.RmsDb:0.0} dBFS: nearly silent");
        var x = wav.Samples;
        if (Repo.IsLoop(name))
        {
            // Across the loop point the wave must move no more than it does anywhere inside.
            int maxStep = Enumerable.Range(0, x.Length - 1).Max(i => Math.Abs(x[i + 1] - x[i]));
            Assert.True(Math.Abs(x[0] - x[^1]) <= maxStep, $"seam {x[0]} -> {x[^1]}");
        }
        else
        {
            Assert.InRange(Math.Abs((int)x[0]), 0, NearZero);
            Assert.InRange(Math.Abs((int)x[^1]), 0, NearZero);
        }
    }

    [Fact]
    public void Effects_are_matched_in_loudness()
    {
        var levels = Repo.Table.Rows.Where(r => r.SoundType != "BGM").SelectMany(r => r.Files()).Distinct()
            .ToDictionary(n => n, n => BodyDb(WavProbe.Read(File.ReadAllBytes(Path.Combine(Repo.Sounds, n + ".wav"))).Samples));
        double median = levels.Values.Order().ElementAt(levels.Count / 2);
        Assert.All(levels, kv => Assert.True(Math.Abs(kv.Value - median) < 4, $"{kv.Key}: {kv.Value:0.0} dB against median {median:0.0} dB"));
    }

    /// <summary>
    /// Mean power of the 20 ms blocks within 20 dB of the loudest one (the body of the sound),
    /// after a 100 Hz high-pass so rumble below what small speakers play does not count.
    /// </summary>
    private static double BodyDb(short[] x)
    {
        const int block = 882;
        double a = 1 - Math.Exp(-2 * Math.PI * 100 / 44100.0);
        double low = 0;
        var weighted = x.Select(s => (double)s - (low += a * (s - low))).ToArray();
        var powers = weighted.Chunk(block).Select(c => c.Average(s => s * s)).ToList();
        double loudest = powers.Max();
        return 10 * Math.Log10(powers.Where(p => p > loudest / 100).Average() / (32768.0 * 32768.0));
    }
}
