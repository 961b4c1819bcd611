namespace Engine.Audio.Synth;

/// <summary>Decibel and gain conversions (0 dB = full scale).</summary>
public static class Decibels
{
    public static float ToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float FromGain(float gain) => gain <= 0 ? float.NegativeInfinity : 20f * MathF.Log10(gain);
}
