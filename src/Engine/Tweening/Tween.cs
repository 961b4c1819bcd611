using Engine.Core;

namespace Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// One running animation. It starts after its delay (capturing its start value then), eases its
/// progress, and on reaching the end applies the end value and fires OnComplete once. Kill(false)
/// stops it where it is; Kill(true) jumps to the end value and fires OnComplete. A tween whose
/// target object was destroyed is dropped without a callback.
/// </summary>
public abstract class Tween
{
    internal object? target;
    internal GameObject? owner;
    public float duration;
    float delay;
    float elapsed;
    bool begun;
    Ease ease = Ease.Unset;
    Action? onComplete;
    int loops = 1;
    int loopsDone;
    LoopType loopType;
    bool unscaled;
    internal bool alive = true;

    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count; loopType = type; return this; }
    public Tween SetUpdate(bool ignoreTimeScale) { unscaled = ignoreTimeScale; return this; }
    /// <summary>Tie the tween's life to an object: destroyed object, dropped tween.</summary>
    public Tween SetLink(GameObject go) { owner = go; return this; }

    /// <summary>Stops the tween; with complete, applies the end value and fires OnComplete once.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive) return;
        if (complete)
        {
            if (!begun) { begun = true; Begin(); }
            Apply(Easing.Evaluate(ease, EndFraction()));
            alive = false;
            onComplete?.Invoke();
        }
        alive = false;
    }

    float EndFraction() => loops > 0 && loopType == LoopType.Yoyo && loops % 2 == 0 ? 0f : 1f;

    /// <summary>Advances by dt; false when finished.</summary>
    internal bool Tick(float dt, float unscaledDt)
    {
        if (!alive) return false;
        if (owner != null && !owner.IsAlive) { alive = false; return false; }
        float step = unscaled ? unscaledDt : dt;
        if (delay > 0)
        {
            delay -= step;
            if (delay > 0) return true;
            step = -delay;
            delay = 0;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        elapsed += step;
        if (duration <= 0 || elapsed >= duration)
        {
            loopsDone++;
            if (loops < 0 || loopsDone < loops)
            {
                elapsed = duration > 0 ? elapsed - duration : 0;
                Apply(Easing.Evaluate(ease, Fraction()));
                return true;
            }
            Apply(Easing.Evaluate(ease, EndFraction()));
            alive = false;
            onComplete?.Invoke();
            return false;
        }
        Apply(Easing.Evaluate(ease, Fraction()));
        return true;
    }

    float Fraction()
    {
        float f = duration <= 0 ? 1 : Math.Clamp(elapsed / duration, 0, 1);
        if (loopType == LoopType.Yoyo && loopsDone % 2 == 1) f = 1 - f;
        return f;
    }

    /// <summary>Captures start values when the tween begins (after its delay).</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the eased progress.</summary>
    protected abstract void Apply(float easedT);
}

/// <summary>A value tween over getter/setter delegates.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T end;
    T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        this.duration = duration;
    }

    protected override void Begin() => start = getter();
    protected override void Apply(float t) => setter(lerp(start, end, t));
}

/// <summary>A tween that calls a function with the eased progress (for shapes that are not a lerp).</summary>
public sealed class ProgressTween : Tween
{
    readonly Action begin;
    readonly Action<float> apply;

    public ProgressTween(float duration, Action begin, Action<float> apply)
    {
        this.duration = duration;
        this.begin = begin;
        this.apply = apply;
    }

    protected override void Begin() => begin();
    protected override void Apply(float t) => apply(t);
}
