using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// How much of a pixel a drawing operation covers (0..1). Struct implementations let the
/// surface's pixel loop be specialised per kind without a call through a delegate.
/// </summary>
internal interface ICoverage
{
    /// <summary>
    /// The coverage at <paramref name="p"/>, and in <paramref name="same"/> how many pixels after
    /// it along the row surely have the same coverage when it is 0 or 1 (0 when not known).
    /// </summary>
    float At(Vector2 p, out int same);

    /// <summary>True when <see cref="Distances"/> works its shapes out eight points at a time.</summary>
    bool IsWide { get; }

    /// <summary>The shape's distances at eight points into <paramref name="d"/>, and the clip's (if any) into <paramref name="dc"/>.</summary>
    void Distances(Vector256<float> x, Vector256<float> y, Span<float> d, Span<float> dc);

    /// <summary><see cref="At"/> with the shape's distance <paramref name="d"/> and the clip's <paramref name="dc"/> at p given.</summary>
    float AtKnown(Vector2 p, float d, float dc, out int same);
}

internal static class WideCoverage
{
    public static bool Usable(Shape shape, Shape? clip) => Vector256.IsHardwareAccelerated && shape.IsWide && (clip == null || clip.IsWide);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Distances(Shape shape, Shape? clip, Vector256<float> x, Vector256<float> y, Span<float> d, Span<float> dc)
    {
        shape.Distance8(x, y).CopyTo(d);
        if (clip != null) clip.Distance8(x, y).CopyTo(dc);
    }
}

internal static class Reach
{
    /// <summary>
    /// Pixels along a row that stay past a threshold when a Lipschitz distance is
    /// <paramref name="beyond"/> past it, keeping a pixel in hand for rounding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Past(float beyond) => beyond > 1f ? (int)MathF.Min(beyond - 1f, 1 << 16) : 0;

    /// <summary>A hard edge's cover of a pixel <paramref name="d"/> from it, and outside it how many pixels after it stay clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float HardCover(float d, bool steady, out int clear)
    {
        var c = Math.Clamp(0.5f - d, 0f, 1f);
        clear = c <= 0f && steady ? Past(d - 0.5f) : 0;
        return c;
    }
}

/// <summary>Hard edge anti-aliased over one pixel, optionally clipped by a second shape.</summary>
internal readonly struct EdgeCoverage(Shape shape, Shape? clip) : ICoverage
{
    readonly bool steady = shape.IsLipschitz;
    readonly bool clipSteady = clip?.IsLipschitz ?? false;

    public bool IsWide => WideCoverage.Usable(shape, clip);

    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> d, Span<float> dc) => WideCoverage.Distances(shape, clip, x, y, d, dc);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => Cover(p, shape.Distance(p), 0f, false, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, float d, float dc, out int same) => Cover(p, d, dc, true, out same);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Cover(Vector2 p, float d, float knownClip, bool known, out int same)
    {
        var c = Reach.HardCover(d, steady, out same);
        if (c <= 0f) return c;
        if (clip == null)
        {
            if (c >= 1f && steady) same = Reach.Past(-d - 0.5f);
            return c;
        }
        var dc = known ? knownClip : clip.Distance(p);
        var k = Math.Clamp(0.5f - dc, 0f, 1f);
        if (k <= 0f) { if (clipSteady) same = Reach.Past(dc - 0.5f); }
        else if (c >= 1f && k >= 1f && steady && clipSteady) same = Math.Min(Reach.Past(-d - 0.5f), Reach.Past(-dc - 0.5f));
        return c * k;
    }
}

/// <summary>A Gaussian-like soft edge of the given width (shadows and glows).</summary>
internal readonly struct SoftCoverage(Shape shape, float softness, Shape? clip) : ICoverage
{
    readonly float inv = 1f / MathF.Max(softness * 0.5f, 1e-3f);
    readonly bool steady = shape.IsLipschitz;
    readonly bool clipSteady = clip?.IsLipschitz ?? false;

    public bool IsWide => WideCoverage.Usable(shape, clip);

    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> d, Span<float> dc) => WideCoverage.Distances(shape, clip, x, y, d, dc);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => Cover(p, shape.Distance(p), 0f, false, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, float d, float dc, out int same) => Cover(p, d, dc, true, out same);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Cover(Vector2 p, float d, float knownClip, bool known, out int same)
    {
        same = 0;
        var x = d * inv;
        // Past 2.5 the edge's tail is under 0.0005, well below the cut-off: no need to work it out.
        if (x > 2.5f)
        {
            if (steady) same = Reach.Past(d - 2.5f / inv);
            return 0f;
        }
        var c = 0.5f - 0.5f * Sdf.Erf(x);
        if (c <= 0.002f) return 0f;
        // As deep inside as the error function reaches -1 exactly, the cover is whole.
        bool whole = x <= -Sdf.ErfWhole && steady;
        if (clip == null)
        {
            if (whole) same = Reach.Past(-d - Sdf.ErfWhole / inv);
            return c;
        }
        var dc = known ? knownClip : clip.Distance(p);
        var k = Math.Clamp(0.5f - dc, 0f, 1f);
        if (k <= 0f) { if (clipSteady) same = Reach.Past(dc - 0.5f); }
        else if (whole && k >= 1f && clipSteady) same = Math.Min(Reach.Past(-d - Sdf.ErfWhole / inv), Reach.Past(-dc - 0.5f));
        return c * k;
    }
}

/// <summary>
/// Light inside the shape that fades from its edge inward over <c>width</c> pixels; with a
/// light direction it only shows on the edges that face the light (a rim light).
/// </summary>
internal readonly struct InnerGlowCoverage(Shape shape, float width, Vector2 towardLight, float power) : ICoverage
{
    readonly bool steady = shape.IsLipschitz;

    public bool IsWide => WideCoverage.Usable(shape, null);

    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> d, Span<float> dc) => WideCoverage.Distances(shape, null, x, y, d, dc);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => AtKnown(p, shape.Distance(p), 0f, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, float d, float dc, out int same)
    {
        var inside = Reach.HardCover(d, steady, out same);
        if (inside <= 0f) return 0f;
        var t = Math.Clamp(-d / width, 0f, 1f);
        var fall = (1f - t) * (1f - t);
        if (fall <= 0f)
        {
            // Deeper than the glow reaches.
            if (steady && width > 0f) same = Reach.Past(-d - width);
            return 0f;
        }
        if (towardLight == Vector2.Zero) return inside * fall;
        var facing = Vector2.Dot(shape.Normal(p), towardLight);
        if (facing <= 0f) return 0f;
        return inside * fall * MathF.Pow(facing, power);
    }
}
