using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>Factory for the common shapes, in pixel coordinates (x right, y down; angle 0 points up).</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(new Vector2(cx, cy), r);
    public static Shape Circle(Vector2 c, float r) => new CircleShape(c, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float radians)
        => radians == 0 ? Ellipse(cx, cy, rx, ry) : Ellipse(cx, cy, rx, ry).Rotate(radians, new Vector2(cx, cy));

    public static Shape Rect(float x, float y, float w, float h, float cornerRadius = 0) => new RoundedRectShape(new RectF(x, y, x + w, y + h), cornerRadius);
    public static Shape RectCentered(float cx, float cy, float w, float h, float cornerRadius = 0) => Rect(cx - w / 2, cy - h / 2, w, h, cornerRadius);

    /// <summary>A ring (annulus) whose band is centred on radius r.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => Circle(cx, cy, r).Outline(thickness);

    /// <summary>A straight line of the given width with round caps.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new CapsuleShape(a, b, width * 0.5f);
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => Line(new Vector2(x0, y0), new Vector2(x1, y1), width);

    public static Shape Polygon(IReadOnlyList<Vector2> points, float cornerRadius = 0) => new PolygonShape(points, cornerRadius);

    /// <summary>A regular polygon whose corners lie on radius r; the first corner is at <paramref name="rotation"/> from straight up.</summary>
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotation = 0, float cornerRadius = 0)
        => Polygon(RegularPoints(cx, cy, r, sides, rotation), cornerRadius);

    /// <summary>A star with its first point straight up (plus <paramref name="rotation"/>).</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0, float cornerRadius = 0)
        => Polygon(StarPoints(cx, cy, outer, inner, points, rotation), cornerRadius);

    /// <summary>A rhombus with the given half width and half height.</summary>
    public static Shape Diamond(float cx, float cy, float halfWidth, float halfHeight, float cornerRadius = 0)
        => Polygon([new(cx, cy - halfHeight), new(cx + halfWidth, cy), new(cx, cy + halfHeight), new(cx - halfWidth, cy)], cornerRadius);

    /// <summary>A heart of the given width centred on its bounding box.</summary>
    public static Shape Heart(float cx, float cy, float width) => new HeartShape(new Vector2(cx, cy), width);

    /// <summary>A teardrop pointing up, fitting a box of the given size centred on (cx, cy).</summary>
    public static Shape Teardrop(float cx, float cy, float width, float height, float tipRadius = 4f)
    {
        var r1 = width * 0.5f;
        var bottom = new Vector2(cx, cy + height * 0.5f - r1);
        return new TeardropShape(bottom, r1, tipRadius, height - r1 - tipRadius);
    }

    public static Vector2[] RegularPoints(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            var a = rotation + i * MathF.Tau / sides;
            pts[i] = new Vector2(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        return pts;
    }

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            var a = rotation + i * MathF.PI / points;
            var r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        return pts;
    }
}
