using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// One program per data folder. The lock is a file in the folder held open without sharing for
/// as long as the holder lives: an OS lock (flock on Unix, a share lock on Windows) that the
/// system lets go of however the process ends, so a file left behind by a killed run locks
/// nothing. The file is never deleted: removing it while another start opens it would let two
/// runs hold two different files.
/// Only a lock held by another run refuses the start; when the lock cannot be taken for any
/// other reason (read-only folder, no permission) that is logged and the run goes on without it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = DataFolder.AppName + ".lock";

    FileStream? held;

    /// <summary>The folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>False when the lock could not be taken for a reason other than another run.</summary>
    public bool Held => held != null;

    DataFolderLock(string folder, FileStream? held)
    {
        Folder = folder;
        this.held = held;
    }

    /// <summary>Takes the folder (created if missing) for this process.</summary>
    /// <exception cref="DataFolderInUseException">Another run holds it.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
            var stream = new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            return new DataFolderLock(full, stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("data folder: cannot lock " + full + " (" + e.Message + "); running without the check for a second run");
            return new DataFolderLock(full, null);
        }
    }

    /// <summary>
    /// The open failed because the file is locked. .NET reports that as an IOException whose
    /// HResult is the system's code: EWOULDBLOCK from flock on Unix (11 on Linux, 35 on macOS and
    /// the BSDs), a sharing or lock violation on Windows.
    /// </summary>
    static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);
        return e.HResult == (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? 11 : 35);
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}

/// <summary>Another run of the program holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException("the data folder " + folder + " is in use by another run")
{
    public string Folder { get; } = folder;
}
