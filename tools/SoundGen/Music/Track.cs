using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Music;

/// <summary>A part of a piece: its notes, how one note is played, and its place in the mix.</summary>
/// <param name="Play">renders a note given the seconds per beat and the track's noise stream</param>
/// <param name="EchoBeats">delay of a tempo-synced echo; 0 for none</param>
public sealed record Track(
    string Name,
    IReadOnlyList<Note> Notes,
    Func<Note, double, Rng, Signal> Play,
    double Gain,
    double ReverbSend,
    double EchoBeats = 0,
    double EchoFeedback = 0);
