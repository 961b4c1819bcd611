using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// How much of a pixel a drawing operation covers (0..1). Struct implementations let the
/// surface's pixel loop be specialised per kind without a call through a delegate.
/// </summary>
internal interface ICoverage
{
    float At(Vector2 p);
}

/// <summary>Hard edge anti-aliased over one pixel, optionally clipped by a second shape.</summary>
internal readonly struct EdgeCoverage(Shape shape, Shape? clip) : ICoverage
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p)
    {
        var c = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
        if (c <= 0f || clip == null) return c;
        return c * Math.Clamp(0.5f - clip.Distance(p), 0f, 1f);
    }
}

/// <summary>A Gaussian-like soft edge of the given width (shadows and glows).</summary>
internal readonly struct SoftCoverage(Shape shape, float softness, Shape? clip) : ICoverage
{
    readonly float inv = 1f / MathF.Max(softness * 0.5f, 1e-3f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p)
    {
        var x = shape.Distance(p) * inv;
        // Past 2.5 the edge's tail is under 0.0005, well below the cut-off: no need to work it out.
        if (x > 2.5f) return 0f;
        var c = 0.5f - 0.5f * Sdf.Erf(x);
        if (c <= 0.002f) return 0f;
        if (clip == null) return c;
        return c * Math.Clamp(0.5f - clip.Distance(p), 0f, 1f);
    }
}

/// <summary>
/// Light inside the shape that fades from its edge inward over <c>width</c> pixels; with a
/// light direction it only shows on the edges that face the light (a rim light).
/// </summary>
internal readonly struct InnerGlowCoverage(Shape shape, float width, Vector2 towardLight, float power) : ICoverage
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p)
    {
        var d = shape.Distance(p);
        var inside = Math.Clamp(0.5f - d, 0f, 1f);
        if (inside <= 0f) return 0f;
        var t = Math.Clamp(-d / width, 0f, 1f);
        var fall = (1f - t) * (1f - t);
        if (fall <= 0f) return 0f;
        if (towardLight == Vector2.Zero) return inside * fall;
        var facing = Vector2.Dot(shape.Normal(p), towardLight);
        if (facing <= 0f) return 0f;
        return inside * fall * MathF.Pow(facing, power);
    }
}
