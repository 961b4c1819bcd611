using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// A small room: parallel damped comb filters into series all-passes. Returns <c>dry</c> times the
/// input plus <c>wet</c> times the room (dry 0 for a send bus). <c>roomSize</c> 0..1 sets the tail length, <c>damping</c> 0..1 how fast
/// the highs die. Enough to put effects and music "in a space" without a long wash.
/// </summary>
public struct Reverb : IAudioProcessor
{
    // Mutually prime delay lengths (at 44.1 kHz) so the echoes do not pile up on one pitch.
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassTunings = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combFilter;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damp;
    private readonly float _undamped;
    private readonly float _wet;
    private readonly float _dry;

    public Reverb(float roomSize, float damping, float wet, int sampleRate, float dry = 1f)
    {
        float scale = sampleRate / 44100f;
        _combs = CombTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _combPos = new int[_combs.Length];
        _combFilter = new float[_combs.Length];
        _allPasses = AllPassTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _allPassPos = new int[_allPasses.Length];
        _feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        _damp = Math.Clamp(damping, 0f, 1f) * 0.6f;
        _undamped = 1f - _damp;
        _wet = wet;
        _dry = dry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = input * 0.05f;
        float sum = 0;
        for (int i = 0; i < _combs.Length; i++)
        {
            float[] line = _combs[i];
            int p = _combPos[i];
            float y = line[p];
            _combFilter[i] = y * _undamped + _combFilter[i] * _damp;
            line[p] = x + _combFilter[i] * _feedback;
            _combPos[i] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (int i = 0; i < _allPasses.Length; i++)
        {
            float[] line = _allPasses[i];
            int p = _allPassPos[i];
            float buffered = line[p];
            line[p] = sum + buffered * 0.5f;
            sum = buffered - sum;
            _allPassPos[i] = p + 1 == line.Length ? 0 : p + 1;
        }
        return input * _dry + sum * _wet;
    }
}
