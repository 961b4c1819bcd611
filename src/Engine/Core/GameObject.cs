using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// A node of the scene graph. It owns components and a transform; children draw after
/// (on top of) their parent and earlier siblings. An inactive object (or one under an
/// inactive parent) draws nothing, takes no click, gets no Update and its routines stop.
/// Destroy is deferred to the end of the frame; <see cref="IsAlive"/> turns false at once.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    public readonly Transform transform;
    internal readonly List<Component> components = new(4);
    internal readonly World world;
    bool activeSelf = true;
    internal bool destroyed;
    internal bool dontDestroyOnLoad;

    public GameObject(string name = "GameObject", bool ui = false)
    {
        this.name = name;
        world = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        transform = ui ? new RectTransform(this) : new Transform(this);
        world.AddRoot(this);
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>The world this object lives in.</summary>
    public World World => world;

    /// <summary>True while not destroyed (the engine's "is alive" test).</summary>
    public bool IsAlive => !destroyed;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf || t.gameObject.destroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = activeInHierarchy;
        activeSelf = value;
        bool after = activeInHierarchy;
        if (before != after) NotifyActiveChanged(after);
    }

    internal void NotifyActiveChanged(bool nowActive)
    {
        // Components below change their enabled state too; children whose own flag is off stay quiet.
        foreach (var c in components)
        {
            if (!c.enabled) continue;
            if (nowActive) c.CallOnEnable(); else c.CallOnDisable();
        }
        if (!nowActive) world.Routines.StopAllOf(this);
        foreach (var child in transform.children)
            if (child.gameObject.activeSelf) child.gameObject.NotifyActiveChanged(nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches a component the caller has just made. Game code calls this with `new C()`: the
    /// generic form makes its T through the runtime's activator, which costs the first time each
    /// type is made, and a stage first makes dozens of types in its frames.
    /// </summary>
    public T AddComponent<T>(T c) where T : Component
    {
        if (c.Owner is { } on) throw new InvalidOperationException($"{c.GetType().Name} is already on '{on.name}'");
        c.Attach(this);
        components.Add(c);
        world.Register(c);
        c.CallAwake();
        if (activeInHierarchy && c.enabled) c.CallOnEnable();
        return c;
    }

    // The last component GetComponent found and the type it was asked for: game code asks the
    // same object for the same component again and again (the board its pieces, many times a
    // move). Still the first match while it lives: components are only ever appended, and one
    // that leaves the list is destroyed.
    // The type is kept as its handle: typeof(T) in shared generic code makes a call to the
    // runtime for the Type object each time, the handle is read from the caller's instantiation.
    nint foundType;
    Component? found;

    /// <summary>The first component that is a T (exact type or derived).</summary>
    public T? GetComponent<T>() where T : class
    {
        nint wanted = RuntimeTypeHandle.ToIntPtr(typeof(T).TypeHandle);
        if (found != null && foundType == wanted && !found.destroyed) return Unsafe.As<T>(found);
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.destroyed)
            {
                foundType = wanted;
                found = c;
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Marks the object (and its children) destroyed now; it leaves the graph at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        obj.MarkDestroyed();
        obj.world.QueueDestroy(obj);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        c.gameObject.components.Remove(c);
        c.MarkDestroyed();
    }

    void MarkDestroyed()
    {
        bool wasActive = activeInHierarchy;
        foreach (var child in transform.children) child.gameObject.MarkDestroyed();
        if (wasActive)
            foreach (var c in components)
                if (c.enabled) c.CallOnDisable();
        destroyed = true;
        world.Routines.StopAllOf(this);
        foreach (var c in components) c.MarkDestroyed();
    }

    /// <summary>Keeps the object (a root) when the scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        obj.transform.SetParent(null);
        obj.dontDestroyOnLoad = true;
    }

    public bool SurvivesSceneChange => dontDestroyOnLoad;

    /// <summary>A live component of exactly type T among the loaded objects (active or not), or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => World.Current?.FindComponent<T>();

    public static GameObject? Find(string name) => World.Current?.FindByName(name);

    public override string ToString() => name;
}
