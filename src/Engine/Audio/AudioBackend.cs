using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips. Several voices of one clip may sound at once. Looping voices keep streaming
/// while their volume is zero, so unmuting resumes in time.
/// </summary>
public interface IAudioBackend
{
    bool DeviceReady { get; }
    /// <summary>Starts a voice and returns its id (never 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (stream refills, voice bookkeeping).</summary>
    void Update();
}

/// <summary>
/// No device: voices "play" for exactly their clip's length in unscaled time, so everything that
/// waits for a sound behaves as with a device.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Dictionary<int, (double endsAt, bool loop, string clip)> voices = new();
    readonly List<int> ended = new();
    int nextVoice = 1;

    public bool DeviceReady => false;

    /// <summary>Clip names in the order they were started (tests read it).</summary>
    public readonly List<string> Played = new();

    static double Now => World.Current == null ? 0 : Time.unscaledTime;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = nextVoice++;
        voices[id] = (Now + clip.length, loop, clip.name);
        Played.Add(clip.name);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || Now < v.endsAt);

    public int PlayingCount => voices.Count;

    public void Update()
    {
        double now = Now;
        ended.Clear();
        foreach (var (id, v) in voices)
            if (!v.loop && now >= v.endsAt) ended.Add(id);
        foreach (var id in ended) voices.Remove(id);
    }
}

/// <summary>A component that plays one clip at a time (the sound manager's pooled players).</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    float volumeValue = 1f;
    bool muteValue;
    int voice;

    IAudioBackend Backend => gameObject.world.Platform.Audio;

    public float volume
    {
        get => volumeValue;
        set { volumeValue = value; ApplyVolume(); }
    }

    public bool mute
    {
        get => muteValue;
        set { muteValue = value; ApplyVolume(); }
    }

    public bool isPlaying => voice != 0 && Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (clip == null) return;
        voice = Backend.Play(clip, muteValue ? 0f : volumeValue, loop);
    }

    public void Stop()
    {
        if (voice != 0) Backend.Stop(voice);
        voice = 0;
    }

    void ApplyVolume()
    {
        if (voice != 0) Backend.SetVolume(voice, muteValue ? 0f : volumeValue);
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();
}
