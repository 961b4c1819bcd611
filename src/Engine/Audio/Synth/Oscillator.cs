namespace Engine.Audio.Synth;

/// <summary>
/// Stateless oscillator shapes. The phase is in cycles (0 to 1) and <c>dt</c> is the phase step per
/// sample (frequency / sample rate); saw and square use it to round their edges (poly-BLEP), so high
/// notes do not alias into harsh whistles. Every shape stays within -1..1 (give or take the BLEP ripple).
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => (float)SineOfCycles(phase);

    /// <summary>
    /// sin(2π·phase) by a folded Taylor polynomial (error below 4e-6, far under 16-bit resolution);
    /// several times faster than Math.Sin, which matters for bells rendered by the hundred.
    /// </summary>
    public static double SineOfCycles(double phase)
    {
        double x = phase - Math.Floor(phase + 0.5); // -0.5 .. 0.5
        if (x > 0.25) x = 0.5 - x;
        else if (x < -0.25) x = -0.5 - x;
        double y = 2.0 * Math.PI * x;
        double y2 = y * y;
        return y * (1.0 - y2 / 6.0 * (1.0 - y2 / 20.0 * (1.0 - y2 / 42.0 * (1.0 - y2 / 72.0))));
    }

    public static float Triangle(double phase)
    {
        // Starts at zero and rises, like the sine, so layered shapes line up.
        double p = phase - Math.Floor(phase);
        if (p < 0.25) return (float)(4.0 * p);
        if (p < 0.75) return (float)(2.0 - 4.0 * p);
        return (float)(4.0 * p - 4.0);
    }

    public static float Saw(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - PolyBlep(p, dt));
    }

    public static float Square(double phase, double dt, double pulseWidth = 0.5)
    {
        double p = phase - Math.Floor(phase);
        double v = p < pulseWidth ? 1.0 : -1.0;
        v += PolyBlep(p, dt);
        double q = p - pulseWidth;
        if (q < 0) q += 1.0;
        v -= PolyBlep(q, dt);
        return (float)v;
    }

    /// <summary>One sample of <paramref name="wave"/>; noise draws from <paramref name="noise"/>.</summary>
    public static float Sample(Waveform wave, double phase, double dt, ref NoiseSource noise, double pulseWidth = 0.5) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Saw => Saw(phase, dt),
        Waveform.Square => Square(phase, dt, pulseWidth),
        _ => noise.Next(),
    };

    // Polynomial band-limited step: a two-sample correction around each jump of the naive shape.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
