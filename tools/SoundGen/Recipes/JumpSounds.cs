/*
 * Render picks a base note by family and voice, has that family's method shape pitch and level
 * over time through FamilyVoice, and mixes a quiet wood knock onto the start. Voices run from 0 to
 * 2, and other values fail on the table lookup. The alternative take is the same shape 1.5
 * semitones higher.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>Jump voices: three per family, each with an alternative take a little higher.</summary>
public static class JumpSounds
{
    private static readonly int[] PimNotes = [81, 84, 86];
    private static readonly int[] ToboNotes = [69, 72, 74];
    /// <summary>
    /// Semitones above the base note; the number of entries also sets the sound's length.
    /// </summary>
    private static readonly int[][] ToboSteps = [[0, 7, 12], [0, 5, 12], [0, 4, 7, 12]];
    private static readonly int[] SpecialNotes = [76, 79, 81];
    private static readonly int[] SpecialANotes = [62, 65, 67];

    public static Signal Render(Family family, int voice, bool alternative)
    {
        double shift = alternative ? 1.5 : 0;
        var sound = family switch
        {
            Family.Pim => Pim(PimNotes[voice] + shift),
            Family.Tobo => Tobo(ToboNotes[voice] + shift, ToboSteps[voice]),
            Family.Special => Special(SpecialNotes[voice] + shift),
            _ => SpecialA(SpecialANotes[voice] + shift),
        };
        // The stream name holds voice and take but not family, so the same voice number draws from
        // the same knock stream in each family.
        return sound.Mix(PlateSounds.WoodKnock(Rng.ForName($"knock{voice}{alternative}")), 0, 0.35);
    }

    /// <summary>Quick rising bubble that settles with a tiny overshoot.</summary>
    private static Signal Pim(double midi)
    {
        double f0 = DetMath.MidiToHz(midi);
        const double length = 0.17;
        // The pitch climbs towards 1.75 times f0 and gets about 63% of the way in 0.04 s.
        return FamilyVoice.Render(Family.Pim, length,
            t => f0 * (1 + 0.75 * (1 - DetMath.Exp(-t / 0.04))),
            t => Envelope.Perc(t, 0.004, 0.07, length));
    }

    /// <summary>Stepped arpeggio up: each step is a separate bleep of the same square.</summary>
    private static Signal Tobo(double midi, int[] steps)
    {
        double step = 0.04;
        // Three steps last 0.17 s and four 0.21 s; the extra 0.05 s lets the last note ring.
        double length = step * steps.Length + 0.05;
        return FamilyVoice.Render(Family.Tobo, length,
            t => DetMath.MidiToHz(midi + steps[Math.Min(steps.Length - 1, (int)(t / step))]),
            t =>
            {
                // Clamped because the time runs past the last step: at 0.15 s the quotient is 3,
                // but three steps end at index 2.
                int k = Math.Min(steps.Length - 1, (int)(t / step));
                double within = t - k * step;
                double open = Math.Min(1, within / 0.002);
                // Closing over 5 ms and opening over 2 ms puts each pitch jump at zero level,
                // which avoids a click; the last step is left to the overall decay.
                double close = k >= steps.Length - 1 ? 1 : Math.Min(1, (step - within) / 0.005);
                return open * close * Envelope.Perc(t, 0.002, 0.12, length);
            });
    }

    /// <summary>A glassy zip up an octave.</summary>
    private static Signal Special(double midi)
    {
        double f0 = DetMath.MidiToHz(midi);
        const double length = 0.2;
        // The two factors multiply, so the pitch passes 1.65 times f0 halfway and ends at 2.4
        // times.
        return FamilyVoice.Render(Family.Special, length,
            t => f0 * (1 + t / length) * (1 + 0.2 * t / length),
            t => Envelope.Perc(t, 0.006, 0.08, length));
    }

    /// <summary>A little vocal "hup!": up a fourth, then a slight fall.</summary>
    private static Signal SpecialA(double midi)
    {
        double f0 = DetMath.MidiToHz(midi);
        const double length = 0.2;
        // Up 33% within 0.05 s, level until 0.1 s, then down to 1.25 times f0 at the end.
        return FamilyVoice.Render(Family.SpecialA, length,
            t => f0 * (1 + 0.33 * Math.Min(1, t / 0.05) - 0.08 * Math.Max(0, t - 0.1) / 0.1),
            t => Envelope.Adsr(t, 0.1, 0.01, 0.05, 0.7, 0.09));
    }
}
