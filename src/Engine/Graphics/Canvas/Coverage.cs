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

    /// <summary>
    /// What <see cref="At"/> asks the shapes at eight points, into <paramref name="known"/> (<see cref="WideCoverage.Known"/>
    /// floats): the shape's distances first, a lane each, then the clip's or the shape's normals.
    /// </summary>
    void Distances(Vector256<float> x, Vector256<float> y, Span<float> known);

    /// <summary><see cref="At"/> at the point of <paramref name="lane"/>, from what <see cref="Distances"/> worked out.</summary>
    float AtKnown(Vector2 p, ReadOnlySpan<float> known, int lane, out int same);
}

internal static class WideCoverage
{
    /// <summary>The floats a coverage's <see cref="ICoverage.Distances"/> fills: three rows of eight.</summary>
    public const int Known = 24;

    public static bool Usable(Shape shape, Shape? clip) => Vector256.IsHardwareAccelerated && shape.IsWide && (clip == null || clip.IsWide);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Distances(Shape shape, Shape? clip, Vector256<float> x, Vector256<float> y, Span<float> known)
    {
        shape.Distance8(x, y).CopyTo(known);
        if (clip != null) clip.Distance8(x, y).CopyTo(known[8..]);
    }

    /// <summary><see cref="Shape.Normal"/> at eight points, its x and y into <paramref name="nx"/> and <paramref name="ny"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normals(Shape shape, Vector256<float> x, Vector256<float> y, Span<float> nx, Span<float> ny)
    {
        var h = Vector256.Create(0.5f);
        var dx = shape.Distance8(x + h, y) - shape.Distance8(x - h, y);
        var dy = shape.Distance8(x, y + h) - shape.Distance8(x, y - h);
        var len = Wide.Length(dx, dy);
        var some = Vector256.GreaterThan(len, Vector256.Create(1e-6f));
        Vector256.ConditionalSelect(some, dx / len, Vector256<float>.Zero).CopyTo(nx);
        Vector256.ConditionalSelect(some, dy / len, Vector256<float>.Zero).CopyTo(ny);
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

    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> known) => WideCoverage.Distances(shape, clip, x, y, known);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => Cover(p, shape.Distance(p), 0f, false, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, ReadOnlySpan<float> known, int lane, out int same) => Cover(p, known[lane], known[8 + lane], true, out same);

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

    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> known) => WideCoverage.Distances(shape, clip, x, y, known);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => Cover(p, shape.Distance(p), 0f, false, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, ReadOnlySpan<float> known, int lane, out int same) => Cover(p, known[lane], known[8 + lane], true, out same);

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

    /// <summary>The distances, and for a rim light the normals too unless all eight points lie outside.</summary>
    public void Distances(Vector256<float> x, Vector256<float> y, Span<float> known)
    {
        var d = shape.Distance8(x, y);
        d.CopyTo(known);
        // A point the light can reach is inside the edge's half pixel (or not a number at all).
        if (towardLight != Vector2.Zero && !Vector256.GreaterThanOrEqualAll(d, Vector256.Create(0.5f)))
            WideCoverage.Normals(shape, x, y, known.Slice(8, 8), known.Slice(16, 8));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p, out int same) => Cover(p, shape.Distance(p), default, false, out same);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AtKnown(Vector2 p, ReadOnlySpan<float> known, int lane, out int same)
        => Cover(p, known[lane], new Vector2(known[8 + lane], known[16 + lane]), true, out same);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Cover(Vector2 p, float d, Vector2 knownNormal, bool known, out int same)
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
        var facing = Vector2.Dot(known ? knownNormal : shape.Normal(p), towardLight);
        if (facing <= 0f) return 0f;
        return inside * fall * MathF.Pow(facing, power);
    }
}
