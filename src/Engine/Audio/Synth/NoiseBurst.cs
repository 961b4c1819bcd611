using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// Filtered noise under an envelope: the stuff of whooshes, hits, hats and sparkle. The filter
/// cutoff (or band-pass centre) may sweep, which is what makes a zip rise or a blast darken.
/// </summary>
public sealed record NoiseBurst
{
    public Adsr Envelope { get; init; } = Adsr.Pluck(0.2f);

    /// <summary>Seconds the noise is held before its release; 0 holds it for attack plus decay.</summary>
    public float Gate { get; init; }

    public float Amplitude { get; init; } = 1f;
    public FilterMode Filter { get; init; } = FilterMode.BandPass;
    public PitchSweep Cutoff { get; init; } = 2000f;
    public float Q { get; init; } = 1f;
    public uint Seed { get; init; } = 1;

    public float HeldFor => Gate > 0 ? Gate : Envelope.Attack + Envelope.Decay;
    public float Length => Envelope.Length(HeldFor);

    public void Render(SampleBuffer buffer, float at, float gain = 1f)
    {
        // Noise hits mostly have seeds of their own: only one heard before is kept.
        if (!buffer.AddRepeated(this, at, gain, Length, keepFirst: false, static (note, alone, g) => note.RenderOnce(alone, 0f, g)))
            RenderOnce(buffer, at, gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RenderOnce(SampleBuffer buffer, float at, float gain)
    {
        int sr = buffer.SampleRate;
        int start = buffer.IndexAt(at);
        int count = (int)(Length * sr);
        float[] data = buffer.Samples;
        var noise = new NoiseSource(Seed);
        var filter = new StateVariableFilter(Filter, Cutoff.At(0), Q, sr);
        var envelope = new Adsr.Note(Envelope, HeldFor);
        float level = Amplitude * gain;

        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= data.Length) break;
            float t = i / (float)sr;
            if ((i & 15) == 0) filter.SetCutoff(Cutoff.At(t), Q); // a cutoff step every 16 samples is inaudible
            float s = filter.Process(noise.Next());
            if (index >= 0) data[index] += s * envelope.Level(t) * level;
        }
    }
}
