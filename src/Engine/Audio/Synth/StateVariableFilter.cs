namespace Engine.Audio.Synth;

/// <summary>Which output of a <see cref="StateVariableFilter"/> is heard.</summary>
public enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// Resonant 12 dB/octave filter (trapezoidal state-variable form). Stable while the cutoff moves
/// every sample, which is what sweeps and wah-like whooshes need. Q of 0.707 is flat; higher rings.
/// The band-pass output has unit gain at the centre.
/// </summary>
public struct StateVariableFilter : IAudioProcessor
{
    private readonly int _sampleRate;
    private readonly FilterMode _mode;
    private float _k;
    private float _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float cutoffHz, float q, int sampleRate)
    {
        _sampleRate = sampleRate;
        _mode = mode;
        _k = 1;
        _a1 = _a2 = _a3 = 0;
        _ic1 = _ic2 = 0;
        SetCutoff(cutoffHz, q);
    }

    public void SetCutoff(float cutoffHz, float q)
    {
        float fc = Math.Clamp(cutoffHz, 10f, _sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / _sampleRate);
        _k = 1f / Math.Max(0.1f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * _k,
            FilterMode.HighPass => input - _k * v1 - v2,
            _ => input,
        };
    }
}
