namespace Game.Core.Popup;

/// <summary>
/// One popup stack of a scene, top = the popup in front. Entries whose object was destroyed some
/// other way (a scene change, a stray Destroy) drop out on the next look, so no dead popup is ever
/// handed out. Only the popup manager pushes and pops.
/// </summary>
public sealed class PopupStack
{
    readonly List<CPopupBase> items = new(8);
    static readonly Predicate<CPopupBase> isGone = p => !p.IsAlive;

    public int Count
    {
        get { Prune(); return items.Count; }
    }

    /// <summary>The popup in front, or null.</summary>
    public CPopupBase? Peek()
    {
        Prune();
        return items.Count == 0 ? null : items[^1];
    }

    public bool Contains(CPopupBase popup)
    {
        Prune();
        return items.Contains(popup);
    }

    /// <summary>The front-most open popup of type T, or null.</summary>
    public T? Find<T>() where T : CPopupBase
    {
        Prune();
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i] is T t) return t;
        return null;
    }

    /// <summary>The open popups of type T, front-most first (a copy: the stack may change while a caller walks it).</summary>
    public List<T> AllFromTop<T>() where T : CPopupBase
    {
        Prune();
        var found = new List<T>();
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i] is T t) found.Add(t);
        return found;
    }

    internal void Push(CPopupBase popup) => items.Add(popup);

    internal CPopupBase? Pop()
    {
        var top = Peek();
        if (top != null) items.RemoveAt(items.Count - 1);
        return top;
    }

    /// <summary>Position from the bottom, or -1.</summary>
    internal int IndexOf(CPopupBase popup)
    {
        Prune();
        return items.IndexOf(popup);
    }

    internal CPopupBase At(int index) => items[index];

    internal void RemoveAt(int index) => items.RemoveAt(index);

    void Prune() => items.RemoveAll(isGone);
}
