/*
 * Both cries supply FamilyVoice.Render with a pitch function and a level function of time, and the
 * family picks the pitches from the tables. The tables are indexed by the numeric value of Family,
 * so their order has to follow that enum.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>Family cries: the falling "wheee" and the sad "wah-wah-waah" of the death screen.</summary>
public static class CrySounds
{
    private static readonly double[] CryFrom = [1500, 880, 1250, 560];
    private static readonly double[] CryTo = [360, 200, 300, 170];
    private static readonly int[] DeadBase = [76, 67, 72, 60];

    public static Signal FallCry(Family family)
    {
        const double length = 0.65;
        double from = CryFrom[(int)family];
        // A glide measured in octaves falls evenly to the ear: 1500 to 360 Hz is about -2.06
        // octaves, spread over the length.
        double octaves = DetMath.Log2(CryTo[(int)family] / from);
        // Tobo's pitch holds for 0.04 s at a time and so drops in steps; the others slide, with a
        // 2% vibrato at 7 Hz.
        Func<double, double> glide = family == Family.Tobo
            ? t => from * DetMath.Exp2(octaves * Math.Floor(t / 0.04) * 0.04 / length)
            : t => from * DetMath.Exp2(octaves * t / length) * (1 + 0.02 * DetMath.SinCycles(7 * t));
        return FamilyVoice.Render(family, length, glide, t => Envelope.Adsr(t, 0.45, 0.015, 0.2, 0.75, 0.2));
    }

    /// <summary>Three falling semitones, the last one long with a widening vibrato.</summary>
    public static Signal DeadVoice(Family family)
    {
        double[] starts = [0, 0.2, 0.4];
        double[] gates = [0.16, 0.16, 0.42];
        int root = DeadBase[(int)family];
        return FamilyVoice.Render(family, 0.95,
            t =>
            {
                int n = t < starts[1] ? 0 : t < starts[2] ? 1 : 2;
                double depth = n == 2 ? 0.03 * Math.Min(1, (t - starts[2]) / 0.25) : 0.006;
                // With a root of 76 the notes are 76, 75 and 74, and the last sinks from 0.7 s on
                // to 73.4 at the end.
                double sag = n == 2 ? -0.6 * Math.Max(0, t - 0.7) / 0.25 : 0;
                return DetMath.MidiToHz(root - n + sag) * (1 + depth * DetMath.SinCycles(6 * t));
            },
            t =>
            {
                double env = 0;
                for (int i = 0; i < 3; i++)
                {
                    // A release outlasts the next start by 0.01 s (0.16 + 0.05 against 0.2), so
                    // the envelopes are summed to overlap.
                    env += Envelope.Adsr(t - starts[i], gates[i], 0.015, 0.08, 0.8, 0.05);
                }

                return env;
            });
    }
}
