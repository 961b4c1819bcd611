namespace Engine.Audio.Synth;

/// <summary>
/// The notes a long piece adds more than once (a loop's repeated chords, bass figures, drum hits),
/// each made once and added again wherever it recurs. A note's samples depend only on its own
/// settings, never on where it starts, and a note makes one addition per sample, so adding the
/// kept samples gives the same sums as making the note again. Belongs to one buffer being written
/// on one thread (<see cref="SampleBuffer.Repeats"/>).
/// </summary>
public sealed class NoteMemo
{
    readonly Dictionary<object, SampleBuffer> notes = new();
    readonly HashSet<object> seen = new();

    /// <summary>The note kept under <paramref name="key"/> (a value that equals only the same note), made by <paramref name="make"/> the first time.</summary>
    public SampleBuffer Get<TKey>(TKey key, Func<SampleBuffer> make) where TKey : notnull
    {
        if (!notes.TryGetValue(key, out var note)) notes.Add(key, note = make());
        return note;
    }

    /// <summary>True the first time <paramref name="key"/> is asked about (it is not kept then).</summary>
    public bool FirstSight<TKey>(TKey key) where TKey : notnull => !notes.ContainsKey(key) && seen.Add(key);

    /// <summary>How many different notes are kept.</summary>
    public int Count => notes.Count;
}
