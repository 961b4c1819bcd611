/*
 * Builds the object trees of the three ad views in code and hands back the parts their callers
 * drive. Banner returns its strip empty, and Fill writes an advertisement into it, as often as the
 * advertisement changes. Interstitial and RewardedVideo write theirs in while building and return
 * an AdOverlay whose fields point at the ring, texts and buttons just made. The overlay does the
 * switching from then on, so its Begin has to be called before its first Update. The class keeps
 * no view: a call makes a new canvas, which the caller owns and must destroy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Ui;
using static Game.Services.Ads.LocalAdNetwork;

namespace Game.Services.Ads;

/// <summary>
/// The views of the local ad network, built with the game's widget kit on canvases of their own
/// that survive scene changes: the banner strip across the top of the view, the full-window
/// interstitial (a sister game's card, an install button, a countdown ring that turns into the
/// close button) and the rewarded video (the game's picture slowly panning under a countdown
/// ring, a skip button, an install bar and, at the end, the reward card). Canvas units; the view
/// is 1080 wide.
/// </summary>
static class AdViews
{
    /// <summary>
    /// The parts are sized to fit this: the 100-unit icon leaves 14 units free above and below it.
    /// </summary>
    public const float BannerHeight = 128f;

    /// <summary>
    /// Anchors are fractions of the parent's rect with y pointing up, so offsets from a top corner
    /// need a negative y to land inside the view, and from the right edge a negative x as well.
    /// </summary>
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Color Ink = Widgets.TextColor;

    /// <summary>A root canvas that outlives the scene.</summary>
    public static Canvas NewCanvas(string name, int order)
    {
        var go = new GameObject(name, ui: true);
        // A scene change does not remove the canvas, so it stays until its object is destroyed.
        // Tweens linked to that object end with it.
        GameObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent(new Canvas());
        canvas.sortingLayerName = strSORTING_LAYER;
        // All the ad canvases share one sorting layer, so this number alone ranks them: the
        // banner's 90 stays under a full-screen ad's 100.
        canvas.sortingOrder = order;
        return canvas;
    }

    // ---- the banner ----

    /// <summary>The parts of the banner a new advertisement fills.</summary>
    public sealed record BannerParts(Canvas canvas, RectTransform strip, Image background, RawImage icon, Text title, Text pitch, Text install);

    public static BannerParts Banner(Action onClick)
    {
        var canvas = NewCanvas("AdBanner", nBANNER_ORDER);
        var strip = Widgets.Rect(canvas.transform, "BannerStrip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, BannerHeight), new Vector2(0.5f, 1f));
        // Pulling the anchors apart to the top corners makes the width follow the canvas. The
        // size's x of 0 then means "no wider or narrower than the canvas", and the pivot on the
        // top edge lets the strip hang 128 units down.
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = Vector2.One;
        // Has no sprite and lies under the strip's art. It is returned in BannerParts, but Fill
        // leaves it alone.
        var background = Widgets.Image(Widgets.Fill(strip, "Background"), null);
        Widgets.Image(Widgets.Fill(strip, "Strip"), AdSprites.Get(AdSprites.Strip), sliced: true, raycastTarget: true);
        // The button sits on the strip itself, so a press anywhere on it runs onClick. The green
        // "Install" plate below is only a picture and has no handler of its own.
        Widgets.Button(strip, onClick);

        Badge(strip, new Vector2(0f, 0.5f), new Vector2(50, 4), 0.8f);
        var icon = Raw(strip, "Icon", new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(100, 100));
        var title = Line(strip, "Title", "", new Vector2(0f, 0.5f), new Vector2(226, 22), new Vector2(560, 52), 40, Ink, bold: true);
        // At a view width of 1080 this box ends at 226 + 580 = 806, just short of the install
        // plate, whose left edge is at 1080 - 150 - 120 = 810. Widening either one makes them
        // overlap.
        var pitch = Line(strip, "Pitch", "", new Vector2(0f, 0.5f), new Vector2(226, -24), new Vector2(580, 44), 30, Ink.WithAlpha(0.75f));
        var install = Widgets.Rect(strip, "Install", new Vector2(1f, 0.5f), new Vector2(-150, 2), new Vector2(240, 96));
        Widgets.Image(install, PopupArt.Button(PopupArt.ButtonColor.Green), sliced: true);
        var label = ButtonLabel(install, Say("Install", "설치"), 40);
        Widgets.Picture(strip, "AdChoices", AdSprites.Get(AdSprites.Choices), new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(28, 28));
        return new BannerParts(canvas, strip, background, icon, title, pitch, label);
    }

    public static void Fill(BannerParts parts, Creative ad)
    {
        // The icon is null when its art cannot be loaded. Title and Pitch pick the device's
        // language at this moment, while the install label keeps the text it was built with.
        parts.icon.texture = ad.Icon;
        parts.title.text = ad.Title;
        parts.pitch.text = ad.Pitch;
    }

    // ---- the interstitial ----

    public static AdOverlay Interstitial(Creative ad, Action onInstall, Action onClose)
    {
        var canvas = NewCanvas("AdInterstitial", nFULL_SCREEN_ORDER);
        var root = canvas.transform;
        // Until Begin sets a duration it is 0, and an Update in that state would finish the
        // countdown at once without a finish action. Begin does not clear IsFinished, so calling
        // it afterwards would not restart the countdown.
        var overlay = canvas.gameObject.AddComponent(new AdOverlay());
        Backdrop(root, new Color(0.06f, 0.03f, 0.14f, 0.94f));

        var card = Widgets.Rect(root, "Card", new Vector2(0, -10), new Vector2(940, 1620));
        Widgets.Image(card, AdSprites.Get(AdSprites.Card), sliced: true, raycastTarget: true);
        // 872 by 456 has nearly the proportions of the video's 1080 by 566 (both about 1.91), so
        // the same picture looks alike in both ads.
        var picture = Raw(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -280), new Vector2(872, 456));
        picture.texture = ad.Picture;
        var icon = Raw(card, "Icon", Center, new Vector2(0, 160), new Vector2(230, 230));
        icon.texture = ad.Icon;
        Line(card, "Title", ad.Title, Center, new Vector2(0, -30), new Vector2(840, 96), 78, Ink, bold: true, align: TextAnchor.MiddleCenter);
        var pitch = Line(card, "Pitch", ad.Pitch, Center, new Vector2(0, -160), new Vector2(780, 140), 46, Ink.WithAlpha(0.8f), align: TextAnchor.MiddleCenter);
        // A pitch is a whole sentence and may be wider than the box, which is tall enough for two
        // lines.
        pitch.horizontalOverflow = HorizontalWrapMode.Wrap;
        overlay.installButton = InstallButton(card, new Vector2(0, -430), new Vector2(640, 190), 64, onInstall);
        Line(card, "Sponsored", Say("Sponsored", "스폰서"), Center, new Vector2(0, -640), new Vector2(600, 50), 34, Ink.WithAlpha(0.5f), align: TextAnchor.MiddleCenter);
        Badge(card, TopLeft, new Vector2(86, -52), 1f);

        var countdown = Widgets.Rect(root, "Countdown", TopRight, new Vector2(-96, -120), new Vector2(124, 124));
        Widgets.Image(countdown, AdSprites.Get(AdSprites.RingTrack));
        overlay.ringFill = Ring(countdown);
        overlay.secondsLeft = Widgets.Caption(countdown, "Seconds", "0", Center, Vector2.Zero, new Vector2(100, 80), 54);
        overlay.countdownRoot = countdown.gameObject;
        // Takes the same spot as the countdown. The overlay hides the ring in the same Update that
        // shows this button, so move both together.
        overlay.closeButton = CloseButton(root, new Vector2(-96, -120), onClose);

        // Only the card grows; the backdrop covers the game at full size from the first frame.
        PopIn(card, canvas.gameObject);
        return overlay;
    }

    // ---- the rewarded video ----

    public static AdOverlay RewardedVideo(Creative ad, float seconds, Action onInstall, Action onClose)
    {
        var canvas = NewCanvas("AdRewardedVideo", nFULL_SCREEN_ORDER);
        var root = canvas.transform;
        var overlay = canvas.gameObject.AddComponent(new AdOverlay());
        Backdrop(root, new Color(0.02f, 0.01f, 0.05f, 1f));

        // Behind the video, as players do with letterboxed pictures: its middle, stretched soft and dim.
        var glow = Raw(root, "Glow", Center, Vector2.Zero, new Vector2(1080, 2340));
        glow.texture = ad.Picture;
        // Shows the picture's middle 24 percent, from 0.38 to 0.62 of its width, at full height.
        // With a picture of about 1.91 to 1 that slice is about 0.46 wide to 1 high, like the 1080
        // by 2340 rect, so it is enlarged without distortion.
        glow.uvRect = new RectF(0.38f, 0f, 0.24f, 1f);
        glow.color = new Color(0.42f, 0.36f, 0.55f, 0.4f);

        // The "video": the game's picture, slowly drifting closer, with its icon bobbing over it.
        var frame = Widgets.Rect(root, "Video", new Vector2(0, 230), new Vector2(1080, 566));
        var picture = Raw(frame, "Picture", Center, Vector2.Zero, new Vector2(1080, 566));
        picture.texture = ad.Picture;
        // Paces the drift only; the countdown gets its length from Begin, so pass the same seconds
        // to both. A length of 0, as in AdStandInConfig.Instant, still gives a 1-second tween.
        var span = MathF.Max(seconds, 1f);
        picture.rectTransform.TweenScale(1.14f, span).SetEase(Ease.InOutSine).SetUpdate(true).SetLink(canvas.gameObject);
        // At scale 1.14 the picture reaches about 76 units past each side of the frame, so a shift
        // of 36 uncovers no edge. Both tweens share span and ease, which keeps that true on the
        // way.
        picture.rectTransform.TweenAnchorPos(new Vector2(-36, 14), span).SetEase(Ease.InOutSine).SetUpdate(true).SetLink(canvas.gameObject);
        var icon = Raw(root, "Icon", Center, new Vector2(0, 640), new Vector2(200, 200));
        icon.texture = ad.Icon;
        // Loops without end, so the link to the canvas is what stops it.
        icon.rectTransform.TweenAnchorPos(new Vector2(0, 676), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(canvas.gameObject);

        // The top row: skip, the badge and its caption, the countdown.
        overlay.closeButton = CloseButton(root, new Vector2(-96, -120), onClose);
        Badge(root, TopLeft, new Vector2(96, -120), 1f);
        overlay.caption = Line(root, "Caption", "", TopLeft, new Vector2(170, -120), new Vector2(560, 70), 44, Color.white, bold: true);
        // Stands beside the close button, not under it as in the interstitial, because a video
        // shows both at once. Their centres are 154 units apart, which leaves a gap of 36.
        var countdown = Widgets.Rect(root, "Countdown", TopRight, new Vector2(-250, -120), new Vector2(124, 124));
        Widgets.Image(countdown, AdSprites.Get(AdSprites.RingTrack));
        overlay.ringFill = Ring(countdown);
        overlay.secondsLeft = Widgets.Caption(countdown, "Seconds", "0", Center, Vector2.Zero, new Vector2(100, 80), 54);
        overlay.countdownRoot = countdown.gameObject;

        // The install bar at the foot.
        var bar = Widgets.Rect(root, "InstallBar", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(1000, 300));
        Widgets.Image(bar, AdSprites.Get(AdSprites.Card), sliced: true, raycastTarget: true);
        var barIcon = Raw(bar, "Icon", new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(180, 180));
        barIcon.texture = ad.Icon;
        Line(bar, "Title", ad.Title, new Vector2(0f, 0.5f), new Vector2(260, 50), new Vector2(420, 70), 54, Ink, bold: true);
        var pitch = Line(bar, "Pitch", ad.Pitch, new Vector2(0f, 0.5f), new Vector2(260, -40), new Vector2(420, 110), 34, Ink.WithAlpha(0.8f));
        pitch.horizontalOverflow = HorizontalWrapMode.Wrap;
        overlay.installButton = InstallButton(bar, new Vector2(330, 0), new Vector2(260, 140), 50, onInstall);

        // The end card, shown once the video has played to its end.
        var end = Widgets.Rect(root, "RewardCard", new Vector2(0, 230), new Vector2(760, 520));
        Widgets.Image(end, AdSprites.Get(AdSprites.Card), sliced: true);
        Widgets.Picture(end, "Check", AdSprites.Get(AdSprites.Check), Center, new Vector2(0, 90), new Vector2(220, 220));
        Line(end, "Earned", Say("Reward earned!", "보상 획득!"), Center, new Vector2(0, -90), new Vector2(700, 96), 72, Ink, bold: true, align: TextAnchor.MiddleCenter);
        Line(end, "Hint", Say("You can close the video now.", "이제 영상을 닫아도 돼요."), Center, new Vector2(0, -180), new Vector2(700, 60), 38, Ink.WithAlpha(0.7f), align: TextAnchor.MiddleCenter);
        overlay.endCard = end.gameObject;
        return overlay;
    }

    // ---- the parts ----

    /// <summary>A full-screen press catcher: nothing under an ad can be touched.</summary>
    static void Backdrop(Transform root, Color color)
    {
        // Call this before adding other parts: later siblings draw over it and get presses first.
        // Without a sprite it is a plain coloured rectangle.
        var dim = Widgets.Image(Widgets.Fill(root, "Backdrop"), null, raycastTarget: true);
        dim.color = color;
    }

    static void Badge(Transform parent, Vector2 anchor, Vector2 position, float scale)
    {
        // The scale applies to the plate and the font, not to the position. At 0.8 the plate is
        // 83.2 by 48 and the font size 30.4 is cut to 30.
        var badge = Widgets.Rect(parent, "AdBadge", anchor, position, new Vector2(104, 60) * scale);
        Widgets.Image(badge, AdSprites.Get(AdSprites.Badge), sliced: true);
        var text = Widgets.Label(Widgets.Fill(badge, "Label"), Say("Ad", "광고"), (int)(38 * scale), new Color(0.42f, 0.22f, 0f, 1f), Widgets.BoldFont);
        text.resizeTextMinSize = 16;
    }

    static Image Ring(RectTransform parent)
    {
        var fill = Widgets.Image(Widgets.Fill(parent, "Fill"), AdSprites.Get(AdSprites.RingFill));
        // fillAmount has an effect only on a filled image. The overlay sets it to 1 - elapsed /
        // duration, so the ring starts full and drains: 2 s into 5 s it is 0.6. Filling
        // counter-clockwise from the top makes the gap grow clockwise.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = false;
        return fill;
    }

    static Button CloseButton(Transform root, Vector2 position, Action onClose)
    {
        var rt = Widgets.Rect(root, "CloseButton", TopRight, position, new Vector2(112, 112));
        var image = Widgets.Picture(rt, AdSprites.Get(AdSprites.Close), raycastTarget: true);
        // The handler is attached without a check of CanClose; before the countdown ends, an
        // interstitial's button is kept from being pressed by being inactive.
        var button = Widgets.Button(rt, onClose);
        button.targetGraphic = image;
        return button;
    }

    static Button InstallButton(RectTransform parent, Vector2 position, Vector2 size, int fontSize, Action onClick)
    {
        var rt = Widgets.Rect(parent, "InstallButton", position, size);
        var image = Widgets.Image(rt, PopupArt.Button(PopupArt.ButtonColor.Green), sliced: true, raycastTarget: true);
        var button = Widgets.Button(rt, onClick);
        button.targetGraphic = image;
        rt.gameObject.AddComponent(new PressedLook());
        ButtonLabel(rt, Say("Install", "설치하기"), fontSize);
        return button;
    }

    static Text ButtonLabel(RectTransform button, string text, int fontSize)
    {
        // sizeDelta is the real height only while the button's top and bottom anchors coincide, as
        // they do for its callers here. The insets scale with it: a height of 190 gives 38 and
        // 15.2.
        float h = button.sizeDelta.Y;
        var label = Widgets.Label(Widgets.Fill(button, "Label", new Vector4(20, h * 0.2f, 20, h * 0.08f)), text, fontSize, Color.white, Widgets.BoldFont);
        label.outline = true;
        label.outlineColor = new Color(0, 0, 0, 0.35f);
        label.outlineWidth = 2f;
        return label;
    }

    static RawImage Raw(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var raw = Widgets.Rect(parent, name, anchor, position, size).gameObject.AddComponent(new RawImage());
        // Lets a press on the picture reach what lies beneath, such as the banner's strip.
        raw.raycastTarget = false;
        return raw;
    }

    /// <summary>One line of text from an anchor point; left-aligned unless told, its pivot on the matching side.</summary>
    static Text Line(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color,
        bool bold = false, TextAnchor align = TextAnchor.MiddleLeft)
    {
        // A left-aligned line starts at its position, so x = 226 is where the text begins. Any
        // other alignment is placed by its centre.
        var pivot = align == TextAnchor.MiddleLeft ? new Vector2(0f, 0.5f) : Center;
        var label = Widgets.Label(Widgets.Rect(parent, name, anchor, position, size, pivot), text, fontSize, color, bold ? Widgets.BoldFont : null);
        label.alignment = align;
        return label;
    }

    static void PopIn(Transform t, GameObject link)
    {
        // The start scale must be set before the tween, which runs from the current value. OutBack
        // overshoots 1 a little before settling.
        t.localScale = new Vector3(0.9f, 0.9f, 1);
        t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(link);
    }
}
