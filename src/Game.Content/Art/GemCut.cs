using System.Numerics;
using Engine.Graphics.Canvas;
using Global_Define;

namespace Game.Content.Art;

/// <summary>
/// The cut of one jewel colour: its silhouette and the facet rings inside it. Every colour has
/// its own silhouette (teardrop, emerald, rhombus, hexagon, heart, star) so the colours can be told
/// apart by shape alone. Built for a cell of 128 px at a given centre and scale.
/// </summary>
public sealed class GemCut
{
    /// <summary>The gem's outer edge.</summary>
    public Shape Silhouette { get; }

    /// <summary>Points around the edge, clockwise, that the facets start from.</summary>
    public Vector2[] Outline { get; }

    /// <summary>Where the facet rings shrink towards (the middle of the table).</summary>
    public Vector2 Center { get; }

    /// <summary>Scales of the inner facet rings, outer to inner; the last one is the table.</summary>
    public float[] Rings { get; }

    /// <summary>Tilt of each ring's facets from flat, outer ring first, in radians.</summary>
    public float[] Tilts { get; }

    /// <summary>Whether each ring band is cut into bezel and star facets (brilliant) or kept as plain steps.</summary>
    public bool Brilliant { get; }

    /// <summary>Half the gem's extent, for sizing highlights.</summary>
    public float Radius { get; }

    GemCut(Shape silhouette, Vector2[] outline, Vector2 center, float[] rings, float[] tilts, bool brilliant, float radius)
    {
        // Filled, shadowed, lit and used as the clip of every facet and cut line: its distances are kept.
        Silhouette = silhouette.Remembered(24f);
        Outline = outline;
        Center = center;
        Rings = rings;
        Tilts = tilts;
        Brilliant = brilliant;
        Radius = radius;
    }

    public static GemCut For(eJewelColor color, Vector2 center, float scale = 1f)
    {
        var s = scale;
        var c = center;
        switch (color)
        {
            case eJewelColor.Blue:
            {
                // Pear cut: a teardrop pointing up, its facets meeting low in the round part.
                float w = 80f * s, h = 100f * s;
                var drop = Shapes.Teardrop(c.X, c.Y, w, h, 5f * s);
                var mid = new Vector2(c.X, c.Y + 10f * s);
                var outline = GemCut.SampleOutline(drop, mid, 16);
                return new GemCut(drop, outline, mid, [0.55f], [0.75f, 0f], true, h * 0.5f);
            }
            case eJewelColor.Green:
            {
                // Emerald cut: a tall octagon with stepped facets.
                float hw = 37f * s, hh = 47f * s, k = 15f * s;
                Vector2[] outline =
                [
                    new(c.X - hw + k, c.Y - hh), new(c.X + hw - k, c.Y - hh), new(c.X + hw, c.Y - hh + k), new(c.X + hw, c.Y + hh - k),
                    new(c.X + hw - k, c.Y + hh), new(c.X - hw + k, c.Y + hh), new(c.X - hw, c.Y + hh - k), new(c.X - hw, c.Y - hh + k),
                ];
                return new GemCut(Shapes.Polygon(outline, 3f * s), outline, c, [0.78f, 0.56f], [0.85f, 0.45f, 0f], false, hh);
            }
            case eJewelColor.SkyBlue:
            {
                // Rhombus, taller than wide.
                float hw = 44f * s, hh = 52f * s;
                Vector2[] outline = [new(c.X, c.Y - hh), new(c.X + hw, c.Y), new(c.X, c.Y + hh), new(c.X - hw, c.Y)];
                var refined = Subdivide(outline, 2);
                return new GemCut(Shapes.Polygon(outline, 6f * s), refined, c, [0.5f], [0.7f, 0f], true, hh);
            }
            case eJewelColor.Purple:
            {
                // Hexagon with the flat sides left and right.
                var r = 50f * s;
                var outline = Shapes.RegularPoints(c.X, c.Y, r, 6);
                return new GemCut(Shapes.Polygon(outline, 5f * s), Subdivide(outline, 2), c, [0.55f], [0.7f, 0f], true, r);
            }
            case eJewelColor.Red:
            {
                // Heart; its visual middle sits a little above the box centre.
                var width = 104f * s;
                var heart = Shapes.Heart(c.X, c.Y + 2f * s, width).Shrink(-1f * s);
                var mid = new Vector2(c.X, c.Y - 2f * s);
                var outline = SampleOutline(heart, mid, 20, MathF.PI / 20);
                return new GemCut(heart, outline, mid, [0.55f], [0.75f, 0f], true, width * 0.5f);
            }
            case eJewelColor.Yellow:
            {
                // Plump five-pointed star.
                float outer = 56f * s, inner = 29f * s;
                var mid = new Vector2(c.X, c.Y + 3f * s);
                var outline = Shapes.StarPoints(mid.X, mid.Y, outer, inner, 5);
                return new GemCut(Shapes.Polygon(outline, 7f * s), outline, mid, [0.5f], [0.7f, 0f], false, outer);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(color));
        }
    }

    /// <summary>Splits every edge into <paramref name="parts"/> for finer facets.</summary>
    static Vector2[] Subdivide(Vector2[] pts, int parts)
    {
        var result = new Vector2[pts.Length * parts];
        for (int i = 0; i < pts.Length; i++)
            for (int k = 0; k < parts; k++)
                result[i * parts + k] = Vector2.Lerp(pts[i], pts[(i + 1) % pts.Length], k / (float)parts);
        return result;
    }

    /// <summary>Points where rays from <paramref name="center"/> cross the shape's edge, clockwise from straight up.</summary>
    public static Vector2[] SampleOutline(Shape shape, Vector2 center, int count, float startAngle = 0)
    {
        var pts = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var a = startAngle + i * MathF.Tau / count;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float lo = 0, hi = 200;
            for (int it = 0; it < 24; it++)
            {
                var m = (lo + hi) * 0.5f;
                if (shape.Distance(center + dir * m) < 0) lo = m; else hi = m;
            }
            pts[i] = center + dir * lo;
        }
        return pts;
    }
}
