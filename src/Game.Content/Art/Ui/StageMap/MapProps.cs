/*
 * Paints single props straight onto a land surface, working in pixels with y growing downward, so
 * a minus on y means up from the foot. Draw picks the painter for a Kind, and the painter derives
 * its shapes from foot and size and lays them down back to front: contact shadow if it has one,
 * then a grown silhouette as outline, then the body, then lights and details. Nothing is kept
 * between calls; painters that need chance seed their own Random from variant, so equal arguments
 * give an equal prop. Outline widths are fixed pixels and do not grow with size.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The things that stand on the stage map's land, seen a little from above and lit from the upper
/// left like every other sprite: trees, bushes, rocks, flower patches, mushrooms, grass tufts,
/// shells and starfish, lollipops, crystals and ponds. Each is painted onto the land at its foot
/// (the point where it meets the ground, in pixels) with a soft contact shadow, at a size in pixels.
/// </summary>
public static class MapProps
{
    /// <summary>
    /// A new kind needs its own case in Draw, since a value without one paints nothing and raises
    /// no error. It also counts as standing in IsFlat and gets 0.55 from Reach unless it is added
    /// there.
    /// </summary>
    public enum Kind { AppleTree, Pine, Palm, Bush, Rock, Flowers, Mushroom, Grass, Starfish, Shell, Lollipop, Crystal, GlowShroom, Pond }

    /// <summary>Flat props lie on the ground; the others stand up from their foot.</summary>
    public static bool IsFlat(Kind kind) => kind is Kind.Pond or Kind.Starfish or Kind.Shell or Kind.Grass or Kind.Flowers;

    /// <summary>How far a prop reaches from its foot, as a share of its size (for keeping clear of the path).</summary>
    public static float Reach(Kind kind) => kind switch
    {
        Kind.AppleTree or Kind.Pine or Kind.Palm => 0.75f,
        Kind.Pond => 0.7f,
        _ => 0.55f,
    };

    /// <summary>
    /// The accent reaches only Bush and Flowers, and the caller's variant is not used for the three
    /// trees or the red mushroom. Keep variant at zero or above: Flowers, Lollipop and Crystal turn
    /// it into an array index by remainder, and a negative remainder would be out of range.
    /// </summary>
    public static void Draw(Surface s, Kind kind, Vector2 foot, float size, Tone accent, int variant)
    {
        switch (kind)
        {
            // The last argument of the three tree cases is the tree's type, not the caller's
            // variant; type 2 also gets a taller box in Tree.
            case Kind.AppleTree: Tree(s, foot, size, 1); break;
            case Kind.Pine: Tree(s, foot, size, 2); break;
            case Kind.Palm: Tree(s, foot, size, 3); break;
            case Kind.Bush: Bush(s, foot, size, accent, variant); break;
            case Kind.Rock: Rock(s, foot, size, variant); break;
            case Kind.Flowers: Flowers(s, foot, size, accent, variant); break;
            case Kind.Mushroom: Mushroom(s, foot, size, Tones.Red, glow: false); break;
            case Kind.GlowShroom: Mushroom(s, foot, size, variant % 2 == 0 ? Tones.Teal : Tones.Pink, glow: true); break;
            case Kind.Grass: Grass(s, foot, size, variant); break;
            case Kind.Starfish: Starfish(s, foot, size, variant); break;
            case Kind.Shell: Shell(s, foot, size, variant); break;
            case Kind.Lollipop: Lollipop(s, foot, size, variant); break;
            case Kind.Crystal: Crystal(s, foot, size, variant); break;
            case Kind.Pond: Pond(s, foot, size, variant); break;
        }
    }

    /// <summary>The soft dark ellipse where a prop meets the ground.</summary>
    static void ContactShadow(Surface s, Vector2 foot, float rx, float ry) =>
        s.Fill(Shapes.Ellipse(foot.X, foot.Y, rx, ry), ArtKit.ShadowColor.WithAlpha(0.32f), BlendMode.Normal, 1f, ry * 0.8f);

    /// <summary>
    /// The tree painter takes only a surface and a type, so the tree is painted on a surface of its
    /// own and then copied into place. For size 100 and foot (300, 400) an apple tree gets a 100 by
    /// 125 box whose corner lands at (250, 283), as 400 - 116.25 is cut to a whole pixel.
    /// </summary>
    static void Tree(Surface s, Vector2 foot, float size, int variant)
    {
        float w = size, h = size * (variant == 2 ? 1.35f : 1.25f);
        // Shifted a little to the right, away from the light at the upper left.
        ContactShadow(s, foot + new Vector2(size * 0.08f, 0), size * 0.36f, size * 0.12f);
        // A very small size would truncate to zero pixels, so each side is held to at least one.
        var prop = new Surface(Math.Max(1, (int)w), Math.Max(1, (int)h));
        DecorPainters.Tree(prop, variant);
        // The trunk's foot is 93% down the tree's box.
        s.DrawSurface(prop, (int)(foot.X - w / 2), (int)(foot.Y - h * 0.93f));
        // The temporary surface belongs to this method and may be released only after it has been
        // copied.
        prop.Release();
    }

    /// <summary>
    /// Three circles blended into one outline, standing on the foot: at size 100, r is 30 and the
    /// centre is 27 above the foot, so the side circles end about 2 pixels below it and cover the
    /// middle of the shadow.
    /// </summary>
    static void Bush(Surface s, Vector2 foot, float size, Tone accent, int variant)
    {
        var leaf = Tone.Of("#b4f58a", "#4ccb52", "#23963e", "#0f4a1c", "#1c7a34");
        float r = size * 0.3f;
        var c = foot - new Vector2(0, r * 0.9f);
        var body = ShapeOps.UnionAll(
        [
            Shapes.Circle(c.X - r * 0.75f, c.Y + r * 0.2f, r * 0.78f),
            Shapes.Circle(c.X + r * 0.75f, c.Y + r * 0.25f, r * 0.72f),
            Shapes.Circle(c.X, c.Y - r * 0.2f, r),
        ], r * 0.2f);
        ContactShadow(s, foot, size * 0.5f, size * 0.12f);
        s.Fill(body.Grow(2.5f), leaf.Edge);
        s.Fill(body, new RadialGradient(c - new Vector2(r * 0.4f, r * 0.5f), r * 2.2f, GradientStops.Even(leaf.Light, leaf.Mid, leaf.Dark)));
        s.RimLight(body, C("#efffd0").WithAlpha(0.8f), r * 0.3f, ArtKit.TowardLight, 1.3f);
        // Berries or blossoms dot the leaves.
        var rng = new Random(variant * 17 + 3);
        for (int i = 0; i < 4; i++)
        {
            // Berries spread up to 1.1 r sideways and from 0.48 r above to 0.72 r below the
            // centre, which can pass the edge of the leaves. Filling them with the body as clip
            // cuts off what sticks out.
            var p = c + new Vector2(((float)rng.NextDouble() - 0.5f) * r * 2.2f, ((float)rng.NextDouble() - 0.4f) * r * 1.2f);
            var dot = Shapes.Circle(p, r * 0.16f);
            s.Fill(dot.Grow(1f), accent.Edge, BlendMode.Normal, 1f, 0f, body);
            s.Fill(dot, Orb(p, r * 0.16f, accent.Light, accent.Mid, accent.Dark), BlendMode.Normal, 1f, 0f, body);
        }
    }

    /// <summary>
    /// Variant seeds the outline, so adding, removing or reordering the random draws changes the
    /// look of existing rocks.
    /// </summary>
    static void Rock(Surface s, Vector2 foot, float size, int variant)
    {
        var stone = Tone.Of("#f4f2f8", "#bcb8c8", "#8a8498", "#3e3a4a", "#6a6478");
        var rng = new Random(variant * 31 + 7);
        float rx = size * 0.42f, ry = size * 0.3f;
        var c = foot - new Vector2(0, ry * 0.8f);
        var pts = new List<Vector2>();
        for (int i = 0; i < 7; i++)
        {
            // The corners are 0.9 radians apart and move by less than 0.4, so they stay in order
            // around the centre and the outline cannot cross itself.
            float a = i * MathF.Tau / 7 + (float)rng.NextDouble() * 0.4f;
            float k = 0.82f + (float)rng.NextDouble() * 0.2f;
            // A flat bottom: the rock sits on the ground.
            pts.Add(c + new Vector2(MathF.Cos(a) * rx * k, MathF.Min(MathF.Sin(a) * ry * k, ry * 0.75f)));
        }
        // The corners' y is capped at 0.75 ry below a centre that is 0.8 ry above the foot, so at
        // size 100 the lowest corner stays 1.5 pixels above the foot.
        var body = Shapes.Polygon(pts, size * 0.1f);
        ContactShadow(s, foot, rx * 1.1f, ry * 0.35f);
        s.Fill(body.Grow(2.5f), stone.Edge);
        s.Fill(body, ArtKit.Vertical(c.Y - ry, c.Y + ry, stone.Light, stone.Mid, stone.Dark));
        s.RimLight(body, Color.white.WithAlpha(0.8f), size * 0.08f, ArtKit.TowardLight, 1.4f);
        s.Fill(Shapes.Line(c + new Vector2(-rx * 0.2f, -ry * 0.1f), c + new Vector2(rx * 0.15f, ry * 0.3f), 1.8f), stone.Edge.WithAlpha(0.35f), BlendMode.Normal, 1f, 0f, body);
    }

    /// <summary>
    /// Three to five heads on a ring flattened to 0.55 of its width, to suit the view from above.
    /// Variant sets both the count and the first tone: variant 4 gives four heads starting with
    /// yellow, and the tones then take turns.
    /// </summary>
    static void Flowers(Surface s, Vector2 foot, float size, Tone accent, int variant)
    {
        Tone[] tones = [accent, Tones.Yellow, Tone.Of("#ffffff", "#f4f0ff", "#d4c8f0", "#6a5a8a", "#9a8ab8")];
        var rng = new Random(variant * 13 + 1);
        int count = 3 + variant % 3;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + (float)rng.NextDouble();
            var p = foot + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f) * size * 0.32f;
            // The leaf points 1.2 radians further round than its flower and is painted first, so
            // the head covers its inner end.
            var leafDir = new Vector2(MathF.Cos(a + 1.2f), MathF.Sin(a + 1.2f));
            var leaf = Shapes.Ellipse(p.X + leafDir.X * size * 0.08f, p.Y + leafDir.Y * size * 0.06f + size * 0.04f, size * 0.09f, size * 0.045f, a + 1.2f);
            s.Fill(leaf.Grow(1f), C("#0f5a1c"));
            s.Fill(leaf, C("#4ccb52"));
            ObjectPainters.Flower(s, p, size * (0.14f + 0.04f * (float)rng.NextDouble()), tones[(i + variant) % tones.Length], (float)rng.NextDouble(), shadow: false);
        }
    }

    static void Mushroom(Surface s, Vector2 foot, float size, Tone cap, bool glow)
    {
        float w = size * 0.5f, h = size * 0.6f;
        var stem = Shapes.Rect(foot.X - w * 0.22f, foot.Y - h * 0.55f, w * 0.44f, h * 0.55f, w * 0.18f);
        var top = foot - new Vector2(0, h * 0.55f);
        // Cutting the ellipse just below its middle leaves a dome. The shallow ellipse joined to
        // it next rounds the lower rim and hangs over the top of the stem.
        var capShape = Shapes.Ellipse(top.X, top.Y, w * 0.62f, h * 0.34f) - Shapes.Rect(top.X - w, top.Y + h * 0.06f, w * 2, h);
        var capBody = capShape | Shapes.Ellipse(top.X, top.Y + h * 0.04f, w * 0.6f, h * 0.07f);
        // Must come before the shadow and the stem, or the light would lie over the mushroom
        // instead of behind it.
        if (glow) Halo(s, top, size * 0.55f, cap.Light, 0.55f);
        ContactShadow(s, foot, w * 0.45f, h * 0.1f);
        s.Fill(stem.Grow(2f), C("#6a4a2a"));
        s.Fill(stem, ArtKit.Vertical(stem.Bounds.Y0, stem.Bounds.Y1, C("#fffaf0"), C("#f0e0c8")));
        s.Fill(capBody.Grow(2f), cap.Edge);
        s.Fill(capBody, ArtKit.Vertical(top.Y - h * 0.34f, top.Y + h * 0.1f, cap.Light, cap.Mid, cap.Dark));
        // Offsets are shares of w and h from the cap's centre; clipping to the cap keeps a spot
        // from spilling over its edge if these are changed.
        foreach (var (dx, dy, r) in new[] { (-0.28f, -0.12f, 0.1f), (0.18f, -0.2f, 0.08f), (0.36f, -0.02f, 0.07f) })
            s.Fill(Shapes.Ellipse(top.X + dx * w, top.Y + dy * h, r * w, r * w * 0.8f), Color.white.WithAlpha(glow ? 0.75f : 0.95f), BlendMode.Normal, 1f, 0f, capBody);
        s.RimLight(capBody, Color.white.WithAlpha(0.6f), size * 0.06f, ArtKit.TowardLight, 1.3f);
    }

    static void Grass(Surface s, Vector2 foot, float size, int variant)
    {
        var dark = C("#1f7a34");
        var light = C("#7ee06a");
        int blades = 5 + variant % 3;
        for (int i = 0; i < blades; i++)
        {
            // Runs evenly from -0.5 at the left blade to 0.5 at the right one. With five to seven
            // blades the divisor is never zero.
            float t = i / (float)(blades - 1) - 0.5f;
            var root = foot + new Vector2(t * size * 0.5f, 0);
            // Outer blades lean outward and are shortest, 0.45 of size, rising to 0.7 at the
            // centre. An even count has no blade at the centre: with six, the inner two have t of
            // 0.1 either way and reach 0.65.
            var tip = root + new Vector2(t * size * 0.45f, -size * (0.45f + 0.25f * (1 - MathF.Abs(t) * 2)));
            var blade = Shapes.Polygon([root - new Vector2(size * 0.05f, 0), tip, root + new Vector2(size * 0.05f, 0)], size * 0.02f);
            s.Fill(blade.Grow(1f), dark.WithAlpha(0.8f));
            s.Fill(blade, ArtKit.Vertical(tip.Y, root.Y, light, C("#3cb04a")));
        }
    }

    static void Starfish(Surface s, Vector2 foot, float size, int variant)
    {
        var t = variant % 2 == 0 ? Tones.Orange : Tones.Pink;
        var c = foot - new Vector2(0, size * 0.1f);
        var star = Shapes.Star(c.X, c.Y, size * 0.42f, size * 0.2f, 5, variant * 0.4f, size * 0.08f);
        ContactShadow(s, foot + new Vector2(0, size * 0.05f), size * 0.4f, size * 0.12f);
        s.Fill(star.Grow(2f), t.Edge);
        s.Fill(star, Orb(c, size * 0.42f, t.Light, t.Mid, t.Dark));
        for (int i = 0; i < 5; i++)
        {
            // Repeats the turn given to the star, so the dots move with the arms; change both
            // together. Their distance of 0.2 size equals the star's inner radius.
            float a = variant * 0.4f + i * MathF.Tau / 5;
            var p = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * size * 0.2f;
            s.Fill(Shapes.Circle(p, size * 0.035f), Color.white.WithAlpha(0.8f));
        }
    }

    static void Shell(Surface s, Vector2 foot, float size, int variant)
    {
        var t = variant % 2 == 0 ? Tone.Of("#fff4f0", "#ffd0c4", "#f0a090", "#7a3a30", "#b06050") : Tone.Of("#fffbe8", "#ffe8a8", "#f0c060", "#7a5a20", "#b08a40");
        var c = foot - new Vector2(0, size * 0.2f);
        // The rectangle ends 0.12 size below the centre and cuts the circle flat there. The hinge
        // is centred on that cut and ends 0.02 size above the foot.
        var fan = Shapes.Circle(c, size * 0.34f) & Shapes.Rect(c.X - size, c.Y - size, size * 2, size * 1.12f);
        var hinge = Shapes.RectCentered(c.X, c.Y + size * 0.12f, size * 0.22f, size * 0.12f, size * 0.04f);
        var body = fan | hinge;
        ContactShadow(s, foot, size * 0.34f, size * 0.1f);
        s.Fill(body.Grow(2f), t.Edge);
        s.Fill(body, ArtKit.Vertical(c.Y - size * 0.34f, c.Y + size * 0.15f, t.Light, t.Mid, t.Dark));
        for (int i = -2; i <= 2; i++)
        {
            // Five ribs fan out from -0.9 to 0.9 radians around straight up, clipped to the fan
            // alone so they stay off the hinge.
            float a = i * 0.45f;
            s.Fill(Shapes.Line(c + new Vector2(0, size * 0.08f), c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * size * 0.3f, 1.6f), t.Edge.WithAlpha(0.45f), BlendMode.Normal, 1f, 0f, fan);
        }
    }

    static void Lollipop(Surface s, Vector2 foot, float size, int variant)
    {
        Tone[] candy = [Tones.Pink, Tones.Teal, Tones.Purple, Tones.Orange];
        var t = candy[variant % candy.Length];
        float r = size * 0.26f;
        var c = foot - new Vector2(0, size * 0.78f);
        // The stick starts at the candy's centre and is painted before it, so the disc hides its
        // upper end and no gap shows.
        var stick = Shapes.Rect(foot.X - size * 0.035f, c.Y, size * 0.07f, foot.Y - c.Y, size * 0.03f);
        ContactShadow(s, foot, size * 0.14f, size * 0.05f);
        s.Fill(stick.Grow(1.5f), C("#8a7a6a"));
        s.Fill(stick, C("#fffaf0"));
        var disc = Shapes.Circle(c, r);
        ArtKit.DropShadow(s, disc, 2, 4);
        s.Fill(disc.Grow(2.5f), t.Edge);
        s.Fill(disc, Color.white);
        // The swirl: a spiral band in the candy's colour.
        for (int i = 0; i < 26; i++)
        {
            // Each piece starts where the last one ended. The 26 steps of 0.5 radians make about
            // two turns while the radius grows from 0.08 r to 0.96 r, so the turns lie some 0.43 r
            // apart and the white disc shows between them.
            float a0 = i * 0.5f, a1 = a0 + 0.5f;
            float r0 = r * (0.08f + i * 0.034f), r1 = r * (0.08f + (i + 1) * 0.034f);
            var p0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            s.Fill(Shapes.Line(p0, p1, r * 0.2f), t.Mid, BlendMode.Normal, 1f, 0f, disc);
        }
        s.RimLight(disc, Color.white.WithAlpha(0.7f), r * 0.25f, ArtKit.TowardLight, 1.3f);
        ArtKit.Specular(s, c + new Vector2(-r * 0.4f, -r * 0.45f), r * 0.14f, 0.9f);
    }

    static void Crystal(Surface s, Vector2 foot, float size, int variant)
    {
        Tone[] gems = [Tones.Teal, Tones.Purple, Tones.Pink, Tones.Blue];
        var t = gems[variant % gems.Length];
        ContactShadow(s, foot, size * 0.4f, size * 0.1f);
        (float dx, float h, float lean)[] spikes = [(-0.18f, 0.55f, -0.35f), (0.2f, 0.6f, 0.3f), (0f, 0.9f, 0f)];
        // The tall upright spike is last in the list, so it is painted over the two that lean.
        foreach (var (dx, h, lean) in spikes)
        {
            var b = foot + new Vector2(dx * size, 0);
            // Lean is in radians from straight up, positive to the right, and side is at right
            // angles to it, so a leaning prism keeps its width. At size 100 the upright spike is
            // 22 wide, with shoulders 70 above the foot and its tip 90 above.
            var tip = b + new Vector2(MathF.Sin(lean), -MathF.Cos(lean)) * size * h;
            var side = new Vector2(MathF.Cos(lean), MathF.Sin(lean)) * size * 0.11f;
            var shoulder = b + (tip - b) * 0.78f;
            var prism = Shapes.Polygon([b - side, shoulder - side, tip, shoulder + side, b + side], 1.5f);
            s.Fill(prism.Grow(2f), t.Edge);
            s.Fill(prism, new LinearGradient(b - side, b + side, GradientStops.Even(t.Light, t.Mid, t.Dark)));
            s.Fill(Shapes.Polygon([b - side * 0.2f, shoulder - side * 0.2f, tip, shoulder + side * 0.1f, b + side * 0.1f]), Color.white.WithAlpha(0.35f));
        }
        ArtKit.Sparkle(s, foot + new Vector2(size * 0.1f, -size * 0.75f), size * 0.14f, Color.white, 0.9f);
    }

    static void Pond(Surface s, Vector2 foot, float size, int variant)
    {
        float rx = size * 0.6f, ry = size * 0.34f;
        var c = foot - new Vector2(0, ry * 0.2f);
        // The bank reaches 0.67 of size to each side, just inside the 0.7 that Reach gives for a
        // pond; widen both together.
        var bank = Shapes.Ellipse(c.X, c.Y, rx + size * 0.07f, ry + size * 0.06f);
        var water = Shapes.Ellipse(c.X, c.Y, rx, ry);
        s.Fill(bank, C("#d8c890").WithAlpha(0.9f), BlendMode.Normal, 1f, 2f);
        s.Fill(water.Grow(1.5f), C("#1a6a9a"));
        s.Fill(water, new RadialGradient(c - new Vector2(rx * 0.3f, ry * 0.4f), new Vector2(rx * 1.4f, ry * 1.4f), GradientStops.Even(C("#bff0ff"), C("#5ccaf4"), C("#2a8ad0"))));
        s.InnerGlow(water, C("#0e4a80").WithAlpha(0.35f), size * 0.08f);
        // A lily pad with a bloom, and two ripples.
        var pad = new Vector2(c.X + rx * (variant % 2 == 0 ? 0.3f : -0.35f), c.Y + ry * 0.1f);
        // The triangle cut from the circle is the pad's notch, open to the right for both
        // positions.
        var lily = Shapes.Circle(pad, size * 0.12f) - Shapes.Polygon([pad, pad + new Vector2(size * 0.14f, -size * 0.05f), pad + new Vector2(size * 0.14f, size * 0.04f)]);
        s.Fill(lily.Grow(1.5f), C("#0f5a1c"));
        s.Fill(lily, C("#5cd45a"));
        ObjectPainters.Flower(s, pad - new Vector2(size * 0.02f, size * 0.03f), size * 0.07f, Tones.Pink, 0.3f, shadow: false);
        // Ripple offsets are shares of the water's radii, and the water is the clip, so no ring is
        // drawn on the bank.
        foreach (var (dx, dy) in new[] { (-0.3f, -0.1f), (0.05f, 0.15f) })
            s.Stroke(Shapes.Ellipse(c.X + dx * rx, c.Y + dy * ry, size * 0.1f, size * 0.035f), Color.white.WithAlpha(0.6f), 1.5f, BlendMode.Normal, 1f, water);
    }
}
