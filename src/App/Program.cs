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
        return Launcher.Run(options);
    }
}
