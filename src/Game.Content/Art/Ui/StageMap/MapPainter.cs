using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The stage map's scenery: the scrolling background of the grid and group layouts (a soft
/// sky-to-meadow gradient with scattered petals, gems and sparkles, placed by a fixed seed so
/// every run looks the same), and the landscape pieces of the path map (their own part of this
/// class). Painted at half the screen's resolution: soft scenery loses nothing when stretched.
/// </summary>
public static partial class MapPainter
{
    public static void Background(Surface s)
    {
        float w = s.Width, h = s.Height;
        s.Fill(Shapes.Rect(-2, -2, w + 4, h + 4), ArtKit.Vertical(0, h, C("#7cc6ff"), C("#b8e6ff"), C("#d6f6e8"), C("#a8e6b4")));
        // Soft light blobs for depth.
        var rng = new Random(20240611);
        for (int i = 0; i < 9; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            var r = w * (0.18f + (float)rng.NextDouble() * 0.22f);
            s.Fill(Shapes.Circle(p, r), Color.white.WithAlpha(0.12f), BlendMode.Screen, 1f, r * 0.8f);
        }
        // Rolling hills near the bottom, far then near.
        Hills(s, h * 0.78f, h * 0.05f, C("#8fdc9a").WithAlpha(0.8f), 3);
        Hills(s, h * 0.87f, h * 0.045f, C("#5cc46e"), 5);
        Scatter(s, new Random(77), (int)(w * h / 26000f), 0, h, opacity: 0.45f);
    }

    /// <summary>A dot of the dotted path between stage buttons.</summary>
    public static void PathDot(Surface s, bool lit)
    {
        float w = s.Width;
        var c = new Vector2(w * 0.5f, w * 0.46f);
        var dot = Shapes.Circle(c, w * 0.36f);
        ArtKit.DropShadow(s, dot, 2, 3);
        var t = lit ? Tones.Gold : Tone.Of("#ffffff", "#f4efe4", "#d8ccb4", "#8a7456", "#b8a488");
        s.Fill(dot.Grow(2f), t.Edge);
        s.Fill(dot, Orb(c, w * 0.36f, t.Light, t.Mid, t.Dark));
        ArtKit.Specular(s, c + new Vector2(-w * 0.12f, -w * 0.12f), w * 0.06f, 0.9f);
    }

    static void Hills(Surface s, float y, float amp, Color color, int seed)
    {
        float w = s.Width, h = s.Height;
        var parts = new List<Shape>();
        var rng = new Random(seed);
        for (float x = -w * 0.1f; x < w * 1.1f; x += w * 0.28f)
        {
            var r = w * (0.22f + (float)rng.NextDouble() * 0.12f);
            parts.Add(Shapes.Circle(x + (float)rng.NextDouble() * w * 0.1f, y + r - amp * (float)rng.NextDouble() * 2f, r));
        }
        parts.Add(Shapes.Rect(-4, y + amp, w + 8, h - y));
        var hills = ShapeOps.UnionAll(parts, w * 0.04f);
        s.Fill(hills, ArtKit.Vertical(y - amp * 2, y + h * 0.15f, color.Lighten(0.15f), color));
        s.RimLight(hills, Color.white.WithAlpha(0.35f), w * 0.02f, new Vector2(0, -1), 1.4f);
    }

    /// <summary>Petals, tiny gems and sparkles at random spots, each shape drawn on its own so only its bounds are visited.</summary>
    static void Scatter(Surface s, Random rng, int count, float y0, float y1, Tone? accent = null, float opacity = 1f)
    {
        float w = s.Width;
        Tone[] tones = accent is { } a ? [a, Tones.Yellow, Tones.Blue] : [Tones.Pink, Tones.Yellow, Tones.Purple, Tones.Blue];
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, y0 + (float)rng.NextDouble() * (y1 - y0));
            var size = w * (0.01f + (float)rng.NextDouble() * 0.016f);
            var t = tones[rng.Next(tones.Length)];
            switch (rng.Next(3))
            {
                case 0:
                    var petals = Shapes.Star(p.X, p.Y, size * 1.2f, size * 0.7f, 5, (float)rng.NextDouble(), size * 0.35f);
                    s.Fill(petals, Fade(petals, t.Light, t.Mid, t.Mid), BlendMode.Normal, opacity);
                    s.Fill(Shapes.Circle(p, size * 0.32f), Tones.Yellow.Mid, BlendMode.Normal, opacity);
                    break;
                case 1:
                    var gem = Shapes.Diamond(p.X, p.Y, size * 0.7f, size, size * 0.1f);
                    s.Fill(gem, Orb(p, size, t.Light, t.Mid, t.Dark), BlendMode.Normal, 0.6f * opacity);
                    break;
                default:
                    ArtKit.Sparkle(s, p, size * 0.9f, Color.white, 0.6f * opacity);
                    break;
            }
        }
    }
}
