/*
 * Renders a looping music track from note and drum patterns held as text and tables. Each track
 * added to the loop mix has a callback that plays its notes, and some have a second that processes
 * the finished loop; the mix then renders them into one clip. The chord count sets the loop
 * length, so the melody must fill the same bars.
 */
using Engine.Audio;
using Engine.Audio.Synth;
using static Game.Content.Sound.MusicKit;

namespace Game.Content.Sound;

/// <summary>
/// "Main_BGM", the title and lobby loop: C major at a relaxed bounce, a flute-like tune over mallet
/// arpeggios, a warm pad, a walking bass and brushed-light percussion. Sixteen bars, seamless.
/// </summary>
internal static class MainTheme
{
    private static readonly Chord[] Bars = Progression(
        "C G Am F | C G F G | F G Em Am | Dm G C G");

    /// <summary>
    /// Each group between bars adds up to 4 beats, and 16 groups make 64 beats, about 31 s at 124
    /// BPM. An edit must keep both sums.
    /// </summary>
    private const string Melody =
        "G4/0.5 C5/0.5 E5/1 D5/0.5 C5/0.5 E5/1 | D5/1.5 B4/0.5 G4/1 r/1 | A4/0.5 C5/0.5 E5/1 D5/0.5 C5/0.5 E5/1 | F5/1.5 E5/0.5 C5/1 r/1 | " +
        "G5/1 E5/0.5 G5/0.5 A5/1 G5/1 | F5/0.5 E5/0.5 D5/1 B4/1 G4/1 | A4/0.5 C5/0.5 F5/1 E5/0.5 D5/0.5 C5/1 | D5/3 r/1 | " +
        "A5/1 G5/0.5 F5/0.5 E5/1 F5/1 | G5/1.5 D5/0.5 B4/1 D5/1 | E5/1 G5/0.5 E5/0.5 B4/1 E5/1 | C5/1.5 B4/0.5 A4/1 C5/1 | " +
        "D5/0.5 E5/0.5 F5/1 A5/1 F5/1 | G5/1 F5/0.5 E5/0.5 D5/1 B4/1 | C5/1 E5/1 G5/1 E5/1 | D5/1.5 C5/0.5 B4/1 r/1";

    private static readonly (float, float, int)[] BassFigure =
        [(0f, 1f, 0), (1.5f, 0.5f, 0), (2f, 1f, 7), (3f, 0.5f, 12), (3.5f, 0.5f, 7)];

    private static readonly string[] Kit = ["x.......x.......", "x.......x.....o."];
    private static readonly string[] Claps = ["....x.......x...", "....x.......x...", "....x.......x...", "....x.......x.o."];
    private static readonly string[] Shakers = ["o.x.o.x.o.x.o.x."];

    public static AudioClip Render(string name)
    {
        var mix = new LoopMix(new Tempo(124f), Bars.Length, SoundKit.SampleRate);
        mix.AddTrack("pad", 0.17f, 0.5f,
            t => Chords(mix, Bars, (at, hz, gate) => Pad(t, at, hz, gate, 1f)),
            loop => LowPass(loop, 1500f));
        mix.AddTrack("bass", 0.5f, 0.05f,
            t => BassLine(mix, Bars, BassFigure, (at, hz, len) => Bass(t, at, hz, len * 0.85f, 1f)),
            loop => LowPass(loop, 900f));
        // Eight steps of half a beat fill one bar; odd steps play at 0.7 to give the bounce.
        mix.AddTrack("mallets", 0.3f, 0.35f,
            t => Arpeggio(mix, Bars, [0, 1, 2, 1, 3, 2, 1, 2], 0.5f, (at, hz, i) => SoundKit.Mallet(t, at, hz, i % 2 == 0 ? 1f : 0.7f, 0.4f)));
        mix.AddTrack("melody", 0.42f, 0.4f,
            t =>
            {
                // Counting up from 1 gives each note a different seed, yet the same ones on every
                // render.
                uint seed = 1;
                Part(mix, Melody, (at, hz, gate) => Flute(t, at, hz, gate, 1f, seed++));
            },
            loop =>
            {
                // Filtering comes first, so the echoes repeat the already softened flute.
                LowPass(loop, 5000f);
                EchoLoop(loop, mix.At(0.75f), 0.25f, 0.22f);
            });
        mix.AddTrack("kick", 0.5f, 0f, t => Drums(mix, Kit, (at, v, _) => Kick(t, at, v)));
        mix.AddTrack("clap", 0.22f, 0.3f, t => Drums(mix, Claps, (at, v, s) => Clap(t, at, v, s * 7)));
        mix.AddTrack("shaker", 0.1f, 0.1f, t => Drums(mix, Shakers, (at, v, s) => Shaker(t, at, v, s * 13)));
        return mix.Render(name, -9f, 0.55f);
    }
}
