namespace Engine.Audio.Synth;

/// <summary>Note names and MIDI numbers to hertz (A4 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    private static readonly int[] NaturalOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>Frequency moved by a number of semitones (fractions allowed).</summary>
    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);

    /// <summary>"C4" = 60, "A#3", "Eb5"; the octave follows the letter and any accidentals.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("Empty note name.");
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Bad note name '{name}'.");
        int semis = NaturalOffsets[letter - 'A'];
        int i = 1;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++)
            semis += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"Bad note name '{name}'.");
        return (octave + 1) * 12 + semis;
    }
}
