using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Popup;

namespace Game.Core.Ui;

/// <summary>
/// The one layout vocabulary of every screen: popups, the in-game bars, the lobby and the title.
/// Positions and sizes are canvas units (1080 x 2340, y up) from a rectangle's anchor, which is
/// the parent's centre unless given. The blocks: rectangles (placed or filling their parent),
/// images (stretched or sliced) and pictures (keeping their sprite's shape), labels (wrapped text
/// that shrinks to fit) and captions (the bars' bold outlined line), a bare click area, counters
/// (a plate, an icon and a number) with the gold display built on them, and popup templates
/// (<see cref="Create{T}"/>: panel, title, text, buttons, icon row, gauge) and banners
/// (<see cref="CreateBanner{T}"/>: rays, ribbon, caption, subtitle, pop-ins, sparkles).
/// </summary>
public static partial class Widgets
{
    public const int nTITLE_SIZE = 68;
    public const int nTEXT_SIZE = 52;
    public const int nBUTTON_TEXT_SIZE = 62;

    public static readonly Vector2 ButtonSize = new(400, 170);
    public static readonly FontAsset BoldFont = new("Bold");
    /// <summary>The ink of popup texts.</summary>
    public static readonly Color TextColor = new(0.29f, 0.16f, 0.42f, 1f);
    /// <summary>The rim of captions.</summary>
    public static readonly Color CaptionOutline = new(0.11f, 0.04f, 0.25f, 0.9f);

    static readonly Vector2 Center = new(0.5f, 0.5f);

    // The builders take the popup component made by the caller (`new MyPopup()`): made by the
    // builder as a T, it would come from the runtime's activator, dear the first time per type,
    // in the frame that first opens the popup.

    /// <summary>The builder of a popup template named <paramref name="name"/> with a panel of the given size.</summary>
    public static PopupBuilder<T> Create<T>(T popup, string name, float panelWidth, float panelHeight) where T : CPopupBase, new() =>
        new(popup, name, new Vector2(panelWidth, panelHeight));

    /// <summary>The builder of a popup whose content stands on the dim without a frame; the panel only places it.</summary>
    public static PopupBuilder<T> CreateBare<T>(T popup, string name, float panelWidth, float panelHeight) where T : CPopupBase, new() =>
        new(popup, name, new Vector2(panelWidth, panelHeight), framed: false);

    /// <summary>The builder of a banner template named <paramref name="name"/>: a wide ribbon of the given sprite over turning rays of the tint.</summary>
    public static BannerBuilder<T> CreateBanner<T>(T popup, string name, string ribbonSprite, Color raysTint) where T : CPopupBase, new() =>
        new(popup, name, ribbonSprite, raysTint, BannerRibbonSize);

    static readonly Vector2 BannerRibbonSize = new(1060, 300);

    /// <summary>A rect transform child, centred on its parent unless moved.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, Center, position, size);

    /// <summary>A rect transform child placed from an anchor point of its parent (and its own pivot, the centre by default).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? Center;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rect transform child that fills its parent, less the given insets (left, bottom, right, top).</summary>
    public static RectTransform Fill(Transform parent, string name, Vector4 inset = default)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.StretchToParent();
        rt.offsetMin = new Vector2(inset.X, inset.Y);
        rt.offsetMax = new Vector2(-inset.Z, -inset.W);
        return rt;
    }

    /// <summary>An image stretched over its rectangle (sliced: its border kept, for plates and panels).</summary>
    public static Image Image(RectTransform rt, Sprite? sprite, bool sliced = false, bool raycastTarget = false)
    {
        var image = rt.gameObject.AddComponent(new Image());
        image.sprite = sprite;
        image.type = sliced ? Engine.UI.Image.Type.Sliced : Engine.UI.Image.Type.Simple;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>An image that keeps its sprite's shape inside its rectangle (icons, badges, stars).</summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, bool raycastTarget = false)
    {
        var image = Image(rt, sprite, raycastTarget: raycastTarget);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A picture on a new rectangle placed from an anchor point of its parent.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size) =>
        Picture(Rect(parent, name, anchor, position, size), sprite);

    /// <summary>Centred text that wraps and shrinks (to half its size, at least 20) to fit its rectangle.</summary>
    public static Text Label(RectTransform rt, string text, int fontSize, Color color, FontAsset? font = null)
    {
        var label = rt.gameObject.AddComponent(new Text());
        label.text = text;
        label.font = font;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = fontSize;
        label.resizeTextMinSize = Math.Max(20, fontSize / 2);
        return label;
    }

    /// <summary>
    /// A caption on a new rectangle: one line in the bars' readable number style (bold, outlined,
    /// with a soft drop shadow), running past its rectangle rather than wrapping.
    /// </summary>
    public static Text Caption(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent(new Text());
        label.text = text;
        label.font = bold ? BoldFont : FontAsset.Default;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.outline = true;
        label.outlineColor = CaptionOutline;
        label.outlineWidth = Math.Max(2f, fontSize / 16f);
        label.shadow = true;
        label.shadowColor = new Color(0, 0, 0, 0.35f);
        label.shadowOffset = new Vector2(0, -Math.Max(2f, fontSize / 14f));
        return label;
    }

    /// <summary>
    /// A candy button of the popup kit on a new rectangle placed from an anchor point of its parent:
    /// the sliced button face, the press look, and its label on the face, above the darker base.
    /// </summary>
    public static KitButton CandyButton(Transform parent, string name, PopupArt.ButtonColor color, string label, Vector2 anchor,
        Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var image = Image(rt, PopupArt.Button(color), sliced: true, raycastTarget: true);
        var button = rt.gameObject.AddComponent(new Button());
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent(new PressedLook());
        float h = size.Y;
        var text = Label(Fill(rt, "Label", new Vector4(28, h * 0.2f, 28, h * 0.08f)), label, nBUTTON_TEXT_SIZE, Color.white, BoldFont);
        text.outline = true;
        text.outlineColor = new Color(0, 0, 0, 0.35f);
        text.outlineWidth = 2.5f;
        text.shadow = true;
        text.shadowOffset = new Vector2(0, -3);
        return new KitButton(button, text);
    }

    /// <summary>Makes a rectangle clickable; what it shows is up to its images.</summary>
    public static Button Button(RectTransform rt, Action onClick)
    {
        var button = rt.gameObject.AddComponent(new Button());
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The look of a counter: its plate, the icon at its left end and the number beside it.</summary>
    public readonly record struct CounterLook(Sprite? Plate, Sprite? Icon, Vector2 IconPosition, Vector2 IconSize,
        Vector2 CountPosition, Vector2 CountSize, int FontSize);

    /// <summary>
    /// A counter filling <paramref name="rt"/>: the sliced plate, the icon ("{name}Icon", anchored
    /// at the left middle) and the number ("{name}Count", a caption from the centre), showing 0.
    /// </summary>
    public static (Text count, RectTransform icon) Counter(RectTransform rt, string name, CounterLook look)
    {
        Image(rt, look.Plate, sliced: true);
        var icon = Rect(rt, name + "Icon", new Vector2(0f, 0.5f), look.IconPosition, look.IconSize);
        Picture(icon, look.Icon);
        var count = Caption(rt, name + "Count", "0", Center, look.CountPosition, look.CountSize, look.FontSize);
        return (count, icon);
    }

    /// <summary>A gold display: a counter whose icon the coins fly to, with its count-up (see <see cref="GoldCounter"/>).</summary>
    public static GoldCounter GoldDisplay(RectTransform rt, CounterLook look, int fixedStep = 0, bool showsOnlyWhileCounting = false)
    {
        var (count, icon) = Counter(rt, "Gold", look);
        var gold = rt.gameObject.AddComponent(new GoldCounter());
        gold.count = count;
        gold.coin = icon;
        gold.fixedStep = fixedStep;
        gold.showsOnlyWhileCounting = showsOnlyWhileCounting;
        return gold;
    }

    /// <summary>
    /// A horizontal gauge on a new rectangle: the sliced track and, inset by <paramref name="inset"/>,
    /// its fill (left to right); returns the fill image (set fillAmount to move it).
    /// </summary>
    public static Image Gauge(Transform parent, string name, Vector2 position, Vector2 size, float inset, float fill = 0f)
    {
        var track = Rect(parent, name, position, size);
        Image(track, PopupArt.Get(PopupArt.GaugeTrack), sliced: true);
        var bar = Image(Fill(track, "Fill", new Vector4(inset, inset, inset, inset)), PopupArt.Get(PopupArt.GaugeFill));
        bar.type = Engine.UI.Image.Type.Filled;
        bar.fillMethod = Engine.UI.Image.FillMethod.Horizontal;
        bar.fillOrigin = (int)Engine.UI.Image.OriginHorizontal.Left;
        bar.fillAmount = fill;
        return bar;
    }

    /// <summary>Scales to <paramref name="peak"/> and back, each half over <paramref name="half"/> seconds.</summary>
    public static void Pulse(Transform t, float peak, float half)
    {
        Engine.Tweening.TweenExtensions.KillTweens(t);
        t.localScale = Vector3.One;
        Engine.Tweening.TweenExtensions.TweenScale(t, peak, half)
            .OnComplete(() => Engine.Tweening.TweenExtensions.TweenScale(t, 1f, half));
    }

    /// <summary>A quick sideways shake: the "not enough" answer of a buy button.</summary>
    public static void Shake(RectTransform? rt)
    {
        if (rt == null) return;
        Engine.Tweening.TweenExtensions.KillTweens(rt, true);
        Engine.Tweening.TweenExtensions.TweenShakePosition(rt, 0.35f, 14f, 18);
    }

    /// <summary>
    /// Canvas units that one world unit spans on screen. Curves planned in world units (the bends
    /// of flying pictures and stars) are scaled by it to run on the canvas.
    /// </summary>
    public static float CanvasUnitsPerWorldUnit()
    {
        var a = UiSpace.WorldToCanvas(Vector3.Zero);
        var b = UiSpace.WorldToCanvas(Vector3.UnitX);
        float k = b.X - a.X;
        return k > 0 && Camera.main != null ? k : DefaultUnitsPerWorldUnit;
    }

    /// <summary>About what a portrait phone shows of a 9-cell board.</summary>
    const float DefaultUnitsPerWorldUnit = 86f;
}
