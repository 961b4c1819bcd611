/*
 * Paints ice or chains over a piece on the Surface passed in, back to front. Ice builds a
 * translucent block, then frost, outlines, cracks and glints, with a layer count of 2 or more
 * choosing the heavier look. Chain draws two crossing diagonals through ChainLine and, from 2
 * layers up, a Padlock on top. The chain and lock helpers share the steel colours, and each metal
 * part is a shadow, a grown dark edge and then a gradient fill.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Overlays drawn over a piece: ice (a clear frosted block; the second layer is thicker, frostier
/// and cracked) and chains (crossed chains; the second layer adds a padlock). Mostly translucent
/// or open so the piece underneath stays readable.
/// </summary>
public static class OverlayArt
{
    static readonly Vector2 C = ArtKit.CellCenter;

    public static void Ice(Surface s, int layers)
    {
        var thick = layers >= 2;
        var block = Shapes.Rect(4f, 4f, 120f, 120f, 18f);
        var edge = ColorOps.Hex("#e9fbff");
        var tint = ColorOps.Hex(thick ? "#9fdcff" : "#c2ecff");

        // The middle stop has the lowest alpha, so the piece shows best through the centre of the
        // block while the two corners look denser.
        s.Fill(block, new LinearGradient(new Vector2(0, 0), new Vector2(128, 128),
            GradientStops.Even(tint.WithAlpha(thick ? 0.62f : 0.38f), tint.WithAlpha(thick ? 0.45f : 0.22f), ColorOps.Hex("#6fb8e8").WithAlpha(thick ? 0.6f : 0.36f))));
        // Frost creeping in from the edges: noisy white, dense near the rim.
        var seed = layers * 11;
        s.Fill(block, new FuncPaint(p =>
        {
            // Distance is negative inside a shape, so the sign flip gives the depth below the
            // block's edge in pixels.
            var d = -block.Distance(p);
            var n = Noise.Fbm(p.X / 9f, p.Y / 9f, 3, seed);
            var reach = thick ? 26f : 15f;
            // Noise sets how deep the frost reaches, fading over the last pixels. For thick ice
            // with n = 0.5, full strength of 0.8 holds near the rim, drops to 0.2 at a depth of 13
            // and reaches zero at 15.
            var a = Math.Clamp((n * reach - d) / 8f + 0.25f, 0f, 1f) * (thick ? 0.8f : 0.6f);
            return edge.WithAlpha(a);
        }));
        s.Stroke(block.Shrink(1.5f), edge.WithAlpha(0.95f), thick ? 4.5f : 3f);
        if (thick)
        {
            s.Stroke(block.Shrink(9f), edge.WithAlpha(0.5f), 2f);
            // Cracks from the lower right.
            Vector2[] crack = [new(118, 96), new(98, 88), new(90, 70), new(76, 64)];
            for (int i = 0; i + 1 < crack.Length; i++)
                s.Fill(Shapes.Line(crack[i], crack[i + 1], 2f), Color.white.WithAlpha(0.85f));
            // This branch and the next start on the second and third points of the crack, so they
            // must move along with it.
            s.Fill(Shapes.Line(new Vector2(98, 88), new Vector2(100, 108), 1.6f), Color.white.WithAlpha(0.8f));
            s.Fill(Shapes.Line(new Vector2(90, 70), new Vector2(108, 62), 1.4f), Color.white.WithAlpha(0.7f));
        }
        // Glassy glints: two diagonal streaks and a bright corner.
        var streak1 = Shapes.RectCentered(40, 40, 14, 120).Rotate(0.78f, new Vector2(40, 40));
        var streak2 = Shapes.RectCentered(60, 58, 5, 120).Rotate(0.78f, new Vector2(60, 58));
        // The streaks are 120 px long and turned about 45 degrees, so they are clipped to the
        // block less 5 px to stay off its frosted outline.
        s.Fill(streak1, Color.white.WithAlpha(0.32f), BlendMode.Normal, 1f, 3f, block.Shrink(5f));
        s.Fill(streak2, Color.white.WithAlpha(0.3f), BlendMode.Normal, 1f, 1.5f, block.Shrink(5f));
        s.RimLight(block, Color.white, 8f, ArtKit.TowardLight, 1.3f);
        s.RimLight(block, ColorOps.Hex("#4c9ad8").WithAlpha(0.6f), 6f, -ArtKit.TowardLight, 1.5f);
        ArtKit.Sparkle(s, new Vector2(24, 22), 10f, Color.white);
        if (thick) ArtKit.Sparkle(s, new Vector2(104, 104), 7f, Color.white, 0.8f);
    }

    public static void Chain(Surface s, int layers)
    {
        // An odd link count puts a face-on ring at both ends and in the middle. Both diagonals
        // have their midpoint at (64, 64), so their middle rings meet there and the second chain
        // lies on top.
        ChainLine(s, new Vector2(10, 12), new Vector2(118, 116), 9);
        ChainLine(s, new Vector2(118, 12), new Vector2(10, 116), 9);
        if (layers >= 2) Padlock(s, C + new Vector2(0, 4));
    }

    /// <summary>
    /// The first three run across the metal as a gradient; SteelEdge fills the grown shapes beneath
    /// to form the dark outline.
    /// </summary>
    static readonly Color SteelLight = ColorOps.Hex("#f4f7fb");
    static readonly Color Steel = ColorOps.Hex("#a9b4c2");
    static readonly Color SteelDark = ColorOps.Hex("#4a5463");
    static readonly Color SteelEdge = ColorOps.Hex("#1e232c");

    /// <summary>Links alternating face-on (open rings) and edge-on (bars) along a line.</summary>
    static void ChainLine(Surface s, Vector2 a, Vector2 b, int links)
    {
        // Needs two distinct end points, since a zero-length direction cannot be normalized, and a
        // positive link count for the step below.
        var dir = Vector2.Normalize(b - a);
        var angle = MathF.Atan2(dir.Y, dir.X);
        var step = Vector2.Distance(a, b) / links;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < links; i++)
            {
                var faceOn = (i & 1) == 0;
                if ((pass == 0) != faceOn) continue; // edge-on links are drawn over the rings they pass through
                // The half step centres each link in its own slot: with a step of about 16.7 px,
                // the first link sits 8.3 px from a.
                var c = a + dir * (step * (i + 0.5f));
                if (faceOn)
                {
                    // Reaches 0.78 of a step each way along the chain, so with centres one step
                    // apart it overlaps the bars beside it.
                    var ring = Shapes.Ellipse(c.X, c.Y, step * 0.78f, step * 0.5f, angle).Outline(4.2f);
                    ArtKit.DropShadow(s, ring, 2f, 2.5f, 0.8f);
                    s.Fill(ring.Grow(1.3f), SteelEdge);
                    s.Fill(ring, new LinearGradient(c - new Vector2(4, 8), c + new Vector2(4, 8), GradientStops.Even(SteelLight, Steel, SteelDark)));
                }
                else
                {
                    // Ends 0.28 of a step short of the next ring's centre, well past that ring's
                    // near side, so the bar appears to thread through its opening.
                    var bar = Shapes.Line(c - dir * step * 0.72f, c + dir * step * 0.72f, 6.5f);
                    ArtKit.DropShadow(s, bar, 2f, 2.5f, 0.8f);
                    s.Fill(bar.Grow(1.3f), SteelEdge);
                    // Perpendicular to the chain and just over half the bar's width, so the
                    // gradient runs from one long side to the other at any angle.
                    var across = new Vector2(-dir.Y, dir.X) * 3.5f;
                    s.Fill(bar, new LinearGradient(c - across, c + across, GradientStops.Even(SteelLight, Steel, SteelDark)));
                    s.Fill(Shapes.Line(c - dir * step * 0.5f - across * 0.35f, c + dir * step * 0.5f - across * 0.35f, 1.4f), Color.white.WithAlpha(0.8f));
                }
            }
    }

    static void Padlock(Surface s, Vector2 c)
    {
        // A corner radius of half the width rounds the top into an arch, and the subtracted
        // rectangle removes everything below c.Y - 8. The body starts at c.Y - 9 and is painted
        // later, so it hides the cut ends.
        var shackle = Shapes.RectCentered(c.X, c.Y - 13, 26, 30, 13).Outline(6f) - Shapes.Rect(c.X - 20, c.Y - 8, 40, 30);
        var body = Shapes.RectCentered(c.X, c.Y + 6, 38, 30, 7);
        // One shadow for the joined outline keeps the body from casting a separate one onto the
        // shackle.
        ArtKit.DropShadow(s, shackle | body, 3f, 4f);
        s.Fill(shackle.Grow(1.5f), SteelEdge);
        s.Fill(shackle, new LinearGradient(c - new Vector2(14, 0), c + new Vector2(14, 0), GradientStops.Even(SteelDark, SteelLight, Steel, SteelDark)));
        s.Fill(body.Grow(1.8f), ColorOps.Hex("#5a3200"));
        s.Fill(body, new LinearGradient(c - new Vector2(0, 9), c + new Vector2(0, 22), GradientStops.Even(ColorOps.Hex("#fff0a0"), ColorOps.Hex("#ffc21a"), ColorOps.Hex("#c07800"))));
        s.RimLight(body, Color.white, 4f, ArtKit.TowardLight);
        // The slot begins at c.Y + 4, inside the circle that ends at c.Y + 7, so the two join into
        // one keyhole; it widens from 5 to 7 px downwards.
        var hole = Shapes.Circle(c.X, c.Y + 3, 4f) | Shapes.Polygon([new(c.X - 2.5f, c.Y + 4), new(c.X + 2.5f, c.Y + 4), new(c.X + 3.5f, c.Y + 14), new(c.X - 3.5f, c.Y + 14)], 1f);
        s.Fill(hole, ColorOps.Hex("#4a2800"));
        ArtKit.Specular(s, c + new Vector2(-11, 0), 2.5f);
    }
}
