/*
 * Each scene computes its sound sample by sample in a closure passed to Signal.Of, layering
 * filtered noise with tones or bursts. The closures carry filter state, phases and burst levels
 * from one sample to the next, so they depend on being called once per sample in time order. Each
 * scene draws from its own named random stream, and adding or moving a draw changes the noise that
 * follows.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>The three death animations: crusher, furnace and cooking pot.</summary>
public static class DeathSceneSounds
{
    private static readonly double[] ClangPartials = [1, 2.76, 5.4, 8.93];
    private static readonly double[] ClangTaus = [0.3, 0.18, 0.1, 0.06];

    /// <summary>Heavy press: low thud, metal clang and a gritty crunch.</summary>
    public static Signal Crusher()
    {
        const double length = 0.8;
        var rng = Rng.ForName("crusher");
        var crunch = new Biquad(BiquadKind.BandPass, 900, 1);
        double grain = 1;
        double phase = 0;
        var s = Signal.Of(length, t =>
        {
            // The frequency falls from 83 towards 38 Hz, so the phase is summed step by step;
            // multiplying the current frequency by t would give the wrong pitch during the glide.
            phase += (38 + 45 * DetMath.Exp(-t / 0.05)) / Signal.Rate;
            double thud = DetMath.Tanh(2 * DetMath.SinCycles(phase)) * Envelope.Perc(t, 0.002, 0.18, length);
            double clang = 0;
            for (int i = 0; i < ClangPartials.Length; i++)
            {
                // Partials lie at 175, 483, 945 and about 1563 Hz; higher ones start weaker and
                // die sooner, so the clang darkens as it rings.
                clang += DetMath.SinCycles(175 * ClangPartials[i] * t) * DetMath.Exp(-t / ClangTaus[i]) / (i + 1);
            }

            // Holding a random level for 220 samples breaks the noise into coarse grains; the
            // first call already replaces the initial 1.
            if ((int)(t * Signal.Rate) % 220 == 0)
            {
                grain = 0.3 + 0.7 * rng.NextDouble();
            }

            double grit = crunch.Process(rng.NextSigned()) * grain * Envelope.Perc(t, 0.003, 0.12, 0.5);
            return 0.8 * thud + 0.55 * clang * Envelope.Perc(t, 0.001, 10, length) + 1.6 * grit;
        });
        return Reverb.Apply(s, 0.25, 0.3, 0.4, 0.5);
    }

    /// <summary>Furnace door: a swelling whoosh of flame with crackles over a low roar.</summary>
    public static Signal Furnace()
    {
        const double length = 0.9;
        var rng = Rng.ForName("furnace");
        var flame = new Biquad(BiquadKind.BandPass, 300, 1.2);
        var roar = new OnePole(140);
        var crackle = new Biquad(BiquadKind.HighPass, 2500, 0.7);
        double pop = 0;
        return Signal.Of(length, t =>
        {
            // Rises to 1 in 0.25 s, then falls to 0.4, moving the filter from 250 up to 1650 and
            // back to 810 Hz.
            double sweep = t < 0.25 ? t / 0.25 : 1 - 0.6 * (t - 0.25) / (length - 0.25);
            flame.Set(250 + 1400 * sweep, 1.2);
            double swell = Envelope.Adsr(t, 0.4, 0.12, 0.2, 0.7, length - 0.4);
            double whoosh = 1.6 * flame.Process(rng.NextSigned()) * swell;
            double low = 4 * roar.LowPass(rng.NextSigned()) * swell;
            if (rng.NextDouble() < 0.0009)
            {
                pop = 0.6 + 0.4 * rng.NextDouble();
            }

            // Decays per sample, falling to about half after 10 samples, so each pop is a very
            // short noise burst.
            pop *= 0.93;
            double crack = crackle.Process(pop * rng.NextSigned()) * Math.Min(1, t / 0.1);
            return whoosh + low + 1.2 * crack;
        });
    }

    /// <summary>Into the pot: a pan clank, then sizzling fat with bursting bubbles.</summary>
    public static Signal Cook()
    {
        const double length = 0.8;
        var rng = Rng.ForName("cook");
        var hiss = new Biquad(BiquadKind.HighPass, 3200, 0.7);
        var flutter = new OnePole(18);
        double pop = 0;
        var sizzle = Signal.Of(length, t =>
        {
            // The heavily smoothed noise drifts slowly, and its absolute value makes the sizzle
            // swell irregularly without dropping below 0.5.
            double level = 0.5 + 2.5 * Math.Abs(flutter.LowPass(rng.NextSigned()));
            if (rng.NextDouble() < 0.0012)
            {
                pop = 1;
            }

            pop *= 0.9;
            // The pops are added after the high-pass, so they keep the low frequencies that the
            // hiss loses.
            double fizz = hiss.Process(rng.NextSigned()) * level + pop * rng.NextSigned();
            return 0.7 * fizz * Envelope.Adsr(t, 0.5, 0.03, 0.1, 0.8, length - 0.5);
        });
        var clank = FmBell.Render(720, 0.35, 1.41, 3, 0.1, 0.03);
        return sizzle.Mix(clank, 0, 0.9);
    }
}
