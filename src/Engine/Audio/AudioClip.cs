namespace Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM, mono or stereo. The length is known from the samples,
/// so timings that wait for a clip behave the same with or without an audio device.
/// </summary>
public sealed class AudioClip
{
    public string name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Backend data (a loaded sound); null until a backend loads it.</summary>
    public object? BackendHandle { get; set; }

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public float length => Samples.Length / (float)(SampleRate * Channels);
}
