using Engine.Audio;
using Engine.RaylibBackend;

namespace Engine.Tests.Window;

/// <summary>
/// The audio backend on a real device: one-shot voices of one clip overlap (up to the alias pool,
/// then the oldest restarts), end by themselves, and a looping voice keeps streaming at volume 0
/// until stopped. Runs only where a sound device opens (a desktop, or a PulseAudio null sink).
/// </summary>
public sealed class RaylibAudioTests
{
    static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        var samples = new short[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000);
        return new AudioClip(name, samples, rate);
    }

    static void Pump(RaylibAudio audio, int milliseconds)
    {
        for (int t = 0; t < milliseconds; t += 10)
        {
            audio.Update();
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void Voices_overlap_end_on_their_own_and_loops_stream_while_muted()
    {
        var audio = RaylibAudio.TryOpen();
        if (audio == null) return; // no sound device here
        using (audio)
        {
            var blip = Tone("blip", 0.25f);
            var voices = new List<int>();
            for (int i = 0; i < 10; i++) voices.Add(audio.Play(blip, 0.5f, loop: false));
            Assert.Equal(10, voices.Distinct().Count());
            Assert.All(voices, v => Assert.NotEqual(0, v));
            // Eight aliases sound at once; the two extra voices took over the oldest two.
            Assert.Equal(8, voices.Count(audio.IsPlaying));
            Assert.False(audio.IsPlaying(voices[0]));
            Assert.True(audio.IsPlaying(voices[9]));

            var music = audio.Play(Tone("loop", 0.2f), 0.5f, loop: true);
            audio.SetVolume(music, 0f);
            // A busy machine may start the device late: allow the quarter-second blips up to 5 s.
            for (int waited = 0; waited < 5000 && voices.Any(audio.IsPlaying); waited += 100) Pump(audio, 100);
            Assert.DoesNotContain(voices, audio.IsPlaying);
            Pump(audio, 500);
            Assert.True(audio.IsPlaying(music), "a muted loop must keep streaming past its length");

            audio.Stop(music);
            Assert.False(audio.IsPlaying(music));
            audio.Stop(music); // stopping twice is fine
            audio.Stop(12345);
        }
    }
}
