namespace Engine.Audio.Synth;

/// <summary>
/// Seeded white noise (xorshift32) in -1..1. The same seed gives the same sound every start-up,
/// so clips are reproducible and tests can compare them.
/// </summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A value in 0..1, for random picks inside a recipe (sparkle timings, note choices).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
