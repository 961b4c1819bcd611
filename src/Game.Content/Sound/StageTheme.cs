/*
 * Builds a sixteen-bar loop from the chord, melody, bass and drum tables. MusicKit's part writers
 * turn them into timed notes and hits, which the lambdas pass to an instrument writing into that
 * track's buffer. LoopMix converts beats to seconds, so tempo is set in one place, and finally
 * renders the tracks to one clip.
 */
using Engine.Audio;
using Engine.Audio.Synth;
using static Game.Content.Sound.MusicKit;

namespace Game.Content.Sound;

/// <summary>
/// "Stage_BGM", the loop under play: A minor, quicker and steadier than the lobby. Four bars of groove
/// (pulsing plucks, driving bass, four-on-the-floor), then a synth-lead tune that ends on the
/// dominant and pulls back into the start. Sixteen bars, seamless.
/// </summary>
internal static class StageTheme
{
    private static readonly Chord[] Bars = Progression(
        "Am F C G | Am F C G | F G Em Am | F G Am E");

    /// <summary>
    /// The 16-beat rest fills four bars and each of the next twelve adds up to 4 beats, 64 in all
    /// to match the chords; a wrong length shifts later notes against the harmony.
    /// </summary>
    private const string Melody =
        "r/16 | " +
        "E5/0.5 A5/0.5 r/0.5 A5/0.5 G5/0.5 E5/0.5 D5/0.5 E5/0.5 | C5/0.5 F5/0.5 r/0.5 F5/0.5 E5/0.5 C5/0.5 A4/1 | " +
        "G4/0.5 C5/0.5 E5/0.5 G5/0.5 r/0.5 E5/0.5 G5/0.5 A5/0.5 | B5/1 A5/0.5 G5/0.5 D5/2 | " +
        "A5/1.5 G5/0.5 F5/0.5 E5/0.5 F5/1 | G5/1.5 F5/0.5 E5/0.5 D5/0.5 B4/1 | E5/0.5 G5/0.5 B5/1 A5/0.5 G5/0.5 E5/1 | A5/2 r/1 E5/0.5 G5/0.5 | " +
        "C6/1 A5/0.5 F5/0.5 r/0.5 A5/0.5 C6/0.5 A5/0.5 | B5/1 G5/0.5 D5/0.5 r/0.5 G5/0.5 B5/0.5 D6/0.5 | C6/1.5 B5/0.5 A5/1 E5/1 | G#5/1.5 B5/0.5 E5/1 r/1";

    /// <summary>
    /// Eighths on the root, an octave up (12) on beats two and four, with a fifth (7) last.
    /// </summary>
    private static readonly (float, float, int)[] BassFigure =
        [(0f, 0.5f, 0), (0.5f, 0.5f, 0), (1f, 0.5f, 12), (1.5f, 0.5f, 0), (2f, 0.5f, 0), (2.5f, 0.5f, 0), (3f, 0.5f, 12), (3.5f, 0.5f, 7)];

    private static readonly string[] Kit = ["x...x...x...x...", "x...x...x...x...", "x...x...x...x...", "x...x...x...x.x."];
    private static readonly string[] Claps = ["....x.......x...", "....x.......x...", "....x.......x...", "....x.......x.oo"];
    private static readonly string[] Hats = ["o.x.o.x.o.x.o.x.", "o.x.o.x.o.x.o.xo"];
    private static readonly string[] OpenHats = ["..............x."];

    public static AudioClip Render(string name)
    {
        var mix = new LoopMix(new Tempo(132f), Bars.Length, SoundKit.SampleRate);
        mix.AddTrack("pad", 0.14f, 0.5f,
            t => Chords(mix, Bars, (at, hz, gate) => Pad(t, at, hz, gate, 1f)),
            loop => LowPass(loop, 1200f));
        mix.AddTrack("bass", 0.5f, 0.05f,
            t => BassLine(mix, Bars, BassFigure, (at, hz, len) => Bass(t, at, hz, len * 0.7f, 1f)),
            loop => LowPass(loop, 1000f));
        // The eight-step order runs twice a bar, accented on each beat. The 0.75-beat echo, about
        // 0.34 s at 132 BPM, lands three sixteenths later.
        mix.AddTrack("plucks", 0.28f, 0.25f,
            t => Arpeggio(mix, Bars, [0, 2, 1, 3, 2, 1, 3, 2], 0.25f, (at, hz, i) => Pluck(t, at, hz, i % 4 == 0 ? 1f : 0.6f, 0.25f), low: 64, high: 81),
            loop => EchoLoop(loop, mix.At(0.75f), 0.3f, 0.3f));
        mix.AddTrack("lead", 0.33f, 0.35f,
            t => Part(mix, Melody, (at, hz, gate) => SynthLead(t, at, hz, gate, 1f), legato: 0.8f),
            loop => EchoLoop(loop, mix.At(0.75f), 0.28f, 0.25f));
        mix.AddTrack("kick", 0.55f, 0f, t => Drums(mix, Kit, (at, v, _) => Kick(t, at, v)));
        // Clap uses three consecutive seeds, so the factor keeps hits distinct: the first takes 7
        // to 9, the second 14 to 16.
        mix.AddTrack("clap", 0.22f, 0.3f, t => Drums(mix, Claps, (at, v, s) => Clap(t, at, v, s * 7)));
        mix.AddTrack("hats", 0.1f, 0.05f, t => Drums(mix, Hats, (at, v, s) => Hat(t, at, v, s * 11)));
        mix.AddTrack("open hats", 0.07f, 0.1f, t => Drums(mix, OpenHats, (at, v, s) => Hat(t, at, v, s * 17, open: true)));
        return mix.Render(name, -9f, 0.5f);
    }
}
