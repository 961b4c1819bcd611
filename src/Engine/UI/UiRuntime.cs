using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI state of one world: the enabled canvases and the pointer event state. Worlds run one
/// per thread, so the state is per thread and starts fresh when a new world runs there.
/// </summary>
internal sealed class UiRuntime
{
    [ThreadStatic] static UiRuntime? current;

    internal readonly World world;
    internal readonly CanvasList canvases = new();
    internal readonly List<Canvas> sorted = new(16);
    internal readonly PointerDispatcher pointer;
    internal int nextSequence;

    UiRuntime(World world)
    {
        this.world = world;
        pointer = new PointerDispatcher(this);
    }

    internal static UiRuntime? Current => World.Current is { } w ? Of(w) : null;

    internal static UiRuntime Of(World world)
    {
        var rt = current;
        if (rt == null || rt.world != world) current = rt = new UiRuntime(world);
        return rt;
    }

    /// <summary>The canvases that draw in their own slot, bottom first (the order they draw in).</summary>
    internal List<Canvas> SortedSlots()
    {
        sorted.Clear();
        var list = canvases.items;
        for (int i = 0; i < list.Count; i++)
            if (list[i].DrawsOwnSlot) sorted.Add(list[i]);
        sorted.Sort(Canvas.CompareDrawOrder);
        return sorted;
    }
}
