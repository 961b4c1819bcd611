using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// One oscillator note: a waveform at a (possibly sweeping) pitch, shaped by an envelope, with optional
/// delayed vibrato and detuned unison copies for width. Immutable; <see cref="Render"/> adds it into
/// a buffer and may be called any number of times.
/// </summary>
public sealed class Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public PitchSweep Pitch { get; init; } = 440f;
    public Adsr Envelope { get; init; } = Adsr.Pluck(0.3f);

    /// <summary>Seconds the note is held before its release; 0 holds it for attack plus decay.</summary>
    public float Gate { get; init; }

    public float Amplitude { get; init; } = 1f;
    public float PulseWidth { get; init; } = 0.5f;
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }
    public float VibratoDelay { get; init; }

    /// <summary>Copies of the oscillator spread over <see cref="DetuneCents"/> (total width).</summary>
    public int Voices { get; init; } = 1;

    public float DetuneCents { get; init; }
    public uint Seed { get; init; } = 1;

    public float HeldFor => Gate > 0 ? Gate : Envelope.Attack + Envelope.Decay;
    public float Length => Envelope.Length(HeldFor);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer buffer, float at, float gain = 1f)
    {
        int sr = buffer.SampleRate;
        int start = buffer.IndexAt(at);
        int count = (int)(Length * sr);
        int voices = Math.Clamp(Voices, 1, 8);
        Span<double> phases = stackalloc double[voices];
        Span<double> detune = stackalloc double[voices];
        for (int v = 0; v < voices; v++)
        {
            double spread = voices == 1 ? 0 : v / (double)(voices - 1) - 0.5;
            detune[v] = Math.Pow(2.0, spread * DetuneCents / 1200.0);
            phases[v] = voices == 1 ? 0 : (v * 0.618034) % 1.0; // spread start phases: no flam of aligned edges
        }
        float level = Amplitude * gain / MathF.Sqrt(voices);
        float held = HeldFor;
        var noise = new NoiseSource(Seed);
        float[] data = buffer.Samples;

        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= data.Length) break;
            float t = i / (float)sr;
            float env = Envelope.Level(t, held);
            double hz = Pitch.At(t);
            if (VibratoSemitones != 0 && t > VibratoDelay)
            {
                float ramp = Math.Min(1f, (t - VibratoDelay) / 0.2f);
                hz *= Math.Exp(VibratoSemitones * ramp * Oscillator.SineOfCycles(VibratoHz * t) * (Math.Log(2.0) / 12.0));
            }
            float sum = 0;
            for (int v = 0; v < voices; v++)
            {
                double dt = hz * detune[v] / sr;
                sum += Oscillator.Sample(Wave, phases[v], dt, ref noise, PulseWidth);
                phases[v] += dt;
                if (phases[v] >= 1.0) phases[v] -= Math.Floor(phases[v]);
            }
            if (index >= 0) data[index] += sum * env * level;
        }
    }
}
