using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.InGame.Hud;

/// <summary>
/// The few building blocks the in-game bars are laid out with: a rectangle placed by anchor,
/// an image, a sliced panel and a label with the bars' readable number style (bold, outlined,
/// with a soft drop shadow). Positions are canvas units from the anchor, y up.
/// </summary>
public static class HudKit
{
    public static readonly FontAsset Bold = new("Bold");
    public static readonly Color Outline = new(0.11f, 0.04f, 0.25f, 0.9f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, bool sliced = false, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Engine.UI.Image.Type.Sliced : Engine.UI.Image.Type.Simple;
        image.preserveAspect = !sliced;
        image.raycastTarget = raycast;
        return image;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false) =>
        Image(Rect(parent, name, anchor, position, size), sprite, sliced);

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.font = bold ? Bold : FontAsset.Default;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.outline = true;
        label.outlineColor = Outline;
        label.outlineWidth = Math.Max(2f, fontSize / 16f);
        label.shadow = true;
        label.shadowColor = new Color(0, 0, 0, 0.35f);
        label.shadowOffset = new Vector2(0, -Math.Max(2f, fontSize / 14f));
        return label;
    }

    public static Button Button(RectTransform rt, Action onClick)
    {
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Scales to <paramref name="peak"/> and back, each half over <paramref name="half"/> seconds.</summary>
    public static void Pulse(Transform t, float peak, float half)
    {
        Engine.Tweening.TweenExtensions.KillTweens(t);
        t.localScale = Vector3.One;
        Engine.Tweening.TweenExtensions.TweenScale(t, peak, half)
            .OnComplete(() => Engine.Tweening.TweenExtensions.TweenScale(t, 1f, half));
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
