using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips the children to this object's rectangle (drawing and hit tests). With showMaskGraphic
/// false the object's own widget is not drawn, it only shapes the clip.
/// </summary>
public sealed class Mask : Component, IUiClipper
{
    public bool showMaskGraphic = true;
    public bool IsClipping => true;
}
