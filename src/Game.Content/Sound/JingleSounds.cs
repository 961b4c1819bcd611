using Engine.Audio.Synth;
using static Game.Content.Sound.SoundKit;

namespace Game.Content.Sound;

/// <summary>Short musical cues of a stage: goals shown and counted, bonus time, clear with its stars, and fail.</summary>
internal static class JingleSounds
{
    private static readonly Tempo Fanfare = new(160f);

    /// <summary>A cheerful brass fanfare: triplet pickup, a leap to the high tonic, IV-V-I, cymbal and sparkle.</summary>
    public static SampleBuffer StageClear()
    {
        var b = Buffer(3.2f);
        PlayBrass(b, "C5/0.33 E5/0.33 G5/0.34 C6/1 G5/0.5 A5/0.5 B5/0.5 C6/2.5", 1f, 4200f);
        PlayBrass(b, "r/1 C4+E4+G4/1 F4+A4+C5/1 G4+B4+D5/0.5 C4+E4+G4+C5/2.5", 0.45f, 2500f);
        PlayBrass(b, "r/1 C3/1 F2/1 G2/0.5 C3/2.5", 0.6f, 900f);
        foreach (float beat in new[] { 1f, 3.5f })
        {
            float at = Fanfare.Seconds(beat);
            Thump(b, at, 120f, 45f, 0.35f, 0.9f, seed: (uint)(beat * 10));
            new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(8000f, 5000f, 0.8f), Q = 0.6f, Envelope = new Adsr(0.002f, 0.8f, 0f, 0.15f), Amplitude = 0.08f, Seed = 131 }.Render(b, at);
        }
        for (int i = 0; i < 3; i++)
            new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 2200f, Q = 0.9f, Envelope = Adsr.Pluck(0.08f, 0.001f), Amplitude = 0.3f, Seed = 137u + (uint)i }.Render(b, Fanfare.Seconds(i * 0.33f));
        float end = Fanfare.Seconds(3.5f);
        foreach (string n in new[] { "C6", "E6", "G6", "C7" }) Bell(b, end, Hz(n), 0.25f, 1.2f);
        Sparkle(b, end + 0.05f, 0.9f, 10, 139, 0.3f);
        Room(b, 0.55f, 0.25f);
        return b;
    }

    /// <summary>A star lands on the result card: a padded thud and a bright chime.</summary>
    public static SampleBuffer StarStamp()
    {
        var b = Buffer(1.2f);
        Thump(b, 0f, 150f, 55f, 0.25f, 1f, seed: 149);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = 1200f, Q = 0.7f, Envelope = Adsr.Pluck(0.06f, 0.0008f), Amplitude = 0.6f, Seed = 151 }.Render(b, 0f);
        Bell(b, 0.03f, Hz("E6"), 0.5f, 0.8f);
        Ting(b, 0.035f, Hz("B6"), 0.35f, 0.6f);
        Sparkle(b, 0.06f, 0.3f, 4, 157, 0.25f);
        Room(b, 0.45f, 0.22f);
        return b;
    }

    /// <summary>The sad trombone: four notes sliding down by semitones, "wah" on each, the last one wobbling and sagging.</summary>
    public static SampleBuffer StageFail()
    {
        var b = Buffer(2.8f);
        string[] notes = ["G4", "F#4", "F4", "E4"];
        const float step = 0.34f;
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float hz = Hz(notes[i]);
            float gate = last ? 1.05f : step - 0.06f;
            var tone = new Tone
            {
                Wave = Waveform.Saw,
                Pitch = last ? new PitchSweep(hz, Pitch.Transpose(hz, -0.8f), gate + 0.2f) : new PitchSweep(hz),
                Envelope = new Adsr(0.03f, 0.2f, 0.8f, last ? 0.3f : 0.06f),
                Gate = gate,
                VibratoHz = last ? 5f : 0f,
                VibratoSemitones = last ? 0.35f : 0f,
                VibratoDelay = 0.15f,
                Amplitude = 0.7f,
            };
            var wah = last ? new PitchSweep(2200f, 450f, 1.2f) : new PitchSweep(2000f, 550f, 0.28f);
            Filtered(b, i * step, tone, wah, 2.5f);
            new Tone { Pitch = hz * 0.5f, Envelope = new Adsr(0.03f, 0.2f, 0.7f, last ? 0.3f : 0.06f), Gate = gate, Amplitude = 0.25f }.Render(b, i * step);
        }
        Room(b, 0.45f, 0.2f);
        return b;
    }

    /// <summary>Bonus time: a rising rush, a pickup stab and a big major chord with bells running up.</summary>
    public static SampleBuffer Bonus()
    {
        var b = Buffer(1.8f);
        Whoosh(b, 0f, 0.32f, 400f, 6000f, 0.5f, 163, q: 1.6f);
        const float stab = 0.3f, chord = 0.45f;
        foreach (string n in new[] { "G4", "B4", "D5" }) Brass(b, stab, Hz(n), 0.09f, 0.5f, 4500f);
        foreach (string n in new[] { "C5", "E5", "G5", "C6" }) Brass(b, chord, Hz(n), 0.5f, 0.5f, 4500f);
        Brass(b, chord, Hz("C3"), 0.5f, 0.6f, 900f);
        Thump(b, stab, 130f, 50f, 0.18f, 0.6f, seed: 167);
        Thump(b, chord, 120f, 45f, 0.35f, 0.9f, seed: 173);
        string[] run = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < run.Length; i++) Bell(b, chord + 0.05f * i, Hz(run[i]), 0.28f, 0.7f);
        Sparkle(b, chord + 0.2f, 0.6f, 8, 179, 0.25f);
        Room(b, 0.5f, 0.22f);
        return b;
    }

    /// <summary>A goal is reached: a mallet run up the major chord that rings out on a bell chord.</summary>
    public static SampleBuffer MissionComplete()
    {
        var b = Buffer(2f);
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        const float step = 0.08f;
        for (int i = 0; i < run.Length; i++)
        {
            Mallet(b, i * step, Hz(run[i]), 0.55f, 0.5f);
            new Tone { Wave = Waveform.Triangle, Pitch = Hz(run[i]), Envelope = new Adsr(0.005f, 0.1f, 0.6f, 0.08f), Gate = step, Amplitude = 0.2f }.Render(b, i * step);
        }
        float ring = run.Length * step;
        foreach (string n in new[] { "G5", "C6", "E6", "G6" }) Bell(b, ring, Hz(n), 0.3f, 1.1f);
        Ting(b, ring + 0.01f, Hz("C7"), 0.35f, 0.9f);
        new Tone { Wave = Waveform.Triangle, Pitch = Hz("C6"), Envelope = new Adsr(0.01f, 0.3f, 0.5f, 0.4f), Gate = 0.4f, Amplitude = 0.25f, VibratoHz = 6f, VibratoSemitones = 0.1f, VibratoDelay = 0.15f }.Render(b, ring);
        Sparkle(b, ring + 0.05f, 0.7f, 8, 181, 0.25f);
        Room(b, 0.5f, 0.25f);
        return b;
    }

    /// <summary>One goal piece arrives at its counter: a small bright pling with a lift.</summary>
    public static SampleBuffer MissionCount()
    {
        var b = Buffer(0.5f);
        new Tone { Pitch = new PitchSweep(900f, 1500f, 0.035f), Envelope = Adsr.Pluck(0.06f, 0.001f), Amplitude = 0.4f }.Render(b, 0f);
        new FmBell { Frequency = Hz("A6"), Ratio = 2f, Index = 1.2f, IndexDecay = 0.05f, Decay = 0.28f, Amplitude = 0.6f }.Render(b, 0.015f);
        Room(b, 0.3f, 0.12f);
        return b;
    }

    /// <summary>The goals slide in: a soft rush, then a two-note chime over a gentle chord.</summary>
    public static SampleBuffer MissionPopup()
    {
        var b = Buffer(1.8f);
        Whoosh(b, 0f, 0.3f, 300f, 3000f, 0.45f, 191);
        foreach (string n in new[] { "C4", "G4", "E5" })
            new Tone { Wave = Waveform.Triangle, Pitch = Hz(n), Envelope = new Adsr(0.2f, 0.3f, 0.6f, 0.5f), Gate = 0.55f, Amplitude = 0.2f }.Render(b, 0.18f);
        Bell(b, 0.25f, Hz("G5"), 0.5f, 0.7f);
        Bell(b, 0.4f, Hz("C6"), 0.5f, 1f);
        Bell(b, 0.41f, Hz("E6"), 0.35f, 1f);
        Sparkle(b, 0.45f, 0.5f, 5, 193, 0.2f);
        Room(b, 0.5f, 0.25f);
        return b;
    }

    private static void PlayBrass(SampleBuffer b, string part, float gain, float brightness)
    {
        foreach (Note n in NoteSequence.Parse(part))
            Brass(b, Fanfare.Seconds(n.Beat), n.Hz, Fanfare.Seconds(n.Beats) - 0.03f, gain, brightness);
    }
}
