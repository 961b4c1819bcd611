namespace Engine.Audio.Synth;

/// <summary>Gentle 6 dB/octave high-pass; at 20-40 Hz it is the DC blocker after thumps and sweeps.</summary>
public struct OnePoleHighPass : IAudioProcessor
{
    private readonly float _r;
    private float _lastInput;
    private float _lastOutput;

    public OnePoleHighPass(float cutoffHz, int sampleRate)
    {
        _r = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        _lastInput = 0;
        _lastOutput = 0;
    }

    public float Process(float input)
    {
        float y = _r * (_lastOutput + input - _lastInput);
        _lastInput = input;
        _lastOutput = y;
        return y;
    }
}
