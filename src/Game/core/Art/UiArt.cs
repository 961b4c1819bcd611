using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Art;

/// <summary>
/// UI sprites painted by code: a rounded panel and a glossy button (both drawn for nine-slice
/// stretching: keep <see cref="SliceBorder"/> px of each edge unscaled), a gold star and a coin
/// icon. More UI art joins this list as screens are built.
/// </summary>
public static class UiArt
{
    public const string Panel = "Panel";
    public const string Button = "Button";
    public const string Star = "Star";
    public const string Coin = "Coin";

    readonly record struct Entry(int Width, int Height, int Border, Action<Surface> Draw);

    static readonly Dictionary<string, Entry> entries = new()
    {
        [Panel] = new(192, 192, 56, DrawPanel),
        [Button] = new(240, 96, 44, DrawButton),
        [Star] = new(128, 128, 0, DrawStar),
        [Coin] = new(96, 96, 0, s => CoinPainter.Draw(s, new Vector2(48, 46), 40f)),
    };

    public static IReadOnlyList<string> Names { get; } = [Panel, Button, Star, Coin];

    public static bool Contains(string name) => entries.ContainsKey(name);

    public static (int Width, int Height) SizeOf(string name) { var e = Lookup(name); return (e.Width, e.Height); }

    /// <summary>Pixels of each edge that must not stretch when the sprite is nine-sliced (0 = do not slice).</summary>
    public static int SliceBorder(string name) => Lookup(name).Border;

    public static PixelImage Paint(string name)
    {
        var e = Lookup(name);
        var s = new Surface(e.Width, e.Height);
        e.Draw(s);
        return s.ToImage();
    }

    static Entry Lookup(string name)
        => entries.TryGetValue(name, out var e) ? e : throw new KeyNotFoundException($"No UI sprite named '{name}'.");

    static void DrawPanel(Surface s)
    {
        var outer = Shapes.Rect(8, 6, 176, 176, 36);
        var inner = Shapes.Rect(22, 22, 148, 146, 24);
        ArtKit.DropShadow(s, outer, 5f, 7f);
        s.Fill(outer.Grow(2.5f), ColorOps.Hex("#2a1a5e"));
        s.Fill(outer, ArtKit.Vertical(6, 182, ColorOps.Hex("#8e7cff"), ColorOps.Hex("#5a45d6"), ColorOps.Hex("#3b2aa0")));
        s.RimLight(outer, Color.white.WithAlpha(0.75f), 6f, new Vector2(0, -1), 1.5f);
        // Recessed content area.
        s.Fill(inner.Grow(2f), ColorOps.Hex("#2a1a5e").WithAlpha(0.8f));
        s.Fill(inner, ArtKit.Vertical(22, 168, ColorOps.Hex("#fff8ec"), ColorOps.Hex("#f3e6cf")));
        s.InnerGlow(inner, ColorOps.Hex("#b09a78").WithAlpha(0.6f), 7f);
        s.RimLight(inner, ColorOps.Hex("#8a7456").WithAlpha(0.5f), 6f, new Vector2(0, -1), 1.5f);
    }

    static void DrawButton(Surface s)
    {
        var body = Shapes.Rect(8, 8, 224, 76, 34);
        var edge = ColorOps.Hex("#0f5a1c");
        ArtKit.DropShadow(s, body, 5f, 6f);
        // A darker base under the face gives the button its pressable depth.
        s.Fill(body.Translate(0, 5).Grow(2.5f), edge);
        s.Fill(body.Translate(0, 5), ColorOps.Hex("#1f8a2e"));
        s.Fill(body.Grow(2.5f), edge);
        s.Fill(body, ArtKit.Vertical(8, 84, ColorOps.Hex("#b8ff6e"), ColorOps.Hex("#4fd64a"), ColorOps.Hex("#27a83a")));
        s.RimLight(body, Color.white.WithAlpha(0.7f), 5f, new Vector2(0, -1), 1.5f);
        // The classic glossy top half.
        var gloss = Shapes.Rect(22, 13, 196, 30, 15);
        s.Fill(gloss, ArtKit.Vertical(13, 43, Color.white.WithAlpha(0.75f), Color.white.WithAlpha(0.1f)), BlendMode.Normal, 1f, 1f, body);
        ArtKit.Specular(s, new Vector2(38, 24), 4f);
    }

    static void DrawStar(Surface s)
    {
        var c = new Vector2(64, 67);
        var star = Shapes.Star(c.X, c.Y, 58f, 28f, 5, 0, 8f);
        ArtKit.DropShadow(s, star, 4f, 6f);
        s.Fill(star.Grow(3f), ColorOps.Hex("#8a4200"));
        s.Fill(star, new RadialGradient(c, 60f, GradientStops.Even(ColorOps.Hex("#fff6a0"), ColorOps.Hex("#ffd21f"), ColorOps.Hex("#f08a00")), c + new Vector2(-10, -22)));
        // Bevel: each arm lit on its upper-left half.
        var inner = Shapes.Star(c.X, c.Y, 34f, 16f, 5, 0, 4f);
        s.Fill(inner, ColorOps.Hex("#fff3b0").WithAlpha(0.45f), BlendMode.Normal, 1f, 3f);
        s.RimLight(star, Color.white.WithAlpha(0.9f), 6f, ArtKit.TowardLight, 1.2f);
        s.RimLight(star, ColorOps.Hex("#b35a00").WithAlpha(0.6f), 5f, -ArtKit.TowardLight, 1.5f);
        ArtKit.Gloss(s, star, c + new Vector2(-6, -22), 26f, 10f, 0.5f);
        ArtKit.Sparkle(s, c + new Vector2(30, -34), 10f, ColorOps.Hex("#fffbe0"));
    }
}
