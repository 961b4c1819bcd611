namespace Engine.Resources;

/// <summary>
/// Text resources by path, as the game names them ("DataTable/ConstTable" is the file
/// content/DataTable/ConstTable.json shipped beside the program). A path that climbs out of
/// the content folder or holds anything but letters, digits, '_', '-', '.' and '/' reads as missing.
/// </summary>
public static class Resources
{
    static string? contentRoot;

    /// <summary>The content folder; defaults to "content" beside the program.</summary>
    public static string ContentRoot
    {
        get => contentRoot ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => contentRoot = value;
    }

    /// <summary>The file behind a resource path, or null when the path is not a safe relative path.</summary>
    public static string? FileFor(string path, string extension = ".json")
    {
        if (string.IsNullOrEmpty(path) || !IsSafe(path)) return null;
        return Path.Combine(ContentRoot, path.Replace('/', Path.DirectorySeparatorChar) + extension);
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> keptTexts = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps every text read (by file) for the rest of the process, for tools and benchmarks that
    /// open the game again and again: each new world reads the same data files, and the shipped
    /// content does not change while they run. Off by default (a player's run reads each file once).
    /// </summary>
    public static bool KeepTexts { get; set; }

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = FileFor(path);
        if (file == null) return null;
        if (KeepTexts && keptTexts.TryGetValue(file, out var kept)) return kept;
        if (!File.Exists(file)) return null;
        var text = File.ReadAllText(file);
        if (KeepTexts) keptTexts.TryAdd(file, text);
        return text;
    }

    static bool IsSafe(string path)
    {
        if (path.StartsWith('/') || path.Contains("..")) return false;
        foreach (var c in path)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.' || c == '/')) return false;
        return true;
    }
}
