/*
 * Smooths a signal by moving one remembered value part of the way towards each input in turn.
 */
namespace Engine.Audio.Synth;

/// <summary>Gentle 6 dB/octave low-pass: takes the edge off noise and bright waves.</summary>
public struct OnePoleLowPass : IAudioProcessor
{
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        _coefficient = 0;
        _state = 0;
        SetCutoff(cutoffHz, sampleRate);
    }

    /// <summary>
    /// Leaves the running state alone, so retuning mid-signal causes no jump.
    /// </summary>
    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        // The clamp holds x between 0 and 1, so the state approaches the input without
        // overshooting.
        float x = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        _coefficient = 1f - x;
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
