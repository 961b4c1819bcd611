/*
 * Builds symbol outlines as Shape values and paints nothing; callers fill or outline the result,
 * as HudSprites does with its plus badge and gear. Points are offsets from the centre c, scaled by
 * the size or by h, half of it, with y running downward, so a symbol keeps its proportions at any
 * size. Parts are made to overlap before they are joined with |, cut with - or limited with &,
 * which leaves one outline without seams.
 */
using System.Numerics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art.Ui;

/// <summary>
/// Flat symbol outlines (for <see cref="UiKit.Glyph"/> or as icon parts), each fitting a box of
/// about <c>size</c> px centred on <c>c</c>.
/// </summary>
public static class Glyphs
{
    public static Shape Cross(Vector2 c, float size, float width)
    {
        // The offset applies to each axis, so a diagonal arm is longer than the arm of a Plus of
        // equal size: at size 26 it reaches about 18.4 px from the centre against 13.
        var a = size * 0.5f;
        return Shapes.Line(c.X - a, c.Y - a, c.X + a, c.Y + a, width) | Shapes.Line(c.X - a, c.Y + a, c.X + a, c.Y - a, width);
    }

    public static Shape Plus(Vector2 c, float size, float width)
    {
        var a = size * 0.5f;
        return Shapes.Line(c.X - a, c.Y, c.X + a, c.Y, width) | Shapes.Line(c.X, c.Y - a, c.X, c.Y + a, width);
    }

    public static Shape Check(Vector2 c, float size, float width)
    {
        // Both strokes share p1, so they meet at the corner. At size 100 the points are (-46, 2),
        // (-12, 34) and (48, -34) from the centre.
        var p0 = c + new Vector2(-0.46f, 0.02f) * size;
        var p1 = c + new Vector2(-0.12f, 0.34f) * size;
        var p2 = c + new Vector2(0.48f, -0.34f) * size;
        return Shapes.Line(p0, p1, width) | Shapes.Line(p1, p2, width);
    }

    /// <summary>A play triangle pointing right with rounded corners, optically centred.</summary>
    public static Shape Play(Vector2 c, float size)
    {
        var h = size * 0.5f;
        // A triangle's weight lies towards its flat side, here 0.1 of the size left of c. The
        // shift of 0.06 brings it to 0.04, at the cost of the tip lying slightly outside the box.
        var x = c.X + size * 0.06f;
        return Shapes.Polygon([new(x - h * 0.8f, c.Y - h), new(x + h, c.Y), new(x - h * 0.8f, c.Y + h)], size * 0.1f);
    }

    /// <summary>A chunky arrow pointing left.</summary>
    public static Shape ArrowLeft(Vector2 c, float size)
    {
        var h = size * 0.5f;
        var head = Shapes.Polygon([new(c.X - h, c.Y), new(c.X - h * 0.05f, c.Y - h * 0.85f), new(c.X - h * 0.05f, c.Y + h * 0.85f)], size * 0.07f);
        // The shaft starts 0.15h inside the head, so the two fuse without a gap.
        var shaft = Shapes.Rect(c.X - h * 0.2f, c.Y - h * 0.32f, h * 1.15f, h * 0.64f, h * 0.14f);
        return head | shaft;
    }

    /// <summary>The same arrow pointing right.</summary>
    public static Shape ArrowRight(Vector2 c, float size)
    {
        var h = size * 0.5f;
        // The lower corner comes before the upper one here, so mirroring the arrow keeps the
        // points turning the same way as in ArrowLeft.
        var head = Shapes.Polygon([new(c.X + h, c.Y), new(c.X + h * 0.05f, c.Y + h * 0.85f), new(c.X + h * 0.05f, c.Y - h * 0.85f)], size * 0.07f);
        var shaft = Shapes.Rect(c.X - h * 0.95f, c.Y - h * 0.32f, h * 1.15f, h * 0.64f, h * 0.14f);
        return head | shaft;
    }

    public static Shape Gear(Vector2 c, float radius, int teeth = 8)
    {
        var parts = new List<Shape>();
        for (int i = 0; i < teeth; i++)
        {
            // Teeth are spaced evenly, the first pointing up. They are 0.36 of the radius wide;
            // eight are about 0.71 apart at the tips, but at 16 the spacing falls to 0.35 and the
            // tips merge.
            var a = i * MathF.Tau / teeth;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            parts.Add(Shapes.Line(c + d * radius * 0.55f, c + d * radius * 0.9f, radius * 0.36f));
        }
        // Teeth begin at 0.55 of the radius, inside the 0.7 disc, so they grow out of it. The hole
        // is cut last, from the finished whole.
        return ShapeOps.UnionAll(parts).Union(Shapes.Circle(c, radius * 0.7f), radius * 0.08f).Subtract(Shapes.Circle(c, radius * 0.28f));
    }

    public static Shape Home(Vector2 c, float size)
    {
        var h = size * 0.5f;
        var roof = Shapes.Polygon([new(c.X, c.Y - h), new(c.X + h, c.Y - h * 0.05f), new(c.X - h, c.Y - h * 0.05f)], size * 0.06f);
        var house = Shapes.Rect(c.X - h * 0.68f, c.Y - h * 0.2f, h * 1.36f, h * 1.15f, size * 0.06f);
        var door = Shapes.Rect(c.X - h * 0.2f, c.Y + h * 0.3f, h * 0.4f, h * 0.7f, size * 0.05f);
        // In C# the minus binds tighter than |, so the brackets make the door come out of roof and
        // house together. The door runs past the bottom of the house, which leaves the doorway
        // open below.
        return (roof | house) - door;
    }

    /// <summary>A circular arrow turning clockwise (restart), open at the top right.</summary>
    public static Shape Restart(Vector2 c, float size, float width)
    {
        var r = size * 0.36f;
        // Angles are in degrees clockwise from straight up: 0 is the top and 90 the right.
        Vector2 At(float deg) { var a = deg * MathF.PI / 180f; return c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r; }
        // The arc runs clockwise from 80 degrees round to 350; the head carries it on past 350.
        var parts = new List<Shape>();
        // Each of the 27 strokes starts where the previous one ended, so the chain has no gaps.
        // The last runs from 340 to 350.
        for (float d = 80; d < 350; d += 10) parts.Add(Shapes.Line(At(d), At(d + 10), width));
        var endA = 350f * MathF.PI / 180f;
        // The tangent is the clockwise direction of travel at 350 degrees and the normal points
        // away from the centre. The head is 2.7 widths across its base and reaches 1.7 widths
        // ahead, into the open quarter.
        var tangent = new Vector2(MathF.Cos(endA), MathF.Sin(endA));
        var normal = new Vector2(MathF.Sin(endA), -MathF.Cos(endA));
        var b = At(350);
        var head = Shapes.Polygon([b + normal * width * 1.35f, b + tangent * width * 1.7f, b - normal * width * 1.35f], width * 0.15f);
        return ShapeOps.UnionAll(parts) | head;
    }

    /// <summary>A pair of beamed eighth notes.</summary>
    public static Shape Note(Vector2 c, float size)
    {
        var h = size * 0.5f;
        var headL = Shapes.Ellipse(c.X - h * 0.52f, c.Y + h * 0.62f, h * 0.3f, h * 0.24f, -0.4f);
        var headR = Shapes.Ellipse(c.X + h * 0.52f, c.Y + h * 0.46f, h * 0.3f, h * 0.24f, -0.4f);
        var stemL = Shapes.Rect(c.X - h * 0.36f, c.Y - h * 0.55f, h * 0.16f, h * 1.18f);
        var stemR = Shapes.Rect(c.X + h * 0.68f, c.Y - h * 0.72f, h * 0.16f, h * 1.18f);
        // The beam's slanted ends cover the flat tops of both stems, so it must follow any change
        // to the stem positions.
        var beam = Shapes.Polygon([new(c.X - h * 0.36f, c.Y - h * 0.55f), new(c.X + h * 0.84f, c.Y - h * 0.92f), new(c.X + h * 0.84f, c.Y - h * 0.6f), new(c.X - h * 0.36f, c.Y - h * 0.23f)]);
        return headL | headR | stemL | stemR | beam;
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static Shape Speaker(Vector2 c, float size, bool waves = true)
    {
        var h = size * 0.5f;
        var box = Shapes.Rect(c.X - h * 0.95f, c.Y - h * 0.3f, h * 0.45f, h * 0.6f, h * 0.08f);
        var cone = Shapes.Polygon([new(c.X - h * 0.6f, c.Y - h * 0.3f), new(c.X - h * 0.05f, c.Y - h * 0.8f), new(c.X - h * 0.05f, c.Y + h * 0.8f), new(c.X - h * 0.6f, c.Y + h * 0.3f)], h * 0.06f);
        Shape shape = box | cone;
        // Without waves the speaker keeps its place in the left half of the box and is not centred
        // again.
        if (!waves) return shape;
        var right = Shapes.Rect(c.X + h * 0.1f, c.Y - h, h * 2f, h * 2f);
        var w = h * 0.15f;
        var wave1 = Shapes.Circle(c.X + h * 0.02f, c.Y, h * 0.42f).Outline(w) & right;
        // The outer wave is cut at 0.62h above and below the centre, which limits it to about 51
        // degrees either way.
        var wave2 = Shapes.Circle(c.X + h * 0.02f, c.Y, h * 0.8f).Outline(w) & right.Intersect(Shapes.Circle(c.X + h * 0.02f, c.Y, h * 1.2f) - Shapes.Circle(c.X + h * 0.02f, c.Y, h * 0.6f)) & Shapes.Rect(c.X - h, c.Y - h * 0.62f, h * 3f, h * 1.24f);
        return shape | wave1 | wave2;
    }

    /// <summary>A clock face outline with hands at ten past two.</summary>
    public static Shape Clock(Vector2 c, float size, float width)
    {
        var r = size * 0.45f;
        var ring = Shapes.Circle(c, r).Outline(width);
        // The longer hand, 0.62r, points straight up; the shorter, about 0.47r, points right and
        // some 15 degrees below level.
        var hand1 = Shapes.Line(c, c + new Vector2(0, -r * 0.62f), width * 0.9f);
        var hand2 = Shapes.Line(c, c + new Vector2(r * 0.45f, r * 0.12f), width * 0.9f);
        return ring | hand1 | hand2;
    }

    /// <summary>A crown with three points and a band.</summary>
    public static Shape Crown(Vector2 c, float size)
    {
        var h = size * 0.5f;
        var body = Shapes.Polygon([
            new(c.X - h, c.Y - h * 0.45f), new(c.X - h * 0.45f, c.Y + h * 0.05f), new(c.X, c.Y - h * 0.7f),
            new(c.X + h * 0.45f, c.Y + h * 0.05f), new(c.X + h, c.Y - h * 0.45f), new(c.X + h * 0.8f, c.Y + h * 0.55f),
            new(c.X - h * 0.8f, c.Y + h * 0.55f)], h * 0.07f);
        // The band overlaps the crown's foot by 0.1h and is a little wider on both sides.
        var band = Shapes.Rect(c.X - h * 0.82f, c.Y + h * 0.45f, h * 1.64f, h * 0.34f, h * 0.08f);
        return body | band;
    }

    /// <summary>A speech bubble with its tail at the lower left.</summary>
    public static Shape Bubble(Vector2 c, float size)
    {
        var h = size * 0.5f;
        var body = Shapes.Ellipse(c.X, c.Y - h * 0.1f, h, h * 0.78f);
        // Two of the tail's corners lie inside the ellipse and only the third sticks out, so the
        // tail joins the bubble without a gap.
        var tail = Shapes.Polygon([new(c.X - h * 0.55f, c.Y + h * 0.3f), new(c.X - h * 0.1f, c.Y + h * 0.55f), new(c.X - h * 0.85f, c.Y + h * 0.95f)], h * 0.05f);
        return body | tail;
    }
}
