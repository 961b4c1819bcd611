/*
 * Paints floor coverings into a 128 px cell by stacking fills on the Surface passed in. Honey,
 * Sand and Spread are separate entry points that share one back-to-front order: shadow, slightly
 * grown dark rim, body, surface detail, then inner glow and rim light, with gloss near the end for
 * the wet materials. Each step covers part of the earlier ones, so moving one changes what stays
 * visible. Honey and Sand choose a thin or thick look from the layer count, and Comb supplies the
 * lattice for thick honey.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Floor layers painted on the cell under its piece: honey and sand in one or two layers (the
/// second layer thicker, darker and raised) and the spreading paint. Each fills most of the
/// cell so neighbouring cells read as one patch.
/// </summary>
public static class FloorArt
{
    static readonly Vector2 C = ArtKit.CellCenter;

    /// <summary>
    /// Keeps the same margin on all four sides: an inset of 5 gives a 118 px square running from 5
    /// to 123.
    /// </summary>
    static Shape Patch(float inset, float radius) => Shapes.Rect(inset, inset, 128f - 2 * inset, 128f - 2 * inset, radius);

    public static void Honey(Surface s, int layers)
    {
        // A count below 2 gives the thin look, 2 or more the thick one. The raw count also feeds
        // the drip noise, so 2 and 3 share colours and sizes but can differ in drip length.
        var thick = layers >= 2;
        var patch = Patch(thick ? 3f : 5f, thick ? 22f : 26f);
        var deep = ColorOps.Hex(thick ? "#8a3c00" : "#d08a10");
        var mid = ColorOps.Hex(thick ? "#e88a0c" : "#ffc93d");
        var light = ColorOps.Hex(thick ? "#ffc43d" : "#fff0a0");
        var alpha = thick ? 0.97f : 0.7f;

        // Drips hang from the lower edge; a thick layer drips more.
        Shape honey = patch;
        float[] drips = thick ? [22f, 52f, 86f, 108f] : [36f, 92f];
        for (int i = 0; i < drips.Length; i++)
        {
            var len = (thick ? 9f : 6f) + Noise.Hash(i, layers, 5) * 6f;
            var x = drips[i];
            // Starts at y 118, inside the patch, whose lower edge is at 125 when thick and 123
            // when thin. That overlap lets the union join drip and patch without a gap.
            var drop = Shapes.Line(x, 118f, x, 118f + len, thick ? 11f : 9f) | Shapes.Circle(x, 118f + len, thick ? 6.5f : 5.5f);
            honey = honey.Union(drop, 5f);
        }

        s.Shadow(honey, ArtKit.ShadowColor.WithAlpha(thick ? 0.45f : 0.3f), 0, 3f, 5f);
        // Goes under the body, so mainly the 1.5 px that stick out read as a rim. The body is
        // translucent, so this darker colour also tints it from below.
        s.Fill(honey.Grow(1.5f), deep.Darken(0.3f).WithAlpha(alpha));
        s.Fill(honey, new RadialGradient(C, 90f, GradientStops.Even(light.WithAlpha(alpha), mid.WithAlpha(alpha), deep.WithAlpha(alpha)), C + new Vector2(-20, -28)));
        if (thick)
        {
            // Honeycomb cells pressed into the thick layer.
            var comb = Comb(C, 17f);
            // Clipped to the shrunken patch instead of the honey shape, which keeps the lattice
            // off the rim and out of the drips.
            s.Fill(comb, deep.WithAlpha(0.4f), BlendMode.Normal, 1f, 0f, patch.Shrink(8f));
            // The same lattice in light colour, moved up and left, leaves a bright edge beside
            // each dark line and makes the cells look sunken.
            s.Fill(comb.Translate(-1.2f, -1.5f), light.WithAlpha(0.35f), BlendMode.Normal, 1f, 0f, patch.Shrink(8f));
        }
        s.InnerGlow(honey, deep.WithAlpha(0.6f), thick ? 10f : 7f);
        s.RimLight(honey, Color.white.WithAlpha(0.75f), thick ? 7f : 5f, ArtKit.TowardLight, 1.2f);
        // Glossy wet highlights and a few bubbles.
        ArtKit.Gloss(s, honey, new Vector2(46, 30), 34f, 11f, thick ? 0.6f : 0.5f);
        (float x, float y, float r)[] bubbles = thick ? [(86, 40, 5), (34, 84, 4), (96, 92, 3), (60, 100, 2.5f)] : [(88, 44, 4), (38, 88, 3)];
        foreach (var (x, y, r) in bubbles)
        {
            var b = Shapes.Circle(x, y, r);
            s.Stroke(b, light.Lighten(0.4f).WithAlpha(0.7f), 1.4f);
            s.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.3f), Color.white.WithAlpha(0.9f));
        }
    }

    /// <summary>
    /// The rims of a honeycomb lattice (pointy-top hexagons, <paramref name="size"/> px from centre
    /// to corner) as one distance function: the nearest cell of two offset rectangular lattices.
    /// </summary>
    static Shape Comb(Vector2 c, float size)
    {
        var pitch = size * MathF.Sqrt(3f);          // flat-to-flat width of a cell
        // Spacing of each rectangular lattice in units of pitch. With size 17 the pitch is about
        // 29.4 px, so centres repeat every 29.4 px across and 51 px down.
        var step = new Vector2(1f, MathF.Sqrt(3f));
        return new FuncShape(p =>
        {
            var q = (p - c) / pitch;
            var a = new Vector2(MathF.Floor(q.X / step.X) + 0.5f, MathF.Floor(q.Y / step.Y) + 0.5f);
            // Index of the nearest centre in the second lattice, which is shifted by half a step
            // both ways. At p = c this gives -0.5 on both axes, and adding 0.5 below yields 0, so
            // one hexagon sits exactly on c.
            var b = new Vector2(MathF.Floor((q.X - 0.5f) / step.X) + 0.5f, MathF.Floor((q.Y - step.Y * 0.5f) / step.Y) + 0.5f);
            var ha = q - a * step;
            var hb = q - (b + new Vector2(0.5f, 0.5f)) * step;
            var h = ha.LengthSquared() < hb.LengthSquared() ? ha : hb;
            // A hexagon is symmetric about both axes, so folding into one quadrant leaves only two
            // edge directions to test.
            h = Vector2.Abs(h);
            var edge = MathF.Max(Vector2.Dot(h, step * 0.5f), h.X); // 0.5 on the cell's rim
            // Turns the cell-relative value back into pixels and goes negative within 1.3 px of
            // the rim. Cells on both sides contribute, so walls come out about 2.6 px wide.
            return MathF.Abs(0.5f - edge) * pitch - 1.3f;
        }, new RectF(0, 0, 128, 128));
    }

    public static void Sand(Surface s, int layers)
    {
        var thick = layers >= 2;
        var patch = Patch(thick ? 3f : 5f, thick ? 18f : 24f);
        var dark = ColorOps.Hex(thick ? "#a8692a" : "#c8985a");
        var mid = ColorOps.Hex(thick ? "#d9994a" : "#e9c17e");
        var light = ColorOps.Hex(thick ? "#f2c47a" : "#f9e2ad");

        s.Shadow(patch, ArtKit.ShadowColor.WithAlpha(thick ? 0.55f : 0.3f), 0, thick ? 4f : 2f, 5f);
        s.Fill(patch.Grow(1.5f), dark.Darken(0.35f));
        // Grainy body: two noise scales, large for mottling and tiny for grain.
        var seed = layers * 17;
        s.Fill(patch, new FuncPaint(p =>
        {
            var m = Noise.Fbm(p.X / 22f, p.Y / 22f, 3, seed);
            // Truncating to whole pixels gives every sample inside one pixel the same grain value.
            var g = Noise.Hash((int)p.X, (int)p.Y, seed + 3);
            // Stretches the noise around 0.5, so mottling reaches the pure colours sooner: 0.5
            // stays 0.5, while about 0.08 already gives mid and 0.92 gives light.
            var baseCol = Color.Lerp(mid, light, m * 1.2f - 0.1f);
            if (g > 0.9f) baseCol = Color.Lerp(baseCol, dark, 0.45f);
            else if (g < 0.07f) baseCol = Color.Lerp(baseCol, Color.white, 0.35f);
            return baseCol;
        }));
        // Wind ripples: soft dark-then-light wave lines.
        var ripples = thick ? 5 : 3;
        for (int i = 0; i < ripples; i++)
        {
            // Spreads the ripples evenly from 24 to 108: three land at 24, 66 and 108, five are 21
            // px apart. Max keeps the divisor above zero for a single ripple.
            var y0 = 24f + i * (84f / Math.Max(1, ripples - 1));
            var amp = 5f + Noise.Hash(i, 1, seed) * 3f;
            var phase = Noise.Hash(i, 2, seed) * 6f;
            // Measures vertical distance to a sine curve, less half the line's thickness. The
            // bounds follow the wave's amplitude plus 4 px, which leaves room for thickness and
            // soft edges; a larger amplitude must widen them too. The captured values are declared
            // inside the loop, so each wave keeps its own.
            Shape wave = new FuncShape(p => MathF.Abs(p.Y - (y0 + MathF.Sin(p.X / 19f + phase) * amp)) - (thick ? 2.2f : 1.6f), new RectF(0, y0 - amp - 4, 128, y0 + amp + 4));
            s.Fill(wave.Translate(0, 1.5f), dark.WithAlpha(thick ? 0.55f : 0.4f), BlendMode.Normal, 1f, 1.5f, patch.Shrink(4f));
            s.Fill(wave.Translate(0, -1.5f), light.Lighten(0.4f).WithAlpha(0.55f), BlendMode.Normal, 1f, 1.2f, patch.Shrink(4f));
        }
        if (thick)
        {
            // Pebbles in the thick layer.
            (float x, float y, float r)[] pebbles = [(30, 40, 5), (95, 30, 4), (80, 96, 6), (40, 100, 3.5f)];
            foreach (var (x, y, r) in pebbles)
            {
                var peb = Shapes.Ellipse(x, y, r * 1.25f, r, 0.4f);
                s.Shadow(peb, ArtKit.ShadowColor.WithAlpha(0.5f), 0.5f, 1.5f, 2f);
                s.Fill(peb, new RadialGradient(new Vector2(x, y), r * 1.3f, GradientStops.Even(ColorOps.Hex("#f3e6d0"), ColorOps.Hex("#a89070")), new Vector2(x - r * 0.4f, y - r * 0.5f)));
            }
        }
        s.InnerGlow(patch, dark.Darken(0.2f).WithAlpha(thick ? 0.7f : 0.5f), thick ? 9f : 6f);
        s.RimLight(patch, light.Lighten(0.6f).WithAlpha(0.85f), thick ? 6f : 4f, ArtKit.TowardLight, 1.2f);
    }

    public static void Spread(Surface s)
    {
        var deep = ColorOps.Hex("#a3106a");
        var mid = ColorOps.Hex("#ff3fa4");
        var light = ColorOps.Hex("#ff9fd6");
        // A splash: a big soft square of paint with rounded lobes breaking its edge.
        Shape splash = Patch(9f, 30f);
        (float x, float y, float r)[] lobes = [(16, 30, 13), (104, 20, 11), (112, 86, 13), (70, 114, 12), (20, 100, 11), (64, 12, 10)];
        // Lobes are merged into the one splash shape with a 10 px blend, so the shadow, rim and
        // glow below follow a single continuous edge.
        foreach (var (x, y, r) in lobes) splash = splash.Union(Shapes.Circle(x, y, r), 10f);
        (float x, float y, float r)[] drops = [(118, 46, 4), (8, 66, 4.5f), (100, 118, 3.5f), (36, 6, 3)];
        // Merged with no blend, so these small drops stay crisp round beads on the patch's border
        // instead of melting into it like the lobes.
        foreach (var (x, y, r) in drops) splash = splash.Union(Shapes.Circle(x, y, r), 0f);

        s.Shadow(splash, ArtKit.ShadowColor.WithAlpha(0.35f), 0, 2f, 4f);
        s.Fill(splash.Grow(1.2f), deep.Darken(0.3f));
        s.Fill(splash, new RadialGradient(C, 80f, GradientStops.Even(light, mid, deep), C + new Vector2(-22, -26)));
        // Swirls of lighter paint.
        Shape swirl = new FuncShape(p =>
        {
            var d = p - C;
            var a = MathF.Atan2(d.Y, d.X);
            var r = d.Length();
            // Negative where the sine is near zero, which traces spiral arms 9π, about 28 px,
            // apart along a ray. Atan2 jumps by a full turn at the left side, and the sine hides
            // that only because the angle's factor is whole; 0.3, for example, would show a seam.
            return MathF.Abs(MathF.Sin(r / 9f - a * 1f)) * 5f - 1.8f;
        }, new RectF(0, 0, 128, 128));
        s.Fill(swirl, light.WithAlpha(0.3f), BlendMode.Normal, 1f, 1.5f, splash.Shrink(6f));
        s.InnerGlow(splash, deep.WithAlpha(0.55f), 6f);
        s.RimLight(splash, Color.white.WithAlpha(0.8f), 5f, ArtKit.TowardLight, 1.3f);
        ArtKit.Gloss(s, splash, new Vector2(46, 30), 30f, 10f, 0.55f);
    }
}
