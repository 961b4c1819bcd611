namespace Engine.Audio.Synth;

/// <summary>A note of a written part: start and length in beats, pitch as a MIDI number.</summary>
public readonly record struct Note(float Beat, float Beats, int Midi)
{
    public float Hz => Pitch.Hz(Midi);
}

/// <summary>
/// A compact way to write melodies and chords in code. Tokens are separated by spaces:
/// "E5/1" is E5 for one beat, "C4+E4+G4/4" a chord for four beats, "r/0.5" a half-beat rest.
/// A token without "/length" lasts one beat. Each token starts where the previous one ended;
/// "|" marks a bar line for the reader and is skipped.
/// </summary>
public static class NoteSequence
{
    public static List<Note> Parse(string text, float startBeat = 0f)
    {
        var notes = new List<Note>();
        float beat = startBeat;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            int slash = token.IndexOf('/');
            string pitches = slash < 0 ? token : token[..slash];
            float beats = 1f;
            if (slash >= 0 && !float.TryParse(token.AsSpan(slash + 1), System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out beats))
                throw new FormatException($"Bad note length in '{token}'.");
            if (beats <= 0) throw new FormatException($"Note length must be positive in '{token}'.");
            if (!pitches.Equals("r", StringComparison.OrdinalIgnoreCase))
            {
                foreach (string name in pitches.Split('+'))
                    notes.Add(new Note(beat, beats, Pitch.Midi(name)));
            }
            beat += beats;
        }
        return notes;
    }
}
