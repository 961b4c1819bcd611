/*
 * Paints five static cell sprites onto a Surface supplied by the caller, using fixed coordinates
 * in the 128-unit cell of ArtKit. The methods are independent of one another and share only
 * constants, so they can be called in any order. Inside a method the order of calls is the design,
 * because later layers cover earlier ones. Each starts with a soft drop shadow, then a slightly
 * grown dark copy of the silhouette that survives as an outline, then the body, its details and
 * its lighting. ArtKit supplies the light direction, shadow and gloss, so these blocks match other
 * sprites that use it.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Special blocks that stand in a cell: a wooden crate, the spreading slime, a riveted steel block,
/// the gift box whose colour and pips show how many layers are left, and the fixed hole.
/// </summary>
public static class BlockArt
{
    /// <summary>
    /// Only the round parts are placed from this point. The rectangles, nails and rivets use
    /// literal coordinates around the same (64, 64), so moving the centre here alone would pull the
    /// sprites apart.
    /// </summary>
    static readonly Vector2 C = ArtKit.CellCenter;

    public static void Box(Surface s)
    {
        var crate = Shapes.Rect(9, 9, 110, 110, 10);
        var woodLight = ColorOps.Hex("#f0b867");
        var wood = ColorOps.Hex("#c7803a");
        var woodDark = ColorOps.Hex("#7a4519");
        var edge = ColorOps.Hex("#3d1f08");
        ArtKit.DropShadow(s, crate, 5f, 7f);
        s.Fill(crate.Grow(2f), edge);
        // Planks with a little grain each.
        for (int i = 0; i < 4; i++)
        {
            // Four planks at a pitch of 27.5 fill the 110-unit crate: tops at 9, 36.5, 64 and
            // 91.5. Each is inset by 1 and is 25.5 high, so 2 units stay open between neighbours
            // and the dark edge fill shows through as the seam.
            var y = 9f + i * 27.5f;
            var plank = Shapes.Rect(9, y + 1, 110, 25.5f, 3);
            var seed = i * 7;
            s.Fill(plank, new FuncPaint(p =>
            {
                // X is divided by far more than Y, which stretches the noise into long horizontal
                // fibres. The seed differs per plank (0, 7, 14, 21), so the grain does not run on
                // from one plank to the next.
                var grain = Noise.Fbm(p.X / 30f, p.Y / 3.2f, 3, seed);
                var shade = Color.Lerp(wood, woodLight, grain * 1.1f - 0.05f);
                // Shades the lower part of the plank. The blend starts 14 units below y and would
                // reach one half at 28, but the plank ends at 26.5, so its bottom edge gets 12.5 /
                // 14 * 0.5, about 45% of the dark wood.
                return Color.Lerp(shade, woodDark, Math.Clamp((p.Y - y - 14f) / 14f, 0f, 1f) * 0.5f);
            }), BlendMode.Normal, 1f, 0f, crate);
        }
        // Frame and diagonal brace.
        var frame = crate.Shrink(0.5f) - Shapes.Rect(24, 24, 80, 80, 4);
        // Cut to 22..106, 2 units larger on each side than the frame's opening of 24..104, so the
        // brace ends run under the frame without a gap.
        var brace = Shapes.Line(26, 100, 102, 28, 15) & Shapes.Rect(22, 22, 84, 84);
        // The frame comes second so that it covers the cut ends of the brace. The clip to the
        // crate keeps the dark outlines from spilling past the silhouette.
        foreach (var part in new[] { brace, frame })
        {
            s.Fill(part.Grow(1.6f), edge.WithAlpha(0.9f), BlendMode.Normal, 1f, 0f, crate);
            s.Fill(part, new LinearGradient(new Vector2(0, 9), new Vector2(0, 119), GradientStops.Even(woodLight, wood, woodDark)), BlendMode.Normal, 1f, 0f, crate);
        }
        s.RimLight(frame, Color.white.WithAlpha(0.55f), 4f, ArtKit.TowardLight);
        // Nails.
        foreach (var (x, y) in new[] { (17f, 17f), (111f, 17f), (17f, 111f), (111f, 111f) })
        {
            s.Fill(Shapes.Circle(x, y, 3.6f), edge);
            s.Fill(Shapes.Circle(x - 0.3f, y - 0.4f, 2.6f), new RadialGradient(new Vector2(x, y), 3f, GradientStops.Even(ColorOps.Hex("#f2f2f2"), ColorOps.Hex("#777f88")), new Vector2(x - 1, y - 1)));
        }
        s.InnerGlow(crate, edge.WithAlpha(0.5f), 5f);
    }

    public static void Contagion(Surface s)
    {
        var light = ColorOps.Hex("#d4ff5a");
        var mid = ColorOps.Hex("#6fd11a");
        var deep = ColorOps.Hex("#1f6e12");
        var edge = ColorOps.Hex("#123d0a");
        // Body with knobbed spikes melted onto it.
        Shape body = Shapes.Circle(C.X, C.Y + 2, 36f);
        for (int i = 0; i < 9; i++)
        {
            // Nine spikes stand 40 degrees apart, turned by 0.2 radians so that none points
            // straight up. With sine for x and minus cosine for y, angle zero is up and angles
            // grow clockwise, as y runs down.
            var a = i * MathF.Tau / 9f + 0.2f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var len = 46f + Noise.Hash(i, 0, 9) * 6f;
            var tip = C + new Vector2(0, 2) + d * len;
            // The spike starts 30 units out, well inside the body circle of radius 36, so the
            // parts overlap and can merge. The second argument of Union rounds the joint: 6 at the
            // root, 4 at the knob.
            body = body.Union(Shapes.Line(C + d * 30f, tip, 8f), 6f).Union(Shapes.Circle(tip, 7.5f), 4f);
        }
        // Nineteen parts melted together, asked again by every layer.
        body = body.Remembered(4f);
        // Drawing starts only once the body is complete, because each Union above returns a new
        // shape. Shadow, outline, fill, rim light, inner glow and gloss then all follow the same
        // melted outline.
        ArtKit.DropShadow(s, body, 4f, 6f);
        s.Fill(body.Grow(2f), edge);
        s.Fill(body, new RadialGradient(C, 58f, GradientStops.Even(light, mid, deep), C + new Vector2(-14, -18)));
        // Purple spots.
        var spot = ColorOps.Hex("#9b3cd6");
        (float x, float y, float r)[] spots = [(40, 54, 6), (88, 48, 5), (84, 88, 7), (44, 90, 4.5f), (64, 34, 4)];
        foreach (var (x, y, r) in spots)
        {
            var sp = Shapes.Circle(x, y, r);
            s.Fill(sp, new RadialGradient(new Vector2(x, y), r, GradientStops.Even(ColorOps.Hex("#e3a0ff"), spot, spot.Darken(0.4f)), new Vector2(x - r * 0.3f, y - r * 0.3f)));
        }
        // These two passes go over the spots as well, so spots and body share one lighting. The
        // eyes and mouth come later and keep their flat colours.
        s.RimLight(body, Color.white.WithAlpha(0.75f), 5f, ArtKit.TowardLight, 1.3f);
        s.InnerGlow(body, deep.WithAlpha(0.5f), 4f);
        // Grumpy eyes.
        foreach (var side in new[] { -1f, 1f })
        {
            var e = new Vector2(C.X + side * 13f, C.Y + 2);
            var white = Shapes.Ellipse(e.X, e.Y, 9f, 10.5f);
            s.Fill(white.Grow(1.6f), edge);
            s.Fill(white, Color.white);
            // Minus side moves each pupil 2 units towards the middle: the eyes sit at x 51 and 77,
            // the pupils at 53 and 75. The white glint below is shifted left in both eyes, not
            // mirrored, since the light comes from one side.
            s.Fill(Shapes.Circle(e.X + side * -2f, e.Y + 2.5f, 5f), ColorOps.Hex("#1a1030"));
            s.Fill(Shapes.Circle(e.X + side * -2f - 1.6f, e.Y + 0.8f, 1.6f), Color.white);
            // Angry brow cuts the top of the eye.
            var brow = Shapes.Line(e.X - side * 10f, e.Y - 14f, e.X + side * 9f, e.Y - 7f, 4.5f);
            s.Fill(brow, edge);
        }
        s.Fill(Shapes.Ellipse(C.X, C.Y + 22, 8f, 3.5f), edge.WithAlpha(0.85f));
        ArtKit.Gloss(s, body, C + new Vector2(-8, -26), 22f, 8f, 0.55f);
        ArtKit.Specular(s, C + new Vector2(-22, -18), 3.5f);
    }

    public static void Unbreakable(Surface s)
    {
        var block = Shapes.Rect(7, 7, 114, 114, 14);
        var edge = ColorOps.Hex("#15181e");
        ArtKit.DropShadow(s, block, 5f, 7f);
        s.Fill(block.Grow(2f), edge);
        s.Fill(block, new LinearGradient(new Vector2(10, 0), new Vector2(118, 128), GradientStops.Even(ColorOps.Hex("#e7ecf2"), ColorOps.Hex("#9aa5b3"), ColorOps.Hex("#6a7584"), ColorOps.Hex("#3c4450"))));
        // Brushed metal: fine horizontal streaks.
        s.Fill(block, new FuncPaint(p =>
        {
            var n = Noise.Fbm(p.X / 40f, p.Y / 1.3f, 2, 3);
            // Alpha grows with the distance from 0.5 and is zero there, so streaks pass from dark
            // to light without a hard step. Noise of 0.7 gives white at 0.07, and 0.3 gives black
            // at 0.05.
            return n > 0.5f ? Color.white.WithAlpha((n - 0.5f) * 0.35f) : Color.black.WithAlpha((0.5f - n) * 0.25f);
        }));
        // Raised inner plate with a bevel.
        var plate = Shapes.Rect(26, 26, 76, 76, 8);
        s.Fill(plate.Grow(2.5f), Color.black.WithAlpha(0.35f), BlendMode.Normal, 1f, 2f);
        s.Fill(plate, new LinearGradient(new Vector2(26, 26), new Vector2(102, 102), GradientStops.Even(ColorOps.Hex("#c9d1db"), ColorOps.Hex("#7d8897"), ColorOps.Hex("#515b68"))));
        // The bevel is a pair: a light rim on the side facing the light and a dark one on the
        // opposite side. Swapping the two directions would make the plate look sunken.
        s.RimLight(plate, Color.white.WithAlpha(0.8f), 3f, ArtKit.TowardLight, 1f);
        s.RimLight(plate, Color.black.WithAlpha(0.5f), 3f, -ArtKit.TowardLight, 1f);
        // Cross-hatched bolt slot in the middle marks it as immovable.
        var cross = Shapes.Line(50, 50, 78, 78, 8) | Shapes.Line(78, 50, 50, 78, 8);
        // The pale copy goes under the dark cross, shifted down and right, so only a thin lit lip
        // remains visible and the slot looks cut into the plate.
        s.Fill(cross.Translate(0.8f, 1.2f), Color.white.WithAlpha(0.35f));
        s.Fill(cross, ColorOps.Hex("#2b313a"));
        // Rivets.
        foreach (var (x, y) in new[] { (17f, 17f), (111f, 17f), (17f, 111f), (111f, 111f), (64f, 16f), (64f, 112f), (16f, 64f), (112f, 64f) })
        {
            var rv = Shapes.Circle(x, y, 4.2f);
            s.Fill(rv.Translate(0.5f, 1.2f), Color.black.WithAlpha(0.5f), BlendMode.Normal, 1f, 1.5f);
            s.Fill(rv, new RadialGradient(new Vector2(x, y), 4.5f, GradientStops.Even(Color.white, ColorOps.Hex("#98a2ae"), ColorOps.Hex("#4c5561")), new Vector2(x - 1.5f, y - 1.5f)));
        }
        s.RimLight(block, Color.white.WithAlpha(0.9f), 5f, ArtKit.TowardLight, 1.2f);
        s.InnerGlow(block, Color.black.WithAlpha(0.45f), 4f);
    }

    /// <summary>Box colours by layers left (1..4); 0 is the plain goal icon.</summary>
    static readonly string[] GiftColors = ["#ff9f1c", "#b04dff", "#1fb6ff", "#2ecc71", "#ff4d6d"];

    /// <summary>A gift box; <paramref name="layers"/> 1..4 shows that many pips, 0 draws the goal icon.</summary>
    public static void CollectableBox(Surface s, int layers)
    {
        // The clamp keeps the index inside the five colours: anything below 0 takes the goal
        // icon's colour and anything above 4 takes that of 4.
        var body = ColorOps.Hex(GiftColors[Math.Clamp(layers, 0, 4)]);
        var edge = body.Darken(0.7f);
        var ribbonLight = ColorOps.Hex("#fff3a6");
        var ribbon = ColorOps.Hex("#ffcc29");
        var ribbonDark = ColorOps.Hex("#c27c00");

        var box = Shapes.Rect(16, 44, 96, 72, 8);
        var lid = Shapes.Rect(10, 30, 108, 24, 7);
        // Bow on top: two loops and a knot.
        var bow = Shapes.Ellipse(48, 24, 17, 10, 0.45f).Outline(7f) | Shapes.Ellipse(80, 24, 17, 10, -0.45f).Outline(7f);
        var tails = Shapes.Polygon([new(60, 30), new(46, 42), new(52, 44), new(62, 34)]) | Shapes.Polygon([new(68, 30), new(82, 42), new(76, 44), new(66, 34)]);
        var knot = Shapes.RectCentered(64, 28, 16, 14, 5);

        ArtKit.DropShadow(s, box | lid, 5f, 7f);
        // The lid must follow the box, since the two overlap between y 44 and 54 and the lid has
        // to lie on top. Taking the gradient from each part's own bounds gives both the full run
        // from light to dark despite their different heights.
        foreach (var part in new[] { box, lid })
        {
            s.Fill(part.Grow(2f), edge);
            var b = part.Bounds;
            s.Fill(part, new LinearGradient(new Vector2(0, b.Y0), new Vector2(0, b.Y1), GradientStops.Even(body.Lighten(0.45f), body, body.Darken(0.3f))));
            s.RimLight(part, Color.white.WithAlpha(0.7f), 4f, ArtKit.TowardLight);
        }
        // Lid shadow on the box.
        s.Fill(Shapes.Rect(16, 54, 96, 8), edge.WithAlpha(0.35f), BlendMode.Normal, 1f, 3f, box);
        // Vertical ribbon over lid and box.
        var band = Shapes.Rect(55, 30, 18, 86);
        // The outline is clipped to the grown silhouette and the band to the exact one, so the
        // ribbon's dark edge meets the outline of the box at top and bottom.
        s.Fill(band.Grow(1.5f), ribbonDark, BlendMode.Normal, 1f, 0f, (box | lid).Grow(1.5f));
        s.Fill(band, new LinearGradient(new Vector2(55, 0), new Vector2(73, 0), GradientStops.Even(ribbonLight, ribbon, ribbonDark)), BlendMode.Normal, 1f, 0f, box | lid);
        // Back to front: the knot comes last to hide where the loops and tails meet. One gradient
        // over y 10..44 serves all three, so they shade as a single piece.
        foreach (var part in new[] { tails, bow, knot })
        {
            s.Fill(part.Grow(1.8f), ribbonDark.Darken(0.4f));
            s.Fill(part, new LinearGradient(new Vector2(0, 10), new Vector2(0, 44), GradientStops.Even(ribbonLight, ribbon, ribbonDark)));
        }
        s.RimLight(knot, Color.white, 3f, ArtKit.TowardLight);
        // Pips: one per layer left, as small round gems along the box front.
        if (layers > 0)
        {
            var spacing = 17f;
            // Centres the row on x 64 for any count: three layers start at 64 - 17 = 47 and give
            // 47, 64 and 81. The pips are drawn after the ribbon because the middle one of an odd
            // row lies on it.
            var x0 = 64f - (layers - 1) * spacing * 0.5f;
            for (int i = 0; i < layers; i++)
            {
                var p = new Vector2(x0 + i * spacing, 92f);
                var pip = Shapes.Circle(p, 6.5f);
                s.Fill(pip.Grow(1.8f), edge);
                s.Fill(pip, new RadialGradient(p, 7f, GradientStops.Even(Color.white, ribbonLight, ribbon), p + new Vector2(-2, -2.5f)));
            }
        }
        ArtKit.Gloss(s, lid, new Vector2(40, 34), 26f, 5f, 0.5f);
        ArtKit.Sparkle(s, new Vector2(104, 40), 8f, ribbonLight, 0.9f);
    }

    /// <summary>A fixed hole: a dark pit in a ring of stones that closes the cell.</summary>
    public static void Hole(Surface s)
    {
        var rim = Shapes.Rect(5, 5, 118, 118, 24);
        var pit = Shapes.Rect(20, 20, 88, 88, 16);
        ArtKit.DropShadow(s, rim, 3f, 6f);
        s.Fill(rim.Grow(1.5f), ColorOps.Hex("#17141c"));
        s.Fill(rim, new FuncPaint(p =>
        {
            var n = Noise.Fbm(p.X / 10f, p.Y / 10f, 4, 21);
            // Stretches the noise around its middle for more contrast: 0.5 stays 0.5, while 0.3
            // becomes 0.24 and 0.7 becomes 0.76.
            return Color.Lerp(ColorOps.Hex("#5d5a66"), ColorOps.Hex("#a7a3b3"), n * 1.3f - 0.15f);
        }));
        // Stone joints around the rim.
        for (int i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f + 0.26f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // The lines are deliberately too long, from under the pit's edge to beyond the rim's
            // corners, about 83 units out. The clip trims them to the stone ring, so each joint
            // crosses its full width.
            s.Fill(Shapes.Line(C + d * 46f, C + d * 90f, 2f), ColorOps.Hex("#2b2833").WithAlpha(0.8f), BlendMode.Normal, 1f, 0f, rim - pit.Grow(1f));
        }
        s.RimLight(rim, Color.white.WithAlpha(0.6f), 5f, ArtKit.TowardLight);
        // The pit goes over the finished ring and hides whatever the stone texture and rim light
        // left inside it.
        s.Fill(pit.Grow(2f), ColorOps.Hex("#0d0b12"));
        s.Fill(pit, new RadialGradient(C + new Vector2(0, 6), 62f, GradientStops.Even(ColorOps.Hex("#000000"), ColorOps.Hex("#0b0a14"), ColorOps.Hex("#2a2638"))));
        // The far wall of the pit catches a little light.
        s.RimLight(pit, ColorOps.Hex("#6b6680").WithAlpha(0.7f), 10f, -ArtKit.TowardLight, 1.2f);
        s.InnerGlow(pit, Color.black.WithAlpha(0.7f), 12f);
    }
}
