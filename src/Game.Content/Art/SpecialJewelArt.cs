/*
 * Paints the special jewels by stacking fills back to front on the surface it is handed, around
 * the cell centre, with y growing downwards. The tile table calls these methods when a sprite's
 * pixels are wanted. GemPainter draws the gem itself; the code here puts what belongs behind it
 * down first and what lies on it afterwards, so moving a call changes what covers what. The
 * methods keep no state between calls, which suits a table that paints several sprites at a time.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;

namespace Game.Content.Art;

/// <summary>
/// The special jewels: striped (glossy bands across the gem and arrow tips along the line it
/// clears), wrapped (the gem in a jelly wrapper with twisted ends and a halo), targetted (the gem
/// with small wings and a target mark), the colour bomb, and the coin jewel.
/// </summary>
public static class SpecialJewelArt
{
    static readonly Vector2 C = ArtKit.CellCenter;

    public static void Striped(Surface s, eJewelColor color, eStripeDirection dir)
    {
        var cut = GemCut.For(color, C);
        var pal = GemPalette.For(color);
        var vertical = dir == eStripeDirection.Vertical;
        // Arrow tips first, so the gem's rim overlaps their roots.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = C + (vertical ? new Vector2(0, side * 61f) : new Vector2(side * 61f, 0));
            var back = C + (vertical ? new Vector2(0, side * 44f) : new Vector2(side * 44f, 0));
            var across = vertical ? new Vector2(11f, 0) : new Vector2(0, 11f);
            var arrow = Shapes.Polygon([tip, back + across, back - across], 2.5f);
            ArtKit.DropShadow(s, arrow, 2f, 3f);
            s.Fill(arrow.Grow(2f), pal.Outline);
            s.Fill(arrow, new LinearGradient(back, tip, pal.Light, pal.Highlight));
        }
        GemPainter.Draw(s, cut, pal, 1f, true);

        // The bands below are 130 px long and run past the gem; clipping them to this silhouette
        // is what gives them the gem's outline.
        var body = cut.Silhouette;
        for (int k = -1; k <= 1; k++)
        {
            var off = k * 18f;
            var band = vertical ? Shapes.RectCentered(C.X + off, C.Y, 8f, 130f, 4f) : Shapes.RectCentered(C.X, C.Y + off, 130f, 8f, 4f);
            var across = vertical ? new Vector2(1, 0) : new Vector2(0, 1);
            // The gradient runs across the band, not along it: for k = 1 it goes from 14 to 22 px
            // off the centre, the band's two edges, so its span must follow the width of 8.
            var paint = new LinearGradient(C + across * (off - 4f), C + across * (off + 4f), GradientStops.Even(Color.white, pal.Highlight, pal.Light));
            // A soft dark copy, 1.5 px wider on each side, sets the band off from the gem. It may
            // reach the silhouette's edge, while the bright band stops 2.5 px inside and leaves
            // the rim visible.
            s.Fill(band.Grow(1.5f), pal.Deep.WithAlpha(0.5f), BlendMode.Normal, 1f, 2f, body);
            s.Fill(band, paint, BlendMode.Normal, 0.9f, 0f, body.Shrink(2.5f));
        }
        ArtKit.Gloss(s, body, cut.Center + new Vector2(-0.2f, -0.48f) * cut.Radius, cut.Radius * 0.6f, cut.Radius * 0.3f, 0.35f);
        ArtKit.Specular(s, cut.Center + new Vector2(-0.42f, -0.46f) * cut.Radius, 4f);
    }

    public static void Wrapped(Surface s, eJewelColor color)
    {
        var pal = GemPalette.For(color);
        var wrapper = Shapes.RectCentered(C.X, C.Y, 92f, 92f, 26f);
        // Twisted ends of the wrapper, left and right.
        foreach (var side in new[] { -1f, 1f })
        {
            // The wrapper reaches 46 px from the centre, so a root at 40 px leaves 6 px of each
            // twist to be covered when the wrapper is filled, and the joint stays hidden.
            var root = new Vector2(C.X + side * 40f, C.Y);
            var ear = Shapes.Polygon([root + new Vector2(0, -9), new Vector2(C.X + side * 62f, C.Y - 22f), new Vector2(C.X + side * 58f, C.Y), new Vector2(C.X + side * 62f, C.Y + 22f), root + new Vector2(0, 9)], 3f);
            ArtKit.DropShadow(s, ear, 3f, 4f);
            s.Fill(ear.Grow(2f), pal.Outline);
            s.Fill(ear, new LinearGradient(new Vector2(0, C.Y - 22), new Vector2(0, C.Y + 22), GradientStops.Even(pal.Highlight, pal.Light, pal.Base)));
            for (int k = -1; k <= 1; k += 2)
                s.Fill(Shapes.Line(root + new Vector2(side * 4, k * 4f), new Vector2(C.X + side * 58f, C.Y + k * 17f), 2f), pal.Deep.WithAlpha(0.4f), BlendMode.Normal, 1f, 0f, ear);
        }
        // The halo has to come before the wrapper, whose fills then cover its inside and leave the
        // light around the edge.
        s.Glow(wrapper, pal.Light.WithAlpha(0.8f), 10f, BlendMode.Add, 0.8f);
        ArtKit.DropShadow(s, wrapper, 4f, 6f);
        s.Fill(wrapper.Grow(2.2f), pal.Outline);
        s.Fill(wrapper, new RadialGradient(C, 66f, GradientStops.Even(pal.Light, pal.Base, pal.Deep), C + new Vector2(-20, -26)));
        // Wrapper stripes: candy paper folds.
        for (int k = -3; k <= 3; k++)
            s.Fill(Shapes.RectCentered(C.X + k * 16f, C.Y, 6f, 140f).Rotate(0.6f, C), pal.Highlight.WithAlpha(0.22f), BlendMode.Normal, 1f, 1.5f, wrapper);
        s.RimLight(wrapper, Color.white.WithAlpha(0.8f), 7f, ArtKit.TowardLight, 1.2f);
        s.InnerGlow(wrapper, pal.Deep.WithAlpha(0.5f), 5f);
        GemPainter.Draw(s, color, C, 0.72f, true);
        ArtKit.Gloss(s, wrapper, C + new Vector2(-10, -30), 36f, 12f, 0.5f);
        ArtKit.Sparkle(s, C + new Vector2(-33, 30), 8f, pal.Highlight, 0.9f);
    }

    public static void Targetted(Surface s, eJewelColor color)
    {
        var pal = GemPalette.For(color);
        var gemCenter = C + new Vector2(0, 4);
        // The wings go down before the gem so that it overlaps their inner ends.
        Wings(s, gemCenter + new Vector2(0, -6), 0.9f, Color.white, ColorOps.Hex("#bcd4f0"), ColorOps.Hex("#35507a"));
        GemPainter.Draw(s, color, gemCenter, 0.82f, true);
        // Target mark: a ring with four ticks in the middle of the gem.
        var mid = gemCenter + new Vector2(0, 1);
        var ring = Shapes.Ring(mid.X, mid.Y, 11f, 3.2f);
        Shape ticks = Shapes.Line(mid.X, mid.Y - 18, mid.X, mid.Y - 7, 3f) | Shapes.Line(mid.X, mid.Y + 7, mid.X, mid.Y + 18, 3f)
            | Shapes.Line(mid.X - 18, mid.Y, mid.X - 7, mid.Y, 3f) | Shapes.Line(mid.X + 7, mid.Y, mid.X + 18, mid.Y, 3f);
        // Joined into one shape before filling, so the dark edge runs round the whole mark and
        // does not cut across the places where the ticks, 7 to 18 px from the middle, cross the
        // ring.
        var mark = ring | ticks | Shapes.Circle(mid, 2.6f);
        s.Fill(mark.Grow(1.8f), pal.Outline.WithAlpha(0.85f));
        s.Fill(mark, Color.white);
    }

    /// <summary>A pair of feathered wings spreading left and right from <paramref name="root"/>.</summary>
    public static void Wings(Surface s, Vector2 root, float scale, Color light, Color shade, Color outline)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Shape? wing = null;
            for (int f = 0; f < 4; f++)
            {
                var len = (30f - f * 4.5f) * scale;
                // Angles count from straight up: the feathers stand at 1.05, 1.37, 1.69 and 2.01
                // radians, so the first two rise and the last two, past the quarter turn of 1.57,
                // droop. The sign of side mirrors them.
                var angle = side * (1.05f + f * 0.32f);
                var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
                var start = root + new Vector2(side * 20f * scale, 2f * scale + f * 3f * scale);
                // The length lies along the ellipse's own x axis, so a quarter turn is taken off
                // to line it up with dir. On the left this ends half a turn round, which looks the
                // same for an ellipse.
                var feather = Shapes.Ellipse(start.X + dir.X * len * 0.75f, start.Y + dir.Y * len * 0.75f, len, (9.5f - f) * scale, angle - side * MathF.PI / 2);
                wing = wing == null ? feather : wing.Union(feather, 3f * scale);
            }
            var w = wing!;
            ArtKit.DropShadow(s, w, 3f * scale, 4f * scale);
            s.Fill(w.Grow(2f * scale), outline);
            var top = w.Bounds;
            s.Fill(w, new LinearGradient(new Vector2(0, top.Y0), new Vector2(0, top.Y1), light, shade));
            // Feather lines.
            for (int f = 1; f < 4; f++)
            {
                // Taking off 0.16, half the 0.32 step between feathers, puts each line midway
                // between the angles of feathers f - 1 and f, hence three lines for four feathers.
                var angle = side * (1.05f + f * 0.32f - 0.16f);
                var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
                var start = root + new Vector2(side * 22f * scale, 4f * scale + f * 3f * scale);
                s.Fill(Shapes.Line(start, start + dir * (34f - f * 5f) * scale, 1.6f * scale), shade.Darken(0.25f).WithAlpha(0.6f), BlendMode.Normal, 1f, 0f, w.Shrink(2f));
            }
            s.RimLight(w, Color.white, 4f * scale, ArtKit.TowardLight, 1f);
        }
    }

    public static void ColorBomb(Surface s)
    {
        var r = 47f;
        var ball = Shapes.Circle(C, r);
        ArtKit.DropShadow(s, ball, 4f, 7f);
        // A faint rainbow aura.
        var rainbow = GradientStops.Even(ColorOps.Hex("#ff4d6d"), ColorOps.Hex("#ffb000"), ColorOps.Hex("#ffe94d"), ColorOps.Hex("#3ee06f"),
            ColorOps.Hex("#34c6ff"), ColorOps.Hex("#4d6bff"), ColorOps.Hex("#c04dff"), ColorOps.Hex("#ff4d6d"));
        // The rainbow begins and ends with the same red, so the sweep closes without a seam. The
        // ball is filled afterwards and covers the inner part of the ring.
        s.Fill(Shapes.Ring(C.X, C.Y, r + 2f, 7f), new ConicGradient(C, rainbow, 0.3f), BlendMode.Normal, 0.9f, 3f);
        s.Fill(ball.Grow(1.5f), ColorOps.Hex("#07040f"));
        s.Fill(ball, new RadialGradient(C, r, GradientStops.Even(ColorOps.Hex("#5b4a86"), ColorOps.Hex("#2a1f48"), ColorOps.Hex("#0c0818")), C + new Vector2(-16, -20)));
        // Rainbow sprinkles laid out on a golden-angle spiral, smaller towards the rim.
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < 30; i++)
        {
            var t = (i + 0.5f) / 30f;
            // The square root spreads the sprinkles evenly by area; without it they would crowd
            // the middle. Distances run from 4.9 px for i = 0 to 37.7 px for i = 29, inside the 47
            // px ball.
            var rad = MathF.Sqrt(t) * (r - 9f);
            var a = i * golden;
            var p = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
            // Steps of 47 degrees set successive sprinkles well apart in hue, and none repeats
            // within the 30: i = 8 gives 376, which wraps to 16.
            var hue = (i * 47f) % 360f;
            var col = ColorOps.Hsv(hue, 0.75f, 1f);
            var size = 4.2f - t * 1.6f;
            var dot = Shapes.Ellipse(p.X, p.Y, size * 1.5f, size * 0.8f, a * 1.7f);
            s.Fill(dot.Grow(0.8f), Color.black.WithAlpha(0.4f));
            s.Fill(dot, new LinearGradient(p - new Vector2(0, size), p + new Vector2(0, size), col.Lighten(0.45f), col));
        }
        s.RimLight(ball, ColorOps.Hex("#b8a8ff").WithAlpha(0.7f), 6f, ArtKit.TowardLight, 1.5f);
        s.RimLight(ball, ColorOps.Hex("#ff7ad8").WithAlpha(0.45f), 5f, -ArtKit.TowardLight, 2f);
        ArtKit.Gloss(s, ball, C + new Vector2(-8, -25), 30f, 15f, 0.55f);
        ArtKit.Specular(s, C + new Vector2(-20, -22), 5f);
        ArtKit.Sparkle(s, C + new Vector2(26, -24), 11f, ColorOps.Hex("#fff3a0"));
        ArtKit.Sparkle(s, C + new Vector2(-28, 24), 8f, ColorOps.Hex("#a0f0ff"), 0.9f);
        ArtKit.Sparkle(s, C + new Vector2(22, 30), 6f, ColorOps.Hex("#ffb0f0"), 0.9f);
    }

    public static void Coin(Surface s, eJewelColor color)
    {
        // The gem is slightly smaller and shifted up and left, and the coin is drawn over it. The
        // coin's place is in fixed pixels, not measured from C, so it would not follow if the
        // centre moved.
        GemPainter.Draw(s, color, C + new Vector2(-3, -3), 0.94f, true);
        CoinPainter.Draw(s, new Vector2(92f, 92f), 20f);
    }
}
