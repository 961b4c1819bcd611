using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Shared lighting and finishing touches so every sprite is lit the same way: light from the
/// upper left and slightly in front, soft contact shadows below, glossy highlights and sparkles.
/// </summary>
public static class ArtKit
{
    public const int Cell = 128;
    public static readonly Vector2 CellCenter = new(64f, 64f);

    /// <summary>Direction towards the light in screen space (upper left).</summary>
    public static readonly Vector2 TowardLight = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    /// <summary>Direction towards the light in 3D (x right, y down, z out of the screen).</summary>
    public static readonly Vector3 Light3 = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.62f));

    public static readonly Color ShadowColor = new(0.02f, 0.01f, 0.08f, 0.5f);

    /// <summary>Brightness 0..1 of a surface tilted by <paramref name="tilt"/> towards <paramref name="outward"/>.</summary>
    public static float Lambert(Vector2 outward, float tilt)
    {
        var n = new Vector3(outward.X * MathF.Sin(tilt), outward.Y * MathF.Sin(tilt), MathF.Cos(tilt));
        // Relative to a flat face, so an untilted surface shows its body colour.
        return 0.5f + 1.05f * (Vector3.Dot(Vector3.Normalize(n), Light3) - Light3.Z);
    }

    /// <summary>The soft shadow that sits a piece on the board.</summary>
    public static void DropShadow(Surface s, Shape shape, float dy = 4f, float blur = 7f, float opacity = 1f)
        => s.Shadow(shape, ShadowColor.WithAlpha(ShadowColor.a * opacity), 0f, dy, blur);

    /// <summary>A four-pointed twinkle star, drawn additively with a soft core.</summary>
    public static void Sparkle(Surface s, Vector2 c, float size, Color color, float opacity = 1f)
    {
        var thin = MathF.Max(1f, size * 0.12f);
        var star = Shapes.Star(c.X, c.Y, size, thin, 4);
        s.Glow(Shapes.Circle(c, size * 0.25f), color.WithAlpha(0.6f), size * 0.5f, BlendMode.Add, opacity);
        s.Fill(star, color, BlendMode.Add, opacity);
        s.Fill(Shapes.Circle(c, size * 0.16f), Color.white, BlendMode.Normal, opacity);
    }

    /// <summary>
    /// A glossy sheen over the upper part of a body: a soft white lens clipped to the body,
    /// strongest near its top edge.
    /// </summary>
    public static void Gloss(Surface s, Shape body, Vector2 center, float rx, float ry, float opacity = 0.7f, float angle = -0.35f)
    {
        var lens = Shapes.Ellipse(center.X, center.Y, rx, ry, angle);
        var paint = new LinearGradient(new Vector2(center.X, center.Y - ry), new Vector2(center.X, center.Y + ry),
            new GradientStops((0f, Color.white.WithAlpha(0.95f)), (0.55f, Color.white.WithAlpha(0.35f)), (1f, Color.white.WithAlpha(0f))));
        s.Fill(lens, paint, BlendMode.Normal, opacity, 2f, body);
    }

    /// <summary>A small sharp specular dot with a soft halo.</summary>
    public static void Specular(Surface s, Vector2 c, float r, float opacity = 1f)
    {
        s.Fill(Shapes.Circle(c, r * 1.8f), Color.white.WithAlpha(0.35f), BlendMode.Add, opacity, r * 1.6f);
        s.Fill(Shapes.Ellipse(c.X, c.Y, r, r * 0.75f, -0.6f), Color.white, BlendMode.Normal, opacity);
    }

    public static Paint Vertical(float y0, float y1, params Color[] colors)
        => new LinearGradient(new Vector2(0, y0), new Vector2(0, y1), GradientStops.Even(colors));
}
