namespace Engine.Core;

/// <summary>
/// A world run frame by frame under a driver's control, headless or in a window: bots and tools
/// queue input on <see cref="Input"/> and step until what they wait for has happened. Stepping stops
/// early once the run is over (the game quit, the window closed).
/// </summary>
public interface IFrameLoop
{
    World World { get; }
    ScriptedInput Input { get; }

    /// <summary>Frames stepped so far.</summary>
    int Frames { get; }

    void Step(int frames = 1);

    /// <summary>Steps until the condition holds (checked before each frame) or maxFrames pass; true when it held.</summary>
    bool RunUntil(Func<bool> condition, int maxFrames);
}
