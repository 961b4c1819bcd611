using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Popup;

namespace Game.Core.Ui;

/// <summary>
/// Builds a banner template (<see cref="Widgets.CreateBanner{T}"/>): the moments a stage shows
/// between plays. The root fills the screen and takes every press; over a light dim, light rays
/// turn slowly behind a glow, and a wide ribbon across the middle bursts in with a big outlined
/// caption that pulses once it has landed. Stars, a line of text under the ribbon and twinkling
/// sparkles can be added. Everything runs on unscaled time and dies with the banner.
/// </summary>
public sealed class BannerBuilder<T> where T : CPopupBase, new()
{
    public const int nCAPTION_SIZE = 104;
    public const int nSUBTITLE_SIZE = 54;

    const float BurstTime = 0.35f;
    const float RaysTurnTime = 12f;
    const float CaptionPulseScale = 1.1f;
    const float CaptionPulseTime = 0.18f;

    public readonly GameObject root;
    public readonly T popup;
    /// <summary>The group that bursts in: the ribbon and everything placed on it.</summary>
    public readonly RectTransform banner;
    public readonly RectTransform ribbon;
    readonly Vector2 ribbonSize;

    internal BannerBuilder(T popup, string name, string ribbonSprite, Color raysTint, Vector2 ribbonSize)
    {
        this.ribbonSize = ribbonSize;
        root = new GameObject(name, ui: true);
        ((RectTransform)root.transform).StretchToParent();
        this.popup = root.AddComponent(popup);

        var dim = Widgets.Image(Widgets.Fill(root.transform, "Dim"), PopupArt.Get(PopupArt.Dim), raycastTarget: true);
        dim.color = Color.white.WithAlpha(0);
        dim.TweenFade(1f, 0.2f).SetUpdate(true).SetLink(root);

        banner = Widgets.Rect(root.transform, "Banner", new Vector2(0, 80), new Vector2(ribbonSize.X, ribbonSize.Y + 700));
        var rays = Widgets.Picture(Widgets.Rect(banner, "Rays", Vector2.Zero, new Vector2(1300, 1300)), PopupArt.Get(PopupSprites.LightRays));
        rays.color = raysTint.WithAlpha(0.8f);
        rays.rectTransform.TweenRotate(new Vector3(0, 0, 360), RaysTurnTime).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(root);
        var glow = Widgets.Picture(Widgets.Rect(banner, "Glow", Vector2.Zero, new Vector2(980, 980)), PopupArt.Get(PopupSprites.Glow));
        glow.color = raysTint.WithAlpha(0.9f);

        ribbon = Widgets.Rect(banner, "Ribbon", Vector2.Zero, ribbonSize);
        Widgets.Image(ribbon, PopupArt.Get(ribbonSprite), sliced: true);

        banner.localScale = new Vector3(0.2f, 0.2f, 1);
        banner.TweenScale(1f, BurstTime).SetEase(Ease.OutBack).SetUpdate(true).SetLink(root);
    }

    /// <summary>The caption on the ribbon's band: white, bold, with a rim of <paramref name="rim"/>; it pulses once the banner has landed.</summary>
    public Text Caption(Color rim, Color? fill = null)
    {
        // The band is the upper three quarters of the ribbon; its tails hang below it.
        float h = ribbonSize.Y;
        var rt = Widgets.Fill(ribbon, "Caption", new Vector4(150, h * 0.24f, 150, h * 0.08f));
        var caption = Widgets.Label(rt, "", nCAPTION_SIZE, fill ?? Color.white, Widgets.BoldFont);
        caption.outline = true;
        caption.outlineColor = rim;
        caption.outlineWidth = 5f;
        caption.shadow = true;
        caption.shadowColor = new Color(0, 0, 0, 0.4f);
        caption.shadowOffset = new Vector2(0, -6);
        var t = caption.transform;
        t.TweenScale(CaptionPulseScale, CaptionPulseTime).SetDelay(BurstTime).SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetLink(root);
        return caption;
    }

    /// <summary>A line of outlined text on a dark plate under the ribbon.</summary>
    public Text Subtitle(float y = -240)
    {
        var plate = Widgets.Rect(banner, "SubtitlePlate", new Vector2(0, y), new Vector2(ribbonSize.X - 180, 190));
        Widgets.Image(plate, HudArt.Get(HudArt.Pill), sliced: true).color = new Color(1f, 1f, 1f, 0.92f);
        var rt = Widgets.Fill(plate, "Subtitle", new Vector4(40, 18, 40, 18));
        var line = Widgets.Label(rt, "", nSUBTITLE_SIZE, Color.white, Widgets.BoldFont);
        line.outline = true;
        line.outlineColor = Widgets.CaptionOutline;
        line.outlineWidth = 4f;
        line.shadow = true;
        line.shadowColor = new Color(0, 0, 0, 0.4f);
        line.shadowOffset = new Vector2(0, -4);
        line.lineSpacing = 1.05f;
        return line;
    }

    /// <summary>A picture on the banner that pops in after <paramref name="delay"/> seconds, tilted by <paramref name="tilt"/> degrees.</summary>
    public Image PopIn(Sprite? sprite, Vector2 position, float size, float delay, float tilt = 0)
    {
        var rt = Widgets.Rect(banner, "PopIn", position, new Vector2(size, size));
        rt.localRotation = tilt;
        var image = Widgets.Picture(rt, sprite);
        rt.localScale = Vector3.Zero;
        rt.TweenScale(1f, 0.3f).SetDelay(BurstTime + delay).SetEase(Ease.OutBack).SetUpdate(true).SetLink(root);
        return image;
    }

    /// <summary>Sparkles around the ribbon, each twinkling on its own beat.</summary>
    public void Sparkles(IReadOnlyList<Vector2> places)
    {
        var sprite = PopupArt.Get(IconSprites.Sparkle);
        for (int i = 0; i < places.Count; i++)
        {
            float size = 70 + 30 * (i % 3);
            var rt = Widgets.Rect(banner, "Sparkle" + i, places[i], new Vector2(size, size));
            Widgets.Picture(rt, sprite);
            rt.localScale = Vector3.Zero;
            rt.TweenScale(1f, 0.4f).SetDelay(BurstTime + 0.13f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(root);
        }
    }

    public GameObject Build() => root;
}
