/*
 * Paints the totem pictures back to front onto a surface the caller supplies. Each public painter
 * lays out fixed pixel rectangles and hands them to the private helpers: wings first where there
 * are some, then the pole that covers their roots, then one face per section of the pole. Faces
 * build their raised parts through the carving helper, which gives them the same outline, shading
 * and lit rim. The rectangles do not follow the surface size, so a surface of another size needs
 * new numbers.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Buried dig pieces: carved, painted totems at their full cell span, drawn upright (the board
/// turns the wide placements): two faces for 1×2, a winged head for 2×2, wings over two faces
/// for 2×3. The single-cell "Totem" is the dig goal's icon.
/// </summary>
public static class DigArt
{
    static readonly Color Wood = ColorOps.Hex("#c98a4b");
    static readonly Color WoodLight = ColorOps.Hex("#f2c286");
    static readonly Color WoodDark = ColorOps.Hex("#7a4a22");
    static readonly Color Edge = ColorOps.Hex("#3a1e0a");
    /// <summary>
    /// Faces pick from this by index and wrap round: the brow takes the given index, the cheeks the
    /// next and the nose the one after that. Face 3 gets a blue brow, teal cheeks and a red nose.
    /// Wings use entry 0, so reordering recolours every piece.
    /// </summary>
    static readonly Color[] Paints = [ColorOps.Hex("#1fb6a6"), ColorOps.Hex("#e8423f"), ColorOps.Hex("#ffc21a"), ColorOps.Hex("#3b6fe0")];

    public static void TwoOne(Surface s)
    {
        // The two faces meet at y = 128 and together fill the pole exactly; move that edge in both
        // rectangles or a gap or overlap appears.
        Pole(s, new RectF(14, 8, 114, 248));
        Face(s, new RectF(14, 8, 114, 128), 0);
        Face(s, new RectF(14, 128, 114, 248), 1);
    }

    public static void TwoTwo(Surface s)
    {
        // The wing roots start 0.2 × 122 = 24.4 px either side of x = 128, well inside the pole's
        // 58 to 198, so drawing the pole afterwards hides them.
        Wings(s, new RectF(6, 40, 250, 150));
        Pole(s, new RectF(58, 16, 198, 244));
        Face(s, new RectF(58, 16, 198, 130), 2);
        Face(s, new RectF(58, 130, 198, 244), 0);
    }

    public static void TwoThree(Surface s)
    {
        Wings(s, new RectF(6, 34, 250, 150));
        Pole(s, new RectF(58, 12, 198, 372));
        Face(s, new RectF(58, 12, 198, 128), 2);
        Face(s, new RectF(58, 128, 198, 250), 1);
        Face(s, new RectF(58, 250, 198, 372), 3);
    }

    /// <summary>The dig goal icon: one carved face with small wings.</summary>
    public static void Icon(Surface s)
    {
        Wings(s, new RectF(4, 26, 124, 80));
        Pole(s, new RectF(30, 12, 98, 118));
        Face(s, new RectF(30, 12, 98, 118), 1);
    }

    static void Pole(Surface s, RectF r)
    {
        var pole = Shapes.Rect(r.X0, r.Y0, r.Width, r.Height, 16);
        ArtKit.DropShadow(s, pole, 5f, 8f);
        s.Fill(pole.Grow(2.5f), Edge);
        // Noise is sampled ten times more slowly down the pole than across it, which stretches it
        // into upright grain. The base runs from light on the left to 90% of the way to dark on
        // the right, and the grain then pulls it towards the middle wood.
        s.Fill(pole, new FuncPaint(p =>
        {
            var grain = Noise.Fbm(p.X / 4f, p.Y / 40f, 3, 5);
            var across = (p.X - r.X0) / r.Width;
            var shade = Color.Lerp(WoodLight, WoodDark, across * 0.9f);
            return Color.Lerp(shade, Wood, grain * 0.8f);
        }));
        s.RimLight(pole, Color.white.WithAlpha(0.5f), 6f, ArtKit.TowardLight);
        s.InnerGlow(pole, Edge.WithAlpha(0.45f), 6f);
    }

    /// <summary>
    /// Paints one face centred in the rectangle. The paint index must not be negative, because the
    /// remainder would keep the sign and miss the array.
    /// </summary>
    static void Face(Surface s, RectF r, int paint)
    {
        var accent = Paints[paint % Paints.Length];
        var c = new Vector2((r.X0 + r.X1) * 0.5f, (r.Y0 + r.Y1) * 0.5f);
        // One unit is a hundredth of the shorter side, so features keep their proportions in any
        // rectangle: 100 × 120 gives 1 px, 140 × 114 gives 1.14 px.
        var u = MathF.Min(r.Width, r.Height) / 100f;
        // A carved band separates stacked faces.
        s.Fill(Shapes.Rect(r.X0, r.Y1 - 5 * u, r.Width, 5 * u), Edge.WithAlpha(0.55f));
        // Brow: a painted bar with a lit top edge.
        var brow = Shapes.RectCentered(c.X, c.Y - 26 * u, 80 * u, 14 * u, 7 * u);
        Carve(s, brow, accent);
        // Eyes: white rings with dark pupils.
        foreach (var side in new[] { -1f, 1f })
        {
            var e = new Vector2(c.X + side * 20 * u, c.Y - 6 * u);
            var eye = Shapes.Circle(e, 13 * u);
            s.Fill(eye.Grow(2.5f * u), Edge);
            // The gradient's bright point is shifted up and left of the eye's centre, which makes
            // the white look round.
            s.Fill(eye, new RadialGradient(e, 13 * u, GradientStops.Even(Color.white, ColorOps.Hex("#e6dccb")), e - new Vector2(4, 4) * u));
            s.Fill(Shapes.Circle(e + new Vector2(0, 2) * u, 6 * u), ColorOps.Hex("#1b1020"));
            s.Fill(Shapes.Circle(e + new Vector2(-2, -1) * u, 2 * u), Color.white);
        }
        // Beak nose and a wide mouth with teeth.
        var nose = Shapes.Polygon([c + new Vector2(-8, 2) * u, c + new Vector2(8, 2) * u, c + new Vector2(0, 22) * u], 2 * u);
        Carve(s, nose, Paints[(paint + 2) % Paints.Length]);
        var mouth = Shapes.RectCentered(c.X, c.Y + 33 * u, 54 * u, 16 * u, 7 * u);
        s.Fill(mouth.Grow(2.5f * u), Edge);
        s.Fill(mouth, ColorOps.Hex("#4a1010"));
        // Five teeth 7 units wide at a pitch of 10 run from -23.5 to 23.5, inside the mouth's half
        // width of 27. They hang from just under its top edge, and the mouth shape clips them.
        for (int i = -2; i <= 2; i++)
            s.Fill(Shapes.Rect(c.X + i * 10 * u - 3.5f * u, c.Y + 26 * u, 7 * u, 7 * u, 1.5f * u), Color.white, BlendMode.Normal, 1f, 0f, mouth);
        // Painted cheek marks.
        foreach (var side in new[] { -1f, 1f })
            Carve(s, Shapes.Ellipse(c.X + side * 38 * u, c.Y + 14 * u, 6 * u, 10 * u), Paints[(paint + 1) % Paints.Length]);
    }

    static void Carve(Surface s, Shape shape, Color paint)
    {
        var b = shape.Bounds;
        s.Fill(shape.Grow(2.2f), Edge);
        // The gradient spans the shape's own bounds, so a small cheek mark gets the same full run
        // from light to dark as a wide brow.
        s.Fill(shape, new LinearGradient(new Vector2(0, b.Y0), new Vector2(0, b.Y1), GradientStops.Even(paint.Lighten(0.4f), paint, paint.Darken(0.35f))));
        s.RimLight(shape, Color.white.WithAlpha(0.6f), 3f, ArtKit.TowardLight);
    }

    /// <summary>Spread carved wings behind the pole, spanning <paramref name="r"/>.</summary>
    static void Wings(Surface s, RectF r)
    {
        var mid = (r.X0 + r.X1) * 0.5f;
        var h = r.Height;
        foreach (var side in new[] { -1f, 1f })
        {
            // Maps 0 at the middle to 1 at the outer edge, mirrored by the side, so one list of
            // points serves both wings.
            float X(float t) => mid + side * t * (r.X1 - r.X0) * 0.5f;
            var pts = new[]
            {
                new Vector2(X(0.2f), r.Y0 + h * 0.25f), new Vector2(X(1f), r.Y0), new Vector2(X(0.93f), r.Y0 + h * 0.45f),
                new Vector2(X(0.75f), r.Y0 + h * 0.6f), new Vector2(X(0.52f), r.Y0 + h * 0.8f), new Vector2(X(0.2f), r.Y1),
            };
            // Mirroring flips the winding of the outline; reversing the right wing's points gives
            // both polygons the same direction.
            if (side > 0) Array.Reverse(pts);
            var wing = Shapes.Polygon(pts, 4f);
            ArtKit.DropShadow(s, wing, 4f, 6f);
            s.Fill(wing.Grow(2.5f), Edge);
            s.Fill(wing, new LinearGradient(new Vector2(0, r.Y0), new Vector2(0, r.Y1), GradientStops.Even(Paints[0].Lighten(0.3f), Paints[0], Paints[0].Darken(0.4f))));
            // Feather bands.
            for (int k = 1; k <= 3; k++)
            {
                var t = k / 4f;
                // Each band climbs from the root to the outer side. The first goes from 0.44 of
                // the height at the root to 0.11 near the tip, and the wing clips whatever sticks
                // out.
                s.Fill(Shapes.Line(new Vector2(X(0.2f), r.Y0 + h * (0.25f + 0.75f * t)), new Vector2(X(1f - 0.2f * t), r.Y0 + h * 0.45f * t), 4f),
                    Edge.WithAlpha(0.5f), BlendMode.Normal, 1f, 0f, wing);
            }
            s.RimLight(wing, Color.white.WithAlpha(0.6f), 5f, ArtKit.TowardLight);
        }
    }
}
