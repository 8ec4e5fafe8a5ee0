using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Instruments;

/// <summary>
/// The timbre of each family's voice, following a pitch contour. Jumps, cries, death voices and
/// sticky bounces all use it, so a character sounds like itself everywhere.
/// </summary>
public static class FamilyVoice
{
    /// <param name="hz">pitch at time t (seconds)</param>
    /// <param name="env">amplitude at time t</param>
    public static Signal Render(Family family, double seconds, Func<double, double> hz, Func<double, double> env)
    {
        var s = family switch
        {
            Family.Pim => Bubbly(seconds, hz),
            Family.Tobo => Bleepy(seconds, hz),
            Family.Special => Shimmer(seconds, hz),
            _ => Vocal(seconds, hz),
        };
        return s.Shape(env);
    }

    /// <summary>Round sine with a fast shallow wobble: a bubble rising through water.</summary>
    private static Signal Bubbly(double seconds, Func<double, double> hz)
    {
        var osc = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Sine);
        return Signal.Of(seconds, t =>
        {
            double wobble = 1 + 0.035 * DetMath.SinCycles(23 * t);
            double f = hz(t) * wobble;
            double v = osc.Next(f) + 0.22 * octave.Next(2 * f);
            return DetMath.Tanh(1.4 * v) * 0.8;
        });
    }

    /// <summary>Narrow square through a gentle low-pass: a small robot's bleep.</summary>
    private static Signal Bleepy(double seconds, Func<double, double> hz)
    {
        var osc = new Oscillator(Waveform.Square, 0.3);
        var sub = new Oscillator(Waveform.Square, 0.5);
        var tone = new Biquad(BiquadKind.LowPass, 4200, 0.9);
        return Signal.Of(seconds, t => tone.Process(0.55 * osc.Next(hz(t)) + 0.2 * sub.Next(hz(t) / 2)));
    }

    /// <summary>Two-operator FM a fifth apart with a slow beating partner: glassy and a little alien.</summary>
    private static Signal Shimmer(double seconds, Func<double, double> hz)
    {
        double phase = 0;
        double modPhase = 0;
        double beatPhase = 0;
        return Signal.Of(seconds, t =>
        {
            double f = hz(t);
            double index = 1.6 + 0.8 * DetMath.SinCycles(9 * t);
            double v = DetMath.SinCycles(phase + index / DetMath.TwoPi * DetMath.SinCycles(modPhase));
            v += 0.35 * DetMath.SinCycles(beatPhase);
            phase += f / Signal.Rate;
            modPhase += 1.5 * f / Signal.Rate;
            beatPhase += 2.013 * f / Signal.Rate;
            return 0.7 * v;
        });
    }

    /// <summary>Saw through two vowel formants: a cartoon "ah" that slides with the pitch.</summary>
    private static Signal Vocal(double seconds, Func<double, double> hz)
    {
        var osc = new Oscillator(Waveform.Saw);
        var f1 = new Biquad(BiquadKind.BandPass, 780, 4);
        var f2 = new Biquad(BiquadKind.BandPass, 1250, 5);
        var body = new OnePole(900);
        return Signal.Of(seconds, t =>
        {
            double vibrato = 1 + 0.012 * DetMath.SinCycles(6 * t);
            double x = osc.Next(hz(t) * vibrato);
            return 1.3 * f1.Process(x) + 0.9 * f2.Process(x) + 0.35 * body.LowPass(x);
        });
    }
}
