/*
 * Paints everyday objects as layered vector shapes on the caller's Surface. Most methods derive a
 * scale k from size and place parts in design units around c, with y growing downwards; Flower
 * works from a radius instead. Layers go from back to front: drop shadow, a grown dark silhouette
 * that remains as the outline, the body fill, then light on the edge facing the light, often a
 * darker tint on the opposite edge, and gloss or sparkles. Parts meant to look tucked in are
 * painted before the part that covers them, so moving a fill changes what is hidden.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// Everyday icons painted at any size into a box of <c>size</c> px around <c>c</c>: heart, lock,
/// check badge, plus badge, video camera, no-ads sign, shop bag, gold sack, gift box, calendar,
/// piggy bank, clock and a bloom flower. Designed on a 128 px box and scaled.
/// </summary>
public static class ObjectPainters
{
    public static void Heart(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var heart = Shapes.Heart(c.X, c.Y + 2 * k, 104 * k);
        ArtKit.DropShadow(s, heart, 4 * k, 7 * k);
        s.Fill(heart.Grow(3.5f * k), C("#6e0a20"));
        s.Fill(heart, Orb(c + new Vector2(-6, -6) * k, 60 * k, C("#ffa0b0"), C("#ff3d5e"), C("#b8102e")));
        s.RimLight(heart, Color.white.WithAlpha(0.8f), 6 * k, ArtKit.TowardLight, 1.3f);
        // The negated direction puts this dark tint on the edge turned away from the light,
        // opposite the white one above, which makes the flat fill look rounded.
        s.RimLight(heart, C("#6e0a20").WithAlpha(0.5f), 6 * k, -ArtKit.TowardLight, 1.6f);
        ArtKit.Gloss(s, heart, c + new Vector2(-22, -22) * k, 18 * k, 11 * k, 0.75f, -0.6f);
        ArtKit.Sparkle(s, c + new Vector2(34, -30) * k, 12 * k, C("#fff0f4"));
    }

    public static void Lock(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        // The rectangle ends at -14 and keeps only the upper part of the ring. The ring's 13-unit
        // band is centred on radius 28, so it spans 21.5 to 34.5, just where the two straight legs
        // stand. The legs start at -18, overlapping the arch, and end at -2, inside the body that
        // starts at -8. Change radius, band and legs together.
        var shackle = (Shapes.Circle(c.X, c.Y - 16 * k, 28 * k).Outline(13 * k) & Shapes.Rect(c.X - 50 * k, c.Y - 60 * k, 100 * k, 46 * k))
            | Shapes.Rect(c.X - 34.5f * k, c.Y - 18 * k, 13 * k, 16 * k) | Shapes.Rect(c.X + 21.5f * k, c.Y - 18 * k, 13 * k, 16 * k);
        var body = Shapes.Rect(c.X - 44 * k, c.Y - 8 * k, 88 * k, 68 * k, 16 * k);
        ArtKit.DropShadow(s, shackle | body, 4 * k, 7 * k);
        s.Fill(shackle.Grow(3 * k), C("#2a3040"));
        s.Fill(shackle, new LinearGradient(c + new Vector2(-30, -50) * k, c + new Vector2(30, 0) * k, GradientStops.Even(C("#ffffff"), C("#b8c2d4"), C("#6a7486"))));
        s.Fill(body.Grow(3.5f * k), C("#6b3300"));
        s.Fill(body, Fade(body, C("#fff1a0"), C("#ffc43a"), C("#d88400")));
        s.RimLight(body, Color.white.WithAlpha(0.8f), 6 * k, ArtKit.TowardLight, 1.3f);
        s.RimLight(body, C("#7a3a00").WithAlpha(0.5f), 6 * k, -ArtKit.TowardLight, 1.5f);
        var hole = Shapes.Circle(c.X, c.Y + 18 * k, 9 * k) | Shapes.Polygon([new(c.X - 6 * k, c.Y + 22 * k), new(c.X + 6 * k, c.Y + 22 * k), new(c.X + 4 * k, c.Y + 42 * k), new(c.X - 4 * k, c.Y + 42 * k)], 2 * k);
        // Moving the hole down 1.5 and growing it by 1.5 cancels out at the top and shows 3 units
        // of light at the bottom, so the keyhole looks cut in.
        s.Fill(hole.Translate(0, 1.5f * k).Grow(1.5f * k), C("#fff3b0").WithAlpha(0.8f));
        s.Fill(hole, C("#5a2800"));
        ArtKit.Gloss(s, body, c + new Vector2(-8, 2) * k, 34 * k, 8 * k, 0.55f, 0f);
    }

    /// <summary>A round green badge with a white check mark.</summary>
    public static void CheckBadge(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        // The button and its mark share the same lifted centre. Move both or the check drifts off
        // the middle of the badge.
        RoundButton(s, c - new Vector2(0, 4 * k), 50 * k, Tones.Green, 6 * k);
        Glyph(s, Glyphs.Check(c - new Vector2(0, 4 * k), 56 * k, 15 * k), Tones.Green.Edge, 3 * k);
    }

    /// <summary>A round green badge with a white plus.</summary>
    public static void PlusBadge(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        // As with the check badge, the lift of 5 units is written twice and has to stay equal for
        // the plus to remain centred.
        RoundButton(s, c - new Vector2(0, 5 * k), 52 * k, Tones.Green, 8 * k);
        Glyph(s, Glyphs.Plus(c - new Vector2(0, 5 * k), 54 * k, 17 * k), Tones.Green.Edge, 3.5f * k);
    }

    /// <summary>A film camera with two reels and a play mark: the "watch a video" icon.</summary>
    public static void Video(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        // The lens sticks out to the right and the reels above, so the body's origin is shifted to
        // balance them. From o the parts span -44 to 58 across and -58 to 32 down; from c that
        // becomes -52 to 50 and -48 to 42.
        var o = c + new Vector2(-8, 10) * k;
        var body = Shapes.Rect(o.X - 44 * k, o.Y - 26 * k, 80 * k, 58 * k, 14 * k);
        var lens = Shapes.Polygon([new(o.X + 32 * k, o.Y - 4 * k), new(o.X + 58 * k, o.Y - 20 * k), new(o.X + 58 * k, o.Y + 26 * k), new(o.X + 32 * k, o.Y + 10 * k)], 4 * k);
        var reel1 = Shapes.Circle(o.X - 22 * k, o.Y - 40 * k, 18 * k);
        var reel2 = Shapes.Circle(o.X + 16 * k, o.Y - 42 * k, 16 * k);
        var all = body | lens | reel1 | reel2;
        ArtKit.DropShadow(s, all, 4 * k, 7 * k);
        s.Fill(all.Grow(3.5f * k), C("#3a0a5a"));
        foreach (var reel in new[] { reel1, reel2 })
        {
            // Centre and radius are read back from the bounds, so one loop serves both reels and
            // all details scale with the reel. The first reel has radius 18, hence width 36: its
            // holes sit 8.64 units out with radius 3.6.
            var rb = reel.Bounds;
            var rc = new Vector2((rb.X0 + rb.X1) / 2, (rb.Y0 + rb.Y1) / 2);
            s.Fill(reel, Orb(rc, rb.Width / 2, C("#ffd6f4"), C("#d77bff"), C("#8a2fd0")));
            for (int i = 0; i < 3; i++)
            {
                // Three holes a third of a turn apart, with the extra 0.3 radians turning the
                // pattern off the horizontal axis.
                var a = i * MathF.Tau / 3 + 0.3f;
                s.Fill(Shapes.Circle(rc + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rb.Width * 0.24f, rb.Width * 0.1f), C("#5a1a8a"));
            }
            s.Fill(Shapes.Circle(rc, rb.Width * 0.08f), C("#5a1a8a"));
        }
        s.Fill(lens, Fade(lens, C("#b0e4ff"), C("#4aa8ff"), C("#2058d0")));
        // The body goes on after the reels and the lens because it covers their joints: the first
        // reel reaches 4 units below the body's top edge, and the lens starts 4 units inside its
        // right edge.
        s.Fill(body, Fade(body, C("#ffa6d8"), C("#ff4fa6"), C("#c2187a")));
        s.RimLight(body, Color.white.WithAlpha(0.7f), 6 * k, ArtKit.TowardLight, 1.3f);
        s.RimLight(body, C("#3a0a5a").WithAlpha(0.45f), 6 * k, -ArtKit.TowardLight, 1.5f);
        Glyph(s, Glyphs.Play(o + new Vector2(-5, 3) * k, 30 * k), C("#8a0a4a"), 2.5f * k);
        ArtKit.Gloss(s, body, o + new Vector2(-16, -16) * k, 24 * k, 7 * k, 0.55f, 0f);
    }

    /// <summary>"AD" on a little screen, struck through by a red no-entry ring.</summary>
    public static void NoAds(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var screen = Shapes.Rect(c.X - 40 * k, c.Y - 30 * k, 80 * k, 60 * k, 12 * k);
        ArtKit.DropShadow(s, screen, 4 * k, 7 * k);
        s.Fill(screen.Grow(3.5f * k), C("#0b3a80"));
        s.Fill(screen, Fade(screen, C("#ffffff"), C("#e4f0ff"), C("#b8d0f0")));
        // The letters, drawn as strokes.
        var w = 8.5f * k;
        var a = Shapes.Line(c.X - 28 * k, c.Y + 15 * k, c.X - 16 * k, c.Y - 15 * k, w) | Shapes.Line(c.X - 16 * k, c.Y - 15 * k, c.X - 4 * k, c.Y + 15 * k, w)
            | Shapes.Line(c.X - 23 * k, c.Y + 4 * k, c.X - 9 * k, c.Y + 4 * k, w * 0.8f);
        // The bow of the D is a rounded outline with its left side, up to x = 8, cut away. The
        // next line puts in a straight stem at x = 6 and two short bars along y = ±15 that run
        // into the curve, giving the letter square left corners.
        var dBow = Shapes.Rect(c.X + 2 * k, c.Y - 15 * k, 26 * k, 30 * k, 13 * k).Outline(w) - Shapes.Rect(c.X - 2 * k, c.Y - 20 * k, 10 * k, 40 * k);
        var d = dBow | Shapes.Line(c.X + 6 * k, c.Y - 15 * k, c.X + 6 * k, c.Y + 15 * k, w) | Shapes.Line(c.X + 6 * k, c.Y - 15 * k, c.X + 15 * k, c.Y - 15 * k, w) | Shapes.Line(c.X + 6 * k, c.Y + 15 * k, c.X + 15 * k, c.Y + 15 * k, w);
        s.Fill(a | d, C("#1f4fa8"));
        var ring = Shapes.Circle(c, 52 * k).Outline(13 * k);
        // The slash ends about 50.9 units from c (36 times the square root of 2). That lies within
        // the ring's band of 45.5 to 58.5, so the ends merge with the ring and don't poke out.
        var slash = Shapes.Line(c + new Vector2(-36, -36) * k, c + new Vector2(36, 36) * k, 13 * k);
        var no = ring | slash;
        // Ring and slash are joined before growing, so no outline crosses the places where they
        // meet. The sign is painted after the letters to strike them through.
        s.Fill(no.Grow(3 * k), C("#6e0f1a"));
        s.Fill(no, Fade(no, C("#ff8a7a"), C("#ff3b3b"), C("#c0102a")));
        s.RimLight(no, Color.white.WithAlpha(0.6f), 4 * k, ArtKit.TowardLight, 1.3f);
    }

    public static void ShopBag(Surface s, Vector2 c, float size, Tone? tone = null)
    {
        // Without a tone the bag is pink. The tone colours the bag, its outlines and the back
        // handle; the front handle keeps its own white to cream fill.
        var t = tone ?? Tones.Pink;
        var k = size / 128f;
        var bag = Shapes.Polygon([new(c.X - 44 * k, c.Y - 22 * k), new(c.X + 44 * k, c.Y - 22 * k), new(c.X + 50 * k, c.Y + 52 * k), new(c.X - 50 * k, c.Y + 52 * k)], 9 * k);
        // Two thin handles rising from the hem, the back one darker.
        Shape Handle(float dx) => Shapes.Ellipse(c.X + dx * k, c.Y - 24 * k, 17 * k, 30 * k).Outline(5.5f * k) & Shapes.Rect(c.X - 60 * k, c.Y - 70 * k, 120 * k, 48 * k);
        var back = Handle(8);
        var front = Handle(-8);
        ArtKit.DropShadow(s, bag, 4 * k, 7 * k);
        s.Fill(back.Grow(2.5f * k), t.Edge);
        s.Fill(back, t.Dark);
        s.Fill(front.Grow(2.5f * k), t.Edge);
        s.Fill(front, ArtKit.Vertical(c.Y - 56 * k, c.Y - 20 * k, Color.white, C("#ffe8a0")));
        s.Fill(bag.Grow(3.5f * k), t.Edge);
        s.Fill(bag, Fade(bag, t.Light, t.Mid, t.Dark));
        // A folded top hem.
        var hem = Shapes.Rect(c.X - 46 * k, c.Y - 24 * k, 92 * k, 14 * k, 6 * k);
        // The hem is 92 units wide where the bag is about 88, so it relies on the clip to follow
        // the slanted sides.
        s.Fill(hem, t.Light.Lighten(0.3f), BlendMode.Normal, 0.85f, 0f, bag);
        s.Fill(Shapes.Rect(c.X - 46 * k, c.Y - 11 * k, 92 * k, 2.5f * k), t.Edge.WithAlpha(0.4f), BlendMode.Normal, 1f, 0f, bag);
        s.RimLight(bag, Color.white.WithAlpha(0.65f), 7 * k, ArtKit.TowardLight, 1.3f);
        s.RimLight(bag, t.Edge.WithAlpha(0.35f), 7 * k, -ArtKit.TowardLight, 1.5f);
        // The star's own sparkle is turned off because the bag gets one at its upper right corner
        // below.
        UiKit.Star(s, c + new Vector2(0, 20) * k, 22 * k, lit: true, sparkle: false);
        ArtKit.Gloss(s, bag, c + new Vector2(-22, 0) * k, 12 * k, 26 * k, 0.35f, 0.1f);
        ArtKit.Sparkle(s, c + new Vector2(42, -26) * k, 12 * k, C("#fffbe0"));
    }

    /// <summary>A burlap sack of gold, tied at the neck, with a coin on the front.</summary>
    public static void GoldSack(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var belly = Shapes.Ellipse(c.X, c.Y + 18 * k, 48 * k, 40 * k);
        var neck = Shapes.Polygon([new(c.X - 16 * k, c.Y - 24 * k), new(c.X + 16 * k, c.Y - 24 * k), new(c.X + 30 * k, c.Y), new(c.X - 30 * k, c.Y)], 4 * k);
        var ruffle = Shapes.Polygon([new(c.X - 30 * k, c.Y - 52 * k), new(c.X - 12 * k, c.Y - 40 * k), new(c.X, c.Y - 56 * k), new(c.X + 12 * k, c.Y - 40 * k), new(c.X + 30 * k, c.Y - 52 * k), new(c.X + 18 * k, c.Y - 26 * k), new(c.X - 18 * k, c.Y - 26 * k)], 3 * k);
        // Filled, clipped to and lit four times over: its distances are kept once asked.
        var sack = (belly.Union(neck, 10 * k) | ruffle).Remembered(3.5f * k + 2f);
        ArtKit.DropShadow(s, sack, 4 * k, 7 * k);
        // Coins peeking out of the mouth.
        CoinPainter.Draw(s, c + new Vector2(-8, -50) * k, 13 * k, shadow: false);
        // The coins come after the shadow but before the sack's fills, which then hide their lower
        // parts and leave the tops showing above the ruffle.
        CoinPainter.Draw(s, c + new Vector2(10, -54) * k, 12 * k, shadow: false);
        s.Fill(sack.Grow(3.5f * k), WoodEdge);
        s.Fill(sack, Orb(c + new Vector2(-4, 4) * k, 62 * k, C("#f6d9a0"), C("#d8a45e"), C("#9a6428")));
        // Both noise colours are only 12% opaque, so the cloth grain tints the shading beneath it
        // and doesn't replace it.
        s.Fill(sack, new NoisePaint(C("#ffffff").WithAlpha(0.12f), C("#5a3000").WithAlpha(0.12f), 3f * k, 2, 11), BlendMode.Normal, 1f, 0f, sack);
        s.RimLight(sack, Color.white.WithAlpha(0.55f), 7 * k, ArtKit.TowardLight, 1.3f);
        s.RimLight(sack, WoodEdge.WithAlpha(0.45f), 8 * k, -ArtKit.TowardLight, 1.5f);
        // The rope spans -30 to -21 and so covers the joint where the ruffle ends at -26 and the
        // neck begins at -24. It has to be painted after the sack.
        var rope = Shapes.Rect(c.X - 22 * k, c.Y - 30 * k, 44 * k, 9 * k, 4.5f * k);
        s.Fill(rope.Grow(2 * k), WoodEdge);
        s.Fill(rope, Fade(rope, C("#ff8a8a"), C("#e0303a"), C("#a0102a")));
        CoinPainter.Draw(s, c + new Vector2(0, 20) * k, 22 * k, shadow: false);
    }

    /// <summary>
    /// ItemPainters has its own private colour with this value for the mallet's wood. Changing one
    /// does not change the other.
    /// </summary>
    static readonly Color WoodEdge = C("#4a1f06");

    public static void GiftBox(Surface s, Vector2 c, float size, Tone box, Tone ribbon)
    {
        var k = size / 128f;
        // The body starts at -6 and the lid ends at 0, so they overlap by 6 units, and the lid
        // stands out 8 units on each side.
        var body = Shapes.Rect(c.X - 42 * k, c.Y - 6 * k, 84 * k, 58 * k, 8 * k);
        var lid = Shapes.Rect(c.X - 50 * k, c.Y - 26 * k, 100 * k, 26 * k, 8 * k);
        var loopL = Shapes.Ellipse(c.X - 19 * k, c.Y - 40 * k, 20 * k, 13 * k, -0.45f);
        var loopR = Shapes.Ellipse(c.X + 19 * k, c.Y - 40 * k, 20 * k, 13 * k, 0.45f);
        ArtKit.DropShadow(s, body | lid, 4 * k, 7 * k);
        s.Fill((loopL | loopR).Grow(3 * k), ribbon.Edge);
        // Both loops are filled as one shape, so a single gradient runs over the pair. They are
        // painted before the box, which lets the lid cover their lower ends.
        s.Fill(loopL | loopR, Fade(loopL | loopR, ribbon.Light, ribbon.Mid, ribbon.Dark));
        s.Fill(loopL.Shrink(7 * k) | loopR.Shrink(7 * k), ribbon.Dark.Darken(0.3f));
        // The body comes first so that the lid and its outline lie over the body's top edge.
        foreach (var part in new[] { body, lid })
        {
            s.Fill(part.Grow(3.5f * k), box.Edge);
            s.Fill(part, Fade(part, box.Light, box.Mid, box.Dark));
            s.RimLight(part, Color.white.WithAlpha(0.6f), 6 * k, ArtKit.TowardLight, 1.3f);
        }
        // The body raised by 2 and the lid lowered by 6 overlap from -8 to 6, only as wide as the
        // body. That strip darkens the lid's lower edge and the part of the body just under it.
        s.Fill(body.Translate(0, -2 * k) & lid.Translate(0, 6 * k), box.Edge.WithAlpha(0.35f));
        // The strap runs from the lid's top at -26 to the body's bottom at 52. Fill and stroke are
        // both limited to the box, so they follow its rounded corners.
        var strap = Shapes.Rect(c.X - 9 * k, c.Y - 26 * k, 18 * k, 78 * k);
        s.Fill(strap, Fade(strap, ribbon.Light, ribbon.Mid, ribbon.Dark), BlendMode.Normal, 1f, 0f, body | lid);
        s.Stroke(strap & (body | lid), ribbon.Edge.WithAlpha(0.5f), 1.5f * k);
        // The knot is painted last of the ribbon parts, because it hides the inner ends of the
        // loops and the top of the strap.
        var knot = Shapes.Circle(c.X, c.Y - 34 * k, 10 * k);
        s.Fill(knot.Grow(3 * k), ribbon.Edge);
        s.Fill(knot, Orb(new Vector2(c.X, c.Y - 34 * k), 10 * k, ribbon.Light, ribbon.Mid, ribbon.Dark));
        ArtKit.Gloss(s, lid, c + new Vector2(-20, -20) * k, 24 * k, 6 * k, 0.55f, 0f);
        ArtKit.Sparkle(s, c + new Vector2(44, -44) * k, 12 * k, C("#fffbe0"));
    }

    /// <summary>A page-a-day calendar with two rings, a red header and a gold star for today.</summary>
    public static void Calendar(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var page = Shapes.Rect(c.X - 46 * k, c.Y - 40 * k, 92 * k, 94 * k, 14 * k);
        // The header's rounded rectangle gives the top corners. The second, square one ends at the
        // same -10 and fills in the lower corners, so the red ends in a straight line across the
        // page.
        var header = Shapes.Rect(c.X - 46 * k, c.Y - 40 * k, 92 * k, 30 * k, 14 * k) | Shapes.Rect(c.X - 46 * k, c.Y - 22 * k, 92 * k, 12 * k);
        ArtKit.DropShadow(s, page, 4 * k, 7 * k);
        s.Fill(page.Grow(3.5f * k), C("#2e1a6e"));
        s.Fill(page, Fade(page, C("#ffffff"), C("#fbf6ee"), C("#e8dcc8")));
        s.Fill(header, Fade(header, C("#ff8a7a"), C("#ff4a4a"), C("#d0243a")), BlendMode.Normal, 1f, 0f, page);
        s.Fill(Shapes.Rect(c.X - 46 * k, c.Y - 11 * k, 92 * k, 2.5f * k), C("#8a1020").WithAlpha(0.5f), BlendMode.Normal, 1f, 0f, page);
        // Day dots, today's square starred.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                // This cell falls at x = -30 + 2 * 20 = 10 and y = 6 + 16 = 22, where the star is
                // painted after the loop. If the grid moves, the star's position has to follow.
                if (row == 1 && col == 2) continue;
                var p = new Vector2(c.X - 30 * k + col * 20 * k, c.Y + 6 * k + row * 16 * k);
                s.Fill(Shapes.RectCentered(p.X, p.Y, 11 * k, 9 * k, 2.5f * k), C("#c9b8e8"));
            }
        UiKit.Star(s, new Vector2(c.X + 10 * k, c.Y + 22 * k), 17 * k, lit: true, sparkle: false);
        foreach (var x in new[] { -24f, 24f })
        {
            // The rings run from -52 to -28 and the page begins at -40, so half of each stands
            // above the edge as a binding.
            var ring = Shapes.Rect(c.X + x * k - 5 * k, c.Y - 52 * k, 10 * k, 24 * k, 5 * k);
            s.Fill(ring.Grow(2.5f * k), C("#2e1a6e"));
            s.Fill(ring, Fade(ring, C("#ffffff"), C("#c8d0e0"), C("#8890a8")));
        }
        s.RimLight(page, Color.white.WithAlpha(0.7f), 5 * k, ArtKit.TowardLight, 1.3f);
    }

    /// <summary>A plump pink piggy bank facing left, with a coin dropping into its slot.</summary>
    public static void PiggyBank(Surface s, Vector2 c, float size, bool coin = true)
    {
        var k = size / 128f;
        var edge = C("#7a1a48");
        var body = Shapes.Ellipse(c.X + 4 * k, c.Y + 8 * k, 50 * k, 40 * k);
        var legs = Shapes.Rect(c.X - 30 * k, c.Y + 30 * k, 16 * k, 22 * k, 6 * k) | Shapes.Rect(c.X + 22 * k, c.Y + 30 * k, 16 * k, 22 * k, 6 * k);
        var ear = Shapes.Polygon([new(c.X - 22 * k, c.Y - 26 * k), new(c.X - 8 * k, c.Y - 48 * k), new(c.X + 2 * k, c.Y - 24 * k)], 4 * k);
        var snout = Shapes.Ellipse(c.X - 44 * k, c.Y + 8 * k, 14 * k, 17 * k);
        // Taking a block off the ring's lower left side leaves an open curl. The tail is kept out
        // of pig and painted first, so the body covers its near end.
        var tail = Shapes.Circle(c.X + 58 * k, c.Y - 2 * k, 8 * k).Outline(4 * k) - Shapes.Rect(c.X + 46 * k, c.Y - 2 * k, 10 * k, 12 * k);
        var pig = body | legs | ear | snout;
        ArtKit.DropShadow(s, pig, 4 * k, 7 * k);
        s.Fill(tail.Grow(2.5f * k), edge);
        s.Fill(tail, C("#ff9cc8"));
        s.Fill(pig.Grow(3.5f * k), edge);
        var paint = Orb(c + new Vector2(-6, -4) * k, 64 * k, C("#ffe0ee"), C("#ff9cc8"), C("#e0508e"));
        s.Fill(legs, Fade(legs, C("#ff9cc8"), C("#f07ab0"), C("#d04a86")));
        // The body gets a second outline, painted over the legs, so that the belly's edge stays
        // visible where the legs overlap it. The ear gets none and blends into the head.
        s.Fill(body.Grow(2.5f * k), edge);
        s.Fill(body, paint);
        s.Fill(ear, Fade(ear, C("#ffc4dc"), C("#ff86b8"), C("#e0508e")));
        s.Fill(ear.Shrink(5 * k), C("#e8609a"));
        s.Fill(snout.Grow(2.5f * k), edge);
        s.Fill(snout, Fade(snout, C("#ffd0e4"), C("#ff9cc8"), C("#e8609a")));
        s.Fill(Shapes.Ellipse(c.X - 48 * k, c.Y + 2 * k, 3 * k, 5 * k) | Shapes.Ellipse(c.X - 40 * k, c.Y + 2 * k, 3 * k, 5 * k), edge);
        s.Fill(Shapes.Circle(c.X - 22 * k, c.Y - 6 * k, 5 * k), C("#2a0a20"));
        s.Fill(Shapes.Circle(c.X - 23.5f * k, c.Y - 7.5f * k, 1.8f * k), Color.white);
        s.Fill(Shapes.Ellipse(c.X - 30 * k, c.Y + 14 * k, 7 * k, 4 * k), C("#ff6aa0").WithAlpha(0.5f), BlendMode.Normal, 1f, 2 * k);
        var slot = Shapes.Rect(c.X - 4 * k, c.Y - 30 * k, 26 * k, 6 * k, 3 * k);
        s.Fill(slot, edge);
        s.RimLight(body, Color.white.WithAlpha(0.7f), 8 * k, ArtKit.TowardLight, 1.3f);
        s.RimLight(body, edge.WithAlpha(0.35f), 8 * k, -ArtKit.TowardLight, 1.5f);
        ArtKit.Gloss(s, body, c + new Vector2(8, -18) * k, 26 * k, 9 * k, 0.5f, 0.1f);
        // The slot runs from x = -4 to 22, with its middle at 9 and its top at -30. A coin of
        // radius 14 centred at (9, -44) just touches it. When coin is false the slot is still
        // there, empty.
        if (coin) CoinPainter.Draw(s, c + new Vector2(9, -44) * k, 14 * k, shadow: false);
    }

    /// <summary>A round alarm-style clock face.</summary>
    public static void Clock(Surface s, Vector2 c, float size)
    {
        var k = size / 128f;
        var rim = Shapes.Circle(c, 50 * k);
        ArtKit.DropShadow(s, rim, 4 * k, 7 * k);
        s.Fill(rim.Grow(3.5f * k), C("#0b3a80"));
        s.Fill(rim, Orb(c, 50 * k, C("#b0e4ff"), C("#42aaff"), C("#1f5fd0")));
        var face = Shapes.Circle(c, 38 * k);
        s.Fill(face, Fade(face, C("#ffffff"), C("#f4f8ff"), C("#d0def4")));
        s.InnerGlow(face, C("#1f5fd0").WithAlpha(0.35f), 6 * k);
        for (int i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // Swapping sine and cosine and negating y makes angle 0 point to twelve and go
            // clockwise: i = 3 gives (1, 0), three o'clock. Every third tick runs in to 24 units,
            // the others to 27.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            s.Fill(Shapes.Line(c + d * 30 * k, c + d * (i % 3 == 0 ? 24 : 27) * k, 3 * k), C("#5a6a90"));
        }
        // The long hand points straight up. The other, about 18 units long, is some 117 degrees
        // clockwise from the top, so the clock reads roughly four.
        s.Fill(Shapes.Line(c, c + new Vector2(0, -24) * k, 5 * k) | Shapes.Line(c, c + new Vector2(16, 8) * k, 5 * k), C("#1c2a50"));
        s.Fill(Shapes.Circle(c, 5 * k), C("#ff4a4a"));
        s.RimLight(rim, Color.white.WithAlpha(0.7f), 6 * k, ArtKit.TowardLight, 1.3f);
        ArtKit.Gloss(s, face, c + new Vector2(-8, -22) * k, 24 * k, 9 * k, 0.45f);
    }

    /// <summary>The bloom of the game's name: five round petals around a gold heart.</summary>
    public static void Flower(Surface s, Vector2 c, float r, Tone petals, float turn = 0f, bool shadow = true)
    {
        var parts = new List<Shape>();
        for (int i = 0; i < 5; i++)
        {
            var a = turn + i * MathF.Tau / 5;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Each petal is an ellipse 0.52 r from the centre, turned about its own middle so that
            // its long half-axis, also 0.52 r, points outwards. Its inner end therefore reaches c,
            // where the gold heart covers the meeting point.
            parts.Add(Shapes.Ellipse(c.X + d.X * r * 0.52f, c.Y + d.Y * r * 0.52f, r * 0.44f, r * 0.52f).Rotate(a, c + d * r * 0.52f));
        }
        // Five turned ellipses melted together, asked at the same pixels by the rim, the fill and the light.
        var bloom = ShapeOps.UnionAll(parts, r * 0.08f).Remembered(MathF.Max(1.5f, r * 0.06f) + 2f);
        if (shadow) ArtKit.DropShadow(s, bloom, r * 0.08f, r * 0.15f);
        // The floor of 1.5 px keeps the outline visible on small flowers. It applies below r = 25:
        // at r = 10, 0.06 r would be only 0.6 px.
        s.Fill(bloom.Grow(MathF.Max(1.5f, r * 0.06f)), petals.Edge);
        s.Fill(bloom, new RadialGradient(c, r, GradientStops.Even(petals.Dark, petals.Mid, petals.Light)));
        s.RimLight(bloom, Color.white.WithAlpha(0.6f), r * 0.12f, ArtKit.TowardLight, 1.2f);
        var heart = Shapes.Circle(c, r * 0.26f);
        s.Fill(heart.Grow(MathF.Max(1f, r * 0.04f)), C("#8a4200"));
        s.Fill(heart, Orb(c, r * 0.26f, C("#fff6a0"), C("#ffd21f"), C("#f08a00")));
        ArtKit.Specular(s, c + new Vector2(-0.08f, -0.1f) * r, MathF.Max(1f, r * 0.06f), 0.8f);
    }
}
