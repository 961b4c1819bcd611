using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the layout groups: places the active rect-transform children inside the padded
/// rectangle, aligned by childAlignment, and knows the size that would hold them all (what a
/// ContentSizeFitter asks). Layout runs every frame after the updates, before drawing, and on
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>; children are anchored to the top-left
/// corner and their anchored position is owned by the group.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> rectChildren = new(8);

    /// <summary>The width and height that hold every child with padding and spacing.</summary>
    public Vector2 preferredSize
    {
        get
        {
            CollectChildren();
            return CalculatePreferredSize();
        }
    }

    protected abstract Vector2 CalculatePreferredSize();
    protected abstract void SetLayout(RectF inner);

    void ILayoutController.ApplyLayout() => LayoutRebuilder.ApplyNode(gameObject);

    protected override void LateUpdate() => LayoutRebuilder.ApplyNode(gameObject);

    internal void Arrange()
    {
        if (transform is not RectTransform self) return;
        CollectChildren();
        if (rectChildren.Count == 0) return;
        var r = self.rect;
        SetLayout(new RectF(padding.left, padding.bottom, Math.Max(0, r.width - padding.horizontal), Math.Max(0, r.height - padding.vertical)));
    }

    void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.gameObject.ActiveSelf || !rt.gameObject.IsAlive) continue;
            var le = rt.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>The group's own rectangle height (inner area is measured from its top edge).</summary>
    float OwnHeight => transform is RectTransform rt ? rt.rect.height : 0;

    /// <summary>
    /// Puts a child's rectangle at x from the left and y down from the top of the group's rectangle
    /// (top-left corner of the child), with the given size.
    /// </summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + child.pivot.X * width, -yFromTop - (1 - child.pivot.Y) * height);
    }

    /// <summary>Converts the inner rectangle's bottom-based y to the distance from the group's top.</summary>
    protected float TopOf(RectF inner) => OwnHeight - inner.yMax;

    /// <summary>The child's own size in the group (its current rectangle).</summary>
    protected static Vector2 SizeOf(RectTransform child)
    {
        var le = child.gameObject.GetComponent<LayoutElement>();
        var s = child.rect.size;
        if (le != null && le.enabled)
        {
            if (le.preferredWidth >= 0) s.X = le.preferredWidth;
            if (le.preferredHeight >= 0) s.Y = le.preferredHeight;
        }
        return s;
    }
}

/// <summary>Per-child layout overrides: leave the child out, or give it a preferred size (negative: unset).</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float preferredWidth = -1;
    public float preferredHeight = -1;
}
