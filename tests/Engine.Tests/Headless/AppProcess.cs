/*
 * Starts the game as a child of the test and hands back its exit code and output. The public Run
 * builds the command line and environment, the private Run starts the process, collects both
 * streams and enforces the time limit, and Result lets a test pick key=value words out of stdout.
 * A non-zero exit code is returned, not thrown, so the caller must check it; a timeout throws.
 */
using System.Diagnostics;
using System.Text;

namespace Engine.Tests.Headless;

/// <summary>Runs the game program (JewelBloom.dll, copied beside the tests) as a child process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>The value of "key=value" on the first stdout line that has it, or null.</summary>
        public string? Value(string key)
        {
            // The key must open a space-separated word, so Value("frames") on "stage=1 frames=30"
            // gives "30". A value therefore ends at the first space.
            foreach (var line in Stdout.Split('\n'))
                foreach (var part in line.Trim().Split(' '))
                    if (part.StartsWith(key + "=", StringComparison.Ordinal)) return part[(key.Length + 1)..];
            return null;
        }

        public string Describe() => $"exit {ExitCode}\nstdout:\n{Stdout}\nstderr:\n{Stderr}";
    }

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "JewelBloom.dll");

    public static Result Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutMs = 180_000)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The dotnet host takes the dll path first and passes what follows to the program.
        // ArgumentList keeps a path with spaces as one argument.
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A run never reads or fills the player's content cache unless a test points it somewhere.
        string? cache = null;
        if (environment == null || !environment.ContainsKey("XDG_CACHE_HOME"))
            psi.Environment["XDG_CACHE_HOME"] = cache = Directory.CreateTempSubdirectory("jewelbloom-test-cache-").FullName;
        // Applied last, so a caller's value wins over an inherited one.
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        try { return Run(psi, timeoutMs); }
        finally
        {
            // Only a folder made here is deleted. An IOException is swallowed so that a failed
            // clean-up does not replace the run's result.
            if (cache != null) try { Directory.Delete(cache, recursive: true); } catch (IOException) { }
        }
    }

    static Result Run(ProcessStartInfo psi, int timeoutMs)
    {

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the program");
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // Both streams are read while the child runs, because a full pipe would block it. The
        // handlers run on other threads, hence the locks; null data marks the end of a stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the program did not finish within {timeoutMs} ms\n{stdout}\n{stderr}");
        }
        p.WaitForExit(); // drains the redirected streams
        return new Result(p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The dotnet host that runs this test, so child programs use the same runtime.</summary>
    public static string DotnetHost()
    {
        // The dotnet CLI sets this variable for the processes it starts. Without it the test's own
        // process is used if that is dotnet, and last the name is left to the PATH.
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return "dotnet";
    }
}
