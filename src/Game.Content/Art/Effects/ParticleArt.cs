/*
 * Paints one effect picture per public method, onto a surface that the effect sprite table sizes
 * and passes in. Apart from the beam, which computes its opacity pixel by pixel, each painter
 * starts from the surface centre and scales its main measures from the width. Solid pieces are
 * layered in a fixed order: a slightly grown dark outline, the shaded body over it, then details
 * and a rim light. Nothing is kept between calls, so the painters do not depend on each other's
 * order.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art.Ui;

namespace Game.Content.Art.Effects;

/// <summary>
/// The pictures effects are made of. The white ones (glow, sparkle, star, shard, ring, beam, rays,
/// puff, crumb, drop) are shaded in greys so a particle's colour tints them into any jewel or
/// layer; the others (ice shard, chain link, splinter, axe) carry their own colours. Each is
/// drawn centred in its image.
/// </summary>
public static class ParticleArt
{
    public static void Glow(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.5f;
        // Opacity drops quickly near the middle and slowly further out, reaching zero exactly at
        // the circle's rim, so the sprite shows no edge. In a 128 px image the 0.38 stop lies 25.6
        // px from the centre.
        var paint = new RadialGradient(c, r, new GradientStops(
            (0f, Color.white), (0.16f, Color.white.WithAlpha(0.9f)), (0.4f, Color.white.WithAlpha(0.38f)),
            (0.7f, Color.white.WithAlpha(0.1f)), (1f, Color.white.WithAlpha(0f))));
        s.Fill(Shapes.Circle(c, r), paint);
    }

    public static void Sparkle(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.5f;
        // The faint soft disc goes down first so that the crisp sparkle stays at full strength on
        // top of it.
        s.Fill(Shapes.Circle(c, r * 0.5f), Color.white.WithAlpha(0.35f), BlendMode.Normal, 1f, r * 0.4f);
        ArtKit.Sparkle(s, c, r * 0.9f, Color.white);
    }

    public static void Star(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.42f;
        var star = Shapes.Star(c.X, c.Y, r, r * 0.46f, 5, 0, r * 0.12f);
        s.Glow(star, Color.white.WithAlpha(0.5f), r * 0.35f);
        s.Fill(star, Color.white);
        // A smaller, slightly grey star set a little lower leaves a wider white margin above than
        // below, which reads as a bevel.
        s.Fill(Shapes.Star(c.X, c.Y + r * 0.1f, r * 0.55f, r * 0.25f, 5, 0, r * 0.06f), Grey(0.86f));
        // The light direction is negated here: this grey rim darkens the side facing away from the
        // light instead of brightening the near one.
        s.RimLight(star, Grey(0.7f), r * 0.16f, -ArtKit.TowardLight, 1.5f);
    }

    /// <summary>A cut chip of a gem: three facets in light, middle and deep grey under a bright edge.</summary>
    public static void Shard(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.4f;
        // Places points in units of the radius around the centre, with y downwards; in a 64 px
        // image one unit is 25.6 px.
        Vector2 P(float x, float y) => c + new Vector2(x, y) * r;
        Vector2[] rim = [P(-0.15f, -1f), P(0.85f, -0.35f), P(0.55f, 0.8f), P(-0.6f, 0.9f), P(-0.95f, -0.1f)];
        var inner = P(0.05f, 0.05f);
        var body = Shapes.Polygon(rim, 1.5f);
        s.Fill(body.Grow(1.5f), Grey(0.32f));
        // One grey per facet, matched by index to the rim edge that starts at the same point, so
        // this needs at least as many entries as the rim. The top right facet is the brightest and
        // the lower left the darkest.
        float[] shades = [1f, 0.82f, 0.58f, 0.5f, 0.9f];
        // Fans triangles out from the inner point to each rim edge; the remainder joins the last
        // point back to the first. Clipping to the body keeps the sharp facet corners inside its
        // rounded ones.
        for (int i = 0; i < rim.Length; i++)
            s.Fill(Shapes.Polygon([inner, rim[i], rim[(i + 1) % rim.Length]]), Grey(shades[i]), BlendMode.Normal, 1f, 0f, body);
        s.RimLight(body, Color.white, r * 0.18f, ArtKit.TowardLight, 1.2f);
        ArtKit.Specular(s, P(-0.2f, -0.45f), r * 0.12f);
    }

    public static void Ring(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.4f, band = s.Width * 0.05f;
        // A wide, faint, very soft ring makes the halo, and the narrow opaque one is painted over
        // it.
        s.Fill(Shapes.Ring(c.X, c.Y, r, band * 2.6f), Color.white.WithAlpha(0.35f), BlendMode.Normal, 1f, band * 1.4f);
        s.Fill(Shapes.Ring(c.X, c.Y, r, band), Color.white, BlendMode.Normal, 1f, band * 0.35f);
    }

    /// <summary>A horizontal beam: a hot thin core in a soft glow, both thinning to points at the ends.</summary>
    public static void Beam(Surface s)
    {
        float w = s.Width, h = s.Height, mid = h * 0.5f;
        s.Fill(Shapes.Rect(0, 0, w, h), new FuncPaint(p =>
        {
            // Grows from 0 at either end to 1 at 18% of the width, about 46 px in a 256 px image,
            // and is clamped to 1 between.
            float along = MathF.Min(p.X, w - p.X) / (w * 0.18f);
            float taper = Math.Clamp(along, 0f, 1f);
            // Distance from the midline in half heights, divided by the taper so that the whole
            // profile narrows towards the ends: at taper 0.5 it is half as tall. The floor of 0.05
            // avoids dividing by zero at the tips.
            float d = MathF.Abs(p.Y - mid) / (h * 0.5f) / MathF.Max(0.05f, taper);
            float glow = MathF.Exp(-d * d * 5f) * 0.75f;
            float core = MathF.Exp(-d * d * 90f);
            // On the midline glow and core add up to 1.75, so the clamp keeps the core fully
            // opaque until the taper falls below about 0.33. Halfway to the edge the core is gone
            // and the glow gives about 0.21.
            return Color.white.WithAlpha(Math.Clamp((glow + core) * MathF.Sqrt(taper), 0f, 1f));
        }));
    }

    public static void Rays(Surface s)
    {
        var c = Centre(s);
        // The radius of 0.48 of the width stops the rays just short of the image's sides.
        UiKit.Rays(s, c, s.Width * 0.48f, 14, Color.white);
    }

    /// <summary>A soft cloud puff: lumps melted together, lighter on top.</summary>
    public static void Puff(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.2f;
        // The last argument blends the circles over 0.6 of the radius, filling the creases between
        // them. The circles reach from 1.6 radii above the centre to 1.7 below, which the
        // gradient's range of 1.7 each way covers.
        var cloud = ShapeOps.UnionAll(
        [
            Shapes.Circle(c + new Vector2(-1.1f, 0.35f) * r, r * 0.95f), Shapes.Circle(c + new Vector2(0, -0.35f) * r, r * 1.25f),
            Shapes.Circle(c + new Vector2(1.1f, 0.3f) * r, r), Shapes.Circle(c + new Vector2(0.1f, 0.65f) * r, r * 1.05f),
        ], r * 0.6f);
        s.Fill(cloud, ArtKit.Vertical(c.Y - r * 1.7f, c.Y + r * 1.7f, Color.white, Grey(0.72f)), BlendMode.Normal, 1f, r * 0.25f);
        s.RimLight(cloud, Color.white.WithAlpha(0.8f), r * 0.4f, new Vector2(0, -1), 1.5f);
    }

    /// <summary>A small lumpy chunk (sand, crumbs of a box or a gift), lit from the upper left.</summary>
    public static void Crumb(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.34f;
        // The fixed seed gives the same chunk on every paint. Each point takes two numbers, angle
        // then radius, so adding or swapping a draw changes the whole outline.
        var rng = new Random(77);
        var pts = new Vector2[7];
        for (int i = 0; i < pts.Length; i++)
        {
            // Points go clockwise from the top. The jitter of up to 0.4 radians is less than the
            // 0.9 between neighbours, so the angles stay in order and the outline cannot cross
            // itself.
            float a = i * MathF.Tau / pts.Length + (float)rng.NextDouble() * 0.4f;
            float k = 0.75f + (float)rng.NextDouble() * 0.3f;
            pts[i] = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r * k;
        }
        var chunk = Shapes.Polygon(pts, r * 0.2f);
        s.Fill(chunk.Grow(1.2f), Grey(0.35f));
        s.Fill(chunk, UiKit.Orb(c, r, Color.white, Grey(0.8f), Grey(0.52f)));
        s.RimLight(chunk, Color.white, r * 0.3f, ArtKit.TowardLight, 1.3f);
    }

    /// <summary>A glossy droplet pointing up (honey, slime).</summary>
    public static void Drop(Surface s)
    {
        var c = Centre(s);
        float w = s.Width * 0.5f, h = s.Height * 0.76f;
        var drop = Shapes.Teardrop(c.X, c.Y, w, h, 2f);
        s.Fill(drop.Grow(1.2f), Grey(0.4f));
        // The shading is centred below the middle, in the round belly of the drop, and the
        // highlight sits above and to the left of that point.
        s.Fill(drop, UiKit.Orb(c + new Vector2(0, h * 0.18f), w * 0.6f, Color.white, Grey(0.8f), Grey(0.55f)));
        ArtKit.Specular(s, c + new Vector2(-w * 0.16f, h * 0.08f), w * 0.1f);
    }

    public static void IceShard(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.42f;
        Vector2 P(float x, float y) => c + new Vector2(x, y) * r;
        var body = Shapes.Polygon([P(0.1f, -1f), P(0.7f, -0.1f), P(0.3f, 0.95f), P(-0.55f, 0.6f), P(-0.65f, -0.3f)], 1f);
        s.Fill(body.Grow(1.5f), ColorOps.Hex("#2f7fb8").WithAlpha(0.9f));
        // The body is filled at 0.92 opacity, so a little of the darker outline colour beneath
        // shows through the ice.
        s.Fill(body, new LinearGradient(P(-0.6f, -0.9f), P(0.5f, 0.9f), GradientStops.Even(ColorOps.Hex("#f4ffff"), ColorOps.Hex("#b8ecff"), ColorOps.Hex("#6cc4f0"))), BlendMode.Normal, 0.92f);
        // This pale facet reuses the first and last points of the body's outline; change them
        // together or it comes away from the edge.
        s.Fill(Shapes.Polygon([P(0.1f, -1f), P(0.05f, 0.2f), P(-0.65f, -0.3f)]), Color.white.WithAlpha(0.45f), BlendMode.Normal, 1f, 0f, body);
        s.RimLight(body, Color.white, r * 0.2f, ArtKit.TowardLight, 1.2f);
    }

    public static void Link(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.36f;
        var outer = Shapes.RectCentered(c.X, c.Y, r * 1.15f, r * 1.9f, r * 0.57f);
        // The hole is cut before the turn, so both tilt together by about 29 degrees. Its size
        // leaves a wall of nearly even thickness, 0.365 of the radius at the sides and 0.375 at
        // the ends.
        var link = (outer - Shapes.RectCentered(c.X, c.Y, r * 0.42f, r * 1.15f, r * 0.21f)).Rotate(0.5f, c);
        s.Fill(link.Grow(1.5f), ColorOps.Hex("#262b33"));
        s.Fill(link, new LinearGradient(c - new Vector2(r, r), c + new Vector2(r, r), GradientStops.Even(ColorOps.Hex("#f4f7fb"), ColorOps.Hex("#a9b4c2"), ColorOps.Hex("#4a5463"))));
        s.RimLight(link, Color.white.WithAlpha(0.9f), r * 0.15f, ArtKit.TowardLight, 1.2f);
    }

    public static void Splinter(Surface s)
    {
        var c = Centre(s);
        float r = s.Width * 0.42f;
        var plank = Shapes.Polygon([c + new Vector2(-r, -r * 0.22f), c + new Vector2(r * 0.8f, -r * 0.34f), c + new Vector2(r, r * 0.05f),
            c + new Vector2(r * 0.55f, r * 0.3f), c + new Vector2(-r * 0.9f, r * 0.24f)], 1.5f).Rotate(-0.35f, c);
        s.Fill(plank.Grow(1.5f), ColorOps.Hex("#3d1f08"));
        s.Fill(plank, ArtKit.Vertical(c.Y - r * 0.4f, c.Y + r * 0.4f, ColorOps.Hex("#f0b867"), ColorOps.Hex("#c7803a"), ColorOps.Hex("#7a4519")));
        // The grain line takes the same turn about the same centre as the plank, so it stays along
        // the wood; change both angles together.
        s.Fill(Shapes.Line(c + new Vector2(-r * 0.7f, 0), c + new Vector2(r * 0.6f, -r * 0.12f), 1.6f).Rotate(-0.35f, c), ColorOps.Hex("#7a4519").WithAlpha(0.6f), BlendMode.Normal, 1f, 0f, plank);
        s.RimLight(plank, Color.white.WithAlpha(0.5f), r * 0.12f, ArtKit.TowardLight);
    }

    /// <summary>The one-tile booster's axe, handle down: its grip end sits on the image centre, so a turn about the centre swings it.</summary>
    public static void Axe(Surface s)
    {
        var c = Centre(s);
        // Lengths below are written for a 192 px image, where one unit is one pixel, and scale
        // with the width.
        float u = s.Width / 192f;
        var top = c + new Vector2(0, -84f * u);
        // The lower end lies only 4 units below the centre and the head 84 above it, which is what
        // makes the centre the pivot.
        var handle = Shapes.Line(c + new Vector2(0, 4f * u), top, 13f * u);
        s.Fill(handle.Grow(2.5f * u), ColorOps.Hex("#3d1f08"));
        s.Fill(handle, new LinearGradient(c + new Vector2(-7f * u, 0), c + new Vector2(7f * u, 0), GradientStops.Even(ColorOps.Hex("#f0b867"), ColorOps.Hex("#a8642a"), ColorOps.Hex("#6a3a14"))));
        var blade = Shapes.Polygon([top + new Vector2(-4f, -14f) * u, top + new Vector2(-48f, -30f) * u, top + new Vector2(-56f, 10f) * u,
            top + new Vector2(-46f, 36f) * u, top + new Vector2(-4f, 16f) * u], 5f * u);
        var poll = Shapes.Rect(top.X - 6f * u, top.Y - 18f * u, 20f * u, 34f * u, 5f * u);
        // Joining blade and poll first gives them one shadow, outline and gradient, with no seam
        // where they meet. The head is painted after the handle and covers its top.
        var head = blade | poll;
        s.Shadow(head, ArtKit.ShadowColor, 0, 4f * u, 6f * u);
        s.Fill(head.Grow(2.5f * u), ColorOps.Hex("#1e232c"));
        s.Fill(head, new LinearGradient(top + new Vector2(-56f, -30f) * u, top + new Vector2(10f, 30f) * u, GradientStops.Even(ColorOps.Hex("#f4f7fb"), ColorOps.Hex("#a9b4c2"), ColorOps.Hex("#4a5463"))));
        // Two strokes follow the blade's outer side slightly inside its corner points, so they
        // must move with those points. Clipping to the blade trims the part of their width that
        // falls outside.
        var edge = Shapes.Line(top + new Vector2(-48f, -28f) * u, top + new Vector2(-54f, 10f) * u, 6f * u) | Shapes.Line(top + new Vector2(-54f, 10f) * u, top + new Vector2(-45f, 34f) * u, 6f * u);
        s.Fill(edge, Color.white.WithAlpha(0.85f), BlendMode.Normal, 1f, 0f, blade);
        s.RimLight(head, Color.white.WithAlpha(0.8f), 5f * u, ArtKit.TowardLight, 1.3f);
        ArtKit.Sparkle(s, top + new Vector2(-50f, -26f) * u, 12f * u, Color.white);
    }

    /// <summary>
    /// Half the size in surface coordinates; for an even size this falls on the border between two
    /// pixels, not on a pixel's centre.
    /// </summary>
    static Vector2 Centre(Surface s) => new(s.Width * 0.5f, s.Height * 0.5f);

    /// <summary>
    /// Equal channels at full opacity, so the shade carries brightness only and leaves the hue to
    /// the tint.
    /// </summary>
    static Color Grey(float v) => new(v, v, v, 1f);
}
