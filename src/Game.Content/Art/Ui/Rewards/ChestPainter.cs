/*
 * Paints a treasure chest as a stack of filled vector shapes, coloured by a Style. Draw lays the
 * chest out on a grid of 160 units, scales that to the requested size and paints from back to
 * front: first the lid in its open or closed form, then the body, bands and lock plate that both
 * forms share. Later fills cover earlier ones, so the order of the calls decides which part stands
 * in front. Planks adds seams and grain to a wooden part, and Trim paints a metal band.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// Treasure chests, closed or open (lid thrown back, gold glowing inside), in a box of
/// <c>size</c> px around <c>c</c>. The style picks the wood (or lacquer), the trim and the jewel
/// on the lock plate.
/// </summary>
public static class ChestPainter
{
    /// <summary>
    /// The painters run Light, Mid and Dark across a face and take Edge for the outline around it,
    /// so a new look needs three tones and no new drawing code.
    /// </summary>
    public readonly record struct Style(Tone Body, Tone Trim, Tone Jewel);

    /// <summary>The star box: warm wood with gold straps and a ruby.</summary>
    public static readonly Style Wooden = new(Tone.Of("#f2b36a", "#c9772f", "#8a4616", "#4a1f06", "#6a3010"), Tones.Gold, Tones.Red);

    /// <summary>The special chest: violet lacquer with gold and an emerald.</summary>
    public static readonly Style Special = new(Tone.Of("#d2a8ff", "#9458f0", "#5a24b8", "#240a5a", "#3a1288"), Tones.Gold, Tones.Green);

    /// <summary>The charge box: sky-blue crystal panels with silver trim and a gold gem.</summary>
    public static readonly Style Charge = new(Tone.Of("#c0f0ff", "#4ec0ff", "#1f6fe0", "#0b2f70", "#15509e"), Tones.Grey, Tones.Yellow);

    public static void Draw(Surface s, Vector2 c, float size, bool open, Style st)
    {
        // Size 230 gives k = 1.4375, which makes the 120-unit body 172.5 px wide. P scales
        // positions only, so widths, radii and blurs must be multiplied by k themselves.
        var k = size / 160f;
        // Maps a grid point to pixels around c, with y growing downward: the closed lid starts at
        // y -44 and the body ends at y 60.
        Vector2 P(float x, float y) => c + new Vector2(x, y) * k;
        var body = Shapes.Rect(P(-60, 2).X, P(-60, 2).Y, 120 * k, 58 * k, 10 * k);
        var bodyShadow = body;
        if (open)
        {
            UiKit.Halo(s, P(0, -10), 78 * k, C("#ffe680"), 0.9f);
            // The lid stands behind the body, open towards the viewer's back.
            var lidBack = Shapes.Polygon([P(-58, 0), P(58, 0), P(66, -56), P(-66, -56)], 12 * k);
            var lidInside = Shapes.Polygon([P(-50, -2), P(50, -2), P(56, -46), P(-56, -46)], 8 * k);
            // Lid and body are joined before they cast, so they throw one shadow instead of two
            // that darken each other where they overlap.
            ArtKit.DropShadow(s, lidBack | body, 4 * k, 8 * k);
            s.Fill(lidBack.Grow(3.5f * k), st.Body.Edge);
            s.Fill(lidBack, Fade(lidBack, st.Body.Light, st.Body.Mid, st.Body.Dark));
            s.Fill(lidInside, Fade(lidInside, st.Body.Dark.Darken(0.45f), st.Body.Dark.Darken(0.25f), st.Body.Mid.Darken(0.1f)));
            Trim(s, Shapes.Rect(P(-66, -58).X, P(-66, -58).Y, 132 * k, 10 * k, 5 * k), st.Trim, k);
            // Gold heaped in the mouth of the chest, light pouring up out of it.
            var glow = Shapes.Ellipse(P(0, 0).X, P(0, 0).Y, 56 * k, 14 * k);
            s.Fill(glow, C("#fff2a0"), BlendMode.Normal, 1f, 6 * k);
            // The heap goes in before the body is painted, so the chest's front hides whatever
            // hangs below the rim and the coins seem to lie inside.
            ItemPainters.CoinHeap(s, P(0, -8), 76 * k, 6);
            var beams = new LinearGradient(P(0, -4), P(0, -74), C("#fff6c0").WithAlpha(0.75f), C("#fff6c0").WithAlpha(0f));
            // Each pair is the x of a beam's foot and the sideways shift of its top. For -30 and
            // -14 the beam runs from -35..-25 at the mouth to -53..-35 at the top, so it leans
            // outward and widens from 10 to 18 units.
            foreach (var (x, spread) in new[] { (-30f, -14f), (-8f, -4f), (14f, 6f), (34f, 16f) })
                s.Fill(Shapes.Polygon([P(x - 5, -6), P(x + 5, -6), P(x + spread + 9, -76), P(x + spread - 9, -76)]), beams, BlendMode.Screen, 1f, 3 * k);
            ArtKit.Sparkle(s, P(-34, -36), 12 * k, C("#fffbe0"));
            ArtKit.Sparkle(s, P(30, -50), 16 * k, C("#fffbe0"));
            ArtKit.Sparkle(s, P(48, -18), 9 * k, C("#fffbe0"), 0.8f);
        }
        else
        {
            // A rounded dome joined to a lower slab with tighter corners. Both end at y 6, 4 units
            // below the body's top edge at 2, so no gap shows between lid and body.
            var lid = Shapes.Rect(P(-64, -44).X, P(-64, -44).Y, 128 * k, 50 * k, 24 * k) | Shapes.Rect(P(-64, -16).X, P(-64, -16).Y, 128 * k, 22 * k, 6 * k);
            ArtKit.DropShadow(s, lid | body, 4 * k, 8 * k);
            s.Fill(lid.Grow(3.5f * k), st.Body.Edge);
            s.Fill(lid, Fade(lid, st.Body.Light, st.Body.Mid, st.Body.Dark));
            Planks(s, lid, st.Body, k);
            s.RimLight(lid, Color.white.WithAlpha(0.6f), 8 * k, ArtKit.TowardLight, 1.3f);
            ArtKit.Gloss(s, lid, P(-14, -34), 40 * k, 7 * k, 0.45f, 0f);
            // The outer strap edges, at 47 units from the middle, reach into the lid's 24-unit
            // corner curve, so each strap is intersected with the lid to follow its outline.
            foreach (var x in new[] { -40f, 40f })
                Trim(s, Shapes.Rect(P(x - 7, -44).X, P(x - 7, -44).Y, 14 * k, 50 * k, 5 * k) & lid, st.Trim, k);
        }
        s.Fill(bodyShadow.Grow(3.5f * k), st.Body.Edge);
        s.Fill(body, Fade(body, st.Body.Mid, st.Body.Dark, st.Body.Dark.Darken(0.2f)));
        Planks(s, body, st.Body, k);
        s.RimLight(body, Color.white.WithAlpha(0.4f), 6 * k, ArtKit.TowardLight, 1.3f);
        // Covers y -2 to 10 and so hides the join at the body's top edge; it must come after both
        // lid and body.
        Trim(s, Shapes.Rect(P(-64, -2).X, P(-64, -2).Y, 128 * k, 12 * k, 5 * k), st.Trim, k);
        foreach (var x in new[] { -40f, 40f })
            Trim(s, Shapes.Rect(P(x - 7, 8).X, P(x - 7, 8).Y, 14 * k, 52 * k, 4 * k), st.Trim, k);
        // Lock plate with its jewel.
        var plate = Shapes.Rect(P(-15, -12).X, P(-15, -12).Y, 30 * k, 36 * k, 8 * k);
        s.Fill(plate.Grow(3 * k), st.Trim.Edge);
        s.Fill(plate, Fade(plate, st.Trim.Light, st.Trim.Mid, st.Trim.Dark));
        s.RimLight(plate, Color.white.WithAlpha(0.8f), 4 * k, ArtKit.TowardLight, 1.2f);
        var gem = Shapes.Diamond(P(0, 0).X, P(0, 2).Y, 9 * k, 11 * k, 2 * k);
        s.Fill(gem.Grow(2 * k), st.Jewel.Edge);
        s.Fill(gem, Orb(P(0, 2), 11 * k, st.Jewel.Light, st.Jewel.Mid, st.Jewel.Dark));
        ArtKit.Specular(s, P(-3, -3), 2.2f * k);
        // The open chest already has three sparkles of its own.
        if (!open) ArtKit.Sparkle(s, P(50, -46), 13 * k, C("#fffbe0"));
    }

    static void Planks(Surface s, Shape part, Tone body, float k)
    {
        var b = part.Bounds;
        // Seams lie 16 units apart and stop short of the last 4 units, so none runs along the
        // bottom edge: the 58-unit body gets them at 16, 32 and 48. They span the full bounds and
        // are clipped to the part's rounded outline.
        for (float y = b.Y0 + 16 * k; y < b.Y1 - 4 * k; y += 16 * k)
            s.Fill(Shapes.Rect(b.X0, y, b.Width, 2f * k), body.Edge.WithAlpha(0.35f), BlendMode.Normal, 1f, 0f, part);
        s.Fill(part, new NoisePaint(Color.white.WithAlpha(0.08f), body.Edge.WithAlpha(0.12f), 5f * k, 2, 7), BlendMode.Normal, 1f, 0f, part);
    }

    static void Trim(Surface s, Shape band, Tone t, float k)
    {
        s.Fill(band.Grow(2.5f * k), t.Edge);
        s.Fill(band, Fade(band, t.Light, t.Mid, t.Dark));
        s.RimLight(band, Color.white.WithAlpha(0.75f), 3 * k, new Vector2(0, -1), 1.2f);
        var b = band.Bounds;
        // Rivets at the ends of each band.
        if (b.Width > b.Height * 3)
            foreach (var x in new[] { b.X0 + b.Height * 0.6f, b.X1 - b.Height * 0.6f })
                s.Fill(Shapes.Circle(x, (b.Y0 + b.Y1) / 2, b.Height * 0.18f), t.Dark.Darken(0.3f));
    }
}
