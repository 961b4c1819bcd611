using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI's view of the pointer. Input is processed at most once per frame, by the first canvas
/// Update or the first query in that frame, so every reader in a frame sees the same answer.
/// </summary>
public static class EventSystem
{
    /// <summary>True when the last press landed on a UI raycast target (the board ignores it).</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            var rt = UiRuntime.Current;
            if (rt == null) return false;
            rt.pointer.ProcessFrame();
            return rt.pointer.lastPressOnUI;
        }
    }

    /// <summary>Same as <see cref="IsPointerOverUI"/>, with the usual engine name.</summary>
    public static bool IsPointerOverGameObject() => IsPointerOverUI;

    /// <summary>The object holding the current press, or null.</summary>
    public static GameObject? PressedObject
    {
        get
        {
            var rt = UiRuntime.Current;
            if (rt == null) return null;
            rt.pointer.ProcessFrame();
            return rt.pointer.data.pointerPress;
        }
    }

    /// <summary>The top-most raycast target under a canvas point, over every canvas, or null.</summary>
    public static Graphic? RaycastAt(Vector2 canvasPoint) => UiRuntime.Current?.pointer.Raycast(canvasPoint);

    /// <summary>Canvas units the pointer must travel before a press turns into a drag.</summary>
    public static float DragThreshold = 16f;
}
