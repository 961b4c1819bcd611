namespace Engine.Graphics.Particles;

/// <summary>A value drawn uniformly between min and max for each particle (min == max: a constant).</summary>
public struct FloatRange
{
    public float min, max;

    public FloatRange(float value) { min = max = value; }
    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    internal readonly float Sample(ref ParticleRandom rng) => min == max ? min : min + (max - min) * rng.Next01();

    public static implicit operator FloatRange(float v) => new(v);
}

/// <summary>A small xorshift generator: effects draw from their own, so they never shift the game's random sequence.</summary>
internal struct ParticleRandom
{
    static int seeds;
    uint state;

    internal static ParticleRandom Create() => new() { state = (uint)Interlocked.Increment(ref seeds) * 2654435761u | 1u };

    internal float Next01()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    internal float Range(float a, float b) => a + (b - a) * Next01();
}
