using Engine.Audio.Synth;
using static Game.Content.Sound.SoundKit;

namespace Game.Content.Sound;

/// <summary>Menu and lobby sounds: button touches, coins, the daily reward and the treasure box.</summary>
internal static class UiSounds
{
    /// <summary>A soft wooden "tok": quick for the many buttons that only act.</summary>
    public static SampleBuffer NormalTouch()
    {
        var b = Buffer(0.3f);
        new Tone { Pitch = new PitchSweep(1250f, 720f, 0.03f, SweepCurve.EaseOut), Envelope = Adsr.Pluck(0.07f, 0.001f) }.Render(b, 0f);
        new Tone { Wave = Waveform.Triangle, Pitch = new PitchSweep(2500f, 1440f, 0.03f, SweepCurve.EaseOut), Envelope = Adsr.Pluck(0.03f, 0.001f), Amplitude = 0.2f }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 3800f, Q = 1.5f, Envelope = Adsr.Pluck(0.01f, 0.0005f), Amplitude = 0.5f, Seed = 3 }.Render(b, 0f);
        Room(b, 0.2f, 0.12f);
        return b;
    }

    /// <summary>A rising bubble "bloop" with a light ping: something is about to open.</summary>
    public static SampleBuffer PopupTouch()
    {
        var b = Buffer(0.6f);
        new Tone { Pitch = new PitchSweep(420f, 1150f, 0.08f), Envelope = new Adsr(0.004f, 0.12f, 0f, 0.04f) }.Render(b, 0f);
        new Tone { Wave = Waveform.Triangle, Pitch = new PitchSweep(840f, 2300f, 0.08f), Envelope = new Adsr(0.004f, 0.08f, 0f, 0.03f), Amplitude = 0.15f }.Render(b, 0f);
        Ting(b, 0.06f, Hz("E6"), 0.35f, 0.35f);
        Room(b, 0.3f, 0.15f);
        return b;
    }

    /// <summary>The classic two-step coin: a short note, then a ringing fourth above with shimmer.</summary>
    public static SampleBuffer CoinGain()
    {
        var b = Buffer(1.1f);
        float low = Hz("B5"), high = Hz("E6");
        new Tone { Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = low, Envelope = new Adsr(0.002f, 0.05f, 0.6f, 0.02f), Gate = 0.07f, Amplitude = 0.22f }.Render(b, 0f);
        new Tone { Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = high, Envelope = new Adsr(0.002f, 0.35f, 0f, 0.05f), Amplitude = 0.22f }.Render(b, 0.075f);
        Bell(b, 0f, low, 0.35f, 0.15f);
        Bell(b, 0.075f, high, 0.6f, 0.6f);
        Ting(b, 0.11f, high * 2f, 0.2f, 0.35f);
        var soften = new StateVariableFilter(FilterMode.LowPass, 6500f, 0.7f, b.SampleRate);
        b.Apply(ref soften);
        var echo = new Echo(0.085f, 0.3f, 0.25f, b.SampleRate, 5000f);
        b.Apply(ref echo);
        return b;
    }

    /// <summary>A bright flourish: a bell arpeggio that blooms into a warm chord, with glitter.</summary>
    public static SampleBuffer DailyRewardPopup()
    {
        var b = Buffer(2.2f);
        string[] run = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.055f, Hz(run[i]), 0.45f, 0.9f);
        var pad = Buffer(1.6f);
        foreach (string n in new[] { "C5", "E5", "G5", "C4" })
        {
            new Tone
            {
                Wave = Waveform.Saw, Pitch = Hz(n), Voices = 3, DetuneCents = 18f,
                Envelope = new Adsr(0.12f, 0.3f, 0.6f, 0.7f), Gate = 0.6f, Amplitude = 0.12f,
            }.Render(pad, 0f);
        }
        var warm = new StateVariableFilter(FilterMode.LowPass, 2600f, 0.7f, b.SampleRate);
        pad.Apply(ref warm);
        b.Mix(pad, 0.2f);
        Sparkle(b, 0.25f, 0.9f, 10, 21, 0.35f);
        Room(b, 0.55f, 0.3f);
        return b;
    }

    /// <summary>The lid unlatches with a clunk, air rushes out and a cascade of sparkles rises to a chord.</summary>
    public static SampleBuffer TreasureBoxOpen()
    {
        var b = Buffer(2.4f);
        Thump(b, 0f, 190f, 85f, 0.18f, 0.8f, seed: 5);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(900f, 500f, 0.06f), Q = 2f, Envelope = Adsr.Pluck(0.06f, 0.001f), Amplitude = 0.4f, Seed = 8 }.Render(b, 0.01f);
        Whoosh(b, 0.08f, 0.45f, 500f, 5200f, 0.35f, 13);
        Sparkle(b, 0.15f, 0.45f, 9, 31, 0.6f, lowestStep: 3, rising: true);
        foreach (string n in new[] { "C6", "E6", "G6" }) Bell(b, 0.62f, Hz(n), 0.4f, 1.3f);
        Ting(b, 0.64f, Hz("C7"), 0.3f, 1f);
        Sparkle(b, 0.65f, 0.8f, 8, 37, 0.25f);
        Room(b, 0.6f, 0.3f);
        return b;
    }
}
