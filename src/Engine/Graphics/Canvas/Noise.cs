using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// Deterministic value noise and fractal sums of it, for grain, speckle and cloudy textures.
/// The same inputs give the same output on every machine.
/// </summary>
public static class Noise
{
    /// <summary>Hash of an integer lattice point to 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked { return Mix((uint)(x * StepX + y * StepY + seed * StepSeed)); }
    }

    const int StepX = 374761393, StepY = 668265263, StepSeed = 982451653;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Mix(uint h)
    {
        unchecked
        {
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth value noise in 0..1 with features about one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed = 0)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var ux = fx * fx * (3 - 2 * fx);
        var uy = fy * fy * (3 - 2 * fy);
        // The four corners' hashes from one sum (wrapping integer sums: the same values as apart).
        uint corner = unchecked((uint)(xi * StepX + yi * StepY + seed * StepSeed));
        var a = Mix(corner);
        var b = Mix(unchecked(corner + StepX));
        var c = Mix(unchecked(corner + StepY));
        var d = Mix(unchecked(corner + StepX + StepY));
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Fractal sum of value noise, normalised to 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int octaves = 4, int seed = 0, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 131) * amp;
            norm += amp;
            amp *= gain;
            x *= lacunarity;
            y *= lacunarity;
        }
        return sum / norm;
    }
}

/// <summary>Blends two colours by fractal noise of the given feature size in pixels.</summary>
public sealed class NoisePaint(Color a, Color b, float featureSize, int octaves = 4, int seed = 0, float contrast = 1f) : Paint
{
    readonly Vector4 pa = Premultiply(a), pb = Premultiply(b);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p)
    {
        var n = Noise.Fbm(p.X / featureSize, p.Y / featureSize, octaves, seed);
        n = Math.Clamp((n - 0.5f) * contrast + 0.5f, 0f, 1f);
        return Vector4.Lerp(pa, pb, n);
    }
}
