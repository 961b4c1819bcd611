using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.InGame.Popups;

/// <summary>
/// Plays a tutorial's little board in a loop of <see cref="Loop"/> seconds: the hand shows the
/// move, the pieces swap, lightning runs, pieces pop with a flash, layers peel, new pieces pop in,
/// pieces fall and the last things are collected; then the board fades and starts over. Every pose
/// is a function of the time in the loop alone (<see cref="Pose"/>), set by the looping animator
/// clip named after the tutorial, so nothing builds up from one loop to the next and posing
/// allocates nothing. The parts and their times are laid down once by the tutorial's template.
/// </summary>
public sealed class TutorialDemo : Behaviour
{
    public const float Loop = 4.4f;
    const float FadeIn = 0.25f, FadeOutStart = Loop - 0.5f, FadeOutEnd = Loop - 0.2f;
    const float PopTime = 0.3f, SpawnTime = 0.35f, PeelTime = 0.3f, FlashTime = 0.4f, FallTime = 0.4f;

    /// <summary>A piece: where it stands, where the swap and a fall take it and when, and when it goes.</summary>
    public sealed class Piece
    {
        public RectTransform rt = null!;
        public Vector2 home, swapTo, fallTo;
        public float popAt = float.PositiveInfinity, fallAt = float.PositiveInfinity;
        public bool swaps;
    }

    /// <summary>Something that appears (a new piece, paint) or goes (a peeled layer, a flash) at a time.</summary>
    public sealed class Timed
    {
        public RectTransform rt = null!;
        public Graphic graphic = null!;
        public float at;
        /// <summary>When a new piece goes again (collected at the end).</summary>
        public float goneAt = float.PositiveInfinity;
    }

    public CanvasGroup? group;
    public Image? hand, arrow, ring;
    public Vector2 handFrom, handTo;
    public bool handSwaps, handShown;
    public float swapStart, swapEnd, lightStart, lightEnd;
    public readonly List<Piece> pieces = new();
    public readonly List<Timed> spawns = new(), peels = new(), paints = new(), flashes = new();
    public readonly List<GameObject> bolts = new();

    /// <summary>Poses everything for the fraction t of the loop (the animator clip's time).</summary>
    public void Pose(float t)
    {
        float s = t * Loop;
        if (group != null) group.alpha = s < FadeIn ? s / FadeIn : 1f - Clamp01((s - FadeOutStart) / (FadeOutEnd - FadeOutStart));
        PoseHand(s);
        foreach (var piece in pieces) PosePiece(piece, s);
        foreach (var spawn in spawns) PoseSpawn(spawn, s);
        foreach (var peel in peels) PosePeel(peel, s);
        foreach (var paint in paints) PosePaint(paint, s);
        foreach (var flash in flashes) PoseFlash(flash, s);
        bool lit = s >= lightStart && s < lightEnd;
        foreach (var bolt in bolts)
            if (bolt.ActiveSelf != lit) bolt.SetActive(lit);
    }

    void PoseHand(float s)
    {
        if (hand != null)
        {
            // In, a press where the move starts, the way to where it ends, a press there (a booster's
            // target), then away.
            float moveStart = handSwaps ? swapStart : swapStart + 0.05f, moveEnd = handSwaps ? swapEnd : swapEnd - 0.05f;
            float k = Easing.Evaluate(Ease.InOutQuad, Clamp01((s - moveStart) / (moveEnd - moveStart)));
            float press = Dip(s, 0.45f, 0.6f) + (handSwaps ? 0 : Dip(s, swapEnd, swapEnd + 0.15f));
            var rt = hand.rectTransform;
            rt.anchoredPosition = Vector2.Lerp(handFrom, handTo, k) + new Vector2(0, -12f * press);
            rt.localScale = new Vector3(1f - 0.12f * press, 1f - 0.12f * press, 1);
            float lift = handSwaps ? swapEnd + 0.05f : swapEnd + 0.2f;
            SetAlpha(hand, handShown ? Clamp01((s - 0.25f) / 0.2f) * (1f - Clamp01((s - lift) / 0.3f)) : 0f);
        }
        if (arrow != null) SetAlpha(arrow, Clamp01((s - 0.2f) / 0.2f) * (1f - Clamp01((s - swapStart) / 0.25f)));
        if (ring != null)
        {
            SetAlpha(ring, Clamp01((s - 0.2f) / 0.2f) * (1f - Clamp01((s - swapStart) / 0.3f)));
            float pulse = 1f + 0.08f * MathF.Sin(s * 9f);
            ring.rectTransform.localScale = new Vector3(pulse, pulse, 1);
        }
    }

    void PosePiece(Piece p, float s)
    {
        var at = p.home;
        if (p.swaps) at = Vector2.Lerp(p.home, p.swapTo, Easing.Evaluate(Ease.InOutQuad, Clamp01((s - swapStart) / (swapEnd - swapStart))));
        if (s >= p.fallAt) at = Vector2.Lerp(at, p.fallTo, Easing.Evaluate(Ease.OutBounce, Clamp01((s - p.fallAt) / FallTime)));
        p.rt.anchoredPosition = at;
        PoseGoing(p.rt, s - p.popAt, PopTime);
    }

    static void PoseSpawn(Timed spawn, float s)
    {
        if (s >= spawn.goneAt)
        {
            PoseGoing(spawn.rt, s - spawn.goneAt, PopTime);
            return;
        }
        float u = Clamp01((s - spawn.at) / SpawnTime);
        float scale = s < spawn.at ? 0f : Easing.Evaluate(Ease.OutBack, u);
        spawn.rt.localScale = new Vector3(scale, scale, 1);
        spawn.graphic.color = spawn.graphic.color.WithAlpha(s < spawn.at ? 0f : Clamp01(u * 3f));
    }

    static void PosePeel(Timed peel, float s)
    {
        float u = Clamp01((s - peel.at) / PeelTime);
        float scale = 1f + 0.3f * u;
        peel.rt.localScale = new Vector3(scale, scale, 1);
        peel.graphic.color = peel.graphic.color.WithAlpha(1f - u);
    }

    static void PosePaint(Timed paint, float s)
    {
        float u = Clamp01((s - paint.at) / PeelTime);
        float scale = 1.3f - 0.3f * u;
        paint.rt.localScale = new Vector3(scale, scale, 1);
        paint.graphic.color = paint.graphic.color.WithAlpha(u);
    }

    static void PoseFlash(Timed flash, float s)
    {
        float u = (s - flash.at) / FlashTime;
        bool on = u >= 0 && u < 1;
        float scale = on ? 0.4f + 1.3f * Easing.Evaluate(Ease.OutQuad, u) : 0f;
        flash.rt.localScale = new Vector3(scale, scale, 1);
        flash.graphic.color = flash.graphic.color.WithAlpha(on ? 1f - u * u : 0f);
    }

    /// <summary>A piece going <paramref name="since"/> seconds ago (negative: still to go): a little swell, then it shrinks away.</summary>
    static void PoseGoing(RectTransform rt, float since, float duration)
    {
        float u = since / duration;
        float scale = u < 0 ? 1f : u < 0.3f ? 1f + 0.2f * (u / 0.3f) : u < 1f ? 1.2f * (1f - Easing.Evaluate(Ease.InQuad, (u - 0.3f) / 0.7f)) : 0f;
        rt.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>0 outside [a, b], rising to 1 and back inside it.</summary>
    static float Dip(float s, float a, float b) => s <= a || s >= b ? 0f : MathF.Sin((s - a) / (b - a) * MathF.PI);

    static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    static void SetAlpha(Graphic g, float alpha) => g.color = g.color.WithAlpha(alpha);
}
