using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Graphics.Canvas;

/// <summary>Union of two shapes; a positive smoothness melts them together over that many pixels.</summary>
public sealed class UnionShape(Shape a, Shape b, float smoothness) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Sdf.SmoothMin(a.Distance(p), b.Distance(p), smoothness);
    public override RectF Bounds => a.Bounds.Union(b.Bounds).Inflate(smoothness * 0.25f);
    // The smooth minimum weighs the two gradients by h and 1 - h.
    public override bool IsLipschitz => a.IsLipschitz && b.IsLipschitz;
    public override bool IsWide => a.IsWide && b.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
        => Wide.SmoothMin(a.Distance8(x, y), b.Distance8(x, y), smoothness);
}

/// <summary>Where both shapes are.</summary>
public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    public override RectF Bounds => a.Bounds.Intersect(b.Bounds);
    public override bool IsLipschitz => a.IsLipschitz && b.IsLipschitz;
    public override bool IsWide => a.IsWide && b.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y) => Vector256.Max(a.Distance8(x, y), b.Distance8(x, y));
}

/// <summary>The first shape with the second cut out of it.</summary>
public sealed class SubtractShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    public override RectF Bounds => a.Bounds;
    public override bool IsLipschitz => a.IsLipschitz && b.IsLipschitz;
    public override bool IsWide => a.IsWide && b.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y) => Vector256.Max(a.Distance8(x, y), -b.Distance8(x, y));
}

/// <summary>The shape grown (positive) or shrunk (negative) by a distance; growing rounds its corners.</summary>
public sealed class OffsetShape(Shape inner, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    public override RectF Bounds => amount >= 0 ? inner.Bounds.Inflate(amount) : inner.Bounds;
    public override bool IsLipschitz => inner.IsLipschitz;
    public override bool IsWide => inner.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y) => inner.Distance8(x, y) - Vector256.Create(amount);
}

/// <summary>A band of the given width centred on the shape's edge (its outline).</summary>
public sealed class OutlineShape(Shape inner, float width) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width * 0.5f;
    public override RectF Bounds => inner.Bounds.Inflate(width * 0.5f);
    public override bool IsLipschitz => inner.IsLipschitz;
    public override bool IsWide => inner.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y) => Vector256.Abs(inner.Distance8(x, y)) - Vector256.Create(width * 0.5f);
}

/// <summary>
/// A shape moved, turned about a pivot and scaled uniformly about the same pivot, in that
/// order from the shape's own frame (uniform scale keeps distances exact).
/// </summary>
public sealed class TransformedShape : Shape
{
    readonly Shape inner;
    readonly Vector2 pivot, offset;
    readonly float cos, sin, scale;

    public TransformedShape(Shape inner, Vector2 pivot, float radians, float scale, Vector2 offset)
    {
        this.inner = inner;
        this.pivot = pivot;
        this.offset = offset;
        this.scale = scale;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = (p - offset - pivot) / scale;
        // Inverse rotation maps the point back into the shape's frame.
        var local = new Vector2(q.X * cos + q.Y * sin, -q.X * sin + q.Y * cos) + pivot;
        return inner.Distance(local) * scale;
    }

    public override bool IsLipschitz => inner.IsLipschitz && scale > 0;
    public override bool IsWide => inner.IsWide;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        var s = Vector256.Create(scale);
        var qx = (x - Vector256.Create(offset.X) - Vector256.Create(pivot.X)) / s;
        var qy = (y - Vector256.Create(offset.Y) - Vector256.Create(pivot.Y)) / s;
        var vc = Vector256.Create(cos);
        var vs = Vector256.Create(sin);
        var lx = qx * vc + qy * vs + Vector256.Create(pivot.X);
        var ly = -qx * vs + qy * vc + Vector256.Create(pivot.Y);
        return inner.Distance8(lx, ly) * s;
    }

    public override RectF Bounds
    {
        get
        {
            var b = inner.Bounds;
            if (b.IsEmpty) return b;
            var r = RectF.Empty;
            Span<Vector2> corners = [new(b.X0, b.Y0), new(b.X1, b.Y0), new(b.X1, b.Y1), new(b.X0, b.Y1)];
            foreach (var c in corners)
            {
                var q = c - pivot;
                var w = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) * scale + pivot + offset;
                r = r.Union(new RectF(w.X, w.Y, w.X, w.Y));
            }
            return r;
        }
    }
}

/// <summary>
/// A shape that keeps the distances it was asked for at pixel centres and half-pixel steps (the
/// points fills, soft edges and rim lights sample) within an area, and answers them again from
/// there: for a shape many layers fill, clip and light, such as a gem's outline. Any other point
/// is worked out as before, so every answer is the inner shape's own, to the bit. Safe to sample
/// from several threads (two may work out the same point; both store the same value).
/// </summary>
public sealed class RememberedShape : Shape
{
    readonly Shape inner;
    readonly float x0, y0;
    readonly int columns, rows;
    readonly float[] kept;

    public RememberedShape(Shape inner, RectF area)
    {
        this.inner = inner;
        x0 = MathF.Floor(area.X0);
        y0 = MathF.Floor(area.Y0);
        columns = (int)(MathF.Ceiling(area.X1) - x0) * 2 + 1;
        rows = (int)(MathF.Ceiling(area.Y1) - y0) * 2 + 1;
        kept = new float[columns * rows];
        Array.Fill(kept, float.NaN);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        // Exact for the half-pixel points of the area: each of them has one slot, and only it.
        float gx = (p.X - x0) * 2f, gy = (p.Y - y0) * 2f;
        int ix = (int)gx, iy = (int)gy;
        if (ix != gx || iy != gy || (uint)ix >= (uint)columns || (uint)iy >= (uint)rows) return inner.Distance(p);
        ref float slot = ref kept[iy * columns + ix];
        float d = Volatile.Read(ref slot);
        if (float.IsNaN(d))
        {
            d = inner.Distance(p);
            Volatile.Write(ref slot, d);
        }
        return d;
    }

    public override RectF Bounds => inner.Bounds;
    public override bool IsLipschitz => inner.IsLipschitz;
    public override bool IsWide => inner.IsWide;

    /// <summary>Eight points kept answer from what is kept; otherwise all eight are worked out together and the kept ones stored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        // The slots as Distance finds them, eight at once: a point has one only if it lies on the
        // grid of half steps (its doubled offset a whole number) inside the area.
        var gx = (x - Vector256.Create(x0)) * Vector256.Create(2f);
        var gy = (y - Vector256.Create(y0)) * Vector256.Create(2f);
        var ix = Vector256.ConvertToInt32(gx);
        var iy = Vector256.ConvertToInt32(gy);
        var onGrid = Vector256.Equals(Vector256.ConvertToSingle(ix), gx).AsInt32() & Vector256.Equals(Vector256.ConvertToSingle(iy), gy).AsInt32()
            & Vector256.LessThan(ix.AsUInt32(), Vector256.Create((uint)columns)).AsInt32() & Vector256.LessThan(iy.AsUInt32(), Vector256.Create((uint)rows)).AsInt32();
        var slots = iy * Vector256.Create(columns) + ix;
        uint lanes = onGrid.ExtractMostSignificantBits();
        if (lanes == 0xFF)
        {
            var d = Gather(slots);
            if (Vector256.EqualsAll(d, d)) return d;
        }
        var worked = inner.Distance8(x, y);
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int i = BitOperations.TrailingZeroCount(lanes);
            Volatile.Write(ref kept[slots.GetElement(i)], worked.GetElement(i));
        }
        return worked;
    }

    Vector256<float> Gather(Vector256<int> slots)
    {
        if (System.Runtime.Intrinsics.X86.Avx2.IsSupported)
            unsafe
            {
                fixed (float* at = kept) return System.Runtime.Intrinsics.X86.Avx2.GatherVector256(at, slots, 4);
            }
        Span<float> d = stackalloc float[8];
        for (int i = 0; i < 8; i++) d[i] = Volatile.Read(ref kept[slots.GetElement(i)]);
        return Vector256.Create<float>(d);
    }
}

/// <summary>Fluent combinators over shapes.</summary>
public static class ShapeOps
{
    public static Shape Union(this Shape a, Shape b, float smoothness = 0) => new UnionShape(a, b, smoothness);
    public static Shape Intersect(this Shape a, Shape b) => new IntersectShape(a, b);
    public static Shape Subtract(this Shape a, Shape b) => new SubtractShape(a, b);
    public static Shape Grow(this Shape s, float amount) => new OffsetShape(s, amount);
    public static Shape Shrink(this Shape s, float amount) => new OffsetShape(s, -amount);
    public static Shape Outline(this Shape s, float width) => new OutlineShape(s, width);
    public static Shape Translate(this Shape s, float dx, float dy) => new TransformedShape(s, Vector2.Zero, 0, 1, new Vector2(dx, dy));
    public static Shape Translate(this Shape s, Vector2 d) => new TransformedShape(s, Vector2.Zero, 0, 1, d);
    public static Shape Rotate(this Shape s, float radians, Vector2 pivot) => new TransformedShape(s, pivot, radians, 1, Vector2.Zero);
    public static Shape Scale(this Shape s, float scale, Vector2 pivot) => new TransformedShape(s, pivot, 0, scale, Vector2.Zero);

    /// <summary>The shape, its distances within <paramref name="margin"/> px of its bounds kept once asked (see <see cref="RememberedShape"/>).</summary>
    public static Shape Remembered(this Shape s, float margin) => new RememberedShape(s, s.Bounds.Inflate(margin));

    /// <summary>Union of many shapes (for particle sets and patterns).</summary>
    public static Shape UnionAll(IEnumerable<Shape> shapes, float smoothness = 0)
    {
        Shape? acc = null;
        foreach (var s in shapes) acc = acc == null ? s : new UnionShape(acc, s, smoothness);
        return acc ?? throw new ArgumentException("No shapes to unite.", nameof(shapes));
    }
}
