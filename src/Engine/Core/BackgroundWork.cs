using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work that may happen any time soon, off the main thread and behind everything more urgent:
/// painting and reading the next screens' atlases, synthesising music. Two background threads of
/// low priority take the items in the order given; a fault ends its item only (and is logged).
/// Nothing here touches a world: an item hands its result over through a thread-safe object or
/// the world's <see cref="MainThreadQueue"/>. Work on these threads runs on them alone (see
/// <see cref="OnWorker"/>): spreading it over the cores would only take them from the frame.
/// </summary>
public static class BackgroundWork
{
    const int Workers = 2;
    static readonly BlockingCollection<Action> queue = new(new ConcurrentQueue<Action>());
    static int started;
    [ThreadStatic] static bool onWorker;

    /// <summary>True on a background-work thread: code that would split its work over the cores does it in one piece here.</summary>
    public static bool OnWorker => onWorker;

    public static void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (Interlocked.Exchange(ref started, 1) == 0)
            for (int i = 0; i < Workers; i++)
                new Thread(Loop) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "background work " + i }.Start();
        queue.Add(work);
    }

    /// <summary>A task that completes when the work has run on a background thread (faulted if it threw).</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Run(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    static void Loop()
    {
        onWorker = true;
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { Log.Error("background work failed: " + e.Message); }
        }
    }
}
