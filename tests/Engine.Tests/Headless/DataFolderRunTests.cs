/*
 * Runs the game as a separate process on a temporary data folder that has been prepared to cause
 * trouble, then checks the exit code, the output and what is left in the folder. The test class
 * makes one folder per test, since xUnit creates a new instance for each, and Dispose removes it.
 * AppProcess.Run does the starting; its timeout turns a hang into a failure.
 */
using System.Text;
using Engine.Platform;
using Engine.Tests.Platform;

namespace Engine.Tests.Headless;

/// <summary>
/// The real program on a data folder it cannot trust: whatever sits where the settings file
/// should be, it starts, plays its frames and exits cleanly; and a second run on a folder that
/// another run holds says so and exits without touching anything.
/// </summary>
public sealed class DataFolderRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-data-").FullName;

    string SettingsFile => Path.Combine(folder, FileSettingsStore.FileName);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string[] Run => ["--headless", "--frames", "30", "--seed", "1", "--data-dir", folder];

    public static TheoryData<string> BadSettings => new() { "lone surrogate", "flipped bit", "fifo", "link to /dev/zero" };

    [Theory, MemberData(nameof(BadSettings))]
    public void The_program_starts_whatever_is_in_place_of_the_settings_file(string bad)
    {
        // The "or" belongs to the pattern, so both names are skipped on Windows and neither
        // elsewhere.
        if (OperatingSystem.IsWindows() && bad is "fifo" or "link to /dev/zero") return;
        switch (bad)
        {
            case "lone surrogate": File.WriteAllText(SettingsFile, "{\"version\":1,\"ints\":{\"Gold\":5},\"strings\":{\"PlayDate\":\"\\ud800\"}}"); break;
            // The byte 0xEF is the letter o (0x6F) with its high bit set. It opens a three-byte
            // UTF-8 sequence that the following "l" breaks.
            case "flipped bit": File.WriteAllBytes(SettingsFile, [.. Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"G"), 0xEF, .. Encoding.UTF8.GetBytes("ld\":5}}")]); break;
            case "fifo": SettingsTestFolder.MakeFifo(SettingsFile); break;
            case "link to /dev/zero": File.CreateSymbolicLink(SettingsFile, "/dev/zero"); break;
        }

        // Reading a fifo without a writer blocks and /dev/zero has no end, so a program that
        // simply read the file would run into this timeout.
        var run = AppProcess.Run(Run, timeoutMs: 120_000);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal("30", run.Value("frames"));
        // Whatever stood in the way must still be in the folder under a damaged name, not deleted.
        Assert.Contains(Directory.EnumerateFileSystemEntries(folder), path => Path.GetFileName(path).StartsWith("settings.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_run_on_a_held_folder_says_so_and_leaves_the_folder_alone()
    {
        var content = Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Gold\":5}}");
        File.WriteAllBytes(SettingsFile, content);
        // The lock is taken before the listing, so a lock file made by the test itself is in both
        // listings and does not count as a change.
        using var running = DataFolderLock.Acquire(folder);
        var before = Directory.EnumerateFileSystemEntries(folder).Order().ToArray();

        var run = AppProcess.Run(Run, timeoutMs: 120_000);

        Assert.True(run.ExitCode == App.Program.AlreadyRunning, run.Describe());
        Assert.Contains("Jewel Bloom is already running with the data folder " + folder, run.Stderr);
        // No frames value on stdout shows that the run stopped before playing.
        Assert.Null(run.Value("frames"));
        Assert.Equal(before, Directory.EnumerateFileSystemEntries(folder).Order().ToArray());
        Assert.Equal(content, File.ReadAllBytes(SettingsFile));
    }

    [Fact]
    public void A_window_start_without_a_display_says_so_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Without --headless the program takes the window path. The child inherits the test's
        // environment, so both display variables are overridden; otherwise a desktop machine would
        // open a real window.
        var run = AppProcess.Run(["--frames", "5", "--data-dir", folder],
            new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" }, timeoutMs: 120_000);

        Assert.True(run.ExitCode == App.Program.NoWindow, run.Describe());
        Assert.Contains("there is no display to open the window on", run.Stderr);
    }
}
