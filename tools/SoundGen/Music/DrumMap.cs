/*
 * Turns a score note into a rendered drum hit by its number, passing on velocity and the shared
 * Rng but ignoring the note's length.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Music;

/// <summary>Drum numbers used in the scores (the usual General MIDI ones) and how each is played.</summary>
public static class DrumMap
{
    public const int Kick = 36;
    public const int Rim = 37;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int OpenHat = 46;
    public const int Crash = 49;

    /// <summary>
    /// ClosedHat has no case of its own: it falls to the last arm, as does any number not listed.
    /// The crash lasts four beats, about 1.71 s at 140 bpm.
    /// </summary>
    public static Signal Play(Note note, double secondsPerBeat, Rng rng) => note.Midi switch
    {
        Kick => DrumKit.Kick(note.Velocity),
        Rim => DrumKit.Rim(note.Velocity, rng),
        Snare => DrumKit.Snare(note.Velocity, rng),
        Clap => DrumKit.Clap(note.Velocity, rng),
        OpenHat => DrumKit.Hat(note.Velocity, rng, open: true),
        Crash => DrumKit.Crash(note.Velocity, rng, 4 * secondsPerBeat),
        _ => DrumKit.Hat(note.Velocity, rng),
    };
}
