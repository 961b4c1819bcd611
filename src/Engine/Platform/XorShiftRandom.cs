using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// A small random source that reseeds without allocating (xorshift32), for effects that reseed
/// every frame to keep a shape steady and must not shift the game's own sequence. The same seed
/// always gives the same draws.
/// </summary>
public sealed class XorShiftRandom : IRandomSource
{
    uint state;

    public XorShiftRandom(int seed = 1) { InitState(seed); }

    public void InitState(int seed)
    {
        // Spread the seed so neighbouring seeds start far apart; the state must never be zero.
        uint s = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        state = s == 0 ? 0x6D2B79F5u : s;
        NextUInt();
    }

    uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(NextUInt() % (uint)(maxExclusive - minInclusive));

    public float Range(float minInclusive, float maxInclusive) => minInclusive + Next01() * (maxInclusive - minInclusive);

    public float Value => Next01();

    public Vector2 InsideUnitCircle
    {
        get
        {
            float a = Next01() * MathF.Tau;
            float r = MathF.Sqrt(Next01());
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
