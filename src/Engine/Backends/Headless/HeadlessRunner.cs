using System.Diagnostics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>
/// The game loop without a window: each frame is exactly 1/60 s of World.Step, input comes from a
/// <see cref="ScriptedInput"/>, and drawing goes through the real render pipeline into a context
/// that draws nothing (so every renderer's Draw still runs). Tests, bots and tools drive it.
/// The runner owns the world it creates: dispose it to free the thread for another world.
/// </summary>
public sealed class HeadlessRunner : IDisposable, IFrameRenderer, IFrameLoop
{
    public const float FixedStep = 1f / 60f;

    public World World { get; }
    public ScriptedInput Input { get; }
    public HeadlessDrawContext DrawContext { get; } = new();
    public RenderPipeline Pipeline { get; } = new();

    /// <summary>Frames stepped by this runner.</summary>
    public int Frames { get; private set; }

    /// <summary>Times every frame's work when set (see <see cref="FrameStats"/>).</summary>
    public FrameStats? Stats { get; set; }

    /// <param name="platform">Services to run on; headless defaults when null. Its input source becomes a ScriptedInput unless it already is one.</param>
    /// <param name="draw">False skips drawing entirely (faster bots and soak runs).</param>
    public HeadlessRunner(PlatformServices? platform = null, bool draw = true)
    {
        platform ??= new PlatformServices();
        platform.Headless = true;
        if (platform.InputSource is not ScriptedInput scripted)
        {
            scripted = new ScriptedInput();
            platform.InputSource = scripted;
        }
        Input = scripted;
        World = new World(platform);
        if (draw) World.Renderer = this;
    }

    /// <summary>Steps frames (1/60 s each); stops early when the game asked to quit.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.Platform.QuitRequested; i++)
        {
            if (Stats is { } stats)
            {
                long start = Stopwatch.GetTimestamp();
                World.Step(FixedStep);
                stats.Record(Stopwatch.GetElapsedTime(start).TotalSeconds, FixedStep);
            }
            else World.Step(FixedStep);
            Frames++;
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame) or maxFrames pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (World.Platform.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Delivers OnApplicationQuit to every component, as closing the window does.</summary>
    public void Quit() => World.Platform.Lifecycle.DeliverQuit(World);

    void IFrameRenderer.RenderFrame(World world)
    {
        DrawContext.BeginFrame();
        Pipeline.Render(world, DrawContext);
    }

    public void Dispose() => World.Dispose();
}
