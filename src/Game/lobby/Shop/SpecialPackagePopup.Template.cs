/*
 * Builds the popup's object tree and stores its parts in the fields that the rest of the class
 * works through. The texts start empty or with an English default; SetSpecialPackagePopup later
 * writes the list price and, through SetApplyLanguage, the title, sticker and button label. The
 * contents plate carries a ShopPackageInfo, whose shopData the popup uses both to look up the
 * store's product and to buy it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Popup;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Shop;

// The offer's template: under the title the package glowing in its well with a one-time sticker on
// its corner, the four contents in a row, the struck list price over the store's price, and the
// big buy button; the gold display waits above the panel.
public sealed partial class SpecialPackagePopup
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color PriceColor = new(1f, 0.86f, 0.3f, 1f);
    static readonly Color ListPriceColor = new(0.55f, 0.47f, 0.62f, 1f);

    /// <summary>
    /// Open asks the popup manager for this same Name, so the two must stay equal.
    /// </summary>
    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new SpecialPackagePopup(), Name, 900, 1500);
        var p = b.popup;
        p.title = b.Title("Special Package");
        b.CloseButton(p.OnClickClose);

        var well = b.Well(new Vector2(0, 370), new Vector2(620, 420), 480);
        var rays = Widgets.Picture(well, "Rays", PopupArt.Get(PopupSprites.LightRays), Middle, Vector2.Zero, new Vector2(560, 560));
        rays.color = Color.white.WithAlpha(0.55f);
        Widgets.Picture(well, "Package", PopupArt.Get(ShopSprites.ProductName(eShopProductType.SpecialPackage)), Middle, new Vector2(0, -6), new Vector2(360, 360));

        // Centred near the well's top right corner, which lies at (310, 580): half of 620 across,
        // and 370 plus half of 420 up.
        var sticker = Widgets.Rect(b.panel, "NoAds", new Vector2(250, 545), new Vector2(290, 130));
        sticker.localRotation = -10;
        Widgets.Image(sticker, PopupArt.Button(PopupArt.ButtonColor.Red), sliced: true);
        p.noAds = Widgets.Label(Widgets.Fill(sticker, "Label", new Vector4(22, 26, 22, 14)), "", 34, Color.white, Widgets.BoldFont);
        p.noAds.outline = true;
        p.noAds.outlineColor = new Color(0.45f, 0.05f, 0.15f, 0.8f);

        var contents = Widgets.Rect(b.panel, "Contents", new Vector2(0, 40), new Vector2(780, 210));
        Widgets.Image(contents, PopupArt.Get(ShopSprites.Row), sliced: true);
        // The popup reads shopData from this row after calling its SetPackageInfo; while
        // liProductValue there is null, OnClickPurchase does nothing.
        var row = contents.gameObject.AddComponent(new ShopPackageInfo());
        row.productType = eShopProductType.SpecialPackage;
        row.productIndex = eProductIndex.SpecialPackage;
        // The slots follow the order in which PurchaseComplete reads liProductValue: gold,
        // OneDestroy, Cross, ColorBomb.
        row.gold = Content(contents, 0, HudArt.Get(HudArt.Coin));
        row.oneDestroy = Content(contents, 1, PopupArt.Get(IconSprites.OneDestroy));
        row.cross = Content(contents, 2, PopupArt.Get(IconSprites.Cross));
        row.colorBomb = Content(contents, 3, PopupArt.Get(IconSprites.ColorBomb));
        p.specialPackage = row;

        p.originalPrice = Widgets.Caption(b.panel, "OriginalPrice", "", Middle, new Vector2(0, -150), new Vector2(400, 64), 48);
        p.originalPrice.color = ListPriceColor;
        p.originalPrice.outline = false;
        var strike = Widgets.Rect(b.panel, "Strike", new Vector2(0, -150), new Vector2(300, 8));
        strike.localRotation = -4;
        Widgets.Image(strike, null).color = new Color(0.9f, 0.15f, 0.25f, 0.9f);
        p.strike = strike.gameObject;
        // Kept on the row although it stands outside the plate, because the popup itself writes
        // just the list price.
        row.price = Widgets.Caption(b.panel, "Price", "", Middle, new Vector2(0, -240), new Vector2(600, 104), 88);
        row.price.color = PriceColor;

        p.purchase = b.Button("PurchaseButton", PopupArt.ButtonColor.Green, "Buy Now", new Vector2(0, -500), p.OnClickPurchase, new Vector2(600, 190)).label;

        p.goldCounter = b.HeldGold(new Vector2(20, 100), abovePanel: true);
        p.goldCount = p.goldCounter.count;
        p.havingGoldImage = p.goldCounter.coin?.gameObject.GetComponent<Image>();
        p.havingGoldRoot = p.goldCounter.gameObject;
        return b.Build();
    }

    /// <summary>One of the contents: the icon, and its count under it.</summary>
    static Text Content(RectTransform plate, int slot, Sprite? icon)
    {
        // Spreads four slots evenly about the plate's middle: slots 0 to 3 give x = -270, -90, 90
        // and 270. Counts are 170 wide, so neighbours stay 10 apart; another slot would need a new
        // centre in place of 1.5.
        var x = (slot - 1.5f) * 180;
        Widgets.Picture(plate, "ContentIcon" + slot, icon, Middle, new Vector2(x, 22), new Vector2(slot == 0 ? 100 : 128, slot == 0 ? 100 : 128));
        return Widgets.Caption(plate, "ContentCount" + slot, "", Middle, new Vector2(x, -62), new Vector2(170, 56), 46);
    }
}
