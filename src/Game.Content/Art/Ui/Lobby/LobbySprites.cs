/*
 * Registers the lobby's sprites in a UiCatalog and paints them in code. AddTo ties each name to a
 * canvas size, an optional nine-slice border and a painter that receives the Surface. Simple icons
 * go straight to shared painters such as DecorPainters and ObjectPainters, while the private Draw
 * methods build the bars, wells, plates and composite icons. Apart from DrawPlate, those methods
 * use fixed coordinates with y growing downwards, so a size in AddTo and the numbers in its
 * painter must change together. Later fills cover earlier ones, which is why shadows and dark
 * edges come first.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The lobby's bars, named as the resource-name file names them ("Lobby_TopUi...",
/// "Lobby_LeftSideBackground", "Lobby_BottomUi..."): the bars and their wells, the scenery, the
/// shop button with its two glow effects, the gold counter with its plus, the video-gold button,
/// the no-ads and settings buttons, the side columns and the bottom buttons (store, VIP, social
/// page, our games, event). Bars and columns nine-slice.
/// </summary>
public static class LobbySprites
{
    /// <summary>
    /// Each of these names is the key of one entry in AddTo, so a new name needs an entry there to
    /// get a painter.
    /// </summary>
    public const string TopBar = "Lobby_TopUiBackground";
    public const string TopState = "Lobby_TopUiStateBackground";
    public const string Cloud1 = "Lobby_TopUiCloud1";
    public const string Cloud2 = "Lobby_TopUiCloud2";
    public const string Tent = "Lobby_TopUiTent";
    public const string Totem = "Lobby_TopUiTotem";
    public const string Tree1 = "Lobby_TopUiTree1";
    public const string Tree2 = "Lobby_TopUiTree2";
    public const string Tree3 = "Lobby_TopUiTree3";
    public const string ShopBackground = "Lobby_TopUiShopBackground";
    public const string Shop = "Lobby_TopUiShop";
    public const string ShopEffect1 = "Lobby_TopUiShopEffect1";
    public const string ShopEffect2 = "Lobby_TopUiShopEffect2";
    public const string GoldBackground = "Lobby_TopUiGoldBackground";
    public const string StoreGold = "Lobby_TopUiStoreGold";
    public const string PlusButton = "Lobby_TopUiPlusButton";
    public const string Reward = "Lobby_TopUiReward";
    public const string RewardGold = "Lobby_TopUiRewardGold";
    public const string AdsRemove = "Lobby_TopUiAdsRemove";
    public const string Setting = "Lobby_TopUiSetting";
    public const string LeftSide = "Lobby_LeftSideBackground";
    public const string RightSide = "Lobby_RightSideBackground";
    public const string BottomBar = "Lobby_BottomUiBackground";
    public const string BottomButton = "Lobby_BottomUiButtonBackground";
    public const string GameStore = "Lobby_BottomUiGameStore";
    public const string Vip = "Lobby_BottomUiVip";
    public const string SocialPage = "Lobby_BottomUiSocialPage";
    public const string OurGame = "Lobby_BottomUiOurGame";
    public const string EventItem = "Lobby_BottomUiEventItem";

    /// <summary>
    /// A border must reach past the rounded corner it protects, or the corner stretches with the
    /// middle. For TopBar the corner ends at 8 + 48 = 56, inside the border of 64, which leaves a
    /// plain middle of 192 - 128 = 64.
    /// </summary>
    internal static void AddTo(UiCatalog c)
    {
        c.Sliced(TopBar, 192, 192, 64, s => DrawBar(s, top: true));
        c.Sliced(TopState, 128, 128, 44, DrawWell);
        c.Add(Cloud1, 256, 128, s => DecorPainters.Cloud(s, 1));
        c.Add(Cloud2, 192, 96, s => DecorPainters.Cloud(s, 2));
        c.Add(Tent, 176, 160, DecorPainters.Tent);
        c.Add(Totem, 96, 208, DecorPainters.Totem);
        c.Add(Tree1, 160, 200, s => DecorPainters.Tree(s, 1));
        c.Add(Tree2, 140, 220, s => DecorPainters.Tree(s, 2));
        c.Add(Tree3, 180, 220, s => DecorPainters.Tree(s, 3));
        c.Add(ShopBackground, 176, 176, s => DrawPlate(s, Tones.Pink));
        c.Add(Shop, 144, 144, s => ObjectPainters.ShopBag(s, new Vector2(72, 76), 130));
        c.Add(ShopEffect1, 224, 224, s => Halo(s, new Vector2(112), 112, C("#ffd0f0")));
        c.Add(ShopEffect2, 224, 224, DrawSparkleRing);
        // The side borders of 56 hold the round ends, which finish at x = 42. The 42 above and
        // below leave only 88 - 84 = 4 rows to stretch, taken from the middle of the pill.
        c.Add(GoldBackground, 240, 88, new Vector4(56, 42, 56, 42), DrawCounter);
        c.Add(StoreGold, 96, 96, s => CoinPainter.Draw(s, new Vector2(48, 46), 40f));
        c.Add(PlusButton, 80, 80, s => ObjectPainters.PlusBadge(s, new Vector2(40, 42), 74));
        c.Add(Reward, 160, 160, DrawVideoGoldButton);
        c.Add(RewardGold, 112, 112, s => ItemPainters.CoinHeap(s, new Vector2(56, 54), 104, 3));
        // The plate goes down first because it would cover the icon.
        c.Add(AdsRemove, 144, 144, s => { DrawPlate(s, Tones.Red); ObjectPainters.NoAds(s, new Vector2(72, 68), 100); });
        // Uses the popup kit's button with the same gear ratio as PopupSprites.Settings, so the
        // two match in proportion at 112 and 124 pixels.
        c.Add(Setting, 112, 112, s => PopupSprites.SymbolButton(s, Tones.Blue, (ctr, r) => Glyphs.Gear(ctr, r * 0.66f)));
        c.Add(LeftSide, 128, 192, new Vector4(24, 64, 64, 64), s => DrawSide(s, left: true));
        c.Add(RightSide, 128, 192, new Vector4(64, 64, 24, 64), s => DrawSide(s, left: false));
        c.Sliced(BottomBar, 192, 192, 64, s => DrawBar(s, top: false));
        c.Add(BottomButton, 176, 176, s => DrawPlate(s, Tones.Blue));
        c.Add(GameStore, 128, 128, s => ObjectPainters.ShopBag(s, new Vector2(64, 68), 116, Tones.Orange));
        c.Add(Vip, 128, 128, DrawVip);
        c.Add(SocialPage, 128, 128, DrawSocial);
        c.Add(OurGame, 128, 128, DrawOurGames);
        c.Add(EventItem, 128, 128, s => ObjectPainters.GiftBox(s, new Vector2(64, 66), 116, Tones.Green, Tones.Red));
    }

    /// <summary>
    /// Shared by DrawBar and DrawSide, so a change here recolours the top bar, the bottom bar and
    /// both side columns together.
    /// </summary>
    static readonly Tone Sky = Tone.Of("#9fe6ff", "#4ab4f0", "#2270c8", "#0b2f70", "#15509e");

    static void DrawBar(Surface s, bool top)
    {
        var t = Sky;
        // The 172-high body leaves its spare room on the side the shadow falls: the top bar spans
        // y 6 to 178 with 14 free below, the bottom bar 14 to 186 with 14 free above.
        var outer = top ? Shapes.Rect(8, 6, 176, 172, 48) : Shapes.Rect(8, 14, 176, 172, 48);
        s.Shadow(outer, ArtKit.ShadowColor, 0, top ? 7 : -5, 10);
        // The grown copy lies under the face, so only its outer 3 pixels stay visible as an
        // outline.
        s.Fill(outer.Grow(3f), t.Edge);
        var b = outer.Bounds;
        s.Fill(outer, ArtKit.Vertical(b.Y0, b.Y1, t.Light, t.Mid, t.Dark));
        s.RimLight(outer, Color.white.WithAlpha(0.7f), 8f, new Vector2(0, -1), 1.6f);
        s.RimLight(outer, t.Edge.WithAlpha(0.5f), 7f, new Vector2(0, 1), 1.6f);
        s.Stroke(outer.Shrink(9f), Color.white.WithAlpha(0.45f), 2.5f);
    }

    /// <summary>
    /// Looks sunken because the glow darkens the inside and the white rim is on the lower edge, the
    /// reverse of a raised piece. The corners end at 4 + 36 = 40, within the border of 44.
    /// </summary>
    static void DrawWell(Surface s)
    {
        var well = Shapes.Rect(4, 4, 120, 120, 36);
        s.Fill(well, C("#0b2f70").WithAlpha(0.45f));
        s.InnerGlow(well, C("#061a40").WithAlpha(0.6f), 10f);
        s.RimLight(well, Color.white.WithAlpha(0.45f), 4f, new Vector2(0, 1), 1.5f);
    }

    /// <summary>A rounded-square candy plate that an icon sits on.</summary>
    static void DrawPlate(Surface s, Tone t)
    {
        // Height is derived from the width too, so the canvas has to be square. At 176 the inset
        // is about 14 and the face about 148 by 142, starting near y = 11, which leaves more room
        // below than above.
        float w = s.Width;
        var inset = w * 0.08f;
        PillButton(s, inset, inset * 0.8f, w - inset * 2, w - inset * 2.4f, t, w * 0.06f, w * 0.24f);
    }

    static void DrawSparkleRing(Surface s)
    {
        var c = new Vector2(112);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees, turned by 0.2 radians so that no sparkle sits exactly on an
            // axis. With sine for x and minus cosine for y, angle zero points up, and the first
            // sparkle lands near (129, 28).
            var a = i * MathF.Tau / 8 + 0.2f;
            var p = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 86;
            // Large and small alternate, and the even count of eight keeps that pattern unbroken
            // where the ring closes.
            ArtKit.Sparkle(s, p, i % 2 == 0 ? 18 : 11, C("#fff6d0"));
        }
        s.Stroke(Shapes.Circle(c, 86), Color.white.WithAlpha(0.25f), 3f, BlendMode.Screen);
    }

    static void DrawCounter(Surface s)
    {
        // Radius 36 is half the height of 72, which makes the ends half circles.
        var body = Shapes.Rect(6, 8, 228, 72, 36);
        ArtKit.DropShadow(s, body, 3f, 5f);
        s.Fill(body.Grow(3f), C("#061a40"));
        s.Fill(body, ArtKit.Vertical(8, 80, C("#0e2a66"), C("#1a3f88")));
        s.InnerGlow(body, Color.black.WithAlpha(0.4f), 9f);
        s.RimLight(body, Color.white.WithAlpha(0.5f), 4f, new Vector2(0, 1), 1.5f);
    }

    static void DrawVideoGoldButton(Surface s)
    {
        var face = PillButton(s, 14, 12, 132, 124, Tones.Yellow, 10f, 38f);
        ObjectPainters.Video(s, new Vector2(78, 60), 88);
        // Coins come after the video symbol, and the smaller one last, so each overlaps what was
        // drawn before it.
        CoinPainter.Draw(s, new Vector2(46, 98), 20, shadow: true);
        CoinPainter.Draw(s, new Vector2(66, 106), 17, shadow: true);
    }

    static void DrawSide(Surface s, bool left)
    {
        // Flat against the screen edge, rounded towards the middle.
        var t = Sky;
        // The two bodies mirror each other across the 128-wide canvas: x runs from -60 to 116 on
        // the left and from 12 to 188 on the right. The overhang pushes the outer rounded corners
        // off the canvas, so that side comes out flat, and a border of 24 is enough there.
        var body = left ? Shapes.Rect(-60, 8, 176, 176, 48) : Shapes.Rect(12, 8, 176, 176, 48);
        var clip = Shapes.Rect(0, 0, 128, 192);
        s.Shadow(body, ArtKit.ShadowColor.WithAlpha(0.4f), 0, 5, 9);
        s.Fill(body.Grow(3f), t.Edge, BlendMode.Normal, 1f, 0f, clip);
        // The slightly transparent face blends with the solid edge colour filled beneath it, so
        // changing these alphas also shifts the column's tint.
        s.Fill(body, ArtKit.Vertical(8, 184, t.Light.WithAlpha(0.92f), t.Mid.WithAlpha(0.9f), t.Dark.WithAlpha(0.92f)), BlendMode.Normal, 1f, 0f, clip);
        s.RimLight(body, Color.white.WithAlpha(0.6f), 7f, new Vector2(0, -1), 1.5f);
    }

    static void DrawVip(Surface s)
    {
        var ctr = new Vector2(64, 66);
        var crown = Glyphs.Crown(ctr, 104);
        UiKit.Body(s, crown, Fade(crown, C("#fff6b8"), C("#ffc83a"), C("#d88400")), C("#6b3300"), 3.5f, shadow: true);
        ArtKit.Gloss(s, crown, ctr + new Vector2(-8, -12), 36, 9, 0.5f, 0f);
        // The gem is centred 12 below the crown's centre, and its shading uses the same offset;
        // move both together or the highlight slides off the stone.
        var gem = Shapes.Diamond(ctr.X, ctr.Y + 12, 10, 12, 2);
        s.Fill(gem.Grow(2f), Tones.Red.Edge);
        s.Fill(gem, Orb(ctr + new Vector2(0, 12), 12, Tones.Red.Light, Tones.Red.Mid, Tones.Red.Dark));
        ArtKit.Sparkle(s, ctr + new Vector2(40, -38), 12, C("#fffbe0"));
    }

    static void DrawSocial(Surface s)
    {
        var ctr = new Vector2(64, 62);
        var bubble = Glyphs.Bubble(ctr, 104);
        UiKit.Body(s, bubble, Fade(bubble, C("#a8e8ff"), C("#42aaff"), C("#1f6fe0")), Tones.Blue.Edge, 3.5f, shadow: true);
        ArtKit.Gloss(s, bubble, ctr + new Vector2(-10, -28), 34, 12, 0.5f);
        var heart = Shapes.Heart(ctr.X, ctr.Y - 4, 50);
        Glyph(s, heart, Tones.Blue.Edge, 3f, C("#ffffff"));
        // Shrinking by 5 leaves a white rim of the heart glyph around the red. The gradient runs
        // from y = 34 to 82, close to the heart's own height.
        s.Fill(heart.Shrink(5f), ArtKit.Vertical(ctr.Y - 28, ctr.Y + 20, C("#ff9ab0"), C("#ff3d5e")));
    }

    static void DrawOurGames(Surface s)
    {
        var ctr = new Vector2(64, 62);
        Tone[] tones = [Tones.Pink, Tones.Yellow, Tones.Green, Tones.Blue];
        // Offsets are measured to each tile's top left corner, so the gap is twice g: across, the
        // tiles cover 12 to 58 and 70 to 116, with 12 between them.
        var t = 46f; var g = 6f;
        int i = 0;
        foreach (var (dx, dy) in new[] { (-t - g, -t - g), (g, -t - g), (-t - g, g), (g, g) })
        {
            var tile = Shapes.Rect(ctr.X + dx, ctr.Y + dy, t, t, 13);
            // Colours follow the order of the offsets: pink and yellow on top, green and blue
            // below. The tone list must be at least as long as the offset list, or the index runs
            // past its end.
            var tone = tones[i++];
            UiKit.Body(s, tile, Fade(tile, tone.Light, tone.Mid, tone.Dark), tone.Edge, 3f, shadow: true);
            ArtKit.Specular(s, new Vector2(ctr.X + dx + 13, ctr.Y + dy + 12), 3f, 0.8f);
        }
    }
}
