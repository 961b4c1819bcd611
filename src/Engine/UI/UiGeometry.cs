using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Small geometry helpers for rect transforms in canvas space (rotation and scale included).</summary>
public static class UiGeometry
{
    /// <summary>A point of a transform's local space in canvas units.</summary>
    public static Vector2 ToCanvas(Transform t, float x, float y)
    {
        var p = t.TransformPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// True when the canvas point lies inside the transformed rectangle. A rectangle squashed to
    /// no area (a scale of 0 anywhere above) contains nothing.
    /// </summary>
    public static bool Contains(RectTransform rt, Vector2 p)
    {
        var r = rt.rect;
        var a = ToCanvas(rt, r.xMin, r.yMin);
        var b = ToCanvas(rt, r.xMin, r.yMax);
        var c = ToCanvas(rt, r.xMax, r.yMax);
        var d = ToCanvas(rt, r.xMax, r.yMin);
        float area = Cross(b - a, d - a);
        if (MathF.Abs(area) < 1e-4f) return false;
        float s = MathF.Sign(area);
        return s * Cross(b - a, p - a) >= 0 && s * Cross(c - b, p - b) >= 0 &&
               s * Cross(d - c, p - c) >= 0 && s * Cross(a - d, p - d) >= 0;
    }

    /// <summary>The axis-aligned bounds of the transformed rectangle in canvas units.</summary>
    public static RectF CanvasBounds(RectTransform rt)
    {
        var r = rt.rect;
        var a = ToCanvas(rt, r.xMin, r.yMin);
        var b = ToCanvas(rt, r.xMin, r.yMax);
        var c = ToCanvas(rt, r.xMax, r.yMax);
        var d = ToCanvas(rt, r.xMax, r.yMin);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
