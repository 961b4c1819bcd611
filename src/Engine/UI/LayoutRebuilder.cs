using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Runs layout. Each frame the groups lay out on their own (after the updates, and again while the
/// canvas draws, so a tree made this frame draws laid out); ForceRebuildLayoutImmediate lays out a
/// whole subtree now: sizes bottom-up (so nested fitted lists know their heights), then positions
/// top-down (so children see the widths their parents gave them).
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        BottomUp(rect);
        TopDown(rect);
    }

    /// <summary>Fits then arranges one object's layout (fitters first: the group places into the fitted rectangle).</summary>
    internal static void ApplyNode(GameObject go)
    {
        var comps = go.components;
        LayoutGroup? group = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.enabled) { group = g; break; }
        if (group == null) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.enabled) f.Fit(group);
        group.Arrange();
    }

    static void BottomUp(Transform t)
    {
        if (!t.gameObject.ActiveSelf) return;
        for (int i = 0; i < t.childCount; i++) BottomUp(t.GetChild(i));
        ApplyNode(t.gameObject);
    }

    static void TopDown(Transform t)
    {
        if (!t.gameObject.ActiveSelf) return;
        ApplyNode(t.gameObject);
        for (int i = 0; i < t.childCount; i++) TopDown(t.GetChild(i));
    }
}
