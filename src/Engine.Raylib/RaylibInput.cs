using Engine.Core;
using Engine.Platform;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The mouse as the touch: the left button's press, hold and release, and its position mapped
/// into game-view pixels (origin bottom-left, y up). Escape is the phone's back button: down only
/// in the frame its press arrives, never repeated while held. Raylib polls its events at the end
/// of the previous frame, so this reads a consistent snapshot.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey key, KeyCode code)[] Keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F3, KeyCode.F3),
    };

    /// <summary>The current view in the window, kept up to date by the host.</summary>
    public LetterboxView View { get; set; } = LetterboxView.Fit(540, 1170);

    public void Poll(InputState state, ScreenInfo screen)
    {
        state.BeginFrame();
        state.pointer = View.WindowToView(Raylib.GetMousePosition());
        state.pointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.pointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);

        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, code) = Keys[i];
            // IsKeyPressed is the press edge only; auto-repeat is a separate raylib query we never read.
            if (Raylib.IsKeyPressed(key)) state.PressKey(code);
            else if (!Raylib.IsKeyDown(key)) state.ReleaseKey(code);
        }
    }
}
