/*
 * Renders each drum as a new Signal by giving Signal.Of a function that shapes noise, sine tones
 * or both with Envelope.Perc. These functions carry filter history, random state and, for the
 * kick, phase from one sample to the next, so they depend on Signal.Of calling them once per
 * sample in time order. Except for Kick, the methods draw noise from the caller's Rng, so the
 * order in which hits are rendered affects the result.
 */
using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Instruments;

/// <summary>Synthesised drums; each hit is rendered alone so a pattern can place it anywhere.</summary>
public static class DrumKit
{
    /// <summary>Sine with a fast downward pitch sweep plus a short click for definition.</summary>
    public static Signal Kick(double velocity, double punch = 1)
    {
        double phase = 0;
        var click = new Biquad(BiquadKind.BandPass, 3000, 1.2);
        // The fixed seed gives every kick the same noise for its click and needs no generator from
        // the caller.
        var rng = new Rng(11);
        return Signal.Of(0.42, t =>
        {
            // At punch 1 the pitch falls from 158 Hz towards 48 Hz. The phase is accumulated
            // because multiplying a changing f by t would not give that pitch.
            double f = 48 + 110 * punch * DetMath.Exp(-t / 0.035);
            phase += f / Signal.Rate;
            double body = DetMath.SinCycles(phase) * Envelope.Perc(t, 0.001, 0.16, 0.42);
            double c = click.Process(rng.NextSigned()) * Envelope.Perc(t, 0.0005, 0.004, 0.03);
            return velocity * DetMath.Tanh(1.6 * body + 0.6 * c);
        });
    }

    /// <summary>Band-passed noise over a short tonal body.</summary>
    public static Signal Snare(double velocity, Rng rng)
    {
        var noiseTone = new Biquad(BiquadKind.BandPass, 2200, 0.8);
        var air = new Biquad(BiquadKind.HighPass, 5000, 0.7);
        return Signal.Of(0.3, t =>
        {
            // One noise value feeds both filters, so each sample takes a single draw from rng.
            double n = rng.NextSigned();
            double snap = (noiseTone.Process(n) * 1.4 + 0.35 * air.Process(n)) * Envelope.Perc(t, 0.001, 0.07, 0.3);
            double body = DetMath.SinCycles(185 * t) * Envelope.Perc(t, 0.001, 0.05, 0.2);
            return velocity * (0.8 * snap + 0.6 * body);
        });
    }

    /// <summary>Side-stick: a woody tick for soft grooves.</summary>
    public static Signal Rim(double velocity, Rng rng)
    {
        var tone = new Biquad(BiquadKind.BandPass, 1700, 6);
        return Signal.Of(0.09, t =>
            velocity * (0.9 * DetMath.SinCycles(820 * t) * Envelope.Perc(t, 0.0005, 0.012, 0.09)
                        + 1.5 * tone.Process(rng.NextSigned()) * Envelope.Perc(t, 0.0005, 0.01, 0.09)));
    }

    /// <summary>High-passed noise; open hats ring longer.</summary>
    public static Signal Hat(double velocity, Rng rng, bool open = false)
    {
        double length = open ? 0.32 : 0.07;
        double tau = open ? 0.11 : 0.018;
        var hp = new Biquad(BiquadKind.HighPass, 7000, 0.8);
        var sheen = new Biquad(BiquadKind.Peak, 10000, 1.5, 6);
        return Signal.Of(length, t => velocity * 0.45 * sheen.Process(hp.Process(rng.NextSigned())) * Envelope.Perc(t, 0.0005, tau, length));
    }

    /// <summary>Clap: three quick noise bursts and a short tail.</summary>
    public static Signal Clap(double velocity, Rng rng)
    {
        var bp = new Biquad(BiquadKind.BandPass, 1400, 1.5);
        return Signal.Of(0.25, t =>
        {
            double bursts = 0;
            for (int k = 0; k < 3; k++)
            {
                // Perc returns 0 for negative times, so shifting t starts the bursts at 0, 11 and
                // 22 ms. Each lasts 20 ms, so neighbours overlap; the tail joins at 33 ms.
                bursts += Envelope.Perc(t - k * 0.011, 0.0005, 0.006, 0.02);
            }

            double env = bursts + 0.8 * Envelope.Perc(t - 0.033, 0.001, 0.06, 0.2);
            return velocity * 1.6 * bp.Process(rng.NextSigned()) * env;
        });
    }

    /// <summary>Soft cymbal swell for endings.</summary>
    public static Signal Crash(double velocity, Rng rng, double seconds = 1.2)
    {
        var hp = new Biquad(BiquadKind.HighPass, 4500, 0.7);
        var ring = new Biquad(BiquadKind.Peak, 7500, 2, 5);
        // The decay constant follows the length, so a longer crash keeps its shape: 1.2 s gives
        // 0.42 s.
        return Signal.Of(seconds, t => velocity * 0.6 * ring.Process(hp.Process(rng.NextSigned())) * Envelope.Perc(t, 0.002, seconds * 0.35, seconds));
    }
}
