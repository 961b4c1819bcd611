/*
 * Paints the booster and gold icons as layered vector shapes on the caller's Surface. Each public
 * method turns size into a scale k, writes its coordinates in design units times k, and builds its
 * shapes around c, with y growing downwards. The booster painters then work from back to front:
 * glow or shadow, a slightly grown dark silhouette that stays visible as the outline, the coloured
 * body, and the highlights. That order matters, because a later fill covers what lies under it.
 * CoinHeap only places coins and leaves their drawing to CoinPainter.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The three boosters and the gold reward, painted at any size into a box of <c>size</c> px
/// around <c>c</c>: a mallet (destroys one tile), a cross of four beams (clears a row and a
/// column) and a rainbow orb (the colour bomb).
/// </summary>
public static class ItemPainters
{
    static readonly Color WoodLight = C("#f2b36a"), Wood = C("#c9772f"), WoodDark = C("#7a3d12"), WoodEdge = C("#4a1f06");

    public static void Hammer(Surface s, Vector2 c, float size)
    {
        // The mallet is laid out on 144 units, not the 128 used by the other painters here, so its
        // numbers can't be copied across without rescaling.
        var k = size / 144f;
        // The head is the heavy end: shift the pivot so the whole mallet sits in the box.
        c += new Vector2(-4, 12) * k;
        const float angle = 0.72f;
        // Built upright around c, then turned so the head leans right.
        var handle = Shapes.Rect(c.X - 9 * k, c.Y - 18 * k, 18 * k, 76 * k, 9 * k).Rotate(angle, c);
        // Head, caps, band and handle must turn by the same angle about the same c, or they come
        // apart. The handle starts at -18 and the head ends at -6, so the head, painted later,
        // hides the joint.
        var head = Shapes.Rect(c.X - 40 * k, c.Y - 50 * k, 80 * k, 44 * k, 14 * k).Rotate(angle, c);
        var capL = Shapes.Rect(c.X - 46 * k, c.Y - 54 * k, 16 * k, 52 * k, 7 * k).Rotate(angle, c);
        var capR = Shapes.Rect(c.X + 30 * k, c.Y - 54 * k, 16 * k, 52 * k, 7 * k).Rotate(angle, c);
        var band = Shapes.Rect(c.X - 6 * k, c.Y - 52 * k, 12 * k, 48 * k, 4 * k).Rotate(angle, c);
        ArtKit.DropShadow(s, handle | head | capL | capR, 4 * k, 7 * k);

        s.Fill(handle.Grow(3.5f * k), WoodEdge);
        // Gradient points are not turned with the shape. These are given in final coordinates and
        // run from upper left to lower right, roughly across the leaning handle.
        s.Fill(handle, new LinearGradient(c + new Vector2(-12, -6) * k, c + new Vector2(12, 6) * k, GradientStops.Even(WoodLight, Wood, WoodDark)));
        // Grip wraps near the end of the handle.
        for (int i = 0; i < 3; i++)
        {
            // Each wrap is 20 units wide on an 18-unit handle. The clip to the handle trims the
            // overhang and follows the rounded end.
            var wrap = Shapes.Rect(c.X - 10 * k, c.Y + (36 + i * 9) * k, 20 * k, 4 * k, 2 * k).Rotate(angle, c);
            s.Fill(wrap, WoodEdge.WithAlpha(0.55f), BlendMode.Normal, 1f, 0f, handle);
        }
        s.RimLight(handle, Color.white.WithAlpha(0.5f), 4 * k, ArtKit.TowardLight, 1.3f);

        var headAll = head | capL | capR;
        // Growing the union gives one outline around head and caps together. The seams between
        // them come from the thinner stroke on each cap.
        s.Fill(headAll.Grow(3.5f * k), C("#5a0a1e"));
        s.Fill(head, Orb(c + new Vector2(8, -40) * k, 60 * k, C("#ff9a9a"), C("#ff3d5a"), C("#b0102e")));
        foreach (var cap in new[] { capL, capR })
        {
            s.Fill(cap, Orb(c + new Vector2(0, -44) * k, 70 * k, C("#fff6c0"), C("#ffc83a"), C("#b86a00")));
            s.Stroke(cap, C("#6b3300").WithAlpha(0.6f), 1.6f * k);
        }
        // The band is 48 units tall and the head 44, so the clip to the head cuts it flush at both
        // edges.
        s.Fill(band, C("#ffd84a"), BlendMode.Normal, 0.9f, 0f, head);
        s.RimLight(headAll, Color.white.WithAlpha(0.75f), 6 * k, ArtKit.TowardLight, 1.2f);
        s.RimLight(headAll, C("#5a0a1e").WithAlpha(0.5f), 6 * k, -ArtKit.TowardLight, 1.5f);
        var gloss = Shapes.Rect(c.X - 34 * k, c.Y - 47 * k, 64 * k, 12 * k, 6 * k).Rotate(angle, c);
        s.Fill(gloss, Color.white.WithAlpha(0.55f), BlendMode.Normal, 1f, 2f * k, head);
        // Impact burst at the striking face.
        var strike = Rotate(c + new Vector2(44, -30) * k, c, angle);
        ArtKit.Sparkle(s, strike, 13 * k, C("#fff3b0"));
    }

    public static void CrossBlast(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var arm = 52 * k;
        // Builds one arrow from a unit direction, with side as its perpendicular, so the same
        // seven points serve all four ways. For UnitX the tip is at 52, the wings at (32, ±17),
        // and the shaft meets the head at (34, ±7). The flat ends at c lie under the core, which
        // has radius 20.
        Shape Beam(Vector2 dir)
        {
            var side = new Vector2(-dir.Y, dir.X);
            var tip = c + dir * arm;
            var neck = c + dir * (arm - 20 * k);
            var head = Shapes.Polygon([tip, neck + side * 17 * k, neck + dir * 2 * k + side * 7 * k, c + side * 7.5f * k, c - side * 7.5f * k, neck + dir * 2 * k - side * 7 * k, neck - side * 17 * k], 2.5f * k);
            return head;
        }
        var beams = Beam(Vector2.UnitX) | Beam(-Vector2.UnitX) | Beam(Vector2.UnitY) | Beam(-Vector2.UnitY);
        var core = Shapes.Circle(c, 20 * k);
        var all = beams | core;
        s.Glow(all, C("#6fd6ff").WithAlpha(0.7f), 14 * k, BlendMode.Screen);
        ArtKit.DropShadow(s, all, 3 * k, 6 * k);
        s.Fill(all.Grow(3.5f * k), C("#0b2f80"));
        s.Fill(beams, new RadialGradient(c, arm, GradientStops.Even(Color.white, C("#8fe4ff"), C("#2f8cff"), C("#1a4fd0"))));
        s.RimLight(beams, Color.white.WithAlpha(0.8f), 5 * k, ArtKit.TowardLight, 1.2f);
        s.Fill(core, Orb(c, 20 * k, Color.white, C("#fff2a0"), C("#ffb020")));
        s.RimLight(core, C("#b85a00").WithAlpha(0.5f), 4 * k, -ArtKit.TowardLight, 1.5f);
        ArtKit.Specular(s, c + new Vector2(-7, -7) * k, 3.5f * k);
        ArtKit.Sparkle(s, c + new Vector2(34, -34) * k, 14 * k, C("#e8fbff"));
        ArtKit.Sparkle(s, c + new Vector2(-32, 32) * k, 9 * k, C("#e8fbff"), 0.8f);
    }

    public static void RainbowOrb(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var r = 48 * k;
        var orb = Shapes.Circle(c, r);
        s.Glow(orb, C("#ff9af0").WithAlpha(0.55f), 14 * k, BlendMode.Screen);
        ArtKit.DropShadow(s, orb, 4 * k, 7 * k);
        s.Fill(orb.Grow(3.5f * k), C("#2a0a4a"));
        // The first hue is repeated at the end so that the sweep closes without a visible seam.
        var hues = new[] { "#ff4d6d", "#ff9f1c", "#ffe14d", "#5fe05a", "#3ec8ff", "#7a6bff", "#e05cff", "#ff4d6d" };
        s.Fill(orb, new ConicGradient(c, GradientStops.Even(hues.Select(C).ToArray()), 0.4f));
        // Swirl bands: soft white arcs that curl round the centre.
        for (int i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            // Each ring is centred 0.42 r out with radius 0.58 r, so it just touches the orb's
            // edge (0.42 + 0.58 = 1). Cutting it at 0.92 r opens it there and leaves an arc.
            var arc = Shapes.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.42f, r * 0.58f).Outline(5 * k) & Shapes.Circle(c, r * 0.92f);
            s.Fill(arc, Color.white.WithAlpha(0.28f), BlendMode.Screen, 1f, 1.5f * k, orb);
        }
        // Round the body: dark towards the lower right, a bright core upper left.
        s.Fill(orb, new RadialGradient(c, r, new GradientStops((0f, Color.white.WithAlpha(0f)), (0.65f, Color.white.WithAlpha(0f)), (1f, C("#2a0a4a").WithAlpha(0.55f))), c + new Vector2(-0.3f, -0.35f) * r));
        s.Fill(Shapes.Circle(c, r * 0.32f), Color.white.WithAlpha(0.55f), BlendMode.Screen, 1f, 8 * k);
        s.RimLight(orb, Color.white.WithAlpha(0.8f), 6 * k, ArtKit.TowardLight, 1.3f);
        ArtKit.Gloss(s, orb, c + new Vector2(-0.15f, -0.5f) * r, r * 0.62f, r * 0.28f, 0.65f);
        ArtKit.Specular(s, c + new Vector2(-0.45f, -0.45f) * r, 4 * k);
        ArtKit.Sparkle(s, c + new Vector2(0.72f, -0.7f) * r, 15 * k, C("#fffbe0"));
        ArtKit.Sparkle(s, c + new Vector2(-0.8f, 0.68f) * r, 9 * k, C("#fffbe0"), 0.8f);
    }

    /// <summary>A heap of coins; <paramref name="count"/> 1..6 coins, the largest in front.</summary>
    public static void CoinHeap(Surface s, Vector2 c, float size, int count = 4)
    {
        var k = size / 128f;
        // Back to front: far coins first, each a little lower and larger.
        (float x, float y, float r)[] spots =
        [
            (-24, -18, 26), (24, -20, 26), (0, -30, 27), (-30, 14, 29), (30, 12, 29), (0, 10, 34),
        ];
        // Picks indices into spots. Keep them ascending, since that is the painting order and 5,
        // the big front coin, must come last. Zero or a negative count still gives one coin, and
        // anything above 5 gives all six.
        var pick = count switch
        {
            <= 1 => new[] { 5 },
            2 => new[] { 0, 5 },
            3 => new[] { 0, 1, 5 },
            4 => new[] { 2, 3, 4, 5 },
            5 => new[] { 0, 1, 3, 4, 5 },
            _ => new[] { 0, 1, 2, 3, 4, 5 },
        };
        foreach (var i in pick)
        {
            var (x, y, r) = spots[i];
            // Adding 6 centres the heap: the full set then spans from -51 (-30 + 6 - 27) to 50 (10
            // + 6 + 34) units around c.
            CoinPainter.Draw(s, c + new Vector2(x, y + 6) * k, r * k, shadow: true);
        }
    }

    /// <summary>
    /// Turns p about pivot by a radians. With y pointing down, a positive angle is clockwise: a
    /// point straight above the pivot moves to the right.
    /// </summary>
    static Vector2 Rotate(Vector2 p, Vector2 pivot, float a)
    {
        var d = p - pivot;
        var cs = MathF.Cos(a); var sn = MathF.Sin(a);
        return pivot + new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
    }
}
