using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Engine.RaylibBackend;

namespace App;

/// <summary>Entry point: parses the command line and hands over to the launcher.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // "--autoplay" is taken off before parsing: the headless player runs a stage by itself.
        bool autoplay = args.Contains("--autoplay");
        if (autoplay) args = args.Where(a => a != "--autoplay").ToArray();
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.Write(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(AppOptions.Usage);
            Console.Write("  --autoplay         with --headless --stage N [--seed S]: play random swaps, print one line\n");
            return 0;
        }
        if (autoplay) return RunAutoplay(options);
        if (options.Stage is int stage) return RunStage(options, stage);
        return Launcher.Run(options);
    }

    static int RunAutoplay(AppOptions options)
    {
        if (!options.Headless || options.Stage is not int stage)
        {
            Console.Error.WriteLine("error: --autoplay needs --headless and --stage N");
            return 2;
        }
        Log.EchoInfo = false;
        var result = Game.AutoplayPlayer.Play(stage, options.Seed ?? 0);
        Console.WriteLine(result.Line);
        return result.outcome is "load-error" or "stuck" ? 1 : 0;
    }

    // The stage host scene on stage N, in a window or headless, like the launcher runs its first scene.
    static int RunStage(AppOptions options, int stage)
    {
        var platform = new PlatformServices { Language = options.Language ?? AppOptions.SystemDefaultLanguage() };
        if (options.Seed is int seed) platform.Random.InitState(seed);
        platform.Settings = options.DataDir != null ? new FileSettingsStore(options.DataDir)
            : options.Headless ? new InMemorySettingsStore() : new FileSettingsStore(DataFolder.Default());
        if (options.Headless)
        {
            Log.EchoInfo = false;
            using var runner = new HeadlessRunner(platform);
            Game.StageHostScene.Register(runner.World, stage);
            runner.World.Scenes.Load(Game.StageHostScene.Name);
            runner.Step(options.Frames > 0 ? options.Frames : AppOptions.DefaultHeadlessFrames);
            runner.Quit();
            Console.WriteLine(StateHash.Line(runner.World, runner.Frames));
            return 0;
        }
        var window = new WindowOptions();
        if (options.WindowSize is var (w, h))
            window = window with { Width = w, Height = h, MinWidth = Math.Min(window.MinWidth, w), MinHeight = Math.Min(window.MinHeight, h), FitMonitor = false };
        using var host = new RaylibHost(platform, window);
        using var world = new World(platform);
        var icon = Scenes.Icon();
        if (icon != null) host.SetIcon(icon);
        Game.StageHostScene.Register(world, stage);
        world.Scenes.Load(Game.StageHostScene.Name);
        host.Run(world, options.Frames, options.ScreenshotPath);
        Console.WriteLine($"frames={host.Frames} view={host.View.Width}x{host.View.Height}");
        if (options.ScreenshotPath != null && host.LastScreenshot is { } shot)
            Console.WriteLine($"screenshot={shot.path} size={shot.width}x{shot.height}");
        return 0;
    }
}
