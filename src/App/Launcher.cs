using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Engine.RaylibBackend;

namespace App;

/// <summary>
/// Builds the platform services from the options, creates the world, opens the game (the title,
/// or the stage of --stage) and runs it: in a window, or headless with a fixed step. A headless
/// run ends by printing one state line (see <see cref="StateHash"/>).
/// </summary>
public static class Launcher
{
    /// <summary>The data folder's lock, held until the process ends (the system frees it then, however it ends).</summary>
    static DataFolderLock? folderLock;

    public static int Run(AppOptions options)
    {
        // First, so a second run on the same data folder stops before any work.
        var platform = Platform(options);
        // Paint and synthesise while the window opens.
        Game.Composition.GameStart.Prewarm(withSound: !options.Headless);
        return options.Headless ? RunHeadless(platform, options) : RunWindow(platform, options);
    }

    /// <summary>The services a run of these options works on: language, seeded random source, settings.</summary>
    /// <exception cref="DataFolderInUseException">Another run uses the data folder; nothing in it was touched.</exception>
    public static PlatformServices Platform(AppOptions options)
    {
        var platform = new PlatformServices
        {
            Language = options.Language ?? AppOptions.SystemDefaultLanguage(),
        };
        if (options.Seed is int seed) platform.Random.InitState(seed);
        platform.Settings = OpenSettings(options);
        return platform;
    }

    /// <summary>
    /// The settings file in --data-dir, else the user's data folder, once the folder is locked
    /// for this run. A headless run without a folder keeps settings in memory (and needs no lock),
    /// so tools and tests never touch the player's file.
    /// </summary>
    static ISettingsStore OpenSettings(AppOptions options)
    {
        var folder = options.DataDir ?? (options.Headless ? null : DataFolder.Default());
        if (folder == null) return new InMemorySettingsStore();
        folderLock = DataFolderLock.Acquire(folder);
        return new FileSettingsStore(folder);
    }

    static int RunHeadless(PlatformServices platform, AppOptions options)
    {
        Log.EchoInfo = false;
        using var runner = new HeadlessRunner(platform);
        Scenes.Start(runner.World, options);
        runner.Step(options.Frames > 0 ? options.Frames : AppOptions.DefaultHeadlessFrames);
        runner.Quit();
        Console.WriteLine(StateHash.Line(runner.World, runner.Frames));
        return 0;
    }

    static int RunWindow(PlatformServices platform, AppOptions options)
    {
        var window = new WindowOptions();
        if (options.WindowSize is var (w, h))
            window = window with { Width = w, Height = h, MinWidth = Math.Min(window.MinWidth, w), MinHeight = Math.Min(window.MinHeight, h), FitMonitor = false };
        using var host = new RaylibHost(platform, window);
        using var world = new World(platform);
        host.SetIcon(Scenes.Icon());
        Scenes.Start(world, options);
        host.Run(world, options.Frames, options.ScreenshotPath);
        Console.WriteLine($"frames={host.Frames} view={host.View.Width}x{host.View.Height}");
        if (options.ScreenshotPath != null)
        {
            if (host.LastScreenshot is not { } shot) { Console.Error.WriteLine("error: no screenshot was saved"); return 1; }
            Console.WriteLine($"screenshot={shot.path} size={shot.width}x{shot.height}");
        }
        return 0;
    }
}
