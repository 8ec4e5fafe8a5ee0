using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>Coin, jetpack, magnet and revive.</summary>
public static class PowerUpSounds
{
    /// <summary>Loop length of the magnet hum: every frequency below completes whole cycles in it.</summary>
    public const double MagnetLoopSeconds = 1.0;

    /// <summary>Bright two-note rising chime (a fourth up); variants move the pair by a semitone.</summary>
    public static Signal Coin(int semitoneShift)
    {
        double first = DetMath.MidiToHz(83 + semitoneShift);
        double second = DetMath.MidiToHz(88 + semitoneShift);
        var s = Note(first, 0.08, 0.05);
        return s.Mix(Note(second, 0.26, 0.1), 0.065);
    }

    /// <summary>Ignition pop, then a roaring rocket that climbs.</summary>
    public static Signal Jetpack()
    {
        const double length = 0.75;
        var rng = Rng.ForName("jetpack");
        var rumble = new OnePole(260);
        var whoosh = new Biquad(BiquadKind.BandPass, 500, 1.4);
        var engine = new Oscillator(Waveform.Saw);
        var engineTone = new OnePole(900);
        return Signal.Of(length, t =>
        {
            double pop = rng.NextSigned() * Envelope.Perc(t, 0.001, 0.015, 0.06);
            whoosh.Set(500 + 3200 * Math.Min(1, t / 0.5), 1.4);
            double body = Envelope.Adsr(t, 0.45, 0.04, 0.2, 0.8, length - 0.45);
            double noise = rng.NextSigned();
            double roar = 3.5 * rumble.LowPass(noise) + 1.1 * whoosh.Process(noise);
            double tone = engineTone.LowPass(engine.Next(140 + 320 * Math.Min(1, t / 0.5)));
            return 1.2 * pop + body * (roar + 0.35 * tone);
        });
    }

    /// <summary>
    /// Humming field with a slow tremolo and a shimmering upper partial. All rates are whole
    /// numbers of cycles per loop, so the end joins the start without a seam.
    /// </summary>
    public static Signal MagnetLoop()
    {
        return Signal.Of(MagnetLoopSeconds, t =>
        {
            double tremolo = 0.75 + 0.25 * DetMath.SinCycles(4 * t);
            double hum = DetMath.SinCycles(220 * t) + 0.45 * DetMath.SinCycles(330 * t) + 0.2 * DetMath.SinCycles(441 * t);
            double index = 1.2 + DetMath.SinCycles(2 * t);
            double shimmer = DetMath.SinCycles(880 * t + index / DetMath.TwoPi * DetMath.SinCycles(1320 * t));
            return tremolo * (0.6 * hum + 0.3 * shimmer * (0.6 + 0.4 * DetMath.SinCycles(t + 0.25)));
        });
    }

    /// <summary>A rising sweep and an upward run of bells with a soft room around it.</summary>
    public static Signal Revive()
    {
        double phase = 0;
        var s = Signal.Of(0.7, t =>
        {
            phase += 300 * DetMath.Exp2(2 * t / 0.7) / Signal.Rate;
            return 0.35 * DetMath.SinCycles(phase) * Envelope.Adsr(t, 0.5, 0.08, 0.1, 0.8, 0.2);
        });
        int[] run = [72, 76, 79, 84, 88, 91];
        for (int i = 0; i < run.Length; i++)
        {
            s = s.Mix(FmBell.Chime(DetMath.MidiToHz(run[i]), 0.45, 0.16), 0.09 * i, 0.6);
        }

        return Reverb.Apply(s, 0.35, 0.5, 0.6, 0.3);
    }

    private static Signal Note(double hz, double seconds, double tau)
    {
        var square = new Oscillator(Waveform.Square);
        var lp = new OnePole(5000);
        var bright = Signal.Of(seconds, t => lp.LowPass(square.Next(hz)) * Envelope.Perc(t, 0.001, tau, seconds));
        return FmBell.Chime(hz, seconds, tau * 1.5).Mix(bright, 0, 0.35);
    }
}
