/*
 * Paints the sprites of the in-game bars and popups in code and serves them by name. Get turns to
 * the scene atlas first; otherwise the first request for a painted name makes BuildAtlas run the
 * painters in parallel and pack their images, and later requests read that finished atlas. The
 * entries table ties a name to its canvas size, nine-slice border and painter. Painters use
 * absolute pixel coordinates with y growing downward, so a size or border in the table and the
 * numbers in its painter must change together.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Art;

namespace Game;

/// <summary>
/// The painted sprites of the in-game bars and end-of-stage popups, named as the resource-name
/// file names them for the game-scene atlas. <see cref="Get"/> prefers the game-scene atlas of the
/// sprite manager and falls back to these paintings, packed once per process. Panels and troughs
/// are drawn for nine-slice stretching with <see cref="Entry.Border"/> px of each edge kept.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// These strings are the lookup keys for the scene atlas as well as the painted one, so
    /// changing a value also changes what Get asks the scene atlas for.
    /// </summary>
    public const string TopBar = "Game_TopUiBackground";
    public const string MissionWell = "Game_TopUiMissionBackground";
    public const string MovesBubble = "Game_TopUiMoveCountBackground";
    public const string GaugeTrough = "Game_TopUiStarBackground";
    public const string GaugeFill = "Game_TopUiScoreGage";
    public const string StarOn = "Game_TopUiActivateStar";
    public const string StarOff = "Game_TopUiDeactivateStar";
    public const string Settings = "Game_TopUiSetting";
    public const string BottomBar = "Game_BottomUiBackground";
    public const string Backdrop = "Game_Backdrop";
    public const string GoalSlot = "Game_GoalSlot";
    public const string Pill = "Game_Pill";
    public const string Coin = "Game_Coin";
    public const string BigStar = "Game_BigStar";
    public const string StarSocket = "Game_StarSocket";
    public const string Burst = "Game_Burst";
    public const string Gift = "Game_Gift";

    /// <summary>The gauge fill is painted at its drawn size: a filled image cannot nine-slice.</summary>
    public const int GaugeWidth = 520, GaugeHeight = 40;

    /// <summary>
    /// Border applies to all four sides, so twice its value must stay below both Width and Height
    /// or no centre is left to stretch. GaugeTrough is tight: 56 high with a border of 27 leaves 2
    /// px.
    /// </summary>
    public readonly record struct Entry(int Width, int Height, int Border, Action<Surface> Draw);

    static readonly Dictionary<string, Entry> entries = new()
    {
        [TopBar] = new(192, 192, 64, DrawTopBar),
        [MissionWell] = new(128, 128, 44, DrawWell),
        [MovesBubble] = new(224, 224, 0, DrawMovesBubble),
        [GaugeTrough] = new(96, 56, 27, DrawTrough),
        [GaugeFill] = new(GaugeWidth, GaugeHeight, 0, DrawGaugeFill),
        [StarOn] = new(96, 96, 0, s => DrawStar(s, lit: true)),
        [StarOff] = new(96, 96, 0, s => DrawStar(s, lit: false)),
        [Settings] = new(112, 112, 0, DrawGear),
        [BottomBar] = new(192, 192, 64, DrawBottomBar),
        [Backdrop] = new(16, 256, 0, DrawBackdrop),
        [GoalSlot] = new(144, 144, 0, DrawGoalSlot),
        [Pill] = new(120, 72, 34, DrawPill),
        [Coin] = new(96, 96, 0, s => CoinPainter.Draw(s, new Vector2(48, 46), 40f)),
        [BigStar] = new(200, 200, 0, DrawBigStar),
        [StarSocket] = new(200, 200, 0, DrawStarSocket),
        [Burst] = new(160, 160, 0, DrawBurst),
        [Gift] = new(112, 112, 0, DrawGift),
    };

    /// <summary>
    /// Painting must wait until first use: static fields initialise in textual order and the
    /// palette colours below come later, so an eager build here would paint with unset colours. The
    /// mode lets one thread build while others wait, and an exception from the build is kept and
    /// thrown again on later requests.
    /// </summary>
    static readonly Lazy<SpriteAtlas> atlas = new(BuildAtlas, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Holds the painted names only; a sprite that exists just in the scene atlas is still found by
    /// Get but is not listed here.
    /// </summary>
    public static IReadOnlyCollection<string> Names => entries.Keys;

    /// <summary>The sprite of that name: the game-scene atlas's when it has one, else the painted one.</summary>
    public static Sprite? Get(string name)
    {
        // Asked again on each call, so the answer for a name can change from painted to scene
        // sprite once the manager exists; a caller that stored the earlier sprite keeps it.
        if (CSpriteManager.HasInstance && CSpriteManager.Instance.GetGameSceneSprite(name) is { } fromScene) return fromScene;
        // The key check comes first so that an unknown name yields null without setting off the
        // painting of the whole atlas.
        return entries.ContainsKey(name) ? atlas.Value.GetSprite(name) : null;
    }

    /// <summary>
    /// Paints one entry on a fresh surface, bypassing both atlases and caching nothing; an unknown
    /// name throws KeyNotFoundException. BuildAtlas calls this from several threads at once, so a
    /// painter may write only to the surface it is given.
    /// </summary>
    public static PixelImage Paint(string name)
    {
        var e = entries[name];
        var s = new Surface(e.Width, e.Height);
        e.Draw(s);
        return s.ToImage();
    }

    static SpriteAtlas BuildAtlas()
    {
        // The snapshot fixes one index per name, so each parallel step writes its own slot of
        // images without locking. Parallel.For returns when all slots are filled, and the builder
        // is then fed on one thread in this order, whichever painting finished first.
        var names = entries.Keys.ToArray();
        var images = new PixelImage[names.Length];
        Parallel.For(0, names.Length, i => images[i] = Paint(names[i]));
        var b = new AtlasBuilder("GameHud");
        for (int i = 0; i < names.Length; i++)
        {
            int border = entries[names[i]].Border;
            b.Add(names[i], images[i], 100f, null, new Vector4(border, border, border, border));
        }
        return b.Build();
    }

    // ---- palette: a plum night sky with candy highlights ----
    static readonly Color Ink = ColorOps.Hex("#1c0b3f");
    /// <summary>
    /// The three plums run from light to dark; the top bar uses all of them, the bottom bar only
    /// the two darker ones.
    /// </summary>
    static readonly Color PlumTop = ColorOps.Hex("#8d62f0");
    static readonly Color PlumMid = ColorOps.Hex("#6a3fd4");
    static readonly Color PlumLow = ColorOps.Hex("#43208f");
    static readonly Color Gold = ColorOps.Hex("#ffc83a");
    static readonly Color GoldDeep = ColorOps.Hex("#b86a00");

    /// <summary>
    /// The body spans x 8 to 184 and y 6 to 178 of a 192 px canvas, the rest being room for outline
    /// and shadow. Its corners end at 8 + 48 = 56, inside the 64 px border, so stretching does not
    /// distort them.
    /// </summary>
    static void DrawTopBar(Surface s)
    {
        var outer = Shapes.Rect(8, 6, 176, 172, 48);
        ArtKit.DropShadow(s, outer, 6f, 9f);
        // The grown shape goes down first and the body covers its middle, leaving a 3 px outline;
        // the other painters rely on the same order.
        s.Fill(outer.Grow(3f), Ink);
        s.Fill(outer, ArtKit.Vertical(6, 178, PlumTop, PlumMid, PlumLow));
        // With y pointing down, (0, -1) lights the top edge and (0, 1) darkens the bottom one,
        // which makes the panel look raised.
        s.RimLight(outer, Color.white.WithAlpha(0.65f), 7f, new Vector2(0, -1), 1.6f);
        s.RimLight(outer, Ink.WithAlpha(0.5f), 6f, new Vector2(0, 1), 1.6f);
        // A thin gold piping inside the rim.
        s.Stroke(outer.Shrink(9f), Gold.WithAlpha(0.55f), 2.5f);
    }

    /// <summary>
    /// Sits 8 px lower in its canvas than the top bar and gives DropShadow the opposite sign, so
    /// the spare room is above the panel. The top corners end at 14 + 48 = 62, still inside the 64
    /// px border.
    /// </summary>
    static void DrawBottomBar(Surface s)
    {
        var outer = Shapes.Rect(8, 14, 176, 172, 48);
        ArtKit.DropShadow(s, outer, -4f, 9f);
        s.Fill(outer.Grow(3f), Ink);
        s.Fill(outer, ArtKit.Vertical(14, 186, PlumMid, PlumLow));
        s.RimLight(outer, Color.white.WithAlpha(0.5f), 6f, new Vector2(0, -1), 1.6f);
        s.Stroke(outer.Shrink(9f), Gold.WithAlpha(0.45f), 2.5f);
    }

    /// <summary>
    /// The fill is translucent, so the panel behind shows through, and the light falls on the
    /// bottom edge instead of the top, which makes the well look sunk.
    /// </summary>
    static void DrawWell(Surface s)
    {
        var well = Shapes.Rect(4, 4, 120, 120, 36);
        s.Fill(well, Ink.WithAlpha(0.55f));
        s.InnerGlow(well, Ink.WithAlpha(0.7f), 10f);
        s.RimLight(well, Color.white.WithAlpha(0.35f), 4f, new Vector2(0, 1), 1.5f);
    }

    static void DrawMovesBubble(Surface s)
    {
        var c = new Vector2(112, 110);
        var outer = Shapes.Circle(c, 100);
        ArtKit.DropShadow(s, outer, 6f, 9f);
        s.Fill(outer.Grow(3f), Ink);
        // Gold ring, lit from above.
        s.Fill(outer, new LinearGradient(c - new Vector2(0, 100), c + new Vector2(0, 100), GradientStops.Even(ColorOps.Hex("#fff1a8"), Gold, GoldDeep)));
        // A face of radius 84 on a disc of 100 leaves a 16 px ring; the dark edge grown by 2 takes
        // some of it, so 14 px of gold remain.
        var face = Shapes.Circle(c, 84);
        s.Fill(face.Grow(2f), GoldDeep.Darken(0.3f));
        s.Fill(face, new RadialGradient(c + new Vector2(-18, -30), 110f, GradientStops.Even(ColorOps.Hex("#ff8fd0"), ColorOps.Hex("#e0379a"), ColorOps.Hex("#8a1463"))));
        s.InnerGlow(face, ColorOps.Hex("#4a0836").WithAlpha(0.5f), 12f);
        ArtKit.Gloss(s, face, c + new Vector2(-8, -46), 58f, 24f, 0.55f, -0.15f);
        ArtKit.Sparkle(s, c + new Vector2(62, -62), 14f, ColorOps.Hex("#fffbe0"));
    }

    /// <summary>
    /// The radius of 24 is half the 48 px height, which rounds the ends fully. The top bar draws
    /// this sprite 56 units high, its painted height, so there only the width stretches.
    /// </summary>
    static void DrawTrough(Surface s)
    {
        var body = Shapes.Rect(4, 4, 88, 48, 24);
        s.Fill(body.Grow(2f), Ink);
        s.Fill(body, ArtKit.Vertical(4, 52, ColorOps.Hex("#140634"), ColorOps.Hex("#2c1466")));
        s.InnerGlow(body, Color.black.WithAlpha(0.5f), 8f);
        s.RimLight(body, Color.white.WithAlpha(0.35f), 3f, new Vector2(0, 1), 1.5f);
    }

    static void DrawGaugeFill(Surface s)
    {
        float w = GaugeWidth, h = GaugeHeight;
        // The inset of 3 px gives a 514 by 34 body, and half of 34 is the radius of 17 that makes
        // the ends semicircles.
        var body = Shapes.Rect(3, 3, w - 6, h - 6, (h - 6) / 2);
        s.Fill(body, ArtKit.Vertical(3, h - 3, ColorOps.Hex("#c6ff7a"), ColorOps.Hex("#4fdc3c"), ColorOps.Hex("#1f9a3a")));
        s.RimLight(body, Color.white.WithAlpha(0.8f), 4f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(12, 7, w - 24, (h - 6) * 0.3f, (h - 6) * 0.15f);
        s.Fill(gloss, Color.white.WithAlpha(0.45f), BlendMode.Normal, 1f, 1.5f, body);
        // Candy stripes so the fill reads as moving progress.
        for (float x = 10; x < w; x += 34)
        {
            // Leans right by 14 px from bottom to top. Stripes are 12 px wide at a pitch of 34,
            // and the last one starts at 486, since 520 fails the loop test.
            var stripe = Shapes.Polygon([new(x, h - 3), new(x + 12, h - 3), new(x + 26, 3), new(x + 14, 3)]);
            s.Fill(stripe, Color.white.WithAlpha(0.13f), BlendMode.Normal, 1f, 0f, body);
        }
    }

    /// <summary>
    /// Both states share centre, radii and outline, so swapping one sprite for the other changes
    /// the colours without shifting the star.
    /// </summary>
    static void DrawStar(Surface s, bool lit)
    {
        var c = new Vector2(48, 50);
        var star = Shapes.Star(c.X, c.Y, 42f, 20f, 5, 0, 6f);
        ArtKit.DropShadow(s, star, 3f, 4f);
        s.Fill(star.Grow(3f), lit ? ColorOps.Hex("#7a3a00") : Ink);
        if (lit)
        {
            s.Fill(star, new RadialGradient(c, 44f, GradientStops.Even(ColorOps.Hex("#fff6a0"), ColorOps.Hex("#ffd21f"), ColorOps.Hex("#f08a00")), c + new Vector2(-8, -16)));
            s.RimLight(star, Color.white.WithAlpha(0.9f), 5f, ArtKit.TowardLight, 1.2f);
            ArtKit.Gloss(s, star, c + new Vector2(-5, -16), 20f, 8f, 0.5f);
        }
        else
        {
            s.Fill(star, ArtKit.Vertical(8, 92, ColorOps.Hex("#7d6fa8"), ColorOps.Hex("#4b3f78")));
            s.RimLight(star, Color.white.WithAlpha(0.35f), 4f, ArtKit.TowardLight, 1.2f);
        }
    }

    static void DrawGear(Surface s)
    {
        var c = new Vector2(56, 54);
        var button = Shapes.Circle(c, 48);
        ArtKit.DropShadow(s, button, 4f, 6f);
        s.Fill(button.Grow(3f), Ink);
        s.Fill(button, new LinearGradient(c - new Vector2(0, 48), c + new Vector2(0, 48), GradientStops.Even(ColorOps.Hex("#9fe8ff"), ColorOps.Hex("#35a9e6"), ColorOps.Hex("#1a5fb0"))));
        s.RimLight(button, Color.white.WithAlpha(0.7f), 5f, ArtKit.TowardLight, 1.4f);
        var teeth = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart. They start at radius 18, inside the hub of 24,
            // so the union leaves no gap at their roots.
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            teeth.Add(Shapes.Line(c + d * 18, c + d * 32, 12));
        }
        // The hole is cut last; adding the hub after the cut would fill it again.
        var gear = ShapeOps.UnionAll(teeth).Union(Shapes.Circle(c, 24), 2f).Subtract(Shapes.Circle(c, 10));
        s.Fill(gear.Translate(0, 3), ColorOps.Hex("#0d3a73").WithAlpha(0.6f));
        s.Fill(gear, ArtKit.Vertical(20, 90, Color.white, ColorOps.Hex("#d6ecff")));
    }

    static void DrawBackdrop(Surface s)
    {
        var paint = ArtKit.Vertical(0, 256, ColorOps.Hex("#2b1463"), ColorOps.Hex("#4a2a9a"), ColorOps.Hex("#1d5f9c"), ColorOps.Hex("#123a6b"));
        // The rectangle overshoots the 16 by 256 canvas by 2 px on each side, which keeps softened
        // shape edges out of the image.
        s.Fill(Shapes.Rect(-2, -2, 20, 260), paint);
    }

    static void DrawGoalSlot(Surface s)
    {
        var c = new Vector2(72, 72);
        // The gradient reaches 64 while the circle ends at 60, where alpha is down to about 0.06,
        // so no hard rim shows.
        s.Fill(Shapes.Circle(c, 60), new RadialGradient(c, 64f, new GradientStops((0f, ColorOps.Hex("#b9a3ff").WithAlpha(0.55f)), (0.7f, ColorOps.Hex("#7a5ad8").WithAlpha(0.3f)), (1f, ColorOps.Hex("#7a5ad8").WithAlpha(0f)))), BlendMode.Normal, 1f, 4f);
    }

    static void DrawPill(Surface s)
    {
        var body = Shapes.Rect(4, 4, 112, 64, 32);
        ArtKit.DropShadow(s, body, 3f, 5f);
        s.Fill(body.Grow(2.5f), Ink);
        s.Fill(body, ArtKit.Vertical(4, 68, ColorOps.Hex("#3a1f7c"), ColorOps.Hex("#26105a")));
        s.RimLight(body, Color.white.WithAlpha(0.4f), 4f, new Vector2(0, -1), 1.5f);
    }

    static void DrawBigStar(Surface s)
    {
        var c = new Vector2(100, 104);
        // DrawStarSocket repeats this centre, these radii and the 5 px outline so that the star
        // covers its socket exactly; change them in both.
        var star = Shapes.Star(c.X, c.Y, 90f, 43f, 5, 0, 12f);
        ArtKit.DropShadow(s, star, 6f, 9f);
        s.Fill(star.Grow(5f), ColorOps.Hex("#8a4200"));
        s.Fill(star, new RadialGradient(c, 94f, GradientStops.Even(ColorOps.Hex("#fff6a0"), ColorOps.Hex("#ffd21f"), ColorOps.Hex("#f08a00")), c + new Vector2(-16, -34)));
        var inner = Shapes.Star(c.X, c.Y, 54f, 25f, 5, 0, 6f);
        s.Fill(inner, ColorOps.Hex("#fff3b0").WithAlpha(0.45f), BlendMode.Normal, 1f, 4f);
        s.RimLight(star, Color.white.WithAlpha(0.9f), 9f, ArtKit.TowardLight, 1.2f);
        // The negated light direction shades the far edges in amber, giving the star thickness.
        s.RimLight(star, ColorOps.Hex("#b35a00").WithAlpha(0.6f), 7f, -ArtKit.TowardLight, 1.5f);
        ArtKit.Gloss(s, star, c + new Vector2(-10, -34), 40f, 15f, 0.5f);
        ArtKit.Sparkle(s, c + new Vector2(48, -54), 16f, ColorOps.Hex("#fffbe0"));
    }

    static void DrawStarSocket(Surface s)
    {
        var c = new Vector2(100, 104);
        var star = Shapes.Star(c.X, c.Y, 90f, 43f, 5, 0, 12f);
        s.Fill(star.Grow(5f), Ink.WithAlpha(0.8f));
        // The gradient runs from 14 to 194, which is the centre at 104 plus and minus the radius
        // of 90.
        s.Fill(star, ArtKit.Vertical(14, 194, ColorOps.Hex("#5a4a8c"), ColorOps.Hex("#2e2258")));
        s.InnerGlow(star, Color.black.WithAlpha(0.45f), 12f);
        s.RimLight(star, Color.white.WithAlpha(0.25f), 5f, -ArtKit.TowardLight, 1.5f);
    }

    static void DrawBurst(Surface s)
    {
        var c = new Vector2(80, 80);
        s.Fill(Shapes.Circle(c, 46), new RadialGradient(c, 70f, new GradientStops((0f, ColorOps.Hex("#fffbe0").WithAlpha(0.9f)), (0.5f, ColorOps.Hex("#ffd84a").WithAlpha(0.45f)), (1f, ColorOps.Hex("#ff9a00").WithAlpha(0f)))), BlendMode.Normal, 1f, 16f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.2f;
            // Even sparkles are larger and lie at 58, odd ones smaller at 44, giving a ragged
            // ring; the 0.2 radian offset tilts it off the axes.
            float r = i % 2 == 0 ? 58f : 44f;
            ArtKit.Sparkle(s, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, i % 2 == 0 ? 13f : 9f, ColorOps.Hex("#fff6c0"));
        }
        ArtKit.Sparkle(s, c, 30f, Color.white);
    }

    static void DrawGift(Surface s)
    {
        var box = Shapes.Rect(18, 46, 76, 56, 10);
        var lid = Shapes.Rect(12, 32, 88, 22, 8);
        ArtKit.DropShadow(s, box, 4f, 5f);
        // Box and lid share one gradient over 32 to 102, so the shading runs on across both. The
        // lid is painted second and overlaps the box from 46 to 54.
        var red = ArtKit.Vertical(32, 102, ColorOps.Hex("#ff8a9a"), ColorOps.Hex("#e8365a"), ColorOps.Hex("#9c1438"));
        s.Fill(box.Grow(2.5f), Ink);
        s.Fill(box, red);
        s.Fill(lid.Grow(2.5f), Ink);
        s.Fill(lid, red);
        var ribbon = ArtKit.Vertical(20, 102, ColorOps.Hex("#fff3a0"), Gold, GoldDeep);
        // The band is centred on x 56, as are box and lid, and the bow's loops at 42 and 70 mirror
        // each other about it.
        s.Fill(Shapes.Rect(48, 32, 16, 70, 3), ribbon);
        s.Fill(Shapes.Ellipse(42, 24, 14, 9, -0.5f).Union(Shapes.Ellipse(70, 24, 14, 9, 0.5f)), ribbon);
        s.RimLight(lid, Color.white.WithAlpha(0.6f), 4f, ArtKit.TowardLight, 1.4f);
        ArtKit.Sparkle(s, new Vector2(90, 30), 10f, ColorOps.Hex("#fffbe0"));
    }
}
