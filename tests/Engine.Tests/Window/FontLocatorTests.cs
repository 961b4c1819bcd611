using System.Diagnostics;
using Engine.RaylibBackend;

namespace Engine.Tests.Window;

/// <summary>
/// fontconfig's font list is asked for at window start, so the whole call is bounded: a list
/// command that hangs (with a child of its own holding the output open) is given up on within
/// the bound and its whole process tree is killed; one that answers is read as before.
/// </summary>
public sealed class FontLocatorTests : IDisposable
{
    // Long enough for the fake list to start its child even on a loaded machine.
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(3);

    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-fc-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    string Script(string name, string body)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void A_hung_font_list_is_given_up_within_the_bound_and_killed_with_its_children()
    {
        if (OperatingSystem.IsWindows()) return; // the fake list is a shell script
        var pids = Path.Combine(folder, "pids");
        var hung = Script("fc-list", $"echo $$ > {pids}\necho /fonts/NanumGothic.ttf:\nsleep 600 &\necho $! >> {pids}\nwait");

        var clock = Stopwatch.StartNew();
        var found = FontLocator.FromFontconfig(hung, Bound);
        clock.Stop();

        Assert.Null(found);
        Assert.True(clock.Elapsed < Bound + TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        // A list killed before it wrote anything left nothing running.
        foreach (var line in File.Exists(pids) ? File.ReadAllLines(pids) : [])
            Assert.True(HasEnded(int.Parse(line)), "process " + line + " of the hung list still runs");
    }

    [Fact]
    public void A_font_list_that_answers_is_picked_from()
    {
        if (OperatingSystem.IsWindows()) return;
        var answers = Script("fc-list", "echo /fonts/NanumGothicBold.ttf:\necho /fonts/NanumGothic.ttf:\necho /fonts/Other.ttc:");

        var found = FontLocator.FromFontconfig(answers, Bound);

        Assert.Equal(new FontLocator.Found("/fonts/NanumGothic.ttf", "/fonts/NanumGothicBold.ttf"), found);
    }

    static bool HasEnded(int pid)
    {
        // A killed child may stay a zombie for a moment until its parent is reaped.
        for (int i = 0; i < 50; i++)
        {
            try
            {
                using var p = Process.GetProcessById(pid);
                if (p.HasExited) return true;
            }
            catch (ArgumentException) { return true; }
            Thread.Sleep(100);
        }
        return false;
    }
}
