using Engine.Audio.Synth;

namespace Game.Content.Sound;

/// <summary>
/// The shared voices of the game's sound effects (crystal tings, sparkles, thumps, whooshes, brassy
/// stabs) and the finishing step every effect goes through. Everything is in C major pentatonic
/// territory so effects sit well over both music loops. All methods add into the given buffer.
/// </summary>
internal static class SoundKit
{
    public const int SampleRate = 44100;

    // C major pentatonic from C5 up: the notes sparkles and arpeggios pick from.
    private static readonly int[] Pentatonic = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96, 98, 100];

    public static SampleBuffer Buffer(float seconds) => new(SampleRate, seconds);

    public static float Hz(string note) => Pitch.Hz(note);

    /// <summary>A glassy struck note: clear FM body, an inharmonic upper partial and a tiny "t" of noise.</summary>
    public static void Ting(SampleBuffer b, float at, float hz, float gain = 1f, float decay = 0.6f)
    {
        new FmBell { Frequency = hz, Ratio = 2f, Index = 1.6f, IndexDecay = 0.07f, Decay = decay, Amplitude = 0.7f }.Render(b, at, gain);
        new FmBell { Frequency = hz * 2.756f, Ratio = 1f, Index = 0.3f, IndexDecay = 0.05f, Decay = decay * 0.35f, Amplitude = 0.18f }.Render(b, at, gain);
        new NoiseBurst { Filter = FilterMode.HighPass, Cutoff = 6000f, Q = 0.7f, Envelope = Adsr.Pluck(0.012f, 0.001f), Amplitude = 0.15f, Seed = (uint)hz }.Render(b, at, gain);
    }

    /// <summary>A rounder bell with more shimmer (chimes, jingles).</summary>
    public static void Bell(SampleBuffer b, float at, float hz, float gain = 1f, float decay = 1.2f)
    {
        new FmBell { Frequency = hz, Ratio = 3.5f, Index = 2.2f, IndexDecay = 0.18f, Decay = decay, Amplitude = 0.5f }.Render(b, at, gain);
        new FmBell { Frequency = hz * 1.003f, Ratio = 2f, Index = 0.8f, IndexDecay = 0.3f, Decay = decay * 0.8f, Amplitude = 0.4f }.Render(b, at, gain);
    }

    /// <summary>A wooden mallet note (marimba-like): quick bright strike, short warm ring.</summary>
    public static void Mallet(SampleBuffer b, float at, float hz, float gain = 1f, float decay = 0.45f)
    {
        new FmBell { Frequency = hz, Ratio = 4f, Index = 1.8f, IndexDecay = 0.03f, Decay = decay, Amplitude = 0.8f }.Render(b, at, gain);
        new FmBell { Frequency = hz, Ratio = 1f, Index = 0.5f, IndexDecay = 0.1f, Decay = decay * 0.7f, Amplitude = 0.3f }.Render(b, at, gain);
    }

    /// <summary>Tiny high pings scattered over a time span, picked from the pentatonic scale.</summary>
    public static void Sparkle(SampleBuffer b, float at, float span, int count, uint seed, float gain = 1f, int lowestStep = 5, bool rising = false)
    {
        var rng = new NoiseSource(seed);
        int steps = Pentatonic.Length - lowestStep;
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0 : i / (float)(count - 1);
            float t = at + span * (rising ? u : rng.NextUnit());
            int step = rising
                ? lowestStep + Math.Min(steps - 1, (int)(u * steps))
                : lowestStep + (int)(rng.NextUnit() * steps) % steps;
            float level = gain * (0.5f + 0.5f * rng.NextUnit()) * (rising ? 0.6f + 0.4f * u : 1f);
            new FmBell { Frequency = Pitch.Hz(Pentatonic[step]), Ratio = 2f, Index = 1f, IndexDecay = 0.04f, Decay = 0.22f, Amplitude = 0.35f }.Render(b, t, level);
        }
    }

    /// <summary>A soft low impact: a sine dropping in pitch plus a muffled knock.</summary>
    public static void Thump(SampleBuffer b, float at, float fromHz, float toHz, float decay, float gain = 1f, uint seed = 7)
    {
        new Tone
        {
            Pitch = new PitchSweep(fromHz, toHz, decay * 0.5f, SweepCurve.EaseOut),
            Envelope = new Adsr(0.002f, decay, 0f, decay * 0.3f),
        }.Render(b, at, gain);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = new PitchSweep(1800f, 300f, 0.05f), Q = 0.7f, Envelope = Adsr.Pluck(0.05f, 0.001f), Amplitude = 0.5f, Seed = seed }.Render(b, at, gain);
    }

    /// <summary>Air moving past: band-passed noise swelling and fading while its centre sweeps.</summary>
    public static void Whoosh(SampleBuffer b, float at, float length, float fromHz, float toHz, float gain = 1f, uint seed = 11, float q = 1.2f)
    {
        new NoiseBurst
        {
            Filter = FilterMode.BandPass,
            Cutoff = new PitchSweep(fromHz, toHz, length),
            Q = q,
            Envelope = new Adsr(length * 0.45f, length * 0.55f, 0f, length * 0.2f),
            Amplitude = 1f,
            Seed = seed,
        }.Render(b, at, gain);
    }

    /// <summary>A brassy note: detuned saws whose low-pass opens on the attack and closes as it holds.</summary>
    public static void Brass(SampleBuffer b, float at, float hz, float gate, float gain = 1f, float brightness = 3500f)
    {
        var tone = new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new PitchSweep(hz * 0.985f, hz, 0.03f),
            Envelope = new Adsr(0.012f, 0.2f, 0.7f, 0.12f),
            Gate = gate,
            Voices = 3,
            DetuneCents = 14f,
            VibratoHz = 5.5f,
            VibratoSemitones = 0.12f,
            VibratoDelay = 0.25f,
        };
        Filtered(b, at, tone, new PitchSweep(brightness, brightness * 0.35f, 0.5f, SweepCurve.EaseOut), 0.9f, gain * 0.6f);
    }

    /// <summary>Renders one note through its own low-pass whose cutoff follows <paramref name="cutoff"/> from the note's start.</summary>
    public static void Filtered(SampleBuffer b, float at, Tone tone, PitchSweep cutoff, float q, float gain = 1f)
    {
        SampleBuffer Make()
        {
            var note = new SampleBuffer(b.SampleRate, tone.Length + 0.01f);
            tone.Render(note, 0f);
            var filter = new SweptFilter(FilterMode.LowPass, cutoff, q, b.SampleRate);
            note.Apply(ref filter);
            return note;
        }
        // A note that recurs in a loop is filtered once.
        b.Mix(b.Repeats is { } memo ? memo.Get((tone, cutoff, q, b.SampleRate), Make) : Make(), at, gain);
    }

    /// <summary>Runs the whole buffer through a small room.</summary>
    public static void Room(SampleBuffer b, float size = 0.4f, float wet = 0.25f, float damping = 0.5f)
    {
        var reverb = new Reverb(size, damping, wet, b.SampleRate);
        b.Apply(ref reverb);
    }

    /// <summary>
    /// The last step of every effect: DC blocked, quiet tail trimmed, peaks rounded, then set to the
    /// clip's loudest level. <paramref name="peakDb"/> is below 0 dBFS, so the clip can never clip.
    /// </summary>
    public static SampleBuffer Finish(SampleBuffer b, float peakDb)
    {
        var dc = new OnePoleHighPass(25f, b.SampleRate);
        b.Apply(ref dc);
        SampleBuffer done = b.TrimSilence(-54f, 0.03f);
        done.FadeIn(0.0015f);
        done.NormalizeTo(0f);
        done.SoftClip(0.75f);
        done.NormalizeTo(peakDb);
        return done;
    }
}
