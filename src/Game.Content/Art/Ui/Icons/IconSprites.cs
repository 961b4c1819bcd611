/*
 * Registers the shared icon sprites: their names, their canvas sizes and the code that paints
 * them. AddTo hands the catalog a name, a width, a height and a callback that receives a Surface.
 * Most callbacks forward to ItemPainters or ObjectPainters with a centre and a size in canvas
 * pixels, while the crown and the notice dot are painted by private methods of this class. The
 * string constants are the keys shared with code that asks for a sprite. No state is kept here, so
 * a catalog holds these icons only after AddTo has run on it.
 */
using System.Numerics;
using Engine.Graphics.Canvas;
using Global_Define;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// Stand-alone icons shared by every screen. The reward items are named by their
/// <see cref="eRewardBoxItem"/> members ("Gold", "OneDestroy", "Cross", "ColorBomb"), which are
/// also the <see cref="eSpecialItem"/> names of the boosters; the rest carry an "Icon_" prefix.
/// </summary>
public static class IconSprites
{
    /// <summary>
    /// nameof makes the key follow the enum member, so renaming the member renames the sprite.
    /// Constants are also compiled into the assemblies that use them, so those need a rebuild after
    /// such a change.
    /// </summary>
    public const string Gold = nameof(eRewardBoxItem.Gold);
    public const string OneDestroy = nameof(eSpecialItem.OneDestroy);
    public const string Cross = nameof(eSpecialItem.Cross);
    public const string ColorBomb = nameof(eSpecialItem.ColorBomb);
    public const string StarEmpty = "Star_Empty";
    public const string Heart = "Icon_Heart";
    public const string Lock = "Icon_Lock";
    public const string Check = "Icon_Check";
    public const string Plus = "Icon_Plus";
    public const string Video = "Icon_Video";
    public const string Gift = "Icon_Gift";
    public const string Calendar = "Icon_Calendar";
    public const string PiggyBank = "Icon_PiggyBank";
    public const string NoAds = "Icon_NoAds";
    public const string ShopBag = "Icon_ShopBag";
    public const string GoldSack = "Icon_GoldSack";
    public const string Clock = "Icon_Clock";
    public const string Crown = "Icon_Crown";
    public const string Flower = "Icon_Flower";
    public const string Sparkle = "Icon_Sparkle";
    public const string NoticeDot = "Icon_NoticeDot";

    /// <summary>
    /// Painters get a size below the canvas size, which leaves a margin for outlines and shadows.
    /// Gift, for example, is 130 px in a 144 px canvas: 7 px a side, before its centre moves 2 px
    /// down.
    /// </summary>
    internal static void AddTo(UiCatalog c)
    {
        c.Add(UiArt.Star, 128, 128, s => UiKit.Star(s, new Vector2(64, 67), 58f, lit: true));
        c.Add(StarEmpty, 128, 128, s => UiKit.Star(s, new Vector2(64, 67), 58f, lit: false));
        c.Add(UiArt.Coin, 96, 96, s => CoinPainter.Draw(s, new Vector2(48, 46), 40f));
        c.Add(Gold, 160, 160, s => ItemPainters.CoinHeap(s, new Vector2(80, 78), 150, 5));
        c.Add(OneDestroy, 160, 160, s => ItemPainters.Hammer(s, new Vector2(80, 82), 150));
        c.Add(Cross, 160, 160, s => ItemPainters.CrossBlast(s, new Vector2(80, 80), 150));
        c.Add(ColorBomb, 160, 160, s => ItemPainters.RainbowOrb(s, new Vector2(80, 80), 150));
        c.Add(Heart, 128, 128, s => ObjectPainters.Heart(s, new Vector2(64, 64), 120));
        c.Add(Lock, 128, 128, s => ObjectPainters.Lock(s, new Vector2(64, 66), 120));
        c.Add(Check, 128, 128, s => ObjectPainters.CheckBadge(s, new Vector2(64, 66), 120));
        c.Add(Plus, 96, 96, s => ObjectPainters.PlusBadge(s, new Vector2(48, 50), 88));
        c.Add(Video, 144, 144, s => ObjectPainters.Video(s, new Vector2(72, 72), 134));
        c.Add(Gift, 144, 144, s => ObjectPainters.GiftBox(s, new Vector2(72, 74), 130, Tones.Purple, Tones.Yellow));
        c.Add(Calendar, 144, 144, s => ObjectPainters.Calendar(s, new Vector2(72, 74), 130));
        // The centre sits 2 px left of the middle because the pig is lopsided: in its 128-unit box
        // the tail reaches 66 units right, the snout only 58 left.
        c.Add(PiggyBank, 176, 176, s => ObjectPainters.PiggyBank(s, new Vector2(86, 92), 150));
        c.Add(NoAds, 144, 144, s => ObjectPainters.NoAds(s, new Vector2(72, 72), 130));
        c.Add(ShopBag, 144, 144, s => ObjectPainters.ShopBag(s, new Vector2(72, 76), 130));
        c.Add(GoldSack, 160, 160, s => ObjectPainters.GoldSack(s, new Vector2(80, 84), 144));
        c.Add(Clock, 112, 112, s => ObjectPainters.Clock(s, new Vector2(56, 56), 104));
        c.Add(Crown, 144, 144, DrawCrown);
        // Flower takes a radius, not a box size. Its petals reach 1.04 times that radius, so 46
        // gives about 48 px in a half-canvas of 56.
        c.Add(Flower, 112, 112, s => ObjectPainters.Flower(s, new Vector2(56, 56), 46, Tones.Pink));
        c.Add(Sparkle, 96, 96, s => ArtKit.Sparkle(s, new Vector2(48, 48), 40, C("#fffbe0")));
        c.Add(NoticeDot, 56, 56, DrawNoticeDot);
    }

    static void DrawCrown(Surface s)
    {
        var ctr = new Vector2(72, 76);
        var crown = Glyphs.Crown(ctr, 112);
        UiKit.Body(s, crown, Fade(crown, C("#fff6b8"), C("#ffc83a"), C("#d88400")), C("#6b3300"), 3.5f, shadow: true);
        ArtKit.Gloss(s, crown, ctr + new Vector2(-10, -14), 40, 10, 0.5f, 0f);
        foreach (var (x, color) in new[] { (-30f, Tones.Red), (0f, Tones.Blue), (30f, Tones.Green) })
        {
            var gem = Shapes.Circle(ctr.X + x, ctr.Y + 12, 8);
            s.Fill(gem.Grow(2f), color.Edge);
            s.Fill(gem, Orb(new Vector2(ctr.X + x, ctr.Y + 12), 8, color.Light, color.Mid, color.Dark));
        }
        foreach (var x in new[] { -56f, 0f, 56f })
        {
            // The balls are placed by hand on the points of a 112 px crown, at (16, 51), (72, 37)
            // and (128, 51). Resizing the crown means changing these offsets too.
            var tip = new Vector2(ctr.X + x, ctr.Y - (x == 0 ? 39 : 25));
            var ball = Shapes.Circle(tip, 7);
            s.Fill(ball.Grow(2.5f), C("#6b3300"));
            s.Fill(ball, Orb(tip, 7, C("#fff6b8"), C("#ffd03a"), C("#d88400")));
        }
        ArtKit.Sparkle(s, ctr + new Vector2(46, -40), 12, C("#fffbe0"));
    }

    static void DrawNoticeDot(Surface s)
    {
        var ctr = new Vector2(28, 27);
        var dot = Shapes.Circle(ctr, 21);
        UiKit.Body(s, dot, Orb(ctr, 21, C("#ff9a86"), C("#ff3b3b"), C("#c0102a")), C("#6e0f1a"), 3f, shadow: true);
        // The bar is 6 px wide from x = 25, so it is centred on 28 like the dot below it and the
        // badge itself.
        var bang = Shapes.Rect(25, 13, 6, 17, 3) | Shapes.Circle(28, 36, 3.4f);
        s.Fill(bang, Engine.Graphics.Color.white);
        ArtKit.Specular(s, ctr + new Vector2(-9, -9), 2.5f, 0.8f);
    }
}
