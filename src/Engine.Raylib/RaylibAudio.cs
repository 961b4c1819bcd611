using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Audio.Synth;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Audio on raylib's device. A one-shot clip becomes a sound with a small pool of aliases, so
/// several copies of it sound at once (when all are busy the oldest voice restarts). A looping
/// clip becomes a music stream of its own, refilled every frame in <see cref="Update"/>; volume 0
/// keeps it streaming, so unmuting resumes in time. Clips load on first play.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    const int MaxVoicesPerClip = 8;

    sealed class ClipData
    {
        public readonly List<Sound> slots = new(2);
        public readonly List<int> slotVoice = new(2);
        public readonly List<long> slotStarted = new(2);
        // Music streams decode from this memory while they play: it lives until shutdown.
        public IntPtr wav;
        public int wavLength;
        public bool soundLoaded;
    }

    struct Voice
    {
        public ClipData clip;
        public int slot;        // -1: a music stream
        public Music music;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> musicVoices = new();
    readonly List<int> finished = new();
    readonly List<ClipData> loaded = new();
    int nextVoice = 1;
    long playCounter;

    public bool DeviceReady => true;

    /// <summary>Opens the default device; null when there is none (the caller falls back to silence).</summary>
    public static RaylibAudio? TryOpen()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Raylib.CloseAudioDevice();
        return null;
    }

    RaylibAudio() { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var data = Data(clip);
        int id = nextVoice++;
        if (nextVoice == int.MaxValue) nextVoice = 1;
        if (loop)
        {
            var music = OpenMusic(data, clip);
            if (!Raylib.IsMusicValid(music)) return id;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voices[id] = new Voice { clip = data, slot = -1, music = music };
            musicVoices.Add(id);
            return id;
        }

        if (!EnsureSound(data, clip)) return id;
        int slot = FreeSlot(data);
        var sound = data.slots[slot];
        Raylib.StopSound(sound);
        if (data.slotVoice[slot] != 0) voices.Remove(data.slotVoice[slot]);
        data.slotVoice[slot] = id;
        data.slotStarted[slot] = ++playCounter;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        voices[id] = new Voice { clip = data, slot = slot };
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.slot < 0)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
            musicVoices.Remove(voice);
        }
        else if (v.clip.slotVoice[v.slot] == voice)
        {
            Raylib.StopSound(v.clip.slots[v.slot]);
            v.clip.slotVoice[v.slot] = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.slot < 0) Raylib.SetMusicVolume(v.music, volume);
        else Raylib.SetSoundVolume(v.clip.slots[v.slot], volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        if (v.slot < 0) return Raylib.IsMusicStreamPlaying(v.music);
        return v.clip.slotVoice[v.slot] == voice && Raylib.IsSoundPlaying(v.clip.slots[v.slot]);
    }

    public void Update()
    {
        for (int i = 0; i < musicVoices.Count; i++)
            Raylib.UpdateMusicStream(voices[musicVoices[i]].music);

        // Forget one-shot voices that ended, so the table stays small.
        finished.Clear();
        foreach (var (id, v) in voices)
            if (v.slot >= 0 && (v.clip.slotVoice[v.slot] != id || !Raylib.IsSoundPlaying(v.clip.slots[v.slot])))
                finished.Add(id);
        for (int i = 0; i < finished.Count; i++)
        {
            var v = voices[finished[i]];
            if (v.clip.slotVoice[v.slot] == finished[i]) v.clip.slotVoice[v.slot] = 0;
            voices.Remove(finished[i]);
        }
    }

    ClipData Data(AudioClip clip)
    {
        if (clip.BackendHandle is ClipData d) return d;
        d = new ClipData();
        clip.BackendHandle = d;
        loaded.Add(d);
        return d;
    }

    /// <summary>The clip as a file in memory of its own, written there straight (no managed copy on the way).</summary>
    static unsafe void EnsureWav(ClipData d, AudioClip clip)
    {
        if (d.wav != IntPtr.Zero) return;
        int length = WavCodec.EncodedLength(clip);
        d.wav = Marshal.AllocHGlobal(length);
        WavCodec.Encode(clip, new Span<byte>((void*)d.wav, length));
        d.wavLength = length;
    }

    static unsafe Music OpenMusic(ClipData d, AudioClip clip)
    {
        EnsureWav(d, clip);
        fixed (byte* type = ".wav"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)d.wav, d.wavLength);
    }

    static unsafe bool EnsureSound(ClipData d, AudioClip clip)
    {
        if (d.soundLoaded) return d.slots.Count > 0;
        d.soundLoaded = true;
        // The sound takes its own copy in the device's format: it reads the samples where they
        // are, so a one-shot clip keeps no file copy of itself (music streams from one).
        var samples = clip.Samples;
        if (samples.Length < clip.Channels) return false;
        Sound sound;
        fixed (short* pcm = samples)
            sound = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels), // frames: raylib counts them across the channels
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            });
        if (!Raylib.IsSoundValid(sound)) return false;
        d.slots.Add(sound);
        d.slotVoice.Add(0);
        d.slotStarted.Add(0);
        return true;
    }

    /// <summary>A slot that is not sounding, a new alias, or the one that started longest ago.</summary>
    static int FreeSlot(ClipData d)
    {
        for (int i = 0; i < d.slots.Count; i++)
            if (d.slotVoice[i] == 0 || !Raylib.IsSoundPlaying(d.slots[i])) return i;
        if (d.slots.Count < MaxVoicesPerClip)
        {
            d.slots.Add(Raylib.LoadSoundAlias(d.slots[0]));
            d.slotVoice.Add(0);
            d.slotStarted.Add(0);
            return d.slots.Count - 1;
        }
        int oldest = 0;
        for (int i = 1; i < d.slots.Count; i++)
            if (d.slotStarted[i] < d.slotStarted[oldest]) oldest = i;
        return oldest;
    }

    public void Dispose()
    {
        foreach (var id in musicVoices)
        {
            var m = voices[id].music;
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        musicVoices.Clear();
        voices.Clear();
        foreach (var d in loaded)
        {
            for (int i = d.slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(d.slots[i]);
            if (d.slots.Count > 0) Raylib.UnloadSound(d.slots[0]);
            d.slots.Clear();
            if (d.wav != IntPtr.Zero) Marshal.FreeHGlobal(d.wav);
            d.wav = IntPtr.Zero;
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
