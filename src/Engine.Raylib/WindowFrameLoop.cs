using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's frames under a driver's control (the autoplay bot, watched with real drawing): the
/// driver's scripted input replaces the mouse, and each step is one paced frame of the host. Once
/// the window closes or the game quits, stepping does nothing and waits fail.
/// </summary>
public sealed class WindowFrameLoop : IFrameLoop
{
    readonly RaylibHost host;
    bool over;

    public WindowFrameLoop(RaylibHost host, World world)
    {
        this.host = host;
        World = world;
        Input = new ScriptedInput();
        world.Platform.InputSource = Input;
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public int Frames => host.Frames;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !over; i++)
            if (!host.RunFrame(World)) over = true;
    }

    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (over) return false;
            Step();
        }
        return condition();
    }
}
