using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Flushes a folder's entries to disk (fsync of the directory), so a rename that replaced a
/// file survives a power cut too, not just a killed process. POSIX only; on Windows the file
/// system journals renames itself and this does nothing. Best effort: failures are ignored,
/// and after the first one the call is skipped for good.
/// </summary>
internal static partial class DirectorySync
{
    const int ReadOnly = 0; // O_RDONLY is 0 on Linux, macOS and the BSDs

    static bool available = !OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (!available) return;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return;
            try { Fsync(fd); }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
