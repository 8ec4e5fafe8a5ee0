/*
 * Renders single notes by combining oscillators or FM sines, most of them filtered, under an
 * Envelope.Adsr curve. The gate is the held time in seconds, and each method makes its buffer
 * slightly longer than gate plus release, so the envelope reaches zero before the samples run out.
 * Oscillators and filters are created per note and advance once per sample inside the function
 * given to Signal.Of, so notes share no state.
 */
using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Instruments;

/// <summary>Pitched instruments for the music and the jingles. Each renders one note.</summary>
public static class Synth
{
    /// <summary>Square lead with a touch of vibrato, softened by an envelope-driven low-pass.</summary>
    public static Signal Lead(double hz, double gate, double velocity, double pulseWidth = 0.5, double brightness = 1)
    {
        double seconds = gate + 0.12;
        var osc = new Oscillator(Waveform.Square, pulseWidth);
        var detuned = new Oscillator(Waveform.Saw);
        var lp = new Biquad(BiquadKind.LowPass, 3000, 0.8);
        return Signal.Of(seconds, t =>
        {
            // Vibrato fades in over the first 0.2 s and then swings the pitch by 0.4 percent,
            // about 7 cents, either way.
            double vib = 1 + 0.004 * DetMath.SinCycles(5.5 * t) * Math.Min(1, t / 0.2);
            // Retunes before each sample, so the 3000 Hz given above is never heard. At brightness
            // 1 the cutoff falls from 5600 Hz towards 1400 Hz.
            lp.Set((1400 + 4200 * brightness * DetMath.Exp(-t / 0.12)), 0.8);
            double x = 0.5 * osc.Next(hz * vib) + 0.25 * detuned.Next(hz * vib * 1.004);
            return velocity * lp.Process(x) * Envelope.Adsr(t, gate, 0.006, 0.12, 0.7, 0.1);
        });
    }

    /// <summary>Round bass: triangle and sine with a short plucky filter.</summary>
    public static Signal Bass(double hz, double gate, double velocity, double bite = 0.5)
    {
        double seconds = gate + 0.06;
        var tri = new Oscillator(Waveform.Triangle);
        var saw = new Oscillator(Waveform.Saw);
        var lp = new OnePole(800);
        return Signal.Of(seconds, t =>
        {
            lp.SetCutoff(300 + 1800 * bite * DetMath.Exp(-t / 0.05));
            // Only the saw goes through the filter; the triangle stays at full strength, so the
            // note keeps its weight as the filter closes.
            double x = tri.Next(hz) + 0.45 * lp.LowPass(saw.Next(hz));
            // The saturation comes before velocity and envelope, so quiet notes keep the same tone
            // as loud ones.
            return velocity * DetMath.Tanh(1.2 * x) * Envelope.Adsr(t, gate, 0.004, 0.15, 0.75, 0.05);
        });
    }

    /// <summary>Electric-piano-like keys from low-index FM, for comping chords.</summary>
    public static Signal Keys(double hz, double gate, double velocity)
    {
        double seconds = gate + 0.35;
        return Signal.Of(seconds, t =>
        {
            double index = 0.9 * DetMath.Exp(-t / 0.25) + 0.15;
            // Modulator and carrier share one frequency, which keeps the overtones harmonic.
            // Dividing by TwoPi turns the index from radians into the cycles SinCycles expects.
            double tine = DetMath.SinCycles(hz * t + index / DetMath.TwoPi * DetMath.SinCycles(hz * t));
            double bark = 0.25 * DetMath.SinCycles(7 * hz * t) * DetMath.Exp(-t / 0.012);
            return velocity * (tine + bark) * Envelope.Adsr(t, gate, 0.003, 0.6, 0.45, 0.3);
        });
    }

    /// <summary>Warm pad: three detuned saws through a low-pass with a slow swell.</summary>
    public static Signal Pad(double hz, double gate, double velocity, double cutoff = 1600)
    {
        double seconds = gate + 0.4;
        // ToArray matters: a lazy query would build new oscillators on each pass and reset their
        // phases at every sample. The start phases 0, 0.31 and 0.62 keep the saws from jumping
        // together; the 0.5 is a pulse width, which Saw ignores.
        var oscs = new[] { 0.994, 1.0, 1.006 }.Select((d, i) => (new Oscillator(Waveform.Saw, 0.5, i * 0.31), d)).ToArray();
        var lp = new Biquad(BiquadKind.LowPass, cutoff, 0.7);
        return Signal.Of(seconds, t =>
        {
            double x = 0;
            foreach (var (osc, detune) in oscs)
            {
                x += osc.Next(hz * detune);
            }

            return velocity * 0.35 * lp.Process(x) * Envelope.Adsr(t, gate, 0.08, 0.3, 0.8, 0.35);
        });
    }

    /// <summary>Brass stab: saws with a filter that opens on the attack, for fanfares.</summary>
    public static Signal Brass(double hz, double gate, double velocity)
    {
        double seconds = gate + 0.15;
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.5, 0.4);
        var lp = new Biquad(BiquadKind.LowPass, 1000, 1.1);
        return Signal.Of(seconds, t =>
        {
            double open = Math.Min(1, t / 0.04);
            // The cutoff climbs from 600 Hz to about 3750 Hz in 40 ms, then settles towards 2640
            // Hz.
            lp.Set(600 + 3400 * open * (0.6 + 0.4 * DetMath.Exp(-t / 0.2)), 1.1);
            double x = a.Next(hz) + b.Next(hz * 1.005);
            return velocity * 0.5 * lp.Process(x) * Envelope.Adsr(t, gate, 0.015, 0.1, 0.8, 0.12);
        });
    }
}
