using System.Runtime.InteropServices;
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

// A buffer that keeps its notes (a music track) adds a recurring note from the samples made the
// first time. That must give the very samples making every note again gives, to the bit: a key
// that missed a setting, a note cut at either end of the buffer or a changed order of additions
// would each change the loop.
public class NoteMemoTests
{
    const int Rate = 8000;

    // A part: (start in seconds, note) in the order played; starts before 0 and past the end cut notes.
    public static TheoryData<string, (float At, Action<SampleBuffer, float> Play)[]> Parts()
    {
        var saw = new Tone { Wave = Waveform.Saw, Pitch = 220f, Voices = 3, DetuneCents = 16f, Envelope = new Adsr(0.05f, 0.1f, 0.6f, 0.1f), Gate = 0.3f };
        var sweep = new Tone { Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = new PitchSweep(300f, 90f, 0.1f, SweepCurve.EaseOut), VibratoHz = 5f, VibratoSemitones = 0.2f, VibratoDelay = 0.05f, Gate = 0.2f };
        var louder = sweep with { Amplitude = 0.7f };
        var bell = new FmBell { Frequency = 440f, Ratio = 3.5f, Decay = 0.3f };
        var hit = new NoiseBurst { Filter = FilterMode.HighPass, Cutoff = 3000f, Seed = 3 };
        var otherHit = hit with { Seed = 4 };
        Action<SampleBuffer, float> T(Tone n, float gain = 1f) => (b, at) => n.Render(b, at, gain);
        Action<SampleBuffer, float> B(FmBell n, float gain = 1f) => (b, at) => n.Render(b, at, gain);
        Action<SampleBuffer, float> N(NoiseBurst n) => (b, at) => n.Render(b, at);
        return new()
        {
            { "one tone over and over", [(0f, T(saw)), (0.25f, T(saw)), (0.5f, T(saw)), (0.55f, T(saw))] },
            { "cut at the start and at the end", [(-0.1f, T(sweep)), (0.9f, T(sweep)), (-0.05f, B(bell)), (0.95f, B(bell)), (1.2f, T(sweep))] },
            { "notes that differ in one setting or the gain", [(0f, T(sweep)), (0.1f, T(louder)), (0.2f, T(sweep, 0.5f)), (0.3f, T(sweep)), (0.4f, B(bell, 0.8f)), (0.45f, B(bell))] },
            { "overlapping kinds in turn", [(0f, T(saw)), (0.01f, B(bell)), (0.02f, N(hit)), (0.03f, T(saw)), (0.04f, N(otherHit)), (0.05f, N(hit)), (0.06f, B(bell)), (0.07f, N(hit))] },
        };
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_played_with_its_notes_kept_is_the_part_played_note_by_note(string part, (float At, Action<SampleBuffer, float> Play)[] notes)
    {
        var plain = new SampleBuffer(Rate, 1f);
        var kept = new SampleBuffer(Rate, 1f) { Repeats = new NoteMemo() };
        foreach (var (at, play) in notes)
        {
            play(plain, at);
            play(kept, at);
        }

        Assert.True(plain.Peak() > 0, part);
        Assert.Equal(MemoryMarshal.Cast<float, int>(plain.Samples).ToArray(), MemoryMarshal.Cast<float, int>(kept.Samples).ToArray());
    }
}
