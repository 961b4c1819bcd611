using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Rewards;

// The reward box's template and its opening: the chest stands on the dim before turning rays,
// bobbing while it waits; touched, it shakes harder and harder, squashes, and bursts open in a
// flash and a spray of sparkles while the rewards fly out of it to their slots.
public sealed partial class RewardBoxPopup
{
    /// <summary>How long after the touch the lid bursts open (the chest's clip pops there too).</summary>
    public const float fLID_POPS_AT = 0.6f;

    static readonly Vector2 ChestAt = new(0, 250);
    static readonly Vector2 ChestSize = new(660, 578);
    const float SlotY = -300, SlotX = 210, SlotSize = 330, ButtonY = -700;

    public Image? flash;
    public ParticleSystem? burst, stars, twinkle;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.CreateBare(new RewardBoxPopup(), Name, 1080, 2000);
        var p = b.popup;
        var panel = b.panel;
        // The chest stands on a darker dim than a framed popup: the screen under it steps back.
        var shade = Widgets.Image(Widgets.Fill(b.root.transform, "Shade"), PopupArt.Get(PopupArt.Dim));
        shade.color = new Color(0.05f, 0.02f, 0.12f, 0f);
        shade.TweenFade(0.85f, 0.25f).SetUpdate(true).SetLink(b.root);
        shade.transform.SetAsFirstSibling();
        b.dim.transform.SetAsFirstSibling();

        // Rays turning behind the chest, a soft glow and the flash of the lid.
        p.backgroundRotateEffect = Widgets.Rect(panel, "BackgroundRotateEffect", ChestAt, new Vector2(1500, 1500));
        var rays = Widgets.Image(p.backgroundRotateEffect, PopupArt.Get(PopupSprites.LightRays));
        rays.color = new Color(1f, 0.92f, 0.6f, 0.55f);
        var glow = Widgets.Image(Widgets.Rect(panel, "Glow", ChestAt, new Vector2(1000, 1000)), PopupArt.Get(PopupSprites.Glow));
        glow.color = new Color(1f, 0.95f, 0.75f, 0.8f);

        // The chest: a button around the animated box, which holds the closed and the open picture.
        var chestButton = Widgets.Rect(panel, "BoxButton", ChestAt, ChestSize);
        var hit = Widgets.Image(chestButton, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        Widgets.Button(chestButton, p.OnClickOpen);
        var box = Widgets.Fill(chestButton, "Box");
        p.anim = box.gameObject.AddComponent(new Animator());
        p.anim.AddClip(ChestOpenClip);
        p.boxCloseImage = Widgets.Picture(Widgets.Fill(box, "BoxClose"), PopupArt.Get(RewardSprites.RewardBoxClosed));
        p.boxOpenImage = Widgets.Picture(Widgets.Fill(box, "BoxOpen"), PopupArt.Get(RewardSprites.RewardBoxOpen));
        p.boxOpenImage.gameObject.SetActive(false);

        p.flash = Widgets.Image(Widgets.Rect(panel, "Flash", ChestAt + new Vector2(0, 60), new Vector2(760, 760)), PopupArt.Get(PopupSprites.Glow));
        p.flash.color = Color.white.WithAlpha(0);
        p.twinkle = Twinkle(panel, ChestAt, 300f);
        p.burst = Sparkles(panel, "Burst", ChestAt + new Vector2(0, 60), 40, s =>
        {
            s.duration = 0.1f;
            s.AddBurst(0f, 34);
            s.direction = 90f;
            s.spread = 220f;
            s.startSpeed = new FloatRange(700f, 1600f);
            s.startSize = new FloatRange(60f, 130f);
            s.startLifetime = new FloatRange(0.7f, 1.3f);
            s.gravity = new Vector2(0, -1800f);
            s.drag = 1.4f;
            s.endSizeMultiplier = 0.35f;
            s.startColor = new Color(1f, 0.86f, 0.3f, 1f);
            s.endColor = new Color(1f, 0.55f, 0.1f, 0f);
        });
        // Little gold stars thrown up with the sparkles.
        p.stars = Sparkles(panel, "Stars", ChestAt + new Vector2(0, 60), 24, s =>
        {
            s.sprite = PopupArt.Get(UiArt.Star);
            s.duration = 0.1f;
            s.AddBurst(0f, 18);
            s.direction = 90f;
            s.spread = 160f;
            s.startSpeed = new FloatRange(800f, 1500f);
            s.startSize = new FloatRange(40f, 80f);
            s.startLifetime = new FloatRange(0.9f, 1.5f);
            s.gravity = new Vector2(0, -2000f);
            s.drag = 0.8f;
            s.angularVelocity = new FloatRange(-360f, 360f);
            s.startColor = Color.white;
            s.startColor2 = new Color(1f, 0.95f, 0.7f, 1f);
            s.endColor = new Color(1f, 1f, 1f, 0f);
        });

        // The two reward slots, hidden until the chest lets them out.
        p.liRewardBoxItem.Add(RewardBoxItem.Build(panel, "RewardBoxItem0", new Vector2(-SlotX, SlotY), SlotSize));
        p.liRewardBoxItem.Add(RewardBoxItem.Build(panel, "RewardBoxItem1", new Vector2(SlotX, SlotY), SlotSize));

        // Open first; then Get on the left and the video's double on the right.
        var open = b.Button("OpenButton", PopupArt.ButtonColor.Yellow, "Open", new Vector2(0, ButtonY), p.OnClickOpen, new Vector2(480, 180));
        p.openButton = open.button.rectTransform;
        p.openText = open.label;
        var get = b.Button("GetButton", PopupArt.ButtonColor.Green, "Collect", new Vector2(-SlotX - 20, ButtonY), p.OnClickGet, new Vector2(420, 180));
        p.getButton = get.button.rectTransform;
        p.getText = get.label;
        p.getButton.gameObject.SetActive(false);
        p.rewardButton = DoubleButton(b, new Vector2(SlotX + 20, ButtonY), new Vector2(420, 180), p.OnClickDoubleReward).button.rectTransform;
        p.rewardButton.gameObject.SetActive(false);
        b.BottomNativeAd();
        return b.Build();
    }

    /// <summary>From the touch: the lid bursts open at <see cref="fLID_POPS_AT"/> and the rewards fly out one after the other.</summary>
    IEnumerator Reveal()
    {
        yield return YieldReturnCaching.WaitForSeconds(fLID_POPS_AT);
        boxCloseImage?.gameObject.SetActive(false);
        boxOpenImage?.gameObject.SetActive(true);
        if (flash != null)
        {
            flash.color = new Color(1f, 0.96f, 0.8f, 0.9f);
            flash.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            flash.transform.TweenScale(1.8f, 0.55f).SetEase(Ease.OutQuad);
            flash.TweenFade(0f, 0.55f).SetEase(Ease.InQuad);
        }
        burst?.Play();
        stars?.Play();
        if (backgroundRotateEffect != null)
        {
            backgroundRotateEffect.localScale = new Vector3(0.8f, 0.8f, 1);
            backgroundRotateEffect.TweenScale(1.15f, 0.6f).SetEase(Ease.OutBack);
        }
        var from = ChestAt + new Vector2(0, 40);
        for (int k = 0; k < liRewardBoxItem.Count; k++)
        {
            var slot = liRewardBoxItem[k];
            if (!slot.IsDrawn) continue;
            FlyOut(slot.rectTransform, from);
            yield return YieldReturnCaching.WaitForSeconds(0.12f);
        }
    }

    /// <summary>A reward leaves the chest small and lands in its slot with an overshoot.</summary>
    static void FlyOut(RectTransform slot, Vector2 from)
    {
        // The local position offsets the slot from its place in the template.
        slot.gameObject.SetActive(true);
        slot.localPosition = new Vector3(from - slot.anchoredPosition, 0);
        slot.localScale = new Vector3(0.2f, 0.2f, 1);
        slot.TweenLocalMove(Vector3.Zero, 0.45f).SetEase(Ease.OutCubic);
        slot.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The chest's "Open": it trembles, harder and harder, squashes down, leaps as the lid bursts
    /// (at <see cref="fLID_POPS_AT"/>) and settles with a wobble.
    /// </summary>
    static readonly AnimationClip ChestOpenClip = new(OpenTrigger, 1.1f, false, (a, t) =>
    {
        float s = t * 1.1f;
        if (s < 0.48f)
        {
            float k = s / 0.48f;
            a.SetRotation((2.5f + 7f * k) * MathF.Sin(s * 62f));
            a.SetScale(1f + 0.04f * k);
            a.SetOffset(Vector2.Zero);
        }
        else if (s < fLID_POPS_AT)
        {
            float k = Easing.Evaluate(Ease.OutQuad, (s - 0.48f) / (fLID_POPS_AT - 0.48f));
            a.SetRotation(0);
            a.SetScale(new Vector2(1.04f + 0.12f * k, 1.04f - 0.2f * k));
            a.SetOffset(new Vector2(0, -24f * k));
        }
        else if (s < 0.78f)
        {
            float k = Easing.Evaluate(Ease.OutQuad, (s - fLID_POPS_AT) / (0.78f - fLID_POPS_AT));
            a.SetScale(new Vector2(1.16f - 0.26f * k, 0.84f + 0.32f * k));
            a.SetOffset(new Vector2(0, -24f + 70f * k));
        }
        else
        {
            float k = (s - 0.78f) / (1.1f - 0.78f);
            float settle = Easing.Evaluate(Ease.OutElastic, k);
            a.SetScale(new Vector2(0.9f + 0.1f * settle, 1.16f - 0.16f * settle));
            a.SetOffset(new Vector2(0, 46f * (1 - Easing.Evaluate(Ease.OutBounce, k))));
            a.SetRotation(4f * MathF.Sin(k * 9f) * (1 - k));
        }
    }, endsAtRest: true);
}
