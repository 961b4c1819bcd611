/*
 * Checks the choice of data folder through a table of cases. DataFolder.For gets its host,
 * variable lookup and fallback home as arguments, so the result does not depend on the machine
 * that runs the test.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The default data folder per system, from the environment it is given.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// Unix prefers XDG_DATA_HOME, but a blank or relative value is treated as unset. macOS ignores
    /// it, and Windows uses APPDATA. Without the usual variables the path is built under the
    /// fallback home.
    /// </summary>
    public static TheoryData<DataFolder.Host, string?, string?, string?, string> Cases => new()
    {
        // host, HOME, XDG_DATA_HOME, APPDATA, expected
        { DataFolder.Host.Unix, "/home/ann", null, null, Path.Combine("/home/ann", ".local", "share", "JewelBloom") },
        { DataFolder.Host.Unix, "/home/ann", "/data/xdg", null, Path.Combine("/data/xdg", "JewelBloom") },
        { DataFolder.Host.Unix, "/home/ann", "", null, Path.Combine("/home/ann", ".local", "share", "JewelBloom") },
        { DataFolder.Host.Unix, "/home/ann", "relative/xdg", null, Path.Combine("/home/ann", ".local", "share", "JewelBloom") },
        { DataFolder.Host.Unix, null, null, null, Path.Combine("/fallback/home", ".local", "share", "JewelBloom") },
        { DataFolder.Host.MacOS, "/Users/ann", "/data/xdg", null, Path.Combine("/Users/ann", "Library", "Application Support", "JewelBloom") },
        { DataFolder.Host.Windows, null, null, "/appdata/roaming", Path.Combine("/appdata/roaming", "JewelBloom") },
        { DataFolder.Host.Windows, null, null, null, Path.Combine("/fallback/home", "AppData", "Roaming", "JewelBloom") },
    };

    [Theory, MemberData(nameof(Cases))]
    public void PicksTheUsualFolder(DataFolder.Host host, string? home, string? xdg, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };

        // The expected paths use Path.Combine, so the separators match the system the test runs
        // on, not the host in the case.
        Assert.Equal(expected, DataFolder.For(host, name => environment.GetValueOrDefault(name), "/fallback/home"));
    }
}
