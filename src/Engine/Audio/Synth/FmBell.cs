namespace Engine.Audio.Synth;

/// <summary>
/// Two-operator FM bell: a sine carrier whose phase is pushed by a sine modulator at
/// <see cref="Ratio"/> times its frequency. The modulation index starts at <see cref="Index"/> and
/// dies away faster than the sound (<see cref="IndexDecay"/>), so the strike is bright and the ring mellow.
/// Non-integer ratios give inharmonic, glassy or metallic partials (3.5 bell, 1.4 gong, 2.0 clear chime).
/// </summary>
public sealed class FmBell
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
        int sr = buffer.SampleRate;
        int start = buffer.IndexAt(at);
        int count = (int)(Length * sr);
        float[] data = buffer.Samples;
        double wc = 2.0 * Math.PI * Frequency;
        double wm = wc * Ratio;
        float level = Amplitude * gain;

        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= data.Length) break;
            if (index < 0) continue;
            float t = i / (float)sr;
            float env;
            if (t < Attack) env = t / Attack;
            else
            {
                float x = (t - Attack) / Decay;
                env = MathF.Exp(-5f * x) * (1f - x);
            }
            double modIndex = Index * Math.Exp(-4.6 * t / Math.Max(0.001f, IndexDecay));
            double s = Math.Sin(wc * t + modIndex * Math.Sin(wm * t));
            data[index] += (float)s * env * level;
        }
    }
}
