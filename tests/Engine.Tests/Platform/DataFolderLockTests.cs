/*
 * Checks the lock on a data folder from inside one process and between processes.
 * DataFolderLock.Acquire either returns a lock, throws DataFolderInUseException when another
 * holder has the folder, or returns a lock with Held false when the lock file cannot be used. The
 * process test needs a strict order: the holder must report ready before the second writer starts.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// One run per data folder: while one holds it, another (in this process or another) is
/// refused; once the holder is gone, however it went, the folder is free again although the
/// lock file stays behind.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly SettingsTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_lock_is_refused_while_the_first_is_held_and_taken_once_it_is_let_go()
    {
        var first = DataFolderLock.Acquire(folder.Path);
        Assert.True(first.Held);

        // The extra "." spells the same folder differently; it must still be recognised, and the
        // exception reports the plain path.
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(Path.Combine(folder.Path, ".")));
        Assert.Equal(folder.Path, refused.Folder);

        first.Dispose();
        using var second = DataFolderLock.Acquire(folder.Path);
        Assert.True(second.Held);
        Assert.Equal(["JewelBloom.lock"], folder.FileNames());
    }

    [Fact]
    public void A_running_writer_keeps_a_second_writer_out_and_its_kill_frees_the_folder()
    {
        using var holder = StoreWriterProcess.Start(folder.Path, 0);
        try
        {
            // ReadLine blocks until the child reports. If the child ends early it returns null and
            // the assert fails.
            Assert.Equal("ready", holder.StandardOutput.ReadLine());

            using (var second = StoreWriterProcess.Start(folder.Path, 1_000_000))
            {
                Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the second writer did not stop");
                Assert.Equal(StoreWriterProcess.InUse, second.ExitCode);
                Assert.Equal("in use", second.StandardOutput.ReadToEnd().Trim());
            }
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
        }
        finally
        {
            // Disposing a Process does not stop it, so the kill sits in the finally block and also
            // runs when an assert fails.
            holder.Kill(entireProcessTree: true); // SIGKILL: no clean-up runs
            holder.WaitForExit();
        }

        Assert.True(File.Exists(Path.Combine(folder.Path, DataFolderLock.FileName)));
        using var after = DataFolderLock.Acquire(folder.Path);
        Assert.True(after.Held);
        // The refused writer was started with 1_000_000, so the key k1000000 would show that it
        // had written before stopping.
        Assert.False(new FileSettingsStore(folder.Path).HasKey("k1000000"), "the refused writer wrote to the folder");
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_still_runs_unlocked()
    {
        // A directory under the lock file's name prevents the file from being opened. That is
        // logged once, not thrown as "in use".
        Directory.CreateDirectory(Path.Combine(folder.Path, DataFolderLock.FileName));

        using var unlocked = DataFolderLock.Acquire(folder.Path);

        Assert.False(unlocked.Held);
        Assert.Single(folder.Errors);
    }
}
