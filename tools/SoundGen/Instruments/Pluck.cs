/*
 * Fills a one-period delay line with filtered noise, then reads it round and round, replacing each
 * value with a damped average so that high harmonics fade first.
 */
using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Instruments;

/// <summary>Karplus-Strong plucked string: a seeded noise burst circulating in a tuned delay line.</summary>
public static class Pluck
{
    public static Signal Render(double hz, double seconds, Rng rng, double brightness = 0.5, double decay = 0.996)
    {
        // The period is a whole number of samples: 440 Hz gives 100.2, so 100.
        int period = Math.Max(2, (int)Math.Round(Signal.Rate / hz));
        var line = new double[period];
        var colour = new OnePole(1000 + 7000 * brightness);
        for (int i = 0; i < period; i++)
        {
            line[i] = colour.LowPass(rng.NextSigned());
        }

        var s = Signal.Silence(seconds);
        int idx = 0;
        double prev = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double cur = line[idx];
            line[idx] = decay * 0.5 * (cur + prev);
            prev = cur;
            s.Samples[i] = cur;
            idx = (idx + 1) % period;
        }

        // A tau of 10 s is nearly flat, so the string's own loss sets the decay and this mainly
        // smooths both ends.
        return s.Shape(t => Envelope.Perc(t, 0.001, 10, seconds));
    }
}
