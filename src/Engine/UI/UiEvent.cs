using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of listeners fired in the order they were added. Listeners may add or remove listeners
/// while it fires (the change applies from the next Invoke). A listener that throws is logged and
/// the rest still run. Invoking allocates nothing once the list is settled.
/// </summary>
public class UiEvent
{
    readonly List<Action> listeners = new(2);
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) { listeners.Add(listener); dirty = true; }
    public void RemoveListener(Action listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var list = snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception ex) { Log.Error("UI listener failed: " + ex); }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> with an argument (a toggle's state, a scroll value).</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> listeners = new(2);
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) { listeners.Add(listener); dirty = true; }
    public void RemoveListener(Action<T> listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var list = snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception ex) { Log.Error("UI listener failed: " + ex); }
        }
    }
}
