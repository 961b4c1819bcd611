using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>A shiny gold coin with a raised rim and an embossed star, at any size.</summary>
public static class CoinPainter
{
    static readonly Color GoldDeep = ColorOps.Hex("#9a5200");
    static readonly Color Gold = ColorOps.Hex("#ffb703");
    static readonly Color GoldLight = ColorOps.Hex("#ffe46b");
    static readonly Color GoldPale = ColorOps.Hex("#fff8cf");
    static readonly Color Edge = ColorOps.Hex("#6b3300");

    public static void Draw(Surface s, Vector2 c, float r, bool shadow = true)
    {
        var coin = Shapes.Circle(c, r);
        if (shadow) ArtKit.DropShadow(s, coin, r * 0.12f, r * 0.22f);
        s.Fill(coin.Grow(MathF.Max(1.2f, r * 0.06f)), Edge);
        // Rim: bright at the top, deep at the bottom.
        s.Fill(coin, new LinearGradient(c - new Vector2(r * 0.4f, r), c + new Vector2(r * 0.4f, r), GradientStops.Even(GoldPale, GoldLight, Gold, GoldDeep)));
        // Face sits inside the rim, lit the other way so it looks recessed.
        var face = Shapes.Circle(c, r * 0.78f);
        s.Fill(face, new LinearGradient(c - new Vector2(r * 0.3f, r * 0.8f), c + new Vector2(r * 0.3f, r * 0.8f), GradientStops.Even(Gold.Darken(0.12f), Gold, GoldLight)));
        s.Stroke(face, GoldDeep.WithAlpha(0.55f), MathF.Max(1f, r * 0.06f));
        // Embossed star: a shadow below and right, a lit face above.
        var star = Shapes.Star(c.X, c.Y + r * 0.02f, r * 0.5f, r * 0.22f, 5, 0, r * 0.05f);
        s.Fill(star.Translate(r * 0.05f, r * 0.07f), GoldDeep.WithAlpha(0.8f));
        s.Fill(star, new LinearGradient(c - new Vector2(0, r * 0.5f), c + new Vector2(0, r * 0.5f), GoldPale, GoldLight));
        s.RimLight(coin, Color.white.WithAlpha(0.8f), r * 0.12f, ArtKit.TowardLight, 2f);
        ArtKit.Gloss(s, coin, c + new Vector2(-r * 0.2f, -r * 0.5f), r * 0.6f, r * 0.28f, 0.45f);
        ArtKit.Sparkle(s, c + new Vector2(r * 0.55f, -r * 0.5f), r * 0.45f, GoldPale, 0.9f);
    }
}
