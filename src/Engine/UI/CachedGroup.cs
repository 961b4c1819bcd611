using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Marks a UI subtree that usually draws the same from frame to frame (a bar of the HUD): its
/// draws form one cached group (see <see cref="Graphics.IDrawContext.BeginCachedGroup"/>), which a
/// backend may show again from what it kept while they stay the same. Nothing else changes: the
/// subtree is walked, laid out and hit-tested as always.
/// </summary>
public sealed class CachedGroup : Component { }
