/*
 * Writes six parts in text notation, has Score turn them into timed notes, and gives each part a
 * function that plays one note. Sequencer.RenderLoop then mixes them into one loop of 19.2 s (32
 * beats of 0.6 s). Melody, chords, roots and drums are written separately, so a change to the
 * length has to be made in each of them and in Beats.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Music;

/// <summary>Lobby and normal play: a relaxed eight-bar loop in C major at 100 bpm.
/// The last bar ends on G so the loop turns back into the opening C.</summary>
public static class LobbyTheme
{
    public const double Bpm = 100;
    public const int Beats = 32;

    /// <summary>
    /// One entry per bar, in step with Roots. Keys and pad both read this table, so an edit changes
    /// both.
    /// </summary>
    private static readonly string[] Chords =
    [
        "E4 G4 B4 C5", "E4 A4 C5", "F4 A4 C5 E5", "D4 G4 B4",
        "E4 G4 B4 C5", "E4 A4 C5", "D4 F4 A4 C5", "D4 F4 G4 B4",
    ];

    private static readonly string[] Roots = ["C2", "A1", "F2", "G2", "C2", "A1", "D2", "G2"];

    public static Signal Render()
    {
        // Each token starts where the previous one ended, so a wrong length shifts everything
        // after it; the lengths add up to 4 beats per bar.
        var melody = Score.Melody(
            "E5:1 G5:1 A5:1.5 G5:0.5 " +
            "E5:1 C5:1 D5:2 " +
            "A4:1 C5:1 F5:1.5 E5:0.5 " +
            "D5:3 r:1 " +
            "E5:1 G5:1 C6:1.5 B5:0.5 " +
            "A5:1 G5:1 E5:2 " +
            "F5:1 E5:1 D5:1 C5:1 " +
            "D5:2 B4:1 G4:1", 0, 0.6);

        var drums = new List<Note>();
        drums.AddRange(Score.Grid("X.......x.o.....", DrumMap.Kick, 0.25, 7));
        // Bars count from zero: the line above fills bars 0 to 6, and this one gives bar 7 its
        // variation.
        drums.AddRange(Score.Grid("X.......x.o...x.", DrumMap.Kick, 0.25, 1, fromBar: 7));
        drums.AddRange(Score.Grid("....x.......x...", DrumMap.Rim, 0.25, 7));
        drums.AddRange(Score.Grid("....x.......x.o-", DrumMap.Rim, 0.25, 1, fromBar: 7));
        drums.AddRange(Score.Grid("x.o.x.o.x.o.x.oo", DrumMap.ClosedHat, 0.25, 8));

        // The melody's echo of 0.75 beat is 0.45 s, with repeats at 0.3, 0.09 and 0.027 of its
        // level.
        Track[] tracks =
        [
            new("lobby.melody", melody, (n, spb, _) => Synth.Lead(Hz(n), n.Length * spb * 0.85, n.Velocity, 0.35, 0.4), 0.42, 0.35, 0.75, 0.3),
            new("lobby.bell", Score.Melody("r:3.5 G5:0.5 r:4 r:3.5 A5:0.5 r:4 r:3.5 C6:0.5 r:4 r:3 B5:0.5 D6:0.5", 0, 0.5),
                (n, _, _) => FmBell.Chime(Hz(n) * 2, 0.8, 0.3), 0.25, 0.6),
            new("lobby.keys", Score.Chords(Chords, [(0, 1.5), (2.5, 1.5)], 0.5),
                (n, spb, _) => Synth.Keys(Hz(n), n.Length * spb, n.Velocity), 0.16, 0.3),
            new("lobby.pad", Score.Chords(Chords, [(0, 4)], 0.5),
                (n, spb, _) => Synth.Pad(Hz(n) / 2, n.Length * spb, n.Velocity, 900), 0.1, 0.5),
            new("lobby.bass", Score.Bass(Roots, [(0, 1.4, 0), (1.5, 0.5, 7), (2, 1.4, 0), (3.5, 0.5, 12)], 0.8),
                (n, spb, _) => Synth.Bass(Hz(n), n.Length * spb, n.Velocity, 0.3), 0.5, 0),
            new("lobby.drums", drums, DrumMap.Play, 0.45, 0.12),
        ];
        return Sequencer.RenderLoop(Bpm, Beats, tracks, 0.55, 0.45);
    }

    private static double Hz(Note n) => DetMath.MidiToHz(n.Midi);
}
