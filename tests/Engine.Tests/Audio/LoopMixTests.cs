using Engine.Audio;
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

// A loop that simply stops at its end drops every note and echo still ringing there: each repeat
// then starts with a jump and a hole. A note held across the loop point shows it.
public class LoopMixTests
{
    const int rate = 8000;

    static AudioClip NoteAcrossTheLoopPoint(Action<SampleBuffer>? effects = null)
    {
        var mix = new LoopMix(new Tempo(120f), bars: 1, rate); // 2 s
        mix.AddTrack("held", 1f, 0.5f,
            t => new Tone { Pitch = 220f, Envelope = Adsr.Soft(0.05f, 0.2f), Gate = 1f }.Render(t, 1.5f),
            effects);
        return mix.Render("loop", -9f);
    }

    static double Rms(short[] s, int from, int count) =>
        Math.Sqrt(Enumerable.Range(from, count).Average(i => (double)s[i] * s[i]));

    public static IEnumerable<object[]> Effects =>
    [
        ["none", null!],
        ["echo", (Action<SampleBuffer>)(loop => { var e = new Echo(0.3f, 0.5f, 0.5f, rate); loop.ApplyLooped(ref e); })],
    ];

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_note_held_over_the_loop_end_continues_at_the_start(string effect, Action<SampleBuffer>? effects)
    {
        short[] s = NoteAcrossTheLoopPoint(effects).Samples;
        int window = rate / 50;

        double end = Rms(s, s.Length - window, window), start = Rms(s, 0, window);
        Assert.True(start > end * 0.8 && start < end * 1.25, $"{effect}: level {end:F0} before the loop point, {start:F0} after");

        // One sample step of a 220 Hz sine at this level is at most 2*pi*220/8000 of its peak.
        double peak = s.Max(x => Math.Abs((int)x));
        Assert.True(Math.Abs(s[0] - s[^1]) < peak * 0.25, $"{effect}: the loop point jumps {Math.Abs(s[0] - s[^1])}");
    }
    // A tail folds back onto the loop's start a period at a time, several samples at once; each
    // loop sample must be the plain sum of what falls on it, added in the order it comes.
    [Theory]
    [InlineData(7, 7)]    // exactly one period
    [InlineData(5, 23)]   // periods shorter than a vector, the last one short
    [InlineData(37, 100)] // a period longer than a vector, its last part ragged
    public void A_folded_tail_adds_onto_the_loop_in_order(int loopLength, int length)
    {
        var buffer = new SampleBuffer(rate, length);
        for (int i = 0; i < length; i++) buffer.Samples[i] = MathF.Sin(i * 1.7f) * (1f + i * 1e-3f);
        var plain = new float[loopLength];
        for (int i = 0; i < length; i++) plain[i % loopLength] += buffer.Samples[i];
        Assert.Equal(plain.Select(BitConverter.SingleToInt32Bits), buffer.FoldIntoLoop(loopLength).Samples.Select(BitConverter.SingleToInt32Bits));
    }
}
