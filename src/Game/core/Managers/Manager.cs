using Engine.Core;

namespace Game.Core.Managers;

/// <summary>
/// The managers' shared <c>Instance</c>: the cached instance while it is alive, else the one found
/// among the loaded objects, else a new object named exactly like the class carrying it. A manager
/// made on demand has none of the fields the first scene sets up.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>, new()
{
    [ThreadStatic] static T? cached;

    public static T Instance
    {
        get
        {
            if (IsLive(cached)) return cached!;
            cached = GameObject.FindObjectOfType<T>();
            if (cached != null) return cached;
            var go = new GameObject(typeof(T).Name);
            cached = go.AddComponent<T>();
            return cached;
        }
    }

    /// <summary>True when an instance exists (without making one).</summary>
    public static bool HasInstance => IsLive(cached) || GameObject.FindObjectOfType<T>() != null;

    // An instance left over from a world that ended on this thread counts as gone.
    static bool IsLive(T? m) => m != null && m.IsAlive && m.gameObject.World == World.Current;

    protected override void Awake()
    {
        if (!IsLive(cached)) cached = (T)this;
    }
}
