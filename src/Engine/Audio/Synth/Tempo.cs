namespace Engine.Audio.Synth;

/// <summary>Beats to seconds at a fixed tempo.</summary>
public readonly record struct Tempo(float Bpm)
{
    public float SecondsPerBeat => 60f / Bpm;

    public float Seconds(float beats) => beats * 60f / Bpm;
}
