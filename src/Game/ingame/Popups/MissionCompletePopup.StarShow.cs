/*
 * Plays the stars of a cleared stage as one coroutine, StarShow, which paces StampStar and then
 * FlyStarIntoBox with short waits. The tweens they start run on by themselves, so flights overlap,
 * and each flight ends in LandStar, which starts the box count and removes the effect. Both star
 * objects come from templates registered here, and LandStar depends on the child order that
 * BuildStarMoveEffect sets up.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;
using Global_Define;

namespace Game.InGame.Popups;

// The star show: after 1 s the earned stars are stamped into their slots one by one, then the
// newly earned ones fly into the reward-box counter, and the first to land counts it up.
public sealed partial class MissionCompletePopup
{
    public const string StarTemplatePath = "Popup/Star";
    public const string StarMoveEffectPath = "Popup/StarMoveEffect";
    public const string StampSound = "Stage_Clear_StarStamp";
    /// <summary>
    /// StampPause outlasts the 0.18 s landing, so one star is down before the next appears;
    /// FlyPause is shorter than a flight, so the flying stars follow in a stream.
    /// </summary>
    const float ShowDelay = 1f, StampPause = 0.25f, FlyPause = 0.1f;

    public static readonly Template StarTemplate = Templates.Register(StarTemplatePath, BuildStar);
    public static readonly Template StarMoveEffectTemplate = Templates.Register(StarMoveEffectPath, BuildStarMoveEffect);

    IEnumerator StarShow()
    {
        yield return YieldReturnCaching.WaitForSeconds(ShowDelay);
        for (int i = 0; i < getStars && i < stars.Count; i++)
        {
            StampStar(i);
            yield return YieldReturnCaching.WaitForSeconds(StampPause);
        }
        // A replay that does not beat the earlier star count ends after the stamps, with nothing
        // sent to the box.
        if (prevStageStars >= getStars) yield break;
        for (int i = 0; i < extraStars && i < stars.Count; i++)
        {
            FlyStarIntoBox(i);
            yield return YieldReturnCaching.WaitForSeconds(FlyPause);
        }
    }

    void StampStar(int i)
    {
        // As a child of the slot, the star takes on its size and tilt.
        var star = StarTemplate.Instantiate(stars[i]);
        ((RectTransform)star.transform).StretchToParent();
        // It lands from above the slot, big and see-through.
        star.transform.localScale = new Vector3(2.2f);
        var image = star.GetComponent<Image>();
        if (image != null)
        {
            image.color = Color.white.WithAlpha(0);
            image.TweenFade(1f, 0.12f);
        }
        star.transform.TweenScale(1f, 0.18f).SetEase(Ease.InQuad);
        CSoundManager.Instance.PlayEffectSound(StampSound);
        if (completePopupRoot != null)
        {
            // The panel's bump takes 0.1 s in all, so it is back at full scale before the next
            // stamp.
            var root = completePopupRoot;
            root.TweenScale(1.02f, 0.05f).OnComplete(() => root.TweenScale(1f, 0.05f));
        }
    }

    void FlyStarIntoBox(int i)
    {
        if (boxStarEffectRoot == null || boxStarImage == null) return;
        var effect = StarMoveEffectTemplate.Instantiate(boxStarEffectRoot);
        var rt = (RectTransform)effect.transform;
        // Set in world space, because the effect's parent is the overlay root and not the slot it
        // starts from.
        rt.position = stars[i].position;
        var target = boxStarImage.rectTransform;
        float bend = 7f * Widgets.CanvasUnitsPerWorldUnit();
        // The star swells for 0.3 s before it leaves. The parts of the flight then end together at
        // 0.9 s: the resize after 0.4 + 0.5, the turns after 0.25 + 0.25 + 0.2 + 0.2.
        rt.TweenScale(1.3f, 0.3f).OnComplete(() =>
        {
            rt.TweenScale(1f, 0.5f);
            rt.TweenSize(target.rect.size, 0.5f).SetDelay(0.4f);
            StartCoroutine(Curve.CurveRoutineNonAngles(rt, target.position, 0.9f, bend, () => LandStar(rt)));
            rt.TweenRotate(new Vector3(0, 0, 179), 0.25f).OnComplete(() =>
                rt.TweenRotate(new Vector3(0, 0, 358), 0.25f).OnComplete(() =>
                    rt.TweenRotate(new Vector3(0, 0, 175), 0.2f).OnComplete(() =>
                        rt.TweenRotate(new Vector3(0, 0, 345), 0.2f))));
        });
    }

    void LandStar(RectTransform effect)
    {
        if (isFillState) StartCoroutine(BoxCountUp());
        var image = effect.gameObject.GetComponent<Image>();
        // Only the picture is switched off; the object must stay active for its child, the burst,
        // to be seen.
        if (image != null) image.enabled = false;
        if (effect.childCount > 0)
        {
            var burst = effect.GetChild(0);
            burst.gameObject.SetActive(true);
            burst.localScale = new Vector3(0.4f);
            if (burst.gameObject.GetComponent<Image>() is { } glow) glow.TweenFade(0f, 0.7f);
            burst.TweenScale(1.4f, 0.7f);
        }
        // The scale is already 1 by now, so this tween serves as a timer that destroys the effect
        // once the 0.7 s burst is over.
        effect.TweenScale(1f, 0.7f).OnComplete(() => Destroy(effect.gameObject));
        if (boxStarImage != null) Widgets.Pulse(boxStarImage.transform, 1.25f, 0.1f);
    }

    /// <summary>
    /// No size is set here, since StampStar stretches the star to its slot.
    /// </summary>
    static GameObject BuildStar()
    {
        var go = new GameObject("Star", ui: true);
        Widgets.Picture((RectTransform)go.transform, HudArt.Get(HudArt.BigStar));
        return go;
    }

    static GameObject BuildStarMoveEffect()
    {
        var go = new GameObject("StarMoveEffect", ui: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(150, 150);
        Widgets.Picture(rt, HudArt.Get(HudArt.BigStar));
        // Must remain the first child, as LandStar fetches it by index 0 and switches it on.
        var burst = Widgets.Rect(rt, "Burst", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        Widgets.Picture(burst, HudArt.Get(HudArt.Burst));
        burst.gameObject.SetActive(false);
        return go;
    }
}
