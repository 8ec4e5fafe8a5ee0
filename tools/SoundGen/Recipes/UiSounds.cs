using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>Button clicks and the score count-up.</summary>
public static class UiSounds
{
    public static Signal Click()
    {
        var rng = Rng.ForName("ui_click");
        var tick = new Biquad(BiquadKind.BandPass, 4200, 2);
        double phase = 0;
        return Signal.Of(0.05, t =>
        {
            phase += (1150 + 500 * DetMath.Exp(-t / 0.006)) / Signal.Rate;
            double body = DetMath.SinCycles(phase) * Envelope.Perc(t, 0.0008, 0.012, 0.05);
            double snap = tick.Process(rng.NextSigned()) * Envelope.Perc(t, 0.0003, 0.003, 0.02);
            return body + 0.8 * snap;
        });
    }

    /// <summary>Lower and rounder than the click, falling in pitch: "going back".</summary>
    public static Signal Back()
    {
        double phase = 0;
        var lp = new OnePole(2500);
        return Signal.Of(0.08, t =>
        {
            phase += (620 + 380 * DetMath.Exp(-t / 0.02)) / Signal.Rate;
            double x = DetMath.SinCycles(phase) + 0.2 * DetMath.SinCycles(2 * phase);
            return lp.LowPass(x) * Envelope.Perc(t, 0.0015, 0.02, 0.08);
        });
    }

    /// <summary>Very short woody tick; up to twenty of them run in a row.</summary>
    public static Signal Tick() => FmBell.Render(2400, 0.035, 1.5, 1.2, 0.007, 0.004);

    /// <summary>"Ka-ching" at the end of a count-up: two bells a fifth apart.</summary>
    public static Signal CountDone()
    {
        var s = FmBell.Chime(DetMath.MidiToHz(84), 0.45, 0.14);
        s = s.Mix(FmBell.Chime(DetMath.MidiToHz(91), 0.4, 0.16), 0.05, 0.8);
        return Echo.Apply(s, 0.09, 0.25, 0.25, 0.15);
    }
}
