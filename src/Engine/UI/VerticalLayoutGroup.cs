using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Stacks children top to bottom (or left to right for the horizontal group) with spacing. A child
/// keeps its own size along the stacking axis; across it the group can stretch it (childControl...)
/// and otherwise aligns it by childAlignment. A stack shorter than the rectangle is aligned too.
/// </summary>
public class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    protected bool vertical;

    protected override Vector2 CalculatePreferredSize()
    {
        float along = 0, across = 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var s = SizeOf(rectChildren[i]);
            along += vertical ? s.Y : s.X;
            across = Math.Max(across, vertical ? s.X : s.Y);
        }
        if (rectChildren.Count > 1) along += spacing * (rectChildren.Count - 1);
        return vertical
            ? new Vector2(across + padding.horizontal, along + padding.vertical)
            : new Vector2(along + padding.horizontal, across + padding.vertical);
    }

    protected override void SetLayout(RectF inner)
    {
        float alignX = childAlignment.Horizontal(), alignFromTop = 1 - childAlignment.Vertical();
        var pref = CalculatePreferredSize();
        float top = TopOf(inner);
        if (vertical)
        {
            float y = top + Math.Max(0, inner.height - (pref.Y - padding.vertical)) * alignFromTop;
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var c = rectChildren[i];
                var s = SizeOf(c);
                float w = childControlWidth ? inner.width : s.X;
                Place(c, inner.x + (inner.width - w) * alignX, y, w, s.Y);
                y += s.Y + spacing;
            }
        }
        else
        {
            float x = inner.x + Math.Max(0, inner.width - (pref.X - padding.horizontal)) * alignX;
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var c = rectChildren[i];
                var s = SizeOf(c);
                float h = childControlHeight ? inner.height : s.Y;
                Place(c, x, top + (inner.height - h) * alignFromTop, s.X, h);
                x += s.X + spacing;
            }
        }
    }
}

/// <summary>Stacks children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public VerticalLayoutGroup() { vertical = true; }
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public HorizontalLayoutGroup() { vertical = false; }
}
