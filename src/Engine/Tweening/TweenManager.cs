using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Ticks a world's tweens once per frame, after the routines, in creation order. Tweens created
/// during the tick start on the next frame. Kill by target stops every tween made on that target.
/// </summary>
public sealed class TweenManager
{
    List<Tween> running = new(256);
    List<Tween> spare = new(256);
    readonly List<Tween> added = new(64);

    internal TweenManager(World world) { _ = world; }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.alive) n++;
            foreach (var t in added) if (t.alive) n++;
            return n;
        }
    }

    public T Add<T>(T tween, object? target, GameObject? owner) where T : Tween
    {
        tween.target = target;
        tween.owner ??= owner;
        added.Add(tween);
        return tween;
    }

    internal void Tick(float dt, float unscaledDt)
    {
        running.AddRange(added);
        added.Clear();
        spare.Clear();
        foreach (var t in running)
            if (t.Tick(dt, unscaledDt)) spare.Add(t);
        (running, spare) = (spare, running);
    }

    /// <summary>Kills every tween on the target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // Completing may start tweens from callbacks (they join added) or kill all; walk what was there.
        return KillIn(running, target, complete) + KillIn(added, target, complete);
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.alive && ReferenceEquals(t.target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in running) t.alive = false;
        foreach (var t in added) t.alive = false;
        running.Clear();
        added.Clear();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running) if (t.alive && ReferenceEquals(t.target, target)) return true;
        foreach (var t in added) if (t.alive && ReferenceEquals(t.target, target)) return true;
        return false;
    }
}
