namespace Zumbly.SoundGen.Music;

/// <summary>Small text notations for writing parts in code.</summary>
public static class Score
{
    private static readonly Dictionary<char, int> PitchClass = new()
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    };

    /// <summary>MIDI number of a name such as "C4", "F#5" or "Bb3" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int pc = PitchClass[char.ToUpperInvariant(name[0])];
        int i = 1;
        if (name[i] == '#')
        {
            pc++;
            i++;
        }
        else if (name[i] == 'b')
        {
            pc--;
            i++;
        }

        return 12 * (int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture) + 1) + pc;
    }

    /// <summary>
    /// A melody as "E5:1 G5:0.5 r:0.5 ..." (pitch:beats, r = rest), played from a starting beat.
    /// A trailing "!" accents a note.
    /// </summary>
    public static List<Note> Melody(string text, double startBeat = 0, double velocity = 0.8)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.TrimEnd('!').Split(':');
            double length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                double v = token.EndsWith('!') ? Math.Min(1, velocity * 1.2) : velocity;
                notes.Add(new Note(beat, length, Midi(parts[0]), v));
            }

            beat += length;
        }

        return notes;
    }

    /// <summary>
    /// A step grid for one drum, repeated for a number of bars: 'X' accent, 'x' normal,
    /// 'o' soft, '-' ghost, '.' rest. Each character is one step of <paramref name="stepBeats"/>.
    /// </summary>
    public static List<Note> Grid(string steps, int drum, double stepBeats, int bars, int beatsPerBar = 4, int fromBar = 0)
    {
        var notes = new List<Note>();
        for (int bar = fromBar; bar < fromBar + bars; bar++)
        {
            for (int i = 0; i < steps.Length; i++)
            {
                double v = steps[i] switch { 'X' => 1, 'x' => 0.8, 'o' => 0.55, '-' => 0.3, _ => 0 };
                if (v > 0)
                {
                    notes.Add(new Note(bar * beatsPerBar + i * stepBeats, stepBeats, drum, v));
                }
            }
        }

        return notes;
    }

    /// <summary>Chords, one per bar, each struck on the given (beat, length) rhythm.</summary>
    public static List<Note> Chords(string[] chordPerBar, (double Beat, double Length)[] rhythm, double velocity, int beatsPerBar = 4)
    {
        var notes = new List<Note>();
        for (int bar = 0; bar < chordPerBar.Length; bar++)
        {
            var pitches = chordPerBar[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToArray();
            foreach (var (beat, length) in rhythm)
            {
                notes.AddRange(pitches.Select(p => new Note(bar * beatsPerBar + beat, length, p, velocity)));
            }
        }

        return notes;
    }

    /// <summary>Bass line: per bar a root, played on a rhythm of (beat, length, semitones above the root).</summary>
    public static List<Note> Bass(string[] rootPerBar, (double Beat, double Length, int Interval)[] rhythm, double velocity, int beatsPerBar = 4)
    {
        var notes = new List<Note>();
        for (int bar = 0; bar < rootPerBar.Length; bar++)
        {
            int root = Midi(rootPerBar[bar]);
            notes.AddRange(rhythm.Select(r => new Note(bar * beatsPerBar + r.Beat, r.Length, root + r.Interval, velocity)));
        }

        return notes;
    }

    /// <summary>Arpeggio of each bar's chord tones cycling up and down in steps.</summary>
    public static List<Note> Arpeggio(string[] chordPerBar, double stepBeats, double velocity, int beatsPerBar = 4)
    {
        var notes = new List<Note>();
        int steps = (int)Math.Round(beatsPerBar / stepBeats);
        for (int bar = 0; bar < chordPerBar.Length; bar++)
        {
            var pitches = chordPerBar[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToList();
            var cycle = pitches.Concat(pitches.Skip(1).Reverse().Skip(1)).ToList();
            for (int i = 0; i < steps; i++)
            {
                double accent = i % 4 == 0 ? 1 : 0.7;
                notes.Add(new Note(bar * beatsPerBar + i * stepBeats, stepBeats, cycle[i % cycle.Count], velocity * accent));
            }
        }

        return notes;
    }
}
