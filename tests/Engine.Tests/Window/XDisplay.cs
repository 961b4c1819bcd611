using System.Diagnostics;

namespace Engine.Tests.Window;

/// <summary>
/// An X display for window tests: the one in $DISPLAY, else a private Xvfb started for the test
/// (it picks a free display number itself and is killed on dispose). Display is null when there
/// is neither.
/// </summary>
public sealed class XDisplay : IDisposable
{
    Process? xvfb;

    public string? Display { get; private set; }
    public string? Problem { get; private set; }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static XDisplay Acquire()
    {
        var d = new XDisplay();
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { d.Display = existing; return d; }
        var exe = FindOnPath("Xvfb");
        if (exe == null) { d.Problem = "no DISPLAY and no Xvfb on PATH (apt-get install xvfb)"; return d; }
        d.Start(exe);
        return d;
    }

    void Start(string exe)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: Xvfb takes a free display and writes its number on stdout once ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        xvfb = Process.Start(psi);
        if (xvfb == null) { Problem = "Xvfb did not start"; return; }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Problem = "Xvfb did not report a display";
            Dispose();
            return;
        }
        Display = ":" + line.Result.Trim();
    }

    static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator).Concat(new[] { "/usr/bin", "/usr/local/bin" }))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        try
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }
}
