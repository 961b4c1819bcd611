namespace Engine.Platform;

/// <summary>
/// Where the player's data lives when no folder is given on the command line: the XDG data
/// folder on Linux and other Unix ($XDG_DATA_HOME/JewelBloom, else ~/.local/share/JewelBloom),
/// %APPDATA%\JewelBloom on Windows and ~/Library/Application Support/JewelBloom on macOS.
/// Only computes the path; the store creates the folder.
/// </summary>
public static class DataFolder
{
    public const string AppName = "JewelBloom";

    public enum Host { Unix, Windows, MacOS }

    /// <summary>The data folder of this machine's user.</summary>
    public static string Default()
    {
        var host = OperatingSystem.IsWindows() ? Host.Windows
            : OperatingSystem.IsMacOS() ? Host.MacOS
            : Host.Unix;
        return For(host, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// The data folder for <paramref name="host"/> given its environment; <paramref name="home"/>
    /// stands in when $HOME is unset. Relative XDG paths are ignored, as the XDG rules say.
    /// </summary>
    public static string For(Host host, Func<string, string?> environment, string home)
    {
        string Home()
        {
            var fromEnvironment = environment("HOME");
            if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
            if (!string.IsNullOrEmpty(home)) return home;
            // No home at all (a stripped service account): keep the data beside the program.
            return AppContext.BaseDirectory;
        }

        switch (host)
        {
            case Host.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(!string.IsNullOrEmpty(appData) ? appData : Path.Combine(Home(), "AppData", "Roaming"), AppName);
            case Host.MacOS:
                return Path.Combine(Home(), "Library", "Application Support", AppName);
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
                return Path.Combine(Home(), ".local", "share", AppName);
        }
    }
}
