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

    private float HeldLevel(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1f : t / Attack;
        if (Decay <= 0) return Sustain;
        float d = (t - Attack) / Decay;
        return Sustain + (1f - Sustain) * MathF.Exp(-4.6f * d);
    }
}
