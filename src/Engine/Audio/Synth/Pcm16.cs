using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>Float samples (-1..1) to and from signed 16-bit PCM. Out-of-range floats are clamped, never wrapped.</summary>
public static class Pcm16
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] FromFloat(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f) * 32767f;
            pcm[i] = (short)MathF.Round(s);
        }
        return pcm;
    }

    public static float ToFloat(short sample) => sample / 32767f;
}
