using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// One oscillator note: a waveform at a (possibly sweeping) pitch, shaped by an envelope, with optional
/// delayed vibrato and detuned unison copies for width. Immutable; <see cref="Render"/> adds it into
/// a buffer and may be called any number of times.
/// </summary>
public sealed record Tone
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

    public void Render(SampleBuffer buffer, float at, float gain = 1f)
    {
        if (!buffer.AddRepeated(this, at, gain, Length, keepFirst: true, static (note, alone, g) => note.RenderOnce(alone, 0f, g)))
            RenderOnce(buffer, at, gain);
    }

    void RenderOnce(SampleBuffer buffer, float at, float gain)
    {
        // One loop per waveform, so the shape is chosen once per note rather than once per sample.
        switch (Wave)
        {
            case Waveform.Sine: Render<SineWave>(buffer, at, gain); break;
            case Waveform.Triangle: Render<TriangleWave>(buffer, at, gain); break;
            case Waveform.Saw: Render<SawWave>(buffer, at, gain); break;
            case Waveform.Square: Render<SquareWave>(buffer, at, gain); break;
            default: Render<NoiseWave>(buffer, at, gain); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Render<TWave>(SampleBuffer buffer, float at, float gain) where TWave : struct, IWave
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
        var envelope = new Adsr.Note(Envelope, HeldFor);
        var pitch = Pitch;
        // A steady pitch is the same at every t.
        bool steady = pitch.Time <= 0 || pitch.From == pitch.To;
        double steadyHz = pitch.At(0);
        float vibratoSemitones = VibratoSemitones, vibratoDelay = VibratoDelay, vibratoHz = VibratoHz;
        double pulseWidth = PulseWidth;
        var noise = new NoiseSource(Seed);
        float[] data = buffer.Samples;
        int end = Math.Min(count, data.Length - start);

        for (int i = 0; i < end; i++)
        {
            int index = start + i;
            float t = i / (float)sr;
            float env = envelope.Level(t);
            double hz = steady ? steadyHz : pitch.At(t);
            if (vibratoSemitones != 0 && t > vibratoDelay)
            {
                float ramp = Math.Min(1f, (t - vibratoDelay) / 0.2f);
                hz *= Math.Exp(vibratoSemitones * ramp * Oscillator.SineOfCycles(vibratoHz * t) * (Math.Log(2.0) / 12.0));
            }
            float sum = 0;
            for (int v = 0; v < phases.Length; v++)
            {
                double dt = hz * detune[v] / sr;
                double phase = phases[v];
                sum += default(TWave).Sample(phase, dt, ref noise, pulseWidth);
                phase += dt;
                if (phase >= 1.0) phase -= Math.Floor(phase);
                phases[v] = phase;
            }
            if (index >= 0) data[index] += sum * env * level;
        }
    }

    interface IWave
    {
        float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth);
    }

    readonly struct SineWave : IWave
    {
        public float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth) => Oscillator.Sine(phase);
    }

    readonly struct TriangleWave : IWave
    {
        public float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth) => Oscillator.Triangle(phase);
    }

    readonly struct SawWave : IWave
    {
        public float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth) => Oscillator.Saw(phase, dt);
    }

    readonly struct SquareWave : IWave
    {
        public float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth) => Oscillator.Square(phase, dt, pulseWidth);
    }

    readonly struct NoiseWave : IWave
    {
        public float Sample(double phase, double dt, ref NoiseSource noise, double pulseWidth) => noise.Next();
    }
}
