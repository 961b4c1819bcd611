using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The stage map's scenery: the scrolling background (a soft sky-to-meadow gradient with
/// scattered petals, gems and sparkles, placed by a fixed seed so every run looks the same) and
/// four landscape pieces for maps laid out in groups, each with its own colours and a winding
/// path. Painted at half the screen's resolution: soft scenery loses nothing when stretched.
/// </summary>
public static class MapPainter
{
    /// <summary>Colours of one landscape: sky top and bottom, near and far hills, path, accent.</summary>
    readonly record struct Theme(Color SkyTop, Color SkyBottom, Color Far, Color Near, Color Path, Tone Accent);

    static readonly Theme[] themes =
    [
        new(C("#8fd8ff"), C("#d8f6ff"), C("#8fdc9a"), C("#52c067"), C("#fff1c8"), Tones.Pink),
        new(C("#7ad8f0"), C("#c8fff4"), C("#ffe3a0"), C("#f6c870"), C("#fffaf0"), Tones.Teal),
        new(C("#ffb8e0"), C("#ffe8f4"), C("#ff9ccc"), C("#f07ab4"), C("#fff4fa"), Tones.Purple),
        new(C("#6a4ac8"), C("#b89cff"), C("#8a6ae0"), C("#5a3ab8"), C("#e8dcff"), Tones.Blue),
    ];

    public static int PieceCount => themes.Length;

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

    /// <summary>
    /// One landscape piece. Pieces stack upward in number order and the path runs on from the top
    /// of one piece into the bottom of the next: its course is one wave over all pieces.
    /// </summary>
    public static void Piece(Surface s, int index)
    {
        var t = themes[index % themes.Length];
        float w = s.Width, h = s.Height;
        s.Fill(Shapes.Rect(-2, -2, w + 4, h + 4), ArtKit.Vertical(0, h, t.SkyTop, t.SkyBottom));
        Hills(s, h * 0.34f, h * 0.05f, t.Far.Lighten(0.2f), 2 + index);
        Hills(s, h * 0.5f, h * 0.05f, t.Far, 4 + index);
        Hills(s, h * 0.68f, h * 0.04f, t.Near, 6 + index);
        float PathX(float y) { var u = index + (1f - y / h); return w * (0.5f + 0.26f * MathF.Sin(u * MathF.Tau * 1.25f)); }
        Scenery(s, index, PathX);
        var pts = new List<Vector2>();
        for (int i = 0; i <= 30; i++)
        {
            var y = h * (1.03f - i / 30f * 1.06f);
            pts.Add(new Vector2(PathX(Math.Clamp(y, 0, h)), y));
        }
        var edge = t.Near.Darken(0.35f).WithAlpha(0.6f);
        for (int i = 0; i < pts.Count - 1; i++) s.Fill(Shapes.Line(pts[i] + new Vector2(0, 4), pts[i + 1] + new Vector2(0, 4), w * 0.125f), edge);
        for (int i = 0; i < pts.Count - 1; i++) s.Fill(Shapes.Line(pts[i], pts[i + 1], w * 0.11f), t.Path);
        // Stepping stones along the middle of the path.
        for (int i = 1; i < pts.Count - 1; i += 2)
            s.Fill(Shapes.Ellipse(pts[i].X, pts[i].Y, w * 0.016f, w * 0.011f), t.Path.Darken(0.12f));
        Scatter(s, new Random(31 + index * 7), (int)(w * h / 18000f), h * 0.05f, h, t.Accent, 0.7f);
    }

    /// <summary>A few larger props per land: trees on the meadow, palms on the beach, candy trees, crystals.</summary>
    static void Scenery(Surface s, int index, Func<float, float> pathX)
    {
        float w = s.Width, h = s.Height;
        var rng = new Random(900 + index);
        for (int i = 0; i < 5; i++)
        {
            var y = h * (0.06f + i * 0.19f);
            var size = w * (0.13f + 0.04f * (float)rng.NextDouble());
            // Along the edge the path is farthest from over the prop's height.
            var mean = 0f;
            for (int j = 0; j <= 4; j++) mean += pathX(y + size * 1.3f * j / 4f) / 5f;
            var x = mean > w * 0.5f ? w * (0.01f + 0.03f * (float)rng.NextDouble()) : w * (0.96f - 0.03f * (float)rng.NextDouble()) - size;
            switch (index % 4)
            {
                case 0: Prop(s, x, y, size, size * 1.25f, p => DecorPainters.Tree(p, i % 2 == 0 ? 1 : 2)); break;
                case 1: Prop(s, x, y, size * 1.1f, size * 1.35f, p => DecorPainters.Tree(p, 3)); break;
                case 2: ObjectPainters.Flower(s, new Vector2(x + size * 0.5f, y + size * 0.5f), size * 0.45f, i % 2 == 0 ? Tones.Pink : Tones.Yellow, i); break;
                default:
                    var c = new Vector2(x + size * 0.5f, y + size * 0.6f);
                    GemPainter.Draw(s, i % 2 == 0 ? Global_Define.eJewelColor.Purple : Global_Define.eJewelColor.SkyBlue, c, size / 110f, shadow: true);
                    break;
            }
        }
    }

    /// <summary>Paints a whole-surface painter into a box of the map.</summary>
    static void Prop(Surface s, float x, float y, float w, float h, Action<Surface> paint)
    {
        var prop = new Surface(Math.Max(1, (int)w), Math.Max(1, (int)h));
        paint(prop);
        s.DrawSurface(prop, (int)x, (int)y);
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
