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
        catch (Engine.RaylibBackend.WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return NoWindow;
        }
    }

    /// <summary>Exit code of a start refused because another run holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>Exit code of a window start with no display to open the window on.</summary>
    public const int NoWindow = 4;
}
