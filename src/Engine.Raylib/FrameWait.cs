using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The wait until the next frame is due. raylib's own wait sleeps most of it and spins through
/// the rest on the clock, a core busy for a share of every frame; on Linux the kernel's sleep
/// alone wakes within a fraction of a millisecond of the time asked, which is as smooth.
/// </summary>
static unsafe partial class FrameWait
{
    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(Timespec* request, Timespec* remaining);

    static bool native = OperatingSystem.IsLinux();

    public static void For(double seconds)
    {
        if (seconds <= 0) return;
        if (native)
        {
            try
            {
                long ns = (long)(seconds * 1e9);
                var request = new Timespec { seconds = ns / 1_000_000_000, nanoseconds = ns % 1_000_000_000 };
                NanoSleep(&request, null);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                native = false;
            }
        }
        Raylib.WaitTime(seconds);
    }
}
