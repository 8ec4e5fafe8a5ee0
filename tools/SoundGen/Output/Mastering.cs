/*
 * Turns a rendered signal into 16-bit samples in a fixed order: remove the offset, scale to the
 * target loudness, limit the peaks, fade, then round. The offset goes first so that it doesn't
 * count as loudness, and the limiter follows the gain because the gain can lift peaks over the
 * ceiling.
 */
using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Output;

/// <summary>Brings a rendered sound to its target loudness, keeps peaks under the ceiling and
/// removes clicks at the edges (or keeps a loop seamless).</summary>
public static class Mastering
{
    public const double CeilingDb = -1.5;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.012;

    public static short[] Finish(Signal signal, double targetDb, bool loop)
    {
        // Works on a copy, so the caller's signal keeps its samples.
        var x = (double[])signal.Samples.Clone();
        RemoveDc(x, loop);
        // The root of the power is the RMS level: a power of 0.01 gives 0.1, so the gain is ten
        // times the target level. The floor avoids dividing by zero on silence.
        double gain = DetMath.DbToGain(targetDb) / Math.Sqrt(Math.Max(Loudness.GatedPower(x), 1e-12));
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= gain;
        }

        Limiter.Apply(x, DetMath.DbToGain(CeilingDb), loop);
        if (!loop)
        {
            Fade(x);
        }

        return Quantise(x);
    }

    private static void RemoveDc(double[] x, bool loop)
    {
        // Subtracting one constant leaves the loop point continuous; a filter starting from rest
        // would treat the two ends differently.
        if (loop)
        {
            double mean = x.Average();
            for (int i = 0; i < x.Length; i++)
            {
                x[i] -= mean;
            }

            return;
        }

        var dc = new OnePole(12);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] -= dc.LowPass(x[i]);
        }
    }

    private static void Fade(double[] x)
    {
        // A quarter of the length at most, so the two fades never overlap in a very short sound.
        int fadeIn = Math.Min(x.Length / 4, Signal.ToSamples(FadeInSeconds));
        int fadeOut = Math.Min(x.Length / 4, Signal.ToSamples(FadeOutSeconds));
        for (int i = 0; i < fadeIn; i++)
        {
            x[i] *= (double)i / fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            double r = (double)i / fadeOut;
            x[x.Length - 1 - i] *= r * r;
        }
    }

    private static short[] Quantise(double[] x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(x[i] * 32767, MidpointRounding.ToEven), -32767, 32767);
        }

        return pcm;
    }
}
