using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// Two-operator FM bell: a sine carrier whose phase is pushed by a sine modulator at
/// <see cref="Ratio"/> times its frequency. The modulation index starts at <see cref="Index"/> and
/// dies away faster than the sound (<see cref="IndexDecay"/>), so the strike is bright and the ring mellow.
/// Non-integer ratios give inharmonic, glassy or metallic partials (3.5 bell, 1.4 gong, 2.0 clear chime).
/// </summary>
public sealed record FmBell
{
    public float Frequency { get; init; } = 880f;
    public float Ratio { get; init; } = 3.5f;
    public float Index { get; init; } = 3f;
    public float IndexDecay { get; init; } = 0.25f;

    /// <summary>Seconds until the ring has faded out completely.</summary>
    public float Decay { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;
    public float Amplitude { get; init; } = 1f;

    public float Length => Attack + Decay;

    public void Render(SampleBuffer buffer, float at, float gain = 1f)
    {
        if (!buffer.AddRepeated(this, at, gain, Length, keepFirst: true, static (note, alone, g) => note.RenderOnce(alone, 0f, g)))
            RenderOnce(buffer, at, gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RenderOnce(SampleBuffer buffer, float at, float gain)
    {
        int sr = buffer.SampleRate;
        int start = buffer.IndexAt(at);
        int count = (int)(Length * sr);
        float[] data = buffer.Samples;
        double carrierStep = Frequency / (double)sr;
        double modulatorStep = carrierStep * Ratio;
        double depth = Index / (2.0 * Math.PI); // index is in radians, phases are in cycles
        double depthFall = Math.Exp(-4.6 / (Math.Max(0.001f, IndexDecay) * sr));
        double ringFall = Math.Exp(-5.0 / (Decay * sr));
        double ring = 1.0;
        int attackSamples = (int)(Attack * sr);
        int decaySamples = Math.Max(1, count - attackSamples);
        float level = Amplitude * gain;
        double carrier = 0, modulator = 0;

        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= data.Length) break;
            double env;
            if (i < attackSamples) env = i / (double)attackSamples;
            else
            {
                env = ring * (1.0 - (i - attackSamples) / (double)decaySamples);
                ring *= ringFall;
            }
            double s = Oscillator.SineOfCycles(carrier + depth * Oscillator.SineOfCycles(modulator));
            if (index >= 0) data[index] += (float)(s * env) * level;
            carrier += carrierStep;
            modulator += modulatorStep;
            depth *= depthFall;
        }
    }
}
