using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Recipes;

/// <summary>Short composed pieces: start-up, rewards, results and the big combo.</summary>
public static class JingleSounds
{
    /// <summary>Under the title: a bouncing motif on bells and plucks over a C major pad.</summary>
    public static Signal Startup()
    {
        var rng = Rng.ForName("startup");
        var s = Signal.Silence(1.2);
        (double At, int Midi)[] motif = [(0, 67), (0.12, 72), (0.24, 76), (0.36, 74), (0.5, 79)];
        foreach (var (at, midi) in motif)
        {
            double ring = at >= 0.5 ? 0.7 : 0.3;
            s = s.Mix(FmBell.Chime(DetMath.MidiToHz(midi), ring, ring * 0.5), at, 0.55);
            s = s.Mix(Pluck.Render(DetMath.MidiToHz(midi - 12), ring, rng, 0.6), at, 0.35);
        }

        foreach (int midi in new[] { 60, 64, 67, 72 })
        {
            s = s.Mix(Synth.Pad(DetMath.MidiToHz(midi), 0.5, 0.35, 2200), 0.5);
        }

        s = s.Mix(Synth.Bass(DetMath.MidiToHz(36), 0.55, 0.6), 0.5);
        return Reverb.Apply(s, 0.3, 0.6, 0.6, 0.4);
    }

    /// <summary>Chest opening: a shimmer, a fast bell run and a brass chord.</summary>
    public static Signal RewardChest()
    {
        var rng = Rng.ForName("chest");
        var s = DrumKit.Crash(0.15, rng, 0.9);
        int[] run = [72, 76, 79, 84, 88, 91];
        for (int i = 0; i < run.Length; i++)
        {
            s = s.Mix(FmBell.Chime(DetMath.MidiToHz(run[i]), 0.5, 0.2), 0.05 * i, 0.5);
        }

        s = s.Mix(Chord(Synth.Brass, [60, 64, 67, 72], 0.5, 0.45), 0.34);
        return Reverb.Apply(s, 0.3, 0.5, 0.6, 0.4);
    }

    /// <summary>New best score: three pick-up notes and a held major chord with a cymbal.</summary>
    public static Signal ResultBest()
    {
        var rng = Rng.ForName("best");
        var s = Signal.Silence(1.4);
        foreach (double at in new[] { 0.0, 0.13, 0.26 })
        {
            s = s.Mix(Chord(Synth.Brass, [67, 71], 0.09, 0.45), at);
        }

        s = s.Mix(Chord(Synth.Brass, [60, 64, 67, 72], 0.65, 0.45), 0.4);
        s = s.Mix(Synth.Lead(DetMath.MidiToHz(84), 0.6, 0.25, 0.25), 0.4);
        s = s.Mix(DrumKit.Crash(0.18, rng, 1.0), 0.4);
        s = s.Mix(DrumKit.Kick(0.5), 0.4);
        for (int i = 0; i < 5; i++)
        {
            s = s.Mix(FmBell.Chime(DetMath.MidiToHz(new[] { 84, 88, 91, 96, 100 }[i]), 0.3, 0.12), 0.45 + 0.06 * i, 0.25);
        }

        return Reverb.Apply(s, 0.3, 0.5, 0.6, 0.4);
    }

    /// <summary>Result without a record: two calm notes, settled but not sad.</summary>
    public static Signal ResultNormal()
    {
        var s = Synth.Keys(DetMath.MidiToHz(76), 0.14, 0.5);
        s = s.Mix(Chord(Synth.Keys, [60, 67, 72], 0.4, 0.35), 0.2);
        s = s.Mix(Synth.Bass(DetMath.MidiToHz(48), 0.4, 0.4, 0.2), 0.2);
        return Reverb.Apply(s, 0.25, 0.4, 0.5, 0.4);
    }

    /// <summary>Every twentieth combo: a quick rising triplet into a ringing D major chord.</summary>
    public static Signal ComboFanfare()
    {
        var s = Signal.Silence(0.7);
        int[] run = [74, 78, 81];
        for (int i = 0; i < run.Length; i++)
        {
            s = s.Mix(Synth.Brass(DetMath.MidiToHz(run[i]), 0.06, 0.5), 0.075 * i);
            s = s.Mix(FmBell.Chime(DetMath.MidiToHz(run[i] + 12), 0.2, 0.08), 0.075 * i, 0.3);
        }

        s = s.Mix(Chord(Synth.Brass, [62, 66, 69, 74], 0.35, 0.4), 0.225);
        s = s.Mix(FmBell.Chime(DetMath.MidiToHz(98), 0.4, 0.15), 0.225, 0.3);
        return Reverb.Apply(s, 0.3, 0.4, 0.5, 0.4);
    }

    private static Signal Chord(Func<double, double, double, Signal> voice, int[] notes, double gate, double velocity)
    {
        var s = Signal.Silence(0);
        foreach (int midi in notes)
        {
            s = s.Mix(voice(DetMath.MidiToHz(midi), gate, velocity / Math.Sqrt(notes.Length)));
        }

        return s;
    }
}
