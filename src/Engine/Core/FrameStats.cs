using System.Diagnostics;
using System.Globalization;

namespace Engine.Core;

/// <summary>
/// What a run's frames cost: the work of each frame (update and drawing, not the wait for the next
/// frame), and how long the run took to show its first frame. The backends time their frames and
/// hand them in; <see cref="Line"/> and <see cref="StartupLine"/> print the figures a measurement
/// script reads. Recording allocates only when the sample store doubles.
/// </summary>
public sealed class FrameStats
{
    double[] samples = new double[1 << 14];
    double playedSeconds;
    double workSeconds;

    /// <summary>Frames recorded after the first.</summary>
    public int Count { get; private set; }

    /// <summary>The first frame's figures, taken when it ended; null before.</summary>
    public Startup? First { get; private set; }

    public readonly record struct Startup(double Milliseconds, double CpuSeconds, long AllocatedBytes, int Gen2Collections);

    /// <summary>
    /// Records one frame: its work in seconds and the game time it advanced. The first frame is
    /// the start-up (loading, building the first scene): it is reported by <see cref="StartupLine"/>,
    /// not counted among the frames.
    /// </summary>
    public void Record(double workSecondsOfFrame, double gameSeconds)
    {
        if (First == null)
        {
            First = new Startup(SinceProcessStart().TotalMilliseconds, Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
                GC.GetTotalAllocatedBytes(), GC.CollectionCount(2));
            return;
        }
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = workSecondsOfFrame * 1000.0;
        workSeconds += workSecondsOfFrame;
        playedSeconds += gameSeconds;
    }

    /// <summary>Game time played per second of frame work (headless: how much faster than real time).</summary>
    public double Speed => workSeconds > 0 ? playedSeconds / workSeconds : 0;

    /// <summary>The frame work at a percentile (0..100) in milliseconds; 0 without frames.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int at = (int)Math.Ceiling(p / 100.0 * Count) - 1;
        return sorted[Math.Clamp(at, 0, Count - 1)];
    }

    /// <summary>"frame-stats: frames=N p50=X p99=Y max=Z ms".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"frame-stats: frames={Count} p50={Percentile(50):0.00} p99={Percentile(99):0.00} max={Percentile(100):0.00} ms");

    /// <summary>"startup: first-frame=X ms cpu=Y s alloc=Z MB gen2=N", the figures of the first frame.</summary>
    public string StartupLine()
    {
        var s = First ?? default;
        return string.Create(CultureInfo.InvariantCulture,
            $"startup: first-frame={s.Milliseconds:0} ms cpu={s.CpuSeconds:0.00} s alloc={s.AllocatedBytes / 1048576.0:0.0} MB gen2={s.Gen2Collections}");
    }

    /// <summary>Wall time since this process started (the runtime's own start-up included).</summary>
    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>The process's peak resident memory in MiB (Linux; 0 where unknown).</summary>
    public static double PeakResidentMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
