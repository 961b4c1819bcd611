using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Pause, focus and quit reported by the backend; delivered to every component at the start of
/// the next frame (OnApplicationPause, OnApplicationFocus, OnApplicationQuit).
/// </summary>
public sealed class LifecycleEvents
{
    enum Kind { Pause, Focus, Quit }
    readonly Queue<(Kind kind, bool value)> pending = new();

    public bool IsPaused { get; private set; }

    public void ReportPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        pending.Enqueue((Kind.Pause, paused));
    }

    public void ReportFocus(bool focused) => pending.Enqueue((Kind.Focus, focused));

    /// <summary>Delivers OnApplicationQuit at once (the loop is ending).</summary>
    public void DeliverQuit(World world) => world.Broadcast(c => c.CallQuit());

    internal void Dispatch(World world)
    {
        while (pending.Count > 0)
        {
            var (kind, value) = pending.Dequeue();
            switch (kind)
            {
                case Kind.Pause: world.Broadcast(c => c.CallPause(value)); break;
                case Kind.Focus: world.Broadcast(c => c.CallFocus(value)); break;
            }
        }
    }
}
