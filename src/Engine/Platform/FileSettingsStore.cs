using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The player's settings in one JSON file ("settings.json") in a data folder. Reads come from
/// memory. Every Set/Delete that changes something saves the whole file before it returns,
/// atomically: a temp file in the same folder is written and flushed to disk, then renamed
/// over the old one, then the folder is flushed. A process killed at any moment leaves either
/// the old file or the new one, so every write that returned is kept (inside
/// <see cref="ISettingsStore.DeferSaves"/>, once its scope has ended: the writes of a scope are one save).
///
/// Never crashes over its file, and never locks the player out: a file that cannot be read as
/// settings at all is renamed aside ("settings.json.damaged-&lt;UTC time&gt;"), logged, and the
/// store starts empty; a file with a few entries that do not fit loses only those (logged, the
/// file as it was copied aside under the same kind of name). Only a regular file of at most
/// <see cref="MaxFileBytes"/> is read (a link to one is followed; the next save replaces the
/// link with a plain file); a pipe, a device or a link to nothing is renamed aside unopened.
/// Temp files left by a killed write are deleted; a save that fails (disk full, no permission)
/// is logged and the values stay in memory, to be saved again by the next change.
/// One process per folder: the store does not check that itself; a program holds a
/// <see cref="DataFolderLock"/> on the folder for as long as it runs.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    const string TempSuffix = ".tmp";
    const string DamagedInfix = ".damaged-";

    /// <summary>Far above any real settings file (a few KiB), far below trouble.</summary>
    public const int MaxFileBytes = 4 << 20;

    static int instanceCount;

    readonly SettingsValues values = new();
    readonly SettingsFileFormat format = new();
    readonly object gate = new();
    readonly string tempPath;
    bool unsaved;
    bool saveFailing;
    int deferrals;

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
        if (!changed && !unsaved) return;
        if (deferrals > 0) unsaved = true;
        else Save();
    }

    public IDisposable DeferSaves()
    {
        lock (gate) deferrals++;
        return new Deferral(this);
    }

    void EndDeferral()
    {
        lock (gate)
        {
            if (--deferrals == 0 && unsaved) Save();
        }
    }

    sealed class Deferral(FileSettingsStore store) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndDeferral();
        }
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
        byte[]? bytes;
        try
        {
            switch (PathKinds.Of(FilePath))
            {
                case PathKind.Missing:
                    // A first run; told here, not by a failed open, whose exception costs the start some 15 ms.
                    return;
                case PathKind.Folder:
                    SetAside("it is a folder, not a file");
                    return;
                case PathKind.Other:
                    // Never opened: a pipe would block the start, a device would never end.
                    SetAside("it is not a regular file (a pipe, a device or a link to nothing)");
                    return;
            }
            bytes = ReadCapped(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // first run
        }
        catch (Exception e)
        {
            SetAside("unreadable (" + e.Message + ")");
            return;
        }
        if (bytes == null)
        {
            SetAside("it is larger than " + (MaxFileBytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB");
            return;
        }

        var dropped = new List<string>();
        if (!SettingsFileFormat.TryRead(bytes, values, dropped, out var problem)) SetAside(problem);
        else if (dropped.Count > 0) DropEntries(bytes, dropped);
    }

    /// <summary>The whole file, or null when it holds more than <see cref="MaxFileBytes"/>.</summary>
    static byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // One byte more than allowed tells a file at the cap from one beyond it.
        var buffer = new byte[(int)Math.Min(stream.Length, MaxFileBytes) + 1];
        int read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                // The file grew while being read.
                if (buffer.Length > MaxFileBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, MaxFileBytes + 1));
            }
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read > MaxFileBytes) return null;
        Array.Resize(ref buffer, read);
        return buffer;
    }

    /// <summary>
    /// Keeps what fits of a file with a few bad entries: the file as it was is copied aside for a
    /// look, then saved again without them, so the next start finds it clean.
    /// </summary>
    void DropEntries(byte[] original, List<string> dropped)
    {
        string what = "settings: " + FilePath + " had " + dropped.Count.ToString(CultureInfo.InvariantCulture)
            + (dropped.Count == 1 ? " entry" : " entries") + " that could not be read, dropped: " + string.Join("; ", dropped);
        var aside = AsidePath();
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the copy the file is left as it is; the next change saves what was kept.
            TryDelete(aside);
            Log.Error(what + "; could not keep a copy (" + e.Message + "), the rest is kept");
            return;
        }
        Log.Error(what + "; the file as it was is kept as " + Path.GetFileName(aside) + ", the rest is kept");
        Save();
    }

    /// <summary>Renames the damaged file out of the way, so it is kept for a look but never loaded again.</summary>
    void SetAside(string problem)
    {
        string aside = AsidePath();
        try
        {
            // Renames the entry itself: a link is moved, never what it points at.
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            Log.Error("settings: " + FilePath + " is damaged: " + problem + "; kept as " + Path.GetFileName(aside) + ", starting with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("settings: " + FilePath + " is damaged: " + problem + "; could not move it aside (" + e.Message + "), starting with empty settings");
        }
    }

    /// <summary>A free "settings.json.damaged-&lt;UTC time&gt;[-n]" beside the file.</summary>
    string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + DamagedInfix + stamp;
        for (int n = 1; Path.Exists(aside) || IsLink(aside); n++)
            aside = FilePath + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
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
