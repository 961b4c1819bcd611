/*
 * Paints two winged orbs onto a Surface supplied by the caller, each centred 6 units below the
 * middle of the cell. Both methods work from back to front: wings, shadow and halo of the orb,
 * then the orb with its shading and highlights, which hides the wing roots. RainbowWing takes its
 * wings from SpecialJewelArt, while DarkWing builds a pair itself by mirroring one outline. The
 * methods share only constants and do not depend on each other.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>The two winged collectables: a rainbow orb with white feathered wings and a dark orb with bat wings.</summary>
public static class CollectableArt
{
    static readonly Vector2 C = ArtKit.CellCenter;

    /// <summary>
    /// The first and last colours are equal, so the sweep around the orb closes without a visible
    /// seam. Keep them the same when changing the palette.
    /// </summary>
    static readonly GradientStops Rainbow = GradientStops.Even(ColorOps.Hex("#ff4d6d"), ColorOps.Hex("#ff9f1c"), ColorOps.Hex("#ffe94d"),
        ColorOps.Hex("#3ee06f"), ColorOps.Hex("#34c6ff"), ColorOps.Hex("#6b5bff"), ColorOps.Hex("#d14dff"), ColorOps.Hex("#ff4d6d"));

    public static void RainbowWing(Surface s)
    {
        var orbC = C + new Vector2(0, 6);
        SpecialJewelArt.Wings(s, orbC + new Vector2(0, -10), 1.05f, Color.white, ColorOps.Hex("#ffd8f4"), ColorOps.Hex("#7a3a8c"));
        var orb = Shapes.Circle(orbC, 31f);
        ArtKit.DropShadow(s, orb, 4f, 6f);
        // The halo precedes the outline and the fill, which cover its inner part and leave just
        // the ring of light outside the orb.
        s.Glow(orb, ColorOps.Hex("#fff0a0"), 9f, BlendMode.Add, 0.6f);
        s.Fill(orb.Grow(2f), ColorOps.Hex("#3a1250"));
        s.Fill(orb, new ConicGradient(orbC, Rainbow, 0.4f));
        // Soften the sweep towards a white core so it reads as a glowing sphere.
        s.Fill(orb, new RadialGradient(orbC, 31f, new GradientStops((0f, Color.white.WithAlpha(0.85f)), (0.45f, Color.white.WithAlpha(0.15f)), (1f, Color.white.WithAlpha(0f))), orbC + new Vector2(-8, -10)));
        // Transparent at the orb's centre and darkest towards the lower right, away from the
        // light, which gives the flat colour wheel its volume.
        s.Fill(orb, new LinearGradient(orbC, orbC + new Vector2(20, 30), Color.black.WithAlpha(0f), Color.black.WithAlpha(0.3f)), BlendMode.Normal, 1f, 0f, orb);
        s.RimLight(orb, Color.white, 5f, ArtKit.TowardLight, 1.2f);
        ArtKit.Gloss(s, orb, orbC + new Vector2(-4, -16), 18f, 8f, 0.6f);
        ArtKit.Specular(s, orbC + new Vector2(-12, -13), 3.5f);
        ArtKit.Sparkle(s, orbC + new Vector2(24, -26), 9f, ColorOps.Hex("#fff6b0"));
        ArtKit.Sparkle(s, orbC + new Vector2(-26, 24), 6f, ColorOps.Hex("#b0f0ff"), 0.9f);
    }

    public static void DarkWing(Surface s)
    {
        var orbC = C + new Vector2(0, 6);
        var membrane = ColorOps.Hex("#5a2a86");
        var membraneDark = ColorOps.Hex("#25103d");
        var edge = ColorOps.Hex("#0d0518");
        foreach (var side in new[] { -1f, 1f })
        {
            // Mirrors an offset from the orb's centre: X(18) is 46 for the left wing and 82 for
            // the right, so one set of numbers describes both.
            float X(float dx) => orbC.X + side * dx;
            var outline = new[] { new Vector2(X(18), orbC.Y - 14), new Vector2(X(38), orbC.Y - 40), new Vector2(X(62), orbC.Y - 34), new Vector2(X(60), orbC.Y + 6), new Vector2(X(22), orbC.Y + 12) };
            // Mirroring reverses the direction in which the corners go round, so the right wing's
            // list is turned back to give both polygons the same winding.
            if (side > 0) Array.Reverse(outline);
            Shape wing = Shapes.Polygon(outline, 2f);
            // Scalloped trailing edge between the finger bones.
            wing = wing - Shapes.Circle(X(50), orbC.Y + 14, 11f) - Shapes.Circle(X(32), orbC.Y + 20, 10f);
            ArtKit.DropShadow(s, wing, 3f, 4f);
            s.Fill(wing.Grow(2f), edge);
            s.Fill(wing, new LinearGradient(new Vector2(0, orbC.Y - 40), new Vector2(0, orbC.Y + 12), membrane, membraneDark));
            // Finger bones.
            var hand = new Vector2(X(38), orbC.Y - 38);
            // The clip trims bones that reach into a scallop: the tip at offset (41, 8) lies about
            // 10.8 from the cut centred at (50, 14), just inside its radius of 11.
            foreach (var tip in new[] { new Vector2(X(62), orbC.Y - 32), new Vector2(X(58), orbC.Y + 3), new Vector2(X(41), orbC.Y + 8) })
                s.Fill(Shapes.Line(hand, tip, 2.6f), ColorOps.Hex("#a070d0"), BlendMode.Normal, 1f, 0f, wing);
            // The arm runs along the wing's leading edge, so its clip is 1 unit wider than that of
            // the finger bones.
            s.Fill(Shapes.Line(new Vector2(X(18), orbC.Y - 12), hand, 3.2f), ColorOps.Hex("#a070d0"), BlendMode.Normal, 1f, 0f, wing.Grow(1f));
            s.Fill(Shapes.Circle(hand, 3f), ColorOps.Hex("#c8a0f0"));
        }
        var orb = Shapes.Circle(orbC, 31f);
        ArtKit.DropShadow(s, orb, 4f, 6f);
        s.Glow(orb, ColorOps.Hex("#b04dff"), 10f, BlendMode.Normal, 0.45f);
        s.Fill(orb.Grow(2f), edge);
        s.Fill(orb, new RadialGradient(orbC, 32f, GradientStops.Even(ColorOps.Hex("#8a4dd6"), ColorOps.Hex("#3a1670"), ColorOps.Hex("#12062a")), orbC + new Vector2(-9, -11)));
        // A swirl of violet mist inside the orb.
        Shape swirl = new FuncShape(p =>
        {
            var d = p - orbC;
            // Read as a signed distance, this is inside where the sine's magnitude is below 0.375.
            // The bands repeat about every 15.7 units outwards. Doubling the angle makes its jump
            // at the Atan2 cut 4 pi, a whole number of sine periods, so no seam appears.
            return MathF.Abs(MathF.Sin(d.Length() / 5f - MathF.Atan2(d.Y, d.X) * 2f)) * 4f - 1.5f;
        }, orb.Bounds);
        s.Fill(swirl, ColorOps.Hex("#d9a0ff").WithAlpha(0.25f), BlendMode.Add, 1f, 2f, orb.Shrink(4f));
        s.RimLight(orb, ColorOps.Hex("#e0c0ff"), 5f, ArtKit.TowardLight, 1.3f);
        s.RimLight(orb, ColorOps.Hex("#ff5ad0").WithAlpha(0.5f), 4f, -ArtKit.TowardLight, 2f);
        ArtKit.Gloss(s, orb, orbC + new Vector2(-4, -16), 18f, 8f, 0.45f);
        ArtKit.Specular(s, orbC + new Vector2(-12, -13), 3.5f);
        ArtKit.Sparkle(s, orbC + new Vector2(22, 24), 7f, ColorOps.Hex("#e8c8ff"), 0.9f);
    }
}
