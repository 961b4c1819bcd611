namespace Engine.Audio.Synth;

/// <summary>The basic oscillator shapes a <see cref="Tone"/> can play.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
