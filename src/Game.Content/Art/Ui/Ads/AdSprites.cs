using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Engine.Resources;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The sprites of the ad views, in a small atlas of their own (the ads sit over every scene, so
/// they belong to no scene's atlas): the "Ad" badge and the ad-choices mark every ad carries, the
/// white card of the native ads and the strip of the banner, the ad's own close button, the
/// countdown ring (a track and a fill drawn as a pie) and the check of a watched video. The
/// atlas is packed once per process on first use and shared by every world; its page is painted
/// when first drawn.
/// </summary>
public static class AdSprites
{
    public const string Badge = "AdBadge";
    public const string Choices = "AdChoices";
    public const string Card = "AdCard";
    public const string Strip = "AdStrip";
    public const string Close = "AdClose";
    public const string RingTrack = "AdRingTrack";
    public const string RingFill = "AdRingFill";
    public const string Check = "AdCheck";

    public const int RingSize = 200;

    static readonly (string name, int w, int h, Vector4 border, Action<Surface> paint)[] sprites =
    [
        (Badge, 104, 60, new Vector4(28), DrawBadge),
        (Choices, 56, 56, Vector4.Zero, DrawChoices),
        (Card, 120, 120, new Vector4(44), DrawCard),
        (Strip, 96, 128, new Vector4(40, 24, 40, 24), DrawStrip),
        (Close, 96, 96, Vector4.Zero, DrawClose),
        (RingTrack, RingSize, RingSize, Vector4.Zero, s => DrawRing(s, false)),
        (RingFill, RingSize, RingSize, Vector4.Zero, s => DrawRing(s, true)),
        (Check, 180, 180, Vector4.Zero, DrawCheck),
    ];

    static readonly Lazy<SpriteAtlas> atlas = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<string> Names { get; } = NamesOf(sprites);

    // A plain loop: a query over this tuple type has no ahead-of-time code and would be compiled
    // in the frame that first shows an ad.
    static string[] NamesOf((string name, int, int, Vector4, Action<Surface>)[] list)
    {
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++) names[i] = list[i].name;
        return names;
    }

    public static SpriteAtlas Atlas => atlas.Value;

    /// <summary>A sprite of the atlas; an unknown name throws.</summary>
    public static Sprite Get(string name) => Atlas.GetSprite(name) ?? throw new KeyNotFoundException($"No ad sprite named '{name}'.");

    public static PixelImage Paint(string name)
    {
        foreach (var (n, w, h, _, paint) in sprites)
        {
            if (n != name) continue;
            return Surface.Painted(w, h, paint);
        }
        throw new KeyNotFoundException($"No ad sprite named '{name}'.");
    }

    // Packed at once, painted (or read from the content cache) when a page is first drawn: a run
    // that never draws never paints.
    static SpriteAtlas Build()
    {
        var builder = new AtlasBuilder("AdStandIn", 1024, ContentVersion.Key(nameof(AdSprites)));
        foreach (var (name, w, h, border, _) in sprites) builder.Add(name, w, h, () => Paint(name), UiAtlases.PixelsPerUnit, null, border);
        return builder.Build();
    }

    /// <summary>A sprite as a texture of its own, painted (or read from the content cache) when first drawn.</summary>
    public static Texture2D Texture(string name)
    {
        foreach (var (n, w, h, _, _) in sprites)
        {
            if (n != name) continue;
            var key = ContentVersion.Key(nameof(AdSprites) + "." + name);
            return new Texture2D(name, w, h, () => ContentCache.Shared.Pixels(key, w, h, () => Paint(name)));
        }
        throw new KeyNotFoundException($"No ad sprite named '{name}'.");
    }

    // The badge is a warm yellow tag; its label is a text laid over it.
    static void DrawBadge(Surface s)
    {
        var tag = Shapes.Rect(4, 4, 96, 50, 16);
        ArtKit.DropShadow(s, tag, 2f, 3f, 0.6f);
        s.Fill(tag.Grow(2f), C("#a86a00"));
        s.Fill(tag, ArtKit.Vertical(4, 54, C("#fff0a0"), C("#ffc928"), C("#f4a400")));
        s.RimLight(tag, Color.white.WithAlpha(0.7f), 5f, new Vector2(0, -1), 1.5f);
    }

    // The ad-choices mark: a small sky-blue play tag with an "i".
    static void DrawChoices(Surface s)
    {
        var c = new Vector2(28, 28);
        var disc = Shapes.Circle(c, 24);
        s.Fill(disc, Color.white.WithAlpha(0.92f));
        s.Stroke(disc, C("#1f9ad6"), 3f);
        s.Fill(Shapes.Circle(c.X, c.Y - 10, 3.6f), C("#1f9ad6"));
        s.Fill(Shapes.Rect(c.X - 3.2f, c.Y - 3, 6.4f, 17, 3), C("#1f9ad6"));
    }

    // A white card with a hairline edge and a soft shadow inside its margin, for native ads.
    static void DrawCard(Surface s)
    {
        var card = Shapes.Rect(10, 8, 100, 100, 26);
        ArtKit.DropShadow(s, card, 4f, 8f, 0.7f);
        s.Fill(card.Grow(1.5f), C("#d9d2e8"));
        s.Fill(card, ArtKit.Vertical(8, 108, Color.white, C("#f6f3fb")));
    }

    // The banner's strip: a pale ground with a hairline at its foot and a soft lower shade.
    static void DrawStrip(Surface s)
    {
        s.Fill(Shapes.Rect(-2, -2, 100, 132), ArtKit.Vertical(0, 128, C("#fdfbff"), C("#f1ecfa"), C("#e4dcf4")));
        s.Fill(Shapes.Rect(-2, 124, 100, 6), C("#b9aed6"));
        s.Fill(Shapes.Rect(-2, 0, 100, 3), Color.white.WithAlpha(0.9f));
    }

    // The close button ads use: a dark translucent disc with a thin white cross and ring.
    static void DrawClose(Surface s)
    {
        var c = new Vector2(48, 48);
        var disc = Shapes.Circle(c, 40);
        s.Fill(disc, Color.black.WithAlpha(0.55f), BlendMode.Normal, 1f, 1f);
        s.Stroke(disc, Color.white.WithAlpha(0.85f), 3.5f);
        s.Fill(Glyphs.Cross(c, 34, 7), Color.white);
    }

    // The countdown ring: a faint track, or the bright band the pie fill reveals.
    static void DrawRing(Surface s, bool fill)
    {
        float c = RingSize / 2f;
        var band = Shapes.Ring(c, c, 82, 22);
        if (!fill)
        {
            s.Fill(Shapes.Circle(c, c, 94), Color.black.WithAlpha(0.45f), BlendMode.Normal, 1f, 2f);
            s.Fill(band, Color.white.WithAlpha(0.22f));
            return;
        }
        s.Glow(band, C("#ffe27a").WithAlpha(0.7f), 8f, BlendMode.Screen);
        s.Fill(band, new RadialGradient(new Vector2(c, c), 94, GradientStops.Even(C("#fff7c8"), C("#ffd447"), C("#ff9f1c"))));
        s.RimLight(band, Color.white.WithAlpha(0.8f), 5f, ArtKit.TowardLight, 1.4f);
    }

    // The watched-video check: a green candy disc with a white tick.
    static void DrawCheck(Surface s)
    {
        var c = new Vector2(90, 86);
        RoundButton(s, c, 72, Tones.Green);
        Glyph(s, Glyphs.Check(c, 72, 18), Tones.Green.Edge, 4f);
    }
}
