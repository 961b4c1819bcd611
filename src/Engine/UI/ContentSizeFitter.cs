using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sizes its rectangle to the preferred size of the layout group on the same object (a scroll
/// view's content grows with its list). Runs with the layout, before the group places children.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit;
    public FitMode verticalFit = FitMode.PreferredSize;

    internal void Fit(LayoutGroup group)
    {
        if (transform is not RectTransform rt) return;
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var pref = group.preferredSize;
        var size = rt.rect.size;
        var delta = rt.sizeDelta;
        // rect size = anchor span x parent size + sizeDelta, so move sizeDelta by the difference.
        if (horizontalFit != FitMode.Unconstrained) delta.X += pref.X - size.X;
        if (verticalFit != FitMode.Unconstrained) delta.Y += pref.Y - size.Y;
        rt.sizeDelta = delta;
    }
}
