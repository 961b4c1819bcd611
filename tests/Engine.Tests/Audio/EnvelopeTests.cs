using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

// A note's envelope is worked out once per note and then read per sample; the music's samples are
// kept in the content cache by the build that made them, so the per-note reading must give the
// very levels the plain one does, to the bit, all through the note and its release.
public class EnvelopeTests
{
    public static IEnumerable<object[]> Envelopes =>
    [
        [new Adsr(0.35f, 0.6f, 0.75f, 0.7f), 2.2f],   // a pad held past the point its decay settles
        [new Adsr(0.004f, 0.3f, 0.55f, 0.06f), 0.4f],  // a bass note released mid-decay
        [Adsr.Pluck(0.35f), 0.352f],                   // no sustain: the decay never settles
        [new Adsr(0.01f, 0.2f, 1f, 0.1f), 1f],          // full sustain
        [new Adsr(0f, 0f, 0.5f, 0f), 0.5f],             // no attack, decay or release
        [new Adsr(0.02f, 0.05f, 1e-6f, 0.3f), 3f],      // a sustain so low its decay settles late
    ];

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void A_note_reads_the_same_levels_as_the_envelope(Adsr adsr, float gate)
    {
        var note = new Adsr.Note(adsr, gate);
        for (int i = -2; i < (int)((gate + adsr.Release + 0.1f) * 8000); i++)
        {
            float t = i / 8000f;
            Assert.Equal(BitConverter.SingleToInt32Bits(adsr.Level(t, gate)), BitConverter.SingleToInt32Bits(note.Level(t)));
        }
    }
}
