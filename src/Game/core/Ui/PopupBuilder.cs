using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Popup;
using Global_Define;

namespace Game.Core.Ui;

/// <summary>A kit button: its button (for the click) and its label (for the text).</summary>
public sealed record KitButton(Button button, Text label);

/// <summary>The package offer card: its root (shown or hidden as a whole), its title and its price.</summary>
public sealed record PackageOfferParts(GameObject root, Text title, Text price);

/// <summary>
/// Builds one popup template (<see cref="Widgets.Create{T}"/>): the popup's root (it fills its
/// parent), a full-screen dimming image that takes every press so nothing under the popup can be
/// touched, and a panel of the given size in the middle (framed, or bare for a popup whose content
/// stands on the dim alone, like a chest being opened); then a title ribbon, texts,
/// buttons, a close button, an icon row or a gauge, each placed relative to the panel's centre.
/// The panel pops in and the dim fades in on unscaled time.
/// </summary>
public sealed class PopupBuilder<T> where T : CPopupBase, new()
{
    public readonly GameObject root;
    public readonly T popup;
    public readonly RectTransform panel;
    public readonly Image dim;
    readonly Vector2 panelSize;

    internal PopupBuilder(T popup, string name, Vector2 panelSize, bool framed = true)
    {
        this.panelSize = panelSize;
        root = new GameObject(name, ui: true);
        ((RectTransform)root.transform).StretchToParent();
        this.popup = root.AddComponent(popup);

        // The blocker: a raycast target over the whole screen.
        dim = Widgets.Image(Widgets.Fill(root.transform, "Dim"), PopupArt.Get(PopupArt.Dim), raycastTarget: true);
        panel = Widgets.Rect(root.transform, "Panel", Vector2.Zero, panelSize);
        if (framed) Widgets.Image(panel, PopupArt.Get(PopupArt.Panel), sliced: true, raycastTarget: true);

        dim.color = Color.white.WithAlpha(0);
        dim.TweenFade(1f, 0.2f).SetUpdate(true).SetLink(root);
        panel.localScale = new Vector3(0.85f, 0.85f, 1);
        panel.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(root);
    }

    /// <summary>The title ribbon across the top edge of the panel; returns its text.</summary>
    public Text Title(string text)
    {
        // Narrow enough to leave the corner to the close button.
        float width = MathF.Min(panelSize.X * 0.74f, 720f);
        var ribbon = Widgets.Rect(panel, "TitleRibbon", new Vector2(0, 12), new Vector2(width, 156));
        ribbon.anchorMin = ribbon.anchorMax = new Vector2(0.5f, 1f);
        Widgets.Image(ribbon, PopupArt.Get(PopupArt.Ribbon), sliced: true);
        // The band is the upper two thirds of the ribbon; the tails hang below it.
        var rt = Widgets.Fill(ribbon, "Title", new Vector4(120, 50, 120, 14));
        var title = Widgets.Label(rt, text, Widgets.nTITLE_SIZE, Color.white, Widgets.BoldFont);
        title.outline = true;
        title.outlineColor = new Color(0.48f, 0.06f, 0.22f, 1f);
        title.outlineWidth = 3f;
        title.shadow = true;
        title.shadowOffset = new Vector2(0, -4);
        return title;
    }

    /// <summary>A block of wrapped text centred at height y of the panel.</summary>
    public Text Text(string text, float y, float height, int fontSize = Widgets.nTEXT_SIZE, float? width = null)
    {
        var rt = Widgets.Rect(panel, "Text", new Vector2(0, y), new Vector2(width ?? panelSize.X - 140, height));
        var label = Widgets.Label(rt, text, fontSize, Widgets.TextColor);
        label.lineSpacing = 1.1f;
        return label;
    }

    /// <summary>A big rounded button; the label sits on its face, above the darker base.</summary>
    public KitButton Button(string name, PopupArt.ButtonColor color, string label, Vector2 position, Action onClick, Vector2? size = null) =>
        Widgets.CandyButton(panel, name, color, label, new Vector2(0.5f, 0.5f), position, size ?? Widgets.ButtonSize, onClick);

    /// <summary>A button whose label sits over a price: a coin and the amount; returns the button and the amount's text.</summary>
    public (KitButton button, Text price) PriceButton(string name, PopupArt.ButtonColor color, string label, Vector2 position, Action onClick, Vector2 size)
    {
        var kit = Button(name, color, label, position, onClick, size);
        var rt = kit.label.rectTransform;
        rt.offsetMin = new Vector2(rt.offsetMin.X, 96);
        var price = Widgets.Rect(kit.button.rectTransform, "Price", new Vector2(0, -34), new Vector2(300, 70));
        Widgets.Picture(price, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(62, 62));
        var amount = Widgets.Caption(price, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(160, 62), 46);
        return (kit, amount);
    }

    /// <summary>The gold the player holds, on a pill in the panel's top-right corner, <paramref name="top"/> below its top edge.</summary>
    public GoldCounter HeldGold(float top)
    {
        var holding = Widgets.Rect(panel, "HavingGold", new Vector2(1f, 1f), new Vector2(-56, -top), new Vector2(250, 78), pivot: new Vector2(1f, 0.5f));
        return Widgets.GoldDisplay(holding, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(36, 2), IconSize: new(80, 80), CountPosition: new(28, 0), CountSize: new(170, 64), FontSize: 40));
    }

    /// <summary>The round X in the panel's top-right corner.</summary>
    public Button CloseButton(Action onClick)
    {
        var rt = Widgets.Rect(panel, "CloseButton", new Vector2(-30, -30), new Vector2(124, 124));
        rt.anchorMin = rt.anchorMax = Vector2.One;
        var image = Widgets.Image(rt, PopupArt.Get(PopupArt.Close), raycastTarget: true);
        var button = rt.gameObject.AddComponent(new Button());
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent(new PressedLook());
        return button;
    }

    /// <summary>
    /// A switch plate of the settings menus: an inset plate that takes the press as a whole, the
    /// round switch picture at its left and the switch's name beside it; returns the picture and the name.
    /// </summary>
    public (Image image, Text text) SwitchPlate(string name, Vector2 position, Vector2 size, float iconSize, int fontSize, Action onClick)
    {
        var plate = Widgets.Rect(panel, name + "Switch", position, size);
        Widgets.Image(plate, PopupArt.Get(PopupSprites.Inset), sliced: true, raycastTarget: true);
        Widgets.Button(plate, onClick);
        plate.gameObject.AddComponent(new PressedLook());
        float left = iconSize * 0.5f + size.Y * 0.18f;
        var image = Widgets.Picture(plate, name + "Image", null, new Vector2(0f, 0.5f), new Vector2(left, 4), new Vector2(iconSize, iconSize));
        // The name fills what is left of the plate, less a margin at its right end.
        float textLeft = left + iconSize * 0.5f, textRight = size.X - 40f;
        var text = Widgets.Caption(plate, name + "Text", name, new Vector2(0.5f, 0.5f), new Vector2((textLeft + textRight - size.X) / 2f, 0),
            new Vector2(textRight - textLeft, size.Y * 0.5f), fontSize);
        return (image, text);
    }

    /// <summary>A row of icons centred at height y, evenly spaced; a null sprite leaves an empty image.</summary>
    public List<Image> IconRow(IReadOnlyList<Sprite?> icons, float y, float iconSize, float spacing = 24f)
    {
        var row = Widgets.Rect(panel, "IconRow", new Vector2(0, y), new Vector2(panelSize.X, iconSize));
        var images = new List<Image>(icons.Count);
        float step = iconSize + spacing;
        for (int i = 0; i < icons.Count; i++)
        {
            var rt = Widgets.Rect(row, "Icon" + i, new Vector2((i - (icons.Count - 1) / 2f) * step, 0), new Vector2(iconSize, iconSize));
            var image = Widgets.Image(rt, icons[i]);
            image.preserveAspect = true;
            images.Add(image);
        }
        return images;
    }

    /// <summary>A sunken well at a position of the panel with a soft glow of the given size in its middle, for a picture to sit in.</summary>
    public RectTransform Well(Vector2 position, Vector2 size, float glowSize)
    {
        var well = Widgets.Rect(panel, "Well", position, size);
        Widgets.Image(well, PopupArt.Get(PopupSprites.Inset), sliced: true);
        Widgets.Picture(well, "Glow", PopupArt.Get(PopupSprites.Glow), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(glowSize, glowSize));
        return well;
    }

    /// <summary>A single icon at a position of the panel.</summary>
    public Image Icon(Sprite? sprite, Vector2 position, Vector2 size)
    {
        var image = Widgets.Image(Widgets.Rect(panel, "Icon", position, size), sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>
    /// The package offer that stands in for a centre ad: a card under the panel, centred at height
    /// y of the screen, with the package's picture, its name and a price button.
    /// </summary>
    public PackageOfferParts PackageOffer(float y, Action onClick)
    {
        var left = new Vector2(0f, 0.5f);
        var card = Widgets.Rect(root.transform, "PackageRoot", new Vector2(0, y), new Vector2(panelSize.X - 40, 250));
        Widgets.Image(card, PopupArt.Get(ShopSprites.Row), sliced: true, raycastTarget: true);
        Widgets.Picture(card, "Package", PopupArt.Get(ShopSprites.ProductName(eShopProductType.Package1)), left, new Vector2(130, 0), new Vector2(200, 200));
        var name = Widgets.Rect(card, "PackageTitle", left, new Vector2(250, 0), new Vector2(panelSize.X - 640, 120), pivot: left);
        var title = Widgets.Label(name, "", Widgets.nTEXT_SIZE, Widgets.TextColor, Widgets.BoldFont);
        title.alignment = TextAnchor.MiddleLeft;
        var price = Widgets.CandyButton(card, "PackageButton", PopupArt.ButtonColor.Green, "", new Vector2(1f, 0.5f), new Vector2(-180, 4), new Vector2(280, 130), onClick).label;
        card.localScale = new Vector3(0.85f, 0.85f, 1);
        card.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(root);
        return new PackageOfferParts(card.gameObject, title, price);
    }

    /// <summary>Height of the bottom native ad's centre above the foot of the view.</summary>
    public const float fBOTTOM_AD_Y = 116f;

    /// <summary>The bottom native-ad card at the foot of the view, as the popup's bottom view (its button is the popup's own-game store button).</summary>
    public NativeAdViews BottomNativeAd()
    {
        var ad = Widgets.NativeAdBottom(root.transform, new Vector2(0.5f, 0f), new Vector2(0, fBOTTOM_AD_Y), popup.OnClickGameStore_Bottom);
        (popup.bottomNativeAdsRoot, popup.icon_bottom, popup.adChoicesIcon_bottom) = (ad.root, ad.icon, ad.adChoicesIcon);
        (popup.adsHeadLine_bottom, popup.adsBody_bottom, popup.callToAction_bottom) = (ad.headLine, ad.body, ad.callToAction);
        return ad;
    }

    /// <summary>The centre native-ad card under the panel, its centre at height y above the foot of the view.</summary>
    public NativeAdViews CenterNativeAd(float y) =>
        Widgets.NativeAdCenter(root.transform, new Vector2(0.5f, 0f), new Vector2(0, y), popup.OnClickGameStore_Center);

    /// <summary>
    /// The held-gold counter at the panel's top-left corner (moved by <paramref name="offset"/>),
    /// hidden until a grant counts in; its coin is where the coins of the grant land. With
    /// <paramref name="abovePanel"/> it stands on the corner, above the panel, clear of what the
    /// panel's corner holds.
    /// </summary>
    public GoldCounter HeldGold(Vector2 offset, bool abovePanel = false)
    {
        var having = Widgets.Rect(panel, "HavingGold", new Vector2(0f, 1f), offset, new Vector2(260, 80), pivot: new Vector2(0f, abovePanel ? 0f : 1f));
        var counter = Widgets.GoldDisplay(having, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(40, 2), IconSize: new(80, 80), CountPosition: new(30, 0), CountSize: new(180, 64), FontSize: 40),
            showsOnlyWhileCounting: true);
        having.gameObject.SetActive(false);
        return counter;
    }

    /// <summary>A horizontal gauge at height y; returns its fill image (set fillAmount to move it).</summary>
    public Image Gauge(float y, float width, float height, float fill) =>
        Widgets.Gauge(panel, "Gauge", new Vector2(0, y), new Vector2(width, height), 6, fill);

    public GameObject Build() => root;
}
