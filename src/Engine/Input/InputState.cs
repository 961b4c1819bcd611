using System.Numerics;
using Engine.Platform;

namespace Engine.Core;

public enum KeyCode { None, Escape, Space, Return, F1, F2, F3 }

/// <summary>This frame's pointer and keys, filled by the input source at the start of the frame.</summary>
public sealed class InputState
{
    /// <summary>Pointer position in game-view pixels, origin bottom-left, y up.</summary>
    public Vector2 pointer;
    public bool pointerDown, pointerHeld, pointerUp;
    readonly HashSet<KeyCode> keysDown = new();
    readonly HashSet<KeyCode> keysHeld = new();

    public void BeginFrame()
    {
        pointerDown = pointerUp = false;
        keysDown.Clear();
    }

    public void PressKey(KeyCode k) { keysDown.Add(k); keysHeld.Add(k); }
    public void ReleaseKey(KeyCode k) => keysHeld.Remove(k);
    public bool KeyDown(KeyCode k) => keysDown.Contains(k);
    public bool KeyHeld(KeyCode k) => keysHeld.Contains(k);
}

/// <summary>Fills the input state at the start of each frame.</summary>
public interface IInputSource
{
    void Poll(InputState state, ScreenInfo screen);
}

/// <summary>
/// Pointer and key input as the game reads it. The Back key (Escape) is a press event: it is
/// down only in the frame its press arrives, never repeated while held.
/// </summary>
public static class Input
{
    static InputState S => (World.Current ?? throw new InvalidOperationException("no engine world on this thread")).Input;

    public static Vector3 mousePosition => new(S.pointer, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerDown;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerUp;
    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);
    public static bool GetKey(KeyCode key) => S.KeyHeld(key);
    /// <summary>The phone's back button: one event per press.</summary>
    public static bool BackPressed => S.KeyDown(KeyCode.Escape);
}
