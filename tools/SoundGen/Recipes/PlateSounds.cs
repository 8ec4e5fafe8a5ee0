/*
 * Synthesises plate sounds sample by sample from noise, oscillators and bells. Each method builds
 * its filters and phase counters, then hands Signal.Of a function of time that advances them, so
 * samples must be asked for once each and in time order. Layers such as a ping, a voice or an
 * alarm sweep are rendered separately and mixed in at an offset. WoodKnock draws noise from the
 * caller's generator, while the other noisy sounds create one by name on each call.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>What a plate sounds like under a character: wood, metal spring, rubber, sticky goo, the clock.</summary>
public static class PlateSounds
{
    /// <summary>
    /// Start pitch of the voice, indexed by the numeric value of Family, so the order here must
    /// follow that enum; a value past 3 throws.
    /// </summary>
    private static readonly double[] StickyVoiceHz = [880, 440, 660, 330];

    /// <summary>Short hollow knock of a wooden board.</summary>
    public static Signal WoodKnock(Rng rng)
    {
        var body = new Biquad(BiquadKind.BandPass, 1150, 5);
        var low = new Biquad(BiquadKind.BandPass, 420, 4);
        return Signal.Of(0.05, t =>
        {
            // One noise sample feeds both filters, so the two resonances are struck by the same 4
            // ms burst.
            double n = rng.NextSigned() * Envelope.Perc(t, 0.0004, 0.004, 0.05);
            return 2.2 * body.Process(n) + 2.8 * low.Process(n);
        });
    }

    /// <summary>Metal spring "boing": a wobbling rise plus a small metallic ping.</summary>
    public static Signal Spring()
    {
        const double length = 0.45;
        double phase = 0;
        var s = Signal.Of(length, t =>
        {
            double wobble = 1 + 0.22 * DetMath.SinCycles(15 * t) * DetMath.Exp(-t / 0.22);
            // Adding frequency divided by sample rate keeps the wave continuous while the pitch
            // moves. Before the wobble it climbs from 230 Hz to 230 * 2.1 = 483 Hz at the end.
            phase += 230 * (1 + 1.1 * t / length) * wobble / Signal.Rate;
            double x = DetMath.SinCycles(phase) + 0.3 * DetMath.SinCycles(3 * phase);
            return x * Envelope.Perc(t, 0.003, 0.16, length);
        });
        return s.Mix(FmBell.Render(1850, 0.2, 2.76, 1.8, 0.05, 0.02), 0, 0.35);
    }

    /// <summary>Rubber trampoline: a deep thump that stretches upward.</summary>
    public static Signal Trampoline()
    {
        const double length = 0.4;
        var rng = Rng.ForName("trampoline");
        var air = new OnePole(600);
        double phase = 0;
        return Signal.Of(length, t =>
        {
            // The pitch starts at 85 Hz and approaches 445 Hz, reaching about 313 Hz after 0.12 s.
            phase += (85 + 360 * (1 - DetMath.Exp(-t / 0.12))) / Signal.Rate;
            double tone = DetMath.Tanh(1.5 * DetMath.SinCycles(phase)) * Envelope.Perc(t, 0.004, 0.13, length);
            double whump = air.LowPass(rng.NextSigned()) * Envelope.Perc(t, 0.002, 0.03, 0.12);
            return tone + 1.5 * whump;
        });
    }

    /// <summary>A squelch of goo, then the family voice pulling free.</summary>
    public static Signal Sticky(Family family)
    {
        const double length = 0.36;
        // The family's name is part of the generator name, so renaming an enum member changes the
        // noise.
        var rng = Rng.ForName("sticky" + family);
        var goo = new Biquad(BiquadKind.BandPass, 1500, 6);
        double phase = 0;
        var squelch = Signal.Of(length, t =>
        {
            // The band centre slides from 1950 Hz towards 250 Hz, passing about 875 Hz at 0.08 s.
            goo.Set(1700 * DetMath.Exp(-t / 0.08) + 250, 6);
            double wet = goo.Process(rng.NextSigned()) * Envelope.Perc(t, 0.003, 0.06, 0.22);
            phase += (320 * DetMath.Exp(-t / 0.06) + 110) / Signal.Rate;
            double blorp = DetMath.SinCycles(phase) * Envelope.Perc(t, 0.004, 0.05, 0.16);
            return 2.5 * wet + 0.8 * blorp;
        });
        double f0 = StickyVoiceHz[(int)family];
        var voice = FamilyVoice.Render(family, 0.16, t => f0 * (1 + 0.3 * t / 0.16), t => Envelope.Perc(t, 0.01, 0.06, 0.16));
        // The 0.16 s voice starts at 0.13 s and ends at 0.29 s, inside the 0.36 s squelch.
        return squelch.Mix(voice, 0.13, 0.55);
    }

    /// <summary>The clock plate: ticks speeding up, then a rising alarm sweep.</summary>
    public static Signal TimeUp()
    {
        var s = Signal.Silence(0.75);
        // The gaps shrink from 0.16 to 0.12, 0.09 and 0.06 s, and the pitch steps up from the
        // third tick.
        foreach (double at in new[] { 0.0, 0.16, 0.28, 0.37, 0.43 })
        {
            s = s.Mix(FmBell.Render(at < 0.2 ? 1900 : 2100, 0.04, 1.5, 1.3, 0.008, 0.004), at, 0.8);
        }

        var rng = Rng.ForName("timeup");
        var sweep = new Oscillator(Waveform.Square, 0.25);
        var lp = new Biquad(BiquadKind.LowPass, 3000, 0.8);
        var whoosh = new Biquad(BiquadKind.BandPass, 800, 1.5);
        var rise = Signal.Of(0.3, t =>
        {
            whoosh.Set(800 + 5000 * t / 0.3, 1.5);
            double tone = lp.Process(sweep.Next(700 * DetMath.Exp2(1.6 * t / 0.3))) * 0.5;
            return (tone + 0.6 * whoosh.Process(rng.NextSigned())) * Envelope.Adsr(t, 0.22, 0.05, 0.1, 0.8, 0.08);
        });
        // 0.45 + 0.3 s exactly fills the 0.75 s of silence laid down first.
        return s.Mix(rise, 0.45);
    }
}
