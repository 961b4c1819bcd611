using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// The scalar helpers the distance functions use, eight lanes at a time with the same operations
/// in the same order per lane, so each lane's bits are the scalar result's.
/// </summary>
internal static class Wide
{
    /// <summary>As <c>new Vector2(x, y).Length()</c>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Length(Vector256<float> x, Vector256<float> y) => Vector256.Sqrt(x * x + y * y);

    /// <summary>As <c>Math.Clamp(v, 0f, 1f)</c>: NaN and -0 pass through.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Clamp01(Vector256<float> v)
        => Vector256.ConditionalSelect(Vector256.LessThan(v, Vector256<float>.Zero), Vector256<float>.Zero,
            Vector256.ConditionalSelect(Vector256.GreaterThan(v, Vector256<float>.One), Vector256<float>.One, v));

    /// <summary>As <see cref="Sdf.SmoothMin"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> SmoothMin(Vector256<float> a, Vector256<float> b, float k)
    {
        if (k <= 0) return Vector256.Min(a, b);
        var vk = Vector256.Create(k);
        var half = Vector256.Create(0.5f);
        var h = Clamp01(half + half * (b - a) / vk);
        return b + (a - b) * h - vk * h * (Vector256<float>.One - h);
    }
}
