namespace Engine.UI;

/// <summary>Where text (or a layout group's children) sit in a rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

internal static class TextAnchorExt
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    internal static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>1 upper, 0.5 middle, 0 lower.</summary>
    internal static float Vertical(this TextAnchor a) => 1f - (int)a / 3 * 0.5f;
}
