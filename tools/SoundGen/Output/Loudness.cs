using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Output;

/// <summary>
/// A simple loudness measure in the manner of broadcast meters: weight the signal like the ear
/// (deep bass counts less, presence a little more), then average the power of 50 ms blocks,
/// ignoring blocks far below the sound's own level so short sounds with tails are judged by their body.
/// </summary>
public static class Loudness
{
    private const int BlockSamples = Signal.Rate / 20;

    public static double GatedDb(double[] samples) => PowerToDb(GatedPower(samples));

    /// <summary>Mean power of the gated blocks (full scale sine = 0.5).</summary>
    public static double GatedPower(double[] samples)
    {
        var lowCut = new Biquad(BiquadKind.HighPass, 60, 0.5);
        var presence = new Biquad(BiquadKind.HighShelf, 1500, 0.7071, 4);
        var blocks = new List<double>();
        double acc = 0;
        int n = 0;
        foreach (double s in samples)
        {
            double w = presence.Process(lowCut.Process(s));
            acc += w * w;
            if (++n == BlockSamples)
            {
                blocks.Add(acc / n);
                acc = 0;
                n = 0;
            }
        }

        if (n > BlockSamples / 4 || blocks.Count == 0)
        {
            blocks.Add(acc / Math.Max(n, 1));
        }

        var loud = blocks.Where(b => b > 1e-7).ToList();
        if (loud.Count == 0)
        {
            return 0;
        }

        double relativeGate = loud.Average() / 10;
        var gated = loud.Where(b => b >= relativeGate).ToList();
        return gated.Average();
    }

    public static double PowerToDb(double power) => 10 * Math.Log10(Math.Max(power, 1e-12));
}
