using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;

namespace Game.Content.Art;

/// <summary>
/// The shading ramp of one jewel colour: deep shadow, body, lit facet, the near-white
/// highlight, and the dark outline that keeps the gem readable on light and dark boards.
/// </summary>
public readonly record struct GemPalette(Color Deep, Color Base, Color Light, Color Highlight, Color Outline)
{
    /// <summary>Colour of a facet lit by <paramref name="b"/> (0 = facing away, 1 = facing the light).</summary>
    public Color Shade(float b)
    {
        b = Math.Clamp(b, 0f, 1f);
        if (b < 0.45f) return Color.Lerp(Deep, Base, b / 0.45f);
        if (b < 0.8f) return Color.Lerp(Base, Light, (b - 0.45f) / 0.35f);
        return Color.Lerp(Light, Highlight, (b - 0.8f) / 0.2f);
    }

    public static GemPalette For(eJewelColor color) => color switch
    {
        eJewelColor.Blue => new(ColorOps.Hex("#0a2a8c"), ColorOps.Hex("#2360f0"), ColorOps.Hex("#6fa8ff"), ColorOps.Hex("#e4f0ff"), ColorOps.Hex("#081a55")),
        eJewelColor.Green => new(ColorOps.Hex("#05561f"), ColorOps.Hex("#19b83e"), ColorOps.Hex("#7bf07a"), ColorOps.Hex("#eaffd9"), ColorOps.Hex("#033a14")),
        eJewelColor.SkyBlue => new(ColorOps.Hex("#06709a"), ColorOps.Hex("#26c6f2"), ColorOps.Hex("#9cecff"), ColorOps.Hex("#f2fdff"), ColorOps.Hex("#044a68")),
        eJewelColor.Purple => new(ColorOps.Hex("#3c0c78"), ColorOps.Hex("#9238e0"), ColorOps.Hex("#cf8dff"), ColorOps.Hex("#f8ecff"), ColorOps.Hex("#2a0654")),
        eJewelColor.Red => new(ColorOps.Hex("#7a0618"), ColorOps.Hex("#ec1f3c"), ColorOps.Hex("#ff7d86"), ColorOps.Hex("#fff0ee"), ColorOps.Hex("#520310")),
        eJewelColor.Yellow => new(ColorOps.Hex("#b86800"), ColorOps.Hex("#ffd01a"), ColorOps.Hex("#fff27a"), ColorOps.Hex("#fffef0"), ColorOps.Hex("#6e3a00")),
        _ => throw new ArgumentOutOfRangeException(nameof(color)),
    };
}
