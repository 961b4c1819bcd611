using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art.Ui;

/// <summary>
/// The finishing steps every UI sprite shares, lit like the tiles (from the upper left, soft
/// shadows below): candy bodies with a darker base edge, white glyphs with a dark rim, outlined
/// icon bodies and the gold star. Sizes are in pixels of the surface drawn on.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// A pressable candy body: a soft shadow, a base in the tone's base colour <paramref name="depth"/>
    /// px below the face (the darker bottom edge), an outline, a lit gradient face, rim lights and a
    /// glossy band over the upper part. <paramref name="gloss"/> overrides the band's shape.
    /// </summary>
    public static void Candy(Surface s, Shape face, Tone t, float depth, float outline = 3f, Shape? gloss = null, bool shadow = true)
    {
        var b = face.Bounds;
        var h = b.Height;
        var under = face.Translate(0, depth);
        if (shadow) ArtKit.DropShadow(s, under, 3f + depth * 0.3f, 5f + depth * 0.5f);
        if (depth > 0)
        {
            s.Fill(under.Grow(outline), t.Edge);
            s.Fill(under, t.Base);
        }
        s.Fill(face.Grow(outline), t.Edge);
        s.Fill(face, ArtKit.Vertical(b.Y0, b.Y1, t.Light, t.Mid, t.Dark));
        var rim = MathF.Max(3f, h * 0.07f);
        s.RimLight(face, Color.white.WithAlpha(0.7f), rim, new Vector2(0, -1), 1.5f);
        s.RimLight(face, t.Dark.Darken(0.35f).WithAlpha(0.45f), rim * 1.2f, new Vector2(0, 1), 2f);
        gloss ??= GlossBand(b);
        s.Fill(gloss, new LinearGradient(new Vector2(0, gloss.Bounds.Y0), new Vector2(0, gloss.Bounds.Y1),
            Color.white.WithAlpha(0.72f), Color.white.WithAlpha(0.06f)), BlendMode.Normal, 1f, 1f, face);
        var spec = MathF.Max(2.5f, h * 0.045f);
        ArtKit.Specular(s, new Vector2(b.X0 + MathF.Min(b.Width, h) * 0.28f, b.Y0 + h * 0.22f), spec, 0.9f);
    }

    /// <summary>The glossy band of a body of these bounds: the upper ~40%, inset from the sides.</summary>
    public static Shape GlossBand(RectF b)
    {
        var h = b.Height;
        var inset = MathF.Min(b.Width, h) * 0.16f;
        var gh = h * 0.4f;
        return Shapes.Rect(b.X0 + inset, b.Y0 + h * 0.07f, b.Width - inset * 2, gh, gh * 0.5f);
    }

    /// <summary>A round candy button of radius r whose face centre is c.</summary>
    public static Shape RoundButton(Surface s, Vector2 c, float r, Tone t, float depth = -1f)
    {
        if (depth < 0) depth = r * 0.12f;
        var face = Shapes.Circle(c, r);
        var gloss = Shapes.Ellipse(c.X, c.Y - r * 0.42f, r * 0.7f, r * 0.42f);
        Candy(s, face, t, depth, MathF.Max(2.5f, r * 0.06f), gloss);
        return face;
    }

    /// <summary>A pill or rounded-rectangle candy button filling the rectangle (the base goes below it).</summary>
    public static Shape PillButton(Surface s, float x, float y, float w, float h, Tone t, float depth = -1f, float radius = -1f)
    {
        if (depth < 0) depth = h * 0.1f;
        if (radius < 0) radius = h * 0.46f;
        var face = Shapes.Rect(x, y, w, h, radius);
        Candy(s, face, t, depth, MathF.Max(2.5f, h * 0.03f));
        return face;
    }

    /// <summary>
    /// A white symbol pressed into a button: a dark rim in the button's edge colour, a soft drop
    /// below, then a near-white fill that cools slightly towards the bottom.
    /// </summary>
    public static void Glyph(Surface s, Shape glyph, Color edge, float rim = 3f, Color? fill = null)
    {
        var b = glyph.Bounds;
        s.Fill(glyph.Grow(rim).Translate(0, rim * 0.9f), edge.WithAlpha(0.55f), BlendMode.Normal, 1f, rim);
        s.Fill(glyph.Grow(rim), edge.WithAlpha(0.9f));
        var top = fill ?? Color.white;
        s.Fill(glyph, ArtKit.Vertical(b.Y0, b.Y1, top, top.Mix(ColorOps.Hex("#cfe0ff"), 0.35f)));
        s.RimLight(glyph, Color.white, rim, new Vector2(0, -1), 1.5f);
    }

    /// <summary>
    /// An icon part: optional soft shadow, an outline, a fill and a rim light on its lit side, a
    /// shade on the far side. Returns the shape for further detail.
    /// </summary>
    public static Shape Body(Surface s, Shape shape, Paint fill, Color outline, float outlineWidth, bool shadow = false, float shade = 0.35f)
    {
        if (shadow) ArtKit.DropShadow(s, shape, outlineWidth + 2f, outlineWidth * 2f + 4f);
        // The outline, fill and both rim lights ask for the same pixels' distances.
        var kept = shape.Remembered(MathF.Max(outlineWidth, 0f) + 2f);
        if (outlineWidth > 0) s.Fill(kept.Grow(outlineWidth), outline);
        s.Fill(kept, fill);
        var w = MathF.Max(2f, MathF.Min(shape.Bounds.Width, shape.Bounds.Height) * 0.12f);
        s.RimLight(kept, Color.white.WithAlpha(0.6f), w, ArtKit.TowardLight, 1.3f);
        if (shade > 0) s.RimLight(kept, outline.WithAlpha(shade), w * 1.2f, -ArtKit.TowardLight, 1.6f);
        return shape;
    }

    /// <summary>A vertical three-stop gradient over a shape's own bounds.</summary>
    public static Paint Fade(Shape shape, Color top, Color middle, Color bottom)
    {
        var b = shape.Bounds;
        return ArtKit.Vertical(b.Y0, b.Y1, top, middle, bottom);
    }

    /// <summary>A radial paint lit from the upper left of a disc of radius r at c.</summary>
    public static Paint Orb(Vector2 c, float r, Color light, Color mid, Color dark)
        => new RadialGradient(c, r * 1.05f, GradientStops.Even(light, mid, dark), c + new Vector2(-0.35f, -0.45f) * r);

    /// <summary>The gold star of the game (filled) or its empty socket, with outer radius r.</summary>
    public static void Star(Surface s, Vector2 c, float r, bool lit, bool sparkle = true)
    {
        var star = Shapes.Star(c.X, c.Y, r, r * 0.48f, 5, 0, r * 0.14f);
        var k = r / 58f;
        if (lit)
        {
            ArtKit.DropShadow(s, star, 4f * k, 6f * k);
            s.Fill(star.Grow(3.2f * k + 0.6f), ColorOps.Hex("#8a4200"));
            s.Fill(star, new RadialGradient(c, r * 1.03f, GradientStops.Even(ColorOps.Hex("#fff6a0"), ColorOps.Hex("#ffd21f"), ColorOps.Hex("#f08a00")), c + new Vector2(-0.17f, -0.38f) * r));
            var inner = Shapes.Star(c.X, c.Y, r * 0.58f, r * 0.28f, 5, 0, r * 0.07f);
            s.Fill(inner, ColorOps.Hex("#fff3b0").WithAlpha(0.45f), BlendMode.Normal, 1f, 3f * k);
            s.RimLight(star, Color.white.WithAlpha(0.9f), 6f * k, ArtKit.TowardLight, 1.2f);
            s.RimLight(star, ColorOps.Hex("#b35a00").WithAlpha(0.6f), 5f * k, -ArtKit.TowardLight, 1.5f);
            ArtKit.Gloss(s, star, c + new Vector2(-0.1f, -0.38f) * r, r * 0.45f, r * 0.17f, 0.5f);
            if (sparkle) ArtKit.Sparkle(s, c + new Vector2(0.52f, -0.6f) * r, r * 0.18f, ColorOps.Hex("#fffbe0"));
        }
        else
        {
            s.Fill(star.Grow(3.2f * k + 0.6f), Tones.Ink.WithAlpha(0.85f));
            s.Fill(star, ArtKit.Vertical(c.Y - r, c.Y + r, ColorOps.Hex("#6e5f9e"), ColorOps.Hex("#3a2d6a")));
            s.InnerGlow(star, Color.black.WithAlpha(0.45f), 8f * k);
            s.RimLight(star, Color.white.WithAlpha(0.3f), 5f * k, -ArtKit.TowardLight, 1.5f);
        }
    }

    /// <summary>A soft additive halo: the glow behind rewards and the current stage.</summary>
    public static void Halo(Surface s, Vector2 c, float r, Color color, float opacity = 1f)
    {
        var paint = new RadialGradient(c, r, new GradientStops((0f, color.WithAlpha(0.85f)), (0.45f, color.WithAlpha(0.35f)), (1f, color.WithAlpha(0f))));
        s.Fill(Shapes.Circle(c, r), paint, BlendMode.Screen, opacity);
    }

    /// <summary>
    /// Rays around a centre for reward backdrops: <paramref name="count"/> wedges, alternately
    /// wide and narrow, bright at the centre and fading out before the edge.
    /// </summary>
    public static void Rays(Surface s, Vector2 c, float r, int count, Color color, float opacity = 1f)
    {
        var paint = new RadialGradient(c, r, new GradientStops((0f, color.WithAlpha(0.95f)), (0.35f, color.WithAlpha(0.6f)), (1f, color.WithAlpha(0f))));
        for (int i = 0; i < count; i++)
        {
            var half = (i % 2 == 0 ? 0.62f : 0.34f) * MathF.PI / count;
            var mid = i * MathF.Tau / count;
            Vector2 P(float a) => c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r * 1.1f;
            s.Fill(Shapes.Polygon([c, P(mid - half), P(mid + half)]), paint, BlendMode.Normal, opacity, 2f);
        }
        s.Fill(Shapes.Circle(c, r * 0.3f), color.WithAlpha(0.5f), BlendMode.Screen, opacity, r * 0.25f);
    }

    public static Color C(string hex) => ColorOps.Hex(hex);
}
