using System.Numerics;

namespace Engine.Platform;

/// <summary>The engine's random source; every game draw goes through one, so a seed replays a run.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
    Vector2 InsideUnitCircle { get; }
    void InitState(int seed);
}

public sealed class SeededRandom : IRandomSource
{
    System.Random rng;

    public SeededRandom(int seed) { rng = new System.Random(seed); }

    public void InitState(int seed) => rng = new System.Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)rng.NextDouble() * (maxInclusive - minInclusive);

    public float Value => (float)rng.NextDouble();

    public Vector2 InsideUnitCircle
    {
        get
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float r = MathF.Sqrt((float)rng.NextDouble());
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
