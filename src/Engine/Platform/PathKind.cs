using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What a path names once links are followed.</summary>
internal enum PathKind
{
    /// <summary>Nothing could be learnt (no permission to look, say); opening it tells.</summary>
    Unknown,
    /// <summary>Nothing is there: the path, or a folder on its way, does not exist.</summary>
    Missing,
    RegularFile,
    Folder,
    /// <summary>A pipe, device or socket, or a link to nothing: not a file to read.</summary>
    Other,
}

/// <summary>
/// Tells a regular file from a pipe or device without opening it: opening a pipe for reading
/// waits for a writer, and a device can be read for ever. On Unix this asks the runtime's own
/// native shim for stat(2), whose record starts with the same two ints everywhere (flags, mode);
/// elsewhere, and should the shim be missing, it goes by the file attributes .NET reports.
/// </summary>
internal static unsafe partial class PathKinds
{
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;
    const int StatRecordBytes = 256; // the record is 120 bytes today; room to spare
    const int NoEntry = 2, NotAFolder = 20; // ENOENT, ENOTDIR (the same on Linux and macOS)

    static bool nativeAvailable = !OperatingSystem.IsWindows();

    public static PathKind Of(string path)
    {
        if (nativeAvailable)
        {
            try { return FromStat(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { nativeAvailable = false; }
        }
        return FromAttributes(path);
    }

    static PathKind FromStat(string path)
    {
        byte* record = stackalloc byte[StatRecordBytes];
        if (Stat(path, record) != 0)
        {
            // The path is there but leads nowhere: a dangling link or a loop of links.
            if (LStat(path, record) == 0) return PathKind.Other;
            return Marshal.GetLastPInvokeError() is NoEntry or NotAFolder ? PathKind.Missing : PathKind.Unknown;
        }
        int mode = ((int*)record)[1];
        return (mode & TypeMask) switch
        {
            RegularType => PathKind.RegularFile,
            FolderType => PathKind.Folder,
            _ => PathKind.Other,
        };
    }

    static PathKind FromAttributes(string path)
    {
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!File.Exists(path)) return PathKind.Unknown;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? PathKind.Other : PathKind.RegularFile;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* record);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, byte* record);
}
