namespace Engine.Audio.Synth;

/// <summary>
/// A <see cref="StateVariableFilter"/> whose cutoff follows a <see cref="PitchSweep"/> from the first
/// sample it processes: the filter envelope of a brassy stab or a "wah".
/// </summary>
public struct SweptFilter : IAudioProcessor
{
    private StateVariableFilter _filter;
    private readonly PitchSweep _cutoff;
    private readonly float _q;
    private readonly float _step;
    private int _sample;

    public SweptFilter(FilterMode mode, PitchSweep cutoff, float q, int sampleRate)
    {
        _filter = new StateVariableFilter(mode, cutoff.At(0), q, sampleRate);
        _cutoff = cutoff;
        _q = q;
        _step = 1f / sampleRate;
        _sample = 0;
    }

    public float Process(float input)
    {
        if ((_sample & 15) == 0) _filter.SetCutoff(_cutoff.At(_sample * _step), _q);
        _sample++;
        return _filter.Process(input);
    }
}
