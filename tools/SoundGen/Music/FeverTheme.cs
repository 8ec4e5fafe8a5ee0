/*
 * Builds the whole piece as data and hands it to Sequencer.RenderLoop. Render writes out the
 * melody and drum notes, derives the arpeggio, stabs and pad from Chords and the bass from Roots,
 * and pairs each list with a function that renders one of its notes. Those functions convert beats
 * to seconds with the seconds-per-beat argument where they need a length, and get pitch through
 * Hz. Melody, Chords, Roots and the drum patterns must cover the same sixteen bars to stay
 * aligned.
 */
using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Instruments;

namespace Zumbly.SoundGen.Music;

/// <summary>Fever: a driving sixteen-bar loop in G major at 140 bpm with a sparkling bell
/// arpeggio on top. It ends on D so the loop turns back into the opening G.</summary>
public static class FeverTheme
{
    public const double Bpm = 140;
    /// <summary>
    /// Sixteen bars of four beats; at 140 bpm the loop lasts about 27.4 s.
    /// </summary>
    public const int Beats = 64;

    /// <summary>
    /// One chord per bar, matched by position with Roots, so a change to one array usually needs
    /// the same change in the other.
    /// </summary>
    private static readonly string[] Chords =
    [
        "G4 B4 D5", "F#4 A4 D5", "G4 B4 E5", "G4 C5 E5",
        "G4 B4 D5", "F#4 A4 D5", "G4 B4 E5", "G4 C5 E5",
        "G4 C5 E5", "F#4 A4 D5", "F#4 B4 D5", "G4 B4 E5",
        "G4 C5 E5", "F#4 A4 D5", "G4 B4 D5", "F#4 A4 D5",
    ];

    private static readonly string[] Roots =
        ["G1", "D2", "E2", "C2", "G1", "D2", "E2", "C2", "C2", "D2", "B1", "E2", "C2", "D2", "G1", "D2"];

    public static Signal Render()
    {
        // Each string below is one bar and its lengths add up to 4 beats, the first being 4 × 0.5
        // + 1 + 1. Keep that sum when editing, or every later bar shifts against the chords.
        var melody = Score.Melody(
            "D5:0.5 G5:0.5 B5:0.5 G5:0.5 D6:1! B5:1 " +
            "A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5:1.5 r:0.5 " +
            "G5:0.5 E5:0.5 B4:0.5 E5:0.5 G5:0.5 A5:0.5 B5:1 " +
            "C6:0.5 B5:0.5 A5:0.5 G5:0.5 E5:1 D5:1 " +
            "D5:0.5 G5:0.5 B5:0.5 G5:0.5 D6:1! B5:1 " +
            "A5:0.5 B5:0.5 A5:0.5 F#5:0.5 D5:1 E5:1 " +
            "G5:1 B5:1 E6:1! D6:0.5 B5:0.5 " +
            "C6:1 B5:0.5 A5:0.5 G5:1 A5:1 " +
            "E5:1 G5:1 C6:1.5! B5:0.5 " +
            "A5:1 F#5:1 D5:1.5 E5:0.5 " +
            "F#5:1 B5:1 D6:1 B5:1 " +
            "G5:1.5 F#5:0.5 E5:2 " +
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E6:1! D6:1 " +
            "D6:0.5 C6:0.5 B5:0.5 A5:0.5 F#5:1 A5:1 " +
            "B5:1 D6:1 G6:1.5! F#6:0.5 " +
            "E6:0.5 D6:0.5 B5:0.5 A5:0.5 F#5:1 r:1", 0, 0.7);

        var drums = new List<Note>();
        // Sixteen steps of 0.25 beat make one bar. Kick and snare repeat for 15 bars and then use
        // a busier pattern in the last one, leading back to the start.
        drums.AddRange(Score.Grid("X...x...X...x...", DrumMap.Kick, 0.25, 15));
        drums.AddRange(Score.Grid("X...x...X.x.x.xx", DrumMap.Kick, 0.25, 1, fromBar: 15));
        drums.AddRange(Score.Grid("....X.......X...", DrumMap.Snare, 0.25, 15));
        drums.AddRange(Score.Grid("....X.......X.xX", DrumMap.Snare, 0.25, 1, fromBar: 15));
        drums.AddRange(Score.Grid("....x.......x...", DrumMap.Clap, 0.25, 16));
        drums.AddRange(Score.Grid("x-o-x-o-x-o-x-o-", DrumMap.ClosedHat, 0.25, 16));
        drums.AddRange(Score.Grid("..o...o...o...o.", DrumMap.OpenHat, 0.25, 16));
        drums.Add(new Note(0, 4, DrumMap.Crash, 0.6));
        // Beat 32 is the halfway point, where the ninth bar begins.
        drums.Add(new Note(32, 4, DrumMap.Crash, 0.5));

        // Most note functions discard the third argument, the random generator; only the drums use
        // it. The lead is held for 0.8 of its written length, so a one-beat note has a gate of
        // about 0.34 s before its release.
        Track[] tracks =
        [
            new("fever.melody", melody, (n, spb, _) => Synth.Lead(Hz(n), n.Length * spb * 0.8, n.Velocity, 0.5, 0.9), 0.36, 0.25, 0.75, 0.25),
            new("fever.sparkle", Score.Arpeggio(Chords.Select(Octave).ToArray(), 0.25, 0.5),
                (n, _, _) => FmBell.Render(Hz(n), 0.3, 3.5, 1.6, 0.12, 0.03), 0.13, 0.5, 0.75, 0.35),
            new("fever.stabs", Score.Chords(Chords, [(0.5, 0.4), (1.5, 0.4), (2.5, 0.4), (3.5, 0.4)], 0.5),
                (n, spb, _) => Synth.Brass(Hz(n), n.Length * spb, n.Velocity), 0.12, 0.3),
            new("fever.pad", Score.Chords(Chords, [(0, 4)], 0.5),
                (n, spb, _) => Synth.Pad(Hz(n), n.Length * spb, n.Velocity, 1300), 0.07, 0.5),
            new("fever.bass", Score.Bass(Roots, [(0, 0.45, 0), (0.5, 0.45, 12), (1, 0.45, 0), (1.5, 0.45, 12),
                    (2, 0.45, 0), (2.5, 0.45, 12), (3, 0.45, 7), (3.5, 0.45, 12)], 0.8),
                (n, spb, _) => Synth.Bass(Hz(n), n.Length * spb, n.Velocity, 0.8), 0.45, 0),
            new("fever.drums", drums, DrumMap.Play, 0.5, 0.1),
        ];
        return Sequencer.RenderLoop(Bpm, Beats, tracks, 0.5, 0.5);
    }

    /// <summary>The chord an octave up, plus its top note another octave higher, for the bells.</summary>
    private static string Octave(string chord)
    {
        // Raises the last character of each name by one, so octaves must be single digits below 9.
        // "G4 B4 D5" becomes "G5 B5 D6", and then the first note is added again an octave higher,
        // giving "G5 B5 D6 G6".
        var shifted = chord.Split(' ').Select(n => n[..^1] + (char)(n[^1] + 1)).ToList();
        shifted.Add(shifted[0][..^1] + (char)(shifted[0][^1] + 1));
        return string.Join(' ', shifted);
    }

    private static double Hz(Note n) => DetMath.MidiToHz(n.Midi);
}
