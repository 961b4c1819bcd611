using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// A stage button of the map: a round candy face (the stage number is written on it at run
/// time, so the face stays plain) inside a petal rim; hard stages get a spiky rim. Reached
/// stages are bright, stages not yet reached are grey, a three-star clear may use the gold face.
/// </summary>
public static class StageButtonPainter
{
    public enum Kind { Open, Locked, HardOpen, HardLocked, Cleared }

    readonly record struct Look(Tone Face, Tone Rim, bool Spiky, bool Dim);

    static Look LookOf(Kind kind) => kind switch
    {
        Kind.Open => new(Tones.Blue, Tones.Pink, false, false),
        Kind.Locked => new(Tones.Grey, Tone.Of("#f4f4f8", "#d0d2dc", "#a0a4b4", "#4a4e60", "#7a7e90"), false, true),
        Kind.HardOpen => new(Tone.Of("#ff9ab0", "#f0345a", "#a8102e", "#4a0414", "#7a0a22"), Tones.Purple, true, false),
        Kind.HardLocked => new(Tone.Of("#e8d8dc", "#b8a0a8", "#806870", "#3a2a30", "#5a4850"), Tone.Of("#dcd0e4", "#a890b8", "#786090", "#30203e", "#4a3a5a"), true, true),
        _ => new(Tones.Gold, Tones.Pink, false, false),
    };

    public static void Draw(Surface s, Kind kind)
    {
        var look = LookOf(kind);
        float w = s.Width;
        var c = new Vector2(w * 0.5f, w * 0.48f);
        var k = w / 184f;
        const int petals = 6;
        Vector2 Dir(int i) { var a = i * MathF.Tau / petals; return new Vector2(MathF.Sin(a), -MathF.Cos(a)); }
        Shape rim = look.Spiky
            ? Shapes.Star(c.X, c.Y, 84 * k, 64 * k, 9, 0, 6 * k)
            : ShapeOps.UnionAll(Enumerable.Range(0, petals).Select(i =>
                Shapes.Ellipse(c.X + Dir(i).X * 50 * k, c.Y + Dir(i).Y * 50 * k, 30 * k, 32 * k).Rotate(i * MathF.Tau / petals, c + Dir(i) * 50 * k))
                .Append(Shapes.Circle(c, 60 * k)), 3 * k);
        // Both rims are filled, clipped to and lit many times over: each keeps the distances once asked.
        var rimBase = rim.Translate(0, 6 * k).Remembered(3 * k + 2f);
        rim = rim.Remembered(3 * k + 2f);
        ArtKit.DropShadow(s, rimBase, 4 * k, 8 * k);
        s.Fill(rimBase.Grow(3 * k), look.Rim.Edge);
        s.Fill(rimBase, look.Rim.Base);
        s.Fill(rim.Grow(3 * k), look.Rim.Edge);
        s.Fill(rim, new RadialGradient(c, 86 * k, GradientStops.Even(look.Rim.Dark, look.Rim.Mid, look.Rim.Light)));
        if (!look.Spiky)
            for (int i = 0; i < petals; i++)
            {
                // A soft light on each petal's tip and a crease between petals make them read as petals.
                var tip = c + Dir(i) * 66 * k;
                s.Fill(Shapes.Ellipse(tip.X, tip.Y, 12 * k, 8 * k).Rotate(i * MathF.Tau / petals, tip), Color.white.WithAlpha(0.45f), BlendMode.Normal, 1f, 4 * k, rim);
                var between = (Dir(i) + Dir((i + 1) % petals)) * 0.5f;
                s.Fill(Shapes.Line(c + between * 60 * k, c + between * 80 * k, 2.5f * k), look.Rim.Edge.WithAlpha(0.5f), BlendMode.Normal, 1f, 0f, rim);
            }
        s.RimLight(rim, Color.white.WithAlpha(0.6f), 6 * k, ArtKit.TowardLight, 1.2f);
        // A cream collar between the rim and the face.
        var collar = Shapes.Circle(c, 62 * k);
        s.Fill(collar.Grow(2.5f * k), look.Rim.Edge.WithAlpha(0.8f));
        s.Fill(collar, Orb(c, 62 * k, Color.white, C("#fff4e4"), C("#e0c8a8")));
        var face = Shapes.Circle(c, 53 * k);
        s.Fill(face.Grow(4 * k), look.Face.Edge);
        s.Fill(face, Orb(c, 53 * k, look.Face.Light, look.Face.Mid, look.Face.Dark));
        s.InnerGlow(face, look.Face.Dark.Darken(0.3f).WithAlpha(0.45f), 10 * k);
        s.RimLight(face, Color.white.WithAlpha(0.75f), 6 * k, ArtKit.TowardLight, 1.3f);
        ArtKit.Gloss(s, face, c + new Vector2(-6, -30) * k, 40 * k, 16 * k, look.Dim ? 0.35f : 0.6f, -0.2f);
        if (!look.Dim) ArtKit.Sparkle(s, c + new Vector2(44, -46) * k, 13 * k, C("#fffbe0"));
    }

    /// <summary>A row of three stars, the middle one raised; the first <paramref name="lit"/> are gold.</summary>
    public static void StarRow(Surface s, int lit)
    {
        float w = s.Width, h = s.Height;
        var r = h * 0.36f;
        (float x, float y, float scale)[] spots = [(w * 0.2f, h * 0.58f, 0.9f), (w * 0.5f, h * 0.46f, 1.05f), (w * 0.8f, h * 0.58f, 0.9f)];
        for (int i = 0; i < 3; i++)
            UiKit.Star(s, new Vector2(spots[i].x, spots[i].y), r * spots[i].scale, lit: i < lit, sparkle: false);
    }

    /// <summary>The blinking marker of the stage to play next: a warm glow with a ring of gold dashes, readable on any ground.</summary>
    public static void CurrentGlow(Surface s)
    {
        float w = s.Width;
        var c = new Vector2(w * 0.5f, w * 0.47f);
        Halo(s, c, w * 0.5f, C("#fff08a"));
        s.Fill(Shapes.Circle(c, w * 0.44f).Outline(w * 0.06f), C("#fff6b0").WithAlpha(0.55f), BlendMode.Normal, 1f, w * 0.02f);
        for (int i = 0; i < 16; i++)
        {
            var a0 = i * MathF.Tau / 16;
            var a1 = a0 + MathF.Tau / 32;
            Vector2 P(float a) => c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * w * 0.43f;
            var dash = Shapes.Line(P(a0), P(a1), w * 0.035f);
            s.Fill(dash.Grow(w * 0.008f), C("#8a4a00").WithAlpha(0.85f));
            s.Fill(dash, C("#ffe04a"));
        }
        foreach (var (a, sz) in new[] { (0.6f, 0.09f), (2.6f, 0.06f), (4.4f, 0.075f) })
            ArtKit.Sparkle(s, c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * w * 0.44f, w * sz, C("#fffbe0"));
    }

    /// <summary>The small socket under a stage button that shows its first goal's icon.</summary>
    public static void MissionBlock(Surface s)
    {
        float w = s.Width;
        var c = new Vector2(w * 0.5f, w * 0.48f);
        var disc = Shapes.Circle(c, w * 0.42f);
        ArtKit.DropShadow(s, disc, 2, 4);
        s.Fill(disc.Grow(3f), Tones.Blue.Edge);
        s.Fill(disc, Orb(c, w * 0.42f, Color.white, C("#eef6ff"), C("#c4daf4")));
        s.InnerGlow(disc, Tones.Blue.Mid.WithAlpha(0.5f), w * 0.08f);
    }
}
