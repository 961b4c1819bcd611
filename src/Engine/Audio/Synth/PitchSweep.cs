namespace Engine.Audio.Synth;

/// <summary>How a <see cref="PitchSweep"/> moves between its two frequencies.</summary>
public enum SweepCurve
{
    /// <summary>Even steps in pitch (musical glide).</summary>
    Exponential,
    /// <summary>Even steps in hertz.</summary>
    Linear,
    /// <summary>Fast at first, settling into the end frequency (drum thumps, drops).</summary>
    EaseOut,
}

/// <summary>
/// A frequency that glides from <see cref="From"/> to <see cref="To"/> over <see cref="Time"/> seconds
/// and then stays. A plain number converts to a constant pitch.
/// </summary>
public readonly record struct PitchSweep(float From, float To, float Time, SweepCurve Curve = SweepCurve.Exponential)
{
    public PitchSweep(float constant) : this(constant, constant, 0f) { }

    public static implicit operator PitchSweep(float hz) => new(hz);

    public float At(float t)
    {
        if (Time <= 0 || t >= Time || From == To) return t >= Time ? To : From;
        if (t <= 0) return From;
        float x = t / Time;
        return Curve switch
        {
            SweepCurve.Linear => From + (To - From) * x,
            SweepCurve.EaseOut => To + (From - To) * (1f - x) * (1f - x),
            _ => From * MathF.Pow(To / From, x),
        };
    }
}
