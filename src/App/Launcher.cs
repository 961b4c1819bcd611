using System.Diagnostics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Engine.RaylibBackend;
using Engine.Resources;
using Game.Tools.Autoplay;

namespace App;

/// <summary>
/// Builds the platform services from the options, creates the world, opens the game (the title,
/// or the stage of --stage) and runs it: in a window, or headless with a fixed step. A headless
/// run ends by printing one state line (see <see cref="StateHash"/>); an autoplay run, headless or
/// in the window, one line of the game it played. With --frame-stats a run also prints what its
/// frames cost and how long the first one took.
/// </summary>
public static class Launcher
{
    /// <summary>The data folder's lock, held until the process ends (the system frees it then, however it ends).</summary>
    static DataFolderLock? folderLock;

    public static int Run(AppOptions options)
    {
        if (options.Autoplay)
        {
            // Unseeded runs replay too: they play seed 0.
            options = options with { Seed = options.Seed ?? 0 };
        }
        if (!options.Headless)
        {
            // Pictures and sounds made by an earlier run of this build are read back, not made again.
            ContentCache.Shared = new ContentCache(CacheFolder.Default());
            RaylibHost.ReadRendererAhead();
            RaylibHost.WarmShadersAhead();
        }
        if (!options.Headless && !options.Gallery)
        {
            // The start is compiled off screen while the window opens (see GameStart.Rehearse).
            Game.Core.Managers.CDataManager.SharedStageRecords = new();
            var language = options.Language ?? AppOptions.SystemDefaultLanguage();
            Background("start-up rehearsal", () => Game.Composition.GameStart.Rehearse(language, options.Stage));
            Background("data rehearsal", Game.Composition.GameStart.RehearseDataReading);
        }
        if (options.Headless) return RunHeadless(Platform(options), options);

        // The window opens as early as it can: the main thread waits for it some 0.1 s, while the
        // settings are read and the first screen's pages asked for on a worker. The folder is
        // locked first, so a second run on the same data folder stops before any of that.
        var platform = Services(options);
        var folder = LockDataFolder(options)!;
        int? firstStage = options.Gallery ? null : options.Stage;
        var settings = Task.Run(() =>
        {
            ISettingsStore store = new FileSettingsStore(folder);
            // Packing the atlases and making the first screen's pages need no window either.
            Game.Composition.GameStart.Prewarm(store, firstStage);
            return store;
        });
        return RunWindow(platform, settings, options);
    }

    static void Background(string name, Action work) => new Thread(() => work()) { IsBackground = true, Name = name }.Start();

    /// <summary>The services a run of these options works on: language, seeded random source, settings.</summary>
    /// <exception cref="DataFolderInUseException">Another run uses the data folder; nothing in it was touched.</exception>
    public static PlatformServices Platform(AppOptions options)
    {
        var platform = Services(options);
        platform.Settings = OpenSettings(options);
        return platform;
    }

    /// <summary>The same without the settings store.</summary>
    static PlatformServices Services(AppOptions options)
    {
        var platform = new PlatformServices
        {
            Language = options.Language ?? AppOptions.SystemDefaultLanguage(),
        };
        if (options.Seed is int seed) platform.Random.InitState(seed);
        return platform;
    }

    /// <summary>
    /// The settings file in --data-dir, else the user's data folder, once the folder is locked
    /// for this run. A headless run without a folder keeps settings in memory (and needs no lock),
    /// so tools and tests never touch the player's file.
    /// </summary>
    static ISettingsStore OpenSettings(AppOptions options) =>
        LockDataFolder(options) is { } folder ? new FileSettingsStore(folder) : new InMemorySettingsStore();

    /// <summary>The run's data folder, locked; null for a headless run with none given (its settings live in memory).</summary>
    static string? LockDataFolder(AppOptions options)
    {
        var folder = options.DataDir ?? (options.Headless ? null : DataFolder.Default());
        if (folder != null) folderLock = DataFolderLock.Acquire(folder);
        return folder;
    }

    static int RunHeadless(PlatformServices platform, AppOptions options)
    {
        Log.EchoInfo = false;
        // The bot never draws; a plain run draws into nothing, so every renderer's Draw still runs.
        using var runner = new HeadlessRunner(platform, draw: !options.Autoplay);
        if (options.FrameStats) runner.Stats = new FrameStats();
        int code = 0;
        if (options.Autoplay) code = Autoplay(runner, options);
        else
        {
            Scenes.Start(runner.World, options);
            runner.Step(options.Frames > 0 ? options.Frames : AppOptions.DefaultHeadlessFrames);
            runner.Quit();
            Console.WriteLine(StateHash.Line(runner.World, runner.Frames));
        }
        if (runner.Stats is { } stats) PrintStats(stats, headless: true);
        return code;
    }

    /// <param name="settings">The settings store, opened beside the window; its task has also asked for the first screen's pages.</param>
    static int RunWindow(PlatformServices platform, Task<ISettingsStore> settings, AppOptions options)
    {
        var window = new WindowOptions();
        if (options.WindowSize is var (w, h))
            window = window with { Width = w, Height = h, MinWidth = Math.Min(window.MinWidth, w), MinHeight = Math.Min(window.MinHeight, h), FitMonitor = false };
        using var host = new RaylibHost(platform, window, firstScreen: settings);
        platform.Settings = settings.GetAwaiter().GetResult();
        using var world = new World(platform);
        if (options.FrameStats) host.Stats = new FrameStats();
        host.SetIconWhenReady(Task.Run(Scenes.Icon));
        int code = 0;
        if (options.Autoplay)
        {
            var loop = new WindowFrameLoop(host, world);
            host.Begin(world, options.Frames, options.ScreenshotPath);
            code = Autoplay(loop, options);
            host.End(world);
        }
        else
        {
            Scenes.Start(world, options);
            host.Run(world, options.Frames, options.ScreenshotPath);
            Console.WriteLine($"frames={host.Frames} view={host.View.Width}x{host.View.Height}");
        }
        if (options.ScreenshotPath != null)
        {
            if (host.LastScreenshot is not { } shot) { Console.Error.WriteLine("error: no screenshot was saved"); code = code == 0 ? 1 : code; }
            else Console.WriteLine($"screenshot={shot.path} size={shot.width}x{shot.height}");
        }
        if (host.Stats is { } stats) PrintStats(stats, headless: false);
        return code;
    }

    /// <summary>The bot plays the game from its start (or stage N); one line of what it did.</summary>
    static int Autoplay(IFrameLoop loop, AppOptions options)
    {
        if (options.Fps) Scenes.ShowFps();
        var picker = AutoplayPlayers.Create(options.Player ?? AutoplayPlayers.Random);
        AutoplayBoosters.Enabled = options.Boosters;
        var result = AutoplayPlayer.Run(loop, options.Stage, picker: picker) with { seed = options.Seed };
        Console.WriteLine(options.Boosters ? $"{result.Line} boosters={AutoplayBoosters.Used}" : result.Line);
        return result.outcome is "load-error" or "stuck" ? 1 : 0;
    }

    static void PrintStats(FrameStats stats, bool headless)
    {
        Console.WriteLine(stats.StartupLine());
        Console.WriteLine(stats.Line());
        if (headless) Console.WriteLine(FormattableString.Invariant($"speed: {stats.Speed:0}x real time"));
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"memory: peak-rss={FrameStats.PeakResidentMiB():0} MB gc-heap={gc.HeapSizeBytes / 1048576.0:0} MB gc-committed={gc.TotalCommittedBytes / 1048576.0:0} MB"));
        Console.WriteLine(FormattableString.Invariant($"process: cpu={Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.00} s wall={FrameStats.SinceProcessStart().TotalSeconds:0.00} s"));
    }
}
