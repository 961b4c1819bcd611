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

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = FileFor(path);
        if (file == null || !File.Exists(file)) return null;
        return File.ReadAllText(file);
    }

    static bool IsSafe(string path)
    {
        if (path.StartsWith('/') || path.Contains("..")) return false;
        foreach (var c in path)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.' || c == '/')) return false;
        return true;
    }
}
