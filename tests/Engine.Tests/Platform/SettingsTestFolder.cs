using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Tests.Platform;

/// <summary>
/// A fresh temporary data folder per test, deleted afterwards, that also collects the
/// engine's error lines about it (the log is global and other tests run alongside).
/// </summary>
public sealed partial class SettingsTestFolder : IDisposable
{
    readonly List<string> errors = new();

    public string Path { get; }
    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    public SettingsTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "jb-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.ErrorWritten += OnError;
    }

    /// <summary>Error lines that mention this folder.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (errors) return errors.ToArray(); }
    }

    /// <summary>Names of the files in the folder, sorted.</summary>
    public string[] FileNames() =>
        Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    void OnError(string line)
    {
        if (!line.Contains(Path, StringComparison.Ordinal)) return;
        lock (errors) errors.Add(line);
    }

    /// <summary>A named pipe at <paramref name="path"/> (Unix only).</summary>
    public static void MakeFifo(string path) => Assert.Equal(0, MakeFifo(path, 0b110_100_100));

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);

    public void Dispose()
    {
        Log.ErrorWritten -= OnError;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
