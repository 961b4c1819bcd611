using Engine.Audio.Synth;
using static Game.Content.Sound.SoundKit;

namespace Game.Content.Sound;

/// <summary>Board sounds of matching: the swap, each kind of match, and pieces landing after a fall.</summary>
internal static class MatchSounds
{
    /// <summary>A light crystal chord, slightly strummed. It plays once per matched piece, so it is short and soft.</summary>
    public static SampleBuffer Normal()
    {
        var b = Buffer(0.8f);
        Ting(b, 0f, Hz("G6"), 0.8f, 0.45f);
        Ting(b, 0.012f, Hz("C7"), 0.6f, 0.4f);
        Ting(b, 0.024f, Hz("E7"), 0.35f, 0.35f);
        Room(b, 0.3f, 0.15f);
        return b;
    }

    /// <summary>The swap: a short swish of air with a soft rising "woop" under it.</summary>
    public static SampleBuffer Slide()
    {
        var b = Buffer(0.4f);
        Whoosh(b, 0f, 0.2f, 700f, 2600f, 0.8f, 17, q: 1.4f);
        new Tone { Pitch = new PitchSweep(320f, 540f, 0.12f), Envelope = new Adsr(0.03f, 0.12f, 0f, 0.03f), Amplitude = 0.25f }.Render(b, 0f);
        return b;
    }

    /// <summary>A striped piece is made: a fast rising zip of air and buzz, landing on a ting.</summary>
    public static SampleBuffer Stripe()
    {
        var b = Buffer(0.9f);
        Whoosh(b, 0f, 0.2f, 800f, 7000f, 0.8f, 19, q: 3f);
        var zip = Buffer(0.3f);
        new Tone { Wave = Waveform.Saw, Pitch = new PitchSweep(380f, 2400f, 0.16f), Envelope = new Adsr(0.02f, 0.16f, 0f, 0.03f), Amplitude = 0.3f }.Render(zip, 0f);
        var tame = new OnePoleLowPass(3500f, b.SampleRate);
        zip.Apply(ref tame);
        b.Mix(zip);
        Ting(b, 0.16f, Hz("E6"), 0.55f, 0.5f);
        Ting(b, 0.17f, Hz("A6"), 0.45f, 0.5f);
        Room(b, 0.35f, 0.18f);
        return b;
    }

    /// <summary>A wrapped piece is made: a round thump with a sparkle on top.</summary>
    public static SampleBuffer Bomb()
    {
        var b = Buffer(1.1f);
        Thump(b, 0f, 140f, 55f, 0.3f, 1f, seed: 23);
        Ting(b, 0.02f, Hz("C6"), 0.45f, 0.6f);
        Ting(b, 0.03f, Hz("G6"), 0.35f, 0.55f);
        Sparkle(b, 0.06f, 0.3f, 5, 29, 0.35f);
        Room(b, 0.4f, 0.2f);
        return b;
    }

    /// <summary>A colour bomb is made: a magical rising arpeggio over a soft swell, ending on a bright bell.</summary>
    public static SampleBuffer ColorBomb()
    {
        var b = Buffer(1.8f);
        string[] run = ["C5", "E5", "G5", "B5", "D6", "E6", "G6", "B6"];
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.05f, Hz(run[i]), 0.3f + 0.04f * i, 0.6f);
        Bell(b, run.Length * 0.05f, Hz("C7"), 0.6f, 1.1f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(2500f, 9000f, 0.45f), Q = 2f, Envelope = new Adsr(0.3f, 0.3f, 0f, 0.1f), Amplitude = 0.25f, Seed = 41 }.Render(b, 0f);
        foreach (string n in new[] { "C4", "G4", "E5" })
            new Tone { Wave = Waveform.Triangle, Pitch = Hz(n), Envelope = new Adsr(0.25f, 0.2f, 0.7f, 0.6f), Gate = 0.5f, Amplitude = 0.18f }.Render(b, 0f);
        Room(b, 0.6f, 0.3f);
        return b;
    }

    /// <summary>A targetted piece is made: a little slide whistle that lifts and wobbles, with a ping.</summary>
    public static SampleBuffer Target()
    {
        var b = Buffer(0.8f);
        new Tone
        {
            Pitch = new PitchSweep(1050f, 2100f, 0.18f, SweepCurve.EaseOut),
            Envelope = new Adsr(0.025f, 0.2f, 0.6f, 0.12f), Gate = 0.28f,
            VibratoHz = 11f, VibratoSemitones = 0.45f, VibratoDelay = 0.12f, Amplitude = 0.6f,
        }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(1050f, 2100f, 0.18f, SweepCurve.EaseOut), Q = 6f, Envelope = new Adsr(0.02f, 0.2f, 0.3f, 0.1f), Gate = 0.25f, Amplitude = 0.2f, Seed = 43 }.Render(b, 0f);
        Ting(b, 0f, Hz("G6"), 0.35f, 0.35f);
        Room(b, 0.3f, 0.15f);
        return b;
    }

    /// <summary>Pieces settle after a fall: two soft wooden knocks.</summary>
    public static SampleBuffer ObjectDrop()
    {
        var b = Buffer(0.45f);
        new Tone { Pitch = new PitchSweep(430f, 250f, 0.04f, SweepCurve.EaseOut), Envelope = Adsr.Pluck(0.12f, 0.001f), Amplitude = 0.9f }.Render(b, 0f);
        new Tone { Pitch = new PitchSweep(360f, 215f, 0.04f, SweepCurve.EaseOut), Envelope = Adsr.Pluck(0.1f, 0.001f), Amplitude = 0.5f }.Render(b, 0.065f);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = 1400f, Q = 0.7f, Envelope = Adsr.Pluck(0.025f, 0.0008f), Amplitude = 0.4f, Seed = 47 }.Render(b, 0f);
        Room(b, 0.25f, 0.12f);
        return b;
    }
}
