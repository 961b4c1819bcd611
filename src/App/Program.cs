using Engine.Core;
using Engine.Platform;

namespace App;

/// <summary>Entry point: parses the command line and hands over to the launcher.</summary>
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
            return Launcher.Run(options);
        }
        catch (DataFolderInUseException e)
        {
            Log.Error("Jewel Bloom is already running with the data folder " + e.Folder);
            return AlreadyRunning;
        }
    }

    /// <summary>Exit code of a start refused because another run holds the data folder.</summary>
    public const int AlreadyRunning = 3;
}
