using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// A 2D region given by a signed distance in pixels (negative inside). <see cref="Bounds"/> must
/// contain every point with a distance at or below zero; drawing only visits those bounds plus
/// the edge softness. Shapes are immutable and safe to sample from several threads.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    public abstract RectF Bounds { get; }

    /// <summary>
    /// True when the distance changes by no more than the point moves (an exact distance, or a
    /// min, max or smooth union of such): a point d pixels out is then known to have no point of
    /// the shape nearer, so a fill may pass over the pixels it cannot reach without asking.
    /// </summary>
    public virtual bool IsLipschitz => false;

    public float Distance(float x, float y) => Distance(new Vector2(x, y));

    /// <summary>
    /// True when <see cref="Distance8"/> works the eight points out together all the way down,
    /// not one by one: fills then ask for eight pixels of a row at once.
    /// </summary>
    public virtual bool IsWide => false;

    /// <summary>
    /// The distances at eight points (their x and y a lane each), each lane the same bits
    /// <see cref="Distance(Vector2)"/> gives at its point. This one asks point by point.
    /// </summary>
    public virtual Vector256<float> Distance8(Vector256<float> x, Vector256<float> y)
    {
        Span<float> d = stackalloc float[8];
        for (int i = 0; i < 8; i++) d[i] = Distance(new Vector2(x.GetElement(i), y.GetElement(i)));
        return Vector256.Create<float>(d);
    }

    /// <summary>Outward unit normal by central differences (for rim lights and bevels).</summary>
    public Vector2 Normal(Vector2 p, float h = 0.5f)
    {
        var dx = Distance(new Vector2(p.X + h, p.Y)) - Distance(new Vector2(p.X - h, p.Y));
        var dy = Distance(new Vector2(p.X, p.Y + h)) - Distance(new Vector2(p.X, p.Y - h));
        var n = new Vector2(dx, dy);
        var len = n.Length();
        return len > 1e-6f ? n / len : Vector2.Zero;
    }

    public static Shape operator |(Shape a, Shape b) => new UnionShape(a, b, 0);
    public static Shape operator &(Shape a, Shape b) => new IntersectShape(a, b);
    public static Shape operator -(Shape a, Shape b) => new SubtractShape(a, b);
}
