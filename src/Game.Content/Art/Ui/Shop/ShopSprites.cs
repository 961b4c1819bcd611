/*
 * Registers the shop's pictures in the UI catalog: two tabs, a row card, a ribbon, a restore
 * button and one picture per entry of PaintedProducts. AddTo pairs each name with a callback, and
 * for products the name comes from ProductName and the callback leads to DrawProduct, which picks
 * a composition by enum member. The compositions are built from the shared chest, item and object
 * painters, while tabs, row and ribbon are drawn here in fixed pixels.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The shop: the two page tabs "ShopActivate" and "ShopNonActivate", a row card, a "best value"
/// corner ribbon, and one picture per product named by its <see cref="eShopProductType"/> member
/// ("Gold1" … "Gold7" growing from a few coins to an overflowing chest, "Package1", "Package2",
/// "SpecialPackage", "RemoveAds"); the boosters sold for gold use the booster icons of the same
/// names.
/// </summary>
public static class ShopSprites
{
    public const string TabActive = "ShopActivate";
    public const string TabInactive = "ShopNonActivate";
    public const string Row = "Shop_Row";
    public const string BestBadge = "Shop_BestBadge";
    public const string Restore = "Shop_Restore";

    /// <summary>
    /// DrawProduct places everything in absolute pixels around (96, 98), so changing this value
    /// resizes the canvas but not the drawings on it.
    /// </summary>
    public const int ProductSize = 192;

    /// <summary>The picture name of a product: its member name.</summary>
    public static string ProductName(eShopProductType product) => product.ToString();

    /// <summary>Products with a picture of their own (the boosters are <see cref="IconSprites"/>).</summary>
    public static readonly eShopProductType[] PaintedProducts =
    [
        eShopProductType.Gold1, eShopProductType.Gold2, eShopProductType.Gold3, eShopProductType.Gold4,
        eShopProductType.Gold5, eShopProductType.Gold6, eShopProductType.Gold7,
        eShopProductType.Package1, eShopProductType.Package2, eShopProductType.SpecialPackage, eShopProductType.RemoveAds,
    ];

    internal static void AddTo(UiCatalog c)
    {
        // The 72 px side borders hold the tab's rounded corners, which end at x 44 (10 + 34), and
        // the round ends of the gloss, which end at x 49 (34 + 15), so widening a tab stretches
        // only its plain middle.
        c.Add(TabActive, 260, 112, new Vector4(72, 24, 72, 60), s => DrawTab(s, active: true));
        c.Add(TabInactive, 260, 112, new Vector4(72, 24, 72, 60), s => DrawTab(s, active: false));
        // The card's corners end at x 44 (8 + 36), well inside the 64 px border, so rows of any
        // larger size keep them round.
        c.Sliced(Row, 200, 168, 64, DrawRow);
        c.Add(BestBadge, 168, 72, DrawBestBadge);
        // The glyph is sized from the radius handed to the callback, not in fixed pixels, so it
        // keeps its proportion to the button.
        c.Add(Restore, 124, 124, s => PopupSprites.SymbolButton(s, Tones.Teal, (ctr, r) => Glyphs.Restart(ctr, r * 1.3f, r * 0.22f)));
        foreach (var p in PaintedProducts)
        {
            // Each callback captures the product of its own turn of the loop, so it paints the
            // right picture even if the catalog calls it later.
            var product = p;
            c.Add(ProductName(product), ProductSize, ProductSize, s => DrawProduct(s, product));
        }
    }

    static void DrawProduct(Surface s, eShopProductType product)
    {
        var c = new Vector2(96, 98);
        // Within a case the calls run from back to front, so small items in the lower corners come
        // last to stand before the main object. A new member needs a case here as well as an entry
        // in PaintedProducts.
        switch (product)
        {
            case eShopProductType.Gold1: ItemPainters.CoinHeap(s, c + new Vector2(0, 6), 150, 3); break;
            case eShopProductType.Gold2: ItemPainters.CoinHeap(s, c + new Vector2(0, 4), 160, 4); break;
            case eShopProductType.Gold3: ItemPainters.CoinHeap(s, c, 178, 6); break;
            case eShopProductType.Gold4: ObjectPainters.GoldSack(s, c, 172); break;
            case eShopProductType.Gold5:
                ObjectPainters.GoldSack(s, c + new Vector2(-16, -6), 150);
                ItemPainters.CoinHeap(s, c + new Vector2(40, 40), 90, 4);
                break;
            case eShopProductType.Gold6:
                // An open chest reaches 76 units above its centre but only 60 below. At size 178
                // and 10 px down it spans about y 23 to 175, which puts it near the middle of the
                // 192 px picture.
                ChestPainter.Draw(s, c + new Vector2(0, 10), 178, open: true, ChestPainter.Wooden);
                break;
            case eShopProductType.Gold7:
                // The rays must come first so that chest, sack and coins all cover them.
                Rays(s, c, 96, 12, C("#ffd84a"), 0.7f);
                ChestPainter.Draw(s, c + new Vector2(6, 0), 186, open: true, ChestPainter.Wooden);
                ObjectPainters.GoldSack(s, c + new Vector2(-54, 34), 84);
                ItemPainters.CoinHeap(s, c + new Vector2(48, 52), 76, 3);
                break;
            case eShopProductType.Package1:
                ObjectPainters.GiftBox(s, c + new Vector2(-8, 4), 150, Tones.Blue, Tones.Yellow);
                ItemPainters.CoinHeap(s, c + new Vector2(46, 50), 70, 2);
                ItemPainters.Hammer(s, c + new Vector2(-56, 50), 64);
                break;
            case eShopProductType.Package2:
                ObjectPainters.GiftBox(s, c + new Vector2(0, 0), 160, Tones.Purple, Tones.Pink);
                ItemPainters.CrossBlast(s, c + new Vector2(-58, 52), 64);
                ItemPainters.RainbowOrb(s, c + new Vector2(60, 52), 62);
                ItemPainters.CoinHeap(s, c + new Vector2(0, 62), 60, 2);
                break;
            case eShopProductType.SpecialPackage:
                Halo(s, c, 94, C("#ffb0f0"), 0.7f);
                // The closed chest has no beams above it; moved 12 px down, its lid starts near y
                // 63, leaving the upper part to the halo.
                ChestPainter.Draw(s, c + new Vector2(0, 12), 170, open: false, ChestPainter.Special);
                ItemPainters.RainbowOrb(s, c + new Vector2(-58, 56), 58);
                ItemPainters.Hammer(s, c + new Vector2(60, 54), 58);
                break;
            // RemoveAds lands here, and so does any product without a case of its own: it gets the
            // no-ads picture and no error.
            default:
                ObjectPainters.NoAds(s, c, 172);
                break;
        }
    }

    static void DrawTab(Surface s, bool active)
    {
        var t = active ? Tones.Orange : Tone.Of("#b8a8e8", "#8a76cc", "#5e4aa8", "#241250", "#3a2a78");
        // Rounded on top, square at the bottom where the tab meets the page.
        var tab = Shapes.Rect(10, 10, 240, 110, 34) & Shapes.Rect(0, 0, 260, 104);
        s.Shadow(tab, ArtKit.ShadowColor.WithAlpha(0.35f), 0, 3, 6);
        // Growing the tab also pushes its outline out at the bottom, so it is cut at y 104 again;
        // otherwise a dark line would separate the tab from the page.
        s.Fill(tab.Grow(3f) & Shapes.Rect(0, 0, 260, 104), t.Edge);
        s.Fill(tab, ArtKit.Vertical(10, 104, t.Light, t.Mid, t.Dark));
        s.RimLight(tab, Color.white.WithAlpha(active ? 0.75f : 0.45f), 6f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(34, 16, 192, 30, 15);
        s.Fill(gloss, ArtKit.Vertical(16, 46, Color.white.WithAlpha(active ? 0.6f : 0.3f), Color.white.WithAlpha(0.04f)), BlendMode.Normal, 1f, 1f, tab);
        // A soft dark strip along the foot of the inactive tab makes it seem to sit behind the
        // page, while the active one runs into it unshaded.
        if (!active) s.Fill(Shapes.Rect(0, 90, 260, 14), t.Edge.WithAlpha(0.35f), BlendMode.Normal, 1f, 6f, tab);
    }

    static void DrawRow(Surface s)
    {
        // The card leaves 10 px free below but only 6 above, since its shadow falls 5 px downward
        // and needs the room.
        var card = Shapes.Rect(8, 6, 184, 152, 36);
        s.Shadow(card, ArtKit.ShadowColor.WithAlpha(0.3f), 0, 5, 8);
        s.Fill(card.Grow(2.5f), C("#c49a62"));
        s.Fill(card, ArtKit.Vertical(6, 158, Color.white, C("#fff6e6"), C("#f6e4c4")));
        s.RimLight(card, Color.white, 5f, new Vector2(0, -1), 1.5f);
        s.InnerGlow(card, C("#e8c892").WithAlpha(0.5f), 8f);
    }

    static void DrawBestBadge(Surface s)
    {
        var t = Tones.Red;
        // The third and sixth points pull both ends in by 14 px at mid-height (160 to 146 and 8 to
        // 22), which cuts a notch into each end of the ribbon.
        var band = Shapes.Polygon([new(8, 10), new(160, 10), new(146, 36), new(160, 62), new(8, 62), new(22, 36)], 4f);
        ArtKit.DropShadow(s, band, 3f, 5f);
        s.Fill(band.Grow(3f), t.Edge);
        s.Fill(band, ArtKit.Vertical(10, 62, t.Light, t.Mid, t.Dark));
        s.RimLight(band, Color.white.WithAlpha(0.7f), 5f, new Vector2(0, -1), 1.5f);
        var gloss = Shapes.Rect(24, 14, 120, 14, 7);
        s.Fill(gloss, Color.white.WithAlpha(0.4f), BlendMode.Normal, 1f, 1f, band);
        // Painted last and without a clip, so the star can stick out over the ribbon's upper right
        // corner.
        ArtKit.Sparkle(s, new Vector2(150, 14), 10, C("#fffbe0"));
    }
}
