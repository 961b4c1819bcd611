using System.Numerics;
using Engine.Platform;

namespace Engine.Core;

/// <summary>
/// Headless input: a queue of pointer and key events, one consumed per frame, in screen pixels
/// (origin bottom-left). A tap is a press on one frame and a release on the next; a drag adds
/// moves between them. Bots and tests drive the real input path through it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public enum Kind { Down, Move, Up, Key, Idle }

    public readonly record struct Event(Kind kind, Vector2 position, KeyCode key = KeyCode.None);

    readonly Queue<Event> events = new();
    Vector2 position;
    bool held;

    public int Pending => events.Count;

    public void Enqueue(Event e) => events.Enqueue(e);
    public void Down(Vector2 p) => events.Enqueue(new Event(Kind.Down, p));
    public void Move(Vector2 p) => events.Enqueue(new Event(Kind.Move, p));
    public void Up(Vector2 p) => events.Enqueue(new Event(Kind.Up, p));
    public void Key(KeyCode k) => events.Enqueue(new Event(Kind.Key, default, k));
    public void Idle(int frames) { for (int i = 0; i < frames; i++) events.Enqueue(new Event(Kind.Idle, default)); }

    public void Tap(Vector2 p) { Down(p); Up(p); }

    /// <summary>Press at a, move in steps to b, release at b.</summary>
    public void Drag(Vector2 a, Vector2 b, int steps = 4)
    {
        Down(a);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(a, b, i / (float)steps));
        Up(b);
    }

    public void Poll(InputState state, ScreenInfo screen)
    {
        state.BeginFrame();
        state.ReleaseKey(KeyCode.Escape);
        if (events.Count > 0)
        {
            var e = events.Dequeue();
            switch (e.kind)
            {
                case Kind.Down: position = e.position; held = true; state.pointerDown = true; break;
                case Kind.Move: position = e.position; break;
                case Kind.Up: position = e.position; held = false; state.pointerUp = true; break;
                case Kind.Key: state.PressKey(e.key); break;
            }
        }
        state.pointer = position;
        state.pointerHeld = held;
    }
}
