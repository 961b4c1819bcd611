/*
 * Measures the shared rendered clips by their samples: length, peak and average level, how close
 * effects start and end to zero, and how smoothly music wraps from its last sample to its first.
 * Levels are in decibels relative to 32767, so full scale is 0 and quieter clips are negative.
 */
using Engine.Audio;

namespace Game.Tests.Content.Sound;

// Lengths drive game timings (an effect's player is released after its length); levels and edges
// are what a player hears as a fault: silence, distortion at full scale, or a click at the ends.
public class SoundLevelTests
{
    /// <summary>
    /// Widening to int matters because Math.Abs throws for the short value -32768. A peak of 16384
    /// gives about -6 dB.
    /// </summary>
    static double PeakDb(AudioClip clip) => 20 * Math.Log10(clip.Samples.Max(s => Math.Abs((int)s)) / 32767.0);

    /// <summary>
    /// The mean is of squared samples, hence the factor 10 where the peak uses 20. A level of -40
    /// dB equals an RMS of about 328.
    /// </summary>
    static double RmsDb(AudioClip clip) => 10 * Math.Log10(clip.Samples.Average(s => (double)s * s) / (32767.0 * 32767.0));

    [Theory]
    [MemberData(nameof(RenderedSounds.EffectNames), MemberType = typeof(RenderedSounds))]
    public void Effects_are_short_audible_below_full_scale_and_start_and_end_at_rest(string name)
    {
        AudioClip clip = RenderedSounds.Instance.Clip(name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.length, 0.05f, 3f);
        Assert.InRange(PeakDb(clip), -14, -2.5);
        Assert.True(RmsDb(clip) > -40, $"{name} is nearly silent");
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 64);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 64);
    }

    [Theory]
    [MemberData(nameof(RenderedSounds.MusicNames), MemberType = typeof(RenderedSounds))]
    public void Music_loops_last_16_to_32_seconds_and_sit_quieter_than_effects(string name)
    {
        AudioClip clip = RenderedSounds.Instance.Clip(name);
        Assert.InRange(clip.length, 16f, 32f);
        // This window spans peaks of roughly 10400 to 13000, while effects may reach -2.5 dB.
        Assert.InRange(PeakDb(clip), -10, -8);
        Assert.True(RmsDb(clip) > -35, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(RenderedSounds.MusicNames), MemberType = typeof(RenderedSounds))]
    public void Music_loop_point_is_no_bigger_a_step_than_the_music_itself_makes(string name)
    {
        short[] s = RenderedSounds.Instance.Clip(name).Samples;
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // Index at 99% of the sorted steps: with 1000 steps it is 990, so the few largest jumps do
        // not set the limit.
        int typicalLargeStep = steps[(int)(steps.Length * 0.99)];

        // On repeat, the last sample is followed directly by the first.
        int wrapStep = Math.Abs(s[0] - s[^1]);

        Assert.True(wrapStep <= typicalLargeStep, $"loop point jumps {wrapStep}, 99% of steps are within {typicalLargeStep}");
    }

    [Theory]
    [MemberData(nameof(RenderedSounds.MusicNames), MemberType = typeof(RenderedSounds))]
    public void Music_keeps_sounding_across_the_loop_point(string name)
    {
        // A loop whose end is silent (notes cut, tails lost) gaps audibly each time it repeats.
        short[] s = RenderedSounds.Instance.Clip(name).Samples;
        // One percent of the loop, about 0.16 seconds of a 16-second one, is measured at each end.
        int window = s.Length / 100;
        double Rms(int from) => Math.Sqrt(Enumerable.Range(from, window).Average(i => (double)s[i] * s[i]));
        Assert.True(Rms(0) > 100 && Rms(s.Length - window) > 100);
    }
}
