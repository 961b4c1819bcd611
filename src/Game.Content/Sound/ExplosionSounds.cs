using Engine.Audio.Synth;
using static Game.Content.Sound.SoundKit;

namespace Game.Content.Sound;

/// <summary>Special pieces going off. Body in the lows, highs kept soft, so a chain of them never grates.</summary>
internal static class ExplosionSounds
{
    /// <summary>A wrapped piece bursts: deep thump, a darkening rush of debris and a short crack.</summary>
    public static SampleBuffer Bomb()
    {
        var b = Buffer(1.3f);
        new Tone { Pitch = new PitchSweep(115f, 38f, 0.3f, SweepCurve.EaseOut), Envelope = new Adsr(0.002f, 0.5f, 0f, 0.15f) }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = new PitchSweep(3500f, 220f, 0.5f), Q = 0.8f, Envelope = new Adsr(0.003f, 0.6f, 0f, 0.15f), Amplitude = 0.8f, Seed = 51 }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 1500f, Q = 1.2f, Envelope = Adsr.Pluck(0.05f, 0.001f), Amplitude = 0.35f, Seed = 53 }.Render(b, 0f);
        Room(b, 0.45f, 0.2f, 0.6f);
        return b;
    }

    /// <summary>A colour bomb goes off: a soft boom under a shimmering cloud of bells and a falling sparkle.</summary>
    public static SampleBuffer ColorBomb()
    {
        var b = Buffer(2f);
        new Tone { Pitch = new PitchSweep(95f, 35f, 0.4f, SweepCurve.EaseOut), Envelope = new Adsr(0.004f, 0.7f, 0f, 0.2f), Amplitude = 0.9f }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = new PitchSweep(2500f, 200f, 0.6f), Q = 0.7f, Envelope = new Adsr(0.01f, 0.7f, 0f, 0.1f), Amplitude = 0.5f, Seed = 57 }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(9000f, 1500f, 0.8f), Q = 2.5f, Envelope = new Adsr(0.05f, 0.8f, 0f, 0.1f), Amplitude = 0.3f, Seed = 59 }.Render(b, 0f);
        string[] cloud = ["C6", "E6", "G6", "B6", "D7", "G7"];
        for (int i = 0; i < cloud.Length; i++) Bell(b, 0.02f + 0.035f * i, Hz(cloud[i]), 0.28f, 1.1f);
        Sparkle(b, 0.2f, 0.9f, 10, 61, 0.3f);
        Room(b, 0.65f, 0.3f);
        return b;
    }

    /// <summary>A striped piece fires its line: a laser sweep down with a whoosh and a small kick.</summary>
    public static SampleBuffer Stripe()
    {
        var b = Buffer(0.9f);
        var zap = Buffer(0.5f);
        new Tone { Wave = Waveform.Saw, Pitch = new PitchSweep(1800f, 220f, 0.26f), Envelope = new Adsr(0.004f, 0.28f, 0f, 0.05f), Amplitude = 0.45f, Voices = 2, DetuneCents = 25f }.Render(zap, 0f);
        var tame = new OnePoleLowPass(3800f, b.SampleRate);
        zap.Apply(ref tame);
        b.Mix(zap);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(6000f, 800f, 0.3f), Q = 2f, Envelope = new Adsr(0.01f, 0.3f, 0f, 0.05f), Amplitude = 0.7f, Seed = 67 }.Render(b, 0f);
        Thump(b, 0f, 170f, 60f, 0.16f, 0.55f, seed: 71);
        Room(b, 0.35f, 0.18f);
        return b;
    }

    /// <summary>A targetted piece lands on its target: a pop and a bright ping.</summary>
    public static SampleBuffer Target()
    {
        var b = Buffer(0.8f);
        new Tone { Pitch = new PitchSweep(520f, 160f, 0.06f, SweepCurve.EaseOut), Envelope = Adsr.Pluck(0.12f, 0.001f), Amplitude = 0.8f }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(2600f, 900f, 0.08f), Q = 1f, Envelope = Adsr.Pluck(0.07f, 0.001f), Amplitude = 0.5f, Seed = 73 }.Render(b, 0f);
        Ting(b, 0.03f, Hz("A6"), 0.45f, 0.45f);
        Ting(b, 0.04f, Hz("E7"), 0.25f, 0.35f);
        Room(b, 0.35f, 0.18f);
        return b;
    }
}
