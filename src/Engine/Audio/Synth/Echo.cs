using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>
/// Feedback delay: each repeat comes <c>delay</c> seconds later, <c>feedback</c> times quieter and a
/// little darker (a low-pass in the loop), mixed under the dry sound at <c>wet</c>.
/// </summary>
public struct Echo : IAudioProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _wet;
    private OnePoleLowPass _damping;
    private int _position;

    public Echo(float delaySeconds, float feedback, float wet, int sampleRate, float dampingHz = 4000f)
    {
        _line = new float[Math.Max(1, (int)(delaySeconds * sampleRate))];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _wet = wet;
        _damping = new OnePoleLowPass(dampingHz, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float delayed = _line[_position];
        _line[_position] = input + _damping.Process(delayed) * _feedback;
        if (++_position == _line.Length) _position = 0;
        return input + delayed * _wet;
    }
}
