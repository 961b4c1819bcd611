namespace Engine.Platform;

/// <summary>
/// Where work kept between runs lives (see <see cref="Resources.ContentCache"/>): the XDG cache
/// folder on Linux and other Unix ($XDG_CACHE_HOME/JewelBloom, else ~/.cache/JewelBloom),
/// %LOCALAPPDATA%\JewelBloom\Cache on Windows and ~/Library/Caches/JewelBloom on macOS. Only
/// computes the path; the cache makes the folder when it first writes.
/// </summary>
public static class CacheFolder
{
    /// <summary>The cache folder of this machine's user.</summary>
    public static string Default()
    {
        var host = OperatingSystem.IsWindows() ? DataFolder.Host.Windows
            : OperatingSystem.IsMacOS() ? DataFolder.Host.MacOS
            : DataFolder.Host.Unix;
        return For(host, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The cache folder for <paramref name="host"/> given its environment; relative XDG paths are ignored, as the XDG rules say.</summary>
    public static string For(DataFolder.Host host, Func<string, string?> environment, string home)
    {
        string Home()
        {
            var fromEnvironment = environment("HOME");
            if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
            return !string.IsNullOrEmpty(home) ? home : Path.GetTempPath();
        }

        switch (host)
        {
            case DataFolder.Host.Windows:
                var local = environment("LOCALAPPDATA");
                return Path.Combine(!string.IsNullOrEmpty(local) ? local : Path.Combine(Home(), "AppData", "Local"), DataFolder.AppName, "Cache");
            case DataFolder.Host.MacOS:
                return Path.Combine(Home(), "Library", "Caches", DataFolder.AppName);
            default:
                var xdg = environment("XDG_CACHE_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.AppName);
                return Path.Combine(Home(), ".cache", DataFolder.AppName);
        }
    }
}
