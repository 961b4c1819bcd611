using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Graphics.Canvas;

/// <summary>A disc.</summary>
public sealed class CircleShape(Vector2 center, float radius) : Shape
{
    public Vector2 Center { get; } = center;
    public float Radius { get; } = radius;
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;
    public override RectF Bounds => RectF.FromCenter(Center.X, Center.Y, Radius, Radius);
    public override bool IsLipschitz => true;
    public override bool IsWide => true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
        => Wide.Length(x - Vector256.Create(Center.X), y - Vector256.Create(Center.Y)) - Vector256.Create(Radius);
}

/// <summary>An axis-aligned ellipse (rotate it with <see cref="ShapeOps.Rotate"/>).</summary>
public sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.Ellipse(p - center, radii);
    public override RectF Bounds => RectF.FromCenter(center.X, center.Y, radii.X, radii.Y);
    // The approximation off the circle is not a true distance.
    public override bool IsLipschitz => MathF.Abs(radii.X - radii.Y) < 1e-4f;
    public override bool IsWide => true;

    /// <summary><see cref="Sdf.Ellipse"/>, eight points at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        var px = x - Vector256.Create(center.X);
        var py = y - Vector256.Create(center.Y);
        if (MathF.Abs(radii.X - radii.Y) < 1e-4f) return Wide.Length(px, py) - Vector256.Create(radii.X);
        var k0 = Wide.Length(px / Vector256.Create(radii.X), py / Vector256.Create(radii.Y));
        var r2 = radii * radii;
        var k1 = Wide.Length(px / Vector256.Create(r2.X), py / Vector256.Create(r2.Y));
        var d = k0 * (k0 - Vector256<float>.One) / k1;
        return Vector256.ConditionalSelect(Vector256.LessThan(k1, Vector256.Create(1e-6f)), Vector256.Create(-MathF.Min(radii.X, radii.Y)), d);
    }
}

/// <summary>An axis-aligned rectangle with rounded corners.</summary>
public sealed class RoundedRectShape(RectF rect, float cornerRadius) : Shape
{
    readonly Vector2 center = new((rect.X0 + rect.X1) * 0.5f, (rect.Y0 + rect.Y1) * 0.5f);
    readonly Vector2 half = new(rect.Width * 0.5f, rect.Height * 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.RoundedBox(p - center, half, cornerRadius);
    public override RectF Bounds => rect;
    public override bool IsLipschitz => true;
    public override bool IsWide => true;

    /// <summary><see cref="Sdf.RoundedBox"/>, eight points at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        float r = MathF.Min(cornerRadius, MathF.Min(half.X, half.Y));
        var vr = Vector256.Create(r);
        var qx = Vector256.Abs(x - Vector256.Create(center.X)) - Vector256.Create(half.X) + vr;
        var qy = Vector256.Abs(y - Vector256.Create(center.Y)) - Vector256.Create(half.Y) + vr;
        var outside = Wide.Length(Vector256.Max(qx, Vector256<float>.Zero), Vector256.Max(qy, Vector256<float>.Zero));
        return outside + Vector256.Min(Vector256.Max(qx, qy), Vector256<float>.Zero) - vr;
    }
}

/// <summary>A capsule around the segment a-b (a line of width 2 × radius with round caps).</summary>
public sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.Segment(p, a, b) - radius;
    public override RectF Bounds => new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Inflate(radius);
    public override bool IsLipschitz => true;
    public override bool IsWide => true;

    /// <summary><see cref="Sdf.Segment"/> less the radius, eight points at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        var pax = x - Vector256.Create(a.X);
        var pay = y - Vector256.Create(a.Y);
        var bax = Vector256.Create(ba.X);
        var bay = Vector256.Create(ba.Y);
        var h = len2 > 0 ? Wide.Clamp01((pax * bax + pay * bay) / Vector256.Create(len2)) : Vector256<float>.Zero;
        return Wide.Length(pax - bax * h, pay - bay * h) - Vector256.Create(radius);
    }
}

/// <summary>
/// A simple polygon. A corner radius rounds the convex corners while keeping the outline in
/// place: the edges are moved inward by the radius and the result is grown back.
/// </summary>
public sealed class PolygonShape : Shape
{
    readonly Vector2[] points;
    // Each point's edge from the point before it and the edge's squared length: the same for every pixel.
    readonly Vector2[] edges;
    readonly float[] lengths2;
    readonly float radius;
    readonly RectF bounds;
    // The same, a component per array, for four edges at a time (see WideDistance).
    readonly float[]? wide;
    readonly int wideLength;

    public PolygonShape(IReadOnlyList<Vector2> outline, float cornerRadius = 0)
    {
        if (outline.Count < 3) throw new ArgumentException("A polygon needs three points.", nameof(outline));
        radius = MathF.Max(0, cornerRadius);
        points = radius > 0 ? Inset(outline, radius) : outline.ToArray();
        edges = new Vector2[points.Length];
        lengths2 = new float[points.Length];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            edges[i] = points[j] - points[i];
            lengths2[i] = Vector2.Dot(edges[i], edges[i]);
        }
        var b = RectF.Empty;
        foreach (var v in outline) b = b.Union(new RectF(v.X, v.Y, v.X, v.Y));
        bounds = b;
        if (Vector128.IsHardwareAccelerated)
        {
            int lanes = Vector128<float>.Count;
            wideLength = (points.Length + lanes - 1) / lanes * lanes;
            wide = new float[wideLength * WideRows];
            for (int i = 0; i < wideLength; i++)
            {
                // A spare lane is the first point again with an edge of no length (its distance is
                // the one the search starts from) and never crosses: it changes nothing.
                bool real = i < points.Length;
                var v = real ? points[i] : points[0];
                wide[i] = v.X;
                wide[wideLength + i] = v.Y;
                wide[2 * wideLength + i] = real ? edges[i].X : 0f;
                wide[3 * wideLength + i] = real ? edges[i].Y : 0f;
                wide[4 * wideLength + i] = real ? lengths2[i] : 0f;
                wide[5 * wideLength + i] = real ? v.Y : float.PositiveInfinity;
                wide[6 * wideLength + i] = real ? points[i == 0 ? points.Length - 1 : i - 1].Y : float.PositiveInfinity;
            }
        }
    }

    const int WideRows = 7;

    /// <summary>
    /// <see cref="Sdf.Polygon(Vector2, ReadOnlySpan{Vector2}, ReadOnlySpan{Vector2}, ReadOnlySpan{float})"/>
    /// four edges at a time: the same arithmetic per edge, and neither the nearest edge nor the
    /// parity of the crossings depends on the order, so the same result to the bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float WideDistance(Vector2 p)
    {
        var w = wide!;
        int n = wideLength;
        var px = Vector128.Create(p.X);
        var py = Vector128.Create(p.Y);
        var nearest = Vector128.Create(Vector2.DistanceSquared(p, points[0]));
        // A lane's bits all set when an odd number of its edges cross.
        var odd = Vector128<float>.Zero;
        ref float at = ref w[0];
        for (int i = 0; i < n; i += Vector128<float>.Count)
        {
            var vx = Vector128.LoadUnsafe(ref at, (nuint)i);
            var vy = Vector128.LoadUnsafe(ref at, (nuint)(n + i));
            var ex = Vector128.LoadUnsafe(ref at, (nuint)(2 * n + i));
            var ey = Vector128.LoadUnsafe(ref at, (nuint)(3 * n + i));
            var len2 = Vector128.LoadUnsafe(ref at, (nuint)(4 * n + i));
            var cy = Vector128.LoadUnsafe(ref at, (nuint)(5 * n + i));
            var prevY = Vector128.LoadUnsafe(ref at, (nuint)(6 * n + i));
            var wx = px - vx;
            var wy = py - vy;
            var along = Vector128.Min(Vector128.Max((wx * ex + wy * ey) / len2, Vector128<float>.Zero), Vector128<float>.One);
            var h = Vector128.ConditionalSelect(Vector128.GreaterThan(len2, Vector128<float>.Zero), along, Vector128<float>.Zero);
            var bx = wx - ex * h;
            var by = wy - ey * h;
            nearest = Vector128.Min(nearest, bx * bx + by * by);
            var c1 = Vector128.GreaterThanOrEqual(py, cy);
            var below = Vector128.LessThan(py, prevY);
            var cross = Vector128.GreaterThan(ex * wy, ey * wx);
            odd ^= ~(c1 ^ below) & ~(cross ^ c1);
        }
        float d = nearest[0];
        for (int k = 1; k < Vector128<float>.Count; k++) d = MathF.Min(d, nearest[k]);
        var dist = MathF.Sqrt(d);
        return (BitOperations.PopCount(Vector128.ExtractMostSignificantBits(odd)) & 1) != 0 ? -dist : dist;
    }

    public IReadOnlyList<Vector2> Points => points;

    public override bool IsWide => true;

    /// <summary>
    /// <see cref="WideDistance"/> at eight points at once, a point a lane and the edges one after
    /// another: the same arithmetic per edge, and the nearest edge and the parity of crossings
    /// come out the same in any order, so the same bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        var first = points[0];
        var dx = x - Vector256.Create(first.X);
        var dy = y - Vector256.Create(first.Y);
        var nearest = dx * dx + dy * dy;
        var odd = Vector256<float>.Zero;
        var below = Vector256.LessThan(y, Vector256.Create(points[^1].Y));
        for (int i = 0; i < points.Length; i++)
        {
            var v = points[i];
            var e = edges[i];
            float len2 = lengths2[i];
            var ex = Vector256.Create(e.X);
            var ey = Vector256.Create(e.Y);
            var wx = x - Vector256.Create(v.X);
            var wy = y - Vector256.Create(v.Y);
            var along = Vector256.Min(Vector256.Max((wx * ex + wy * ey) / Vector256.Create(len2), Vector256<float>.Zero), Vector256<float>.One);
            var h = len2 > 0f ? along : Vector256<float>.Zero;
            var bx = wx - ex * h;
            var by = wy - ey * h;
            nearest = Vector256.Min(nearest, bx * bx + by * by);
            var c1 = Vector256.GreaterThanOrEqual(y, Vector256.Create(v.Y));
            var cross = Vector256.GreaterThan(ex * wy, ey * wx);
            odd ^= ~(c1 ^ below) & ~(cross ^ c1);
            below = ~c1;
        }
        var dist = Vector256.Sqrt(nearest);
        return (Vector256.ConditionalSelect(odd, -dist, dist)) - Vector256.Create(radius);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => (wide == null ? Sdf.Polygon(p, points, edges, lengths2) : WideDistance(p)) - radius;
    public override RectF Bounds => bounds;
    public override bool IsLipschitz => true;

    static Vector2[] Inset(IReadOnlyList<Vector2> v, float r)
    {
        var n = v.Count;
        // Signed area tells the winding, so "inward" is the same side for every edge.
        float area = 0;
        for (int i = 0; i < n; i++) { var a = v[i]; var b = v[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        var sign = area > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = v[(i + n - 1) % n];
            var cur = v[i];
            var next = v[(i + 1) % n];
            var n0 = InwardNormal(prev, cur, sign);
            var n1 = InwardNormal(cur, next, sign);
            // Intersection of the two edge lines moved inward by r.
            var p0 = prev + n0 * r; var d0 = cur - prev;
            var p1 = cur + n1 * r; var d1 = next - cur;
            var den = d0.X * d1.Y - d0.Y * d1.X;
            if (MathF.Abs(den) < 1e-6f) { result[i] = cur + n0 * r; continue; }
            var t = ((p1.X - p0.X) * d1.Y - (p1.Y - p0.Y) * d1.X) / den;
            result[i] = p0 + d0 * t;
        }
        return result;
    }

    static Vector2 InwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var e = Vector2.Normalize(b - a);
        // For a positive (clockwise on screen) winding the interior lies to the right of each edge.
        return new Vector2(-e.Y, e.X) * sign;
    }
}

/// <summary>A heart with its tip at the bottom, fitting a box of <paramref name="size"/> px wide.</summary>
public sealed class HeartShape : Shape
{
    // Unit heart: x in [-0.604, 0.604], y in [-1.104, 0] (tip at the origin).
    const float UnitWidth = 1.2071f, UnitHeight = 1.1036f;
    readonly Vector2 tip;
    readonly float scale;

    /// <param name="center">Centre of the heart's bounding box.</param>
    /// <param name="size">Width of the heart in pixels.</param>
    public HeartShape(Vector2 center, float size)
    {
        scale = size / UnitWidth;
        tip = new Vector2(center.X, center.Y + UnitHeight * scale * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.Heart((p - tip) / scale) * scale;

    public override RectF Bounds => new(tip.X - UnitWidth * 0.5f * scale, tip.Y - UnitHeight * scale, tip.X + UnitWidth * 0.5f * scale, tip.Y);
    public override bool IsLipschitz => true;
}

/// <summary>A teardrop: a round bottom of radius <c>bottomRadius</c> narrowing to a rounded tip straight above.</summary>
public sealed class TeardropShape(Vector2 bottomCenter, float bottomRadius, float tipRadius, float height) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.UnevenCapsule(p - bottomCenter, bottomRadius, tipRadius, height);

    public override RectF Bounds => new(bottomCenter.X - bottomRadius, bottomCenter.Y - height - tipRadius, bottomCenter.X + bottomRadius, bottomCenter.Y + bottomRadius);
    public override bool IsLipschitz => MathF.Abs(bottomRadius - tipRadius) < height;
}

/// <summary>Any distance function with its bounds, for one-off shapes.</summary>
public sealed class FuncShape(Func<Vector2, float> distance, RectF bounds) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => distance(p);
    public override RectF Bounds => bounds;
}
