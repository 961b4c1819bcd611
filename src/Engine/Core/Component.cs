using System.Collections;
using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Awake runs when the component is added,
/// OnEnable/OnDisable as it becomes (in)active, Start once before its first Update, Update every
/// frame while active and enabled, OnDestroy when its object is destroyed. Routines started here
/// die with the object (destroy or deactivation).
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool enabledFlag = true;
    internal bool started;
    internal bool destroyed;

    // The world calls only what runs: see World.Step and CallList.
    internal long sequence;
    internal bool live;
    internal bool inUpdateList, inLateList;
    internal bool hasUpdate, hasLateUpdate;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component not attached");
    internal GameObject? Owner => owner;
    public Transform transform => gameObject.transform;
    public RectTransform rectTransform => (RectTransform)gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True while the component and its object exist.</summary>
    public bool IsAlive => !destroyed && owner != null && !owner.destroyed;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner == null || !owner.activeInHierarchy) return;
            if (value) CallOnEnable(); else CallOnDisable();
        }
    }

    public bool isActiveAndEnabled => enabledFlag && IsAlive && gameObject.activeInHierarchy;

    internal void Attach(GameObject go)
    {
        owner = go;
        var type = GetType();
        if (!overrides.TryGetValue(type, out var found))
            overrides[type] = found = (Overridden(Update), Overridden(LateUpdate));
        (hasUpdate, hasLateUpdate) = found;
    }

    static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> overrides = new();

    /// <summary>
    /// True when a class below Component overrides the method: the delegate is bound through the
    /// virtual slot, so it names the override. (Looking the methods up by name on each class of the
    /// chain read every method of every class, a first-use cost of each new component type.)
    /// </summary>
    static bool Overridden(Action method) => method.Method.DeclaringType != typeof(Component);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable()
    {
        live = true;
        owner?.world.Joined(this);
        OnEnable();
    }

    internal void CallOnDisable()
    {
        live = false;
        owner?.world.Left(this);
        OnDisable();
    }

    /// <summary>
    /// Takes the component out of the per-frame Update pass until <see cref="WakeUpdates"/>, for an
    /// Update that would return at once until something gives it work. Call it from Update.
    /// </summary>
    protected void RestUpdates()
    {
        if (started) owner?.world.updateList.Remove(this);
    }

    /// <summary>
    /// Puts a resting component back in the Update pass at its place in the order: woken ahead of
    /// the component being updated it runs this frame, behind it from the next, as if it had never left.
    /// </summary>
    protected void WakeUpdates()
    {
        if (live && hasUpdate) owner?.world.updateList.Add(this);
    }

    internal void CallStart() { started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallQuit() => OnApplicationQuit();

    internal void MarkDestroyed()
    {
        if (destroyed) return;
        destroyed = true;
        live = false;
        owner?.world.Left(this);
        owner?.world.Routines.StopAllOf(this);
        OnDestroy();
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T AddComponent<T>(T component) where T : Component => gameObject.AddComponent(component);

    /// <summary>Starts a routine: its first step runs now, inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.world.Routines.Start(this, routine);

    /// <summary>Stops a routine by handle; a null or finished handle is fine.</summary>
    public void StopCoroutine(Coroutine? handle) => handle?.Stop();

    public void StopAllCoroutines() => owner?.world.Routines.StopAllOf(this);

    /// <summary>Calls a method after a delay (scaled time), as a routine of this component.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
}

/// <summary>Marker base for game behaviours (reads like the scripts it replaces).</summary>
public abstract class Behaviour : Component { }
