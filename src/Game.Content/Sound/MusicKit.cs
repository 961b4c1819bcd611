using Engine.Audio.Synth;

namespace Game.Content.Sound;

/// <summary>
/// The instruments and part-writing helpers of the two music loops: pad, bass, plucks, leads and a
/// light drum kit, plus ways to lay chords, arpeggios, bass figures and drum patterns over bars.
/// Each instrument adds one note into a track buffer at a time in seconds.
/// </summary>
internal static class MusicKit
{
    // ---- instruments ----

    public static void Pad(SampleBuffer t, float at, float hz, float gate, float gain)
        => new Tone
        {
            Wave = Waveform.Saw, Pitch = hz, Voices = 3, DetuneCents = 16f,
            Envelope = new Adsr(0.35f, 0.6f, 0.75f, 0.7f), Gate = gate, Amplitude = gain,
        }.Render(t, at);

    public static void Bass(SampleBuffer t, float at, float hz, float gate, float gain)
    {
        new Tone { Wave = Waveform.Triangle, Pitch = hz, Envelope = new Adsr(0.004f, 0.3f, 0.55f, 0.06f), Gate = gate, Amplitude = gain }.Render(t, at);
        new Tone { Wave = Waveform.Saw, Pitch = hz, Envelope = new Adsr(0.004f, 0.12f, 0.1f, 0.05f), Gate = gate, Amplitude = gain * 0.25f }.Render(t, at);
    }

    /// <summary>An electric-piano-like pluck: FM at ratio 1, bright for a moment, then round.</summary>
    public static void Pluck(SampleBuffer t, float at, float hz, float gain, float decay = 0.35f)
        => new FmBell { Frequency = hz, Ratio = 1f, Index = 1.8f, IndexDecay = 0.06f, Decay = decay, Amplitude = gain }.Render(t, at);

    /// <summary>A breathy, flute-like lead: triangle with a soft octave, delayed vibrato and a puff of air.</summary>
    public static void Flute(SampleBuffer t, float at, float hz, float gate, float gain, uint seed)
    {
        var env = new Adsr(0.03f, 0.15f, 0.8f, 0.12f);
        new Tone { Wave = Waveform.Triangle, Pitch = hz, Envelope = env, Gate = gate, Amplitude = gain, VibratoHz = 5.2f, VibratoSemitones = 0.15f, VibratoDelay = 0.25f }.Render(t, at);
        new Tone { Pitch = hz * 2f, Envelope = env, Gate = gate, Amplitude = gain * 0.18f, VibratoHz = 5.2f, VibratoSemitones = 0.15f, VibratoDelay = 0.25f }.Render(t, at);
        new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = hz * 2f, Q = 3f, Envelope = new Adsr(0.02f, 0.08f, 0.15f, 0.08f), Gate = gate, Amplitude = gain * 0.25f, Seed = seed }.Render(t, at);
    }

    /// <summary>A short, punchy synth lead: square through a closing low-pass.</summary>
    public static void SynthLead(SampleBuffer t, float at, float hz, float gate, float gain)
    {
        var tone = new Tone
        {
            Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = hz, Voices = 2, DetuneCents = 8f,
            Envelope = new Adsr(0.005f, 0.25f, 0.55f, 0.08f), Gate = gate,
            VibratoHz = 5.5f, VibratoSemitones = 0.12f, VibratoDelay = 0.3f,
        };
        SoundKit.Filtered(t, at, tone, new PitchSweep(5200f, 1600f, 0.25f, SweepCurve.EaseOut), 1.1f, gain);
    }

    public static void Kick(SampleBuffer t, float at, float gain)
    {
        new Tone { Pitch = new PitchSweep(150f, 48f, 0.09f, SweepCurve.EaseOut), Envelope = new Adsr(0.001f, 0.3f, 0f, 0.05f), Amplitude = gain }.Render(t, at);
        new NoiseBurst { Filter = FilterMode.LowPass, Cutoff = 2500f, Q = 0.7f, Envelope = Adsr.Pluck(0.008f, 0.0005f), Amplitude = gain * 0.3f, Seed = 5 }.Render(t, at);
    }

    /// <summary>A hand clap: three quick noise flams and a short tail.</summary>
    public static void Clap(SampleBuffer t, float at, float gain, uint seed)
    {
        for (int i = 0; i < 3; i++)
            new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 1300f, Q = 1.2f, Envelope = Adsr.Pluck(i == 2 ? 0.12f : 0.012f, 0.0005f), Amplitude = gain, Seed = seed + (uint)i }.Render(t, at + i * 0.011f);
    }

    public static void Hat(SampleBuffer t, float at, float gain, uint seed, bool open = false)
        => new NoiseBurst { Filter = FilterMode.HighPass, Cutoff = 7500f, Q = 0.8f, Envelope = Adsr.Pluck(open ? 0.16f : 0.035f, 0.0008f), Amplitude = gain, Seed = seed }.Render(t, at);

    public static void Shaker(SampleBuffer t, float at, float gain, uint seed)
        => new NoiseBurst { Filter = FilterMode.BandPass, Cutoff = 6500f, Q = 1.2f, Envelope = new Adsr(0.012f, 0.05f, 0f, 0.02f), Amplitude = gain, Seed = seed }.Render(t, at);

    // ---- part writing ----

    /// <summary>Plays every note of a written part (see <see cref="NoteSequence"/>) with one instrument.</summary>
    public static void Part(LoopMix mix, string text, Action<float, float, float> play, float legato = 0.9f)
    {
        foreach (Note n in NoteSequence.Parse(text))
            play(mix.At(n.Beat), n.Hz, mix.At(n.Beats) * legato);
    }

    /// <summary>Holds each bar's chord, voiced close around middle C so the voice leading stays smooth.</summary>
    public static void Chords(LoopMix mix, Chord[] bars, Action<float, float, float> play, int low = 55, int high = 67)
    {
        for (int bar = 0; bar < bars.Length; bar++)
        {
            foreach (int midi in bars[bar].NotesIn(low, high))
                play(mix.At(bar * 4f), Pitch.Hz(midi), mix.At(4f) - 0.05f);
        }
    }

    /// <summary>Walks each bar's chord tones in the given order of steps, one note per <paramref name="stepBeats"/>.</summary>
    public static void Arpeggio(LoopMix mix, Chord[] bars, int[] order, float stepBeats, Action<float, float, int> play, int low = 60, int high = 79)
    {
        int perBar = (int)(4f / stepBeats);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            List<int> tones = bars[bar].NotesIn(low, high);
            for (int i = 0; i < perBar; i++)
            {
                int midi = tones[order[i % order.Length] % tones.Count];
                play(mix.At(bar * 4f + i * stepBeats), Pitch.Hz(midi), i);
            }
        }
    }

    /// <summary>A bass figure repeated every bar on the bar's root: (beat, length in beats, semitones above the root).</summary>
    public static void BassLine(LoopMix mix, Chord[] bars, (float Beat, float Beats, int Interval)[] figure, Action<float, float, float> play, int octave = 2)
    {
        for (int bar = 0; bar < bars.Length; bar++)
        {
            int root = bars[bar].Root(octave);
            if (root < 40) root += 12; // keep the line between E2 and E3
            foreach (var (beat, beats, interval) in figure)
                play(mix.At(bar * 4f + beat), Pitch.Hz(root + interval), mix.At(beats));
        }
    }

    /// <summary>
    /// A drum pattern of sixteenth steps ("x" full, "o" soft, "." rest), one string per bar, the list
    /// repeating over the loop. Each hit gets its own seed so noise hits do not sound copied.
    /// </summary>
    public static void Drums(LoopMix mix, string[] barPatterns, Action<float, float, uint> hit)
    {
        uint seed = 1;
        for (int bar = 0; bar < mix.Bars; bar++)
        {
            string pattern = barPatterns[bar % barPatterns.Length];
            for (int step = 0; step < pattern.Length; step++)
            {
                char c = pattern[step];
                if (c == '.') continue;
                hit(mix.At(bar * 4f + step * 0.25f), c == 'x' ? 1f : 0.5f, seed++);
            }
        }
    }

    public static Chord[] Progression(string symbols)
        => symbols.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").Select(Chord.Parse).ToArray();

    public static void LowPass(SampleBuffer loop, float hz, float q = 0.707f)
    {
        var f = new StateVariableFilter(FilterMode.LowPass, hz, q, loop.SampleRate);
        loop.ApplyLooped(ref f);
    }

    public static void EchoLoop(SampleBuffer loop, float seconds, float feedback, float wet)
    {
        var e = new Echo(seconds, feedback, wet, loop.SampleRate, 3500f);
        loop.ApplyLooped(ref e);
    }
}
