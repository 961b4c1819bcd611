using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;

namespace Game.Content.Art;

/// <summary>
/// Draws a cut jewel: contact shadow, dark rim, lit facets (each shaded by its tilt towards the
/// light), the table, cut lines, rim lights, gloss and a sparkle. The special jewels are this
/// gem with extras on top or around it.
/// </summary>
public static class GemPainter
{
    public static void Draw(Surface s, eJewelColor color, Vector2 center, float scale = 1f, bool shadow = true)
    {
        var cut = GemCut.For(color, center, scale);
        var pal = GemPalette.For(color);
        Draw(s, cut, pal, scale, shadow);
    }

    public static void Draw(Surface s, GemCut cut, GemPalette pal, float scale, bool shadow)
    {
        var body = cut.Silhouette;
        if (shadow) ArtKit.DropShadow(s, body, 4f * scale, 7f * scale);

        // Rim, then a base body so that seams between facets show body colour, not the board.
        s.Fill(body.Grow(2.2f * scale), pal.Outline);
        s.Fill(body, new RadialGradient(cut.Center, cut.Radius * 1.05f,
            GradientStops.Even(pal.Base, pal.Base, pal.Deep), cut.Center + new Vector2(-0.3f, -0.4f) * cut.Radius));

        DrawFacets(s, cut, pal, scale);

        // Darken towards the lower right to round the body, then light the edges.
        s.Fill(body, new LinearGradient(cut.Center + new Vector2(-0.4f, -0.6f) * cut.Radius, cut.Center + new Vector2(0.5f, 0.9f) * cut.Radius,
            new GradientStops((0f, pal.Deep.WithAlpha(0f)), (0.55f, pal.Deep.WithAlpha(0f)), (1f, pal.Deep.WithAlpha(0.55f)))), BlendMode.Normal, 1f, 0f, body);
        s.RimLight(body, pal.Highlight.WithAlpha(0.7f), 5f * scale, ArtKit.TowardLight, 1.5f);
        s.RimLight(body, pal.Light.WithAlpha(0.55f), 4f * scale, -ArtKit.TowardLight, 2f);
        s.InnerGlow(body, pal.Deep.WithAlpha(0.35f), 2.5f * scale);

        // Gloss lens over the upper left and a twinkle.
        var r = cut.Radius;
        ArtKit.Gloss(s, body, cut.Center + new Vector2(-0.2f, -0.48f) * r, r * 0.6f, r * 0.3f, 0.42f);
        ArtKit.Specular(s, cut.Center + new Vector2(-0.42f, -0.46f) * r, 4.2f * scale);
        ArtKit.Sparkle(s, cut.Center + new Vector2(0.36f, 0.3f) * r, 9f * scale, pal.Highlight, 0.8f);
    }

    static void DrawFacets(Surface s, GemCut cut, GemPalette pal, float scale)
    {
        var body = cut.Silhouette;
        var n = cut.Outline.Length;
        var rings = new Vector2[cut.Rings.Length + 1][];
        rings[0] = cut.Outline;
        for (int k = 0; k < cut.Rings.Length; k++)
        {
            var f = cut.Rings[k];
            rings[k + 1] = cut.Outline.Select(p => cut.Center + (p - cut.Center) * f + new Vector2(-1.5f, -2f) * scale * (k + 1) / cut.Rings.Length).ToArray();
        }

        for (int k = 0; k < cut.Rings.Length; k++)
        {
            var outer = rings[k];
            var inner = rings[k + 1];
            var tilt = cut.Tilts[k];
            for (int i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                var o0 = outer[i]; var o1 = outer[j]; var i0 = inner[i]; var i1 = inner[j];
                if (cut.Brilliant)
                {
                    // Bezel facet plus two star facets per edge: three planes with different tilts.
                    var im = (i0 + i1) * 0.5f;
                    Facet(s, body, pal, cut.Center, [o0, o1, im], tilt, 0.0f, Jitter(i, k, 0));
                    Facet(s, body, pal, cut.Center, [o0, im, i0], tilt * 0.7f, -0.35f, Jitter(i, k, 1));
                    Facet(s, body, pal, cut.Center, [o1, i1, im], tilt * 0.7f, 0.35f, Jitter(i, k, 2));
                }
                else
                {
                    Facet(s, body, pal, cut.Center, [o0, o1, i1, i0], tilt, 0f, Jitter(i, k, 0) * 0.5f);
                }
            }
        }

        // Table: flat, lit from the upper left.
        var table = rings[^1];
        var tShape = Shapes.Polygon(table, 1f);
        var tb = tShape.Bounds;
        var flat = ArtKit.Lambert(Vector2.Zero, 0f);
        s.Fill(tShape, new LinearGradient(new Vector2(tb.X0, tb.Y0), new Vector2(tb.X1, tb.Y1),
            GradientStops.Even(pal.Shade(flat + 0.3f), pal.Shade(flat + 0.02f), pal.Shade(flat - 0.1f))), BlendMode.Normal, 0.95f, 0f, body);

        // A soft diagonal reflection across the table, as if a window were mirrored in it.
        var tc = new Vector2((tb.X0 + tb.X1) * 0.5f, (tb.Y0 + tb.Y1) * 0.5f);
        var band = Shapes.RectCentered(tc.X - tb.Width * 0.1f, tc.Y - tb.Height * 0.1f, tb.Width * 1.6f, tb.Height * 0.22f).Rotate(-0.75f, tc);
        s.Fill(band, pal.Highlight.WithAlpha(0.28f), BlendMode.Normal, 1f, 3f * scale, tShape);
        s.Fill(tShape, new LinearGradient(tc, new Vector2(tb.X1, tb.Y1), pal.Deep.WithAlpha(0f), pal.Deep.WithAlpha(0.3f)), BlendMode.Normal, 1f, 0f, tShape);

        // Cut lines: faint light along the ring edges and spokes.
        var line = pal.Highlight.WithAlpha(0.32f);
        var w = 1.1f * scale;
        // Edge by edge rather than one polygon outline: many small areas instead of one big one.
        for (int k = 1; k < rings.Length; k++)
            for (int i = 0; i < n; i++)
                s.Fill(Shapes.Line(rings[k][i], rings[k][(i + 1) % n], w), line, BlendMode.Normal, 1f, 0f, body);
        for (int i = 0; i < n; i++)
            for (int k = 0; k < rings.Length - 1; k++)
                s.Fill(Shapes.Line(rings[k][i], rings[k + 1][i], w), line, BlendMode.Normal, 0.8f, 0f, body);
    }

    /// <summary>A fixed small brightness offset per facet, so neighbouring facets glint differently.</summary>
    static float Jitter(int i, int k, int sub) => (Noise.Hash(i, k * 3 + sub, 77) - 0.5f) * 0.22f;

    static void Facet(Surface s, Shape body, GemPalette pal, Vector2 center, Vector2[] pts, float tilt, float twist, float jitter)
    {
        var mid = Vector2.Zero;
        foreach (var p in pts) mid += p;
        mid /= pts.Length;
        var dir = mid - center;
        dir = dir.LengthSquared() > 1e-4f ? Vector2.Normalize(dir) : Vector2.UnitY;
        if (twist != 0)
        {
            var c = MathF.Cos(twist); var sn = MathF.Sin(twist);
            dir = new Vector2(dir.X * c - dir.Y * sn, dir.X * sn + dir.Y * c);
        }
        var b = ArtKit.Lambert(dir, tilt);
        // Stretch the light: facets near the light flash, those away from it go deep.
        b = Math.Clamp(b + jitter, 0f, 1f);
        var shape = Shapes.Polygon(pts);
        var lit = pal.Shade(b + 0.06f);
        var dim = pal.Shade(b - 0.12f);
        var outerEdge = (pts[0] + pts[1]) * 0.5f;
        s.Fill(shape.Grow(0.4f), new LinearGradient(outerEdge, mid + (mid - outerEdge) * 0.6f, dim, lit), BlendMode.Normal, 1f, 0f, body);
    }
}
