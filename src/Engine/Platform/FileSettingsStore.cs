using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The player's settings in one JSON file ("settings.json") in a data folder. Reads come from
/// memory. Every Set/Delete that changes something saves the whole file before it returns,
/// atomically: a temp file in the same folder is written and flushed to disk, then renamed
/// over the old one, then the folder is flushed. A process killed at any moment leaves either
/// the old file or the new one, so every write that returned is kept.
///
/// Never crashes over its file: a damaged file at load is renamed aside
/// ("settings.json.damaged-&lt;UTC time&gt;"), logged, and the store starts empty; temp files
/// left by a killed write are deleted; a save that fails (disk full, no permission) is logged
/// and the values stay in memory, to be saved again by the next change.
/// One process per folder: two writers do not corrupt the file, but the last one wins.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    const string TempSuffix = ".tmp";
    const string DamagedInfix = ".damaged-";

    static int instanceCount;

    readonly SettingsValues values = new();
    readonly SettingsFileFormat format = new();
    readonly object gate = new();
    readonly string tempPath;
    bool unsaved;
    bool saveFailing;

    /// <summary>The folder holding the file.</summary>
    public string Folder { get; }

    /// <summary>The settings file itself.</summary>
    public string FilePath { get; }

    /// <summary>Opens the store in <paramref name="folder"/> (created if missing) and loads its file.</summary>
    public FileSettingsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        // Per process and per store, so two writers never share a half-written temp file.
        tempPath = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
            + "-" + Interlocked.Increment(ref instanceCount).ToString(CultureInfo.InvariantCulture) + TempSuffix;

        try { Directory.CreateDirectory(Folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("settings: cannot create the data folder " + Folder + " (" + e.Message + "); settings are kept in memory only");
        }
        DeleteLeftoverTempFiles();
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) { lock (gate) return values.GetInt(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (gate) return values.GetString(key, defaultValue); }
    public bool HasKey(string key) { lock (gate) return values.HasKey(key); }

    public void SetInt(string key, int value) { lock (gate) SaveIf(values.SetInt(key, value)); }
    public void SetString(string key, string value) { lock (gate) SaveIf(values.SetString(key, value)); }
    public void DeleteKey(string key) { lock (gate) SaveIf(values.DeleteKey(key)); }
    public void DeleteAll() { lock (gate) SaveIf(values.DeleteAll()); }

    void SaveIf(bool changed)
    {
        if (changed || unsaved) Save();
    }

    void Save()
    {
        try
        {
            var bytes = format.Write(values);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            unsaved = false;
            if (saveFailing)
            {
                saveFailing = false;
                Log.Info("settings: saving works again (" + FilePath + ")");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            TryDelete(tempPath);
            // One line per outage, not one per write in a burst.
            if (!saveFailing)
                Log.Error("settings: could not save " + FilePath + " (" + e.Message + "); kept in memory, retried on the next change");
            saveFailing = true;
        }
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(FilePath))
            {
                SetAside("it is a folder, not a file");
                return;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // first run
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("unreadable (" + e.Message + ")");
            return;
        }

        if (!SettingsFileFormat.TryRead(bytes, values, out var problem)) SetAside(problem);
    }

    /// <summary>Renames the damaged file out of the way, so it is kept for a look but never loaded again.</summary>
    void SetAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + DamagedInfix + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = FilePath + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            Log.Error("settings: " + FilePath + " is damaged: " + problem + "; kept as " + Path.GetFileName(aside) + ", starting with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("settings: " + FilePath + " is damaged: " + problem + "; could not move it aside (" + e.Message + "), starting with empty settings");
        }
    }

    /// <summary>Temp files are only ever half a write that never returned: never worth loading.</summary>
    void DeleteLeftoverTempFiles()
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(Folder, FileName + ".*" + TempSuffix))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
