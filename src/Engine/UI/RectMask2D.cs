using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the children to this object's rectangle (drawing and hit tests); draws nothing itself.</summary>
public sealed class RectMask2D : Component, IUiClipper
{
    public bool IsClipping => true;
}
