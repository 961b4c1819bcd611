using System.Collections;

namespace Engine.UI;

/// <summary>
/// A read-only view of the enabled canvases. foreach over this type (not the interface) and
/// index loops allocate nothing.
/// </summary>
public sealed class CanvasList : IReadOnlyList<Canvas>
{
    internal readonly List<Canvas> items = new(16);

    public int Count => items.Count;
    public Canvas this[int index] => items[index];

    public List<Canvas>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<Canvas> IEnumerable<Canvas>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
