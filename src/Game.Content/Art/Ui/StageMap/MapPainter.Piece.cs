using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.MapProps.Kind;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

// The landscape pieces of the path map: four lands that follow one another up the map and repeat.
// Each piece is one stretch of land with the path (MapPath) winding up through it, a river that
// crosses the path on a bridge, soft mounds, and trees, bushes, rocks and flowers placed by a
// fixed seed wherever they leave the path and its stage buttons clear. Each land turns into the
// next over the top of its piece, so the seams never show, and the last land turns into the
// first for maps longer than the four.
public static partial class MapPainter
{
    enum BridgeKind { Wood, Rope, Candy, Stone }

    /// <summary>One land: its ground, path, water and bridge, an accent for blossoms and berries, and what grows there.</summary>
    readonly record struct Land(Color Ground, Color Path, Color PathEdge, Color Water, Color Bank, BridgeKind Bridge, Tone Accent,
        MapProps.Kind[] Tall, MapProps.Kind[] Low);

    static readonly Land[] lands =
    [
        // A meadow of apple trees and pines; a blue brook under a wooden bridge.
        new(C("#74d458"), C("#f8e6b4"), C("#c29656"), C("#48c2f4"), C("#e8d69c"), BridgeKind.Wood, Tones.Pink,
            [AppleTree, Pine, AppleTree, Bush, Pine, Rock], [Flowers, Grass, Mushroom, Flowers, Grass, Pond]),
        // Sandy dunes with palms; a turquoise inlet under a rope bridge.
        new(C("#f5d386"), C("#fff8e8"), C("#d2aa66"), C("#2ccfe0"), C("#fff2cc"), BridgeKind.Rope, Tones.Orange,
            [Palm, Palm, Rock, Bush, Palm], [Starfish, Shell, Grass, Starfish, Shell]),
        // A blossom garden of lollipops, bushes and flowers; a lilac stream under a candy bridge.
        new(C("#ffbfd9"), C("#fff6fb"), C("#e498bd"), C("#9a8cff"), C("#ffe2ee"), BridgeKind.Candy, Tones.Purple,
            [Lollipop, Bush, Lollipop, Mushroom, Bush], [Flowers, Flowers, Grass, Flowers]),
        // Crystal hills at twilight; a glowing stream under a stone bridge.
        new(C("#7660d6"), C("#ece2ff"), C("#a48cea"), C("#5adcff"), C("#9a84ea"), BridgeKind.Stone, Tones.Teal,
            [Crystal, Crystal, Rock, GlowShroom, Crystal], [GlowShroom, Crystal, GlowShroom]),
    ];

    public static int PieceCount => lands.Length;

    /// <summary>
    /// Where the path begins, below the first piece: a strip of the first land's plain ground (its
    /// top edge meets the piece's bottom edge, with the same overlap) on which the path runs on
    /// down its own course to a rounded end, where the map's camp stands.
    /// </summary>
    public static void PathStart(Surface s)
    {
        var land = lands[0];
        float k = s.Width / MapPath.Width, pw = PathWidth * k;
        s.Fill(Shapes.Rect(-2, -2, s.Width + 4, s.Height + 4), land.Ground);
        // The path's own course below the piece (y grows downward from the strip's top edge).
        float endU = -(MapPath.StartHeight - CampHeight) / MapPath.PieceHeight;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float u = 0.01f + (endU - 0.01f) * i / 24f;
            pts.Add(new Vector2(MapPath.X(0, u) * k, EdgeMargin - u * MapPath.PieceHeight * k));
        }
        for (int i = 0; i + 1 < pts.Count; i++) s.Fill(Shapes.Line(pts[i] + new Vector2(2, 5), pts[i + 1] + new Vector2(2, 5), pw + 8), ArtKit.ShadowColor.WithAlpha(0.22f), BlendMode.Normal, 1f, 4f);
        for (int i = 0; i + 1 < pts.Count; i++) s.Fill(Shapes.Line(pts[i], pts[i + 1], pw + 7), land.PathEdge);
        for (int i = 0; i + 1 < pts.Count; i++) s.Fill(Shapes.Line(pts[i], pts[i + 1], pw), land.Path);
        for (int i = 0; i + 1 < pts.Count; i++) s.Fill(Shapes.Line(pts[i] + new Vector2(-2, -2), pts[i + 1] + new Vector2(-2, -2), pw * 0.45f), land.Path.Lighten(0.45f), BlendMode.Normal, 0.5f, pw * 0.12f);
    }

    /// <summary>How high above the bottom of the map the path ends at the camp (clear of the lobby's bottom bar).</summary>
    const float CampHeight = 330f;

    /// <summary>Where the path ends at the camp below the first piece, in canvas units from the map's bottom-left corner.</summary>
    public static Vector2 CampPoint => new(MapPath.X(0, -(MapPath.StartHeight - CampHeight) / MapPath.PieceHeight), CampHeight);

    /// <summary>The plain ground along the bottom edge of a piece (the top edge of the piece before it).</summary>
    public static Color EdgeGround(int piece) => lands[((piece % lands.Length) + lands.Length) % lands.Length].Ground;

    /// <summary>
    /// Pixels painted past the top and the bottom edge of a piece: neighbouring pieces overlap by
    /// them, with the same land in the overlap, so no seam shows where the sprites' edges meet.
    /// </summary>
    public const int EdgeMargin = 4;

    const float PathWidth = 130f;
    const float RiverHalfWidth = 40f;
    const float BankWidth = 9f;
    /// <summary>Around a stage button (canvas units) nothing else stands.</summary>
    const float ButtonClearance = 100f;

    /// <summary>
    /// One landscape piece, <paramref name="index"/> from 0 (the pieces repeat every
    /// <see cref="PieceCount"/>), with <see cref="EdgeMargin"/> pixels of overlap above and below.
    /// </summary>
    public static void Piece(Surface s, int index)
    {
        var land = lands[index % lands.Length];
        var above = lands[(index + 1) % lands.Length];
        float k = s.Width / MapPath.Width;
        var map = new PieceFrame(index, k, s.Height - 2 * EdgeMargin);

        Ground(s, land, above, index);
        var rng = new Random(4100 + index * 37);
        Mounds(s, land, map, rng);
        PathBand(s, land, above, map, rng);
        var crossing = map.ToPixels(MapPath.Point(index, MapPath.CrossingU(index)));
        var river = RiverLine(s, crossing, index);
        River(s, land, river, k);
        Bridge(s, land, map, crossing, k);
        Props(s, land, map, river, rng, index);
        Scatter(s, new Random(31 + index * 7), (int)(s.Width * s.Height / 30000f), s.Height * 0.02f, s.Height * 0.98f, land.Accent, 0.55f);
    }

    /// <summary>Canvas units (y up from the piece's bottom) to the piece's pixels (y down), and the path as a polyline of pixels.</summary>
    sealed class PieceFrame
    {
        public readonly int index;
        public readonly float k, height;
        public readonly Vector2[] path;
        public readonly Vector2[] stages;

        public PieceFrame(int index, float k, float height)
        {
            this.index = index;
            this.k = k;
            this.height = height;
            const int samples = 160;
            path = new Vector2[samples + 1];
            // A little past both edges, so the band runs off the piece rather than ending on it.
            for (int i = 0; i <= samples; i++) path[i] = ToPixels(MapPath.Point(index, -0.02f + 1.04f * i / samples));
            stages = Enumerable.Range(0, MapPath.StagesPerPiece).Select(n => ToPixels(MapPath.StagePoint(index, n, MapPath.StagesPerPiece))).ToArray();
        }

        /// <summary>The height of the piece itself, in pixels, without the overlaps.</summary>
        public float Inner => height;

        public Vector2 ToPixels(Vector2 canvas) => new(canvas.X * k, EdgeMargin + height - canvas.Y * k);

        /// <summary>How far a pixel lies from the path's middle line.</summary>
        public float PathDistance(Vector2 p) => PolylineDistance(path, p);

        public float StageDistance(Vector2 p)
        {
            float best = float.MaxValue;
            foreach (var st in stages) best = MathF.Min(best, Vector2.Distance(st, p));
            return best;
        }
    }

    static float PolylineDistance(IReadOnlyList<Vector2> line, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(a + ab * t, p));
        }
        return best;
    }

    /// <summary>
    /// The land's ground with soft noise and lighter patches. Over the top quarter it turns into
    /// the next land's ground, and the texture fades out at both edges, so a piece's top edge is
    /// the plain ground of the land above, which is what that piece's bottom edge is.
    /// </summary>
    static void Ground(Surface s, Land land, Land above, int index)
    {
        float h = s.Height - 2 * EdgeMargin;
        int seed = 700 + index;
        var paint = new FuncPaint(p =>
        {
            float y = p.Y - EdgeMargin, v = y / h;
            var c = v < 0.25f ? above.Ground.Mix(land.Ground, Smooth(Math.Max(0f, v) / 0.25f)) : land.Ground;
            float fade = Math.Clamp(MathF.Min(y, h - y) / 60f, 0f, 1f);
            float grain = (Noise.Fbm(p.X / 46f, p.Y / 46f, 4, seed) - 0.5f) * 0.22f;
            float patch = Smooth(Math.Clamp((Noise.Fbm(p.X / 150f, p.Y / 150f, 3, seed + 9) - 0.52f) * 6f, 0f, 1f)) * 0.12f;
            float shade = (grain + patch) * fade;
            return shade >= 0 ? c.Lighten(shade) : c.Darken(-shade);
        });
        s.Fill(Shapes.Rect(-2, -2, s.Width + 4, s.Height + 4), paint);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Low rounded mounds off the path, lit on their upper left, for depth.</summary>
    static void Mounds(Surface s, Land land, PieceFrame map, Random rng)
    {
        float w = s.Width, h = s.Height;
        for (int placed = 0, tries = 0; placed < 5 && tries < 200; tries++)
        {
            float rx = w * (0.12f + 0.08f * (float)rng.NextDouble()), ry = rx * 0.55f;
            var c = new Vector2((float)rng.NextDouble() * w, h * (0.12f + 0.76f * (float)rng.NextDouble()));
            if (map.PathDistance(c) < rx + PathWidth * map.k * 0.5f + 10) continue;
            placed++;
            var mound = Shapes.Ellipse(c.X, c.Y, rx, ry);
            s.Fill(Shapes.Ellipse(c.X + rx * 0.08f, c.Y + ry * 0.25f, rx, ry), land.Ground.Darken(0.22f).WithAlpha(0.6f), BlendMode.Normal, 1f, ry * 0.5f);
            s.Fill(mound, new RadialGradient(c - new Vector2(rx * 0.3f, ry * 0.45f), new Vector2(rx * 1.3f, ry * 1.3f),
                GradientStops.Even(land.Ground.Lighten(0.28f), land.Ground.Lighten(0.1f), land.Ground.Darken(0.06f))), BlendMode.Normal, 1f, 3f);
            s.RimLight(mound, Color.white.WithAlpha(0.3f), ry * 0.3f, ArtKit.TowardLight, 1.5f);
        }
    }

    /// <summary>
    /// The path: a soft shadow, a darker rim, the light band and pebbles along it. Like the ground,
    /// its colours turn into the next land's over the top quarter of the piece.
    /// </summary>
    static void PathBand(Surface s, Land land, Land above, PieceFrame map, Random rng)
    {
        float pw = PathWidth * map.k, h = map.Inner, blendEnd = EdgeMargin + h * 0.25f;
        // Every other point of the fine line: the round joints hide the corners, and each fill
        // visits only its segment's bounds.
        var pts = map.path.Where((_, i) => i % 2 == 0).ToArray();
        // Below the blend the plain colour; only segments that reach into it pay for the mix.
        Paint Blended(Color own, Color next, Vector2 a, Vector2 b) => MathF.Min(a.Y, b.Y) - pw > blendEnd ? own : new FuncPaint(p =>
        {
            float y = p.Y - EdgeMargin;
            return y < h * 0.25f ? next.Mix(own, Smooth(Math.Max(0f, y) / (h * 0.25f))) : own;
        });
        var shadow = ArtKit.ShadowColor.WithAlpha(0.22f);
        for (int i = 0; i + 1 < pts.Length; i++) s.Fill(Shapes.Line(pts[i] + new Vector2(2, 5), pts[i + 1] + new Vector2(2, 5), pw + 8), shadow, BlendMode.Normal, 1f, 4f);
        for (int i = 0; i + 1 < pts.Length; i++) s.Fill(Shapes.Line(pts[i], pts[i + 1], pw + 7), Blended(land.PathEdge, above.PathEdge, pts[i], pts[i + 1]));
        for (int i = 0; i + 1 < pts.Length; i++) s.Fill(Shapes.Line(pts[i], pts[i + 1], pw), Blended(land.Path, above.Path, pts[i], pts[i + 1]));
        // A brighter middle, worn by feet.
        var worn = new Vector2(-2, -2);
        for (int i = 0; i + 1 < pts.Length; i++)
            s.Fill(Shapes.Line(pts[i] + worn, pts[i + 1] + worn, pw * 0.45f), Blended(land.Path.Lighten(0.45f), above.Path.Lighten(0.45f), pts[i], pts[i + 1]), BlendMode.Normal, 0.5f, pw * 0.12f);
        var fine = map.path;
        for (int i = 2; i + 2 < fine.Length; i++)
        {
            if (rng.Next(3) != 0) continue;
            var d = Vector2.Normalize(fine[i + 1] - fine[i - 1]);
            var across = new Vector2(-d.Y, d.X);
            var p = fine[i] + across * pw * (0.3f + 0.12f * (float)rng.NextDouble()) * (rng.Next(2) == 0 ? -1 : 1);
            float r = pw * (0.03f + 0.03f * (float)rng.NextDouble());
            s.Fill(Shapes.Ellipse(p.X, p.Y, r * 1.3f, r), land.PathEdge.WithAlpha(0.7f));
        }
    }

    /// <summary>The river's middle line across the piece, through the crossing, meandering gently.</summary>
    static Vector2[] RiverLine(Surface s, Vector2 crossing, int index)
    {
        float w = s.Width;
        const int samples = 60;
        float omega = MathF.Tau * 1.15f / w, phase = 0.7f + index * 1.3f, a = w * 0.025f;
        var line = new Vector2[samples + 1];
        for (int i = 0; i <= samples; i++)
        {
            float x = -30 + (w + 60) * i / samples;
            line[i] = new Vector2(x, crossing.Y + a * (MathF.Sin(omega * (x - crossing.X) + phase) - MathF.Sin(phase)));
        }
        return line;
    }

    static void River(Surface s, Land land, Vector2[] line, float k)
    {
        float half = RiverHalfWidth * k;
        for (int i = 0; i + 1 < line.Length; i++) s.Fill(Shapes.Line(line[i], line[i + 1], (half + BankWidth * k) * 2), land.Bank, BlendMode.Normal, 1f, 1.5f);
        for (int i = 0; i + 1 < line.Length; i++) s.Fill(Shapes.Line(line[i], line[i + 1], half * 2 + 3), land.Water.Darken(0.45f));
        for (int i = 0; i + 1 < line.Length; i++)
            s.Fill(Shapes.Line(line[i], line[i + 1], half * 2), ArtKit.Vertical(line[i].Y - half, line[i].Y + half, land.Water.Lighten(0.35f), land.Water, land.Water.Darken(0.2f)));
        // Glints on the water.
        for (int i = 2; i + 2 < line.Length; i += 3)
        {
            var d = Vector2.Normalize(line[i + 1] - line[i]);
            var p = line[i] + new Vector2(-d.Y, d.X) * half * ((i * 7 % 5) / 5f - 0.45f);
            s.Fill(Shapes.Line(p, p + d * half * 0.9f, 2.2f), Color.white.WithAlpha(0.7f));
        }
    }

    /// <summary>The bridge over the river where the path crosses it, along the path's direction.</summary>
    static void Bridge(Surface s, Land land, PieceFrame map, Vector2 at, float k)
    {
        var dir = MapPath.Direction(map.index, MapPath.CrossingU(map.index));
        var along = Vector2.Normalize(new Vector2(dir.X, -dir.Y));
        var across = new Vector2(-along.Y, along.X);
        float half = (RiverHalfWidth + BankWidth) * k + 12, wide = PathWidth * k * 0.5f + 5;
        Vector2 P(float a, float b) => at + along * a + across * b;
        var deck = Shapes.Polygon([P(-half, -wide), P(half, -wide), P(half, wide), P(-half, wide)], 3f);
        ArtKit.DropShadow(s, deck, 4, 6);
        var (deckColor, edge, rail) = land.Bridge switch
        {
            BridgeKind.Rope => (C("#e8bc80"), C("#7a4a1c"), C("#a87844")),
            BridgeKind.Candy => (C("#fff4f8"), C("#b0306a"), C("#ff4a7a")),
            BridgeKind.Stone => (C("#d8d2ea"), C("#4a3e7a"), C("#b8aedc")),
            _ => (C("#cf8e50"), C("#6a3a14"), C("#9a5a26")),
        };
        s.Fill(deck.Grow(2.5f), edge);
        s.Fill(deck, deckColor);
        // Planks (or candy stripes, or stone blocks) across the deck.
        int planks = 7;
        for (int i = 1; i < planks; i++)
        {
            float a = -half + 2 * half * i / planks;
            var line = Shapes.Line(P(a, -wide + 2), P(a, wide - 2), land.Bridge == BridgeKind.Candy ? 2 * half / planks * 0.5f : 1.8f);
            s.Fill(line, land.Bridge == BridgeKind.Candy ? C("#ff7aa6") : edge.WithAlpha(0.45f), BlendMode.Normal, 1f, 0f, deck);
        }
        s.RimLight(deck, Color.white.WithAlpha(0.45f), 4f, ArtKit.TowardLight, 1.4f);
        // Rails on both sides with posts at the ends.
        foreach (var side in new[] { -1f, 1f })
        {
            var from = P(-half - 3, side * (wide + 1));
            var to = P(half + 3, side * (wide + 1));
            if (land.Bridge == BridgeKind.Rope)
            {
                var mid = (from + to) / 2 + across * side * 3;
                s.Fill(Shapes.Line(from, mid, 2.4f), rail);
                s.Fill(Shapes.Line(mid, to, 2.4f), rail);
            }
            else
            {
                s.Fill(Shapes.Line(from, to, land.Bridge == BridgeKind.Stone ? 6f : 4f).Grow(1.5f), edge);
                s.Fill(Shapes.Line(from, to, land.Bridge == BridgeKind.Stone ? 6f : 4f), rail);
            }
            foreach (var end in new[] { from, to })
            {
                var post = Shapes.Circle(end, land.Bridge == BridgeKind.Stone ? 5.5f : 4.2f);
                s.Fill(post.Grow(1.5f), edge);
                s.Fill(post, Orb(end, 4.5f, rail.Lighten(0.4f), rail, rail.Darken(0.3f)));
            }
        }
    }

    /// <summary>A prop chosen for a spot: what it is, its foot and size in pixels, its variant.</summary>
    readonly record struct Placed(MapProps.Kind Kind, Vector2 Foot, float Size, int Variant);

    /// <summary>
    /// Tall and low props at seeded spots that keep clear of the path, its stage buttons, the
    /// river and each other, and of the piece's edges; painted back to front.
    /// </summary>
    static void Props(Surface s, Land land, PieceFrame map, Vector2[] river, Random rng, int index)
    {
        float w = s.Width, h = map.Inner, k = map.k;
        var placed = new List<Placed>();
        int ponds = 0;
        void Try(MapProps.Kind[] kinds, int count, float minSize, float maxSize, int tries)
        {
            for (int n = 0, attempt = 0; n < count && attempt < tries; attempt++)
            {
                var kind = kinds[rng.Next(kinds.Length)];
                float size = minSize + (maxSize - minSize) * (float)rng.NextDouble();
                if (kind == Pond && ponds++ > 0) continue;
                if (kind == Pond) size *= 1.7f;
                var foot = new Vector2(w * (0.02f + 0.96f * (float)rng.NextDouble()), EdgeMargin + h * (0.03f + 0.95f * (float)rng.NextDouble()));
                if (!Fits(kind, foot, size)) continue;
                placed.Add(new Placed(kind, foot, size, rng.Next(100)));
                n++;
            }
        }
        bool Fits(MapProps.Kind kind, Vector2 foot, float size)
        {
            bool tall = !MapProps.IsFlat(kind);
            float height = tall ? size * 1.3f : size * 0.4f;
            if (foot.Y - height < EdgeMargin + 6 || foot.Y > EdgeMargin + h - 6 || foot.X < size * 0.3f || foot.X > w - size * 0.3f) return false;
            float reach = MapProps.Reach(kind) * size;
            // The prop's footprint, sampled from its foot up its height.
            for (int i = 0; i < 3; i++)
            {
                var p = foot - new Vector2(0, height * i / 3f);
                float r = tall && i > 0 ? reach : reach * 0.7f;
                if (map.PathDistance(p) < PathWidth * k * 0.5f + r + 6) return false;
                if (map.StageDistance(p) < ButtonClearance * k + r) return false;
                if (PolylineDistance(river, p) < (RiverHalfWidth + BankWidth) * k + r) return false;
            }
            foreach (var o in placed)
                if (Vector2.Distance(o.Foot, foot) < (o.Size + size) * 0.42f) return false;
            return true;
        }
        Try(land.Tall, 16, 56, 86, 900);
        Try(land.Low, 30, 22, 36, 900);
        foreach (var p in placed.OrderBy(p => MapProps.IsFlat(p.Kind) ? 0 : 1).ThenBy(p => p.Foot.Y))
            MapProps.Draw(s, p.Kind, p.Foot, p.Size, land.Accent, p.Variant + index * 5);
    }
}
