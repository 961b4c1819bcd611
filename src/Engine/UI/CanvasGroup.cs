using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies every widget below (and the groups above
/// unless ignoreParentGroups); interactable false makes the buttons below refuse clicks;
/// blocksRaycasts false lets presses pass through the subtree to what lies under it.
/// It is also a colour target, so a fade tween on it fades the subtree.
/// </summary>
public sealed class CanvasGroup : Component, IColorTarget
{
    float alphaValue = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>White with the group's alpha; setting it takes only the alpha.</summary>
    public Color color
    {
        get => Color.white.WithAlpha(alphaValue);
        set => alpha = value.a;
    }

    /// <summary>False when this or a group above (up to one that ignores its parents) is not interactable.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (Transform? t = from; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
