using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Popup;

namespace Game.Core.Ui;

/// <summary>A kit button: its button (for the click) and its label (for the text).</summary>
public sealed record KitButton(Button button, Text label);

/// <summary>
/// Builds one popup template (<see cref="Widgets.Create{T}"/>): the popup's root (it fills its
/// parent), a full-screen dimming image that takes every press so nothing under the popup can be
/// touched, and a framed panel of the given size in the middle; then a title ribbon, texts,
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

    internal PopupBuilder(string name, Vector2 panelSize)
    {
        this.panelSize = panelSize;
        root = new GameObject(name, ui: true);
        ((RectTransform)root.transform).StretchToParent();
        popup = root.AddComponent<T>();

        // The blocker: a raycast target over the whole screen.
        dim = Widgets.Image(Widgets.Fill(root.transform, "Dim"), PopupArt.Get(PopupArt.Dim), raycastTarget: true);
        panel = Widgets.Rect(root.transform, "Panel", Vector2.Zero, panelSize);
        Widgets.Image(panel, PopupArt.Get(PopupArt.Panel), sliced: true, raycastTarget: true);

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
    public KitButton Button(string name, PopupArt.ButtonColor color, string label, Vector2 position, Action onClick, Vector2? size = null)
    {
        var rt = Widgets.Rect(panel, name, position, size ?? Widgets.ButtonSize);
        var image = Widgets.Image(rt, PopupArt.Button(color), sliced: true, raycastTarget: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<PressedLook>();
        float h = rt.sizeDelta.Y;
        var text = Widgets.Label(Widgets.Fill(rt, "Label", new Vector4(28, h * 0.2f, 28, h * 0.08f)), label, Widgets.nBUTTON_TEXT_SIZE, Color.white, Widgets.BoldFont);
        text.outline = true;
        text.outlineColor = new Color(0, 0, 0, 0.35f);
        text.outlineWidth = 2.5f;
        text.shadow = true;
        text.shadowOffset = new Vector2(0, -3);
        return new KitButton(button, text);
    }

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
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<PressedLook>();
        return button;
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

    /// <summary>A single icon at a position of the panel.</summary>
    public Image Icon(Sprite? sprite, Vector2 position, Vector2 size)
    {
        var image = Widgets.Image(Widgets.Rect(panel, "Icon", position, size), sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A horizontal gauge at height y; returns its fill image (set fillAmount to move it).</summary>
    public Image Gauge(float y, float width, float height, float fill)
    {
        var track = Widgets.Rect(panel, "Gauge", new Vector2(0, y), new Vector2(width, height));
        Widgets.Image(track, PopupArt.Get(PopupArt.GaugeTrack), sliced: true);
        var bar = Widgets.Image(Widgets.Fill(track, "Fill", new Vector4(6, 6, 6, 6)), PopupArt.Get(PopupArt.GaugeFill));
        bar.type = Engine.UI.Image.Type.Filled;
        bar.fillMethod = Engine.UI.Image.FillMethod.Horizontal;
        bar.fillOrigin = (int)Engine.UI.Image.OriginHorizontal.Left;
        bar.fillAmount = fill;
        return bar;
    }

    public GameObject Build() => root;
}
