namespace Engine.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release envelope. The note is held for a gate time, then released.
/// Attack rises linearly; decay falls exponentially towards the sustain level (about -40 dB of the
/// way by <see cref="Decay"/> seconds); release falls from wherever the note was to exactly zero
/// after <see cref="Release"/> seconds, so a note never ends with a click.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: fast attack, no sustain, fading out over <paramref name="decay"/> seconds.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, Math.Max(0.01f, decay * 0.25f));

    /// <summary>A held sound with soft edges (pads, whistles).</summary>
    public static Adsr Soft(float attack, float release, float sustain = 1f) => new(attack, 0.1f, sustain, release);

    /// <summary>Level (0..1) at <paramref name="t"/> seconds after the note starts, held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t <= gate) return HeldLevel(t);
        if (Release <= 0) return 0;
        float r = (t - gate) / Release;
        if (r >= 1f) return 0;
        return HeldLevel(gate) * MathF.Exp(-4f * r) * (1f - r);
    }

    /// <summary>Total sounding time of a note held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;

    private float HeldLevel(float t) => HeldLevel(t, float.PositiveInfinity);

    private float HeldLevel(float t, float settled)
    {
        if (t < Attack) return Attack <= 0 ? 1f : t / Attack;
        if (Decay <= 0) return Sustain;
        float d = (t - Attack) / Decay;
        if (d > settled) return Sustain;
        return Sustain + (1f - Sustain) * MathF.Exp(-4.6f * d);
    }

    /// <summary>
    /// How far into the decay (in decays) the fall has shrunk below half a unit in the last place
    /// of the sustain level, so the sum is the sustain level itself: past it no exponential need be
    /// taken. Infinite where the fall never vanishes into it (no sustain).
    /// </summary>
    private float SettledAfter()
    {
        if (!(Sustain > 0f && Sustain < 1f)) return Sustain == 1f ? 0f : float.PositiveInfinity;
        // (1 - s) e^(-4.6 d) < s 2^-25 is below half an ulp of s; a little more keeps MathF.Exp's error clear.
        return (float)((Math.Log((1.0 - Sustain) / Sustain) + 25.0 * Math.Log(2.0)) / 4.6 + 0.05);
    }

    /// <summary>
    /// The levels of one note held for a gate, exactly as <see cref="Level"/> gives them, with what
    /// stays the same over the note (the level it is released from, where the decay settles)
    /// worked out once: a synthesiser asks for one level per sample.
    /// </summary>
    public readonly struct Note
    {
        readonly Adsr adsr;
        readonly float gate, atGate, settled;

        public Note(Adsr adsr, float gate)
        {
            this.adsr = adsr;
            this.gate = gate;
            settled = adsr.SettledAfter();
            atGate = adsr.HeldLevel(gate, settled);
        }

        public float Level(float t)
        {
            if (t < 0) return 0;
            if (t <= gate) return adsr.HeldLevel(t, settled);
            if (adsr.Release <= 0) return 0;
            float r = (t - gate) / adsr.Release;
            if (r >= 1f) return 0;
            return atGate * MathF.Exp(-4f * r) * (1f - r);
        }
    }
}
