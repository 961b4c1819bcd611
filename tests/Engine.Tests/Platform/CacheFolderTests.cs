/*
 * Checks the choice of cache folder through a table of cases. CacheFolder.For receives the host, a
 * lookup function and a fallback home as arguments, so all systems can be tested on any machine
 * and the real environment is neither read nor changed.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The default cache folder per system, from the environment it is given.</summary>
public sealed class CacheFolderTests
{
    /// <summary>
    /// XDG_CACHE_HOME counts only on Unix and only as an absolute path: "relative/cache" falls back
    /// to .cache under HOME, and macOS ignores the variable.
    /// </summary>
    public static TheoryData<DataFolder.Host, string?, string?, string?, string> Cases => new()
    {
        // host, HOME, XDG_CACHE_HOME, LOCALAPPDATA, expected
        { DataFolder.Host.Unix, "/home/ann", null, null, Path.Combine("/home/ann", ".cache", "JewelBloom") },
        { DataFolder.Host.Unix, "/home/ann", "/scratch/cache", null, Path.Combine("/scratch/cache", "JewelBloom") },
        { DataFolder.Host.Unix, "/home/ann", "relative/cache", null, Path.Combine("/home/ann", ".cache", "JewelBloom") },
        { DataFolder.Host.Unix, null, null, null, Path.Combine("/fallback/home", ".cache", "JewelBloom") },
        { DataFolder.Host.MacOS, "/Users/ann", "/scratch/cache", null, Path.Combine("/Users/ann", "Library", "Caches", "JewelBloom") },
        { DataFolder.Host.Windows, null, null, "/appdata/local", Path.Combine("/appdata/local", "JewelBloom", "Cache") },
    };

    [Theory, MemberData(nameof(Cases))]
    public void PicksTheUsualFolder(DataFolder.Host host, string? home, string? xdg, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = xdg, ["LOCALAPPDATA"] = localAppData };

        // A name missing from the table reads as null, like an unset variable.
        Assert.Equal(expected, CacheFolder.For(host, name => environment.GetValueOrDefault(name), "/fallback/home"));
    }
}
