using System.Collections;

namespace Engine.Core;

/// <summary>
/// Handle of a running routine. Stop() is safe on a finished routine.
/// </summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal double resumeAt = double.NegativeInfinity;
    internal bool realtimeWait;
    internal Coroutine? waitingFor;
    internal WaitUntil? waitUntil;
    internal bool finished;
    internal RoutineRunner? runner;
    internal int startFrame;

    internal Coroutine(Component owner, IEnumerator root)
    {
        this.owner = owner;
        stack.Push(root);
    }

    public bool IsDone => finished;

    public void Stop()
    {
        finished = true;
        stack.Clear();
    }
}

/// <summary>
/// Ticks the iterator routines of one world, once per frame after the components' Update.
/// A routine may yield: null (resume next frame), <see cref="WaitForSeconds"/> or
/// <see cref="WaitForSecondsRealtime"/> (resume on the first frame whose time reaches the end of the
/// wait), <see cref="WaitUntil"/>, another IEnumerator (run it as a nested routine: its first step
/// runs at once, the caller resumes when it ends) or a <see cref="Coroutine"/> (resume when it ends).
/// The first step of a started routine runs synchronously inside Start. Started routines go to a
/// second list, so the list being walked never changes under the loop; they are first ticked on
/// the next frame (a routine started during this frame's updates is not resumed in this frame). A routine dies when its owner is destroyed or deactivated.
/// Resumption order is the order in which routines were started.
/// </summary>
public sealed class RoutineRunner
{
    // Slack for float sums of fixed steps (six 1/60 s steps must reach 0.1 s).
    const double TimeEpsilon = 1e-5;

    readonly World world;
    List<Coroutine> running = new(128);
    List<Coroutine> spare = new(128);
    readonly List<Coroutine> started = new(32);

    internal RoutineRunner(World world) { this.world = world; }

    public int Count => running.Count + started.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine) { runner = this, startFrame = world.clock.frameCount };
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            // Like a routine started on an inactive object: it never runs.
            Log.Error($"routine not started: '{owner.name}' is inactive or destroyed");
            co.finished = true;
            return co;
        }
        Step(co);
        // Ticked from the next frame on, wherever it was started.
        if (!co.finished) started.Add(co);
        return co;
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var co in running) if (co.owner == owner) co.Stop();
        foreach (var co in started) if (co.owner == owner) co.Stop();
    }

    internal void StopAllOf(GameObject owner)
    {
        foreach (var co in running) if (co.owner.gameObject == owner) co.Stop();
        foreach (var co in started) if (co.owner.gameObject == owner) co.Stop();
    }

    internal void Tick()
    {
        foreach (var co in started) if (!co.finished) running.Add(co);
        started.Clear();
        int frame = world.clock.frameCount;
        spare.Clear();
        foreach (var co in running)
        {
            if (!co.finished)
            {
                if (!co.owner.IsAlive || !co.owner.gameObject.activeInHierarchy) co.Stop();
                else if (co.startFrame != frame && IsReady(co)) Step(co);
            }
            if (!co.finished) spare.Add(co);
        }
        (running, spare) = (spare, running);
    }

    bool IsReady(Coroutine co)
    {
        if (co.waitingFor != null)
        {
            if (!co.waitingFor.finished) return false;
            co.waitingFor = null;
        }
        if (co.waitUntil != null)
        {
            if (!co.waitUntil.predicate()) return false;
            co.waitUntil = null;
        }
        double now = co.realtimeWait ? world.clock.unscaledTime : world.clock.time;
        return now + TimeEpsilon >= co.resumeAt;
    }

    void Step(Coroutine co)
    {
        while (!co.finished && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // A fault ends this routine only, like an exception ending the current callback.
                Log.Error($"routine on '{co.owner.name}' failed: {e}");
                co.Stop();
                return;
            }
            if (co.finished) return;
            if (!more)
            {
                co.stack.Pop();
                continue; // the caller of a nested routine resumes at once
            }
            switch (top.Current)
            {
                case null:
                case WaitForEndOfFrame:
                    co.resumeAt = double.NegativeInfinity;
                    return;
                case WaitForSeconds w:
                    co.realtimeWait = false;
                    co.resumeAt = world.clock.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.realtimeWait = true;
                    co.resumeAt = world.clock.unscaledTime + w.seconds;
                    return;
                case WaitUntil u:
                    co.resumeAt = double.NegativeInfinity;
                    if (u.predicate()) continue;
                    co.waitUntil = u;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.resumeAt = double.NegativeInfinity;
                    if (other.finished) continue;
                    co.waitingFor = other;
                    return;
                default:
                    co.resumeAt = double.NegativeInfinity;
                    return;
            }
        }
        co.finished = true;
    }
}
