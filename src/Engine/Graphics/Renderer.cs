using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Something drawn in the world. World renderers draw sorted by sorting layer, then order, then
/// scene order (depth-first, later siblings on top).
/// </summary>
public abstract class Renderer : Component
{
    public string sortingLayerName = "Default";
    public int sortingOrder;
    /// <summary>Adds its light to what lies under it (glows, sparks, lightning) instead of covering it.</summary>
    public bool additive;

    /// <summary>
    /// Rarely changes (the backdrop, the board's background cells): the static renderers at the
    /// bottom of the drawing order form the frame's ground, which a backend may keep and show
    /// again while it stays the same (see <see cref="IDrawContext.BeginCachedGroup"/>).
    /// </summary>
    public bool isStatic;

    /// <summary>Draws in world space through the context (called only when active).</summary>
    public abstract void Draw(IDrawContext ctx);
}

/// <summary>Sorting layers in drawing order.</summary>
public static class SortingLayers
{
    static readonly List<string> layers = new() { "Background", "Default", "Board", "Effect", "UI", "PopupUI" };

    public static int IndexOf(string name)
    {
        int i = layers.IndexOf(name);
        return i < 0 ? 1 : i;
    }

    public static void Define(params string[] names)
    {
        layers.Clear();
        layers.AddRange(names);
    }
}
