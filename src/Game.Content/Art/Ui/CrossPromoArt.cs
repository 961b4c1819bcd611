/*
 * Supplies the pictures that advertise other games and hands them to the texture registry without
 * painting them yet. Each row of games pairs a name with an icon painter and a banner painter;
 * RegisterAll walks the names built from those rows and registers a lazy texture for each. When
 * pixels are needed, the content cache supplies them or calls Paint, which finds the row and runs
 * its painter on a new surface. A flag behind a lock lets callers on different threads register.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Engine.Resources;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The pictures of the cross-promotion rows: an app icon and a wide banner for each of our other
/// games, registered as textures under "OurGame/" + name, the paths the native-link rows name.
/// Registering again replaces nothing that is already there, so every caller may register.
/// </summary>
public static class CrossPromoArt
{
    public const string Folder = "OurGame/";
    /// <summary>
    /// The painters hold positions worked out for these sizes, such as 96 for the middle of an icon
    /// and 300 for that of a banner, so a new size means reworking them.
    /// </summary>
    public const int IconSize = 192, BannerWidth = 600, BannerHeight = 314;

    readonly record struct Promo(string Name, Action<Surface> Icon, Action<Surface> Banner);

    /// <summary>
    /// Has to stay above Names, whose initializer reads it: static fields are set in the order
    /// written. Each name becomes part of the texture path and the cache key, so renaming a row
    /// changes the path callers must use.
    /// </summary>
    static readonly Promo[] games =
    [
        new("PetalPop", PetalPopIcon, PetalPopBanner),
        new("BubbleGarden", BubbleGardenIcon, BubbleGardenBanner),
        new("TinyTileTown", TinyTileTownIcon, TinyTileTownBanner),
    ];

    static readonly object gate = new();
    static bool registered;

    /// <summary>Every texture name without the folder: "PetalPop_Icon", "PetalPop_Banner", ...</summary>
    public static IReadOnlyList<string> Names { get; } = games.SelectMany(g => new[] { g.Name + "_Icon", g.Name + "_Banner" }).ToArray();

    public static PixelImage Paint(string name)
    {
        foreach (var g in games)
        {
            if (name == g.Name + "_Icon") return Draw(IconSize, IconSize, g.Icon);
            if (name == g.Name + "_Banner") return Draw(BannerWidth, BannerHeight, g.Banner);
        }
        throw new KeyNotFoundException($"No cross-promotion picture named '{name}'.");
    }

    /// <summary>Registers every picture once per process; each is painted (or read from the content cache) when first needed.</summary>
    public static void RegisterAll()
    {
        lock (gate)
        {
            if (registered) return;
            foreach (var name in Names)
            {
                // Names holds just the two endings, so whatever is not an icon is a banner. The
                // size must match the one Paint draws for the same name.
                var (w, h) = name.EndsWith("_Icon", StringComparison.Ordinal) ? (IconSize, IconSize) : (BannerWidth, BannerHeight);
                var key = ContentVersion.Key(nameof(CrossPromoArt) + "." + name);
                // A kept copy goes up band by band from the cache, never whole in memory.
                TextureResources.Register(Folder + name, new Texture2D(Folder + name, w, h, () => ContentCache.Shared.Pixels(key, w, h, () => Paint(name)),
                    () => ContentCache.Shared.OpenPixels(key, w, h)));
            }
            // Set last: if a registration throws, the flag stays false and the next call starts
            // again from the first name.
            registered = true;
        }
    }

    static PixelImage Draw(int w, int h, Action<Surface> paint)
    {
        return Surface.Painted(w, h, paint);
    }

    /// <summary>The rounded app-icon square with a gradient ground, clipped so art never leaves it.</summary>
    static Shape IconGround(Surface s, Color top, Color bottom)
    {
        // Spans 6 to 186 px. The square clips nothing by itself: painters pass it along with fills
        // that would cross its edge, then hand it to IconFinish.
        var sq = Shapes.Rect(6, 6, IconSize - 12, IconSize - 12, 42);
        s.Fill(sq, ArtKit.Vertical(6, IconSize - 6, top, bottom));
        return sq;
    }

    static void IconFinish(Surface s, Shape sq)
    {
        s.RimLight(sq, Color.white.WithAlpha(0.55f), 10, new Vector2(0, -1), 1.5f);
        s.Fill(Shapes.Ellipse(96, 10, 120, 70), Color.white.WithAlpha(0.16f), BlendMode.Normal, 1f, 8f, sq);
        s.Stroke(sq, Color.black.WithAlpha(0.18f), 2f);
    }

    static void PetalPopIcon(Surface s)
    {
        var sq = IconGround(s, C("#ffb8d8"), C("#ff5aa0"));
        Rays(s, new Vector2(96, 100), 110, 12, C("#fff0f6"), 0.35f);
        ObjectPainters.Flower(s, new Vector2(96, 100), 62, Tones.Pink, 0.2f);
        foreach (var (x, y, a) in new[] { (34f, 40f, 0.4f), (160f, 52f, -0.6f), (150f, 160f, 1.1f), (40f, 150f, -1.2f) })
        {
            var petal = Shapes.Ellipse(x, y, 9, 15, a);
            s.Fill(petal.Grow(1.5f), Tones.Pink.Edge);
            s.Fill(petal, Fade(petal, Color.white, Tones.Pink.Light, Tones.Pink.Mid));
        }
        IconFinish(s, sq);
    }

    static void PetalPopBanner(Surface s)
    {
        // Goes two pixels past each side, so the shape's smoothed edge falls outside the image and
        // the border pixels are fully covered.
        s.Fill(Shapes.Rect(-2, -2, BannerWidth + 4, BannerHeight + 4), ArtKit.Vertical(0, BannerHeight, C("#ffe0ee"), C("#ff9ccc"), C("#f0609e")));
        Rays(s, new Vector2(300, 170), 340, 16, Color.white, 0.25f);
        // The fixed seed gives the same scatter on each painting. Every flower takes four numbers
        // in turn, so one call more or fewer would move all the later flowers.
        var rng = new Random(5);
        Tone[] tones = [Tones.Pink, Tones.Purple, Tones.Yellow];
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * BannerWidth, (float)rng.NextDouble() * BannerHeight);
            ObjectPainters.Flower(s, p, 16 + (float)rng.NextDouble() * 20, tones[i % 3], (float)rng.NextDouble());
        }
        ObjectPainters.Flower(s, new Vector2(300, 160), 92, Tones.Pink, 0.1f);
        ArtKit.Sparkle(s, new Vector2(400, 70), 22, Color.white);
        ArtKit.Sparkle(s, new Vector2(200, 250), 16, Color.white);
    }

    static void Bubble(Surface s, Vector2 c, float r, Tone t)
    {
        var b = Shapes.Circle(c, r);
        // The edge is 6 percent of the radius but at least 1.5 px: a bubble of 40 gets 2.4, while
        // one of 18 would get 1.08 and is raised to 1.5.
        s.Fill(b.Grow(MathF.Max(1.5f, r * 0.06f)), t.Edge.WithAlpha(0.8f));
        s.Fill(b, Orb(c, r, t.Light, t.Mid, t.Dark));
        s.RimLight(b, Color.white.WithAlpha(0.7f), r * 0.2f, ArtKit.TowardLight, 1.2f);
        ArtKit.Gloss(s, b, c + new Vector2(-0.2f, -0.45f) * r, r * 0.55f, r * 0.25f, 0.7f);
    }

    static void BubbleGardenIcon(Surface s)
    {
        var sq = IconGround(s, C("#b8fff0"), C("#2ec0a8"));
        // Centred at y = 200, below the square's foot at 186, so the clip leaves just the top of
        // the ellipse as a mound.
        var grass = Shapes.Ellipse(96, 200, 130, 60);
        s.Fill(grass, ArtKit.Vertical(140, 200, C("#8ef07a"), C("#2fae4a")), BlendMode.Normal, 1f, 0f, sq);
        Bubble(s, new Vector2(70, 92), 40, Tones.Pink);
        Bubble(s, new Vector2(128, 74), 32, Tones.Blue);
        Bubble(s, new Vector2(124, 132), 28, Tones.Yellow);
        Bubble(s, new Vector2(52, 150), 18, Tones.Purple);
        IconFinish(s, sq);
    }

    static void BubbleGardenBanner(Surface s)
    {
        s.Fill(Shapes.Rect(-2, -2, BannerWidth + 4, BannerHeight + 4), ArtKit.Vertical(0, BannerHeight, C("#aeeaff"), C("#d8fff4")));
        var hills = Shapes.Circle(120, 420, 200) | Shapes.Circle(420, 440, 230);
        s.Fill(hills, ArtKit.Vertical(220, BannerHeight, C("#8ef07a"), C("#3cbf4a")));
        var rng = new Random(9);
        Tone[] tones = [Tones.Pink, Tones.Blue, Tones.Yellow, Tones.Purple, Tones.Green];
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector2(30 + (float)rng.NextDouble() * 540, 30 + (float)rng.NextDouble() * 200);
            Bubble(s, p, 14 + (float)rng.NextDouble() * 30, tones[i % tones.Length]);
        }
        for (int i = 0; i < 7; i++)
            ObjectPainters.Flower(s, new Vector2(40 + i * 88, 280 + (i % 2) * 14), 18, tones[i % tones.Length], i);
    }

    static void House(Surface s, Vector2 baseCenter, float size, Tone wall, Tone roof)
    {
        var w = size; var h = size * 0.8f;
        var body = Shapes.Rect(baseCenter.X - w / 2, baseCenter.Y - h, w, h, size * 0.08f);
        // The eaves stand 0.12 of the width past each wall and start 2 px below its top, so the
        // roof, painted second, covers the joint. Before rounding, a house of size 62 has walls
        // 49.6 px high and its ridge 83.7 px above baseCenter, the middle of its foot.
        var top = Shapes.Polygon([new(baseCenter.X - w * 0.62f, baseCenter.Y - h + 2), new(baseCenter.X, baseCenter.Y - h - size * 0.55f), new(baseCenter.X + w * 0.62f, baseCenter.Y - h + 2)], size * 0.06f);
        UiKit.Body(s, body, Fade(body, wall.Light, wall.Mid, wall.Dark), wall.Edge, MathF.Max(1.5f, size * 0.04f), shadow: true);
        UiKit.Body(s, top, Fade(top, roof.Light, roof.Mid, roof.Dark), roof.Edge, MathF.Max(1.5f, size * 0.04f));
        var door = Shapes.Rect(baseCenter.X - w * 0.14f, baseCenter.Y - h * 0.45f, w * 0.28f, h * 0.45f, size * 0.05f);
        s.Fill(door, wall.Edge.WithAlpha(0.8f));
        var window = Shapes.Rect(baseCenter.X + w * 0.2f, baseCenter.Y - h * 0.8f, w * 0.2f, w * 0.2f, size * 0.03f);
        s.Fill(window, C("#fff6b8"));
    }

    static void TinyTileTownIcon(Surface s)
    {
        var sq = IconGround(s, C("#fff2b0"), C("#ffb84a"));
        // The fifth column ends at 188 px and the third row at 192, both past the square's edge at
        // 186, so the clip is what trims them.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                s.Fill(Shapes.Rect(10 + x * 36, 128 + y * 22, 34, 20, 5), ((x + y) % 2 == 0 ? C("#8ed870") : C("#6cc05a")), BlendMode.Normal, 1f, 0f, sq);
        House(s, new Vector2(62, 140), 54, Tones.Blue, Tones.Red);
        House(s, new Vector2(132, 146), 46, Tones.Pink, Tones.Purple);
        IconFinish(s, sq);
    }

    static void TinyTileTownBanner(Surface s)
    {
        s.Fill(Shapes.Rect(-2, -2, BannerWidth + 4, BannerHeight + 4), ArtKit.Vertical(0, BannerHeight, C("#9fe0ff"), C("#fff4c8")));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 13; x++)
                s.Fill(Shapes.Rect(x * 47 - 10, 220 + y * 24, 45, 22, 6), (x + y) % 2 == 0 ? C("#8ed870") : C("#6cc05a"));
        Tone[] walls = [Tones.Blue, Tones.Pink, Tones.Yellow, Tones.Teal, Tones.Purple];
        Tone[] roofs = [Tones.Red, Tones.Purple, Tones.Orange, Tones.Red, Tones.Pink];
        // Walls and roofs are paired by index, so both arrays need an entry for each house. Sizes
        // go 62, 72, 82, 62, 72, and at 115 px apart the eaves stay clear of each other.
        for (int i = 0; i < 5; i++)
            House(s, new Vector2(70 + i * 115, 236 + (i % 2) * 10), 62 + (i % 3) * 10, walls[i], roofs[i]);
        DecorPainters.CloudAt(s, new Vector2(120, 60), 110);
        DecorPainters.CloudAt(s, new Vector2(470, 80), 90);
    }
}
