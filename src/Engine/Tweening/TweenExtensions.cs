using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Tweening;

/// <summary>
/// Tween builders on transforms, rectangles and colour targets. Each tween's target is the object
/// it is made on (what <see cref="KillTweens"/> and <see cref="Tweens.Kill"/> look for) and it is tied
/// to that object's scene object.
/// </summary>
public static class TweenExtensions
{
    static TweenManager M(GameObject go) => go.world.Tweens;

    static T Add<T>(T tween, object target, GameObject go) where T : Tween => M(go).Add(tween, target, go);

    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(() => t.position, v => t.position = v, to, duration, Vector3.Lerp), t, t.gameObject);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(() => t.localPosition, v => t.localPosition = v, to, duration, Vector3.Lerp), t, t.gameObject);

    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        Add(new ValueTween<float>(() => t.position.X, v => t.position = t.position with { X = v }, to, duration, Lerp), t, t.gameObject);

    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        Add(new ValueTween<float>(() => t.position.Y, v => t.position = t.position with { Y = v }, to, duration, Lerp), t, t.gameObject);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Add(new ValueTween<float>(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, to, duration, Lerp), t, t.gameObject);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Add(new ValueTween<float>(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, to, duration, Lerp), t, t.gameObject);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(() => t.localScale, v => t.localScale = v, to, duration, Vector3.Lerp), t, t.gameObject);

    /// <summary>Rotates the local z angle to the given Euler z (degrees), the short way is not taken: it lerps the angle.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration) =>
        Add(new ValueTween<float>(() => t.localRotation, v => t.localRotation = v, euler.Z, duration, Lerp), t, t.gameObject);


    /// <summary>
    /// Shakes the local position around where it was: vibrato shakes per second-ish, each a random
    /// direction within randomness degrees of the opposite of the last; the strength fades out when asked.
    /// Ends exactly at the start position.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Vector3 origin = default;
        var offsets = new Vector2[Math.Max(2, (int)(vibrato * duration) + 2)];
        void Begin()
        {
            origin = t.localPosition;
            float angle = Rng.Range(0f, 360f);
            for (int i = 0; i < offsets.Length - 1; i++)
            {
                float k = fadeOut ? 1f - i / (float)(offsets.Length - 1) : 1f;
                float a = angle * MathF.PI / 180f;
                offsets[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * strength * k;
                angle += 180f + Rng.Range(-randomness, randomness);
            }
            offsets[^1] = Vector2.Zero;
        }
        void Apply(float p)
        {
            float f = p * (offsets.Length - 1);
            int i = Math.Min((int)f, offsets.Length - 2);
            var o = Vector2.Lerp(offsets[i], offsets[i + 1], f - i);
            t.localPosition = origin + new Vector3(o, 0);
        }
        return Add(new ProgressTween(duration, Begin, Apply).SetEase(Ease.Linear), t, t.gameObject);
    }

    /// <summary>Shakes the z rotation around its start angle, ending there.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        float origin = 0;
        var angles = new float[Math.Max(2, (int)(vibrato * duration) + 2)];
        void Begin()
        {
            origin = t.localRotation;
            float sign = Rng.value < 0.5f ? -1 : 1;
            for (int i = 0; i < angles.Length - 1; i++)
            {
                float k = fadeOut ? 1f - i / (float)(angles.Length - 1) : 1f;
                angles[i] = sign * strength * k * (1f - Rng.Range(0f, randomness / 360f));
                sign = -sign;
            }
            angles[^1] = 0;
        }
        void Apply(float p)
        {
            float f = p * (angles.Length - 1);
            int i = Math.Min((int)f, angles.Length - 2);
            t.localRotation = origin + Lerp(angles[i], angles[i + 1], f - i);
        }
        return Add(new ProgressTween(duration, Begin, Apply).SetEase(Ease.Linear), t, t.gameObject);
    }

    /// <summary>Jumps (world space) to the end point in numJumps hops of the given height.</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration)
    {
        Vector3 start = default;
        numJumps = Math.Max(1, numJumps);
        return Add(new ProgressTween(duration, () => start = t.position, p =>
        {
            var pos = Vector3.Lerp(start, to, p);
            float hop = p * numJumps;
            hop -= MathF.Floor(hop);
            if (p >= 1) hop = 0;
            pos.Y += jumpPower * 4 * hop * (1 - hop);
            t.position = pos;
        }), t, t.gameObject);
    }

    // An array, not a read-only list: a list interface over an array of structs has no code made
    // ahead and is compiled at run time, in the frame that first drops a piece.
    /// <summary>Moves (world space) through the points in order, at constant speed over the whole length.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] path, float duration)
    {
        var pts = new Vector3[path.Length + 1];
        var cum = new float[path.Length + 1];
        return Add(new ProgressTween(duration, () =>
        {
            pts[0] = t.position;
            for (int i = 0; i < path.Length; i++) pts[i + 1] = path[i];
            cum[0] = 0;
            for (int i = 1; i < pts.Length; i++) cum[i] = cum[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
        }, p =>
        {
            float total = cum[^1];
            if (total <= 0 || pts.Length == 1) { t.position = pts[^1]; return; }
            float d = p * total;
            int i = 1;
            while (i < pts.Length - 1 && cum[i] < d) i++;
            float seg = cum[i] - cum[i - 1];
            float f = seg <= 0 ? 1 : (d - cum[i - 1]) / seg;
            t.position = Vector3.Lerp(pts[i - 1], pts[i], Math.Clamp(f, 0, 1));
        }), t, t.gameObject);
    }

    public static Tween TweenColor(this IColorTarget c, Color to, float duration) =>
        Add(new ValueTween<Color>(() => c.color, v => c.color = v, to, duration, Color.Lerp), c, c.gameObject);

    public static Tween TweenFade(this IColorTarget c, float alpha, float duration) =>
        Add(new ValueTween<float>(() => c.color.a, v => c.color = c.color.WithAlpha(v), alpha, duration, Lerp), c, c.gameObject);

    public static Tween TweenSize(this RectTransform r, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(() => r.sizeDelta, v => r.sizeDelta = v, to, duration, Vector2.Lerp), r, r.gameObject);

    public static Tween TweenAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(() => r.anchoredPosition, v => r.anchoredPosition = v, to, duration, Vector2.Lerp), r, r.gameObject);

    /// <summary>A tween of a plain value (counters, gauges).</summary>
    public static Tween To(GameObject link, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, to, duration, Lerp), link, link);

    public static int KillTweens(this Transform t, bool complete = false) => M(t.gameObject).Kill(t, complete);
    public static int KillTweens(this IColorTarget c, bool complete = false) => M(c.gameObject).Kill(c, complete);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Kill by target in the current world.</summary>
public static class Tweens
{
    public static int Kill(object target, bool complete = false) =>
        (World.Current ?? throw new InvalidOperationException("no engine world")).Tweens.Kill(target, complete);

    public static bool IsTweening(object target) => World.Current?.Tweens.IsTweening(target) ?? false;
}
