/*
 * Paints the shared popup sprites and registers them through AddTo, which ties each name to a
 * canvas size, a border where the sprite nine-slices, and a painter. Its last step passes the same
 * catalog to TutorialSprites, so one call covers both sets. ButtonName and ToneOf turn a
 * ButtonColor into its sprite key and its colours. SymbolButton, CreamCard, DrawRibbon and
 * DrawGaugeFill are public building blocks; the lobby's settings button and the tutorial's red
 * ribbon draw on them. Raised pieces are layered from back to front: shadow, dark edge, face, then
 * light and gloss.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The popup kit: cream panels (plain and with a coloured header), header ribbons, the six button
/// colours, round symbol buttons (close, back, settings, home, restart, play), the dimming
/// overlay, a gauge, reward rays and glow, the mission backdrops "Hard" and "NonHard", toggle
/// switches and the four sound switches of the settings menu. Panels, ribbons, buttons and the
/// gauge track nine-slice; the names of the first popup stand-ins are kept with their geometry.
/// </summary>
public static class PopupSprites
{
    public const string Panel = "PopupPanel";
    public const string PanelHeader = "PopupPanelHeader";
    public const string Inset = "PopupInset";
    public const string Ribbon = "PopupRibbon";
    public const string RibbonBlue = "PopupRibbonBlue";
    public const string RibbonGreen = "PopupRibbonGreen";
    public const string Close = "PopupClose";
    public const string Back = "PopupBack";
    public const string Next = "PopupNext";
    public const string Settings = "PopupSettings";
    public const string Home = "PopupHome";
    public const string Restart = "PopupRestart";
    public const string Play = "PopupPlay";
    public const string Dim = "PopupDim";
    public const string GaugeTrack = "PopupGaugeTrack";
    public const string GaugeFill = "PopupGaugeFill";
    public const string LightRays = "PopupLightRays";
    public const string Glow = "PopupGlow";
    public const string Hard = "Hard";
    public const string NonHard = "NonHard";
    public const string ToggleOn = "ToggleOn";
    public const string ToggleOff = "ToggleOff";
    public const string BgmOn = "BGMOn";
    public const string BgmOff = "BGMOff";
    public const string SoundOn = "SoundOn";
    public const string SoundOff = "SoundOff";

    /// <summary>
    /// Member names become part of the sprite keys through ButtonName, so renaming one renames its
    /// sprite. AddTo walks all the values, so a new member gets a button by itself, but it stays
    /// grey until ToneOf knows it.
    /// </summary>
    public enum ButtonColor { Green, Blue, Yellow, Red, Purple, Grey }

    /// <summary>
    /// Joins the prefix and the member's name, for example PopupButtonGreen. AddTo registers under
    /// the same call, so lookups made through it stay in step.
    /// </summary>
    public static string ButtonName(ButtonColor color) => "PopupButton" + color;

    /// <summary>
    /// Grey has no case of its own: it takes the default branch, as does any value outside the
    /// enum.
    /// </summary>
    public static Tone ToneOf(ButtonColor color) => color switch
    {
        ButtonColor.Green => Tones.Green,
        ButtonColor.Blue => Tones.Blue,
        ButtonColor.Yellow => Tones.Yellow,
        ButtonColor.Red => Tones.Red,
        ButtonColor.Purple => Tones.Purple,
        _ => Tones.Grey,
    };

    /// <summary>Left, bottom, right, top.</summary>
    public static readonly Vector4 ButtonBorder = new(64, 68, 64, 60);

    internal static void AddTo(UiCatalog c)
    {
        // These two entries take their keys from UiArt, so they are separate sprites from Panel
        // and the coloured buttons below.
        c.Sliced(UiArt.Panel, 192, 192, 56, DrawLegacyPanel);
        c.Sliced(UiArt.Button, 240, 96, 44, DrawLegacyButton);
        c.Sliced(Panel, 200, 200, 64, DrawPanel);
        // The top border of 140 is larger than the others because it has to hold the whole header,
        // whose lower line ends at y = 113. Only the 116 rows between the top and bottom borders
        // stretch in height.
        c.Add(PanelHeader, 240, 320, new Vector4(64, 64, 64, 140), DrawPanelHeader);
        c.Sliced(Inset, 96, 96, 32, DrawInset);
        // Side borders of 110 enclose the tails and folds, which reach x = 80, so just the plain
        // 140-wide middle of the band stretches. With no top or bottom border, the full height
        // scales as one piece.
        c.Add(Ribbon, 360, 124, new Vector4(110, 0, 110, 0), s => DrawRibbon(s, Tones.Pink));
        c.Add(RibbonBlue, 360, 124, new Vector4(110, 0, 110, 0), s => DrawRibbon(s, Tones.Blue));
        c.Add(RibbonGreen, 360, 124, new Vector4(110, 0, 110, 0), s => DrawRibbon(s, Tones.Green));
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            // Declared inside the loop so that each painter captures its own tone.
            var tone = ToneOf(color);
            c.Add(ButtonName(color), 240, 132, ButtonBorder, s => PillButton(s, 10, 8, 220, 100, tone, 10f, 46f));
        }
        c.Add(Close, 124, 124, s => SymbolButton(s, Tones.Red, (ctr, r) => Glyphs.Cross(ctr, r * 0.72f, r * 0.3f)));
        c.Add(Back, 124, 124, s => SymbolButton(s, Tones.Blue, (ctr, r) => Glyphs.ArrowLeft(ctr - new Vector2(r * 0.04f, 0), r * 1.05f)));
        c.Add(Next, 124, 124, s => SymbolButton(s, Tones.Blue, (ctr, r) => Glyphs.ArrowRight(ctr + new Vector2(r * 0.04f, 0), r * 1.05f)));
        c.Add(Settings, 124, 124, s => SymbolButton(s, Tones.Blue, (ctr, r) => Glyphs.Gear(ctr, r * 0.66f)));
        c.Add(Home, 124, 124, s => SymbolButton(s, Tones.Orange, (ctr, r) => Glyphs.Home(ctr, r * 1.02f)));
        c.Add(Restart, 124, 124, s => SymbolButton(s, Tones.Green, (ctr, r) => Glyphs.Restart(ctr, r * 1.3f, r * 0.22f)));
        c.Add(Play, 176, 176, s => SymbolButton(s, Tones.Green, (ctr, r) => Glyphs.Play(ctr, r * 0.95f)));
        c.Add(Dim, 64, 128, DrawDim);
        // The rounded ends finish at 4 + 25 = 29, just inside the side borders of 30. Vertically
        // 60 - 56 = 4 rows are left to stretch.
        c.Add(GaugeTrack, 120, 60, new Vector4(30, 28, 30, 28), DrawGaugeTrack);
        // The width and height passed to the painter repeat the canvas size, so both pairs must
        // change together.
        c.Add(GaugeFill, 512, 60, s => DrawGaugeFill(s, 512, 60, Tones.Green));
        c.Add(LightRays, 512, 512, s => Rays(s, new Vector2(256), 256, 14, C("#fff2b0"), 0.75f));
        c.Add(Glow, 256, 256, s => Halo(s, new Vector2(128), 128, C("#fff0a0")));
        // Both backdrops use the same size and borders, so one can replace the other without
        // moving the content. The borders leave an 80 by 80 middle, clear of the frame's corners
        // and the studs.
        c.Add(NonHard, 280, 300, new Vector4(100, 100, 100, 120), s => DrawMissionBackdrop(s, hard: false));
        c.Add(Hard, 280, 300, new Vector4(100, 100, 100, 120), s => DrawMissionBackdrop(s, hard: true));
        c.Add(ToggleOn, 168, 92, s => DrawToggle(s, on: true));
        c.Add(ToggleOff, 168, 92, s => DrawToggle(s, on: false));
        c.Add(BgmOn, 144, 144, s => DrawSwitch(s, on: true, music: true));
        c.Add(BgmOff, 144, 144, s => DrawSwitch(s, on: false, music: true));
        c.Add(SoundOn, 144, 144, s => DrawSwitch(s, on: true, music: false));
        c.Add(SoundOff, 144, 144, s => DrawSwitch(s, on: false, music: false));
        // The tutorial sprites join the catalog here, so they need no separate registration by
        // whoever calls this method.
        TutorialSprites.AddTo(c);
    }

    /// <summary>A round candy button with a white symbol made by <paramref name="glyph"/> from the face centre and radius.</summary>
    public static void SymbolButton(Surface s, Tone tone, Func<Vector2, float, Shape> glyph)
    {
        // Everything scales from the canvas size. At 124 the radius is about 46 and the centre
        // (62, 57), which leaves about 11 pixels above the face and 21 below, because the centre
        // sits at 0.46 of the height.
        var r = s.Width * 0.37f;
        var ctr = new Vector2(s.Width * 0.5f, s.Height * 0.46f);
        RoundButton(s, ctr, r, tone, r * 0.14f);
        // The outline grows with the button but has a floor of 2.5, reached once the radius falls
        // below about 36. At 124 it is about 3.2 wide, at 176 about 4.6.
        Glyph(s, glyph(ctr, r), tone.Edge, MathF.Max(2.5f, r * 0.07f));
    }

    /// <summary>
    /// Shared by CreamCard and the gauge track, so both outlines keep the same brown.
    /// </summary>
    static readonly Color PanelEdge = C("#6e431a");

    /// <summary>The cream card: a soft shadow, a warm rim and a lighter reading area.</summary>
    public static void CreamCard(Surface s, Shape frame, Shape inner)
    {
        // The inner shape is not clipped to the frame, so callers must pass one that lies inside
        // it. The shadow falls 9 pixels down and blurs further, which needs free canvas under the
        // frame.
        s.Shadow(frame, ArtKit.ShadowColor.WithAlpha(0.42f), 0, 9, 14, 1);
        s.Fill(frame.Grow(3f), PanelEdge);
        // Gradients span the bounds of the shapes passed in, so the card shades fully from top to
        // bottom at any size.
        var fb = frame.Bounds;
        s.Fill(frame, ArtKit.Vertical(fb.Y0, fb.Y1, C("#fffaf0"), C("#f6e6c8"), C("#e8cc9c")));
        s.RimLight(frame, Color.white.WithAlpha(0.9f), 6f, new Vector2(0, -1), 1.5f);
        s.RimLight(frame, C("#b07a40").WithAlpha(0.45f), 6f, new Vector2(0, 1), 1.6f);
        var ib = inner.Bounds;
        s.Fill(inner.Grow(1.5f), C("#d9b98a").WithAlpha(0.9f));
        s.Fill(inner, ArtKit.Vertical(ib.Y0, ib.Y1, Tones.Paper, C("#fdf5e6")));
        s.InnerGlow(inner, C("#e6cfa6").WithAlpha(0.55f), 8f);
    }

    /// <summary>
    /// The frame leaves 8 pixels above and 16 below, the larger share being for the shadow. Frame
    /// and inner corners both end before 64 on every side, so they keep their shape when the panel
    /// stretches.
    /// </summary>
    static void DrawPanel(Surface s)
        => CreamCard(s, Shapes.Rect(12, 8, 176, 176, 44), Shapes.Rect(24, 22, 152, 150, 34));

    static void DrawPanelHeader(Surface s)
    {
        var frame = Shapes.Rect(12, 8, 216, 296, 44);
        // The card has to come first, since it fills the whole frame and would otherwise paint
        // over the header. Its reading area starts at y = 126, below the header's lower line.
        CreamCard(s, frame, Shapes.Rect(24, 126, 192, 166, 30));
        // Intersecting with the frame gives the header the card's rounded top corners and a
        // straight lower edge at y = 112.
        var band = frame & Shapes.Rect(0, 0, 240, 112);
        var t = Tones.Pink;
        s.Fill(band, ArtKit.Vertical(8, 112, t.Light, t.Mid, t.Dark));
        // Passing the frame as the clip keeps this line from spilling over the card's sides.
        s.Fill(Shapes.Rect(12, 108, 216, 5), t.Edge.WithAlpha(0.55f), BlendMode.Normal, 1f, 0f, frame);
        s.RimLight(frame & Shapes.Rect(0, 0, 240, 110), Color.white.WithAlpha(0.8f), 7f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(32, 16, 176, 34, 17);
        s.Fill(gloss, ArtKit.Vertical(16, 50, Color.white.WithAlpha(0.6f), Color.white.WithAlpha(0.05f)), BlendMode.Normal, 1f, 1f, band);
        // A stitched seam under the header: one line, so it stretches with the panel.
        s.Fill(Shapes.Rect(26, 95, 188, 2.5f, 1.2f), Color.white.WithAlpha(0.4f));
    }

    /// <summary>
    /// Shaded as a hollow, with a dark inner glow and a light lower rim. The corners end at 4 + 24
    /// = 28, inside the border of 32.
    /// </summary>
    static void DrawInset(Surface s)
    {
        var well = Shapes.Rect(4, 4, 88, 88, 24);
        s.Fill(well, ArtKit.Vertical(4, 92, C("#f0dfc0"), C("#f7ead2")));
        s.InnerGlow(well, C("#b88c52").WithAlpha(0.55f), 9f);
        s.RimLight(well, Color.white.WithAlpha(0.8f), 3f, new Vector2(0, 1), 1.5f);
    }

    /// <summary>
    /// Coordinates are fixed for a 360 by 124 canvas, so every sprite painted with this needs that
    /// size. The paint order makes the depth: tails, then folds, then the band over both.
    /// </summary>
    public static void DrawRibbon(Surface s, Tone t)
    {
        // The fifth point cuts the swallowtail notch, 22 pixels deep. The right tail is the same
        // outline with x replaced by 360 - x, so an edit to one side has to be mirrored in the
        // other.
        var left = Shapes.Polygon([new(4, 40), new(80, 40), new(80, 104), new(4, 104), new(26, 72)], 4f);
        var right = Shapes.Polygon([new(356, 40), new(280, 40), new(280, 104), new(356, 104), new(334, 72)], 4f);
        var band = Shapes.Rect(44, 10, 272, 84, 18);
        // One shadow for the joined outline avoids a darker patch where the separate shadows would
        // overlap.
        ArtKit.DropShadow(s, band | left | right, 6f, 7f);
        foreach (var tail in new[] { left, right })
        {
            s.Fill(tail.Grow(3f), t.Edge);
            s.Fill(tail, ArtKit.Vertical(40, 104, t.Mid.Darken(0.1f), t.Dark.Darken(0.15f)));
            s.RimLight(tail, Color.white.WithAlpha(0.35f), 4f, new Vector2(0, -1), 1.5f);
        }
        // The folds where the band turns back into each tail.
        s.Fill(Shapes.Polygon([new(44, 92), new(80, 92), new(80, 108)]), t.Edge);
        s.Fill(Shapes.Polygon([new(316, 92), new(280, 92), new(280, 108)]), t.Edge);
        s.Fill(band.Grow(3f), t.Edge);
        s.Fill(band, ArtKit.Vertical(10, 94, t.Light, t.Mid, t.Dark));
        s.RimLight(band, Color.white.WithAlpha(0.75f), 6f, new Vector2(0, -1), 1.5f);
        s.RimLight(band, t.Edge.WithAlpha(0.4f), 6f, new Vector2(0, 1), 1.5f);
        var gloss = Shapes.Rect(58, 16, 244, 28, 14);
        // The band is passed as the clip, so the softened gloss cannot spread past its rounded
        // edge.
        s.Fill(gloss, ArtKit.Vertical(16, 44, Color.white.WithAlpha(0.6f), Color.white.WithAlpha(0.05f)), BlendMode.Normal, 1f, 1f, band);
        // Seams along both edges: plain lines, so they stretch with the band.
        s.Fill(Shapes.Rect(58, 19, 244, 2.4f, 1.2f), Color.white.WithAlpha(0.35f), BlendMode.Normal, 1f, 0f, band);
        s.Fill(Shapes.Rect(58, 83, 244, 2.4f, 1.2f), t.Edge.WithAlpha(0.35f), BlendMode.Normal, 1f, 0f, band);
    }

    /// <summary>
    /// Corners of the outer and inner shapes end at 44 and 46 from the top left, within the border
    /// of 56 set in AddTo.
    /// </summary>
    static void DrawLegacyPanel(Surface s)
    {
        var outer = Shapes.Rect(8, 6, 176, 176, 36);
        var inner = Shapes.Rect(22, 22, 148, 146, 24);
        ArtKit.DropShadow(s, outer, 5f, 7f);
        s.Fill(outer.Grow(2.5f), C("#2a1a5e"));
        s.Fill(outer, ArtKit.Vertical(6, 182, C("#8e7cff"), C("#5a45d6"), C("#3b2aa0")));
        s.RimLight(outer, Color.white.WithAlpha(0.75f), 6f, new Vector2(0, -1), 1.5f);
        s.Fill(inner.Grow(2f), C("#2a1a5e").WithAlpha(0.8f));
        s.Fill(inner, ArtKit.Vertical(22, 168, C("#fff8ec"), C("#f3e6cf")));
        s.InnerGlow(inner, C("#b09a78").WithAlpha(0.6f), 7f);
        s.RimLight(inner, C("#8a7456").WithAlpha(0.5f), 6f, new Vector2(0, -1), 1.5f);
    }

    static void DrawLegacyButton(Surface s) => PillButton(s, 8, 8, 224, 76, Tones.Green, 5f, 34f);

    static void DrawDim(Surface s)
    {
        // Darker towards the edges, so the popup in the middle draws the eye.
        var paint = new RadialGradient(new Vector2(32, 64), new Vector2(46, 92), new GradientStops((0f, C("#0a0620").WithAlpha(0.5f)), (1f, C("#0a0620").WithAlpha(0.78f))));
        // Overshoots the canvas by 4 on each side, so the rectangle's own smoothed edge falls
        // outside and the border pixels are fully covered.
        s.Fill(Shapes.Rect(-4, -4, 72, 136), paint);
    }

    static void DrawGaugeTrack(Surface s)
    {
        var track = Shapes.Rect(4, 4, 112, 50, 25);
        s.Fill(track.Grow(2.5f), PanelEdge);
        s.Fill(track, ArtKit.Vertical(4, 54, C("#5a3a1c"), C("#7a5230")));
        s.InnerGlow(track, C("#2a1404").WithAlpha(0.7f), 8f);
        s.RimLight(track, Color.white.WithAlpha(0.5f), 3f, new Vector2(0, 1), 1.5f);
    }

    /// <summary>A candy gauge fill drawn at its full size (a filled image cannot nine-slice).</summary>
    public static void DrawGaugeFill(Surface s, float w, float h, Tone t)
    {
        // All measures derive from the height: at 60 the inset is 7.8 and the bar 44.4 high, with
        // half of that as radius for round ends.
        var inset = h * 0.13f;
        var bar = Shapes.Rect(inset, inset, w - inset * 2, h - inset * 2, (h - inset * 2) / 2);
        s.Fill(bar, ArtKit.Vertical(inset, h - inset, t.Light, t.Mid, t.Dark));
        s.RimLight(bar, Color.white.WithAlpha(0.7f), h * 0.09f, new Vector2(0, -1), 1.5f);
        s.RimLight(bar, t.Edge.WithAlpha(0.4f), h * 0.09f, new Vector2(0, 1), 1.5f);
        var gloss = Shapes.Rect(inset + h * 0.3f, inset + h * 0.08f, w - inset * 2 - h * 0.6f, h * 0.22f, h * 0.11f);
        s.Fill(gloss, Color.white.WithAlpha(0.5f), BlendMode.Normal, 1f, 1.5f, bar);
        // Slanted stripes start at 0.4 of the height and repeat every 0.9 of it: at x = 24, 78,
        // 132 and so on for a height of 60. The height must be above zero, because the step that
        // ends the loop depends on it. The bar clips stripes that run past its end.
        for (float x = h * 0.4f; x < w; x += h * 0.9f)
        {
            var stripe = Shapes.Polygon([new(x, h - inset), new(x + h * 0.3f, h - inset), new(x + h * 0.66f, inset), new(x + h * 0.36f, inset)]);
            s.Fill(stripe, Color.white.WithAlpha(0.14f), BlendMode.Normal, 1f, 0f, bar);
        }
    }

    static void DrawMissionBackdrop(Surface s, bool hard)
    {
        // Both share one frame, so the popup lays out the same on either; the title ribbon covers the band above it.
        var frame = Shapes.Rect(14, 32, 252, 252, 54);
        var inner = Shapes.Rect(34, 54, 212, 208, 38);
        // The flag changes only colours and the inner fill; geometry stays common to both
        // versions.
        var t = hard ? Tone.Of("#ff8a6a", "#e0283a", "#8a0a2a", "#3a0414", "#5a0a1e") : Tones.Blue;
        s.Shadow(frame, ArtKit.ShadowColor.WithAlpha(0.45f), 0, 10, 16, 1);
        s.Fill(frame.Grow(3f), t.Edge);
        s.Fill(frame, ArtKit.Vertical(32, 284, t.Light, t.Mid, t.Dark));
        s.RimLight(frame, Color.white.WithAlpha(0.75f), 7f, new Vector2(0, -1), 1.5f);
        s.Stroke(frame.Shrink(9f), (hard ? C("#ffd84a") : Color.white).WithAlpha(0.55f), 2.5f);
        s.Fill(inner.Grow(3f), t.Edge.WithAlpha(0.85f));
        if (hard)
        {
            s.Fill(inner, new RadialGradient(new Vector2(140, 140), 150f, GradientStops.Even(C("#5a1a4a"), C("#3a0a32"), C("#22051e"))));
            // Screen blending lightens the dark interior into a red glow, whereas the plain
            // version shades its pale interior with a normal blend.
            s.InnerGlow(inner, C("#ff3050").WithAlpha(0.5f), 14f, BlendMode.Screen);
        }
        else
        {
            s.Fill(inner, ArtKit.Vertical(54, 262, Tones.Paper, C("#f2f7ff")));
            s.InnerGlow(inner, C("#8ab8f0").WithAlpha(0.55f), 10f);
        }
        // Corner studs stay unstretched.
        foreach (var (x, y) in new[] { (28f, 46f), (252f, 46f), (28f, 270f), (252f, 270f) })
        {
            var stud = Shapes.Circle(x, y, 7);
            s.Fill(stud.Grow(2f), t.Edge);
            s.Fill(stud, Orb(new Vector2(x, y), 7, C("#fff6b8"), C("#ffd03a"), C("#b86a00")));
        }
    }

    static void DrawToggle(Surface s, bool on)
    {
        var t = on ? Tones.Green : Tones.Grey;
        var track = Shapes.Rect(8, 10, 152, 68, 34);
        ArtKit.DropShadow(s, track, 3f, 5f);
        s.Fill(track.Grow(3f), t.Edge);
        // The gradient runs dark to light, opposite to the raised faces, so the track looks hollow
        // under the knob.
        s.Fill(track, ArtKit.Vertical(10, 78, t.Dark.Darken(0.15f), t.Mid, t.Light));
        s.InnerGlow(track, t.Edge.WithAlpha(0.6f), 10f);
        // Both positions are 41 from the centre line at x = 84, which leaves 5 pixels between the
        // knob, radius 30, and the end of the track. Its centre is 2 above the track's, so more of
        // the track shows below it.
        var kc = new Vector2(on ? 125 : 43, 42);
        var knob = Shapes.Circle(kc, 30);
        ArtKit.DropShadow(s, knob, 3f, 5f);
        s.Fill(knob.Grow(2.5f), t.Edge);
        s.Fill(knob, Orb(kc, 30, Color.white, C("#f2f2f6"), C("#c8ccd8")));
        s.RimLight(knob, Color.white, 5f, ArtKit.TowardLight, 1.2f);
        ArtKit.Gloss(s, knob, kc + new Vector2(-4, -12), 16, 7, 0.6f);
        // A tick or a ring in the empty half says on or off without text.
        var mark = on ? Glyphs.Check(new Vector2(52, 44), 30, 8) : Shapes.Circle(118, 44, 11).Outline(6);
        s.Fill(mark, Color.white.WithAlpha(on ? 0.95f : 0.8f));
    }

    static void DrawSwitch(Surface s, bool on, bool music)
    {
        var t = on ? Tones.Blue : Tones.Grey;
        var face = PillButton(s, 14, 10, 116, 112, t, 10f, 34f);
        var ctr = new Vector2(72, 64);
        // The speaker loses its sound waves when off; the note has no such variant, so its off
        // state shows in the grey tone and the slash.
        var glyph = music ? Glyphs.Note(ctr + new Vector2(-3, 0), 58) : Glyphs.Speaker(ctr + new Vector2(2, 0), 60, waves: on);
        Glyph(s, glyph, t.Edge, 3f);
        if (!on)
        {
            // Drawn last so that it crosses the symbol, with a grown dark copy underneath to set
            // it apart from the glyph.
            var slash = Shapes.Line(40, 30, 104, 96, 10);
            s.Fill(slash.Grow(3f), C("#6e0f1a"));
            s.Fill(slash, ArtKit.Vertical(30, 96, C("#ff8a7a"), C("#e0283a")));
        }
    }
}
