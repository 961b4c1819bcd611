/*
 * Names the sprites of the in-game bars and registers a painter for each in a UiCatalog. AddTo
 * ties a name to a pixel size and a drawing callback; entries added with Sliced also give the
 * border that stays unstretched. The private painters here use fixed pixel coordinates that suit
 * the size given in AddTo, so the two must be changed together. Scenery, items, coins and gauge
 * fills are handed to other painters. Raised pieces take white light on their upper edge and
 * sunken ones on their lower edge, which is what tells a bar from a well.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The in-game bars, named as the resource-name file names them ("Game_TopUi...",
/// "Game_BottomUi...") plus the few extra pieces the stage screens use ("Game_Backdrop",
/// "Game_GoalSlot", "Game_Pill", "Game_Coin", "Game_BigStar", "Game_StarSocket", "Game_Burst",
/// "Game_Gift"). Bars, wells, troughs and pills nine-slice; gauge fills are painted at their
/// drawn size.
/// </summary>
public static class HudSprites
{
    public const string BoardBackground = "Game_TopUiBoardBackground";
    public const string TopBar = "Game_TopUiBackground";
    public const string StateBackground = "Game_TopUiStateBackground";
    public const string Cloud1 = "Game_TopUiCloud1";
    public const string Cloud2 = "Game_TopUiCloud2";
    public const string Tent = "Game_TopUiTent";
    public const string Tree1 = "Game_TopUiTree1";
    public const string Tree2 = "Game_TopUiTree2";
    public const string Tree3 = "Game_TopUiTree3";
    public const string Totem = "Game_TopUiTotem";
    public const string MissionWell = "Game_TopUiMissionBackground";
    public const string GaugeTrough = "Game_TopUiStarBackground";
    public const string GaugeFill = "Game_TopUiScoreGage";
    public const string StarOn = "Game_TopUiActivateStar";
    public const string StarOff = "Game_TopUiDeactivateStar";
    public const string MovesBubble = "Game_TopUiMoveCountBackground";
    public const string MovesImage = "Game_TopUiMoveCountImage";
    public const string TimeRear = "Game_TopUiTimeBackground_Rear";
    public const string TimeFront = "Game_TopUiTimeBackground_Front";
    public const string TimeFill = "Game_TopUiTimeGage";
    public const string Settings = "Game_TopUiSetting";
    public const string BottomBar = "Game_BottomUiBackground";
    public const string RewardButton = "Game_BottomUiReward";
    public const string ItemBackground = "Game_BottomUiItemBackground";
    public const string OneDestroyItem = "Game_BottomUiOneDestroyItem";
    public const string CrossItem = "Game_BottomUiCrossItem";
    public const string ColorBombItem = "Game_BottomUiColorBombItem";
    public const string ItemCount = "Game_BottomUiItemCountBackground";
    public const string ItemZeroCount = "Game_BottomUiItemZeroCountBackground";
    public const string ItemBar = "Game_BottomUiSpecialItem";
    /// <summary>The lit ring around the booster that waits for its target.</summary>
    public const string ItemSelected = "Game_BottomUiItemSelected";
    public const string Backdrop = "Game_Backdrop";
    public const string GoalSlot = "Game_GoalSlot";
    public const string Pill = "Game_Pill";
    public const string Coin = "Game_Coin";
    public const string BigStar = "Game_BigStar";
    public const string StarSocket = "Game_StarSocket";
    public const string Burst = "Game_Burst";
    public const string Gift = "Game_Gift";

    /// <summary>Size of the score and time fills, which show by fill amount and so cannot stretch.</summary>
    public const int GaugeWidth = 520, GaugeHeight = 40;

    /// <summary>
    /// Registers every name above once. The callbacks draw only on the surface they are handed and
    /// share nothing but fixed colours, so the order of these lines carries no meaning for the
    /// pictures.
    /// </summary>
    internal static void AddTo(UiCatalog c)
    {
        // The 64 px border must hold the whole rounded corner. The plate starts 8 px in with a
        // radius of 40, so its corner ends at 48 and the stretched middle has straight edges.
        c.Sliced(BoardBackground, 192, 192, 64, DrawBoardPlate);
        c.Sliced(TopBar, 192, 192, 64, s => DrawBar(s, top: true));
        // The same well serves twice and differs only in how dark it is: 0.42 here and 0.55 for
        // the mission well.
        c.Sliced(StateBackground, 128, 128, 44, s => DrawWell(s, 0.42f));
        c.Add(Cloud1, 256, 128, s => DecorPainters.Cloud(s, 1));
        c.Add(Cloud2, 192, 96, s => DecorPainters.Cloud(s, 2));
        c.Add(Tent, 176, 160, DecorPainters.Tent);
        c.Add(Tree1, 160, 200, s => DecorPainters.Tree(s, 1));
        c.Add(Tree2, 140, 220, s => DecorPainters.Tree(s, 2));
        c.Add(Tree3, 180, 220, s => DecorPainters.Tree(s, 3));
        c.Add(Totem, 96, 208, DecorPainters.Totem);
        c.Sliced(MissionWell, 128, 128, 44, s => DrawWell(s, 0.55f));
        // Borders of 27 px leave 56 - 54 = 2 px of height to stretch, so this piece is meant to
        // grow sideways. The time rear and front use the same size and border.
        c.Sliced(GaugeTrough, 96, 56, 27, s => DrawTrough(s, C("#140634"), C("#2c1466")));
        // The size goes both to the catalog and to the painter, and both must agree for the fill
        // to span its surface. The time fill below follows the same rule.
        c.Add(GaugeFill, GaugeWidth, GaugeHeight, s => PopupSprites.DrawGaugeFill(s, GaugeWidth, GaugeHeight, Tones.Green));
        // The lit and unlit star share centre and radius, so swapping one sprite for the other
        // does not shift the star. The same holds for BigStar and StarSocket.
        c.Add(StarOn, 96, 96, s => UiKit.Star(s, new Vector2(48, 50), 42, lit: true, sparkle: false));
        c.Add(StarOff, 96, 96, s => UiKit.Star(s, new Vector2(48, 50), 42, lit: false));
        c.Add(MovesBubble, 224, 224, DrawMovesBubble);
        c.Add(MovesImage, 96, 96, DrawMovesImage);
        c.Sliced(TimeRear, 96, 56, 27, s => DrawTrough(s, C("#061a3a"), C("#12306a")));
        c.Sliced(TimeFront, 96, 56, 27, DrawTimeFront);
        c.Add(TimeFill, GaugeWidth, GaugeHeight, s => PopupSprites.DrawGaugeFill(s, GaugeWidth, GaugeHeight, Tones.Blue));
        // SymbolButton calls back with the face's centre and radius; the gear takes 0.66 of that
        // radius to leave a margin around it.
        c.Add(Settings, 112, 112, s => PopupSprites.SymbolButton(s, Tones.Blue, (ctr, r) => Glyphs.Gear(ctr, r * 0.66f)));
        c.Sliced(BottomBar, 192, 192, 64, s => DrawBar(s, top: false));
        c.Add(RewardButton, 192, 192, DrawRewardButton);
        c.Add(ItemBackground, 176, 176, DrawItemSocket);
        c.Add(OneDestroyItem, 144, 144, s => ItemPainters.Hammer(s, new Vector2(72, 74), 132));
        c.Add(CrossItem, 144, 144, s => ItemPainters.CrossBlast(s, new Vector2(72, 72), 132));
        c.Add(ColorBombItem, 144, 144, s => ItemPainters.RainbowOrb(s, new Vector2(72, 72), 132));
        c.Add(ItemCount, 64, 64, s => DrawCountBadge(s, plus: false));
        c.Add(ItemZeroCount, 64, 64, s => DrawCountBadge(s, plus: true));
        c.Sliced(ItemBar, 160, 120, 56, DrawItemBar);
        c.Add(ItemSelected, 224, 224, DrawItemSelected);
        c.Add(Backdrop, 16, 256, DrawBackdrop);
        c.Add(GoalSlot, 144, 144, DrawGoalSlot);
        c.Sliced(Pill, 120, 72, 34, DrawPill);
        c.Add(Coin, 96, 96, s => CoinPainter.Draw(s, new Vector2(48, 46), 40f));
        c.Add(BigStar, 200, 200, s => UiKit.Star(s, new Vector2(100, 104), 90, lit: true));
        c.Add(StarSocket, 200, 200, s => UiKit.Star(s, new Vector2(100, 104), 90, lit: false));
        c.Add(Burst, 160, 160, DrawBurst);
        c.Add(Gift, 112, 112, DrawGift);
    }

    static readonly Color Gold = C("#ffc83a");

    /// <summary>
    /// Draws both bars from one recipe; top decides only where the plate sits and which way its
    /// shadow falls.
    /// </summary>
    static void DrawBar(Surface s, bool top)
    {
        var t = Tones.Plum;
        // Both plates are 172 px high on a 192 px surface. The top one leaves 14 px below it for a
        // shadow cast down, the bottom one 14 px above it for a shadow cast up.
        var outer = top ? Shapes.Rect(8, 6, 176, 172, 48) : Shapes.Rect(8, 14, 176, 172, 48);
        s.Shadow(outer, ArtKit.ShadowColor, 0, top ? 7 : -5, 10);
        s.Fill(outer.Grow(3f), t.Edge);
        var b = outer.Bounds;
        s.Fill(outer, ArtKit.Vertical(b.Y0, b.Y1, t.Light, t.Mid, t.Dark));
        // A faint lattice of diamonds, the jewel motif, kept inside the rim.
        var lattice = outer.Shrink(12f);
        // Odd rows are shifted by 14, half the spacing, to stagger the diamonds. For the top bar,
        // rows at y 26, 54 and 82 give (y - 6) / 28 truncated to 0, 1 and 2, so the middle one
        // shifts. Diamonds that cross the rim are cut by the lattice shape.
        for (float y = b.Y0 + 20; y < b.Y1 - 10; y += 28)
            for (float x = b.X0 + 20 + ((int)((y - b.Y0) / 28) % 2) * 14; x < b.X1 - 10; x += 28)
                s.Fill(Shapes.Diamond(x, y, 5, 7, 1), Color.white.WithAlpha(0.06f), BlendMode.Normal, 1f, 0f, lattice);
        s.RimLight(outer, Color.white.WithAlpha(0.6f), 8f, new Vector2(0, -1), 1.6f);
        s.RimLight(outer, t.Edge.WithAlpha(0.55f), 7f, new Vector2(0, 1), 1.6f);
        s.Stroke(outer.Shrink(9f), Gold.WithAlpha(0.6f), 2.5f);
    }

    static void DrawBoardPlate(Surface s)
    {
        var plate = Shapes.Rect(8, 8, 176, 176, 40);
        s.Shadow(plate, ArtKit.ShadowColor, 0, 6, 12);
        s.Fill(plate.Grow(3f), C("#0c1030").WithAlpha(0.9f));
        // Both the edge and this fill are slightly transparent, so what lies behind the plate
        // tints it, and the grown edge under the fill deepens its colour.
        s.Fill(plate, ArtKit.Vertical(8, 184, C("#2a3a8a").WithAlpha(0.88f), C("#1c2a66").WithAlpha(0.9f)));
        s.InnerGlow(plate, C("#0a0f2e").WithAlpha(0.6f), 14f);
        s.Stroke(plate.Shrink(2f), C("#8ea6ff").WithAlpha(0.55f), 2f);
        s.RimLight(plate, Color.white.WithAlpha(0.35f), 5f, new Vector2(0, -1), 1.5f);
    }

    /// <summary>
    /// The depth is the opacity of the ink fill, from 0 to 1. With no solid colour of its own, the
    /// well darkens whatever bar it is placed on.
    /// </summary>
    static void DrawWell(Surface s, float depth)
    {
        var well = Shapes.Rect(4, 4, 120, 120, 36);
        s.Fill(well, Tones.Ink.WithAlpha(depth));
        s.InnerGlow(well, Tones.Ink.WithAlpha(0.7f), 10f);
        s.RimLight(well, Color.white.WithAlpha(0.35f), 4f, new Vector2(0, 1), 1.5f);
    }

    static void DrawTrough(Surface s, Color top, Color bottom)
    {
        // DrawTimeFront repeats this exact rectangle so that the glass cover lines up with the
        // trough. Move or resize both together.
        var body = Shapes.Rect(4, 4, 88, 48, 24);
        s.Fill(body.Grow(2.5f), Tones.Ink);
        s.Fill(body, ArtKit.Vertical(4, 52, top, bottom));
        s.InnerGlow(body, Color.black.WithAlpha(0.5f), 8f);
        s.RimLight(body, Color.white.WithAlpha(0.35f), 3f, new Vector2(0, 1), 1.5f);
    }

    static void DrawTimeFront(Surface s)
    {
        // A glass cover over the time gauge: rim and gloss only, the middle left clear.
        var body = Shapes.Rect(4, 4, 88, 48, 24);
        // The body is stroked and not filled, which keeps the gauge behind it visible.
        s.Stroke(body, Tones.Ink, 4f);
        s.Stroke(body.Shrink(3f), Color.white.WithAlpha(0.45f), 1.5f);
        var gloss = Shapes.Rect(14, 8, 68, 12, 6);
        s.Fill(gloss, ArtKit.Vertical(8, 20, Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0.05f)));
    }

    static void DrawMovesBubble(Surface s)
    {
        // The centre sits 2 px above the middle of the 224 px surface. With radius 100 and a 3 px
        // outline the circle ends at y 213, leaving 11 px for the shadow.
        var c = new Vector2(112, 110);
        var outer = Shapes.Circle(c, 100);
        ArtKit.DropShadow(s, outer, 6f, 9f);
        s.Fill(outer.Grow(3f), Tones.Ink);
        s.Fill(outer, new LinearGradient(c - new Vector2(0, 100), c + new Vector2(0, 100), GradientStops.Even(C("#fff1a8"), Gold, C("#b86a00"))));
        // Little studs around the gold ring.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees, clockwise from the top. At radius 92 a stud covers
            // 88.8 to 95.2, which lies between the face's outline at 85 and the ring's edge at
            // 100.
            var a = i * MathF.Tau / 16;
            var p = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 92;
            s.Fill(Shapes.Circle(p, 3.2f), C("#fff8d0").WithAlpha(0.8f));
        }
        var face = Shapes.Circle(c, 82);
        s.Fill(face.Grow(3f), C("#6a3000"));
        s.Fill(face, new RadialGradient(c + new Vector2(-18, -30), 112f, GradientStops.Even(C("#ff9ad4"), C("#e8389e"), C("#8a1463"))));
        s.InnerGlow(face, C("#4a0836").WithAlpha(0.5f), 12f);
        ArtKit.Gloss(s, face, c + new Vector2(-6, -46), 58f, 24f, 0.55f, -0.15f);
        ArtKit.Sparkle(s, c + new Vector2(64, -62), 14f, C("#fffbe0"));
    }

    static void DrawMovesImage(Surface s)
    {
        // Two arrows passing each other: a swap, which is what a move is.
        var c = new Vector2(48, 48);
        var t = Tones.Pink;
        var face = RoundButton(s, c - new Vector2(0, 2), 38, t, 4);
        var upper = Shapes.Line(26, 38, 64, 38, 9) | Shapes.Polygon([new(62, 26), new(76, 38), new(62, 50)], 2);
        // This is the upper arrow turned half a turn about (48, 48): each x and y is 96 minus its
        // partner, as the tip (76, 38) becomes (20, 58). Edit both to keep the pair balanced.
        var lower = Shapes.Line(32, 58, 70, 58, 9) | Shapes.Polygon([new(34, 46), new(20, 58), new(34, 70)], 2);
        Glyph(s, upper | lower, t.Edge, 2.5f);
    }

    static void DrawRewardButton(Surface s)
    {
        var c = new Vector2(96, 90);
        Halo(s, c, 92, C("#ffe680"), 0.6f);
        RoundButton(s, c, 70, Tones.Purple, 9);
        // The gem is nudged up and left, away from the video icon, which is drawn afterwards and
        // so lies on top at the lower right.
        GemPainter.Draw(s, Global_Define.eJewelColor.SkyBlue, c + new Vector2(-6, -6), 0.72f, shadow: true);
        ObjectPainters.Video(s, c + new Vector2(38, 40), 60);
        ArtKit.Sparkle(s, c + new Vector2(-52, -50), 14, C("#fffbe0"));
    }

    static void DrawItemSocket(Surface s)
    {
        var face = Shapes.Rect(12, 10, 152, 148, 44);
        s.Shadow(face, ArtKit.ShadowColor, 0, 6, 9);
        s.Fill(face.Grow(3.5f), Tones.Ink);
        s.Fill(face, ArtKit.Vertical(10, 158, C("#fffaf0"), C("#f0dcc0"), C("#d8b68a")));
        s.RimLight(face, Color.white, 7f, new Vector2(0, -1), 1.5f);
        // The well is inset 12 px from the face on all four sides, which leaves an even cream
        // frame.
        var well = Shapes.Rect(24, 22, 128, 124, 34);
        s.Fill(well, new RadialGradient(new Vector2(88, 80), 80f, GradientStops.Even(C("#7a5ce0"), C("#4a2aa8"), C("#2c147a"))));
        s.InnerGlow(well, Tones.Ink.WithAlpha(0.7f), 12f);
        s.RimLight(well, Color.white.WithAlpha(0.5f), 4f, new Vector2(0, 1), 1.5f);
    }

    /// <summary>
    /// With plus set the badge is green and carries a plus sign, for an item whose count is zero;
    /// otherwise it is a plain red disc.
    /// </summary>
    static void DrawCountBadge(Surface s, bool plus)
    {
        var c = new Vector2(32, 31);
        var t = plus ? Tones.Green : Tones.Red;
        RoundButton(s, c, 25, t, 3);
        if (plus) Glyph(s, Glyphs.Plus(c, 26, 8), t.Edge, 2f);
    }

    static void DrawItemSelected(Surface s)
    {
        var c = new Vector2(112, 110);
        Halo(s, c, 112, C("#ffe680"), 0.85f);
        var ring = Shapes.Rect(20, 18, 184, 184, 56);
        s.Stroke(ring, Gold, 10f);
        // A thin pale line laid inside the 10 px gold band, 1 px inward, makes the ring look lit.
        // It must follow the gold stroke or be covered by it.
        s.Stroke(ring.Shrink(1f), C("#fff6c0"), 3f);
        ArtKit.Sparkle(s, c + new Vector2(78, -80), 15f, C("#fffbe0"));
        ArtKit.Sparkle(s, c + new Vector2(-84, 74), 11f, C("#fffbe0"));
    }

    static void DrawItemBar(Surface s)
    {
        // The radius of 52 is half the tray's height of 104, so the ends are full half circles.
        var tray = Shapes.Rect(6, 8, 148, 104, 52);
        s.Fill(tray.Grow(3f), Tones.Ink.WithAlpha(0.9f));
        s.Fill(tray, ArtKit.Vertical(8, 112, C("#3a1f7c"), C("#26105a")));
        s.InnerGlow(tray, Color.black.WithAlpha(0.45f), 12f);
        s.RimLight(tray, Color.white.WithAlpha(0.4f), 4f, new Vector2(0, 1), 1.5f);
        s.Stroke(tray.Shrink(6f), Gold.WithAlpha(0.35f), 2f);
    }

    static void DrawBackdrop(Surface s)
    {
        var paint = ArtKit.Vertical(0, 256, C("#2b1463"), C("#4a2a9a"), C("#1d5f9c"), C("#123a6b"));
        // The rectangle runs 2 px past each edge so the border pixels are fully covered. Colour
        // changes only from top to bottom, which is why 16 px of width is enough for a picture
        // meant to be widened.
        s.Fill(Shapes.Rect(-2, -2, 20, 260), paint);
    }

    static void DrawGoalSlot(Surface s)
    {
        var c = new Vector2(72, 72);
        // The gradient reaches zero at 64 but the circle stops at 60, where the opacity is down to
        // about 0.32 * (1 - 60/64) / 0.3 = 0.07, so the rim barely shows.
        s.Fill(Shapes.Circle(c, 60), new RadialGradient(c, 64f, new GradientStops((0f, C("#c9b6ff").WithAlpha(0.6f)), (0.7f, C("#7a5ad8").WithAlpha(0.32f)), (1f, C("#7a5ad8").WithAlpha(0f)))), BlendMode.Normal, 1f, 4f);
        s.Stroke(Shapes.Circle(c, 56), Color.white.WithAlpha(0.22f), 2f);
    }

    static void DrawPill(Surface s)
    {
        // A radius of 32 on a 64 px high body gives round ends, the same build as the troughs but
        // with a drop shadow that lifts it.
        var body = Shapes.Rect(4, 4, 112, 64, 32);
        ArtKit.DropShadow(s, body, 3f, 5f);
        s.Fill(body.Grow(2.5f), Tones.Ink);
        s.Fill(body, ArtKit.Vertical(4, 68, C("#3a1f7c"), C("#26105a")));
        s.InnerGlow(body, Color.black.WithAlpha(0.3f), 8f);
        s.RimLight(body, Color.white.WithAlpha(0.4f), 4f, new Vector2(0, 1), 1.5f);
    }

    static void DrawBurst(Surface s)
    {
        // The flash behind a star as it lands on the result screen: a soft glow ringed by sparkles.
        var c = new Vector2(80, 80);
        s.Fill(Shapes.Circle(c, 46), new RadialGradient(c, 70f, new GradientStops((0f, C("#fffbe0").WithAlpha(0.9f)), (0.5f, C("#ffd84a").WithAlpha(0.45f)), (1f, C("#ff9a00").WithAlpha(0f)))), BlendMode.Normal, 1f, 16f);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles sit 45 degrees apart, turned by 0.2 radians so none lies straight
            // along an axis. Even ones are larger and farther out; 58 + 13 = 71 stays within the
            // 80 px from centre to edge.
            float a = i * MathF.PI / 4 + 0.2f;
            float r = i % 2 == 0 ? 58f : 44f;
            ArtKit.Sparkle(s, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, i % 2 == 0 ? 13f : 9f, C("#fff6c0"));
        }
        ArtKit.Sparkle(s, c, 30f, Color.white);
    }

    static void DrawGift(Surface s)
    {
        var box = Shapes.Rect(18, 46, 76, 56, 10);
        var lid = Shapes.Rect(12, 32, 88, 22, 8);
        ArtKit.DropShadow(s, box, 4f, 5f);
        // One gradient spans lid and box, from 32 to 102, so the shading runs on across both. The
        // lid overlaps the box by 8 px and is painted later, so its outline marks the seam.
        var red = ArtKit.Vertical(32, 102, C("#ff8a9a"), C("#e8365a"), C("#9c1438"));
        s.Fill(box.Grow(2.5f), Tones.Ink);
        s.Fill(box, red);
        s.Fill(lid.Grow(2.5f), Tones.Ink);
        s.Fill(lid, red);
        var ribbon = ArtKit.Vertical(20, 102, C("#fff3a0"), Gold, C("#b86a00"));
        s.Fill(Shapes.Rect(48, 32, 16, 70, 3), ribbon);
        // The two loops mirror each other about x 56, the middle of the gift and of the ribbon,
        // with opposite tilts.
        s.Fill(Shapes.Ellipse(42, 24, 14, 9, -0.5f).Union(Shapes.Ellipse(70, 24, 14, 9, 0.5f)), ribbon);
        s.RimLight(lid, Color.white.WithAlpha(0.6f), 4f, ArtKit.TowardLight, 1.4f);
        ArtKit.Sparkle(s, new Vector2(90, 30), 10f, C("#fffbe0"));
    }
}
