using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// Signed distance functions in pixel units: negative inside, zero on the edge, positive outside.
/// Pure and allocation-free, so shapes can be sampled from many threads at once.
/// </summary>
public static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>Box of half size <paramref name="half"/> centred on the origin, corners rounded by <paramref name="r"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        var q = new Vector2(MathF.Abs(p.X) - half.X + r, MathF.Abs(p.Y) - half.Y + r);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>Close approximation of an ellipse centred on the origin (exact on the axes, good within a pixel near the edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        if (MathF.Abs(radii.X - radii.Y) < 1e-4f) return p.Length() - radii.X;
        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        if (k1 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>Distance to the segment a-b (a capsule of radius r when r is subtracted).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        var h = len2 > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - ba * h).Length();
    }

    /// <summary>Exact signed distance to a simple polygon (any winding, convex or not).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var n = v.Length;
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var len2 = Vector2.Dot(e, e);
            var h = len2 > 0 ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
            var b = w - e * h;
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Even-odd crossing test along +x.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    /// <summary>
    /// <see cref="Polygon(Vector2, ReadOnlySpan{Vector2})"/> with each edge given ahead:
    /// <paramref name="edges"/>[i] = v[i - 1] - v[i] (the last point before the first) and
    /// <paramref name="lengths2"/>[i] its squared length, the same values that function works out
    /// for every point it is asked about. The same result to the bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v, ReadOnlySpan<Vector2> edges, ReadOnlySpan<float> lengths2)
    {
        var n = v.Length;
        if (edges.Length != n || lengths2.Length != n) throw new ArgumentException("one edge per point");
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        var below = p.Y < v[n - 1].Y;
        for (int i = 0; i < n; i++)
        {
            var vi = v[i];
            var e = edges[i];
            var w = p - vi;
            var len2 = lengths2[i];
            var h = len2 > 0 ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
            var b = w - e * h;
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Even-odd crossing test along +x: only an edge that spans p's height can cross.
            var c1 = p.Y >= vi.Y;
            if (c1 == below && (e.X * w.Y > e.Y * w.X) == c1) inside = !inside;
            below = !c1;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    /// <summary>
    /// Heart with its bottom tip at the origin and lobes towards -y (screen up); unit size is about
    /// 1.2 wide and 1.1 high, so callers scale p.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        p.Y = -p.Y; // screen y grows downward
        if (p.Y + p.X > 1f)
            return Vector2.Distance(p, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        var a = Vector2.DistanceSquared(p, new Vector2(0f, 1f));
        var m = 0.5f * MathF.Max(p.X + p.Y, 0f);
        var b = Vector2.DistanceSquared(p, new Vector2(m, m));
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    /// <summary>
    /// Two circles joined by their tangents: radius r1 at the origin and r2 at distance h along
    /// -y (screen up). A small r2 makes a teardrop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float UnevenCapsule(Vector2 p, float r1, float r2, float h)
    {
        p.X = MathF.Abs(p.X);
        p.Y = -p.Y;
        var b = (r1 - r2) / h;
        var a = MathF.Sqrt(MathF.Max(0f, 1f - b * b));
        var k = Vector2.Dot(p, new Vector2(-b, a));
        if (k < 0f) return p.Length() - r1;
        if (k > a * h) return Vector2.Distance(p, new Vector2(0f, h)) - r2;
        return Vector2.Dot(p, new Vector2(a, b)) - r1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SmoothStep(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth union of two distances (blend width k px), for blobby shapes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SmoothMin(float a, float b, float k)
    {
        if (k <= 0) return MathF.Min(a, b);
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>From here on <see cref="Erf"/> is exactly 1 (or -1 below its negative).</summary>
    public const float ErfWhole = 4.5f;

    /// <summary>Error function (max error about 1e-4), used for Gaussian-like soft edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Erf(float x)
    {
        var s = MathF.Sign(x);
        x = MathF.Abs(x);
        // Past 4.5 the tail below is under 1e-9, so 1 - tail rounds to exactly 1.
        if (x >= ErfWhole) return s;
        // Abramowitz and Stegun 7.1.26.
        var t = 1f / (1f + 0.3275911f * x);
        var y = 1f - (((((1.061405429f * t - 1.453152027f) * t) + 1.421413741f) * t - 0.284496736f) * t + 0.254829592f) * t * MathF.Exp(-x * x);
        return s * y;
    }
}
