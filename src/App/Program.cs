using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Game.Tools.Autoplay;

namespace App;

/// <summary>Entry point: parses the command line and hands over to the launcher or the headless player.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
            return 0;
        }
        try
        {
            return options.Autoplay ? RunAutoplay(options) : Launcher.Run(options);
        }
        catch (DataFolderInUseException e)
        {
            Log.Error("Jewel Bloom is already running with the data folder " + e.Folder);
            return AlreadyRunning;
        }
    }

    /// <summary>Exit code of a start refused because another run holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The game from its start (or stage N) played by the headless player; one line of what it did.</summary>
    static int RunAutoplay(AppOptions options)
    {
        Log.EchoInfo = false;
        // Unseeded runs replay too: they play seed 0.
        options = options with { Seed = options.Seed ?? 0 };
        using var runner = new HeadlessRunner(Launcher.Platform(options), draw: false);
        var picker = AutoplayPlayers.Create(options.Player ?? AutoplayPlayers.Random);
        AutoplayBoosters.Enabled = options.Boosters;
        var result = AutoplayPlayer.Run(runner, options.Stage, picker: picker) with { seed = options.Seed };
        Console.WriteLine(options.Boosters ? $"{result.Line} boosters={AutoplayBoosters.Used}" : result.Line);
        return result.outcome is "load-error" or "stuck" ? 1 : 0;
    }
}
