using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Marks a UI subtree that usually draws the same from frame to frame (a bar of the HUD): its
/// draws form one cached group (see <see cref="Graphics.IDrawContext.BeginCachedGroup"/>), which a
/// backend may show again from what it kept while they stay the same. Nothing else changes: the
/// subtree is walked, laid out and hit-tested as always.
/// </summary>
public sealed class CachedGroup : Component
{
    /// <summary>
    /// Set when the subtree changes only by a uniform scale of its transform (a pulsing logo): a
    /// backend may keep its picture unscaled and show it under each frame's scale (see
    /// <see cref="Graphics.IDrawContext.BeginScaledGroup"/>), kept sharp up to this scale.
    /// 0: an ordinary group.
    /// </summary>
    public float largestScale;
}
