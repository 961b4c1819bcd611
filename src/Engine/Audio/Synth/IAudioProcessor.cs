namespace Engine.Audio.Synth;

/// <summary>
/// A sample-by-sample effect with its own state (filters, echoes). Implemented by structs where
/// possible; <see cref="SampleBuffer.Apply{T}(ref T)"/> takes them by reference, so nothing is boxed.
/// </summary>
public interface IAudioProcessor
{
    float Process(float input);
}
