using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Graphics;

/// <summary>Poses the animator's object for a clip at normalized time t (0..1).</summary>
public delegate void AnimationSampler(Animator animator, float t);

/// <summary>
/// A named animation of an object's transform and alpha, as a function of normalized time.
/// endsAtRest says the last pose is the rest pose (a pop-in); a clip that ends away from rest
/// (Close) keeps its rest pose remembered so a later clip starts from the true rest again.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    public readonly float duration;
    public readonly bool loop;
    public readonly bool endsAtRest;
    readonly AnimationSampler sampler;

    public AnimationClip(string name, float duration, bool loop, AnimationSampler sample, bool endsAtRest = true)
    {
        this.name = name;
        this.duration = Math.Max(0, duration);
        this.loop = loop && duration > 0;
        this.endsAtRest = endsAtRest;
        sampler = sample;
    }

    internal void Sample(Animator a, float t) => sampler(a, t);
}

/// <summary>
/// Stand-in for the engine's animator: a trigger name plays a small clip on the object. Built-in
/// clips: "Full" (a looping pulse with a little wiggle: something to collect), "Empty" (stop and
/// rest), "Open" (pop from 0.6 with an overshoot, fading in), "Close" (shrink and fade out),
/// "Bounce" (a squash bounce after landing), "Spawn" (grow from nothing with an overshoot),
/// "Shake" (a decaying wobble). Clips can be added globally (<see cref="RegisterClip"/>) or on one
/// animator (<see cref="AddClip"/>, which wins). A clip poses the object relative to its rest pose,
/// captured when a clip starts from rest; the first pose applies inside the Play call. When a
/// one-shot clip ends, OnClipEnd fires once with its name. SetTrigger on the looping clip already
/// playing keeps it going; an unknown trigger is ignored (logged once per name).
/// </summary>
public sealed class Animator : Component
{
    static readonly Dictionary<string, AnimationClip> shared = new();
    static readonly HashSet<string> reportedUnknown = new();
    static readonly object gate = new();

    Dictionary<string, AnimationClip>? ownClips;
    AnimationClip? clip;
    float time;
    bool posed;
    bool scaleTouched, rotationTouched, positionTouched, alphaTouched;

    public float speed = 1f;
    public bool useUnscaledTime;

    /// <summary>Fired once when a one-shot clip ends, with the clip's name.</summary>
    public event Action<string>? OnClipEnd;

    /// <summary>Rest pose the clips are relative to.</summary>
    public Vector3 restScale { get; private set; } = Vector3.One;
    public Vector3 restPosition { get; private set; }
    public float restRotation { get; private set; }
    public float restAlpha { get; private set; } = 1f;

    public string? currentClip => clip?.name;
    public bool isPlaying => clip != null;
    public float normalizedTime => clip == null || clip.duration <= 0 ? 1 : Math.Min(1, time / clip.duration);

    static Animator()
    {
        foreach (var c in BuiltInClips.All) shared[c.name] = c;
    }

    /// <summary>Adds or replaces a clip every animator can play.</summary>
    public static void RegisterClip(AnimationClip c)
    {
        lock (gate) shared[c.name] = c;
    }

    public static void RegisterClip(string name, float duration, bool loop, AnimationSampler sample, bool endsAtRest = true) =>
        RegisterClip(new AnimationClip(name, duration, loop, sample, endsAtRest));

    /// <summary>Adds or replaces a clip of this animator only.</summary>
    public void AddClip(AnimationClip c) => (ownClips ??= new())[c.name] = c;

    public bool HasClip(string name) => Find(name) != null;

    AnimationClip? Find(string name)
    {
        if (ownClips != null && ownClips.TryGetValue(name, out var own)) return own;
        lock (gate) return shared.TryGetValue(name, out var c) ? c : null;
    }

    /// <summary>Plays the trigger's clip; a looping clip already playing carries on.</summary>
    public void SetTrigger(string name)
    {
        if (clip != null && clip.loop && clip.name == name) return;
        Play(name);
    }

    /// <summary>Triggers are consumed at once here; nothing stays pending.</summary>
    public void ResetTrigger(string name) { }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play(string name)
    {
        var c = Find(name);
        if (c == null)
        {
            bool first;
            lock (gate) first = reportedUnknown.Add(name);
            if (first) Log.Info($"animator: no clip named '{name}' ({gameObject.name})");
            return;
        }
        if (posed) RestorePose(); else CaptureRest();
        posed = true;
        clip = c;
        WakeUpdates();
        time = 0;
        c.Sample(this, 0);
        if (c.duration <= 0) Finish();
    }

    /// <summary>Stops the clip and puts the object back at rest (no end callback).</summary>
    public void Stop()
    {
        clip = null;
        if (posed) RestorePose();
        posed = false;
    }

    /// <summary>Takes the current pose as the rest pose (after code moved or scaled the object on purpose).</summary>
    public void Rebase()
    {
        CaptureRest();
        posed = clip != null;
    }

    protected override void Update()
    {
        var c = clip;
        if (c == null)
        {
            // Nothing to pose until the next Play.
            RestUpdates();
            return;
        }
        time += (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (c.loop)
        {
            float t = time % c.duration / c.duration;
            c.Sample(this, t);
            return;
        }
        if (time < c.duration) { c.Sample(this, time / c.duration); return; }
        c.Sample(this, 1);
        Finish();
    }

    protected override void OnDisable()
    {
        // A pooled object comes back at rest.
        if (clip != null) Stop();
    }

    void Finish()
    {
        var c = clip!;
        clip = null;
        if (c.endsAtRest) { RestorePose(); posed = false; }
        OnClipEnd?.Invoke(c.name);
    }

    void CaptureRest()
    {
        var t = transform;
        restScale = t.localScale;
        restPosition = t.localPosition;
        restRotation = t.localRotation;
        restAlpha = AlphaTarget(out var ct) ? ct!.color.a : 1f;
        scaleTouched = rotationTouched = positionTouched = alphaTouched = false;
    }

    void RestorePose()
    {
        var t = transform;
        if (scaleTouched) t.localScale = restScale;
        if (rotationTouched) t.localRotation = restRotation;
        if (positionTouched) t.localPosition = restPosition;
        if (alphaTouched && AlphaTarget(out var ct)) ct!.color = ct.color.WithAlpha(restAlpha);
        scaleTouched = rotationTouched = positionTouched = alphaTouched = false;
    }

    bool AlphaTarget(out IColorTarget? target)
    {
        // A group fades a whole popup; otherwise the object's own sprite or widget.
        target = null;
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UI.CanvasGroup g) { target = g; return true; }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IColorTarget ct) { target = ct; return true; }
        return false;
    }

    // Posing helpers for samplers: all relative to the rest pose.

    public void SetScale(float factor) => SetScale(new Vector2(factor, factor));

    public void SetScale(Vector2 factor)
    {
        transform.localScale = new Vector3(restScale.X * factor.X, restScale.Y * factor.Y, restScale.Z);
        scaleTouched = true;
    }

    public void SetRotation(float degreesFromRest)
    {
        transform.localRotation = restRotation + degreesFromRest;
        rotationTouched = true;
    }

    public void SetOffset(Vector2 offset)
    {
        transform.localPosition = restPosition + new Vector3(offset, 0);
        positionTouched = true;
    }

    public void SetAlpha(float factor)
    {
        if (!AlphaTarget(out var ct)) return;
        ct!.color = ct.color.WithAlpha(restAlpha * Math.Clamp(factor, 0f, 1f));
        alphaTouched = true;
    }
}

/// <summary>The built-in clips behind the game's trigger names.</summary>
internal static class BuiltInClips
{
    internal static readonly AnimationClip[] All =
    {
        new("Full", 1.2f, true, (a, t) =>
        {
            a.SetScale(1f + 0.06f * (0.5f - 0.5f * MathF.Cos(MathF.Tau * t)));
            // A short wiggle at the start of each beat.
            float w = t < 0.35f ? MathF.Sin(t / 0.35f * 3 * MathF.Tau) * (1 - t / 0.35f) : 0;
            a.SetRotation(6f * w);
        }),
        new("Empty", 0f, false, (a, t) => { }),
        new("Open", 0.35f, false, (a, t) =>
        {
            a.SetScale(0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, t));
            a.SetAlpha(Math.Min(1f, t / 0.4f));
        }),
        new("Close", 0.2f, false, (a, t) =>
        {
            a.SetScale(1f - 0.25f * Easing.Evaluate(Ease.InQuad, t));
            a.SetAlpha(1f - t);
        }, endsAtRest: false),
        new("Bounce", 0.35f, false, (a, t) => a.SetScale(Squash(t))),
        new("Spawn", 0.3f, false, (a, t) => a.SetScale(Easing.Evaluate(Ease.OutBack, t))),
        new("Shake", 0.4f, false, (a, t) => a.SetRotation(12f * MathF.Sin(t * 4 * MathF.Tau) * (1 - t))),
    };

    static readonly Vector2[] squashKeys = { new(1, 1), new(1.18f, 0.82f), new(0.9f, 1.1f), new(1.04f, 0.96f), new(1, 1) };

    /// <summary>Squash, stretch, settle: keys a quarter apart, eased in and out between them.</summary>
    static Vector2 Squash(float t)
    {
        float f = Math.Clamp(t, 0, 1) * (squashKeys.Length - 1);
        int i = Math.Min((int)f, squashKeys.Length - 2);
        float k = Easing.Evaluate(Ease.InOutSine, f - i);
        return Vector2.Lerp(squashKeys[i], squashKeys[i + 1], k);
    }
}
