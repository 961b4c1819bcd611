using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art.Effects;

/// <summary>
/// A shape whose distance is sampled once per pixel of a surface-sized grid and read back
/// bilinearly: for shapes made of hundreds of strokes (lettering), so the many passes of a painter
/// cost one lookup per pixel instead of a walk over every stroke. Distances are exact near the
/// strokes and capped at <see cref="Reach"/> px away from them; outside the grid the distance
/// grows with the distance to its edge.
/// </summary>
public sealed class DistanceField : Shape
{
    /// <summary>How far from the strokes the distance stays exact (outlines, glows and shadows live inside it).</summary>
    public const float Reach = 80f;

    readonly float[] field;
    readonly int width, height;
    readonly RectF bounds;

    DistanceField(float[] field, int width, int height, RectF bounds)
    {
        this.field = field;
        this.width = width;
        this.height = height;
        this.bounds = bounds;
    }

    /// <summary>Round-capped strokes of one width along each polyline (a single point draws a dot).</summary>
    public static DistanceField OfStrokes(int width, int height, IReadOnlyList<Vector2[]> polylines, float strokeWidth)
    {
        var field = new float[width * height];
        Array.Fill(field, Reach);
        float radius = strokeWidth * 0.5f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var line in polylines)
        {
            for (int i = 0; i < Math.Max(1, line.Length - 1); i++)
            {
                var a = line[i];
                var b = line[Math.Min(i + 1, line.Length - 1)];
                Stamp(field, width, height, a, b, radius);
                x0 = MathF.Min(x0, MathF.Min(a.X, b.X)); y0 = MathF.Min(y0, MathF.Min(a.Y, b.Y));
                x1 = MathF.Max(x1, MathF.Max(a.X, b.X)); y1 = MathF.Max(y1, MathF.Max(a.Y, b.Y));
            }
        }
        return new DistanceField(field, width, height, new RectF(x0 - radius, y0 - radius, x1 + radius, y1 + radius));
    }

    /// <summary>Lowers the field around one segment to its signed distance (within the reach).</summary>
    static void Stamp(float[] field, int width, int height, Vector2 a, Vector2 b, float radius)
    {
        float reach = radius + Reach;
        int xs = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        int xe = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        int ys = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        int ye = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        float len2 = Vector2.Dot(ab, ab);
        int lanes = Vector256<float>.Count;
        bool wide = Vector256.IsHardwareAccelerated;
        for (int y = ys; y <= ye; y++)
        {
            int x = xs;
            // Eight cells at a time: the same arithmetic per cell, so the same field to the bit.
            if (wide)
            {
                var py = Vector256.Create(y + 0.5f);
                var ay = Vector256.Create(a.Y);
                var ax = Vector256.Create(a.X);
                var abx = Vector256.Create(ab.X);
                var aby = Vector256.Create(ab.Y);
                var r = Vector256.Create(radius);
                var across = Vector256.Create(len2);
                var step = Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);
                ref float row = ref field[y * width];
                for (; x + lanes - 1 <= xe; x += lanes)
                {
                    var px = Vector256.Create((float)x) + step;
                    var t = len2 > 0
                        ? Vector256.Min(Vector256.Max(((px - ax) * abx + (py - ay) * aby) / across, Vector256<float>.Zero), Vector256<float>.One)
                        : Vector256<float>.Zero;
                    var dx = px - (ax + abx * t);
                    var dy = py - (ay + aby * t);
                    var d = Vector256.Sqrt(dx * dx + dy * dy) - r;
                    var cell = Vector256.LoadUnsafe(ref row, (nuint)x);
                    Vector256.ConditionalSelect(Vector256.LessThan(d, cell), d, cell).StoreUnsafe(ref row, (nuint)x);
                }
            }
            for (; x <= xe; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                float d = Vector2.Distance(p, a + ab * t) - radius;
                ref float cell = ref field[y * width + x];
                if (d < cell) cell = d;
            }
        }
    }

    public override RectF Bounds => bounds;

    public override float Distance(Vector2 p)
    {
        // Pixel centres sit at +0.5.
        float gx = p.X - 0.5f, gy = p.Y - 0.5f;
        float cx = Math.Clamp(gx, 0, width - 1), cy = Math.Clamp(gy, 0, height - 1);
        int ix = Math.Min((int)cx, width - 2), iy = Math.Min((int)cy, height - 2);
        float fx = cx - ix, fy = cy - iy;
        int i = iy * width + ix;
        float top = field[i] + (field[i + 1] - field[i]) * fx;
        float bottom = field[i + width] + (field[i + width + 1] - field[i + width]) * fx;
        float inside = top + (bottom - top) * fy;
        float outside = MathF.Sqrt((gx - cx) * (gx - cx) + (gy - cy) * (gy - cy));
        return inside + outside;
    }
}
