namespace Engine.Audio.Synth;

/// <summary>
/// A chord from its symbol: a root letter with accidentals, then a quality: "" major, "m" minor,
/// "7" dominant seventh, "maj7", "m7", "sus4", "dim". Answers its notes placed in a given range.
/// </summary>
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("7", [0, 4, 7, 10]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    private Chord(string symbol, int root, int[] intervals)
    {
        Symbol = symbol;
        RootPitchClass = root;
        Intervals = intervals;
    }

    public string Symbol { get; }

    /// <summary>0 = C ... 11 = B.</summary>
    public int RootPitchClass { get; }

    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        if (string.IsNullOrEmpty(symbol)) throw new FormatException("Empty chord symbol.");
        int i = 1;
        while (i < symbol.Length && (symbol[i] == '#' || symbol[i] == 'b')) i++;
        int root = ((Pitch.Midi(symbol[..i] + "4") % 12) + 12) % 12;
        string quality = symbol[i..];
        foreach (var (suffix, intervals) in Qualities)
        {
            if (quality == suffix) return new Chord(symbol, root, intervals);
        }
        throw new FormatException($"Unknown chord quality in '{symbol}'.");
    }

    /// <summary>The root as a MIDI note in the given octave ("C4" = 60 is octave 4).</summary>
    public int Root(int octave) => (octave + 1) * 12 + RootPitchClass;

    /// <summary>Every chord tone at or above <paramref name="lowMidi"/> and below <paramref name="highMidi"/>, ascending.</summary>
    public List<int> NotesIn(int lowMidi, int highMidi)
    {
        var notes = new List<int>();
        for (int octave = -1; octave <= 9; octave++)
        {
            foreach (int interval in Intervals)
            {
                int midi = Root(octave) + interval;
                if (midi >= lowMidi && midi < highMidi) notes.Add(midi);
            }
        }
        notes.Sort();
        return notes;
    }
}
