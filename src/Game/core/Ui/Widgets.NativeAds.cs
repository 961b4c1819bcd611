using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;

namespace Game.Core.Ui;

/// <summary>The views of one native-ad slot of a popup, as the popup base fills them.</summary>
public sealed record NativeAdViews(GameObject root, RawImage icon, RawImage? mainAds, RawImage adChoicesIcon, Text headLine, Text body, Text callToAction);

// The native-ad cards popups carry: a white card with the "Ad" badge and the ad-choices corner,
// the advertised icon, headline and body, and a green call-to-action button whose press goes to
// the popup's own-game store handler. The centre card (wide, with the main picture on its left)
// and the bottom card (a slim strip) are placed from an anchor point of their parent. Pictures
// start empty and invisible until the slot is filled.
public static partial class Widgets
{
    public static readonly Vector2 NativeCenterSize = new(980, 360);
    public static readonly Vector2 NativeBottomSize = new(1000, 180);

    /// <summary>The centre slot: the main picture on the left, icon, headline, body and the button on the right.</summary>
    public static NativeAdViews NativeAdCenter(Transform parent, Vector2 anchor, Vector2 position, Action onCallToAction)
    {
        var card = NativeCard(parent, "CenterNativeAds", anchor, position, NativeCenterSize);
        var left = new Vector2(0f, 0.5f);
        var main = NativePicture(card, "MainAds", left, new Vector2(24, 0), new Vector2(560, 293));
        var icon = NativePicture(card, "Icon", new Vector2(0f, 1f), new Vector2(608, -28), new Vector2(96, 96), new Vector2(0f, 1f));
        var headLine = CardText(card, "HeadLine", new Vector2(0f, 1f), new Vector2(718, -28), new Vector2(238, 96), 38, true, new Vector2(0f, 1f));
        var body = CardText(card, "Body", left, new Vector2(608, 4), new Vector2(348, 96), 30, false, left);
        var cta = CallToAction(card, new Vector2(0f, 0f), new Vector2(608, 24), new Vector2(348, 100), new Vector2(0f, 0f), onCallToAction);
        NativeBadge(card, new Vector2(70, -46));
        var choices = NativePicture(card, "AdChoices", Vector2.One, new Vector2(-20, -20), new Vector2(34, 34), Vector2.One);
        return new NativeAdViews(card.gameObject, icon, main, choices, headLine, body, cta);
    }

    /// <summary>The bottom slot: icon, headline and body in a row, the button at the right end.</summary>
    public static NativeAdViews NativeAdBottom(Transform parent, Vector2 anchor, Vector2 position, Action onCallToAction)
    {
        var card = NativeCard(parent, "BottomNativeAds", anchor, position, NativeBottomSize);
        var left = new Vector2(0f, 0.5f);
        var icon = NativePicture(card, "Icon", left, new Vector2(26, 0), new Vector2(130, 130), left);
        var headLine = CardText(card, "HeadLine", left, new Vector2(176, 34), new Vector2(520, 56), 40, true, left);
        var body = CardText(card, "Body", left, new Vector2(176, -30), new Vector2(520, 72), 28, false, left);
        var cta = CallToAction(card, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(250, 110), new Vector2(1f, 0.5f), onCallToAction);
        NativeBadge(card, new Vector2(56, -24));
        var choices = NativePicture(card, "AdChoices", Vector2.One, new Vector2(-14, -14), new Vector2(30, 30), Vector2.One);
        return new NativeAdViews(card.gameObject, icon, null, choices, headLine, body, cta);
    }

    static RectTransform NativeCard(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = Rect(parent, name, anchor, position, size);
        Image(card, AdSprites.Get(AdSprites.Card), sliced: true, raycastTarget: true);
        return card;
    }

    static RawImage NativePicture(RectTransform card, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var picture = Rect(card, name, anchor, position, size, pivot ?? anchor).gameObject.AddComponent(new RawImage());
        picture.raycastTarget = false;
        picture.color = Color.clear;
        return picture;
    }

    static Text CardText(RectTransform card, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, bool bold, Vector2 pivot)
    {
        var text = Label(Rect(card, name, anchor, position, size, pivot), "", fontSize, bold ? TextColor : TextColor.WithAlpha(0.78f), bold ? BoldFont : null);
        text.alignment = bold ? TextAnchor.MiddleLeft : TextAnchor.UpperLeft;
        text.resizeTextMinSize = Math.Max(18, fontSize * 2 / 3);
        return text;
    }

    static Text CallToAction(RectTransform card, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, Action onClick)
    {
        var rt = Rect(card, "CallToAction", anchor, position, size, pivot);
        var image = Image(rt, PopupArt.Button(PopupArt.ButtonColor.Green), sliced: true, raycastTarget: true);
        var button = Button(rt, onClick);
        button.targetGraphic = image;
        rt.gameObject.AddComponent(new PressedLook());
        // The label covers the face, so a press anywhere on it reaches what the slot registered.
        var label = Label(Fill(rt, "Label", new Vector4(14, size.Y * 0.16f, 14, size.Y * 0.06f)), "", 40, Engine.Graphics.Color.white, BoldFont);
        label.outline = true;
        label.outlineColor = new Color(0, 0, 0, 0.35f);
        label.outlineWidth = 2f;
        return label;
    }

    static void NativeBadge(RectTransform card, Vector2 position)
    {
        var badge = Rect(card, "AdBadge", new Vector2(0f, 1f), position, new Vector2(84, 48));
        Image(badge, AdSprites.Get(AdSprites.Badge), sliced: true);
        var label = Label(Fill(badge, "Label"), Game.Core.Managers.CDataManager.IsKorean(Engine.Platform.Application.systemLanguage) ? "광고" : "Ad",
            30, new Color(0.42f, 0.22f, 0f, 1f), BoldFont);
        label.resizeTextMinSize = 14;
    }
}
