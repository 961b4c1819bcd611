using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the game view: 1080 x 2340 canvas units, origin
/// bottom-left, y up (its RectTransform is fitted to that every frame). The render pipeline draws
/// every canvas of <see cref="Active"/> in the order of <see cref="CompareDrawOrder"/> (sorting
/// layer, order, then the one enabled later on top); Draw walks the tree depth-first, parents
/// before children, later siblings on top. A canvas nested under another draws with its parent
/// unless it sets overrideSorting, in which case it draws in its own slot and the parent skips it.
/// Pointer input for all canvases is processed once per frame from the canvases' Update.
/// </summary>
public sealed class Canvas : Component
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>A nested canvas with its own sorting slot (popups above their parent).</summary>
    public bool overrideSorting;

    internal int enableSequence;
    static readonly CanvasList none = new();

    /// <summary>The enabled canvases of the current world (unsorted).</summary>
    public static CanvasList Active => UiRuntime.Current?.canvases ?? none;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas() == null;

    /// <summary>Root canvases and nested ones with overrideSorting draw in a slot of their own.</summary>
    public bool DrawsOwnSlot => overrideSorting || ParentCanvas() == null;

    /// <summary>The outermost canvas this one sits in (itself for a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var c = ParentCanvas(); c != null; c = c.ParentCanvas()) top = c;
            return top;
        }
    }

    public int sortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    protected override void Awake()
    {
        if (transform is not RectTransform) Log.Error($"canvas '{gameObject.name}' needs a UI object (new GameObject(name, ui: true))");
        FitRoot();
    }

    protected override void OnEnable()
    {
        var rt = UiRuntime.Of(gameObject.world);
        enableSequence = ++rt.nextSequence;
        if (!rt.canvases.items.Contains(this)) rt.canvases.items.Add(this);
    }

    protected override void OnDisable()
    {
        UiRuntime.Of(gameObject.world).canvases.items.Remove(this);
    }

    protected override void Update()
    {
        UiRuntime.Of(gameObject.world).pointer.ProcessFrame();
    }

    /// <summary>Bottom-most first: sorting layer, sorting order, then enable order.</summary>
    public static int CompareDrawOrder(Canvas? a, Canvas? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        int c = a.sortingLayerIndex.CompareTo(b.sortingLayerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.enableSequence.CompareTo(b.enableSequence);
    }

    /// <summary>Fills the list with the canvases that draw in their own slot, bottom-most first.</summary>
    public static void GetDrawOrder(List<Canvas> into)
    {
        into.Clear();
        var rt = UiRuntime.Current;
        if (rt == null) return;
        into.AddRange(rt.SortedSlots());
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.enabled) return c;
        }
        return null;
    }

    /// <summary>A root canvas's rectangle is the whole canvas space, lower-left corner at the origin.</summary>
    internal void FitRoot()
    {
        if (transform is not RectTransform rt || rt.parent != null) return;
        rt.rootSize = UiSpace.CanvasSize;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        rt.localPosition = new Vector3(UiSpace.CanvasWidth / 2, UiSpace.CanvasHeight / 2, 0);
        rt.localScale = Vector3.One;
        rt.localRotation = 0;
    }

    /// <summary>Draws this canvas's tree (nothing for a nested canvas that draws with its parent).</summary>
    public void Draw(IDrawContext ctx)
    {
        if (!isActiveAndEnabled || !DrawsOwnSlot) return;
        FitRoot();
        UiTreeWalk.Draw(ctx, transform);
    }
}
