using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Events posted from any thread (or from a platform stand-in during a call) run on the main
/// thread at the start of the next frame, never inside the call that caused them.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before this frame; events posted while draining wait a frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error("main-thread event failed: " + e); }
        }
    }
}
