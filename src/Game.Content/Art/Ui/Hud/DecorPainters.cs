/*
 * Paints lobby and stage scenery onto a canvas surface, placing shapes by fractions of the
 * surface's size so a drawing scales with it, while the dark outlines keep a fixed pixel width.
 * Each picture is built from back to front: a shadow, a slightly grown copy of the shape in an
 * edge colour, the body fill over it, then light and details. That order matters, because the body
 * must cover all of the grown copy but its margin, which is what reads as the outline. Y runs
 * downward, and nothing is kept between calls.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The little scenery that dresses the top bars of the lobby and the stage: puffy clouds, a
/// striped tent, three kinds of tree and a carved totem, each filling its surface. Outlined and
/// lit like the icons so they sit with them.
/// </summary>
public static class DecorPainters
{
    static readonly Color CloudEdge = C("#5a6ab8");

    public static void Cloud(Surface s, int variant) => CloudIn(s, 0, 0, s.Width, s.Height, variant);

    /// <summary>A cloud of the second shape, <paramref name="width"/> px wide, centred on c.</summary>
    public static void CloudAt(Surface s, Vector2 c, float width) => CloudIn(s, c.X - width / 2, c.Y - width / 4, width, width / 2, 2);

    /// <summary>
    /// Draws inside the box at (x0, y0), so Cloud can fill a whole surface while CloudAt centres a
    /// box of width by width / 2 on a point. Variant 1 picks five puffs; any other number falls
    /// through to three.
    /// </summary>
    static void CloudIn(Surface s, float x0, float y0, float w, float h, int variant)
    {
        var puffs = variant == 1
            ? new (float x, float y, float r)[] { (0.24f, 0.64f, 0.18f), (0.4f, 0.5f, 0.25f), (0.62f, 0.46f, 0.22f), (0.78f, 0.62f, 0.17f), (0.5f, 0.68f, 0.2f) }
            : new (float x, float y, float r)[] { (0.26f, 0.62f, 0.22f), (0.5f, 0.44f, 0.3f), (0.74f, 0.6f, 0.22f) };
        // Centres scale with both sides but the radius with the height alone, so puffs stay round
        // in a box of any shape. In a 256 by 128 box the first puff of variant 1 lands near (61,
        // 82) with radius 0.18 * 128 * 1.3, about 30.
        var parts = puffs.Select(p => Shapes.Circle(x0 + p.x * w, y0 + p.y * h, p.r * h * 1.3f)).ToList();
        // A bar with a corner radius of half its height fills the gaps between the puffs along the
        // lower part.
        parts.Add(Shapes.Rect(x0 + w * 0.16f, y0 + h * 0.56f, w * 0.68f, h * 0.3f, h * 0.15f));
        var cloud = ShapeOps.UnionAll(parts, h * 0.06f);
        s.Shadow(cloud, CloudEdge.WithAlpha(0.25f), 0, h * 0.05f, h * 0.08f);
        s.Fill(cloud.Grow(2.5f), CloudEdge.WithAlpha(0.55f));
        s.Fill(cloud, ArtKit.Vertical(y0 + h * 0.15f, y0 + h * 0.9f, Color.white, C("#eef4ff"), C("#c4d4f4")));
        s.RimLight(cloud, Color.white, h * 0.1f, new Vector2(0, -1), 1.2f);
        s.RimLight(cloud, C("#9aaee0").WithAlpha(0.6f), h * 0.1f, new Vector2(0, 1), 1.5f);
    }

    public static void Tent(Surface s)
    {
        float w = s.Width, h = s.Height;
        var apex = new Vector2(w * 0.5f, h * 0.12f);
        var body = Shapes.Polygon([apex, new(w * 0.92f, h * 0.86f), new(w * 0.08f, h * 0.86f)], w * 0.05f);
        var edge = C("#5a0a1e");
        ArtKit.DropShadow(s, body, 4, 7);
        s.Fill(body.Grow(3.5f), edge);
        s.Fill(body, Color.white);
        // Red and cream stripes fanning from the top.
        for (int i = 0; i < 6; i += 2)
        {
            // The base runs from 0.08w to 0.92w, which is six bands of 0.14w. Taking i in steps of
            // two colours the bands that start at 0.08w, 0.36w and 0.64w, and the white body shows
            // as the other three.
            var x0 = w * (0.08f + i * 0.14f);
            var stripe = Shapes.Polygon([apex, new(x0, h * 0.86f), new(x0 + w * 0.14f, h * 0.86f)]);
            // The body passed last confines the stripe to the tent: the stripe has sharp corners
            // and would stick out past the body's rounded ones.
            s.Fill(stripe, ArtKit.Vertical(h * 0.1f, h * 0.9f, C("#ff7a7a"), C("#e0283a")), BlendMode.Normal, 1f, 0f, body);
        }
        s.Fill(body, ArtKit.Vertical(0, h, Color.white.WithAlpha(0f), C("#5a0a1e").WithAlpha(0.25f)), BlendMode.Normal, 1f, 0f, body);
        var door = Shapes.Polygon([new(w * 0.5f, h * 0.48f), new(w * 0.64f, h * 0.86f), new(w * 0.36f, h * 0.86f)], 3);
        s.Fill(door.Grow(2f), edge);
        s.Fill(door, ArtKit.Vertical(h * 0.48f, h * 0.86f, C("#5a1a3a"), C("#2a0a1e")));
        s.RimLight(body, Color.white.WithAlpha(0.6f), 6, ArtKit.TowardLight, 1.3f);
        // Pennant on top.
        var pole = Shapes.Line(apex, apex - new Vector2(0, h * 0.1f), 3);
        s.Fill(pole, edge);
        // The flag starts at 0.01h, which is 1.6 px on a 160 px high surface and just leaves room
        // for its 1.5 px outline. Raising the apex or the flag would cut it off.
        var flag = Shapes.Polygon([apex - new Vector2(0, h * 0.11f), apex + new Vector2(w * 0.16f, -h * 0.075f), apex - new Vector2(0, h * 0.04f)], 1.5f);
        s.Fill(flag.Grow(1.5f), edge);
        s.Fill(flag, C("#ffd03a"));
    }

    /// <summary>1: a round leafy tree, 2: a pine, 3: a palm.</summary>
    public static void Tree(Surface s, int variant)
    {
        float w = s.Width, h = s.Height;
        var trunkEdge = C("#3a1a06");
        var leafEdge = C("#0f4a1c");
        // The palm trunk is six ellipses climbing from (0.5w, 0.92h) to (0.6w, 0.42h). They step
        // 0.1h but are 0.12h high, so they overlap into one leaning stem.
        Shape trunk = variant == 3
            ? ShapeOps.UnionAll(Enumerable.Range(0, 6).Select(i => Shapes.Ellipse(w * (0.5f + 0.02f * i), h * (0.92f - i * 0.1f), w * 0.075f, h * 0.06f)), 2f)
            : Shapes.Rect(w * 0.43f, h * 0.55f, w * 0.14f, h * 0.38f, w * 0.04f);
        ArtKit.DropShadow(s, trunk, 3, 5);
        s.Fill(trunk.Grow(3f), trunkEdge);
        s.Fill(trunk, new LinearGradient(new Vector2(w * 0.42f, 0), new Vector2(w * 0.6f, 0), GradientStops.Even(C("#d8935a"), C("#a05a28"), C("#6a3410"))));
        Shape leaves;
        Paint paint;
        // An unlisted variant gets the round crown from the default case, but without fruit, which
        // is added only for variant 1.
        switch (variant)
        {
            case 2:
                // Three tiers with tips at 0.08h, 0.26h and 0.44h and bases at 0.36h, 0.54h and
                // 0.72h. Each starts above the base of the one before and is 0.05w wider on either
                // side.
                leaves = ShapeOps.UnionAll(new[] { 0.14f, 0.32f, 0.5f }.Select((y, i) =>
                    Shapes.Polygon([new(w * 0.5f, h * y - h * 0.06f), new(w * (0.84f + i * 0.05f), h * (y + 0.22f)), new(w * (0.16f - i * 0.05f), h * (y + 0.22f))], w * 0.06f)), 4f);
                paint = ArtKit.Vertical(h * 0.05f, h * 0.75f, C("#8ef07a"), C("#2fae4a"), C("#137a34"));
                break;
            case 3:
                leaves = ShapeOps.UnionAll(Enumerable.Range(0, 5).Select(i =>
                {
                    // Five angles from -1.9 to 1.9 radians, with 0 pointing up. The 0.1h added to
                    // the tip makes the outer leaves droop: at 1.9 the tip is about 0.16h below
                    // the crown's centre, while at 0 it is 0.1h above.
                    var a = -1.9f + i * 0.95f;
                    var top = new Vector2(w * 0.56f, h * 0.3f);
                    var tip = top + new Vector2(MathF.Sin(a) * w * 0.38f, -MathF.Cos(a) * h * 0.2f + h * 0.1f);
                    // The leaf is centred halfway to the tip and turned along that line; its
                    // length is fixed at 0.23w either way, so the tip sets direction and place,
                    // not reach.
                    return Shapes.Ellipse((top.X + tip.X) / 2, (top.Y + tip.Y) / 2, w * 0.23f, h * 0.06f, MathF.Atan2(tip.Y - top.Y, tip.X - top.X));
                }), 3f);
                paint = ArtKit.Vertical(h * 0.1f, h * 0.5f, C("#a6f27a"), C("#3cbf4a"), C("#188a38"));
                break;
            default:
                leaves = ShapeOps.UnionAll([Shapes.Circle(w * 0.5f, h * 0.3f, w * 0.3f), Shapes.Circle(w * 0.28f, h * 0.45f, w * 0.22f), Shapes.Circle(w * 0.72f, h * 0.45f, w * 0.22f), Shapes.Circle(w * 0.5f, h * 0.52f, w * 0.24f)], 6f);
                paint = new RadialGradient(new Vector2(w * 0.4f, h * 0.28f), w * 0.6f, GradientStops.Even(C("#a8f77e"), C("#46c84e"), C("#1c8a3a")));
                break;
        }
        ArtKit.DropShadow(s, leaves, 4, 7);
        s.Fill(leaves.Grow(3.5f), leafEdge);
        s.Fill(leaves, paint);
        s.RimLight(leaves, C("#e8ffc0").WithAlpha(0.8f), 7, ArtKit.TowardLight, 1.3f);
        s.RimLight(leaves, leafEdge.WithAlpha(0.45f), 8, -ArtKit.TowardLight, 1.5f);
        if (variant == 1)
            foreach (var (x, y) in new[] { (0.36f, 0.34f), (0.62f, 0.42f), (0.46f, 0.56f) })
            {
                var fruit = Shapes.Circle(w * x, h * y, w * 0.045f);
                s.Fill(fruit.Grow(1.5f), C("#6e0a20"));
                s.Fill(fruit, Orb(new Vector2(w * x, h * y), w * 0.045f, C("#ffb0b0"), C("#ff3d5a"), C("#b0102e")));
            }
    }

    /// <summary>A carved totem pole of three stacked faces with a winged top.</summary>
    public static void Totem(Surface s)
    {
        float w = s.Width, h = s.Height;
        var edge = C("#3a1a06");
        var wings = Shapes.Polygon([new(w * 0.04f, h * 0.1f), new(w * 0.5f, h * 0.16f), new(w * 0.96f, h * 0.1f), new(w * 0.8f, h * 0.22f), new(w * 0.2f, h * 0.22f)], 3);
        var pole = Shapes.Rect(w * 0.18f, h * 0.12f, w * 0.64f, h * 0.84f, w * 0.12f);
        ArtKit.DropShadow(s, pole | wings, 4, 7);
        // Pole and wings share one outline made from their union, so no dark line runs where they
        // cross. The wings are filled first and the pole segments then cover their middle.
        s.Fill((pole | wings).Grow(3.5f), edge);
        s.Fill(wings, ArtKit.Vertical(h * 0.1f, h * 0.22f, C("#7af0ff"), C("#1fa0d0")));
        Color[] tones = [C("#ff8a4a"), C("#3cc0a0"), C("#ffcf4a")];
        for (int i = 0; i < 3; i++)
        {
            var y0 = h * (0.12f + i * 0.28f);
            // Three slices of 0.28h make up the pole's 0.84h. Intersecting with the pole keeps its
            // rounded ends on the first and last slice.
            var seg = pole & Shapes.Rect(0, y0, w, h * 0.28f);
            s.Fill(seg, new LinearGradient(new Vector2(w * 0.18f, 0), new Vector2(w * 0.82f, 0), GradientStops.Even(tones[i].Lighten(0.3f), tones[i], tones[i].Darken(0.35f))));
            // The last groove ends at 0.962h, just past the pole's end at 0.96h, so it is confined
            // to the pole.
            s.Fill(Shapes.Rect(w * 0.18f, y0 + h * 0.27f, w * 0.64f, h * 0.012f), edge.WithAlpha(0.7f), BlendMode.Normal, 1f, 0f, pole);
            var ey = y0 + h * 0.1f;
            foreach (var ex in new[] { 0.36f, 0.64f })
            {
                s.Fill(Shapes.Ellipse(w * ex, ey, w * 0.1f, h * 0.032f), Color.white);
                s.Fill(Shapes.Circle(w * ex, ey, w * 0.045f), edge);
            }
            s.Fill(Shapes.Rect(w * 0.34f, y0 + h * 0.17f, w * 0.32f, h * 0.045f, h * 0.02f), edge.WithAlpha(0.85f));
        }
        s.RimLight(pole, Color.white.WithAlpha(0.5f), 6, ArtKit.TowardLight, 1.3f);
    }
}
