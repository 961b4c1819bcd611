using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// A mono float buffer that voices are mixed into (nominal range -1..1, may exceed it while mixing).
/// Its length is fixed; writes past the end are dropped, so a voice that outlasts the buffer is cut
/// (finish with <see cref="FadeOut"/> or <see cref="TrimSilence"/>). Finishing steps turn it into a clip.
/// Sounds are rendered once at start-up, so the sample loops here and in the voices ask for optimised
/// code at once instead of starting in the slow first JIT tier.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, float seconds)
        : this(sampleRate, Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate)))
    {
    }

    public SampleBuffer(int sampleRate, int length)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, length)];
        // Written once before notes are added into it (see Surface: a first read of fresh memory
        // makes the first write fault with a TLB flush on every core of the process).
        Array.Clear(Samples);
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Duration => Samples.Length / (float)SampleRate;

    public int IndexAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Set while a long piece is written into this buffer: the notes it adds are kept and added
    /// again where they recur instead of being made again (see <see cref="NoteMemo"/>). Null for
    /// one-shot sounds, whose notes seldom repeat.
    /// </summary>
    public NoteMemo? Repeats { get; set; }

    /// <summary>
    /// With <see cref="Repeats"/> set, adds <paramref name="note"/> (lasting <paramref name="seconds"/>)
    /// from the kept notes, made alone at the start of a buffer of its own by <paramref name="make"/>
    /// the first time (or, <paramref name="keepFirst"/> false, the second: notes that seldom
    /// recur are not copied for nothing); false when the caller is to make the note itself.
    /// </summary>
    internal bool AddRepeated<TNote>(TNote note, float at, float gain, float seconds, bool keepFirst, Action<TNote, SampleBuffer, float> make) where TNote : notnull
    {
        if (Repeats is not { } memo) return false;
        var key = (note, gain, SampleRate);
        if (!keepFirst && memo.FirstSight(key)) return false;
        int count = (int)(seconds * SampleRate);
        var kept = memo.Get(key, () =>
        {
            var alone = new SampleBuffer(SampleRate, count);
            make(note, alone, gain);
            return alone;
        });
        AddNote(kept.Samples, IndexAt(at), count);
        return true;
    }

    /// <summary>Adds the first <paramref name="count"/> samples of a note made at the start of its own buffer, starting at sample <paramref name="start"/>, as the note itself would have (what falls outside is dropped).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AddNote(float[] note, int start, int count)
    {
        int from = Math.Max(0, -start);
        int to = Math.Min(Math.Min(count, note.Length), Length - start);
        if (to <= from) return;
        var into = Samples.AsSpan(start + from, to - from);
        var part = note.AsSpan(from, to - from);
        int k = 0;
        for (; k <= part.Length - Vector<float>.Count; k += Vector<float>.Count)
            (new Vector<float>(into[k..]) + new Vector<float>(part[k..])).CopyTo(into[k..]);
        for (; k < part.Length; k++) into[k] += part[k];
    }

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="atSeconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SampleBuffer source, float atSeconds = 0f, float gain = 1f)
    {
        if (source.SampleRate != SampleRate) throw new ArgumentException("Sample rates differ.", nameof(source));
        int start = IndexAt(atSeconds);
        int from = Math.Max(0, -start);
        int to = Math.Min(source.Length, Length - start);
        for (int i = from; i < to; i++)
            Samples[start + i] += source.Samples[i] * gain;
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public float Peak()
    {
        float peak = 0;
        foreach (float s in Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public float Rms()
    {
        double sum = 0;
        foreach (float s in Samples) sum += s * s;
        return (float)Math.Sqrt(sum / Samples.Length);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS. A silent buffer stays silent.</summary>
    public void NormalizeTo(float peakDb)
    {
        float peak = Peak();
        if (peak < 1e-9f) return;
        Scale(Decibels.ToGain(peakDb) / peak);
    }

    /// <summary>
    /// Leaves samples below <paramref name="threshold"/> alone and rounds everything above it smoothly
    /// towards 1 (tanh knee). Tames the odd peak of a dense mix before normalising.
    /// </summary>
    public void SoftClip(float threshold = 0.6f)
    {
        float t = Math.Clamp(threshold, 0.05f, 0.99f);
        float room = 1f - t;
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            float a = Math.Abs(s);
            if (a <= t) continue;
            float shaped = t + room * MathF.Tanh((a - t) / room);
            Samples[i] = MathF.CopySign(shaped, s);
        }
    }

    public void FadeIn(float seconds)
    {
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) Samples[i] *= i / (float)n;
    }

    public void FadeOut(float seconds)
    {
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        int start = Samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            float x = 1f - (i + 1) / (float)n;
            Samples[start + i] *= x * x;
        }
    }

    /// <summary>
    /// Cuts the quiet end (below <paramref name="thresholdDb"/> relative to the peak), keeping at least
    /// <paramref name="minSeconds"/>, and fades the new end out over <paramref name="fadeSeconds"/>.
    /// </summary>
    public SampleBuffer TrimSilence(float thresholdDb = -60f, float fadeSeconds = 0.02f, float minSeconds = 0.05f)
    {
        float limit = Peak() * Decibels.ToGain(thresholdDb);
        int last = Samples.Length - 1;
        while (last > 0 && Math.Abs(Samples[last]) <= limit) last--;
        int length = Math.Max(last + 1 + (int)(fadeSeconds * SampleRate), (int)(minSeconds * SampleRate));
        length = Math.Min(length, Samples.Length);
        var trimmed = new SampleBuffer(SampleRate, length);
        Array.Copy(Samples, trimmed.Samples, length);
        trimmed.FadeOut(fadeSeconds);
        return trimmed;
    }

    /// <summary>Runs every sample through <paramref name="processor"/>, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply<T>(ref T processor) where T : IAudioProcessor
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = processor.Process(Samples[i]);
    }

    /// <summary>
    /// For a buffer that is one period of a loop: runs the processor over the loop once to build up
    /// its state (echo tails, filter memory), then again for real, so the result repeats seamlessly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyLooped<T>(ref T processor) where T : IAudioProcessor
    {
        for (int i = 0; i < Samples.Length; i++) processor.Process(Samples[i]);
        Apply(ref processor);
    }

    /// <summary>
    /// Folds everything after <paramref name="loopLength"/> samples back onto the start, so notes that
    /// ring past the loop end are heard at its beginning, as they would be when the loop repeats.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SampleBuffer FoldIntoLoop(int loopLength)
    {
        if (loopLength <= 0) throw new ArgumentOutOfRangeException(nameof(loopLength));
        var loop = new SampleBuffer(SampleRate, loopLength);
        // A period at a time, several samples at once: each loop sample still takes its
        // contributions in the order they come, so the same sums.
        for (int from = 0; from < Samples.Length; from += loopLength)
        {
            var part = Samples.AsSpan(from, Math.Min(loopLength, Samples.Length - from));
            var into = loop.Samples.AsSpan(0, part.Length);
            int k = 0;
            for (; k <= part.Length - Vector<float>.Count; k += Vector<float>.Count)
                (new Vector<float>(into[k..]) + new Vector<float>(part[k..])).CopyTo(into[k..]);
            for (; k < part.Length; k++) into[k] += part[k];
        }
        return loop;
    }

    /// <summary>The finished clip: 16-bit mono PCM at this buffer's rate.</summary>
    public AudioClip ToClip(string name) => new(name, Pcm16.FromFloat(Samples), SampleRate, 1);
}
