using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Memory for a block that lives only until an upload: a page's or a font atlas's pixels. Taken
/// from malloc, the first such block freed raises glibc's large-block threshold to its size, so
/// every later one (and the driver's own texture storage) lands inside the C heap and stays
/// resident there after it is freed. A mapping of its own goes back to the system on free.
/// </summary>
static unsafe partial class MappedBlock
{
    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;

    [LibraryImport("libc.so.6", EntryPoint = "mmap")]
    private static partial void* Mmap(void* address, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc.so.6", EntryPoint = "munmap")]
    private static partial int Munmap(void* address, nuint length);

    static readonly bool mapped = OperatingSystem.IsLinux() && CanMap();

    static bool CanMap()
    {
        try
        {
            var p = Mmap(null, 4096, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p == (void*)-1) return false;
            Munmap(p, 4096);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static byte* Alloc(int bytes)
    {
        if (mapped && bytes > 0)
        {
            var p = Mmap(null, (nuint)bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p != (void*)-1) return (byte*)p;
            throw new OutOfMemoryException();
        }
        return (byte*)NativeMemory.Alloc((nuint)bytes);
    }

    public static void Free(byte* block, int bytes)
    {
        if (mapped && bytes > 0) Munmap(block, (nuint)bytes);
        else NativeMemory.Free(block);
    }
}
