/*
 * Turns a table of sizes, borders and painter methods into named sprites for popups. Type
 * initialisation only fills the two dictionaries; the first read of `Atlas`, directly or through
 * `Get` or `Button`, runs each painter through `Paint` and packs the results. A painter gets a new
 * surface of its entry's size and works from back to front, so the order of its fills decides what
 * stays visible. Coordinates are pixels with y growing downwards, and gradient ranges repeat the
 * top and bottom of the shape they fill, so both must move together.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Art;

namespace Game;

/// <summary>
/// The popup sprites, painted by code until drawn UI art replaces them: a framed panel, a title
/// ribbon, glossy buttons in four colours, a round close button, the dimming overlay and a gauge.
/// Panels, ribbons, buttons and the gauge track carry nine-slice borders so they stretch to any
/// size. Painted once per process into the "PopupUi" atlas at 1 px per canvas unit.
/// </summary>
public static class PopupArt
{
    public const string Panel = "PopupPanel";
    public const string Ribbon = "PopupRibbon";
    public const string Close = "PopupClose";
    public const string Dim = "PopupDim";
    public const string GaugeTrack = "PopupGaugeTrack";
    public const string GaugeFill = "PopupGaugeFill";

    /// <summary>
    /// A member's name becomes part of its sprite's name, and each member needs an entry in
    /// `buttonPaints`; without one no sprite is built and `Button` throws.
    /// </summary>
    public enum ButtonColor { Green, Blue, Red, Yellow }

    /// <summary>A button face: top, middle and bottom of its gradient, its outline and its base.</summary>
    readonly record struct ButtonPaint(string Top, string Middle, string Bottom, string Edge, string Base);

    /// <summary>
    /// Must stay above `entries`: static fields initialise in textual order, and `BuildEntries`
    /// reads this dictionary.
    /// </summary>
    static readonly Dictionary<ButtonColor, ButtonPaint> buttonPaints = new()
    {
        [ButtonColor.Green] = new("#c6ff7a", "#5fd84e", "#2aa83c", "#0f5a1c", "#1f8a2e"),
        [ButtonColor.Blue] = new("#a8e8ff", "#42aaff", "#1f6fe0", "#0b3a80", "#1a56b8"),
        [ButtonColor.Red] = new("#ffb7a0", "#ff5d4d", "#d62839", "#6e0f1a", "#a81c2c"),
        [ButtonColor.Yellow] = new("#fff5a8", "#ffd43c", "#f5a300", "#7a4a00", "#c98200"),
    };

    /// <summary>Size, nine-slice border (left, bottom, right, top) and painter of one sprite.</summary>
    readonly record struct Entry(int Width, int Height, Vector4 Border, Action<Surface> Draw);

    static readonly Dictionary<string, Entry> entries = BuildEntries();

    /// <summary>
    /// The lock mode lets one thread paint while others wait for the same atlas. An exception from
    /// the build is kept and thrown again at each later access.
    /// </summary>
    static readonly Lazy<SpriteAtlas> atlas = new(BuildAtlas, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IEnumerable<string> Names => entries.Keys;

    public static string ButtonName(ButtonColor color) => "PopupButton" + color;

    /// <summary>The painted atlas (built on first use).</summary>
    public static SpriteAtlas Atlas => atlas.Value;

    /// <summary>
    /// An unknown name fails here with the name in the message, so callers never receive null.
    /// </summary>
    public static Sprite Get(string name) => Atlas.GetSprite(name) ?? throw new KeyNotFoundException($"No popup sprite named '{name}'.");

    public static Sprite Button(ButtonColor color) => Get(ButtonName(color));

    /// <summary>
    /// Paints afresh at every call and doesn't touch the atlas, which is itself built from these
    /// images. An unknown name throws from the dictionary lookup.
    /// </summary>
    public static PixelImage Paint(string name)
    {
        var e = entries[name];
        var s = new Surface(e.Width, e.Height);
        e.Draw(s);
        return s.ToImage();
    }

    static Dictionary<string, Entry> BuildEntries()
    {
        // Borders must enclose the parts that may not stretch. The panel's frame starts at x = 12
        // with a corner radius of 46, so its curve ends at 58, inside the border of 64; the 72
        // pixels between the borders stretch.
        var list = new Dictionary<string, Entry>
        {
            [Panel] = new(200, 200, new Vector4(64, 64, 64, 64), DrawPanel),
            [Ribbon] = new(360, 124, new Vector4(110, 0, 110, 0), DrawRibbon),
            [Close] = new(124, 124, Vector4.Zero, DrawClose),
            [Dim] = new(64, 128, Vector4.Zero, DrawDim),
            [GaugeTrack] = new(120, 64, new Vector4(30, 30, 30, 30), DrawGaugeTrack),
            [GaugeFill] = new(512, 60, Vector4.Zero, DrawGaugeFill),
        };
        // The lambda captures this iteration's own `paint`, so each button keeps its colours.
        // Borders of 60 and 68 leave 4 of the 132 rows to stretch vertically.
        foreach (var (color, paint) in buttonPaints)
            list[ButtonName(color)] = new(240, 132, new Vector4(64, 68, 64, 60), s => DrawButton(s, paint));
        return list;
    }

    static SpriteAtlas BuildAtlas()
    {
        var builder = new AtlasBuilder("PopupUi", 1024);
        foreach (var (name, e) in entries) builder.Add(name, Paint(name), 100f, border: e.Border);
        return builder.Build();
    }

    static Color C(string hex) => ColorOps.Hex(hex);

    static void DrawPanel(Surface s)
    {
        var frame = Shapes.Rect(12, 8, 176, 176, 46);
        var inner = Shapes.Rect(30, 30, 140, 136, 30);
        ArtKit.DropShadow(s, frame, 8f, 10f);
        // The outline is the same shape grown by 3 and filled first; the face then covers all but
        // a 3 pixel rim.
        s.Fill(frame.Grow(3f), C("#2e1a6e"));
        s.Fill(frame, ArtKit.Vertical(8, 184, C("#c2a0ff"), C("#8a62ee"), C("#5a36c4")));
        s.RimLight(frame, Color.white.WithAlpha(0.8f), 7f, new Vector2(0, -1), 1.5f);
        // The recessed, warm reading area.
        s.Fill(inner.Grow(2.5f), C("#3a2280").WithAlpha(0.85f));
        s.Fill(inner, ArtKit.Vertical(30, 166, C("#fffbf2"), C("#f7ecd8")));
        s.InnerGlow(inner, C("#c9b08a").WithAlpha(0.55f), 8f);
    }

    static void DrawRibbon(Surface s)
    {
        var outline = C("#7a1038");
        // Tails sit behind the band, lower and darker, with a notch cut in their ends.
        var left = Shapes.Polygon([new(4, 40), new(78, 40), new(78, 104), new(4, 104), new(24, 72)], 4f);
        // Mirror of the left tail across the 360 pixel width: each x becomes 360 - x, so 78 turns
        // into 282 and the notch at 24 into 336.
        var right = Shapes.Polygon([new(356, 40), new(282, 40), new(282, 104), new(356, 104), new(336, 72)], 4f);
        var band = Shapes.Rect(46, 12, 268, 82, 16);
        // The three shapes are joined so they cast one shadow; separate ones would darken where
        // band and tails overlap.
        ArtKit.DropShadow(s, band | left | right, 6f, 7f);
        foreach (var tail in new[] { left, right })
        {
            s.Fill(tail.Grow(2.5f), outline);
            s.Fill(tail, ArtKit.Vertical(40, 104, C("#e0447a"), C("#b81f56")));
        }
        // The folds where the band turns back into the tails.
        s.Fill(Shapes.Polygon([new(46, 94), new(78, 94), new(78, 108)]), C("#6a0c30"));
        s.Fill(Shapes.Polygon([new(314, 94), new(282, 94), new(282, 108)]), C("#6a0c30"));
        s.Fill(band.Grow(3f), outline);
        s.Fill(band, ArtKit.Vertical(12, 94, C("#ff9cc0"), C("#ff5a88"), C("#e0306a")));
        s.RimLight(band, Color.white.WithAlpha(0.75f), 6f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(60, 18, 240, 26, 13);
        s.Fill(gloss, ArtKit.Vertical(18, 44, Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0.05f)), BlendMode.Normal, 1f, 1f, band);
    }

    static void DrawButton(Surface s, ButtonPaint p)
    {
        // The face spans y 8 to 108. The base is the same shape 10 lower, so it shows as a strip
        // down to 118, and its outline to 121, within the height of 132.
        var body = Shapes.Rect(10, 8, 220, 100, 46);
        var edge = C(p.Edge);
        ArtKit.DropShadow(s, body.Translate(0, 10), 5f, 7f);
        // A darker base under the face gives the button its pressable depth.
        s.Fill(body.Translate(0, 10).Grow(3f), edge);
        s.Fill(body.Translate(0, 10), C(p.Base));
        s.Fill(body.Grow(3f), edge);
        s.Fill(body, ArtKit.Vertical(8, 108, C(p.Top), C(p.Middle), C(p.Bottom)));
        s.RimLight(body, Color.white.WithAlpha(0.7f), 6f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(26, 14, 188, 38, 19);
        s.Fill(gloss, ArtKit.Vertical(14, 52, Color.white.WithAlpha(0.7f), Color.white.WithAlpha(0.08f)), BlendMode.Normal, 1f, 1f, body);
        ArtKit.Specular(s, new Vector2(44, 28), 4.5f);
    }

    static void DrawClose(Surface s)
    {
        // The centre sits 6 above the middle of the 124 pixel square, leaving room below for the
        // base and shadow.
        var c = new Vector2(62, 56);
        var face = Shapes.Circle(c, 46);
        ArtKit.DropShadow(s, face.Translate(0, 6), 4f, 6f);
        s.Fill(face.Translate(0, 7).Grow(3f), C("#6e0f1a"));
        s.Fill(face.Translate(0, 7), C("#a81c2c"));
        s.Fill(face.Grow(3f), C("#6e0f1a"));
        s.Fill(face, new RadialGradient(c, 48f, GradientStops.Even(C("#ff9a86"), C("#ff4f45"), C("#d0243a")), c + new Vector2(-12, -18)));
        s.RimLight(face, Color.white.WithAlpha(0.75f), 5f, ArtKit.TowardLight, 1.4f);
        const float arm = 17f;
        var cross = Shapes.Line(c.X - arm, c.Y - arm, c.X + arm, c.Y + arm, 14f) | Shapes.Line(c.X - arm, c.Y + arm, c.X + arm, c.Y - arm, 14f);
        s.Fill(cross.Translate(0, 3), C("#6e0f1a").WithAlpha(0.6f), BlendMode.Normal, 1f, 1.5f);
        s.Fill(cross, Color.white);
        ArtKit.Gloss(s, face, c + new Vector2(-8, -22), 26f, 11f, 0.45f);
    }

    static void DrawDim(Surface s)
    {
        // Darker towards the edges, so the popup in the middle draws the eye.
        var c = new Vector2(32, 64);
        // At a corner the offsets 32/46 and 64/92 are both about 0.70, a distance of about 0.98,
        // so the corners come close to the final 0.78 opacity.
        var paint = new RadialGradient(c, new Vector2(46, 92), new GradientStops((0f, C("#0a0620").WithAlpha(0.52f)), (1f, C("#0a0620").WithAlpha(0.78f))));
        // Overruns the 64 by 128 surface by 4 on each side, keeping the shape's softened edges out
        // of the image.
        s.Fill(Shapes.Rect(-4, -4, 72, 136), paint);
    }

    static void DrawGaugeTrack(Surface s)
    {
        var track = Shapes.Rect(4, 4, 112, 54, 25);
        s.Fill(track.Grow(2f), C("#2e1a6e"));
        s.Fill(track, ArtKit.Vertical(4, 58, C("#3b2a78"), C("#5a46a0")));
        s.InnerGlow(track, C("#140a36").WithAlpha(0.7f), 7f);
    }

    static void DrawGaugeFill(Surface s)
    {
        // The radius of 21 is half the height of 42, which makes the ends full semicircles. This
        // sprite has no border, so resizing it scales those ends too.
        var bar = Shapes.Rect(6, 8, 500, 42, 21);
        s.Fill(bar, ArtKit.Vertical(8, 50, C("#d8ff8a"), C("#6fe04a"), C("#2fae3a")));
        s.RimLight(bar, Color.white.WithAlpha(0.6f), 4f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(18, 12, 476, 14, 7);
        s.Fill(gloss, Color.white.WithAlpha(0.45f), BlendMode.Normal, 1f, 1f, bar);
    }
}
