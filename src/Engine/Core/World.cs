using Engine.Platform;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// One running game: the scene graph, the frame clock, routines, tweens, the main-thread event
/// queue and the platform services. A frame (<see cref="Step"/>) runs, in order: clock, input,
/// lifecycle events, queued main-thread events, Start/Update of components, routines, tweens,
/// LateUpdate, deferred destroys, then drawing. The world is per thread (tests run worlds side by side).
/// Start, Update and LateUpdate run in the order the components were added; a component added during
/// this frame's updates waits for the next frame. Only components that are enabled in an active
/// hierarchy and still need a call (not started yet, or with an Update or LateUpdate of their own)
/// are visited: they join the call lists when enabled and leave them when disabled or destroyed.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;
    public static World? Current => current;

    internal readonly FrameClock clock = new();
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public MainThreadQueue MainThread { get; } = new();
    public InputState Input { get; } = new();
    public PlatformServices Platform { get; }
    public SceneManager Scenes { get; }

    readonly List<GameObject> roots = new(64);
    readonly List<Component> components = new(512);
    readonly List<Component> newComponents = new(64);
    readonly List<GameObject> destroyQueue = new(64);
    internal readonly CallList updateList = new(late: false);
    readonly CallList lateList = new(late: true);
    long nextSequence;
    // Destroyed components still in the lists: they are dropped once they are a quarter of them
    // (or the scene changes), so a frame that destroys one effect does not walk every component.
    int destroyedInList;

    static readonly Action<Component> updateOne = UpdateOne;
    static readonly Action<Component> lateUpdateOne = LateUpdateOne;

    /// <summary>The main camera of this world (kept here so worlds on other threads never share one).</summary>
    internal Component? mainCamera;

    /// <summary>Draws a frame; null in headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public World(PlatformServices? platform = null)
    {
        if (current != null) throw new InvalidOperationException("a world is already running on this thread");
        current = this;
        Platform = platform ?? new PlatformServices();
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
    }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Runs one frame of the given raw length in seconds (clamped).</summary>
    public void Step(float rawDelta)
    {
        clock.Advance(rawDelta);
        Platform.InputSource.Poll(Input, Platform.Screen);
        Platform.Lifecycle.Dispatch(this);
        MainThread.Drain();

        // Components added during this frame's updates wait for the next frame.
        components.AddRange(newComponents);
        newComponents.Clear();
        long limit = nextSequence;
        updateList.ForEach(limit, updateOne);

        Routines.Tick();
        Tweens.Tick(clock.deltaTime, clock.unscaledDeltaTime);

        lateList.ForEach(limit, lateUpdateOne);

        FlushDestroyed();
        Platform.Audio.Update();
        Scenes.Tick();
        Renderer?.RenderFrame(this);
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal void MoveRootLast(GameObject go) { roots.Remove(go); roots.Add(go); }

    internal void Register(Component c)
    {
        c.sequence = nextSequence++;
        newComponents.Add(c);
    }

    /// <summary>The component became enabled in an active hierarchy: it joins the passes it needs.</summary>
    internal void Joined(Component c)
    {
        if (!c.started || c.hasUpdate) updateList.Add(c);
        if (c.hasLateUpdate) lateList.Add(c);
    }

    /// <summary>The component was disabled, deactivated or destroyed.</summary>
    internal void Left(Component c)
    {
        updateList.Remove(c);
        lateList.Remove(c);
        if (c.destroyed) destroyedInList++;
    }

    static void UpdateOne(Component c)
    {
        if (!c.live) return;
        if (!c.started)
        {
            c.CallStart();
            // Started and nothing to call each frame: it leaves the pass for good.
            if (!c.hasUpdate) c.gameObject.world.updateList.Remove(c);
        }
        if (c.live && c.hasUpdate) c.CallUpdate();
    }

    static void LateUpdateOne(Component c)
    {
        if (c.live && c.started) c.CallLateUpdate();
    }

    /// <summary>Components the last frame's Update and LateUpdate passes looked at.</summary>
    public int VisitedLastFrame => updateList.Visited + lateList.Visited;

    internal void QueueDestroy(GameObject go) => destroyQueue.Add(go);

    /// <param name="all">Drop every destroyed component from the lists now (a scene change).</param>
    void FlushDestroyed(bool all = false)
    {
        if (destroyQueue.Count > 0)
        {
            foreach (var go in destroyQueue)
            {
                var parent = go.transform.parentT;
                if (parent != null) parent.children.Remove(go.transform);
                else roots.Remove(go);
            }
            destroyQueue.Clear();
        }
        if (destroyedInList > 0 && (all || destroyedInList * 4 >= components.Count + newComponents.Count))
        {
            components.RemoveAll(isDestroyed);
            newComponents.RemoveAll(isDestroyed);
            destroyedInList = 0;
        }
    }

    static readonly Predicate<Component> isDestroyed = c => c.destroyed;

    /// <summary>Destroys every root object not marked to survive scene changes.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].dontDestroyOnLoad) GameObject.Destroy(roots[i]);
        FlushDestroyed(all: true);
    }

    internal T? FindComponent<T>() where T : Component
    {
        foreach (var c in components)
            if (!c.destroyed && c.GetType() == typeof(T)) return (T)c;
        foreach (var c in newComponents)
            if (!c.destroyed && c.GetType() == typeof(T)) return (T)c;
        return null;
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (go.destroyed || !go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindIn(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Calls OnApplicationPause / Focus / Quit on every live component.</summary>
    internal void Broadcast(Action<Component> call)
    {
        components.AddRange(newComponents);
        newComponents.Clear();
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.destroyed) call(c);
        }
    }

    public void Dispose()
    {
        if (current == this) current = null;
    }
}

/// <summary>Draws the world's current frame (the Raylib backend implements it).</summary>
public interface IFrameRenderer
{
    void RenderFrame(World world);
}
