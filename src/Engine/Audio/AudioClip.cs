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

    /// <summary>Samples across the channels; the same as <see cref="Samples"/>' length unless the clip keeps none.</summary>
    public int SampleCount { get; }

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, samples, samples.Length, sampleRate, channels) { }

    AudioClip(string name, short[] samples, int sampleCount, int sampleRate, int channels)
    {
        this.name = name;
        Samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// A clip that knows its length but keeps no samples: with no device nothing ever reads them,
    /// and a music loop's run to several megabytes.
    /// </summary>
    public static AudioClip LengthOnly(string name, int sampleCount, int sampleRate, int channels = 1) =>
        new(name, [], sampleCount, sampleRate, channels);

    public float length => SampleCount / (float)(SampleRate * Channels);
}
