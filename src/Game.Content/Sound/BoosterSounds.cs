/*
 * Synthesises the sound of a used booster without any recorded sample. The entry method picks one
 * private recipe by item; the recipe creates a fresh buffer, renders its layers into it at start
 * times in seconds and returns it. Room runs last, once the layers are in place. Noise seeds are
 * constants, so repeated calls ask for the same noise.
 */
using Engine.Audio.Synth;
using Global_Define;
using static Game.Content.Sound.SoundKit;

namespace Game.Content.Sound;

/// <summary>The boosters at the moment they are used, one sound per <see cref="eSpecialItem"/>.</summary>
internal static class BoosterSounds
{
    /// <summary>
    /// Any item without an arm here throws, so a new booster needs its recipe added before its
    /// sound is requested.
    /// </summary>
    public static SampleBuffer For(eSpecialItem item) => item switch
    {
        eSpecialItem.OneDestroy => Hammer(),
        eSpecialItem.Cross => Cross(),
        eSpecialItem.ColorBomb => ColorBomb(),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "No sound for this booster."),
    };

    /// <summary>The hammer: a swing of air, then a knock with a metallic ring and a few sparks.</summary>
    private static SampleBuffer Hammer()
    {
        var b = Buffer(1.2f);
        Whoosh(b, 0f, 0.16f, 450f, 1800f, 0.45f, 79);
        // Shared start of the impact layers. At 0.15 s it falls just inside the 0.16 s swing, so
        // the knock enters without a gap.
        const float hit = 0.15f;
        Thump(b, hit, 210f, 60f, 0.28f, 1f, seed: 83);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 2400f, Q = 0.8f, Envelope = Adsr.Pluck(0.07f, 0.0008f), Amplitude = 0.5f, Seed = 89 }.Render(b, hit);
        // A ratio of 1.41 is not a whole number, so the FM overtones miss the harmonic series and
        // ring like metal.
        new FmBell { Frequency = Hz("A5"), Ratio = 1.41f, Index = 2.5f, IndexDecay = 0.08f, Decay = 0.35f, Amplitude = 0.3f }.Render(b, hit);
        Sparkle(b, hit + 0.03f, 0.25f, 4, 97, 0.3f);
        Room(b, 0.4f, 0.2f);
        return b;
    }

    /// <summary>The cross: a charge-up, then two beams at once, one rising and one falling, with a shimmer.</summary>
    private static SampleBuffer Cross()
    {
        var b = Buffer(1.3f);
        new Tone { Wave = Waveform.Triangle, Pitch = new PitchSweep(300f, 1200f, 0.18f), Envelope = new Adsr(0.05f, 0.15f, 0f, 0.03f), Amplitude = 0.35f }.Render(b, 0f);
        const float fire = 0.17f;
        // The beams get their own buffer so that the low-pass softens only the two saws; filtering
        // b would dull the charge-up too. Mixed in at 0.17 s, these 0.6 s end by 0.77 s.
        var beams = Buffer(0.6f);
        new Tone { Wave = Waveform.Saw, Pitch = new PitchSweep(500f, 2600f, 0.3f), Envelope = new Adsr(0.005f, 0.32f, 0f, 0.05f), Amplitude = 0.35f }.Render(beams, 0f);
        new Tone { Wave = Waveform.Saw, Pitch = new PitchSweep(2000f, 260f, 0.3f), Envelope = new Adsr(0.005f, 0.32f, 0f, 0.05f), Amplitude = 0.35f }.Render(beams, 0f);
        var tame = new OnePoleLowPass(3500f, b.SampleRate);
        beams.Apply(ref tame);
        b.Mix(beams, fire);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(5000f, 900f, 0.35f), Q = 1.8f, Envelope = new Adsr(0.01f, 0.35f, 0f, 0.05f), Amplitude = 0.6f, Seed = 101 }.Render(b, fire);
        Thump(b, fire, 160f, 60f, 0.2f, 0.6f, seed: 103);
        Bell(b, fire + 0.05f, Hz("E6"), 0.3f, 0.7f);
        Bell(b, fire + 0.06f, Hz("B6"), 0.2f, 0.6f);
        Room(b, 0.45f, 0.22f);
        return b;
    }

    /// <summary>The magic colour bomb: a rising, wobbling power-up swirled with a pentatonic arpeggio, ending on a bright chord.</summary>
    private static SampleBuffer ColorBomb()
    {
        var b = Buffer(2f);
        new Tone
        {
            // The gate equals the 0.55 s sweep, so the release starts as the pitch tops out, and
            // its 0.15 s tail overlaps the chord entering at 0.58 s.
            Wave = Waveform.Triangle, Pitch = new PitchSweep(280f, 1700f, 0.55f),
            Envelope = new Adsr(0.08f, 0.5f, 0.3f, 0.15f), Gate = 0.55f,
            VibratoHz = 14f, VibratoSemitones = 0.6f, Amplitude = 0.35f,
        }.Render(b, 0f);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = new PitchSweep(600f, 7000f, 0.55f), Q = 2.5f, Envelope = new Adsr(0.4f, 0.2f, 0f, 0.1f), Amplitude = 0.35f, Seed = 107 }.Render(b, 0f);
        Sparkle(b, 0.02f, 0.5f, 10, 109, 0.55f, lowestStep: 0, rising: true);
        const float bloom = 0.58f;
        foreach (string n in new[] { "C6", "E6", "G6", "C7" }) Bell(b, bloom, Hz(n), 0.35f, 1.2f);
        new Tone { Pitch = new PitchSweep(100f, 40f, 0.3f, SweepCurve.EaseOut), Envelope = new Adsr(0.003f, 0.45f, 0f, 0.1f), Amplitude = 0.6f }.Render(b, bloom);
        Sparkle(b, bloom, 0.7f, 7, 113, 0.25f);
        Room(b, 0.6f, 0.3f);
        return b;
    }
}
