using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Only a regular file (or a link to one) is read as the settings file. A pipe, a device or a
/// link to nothing is renamed aside without being opened, so it can neither block the start
/// nor feed it endless bytes; the store starts empty and works.
/// </summary>
public sealed class SettingsPathKindTests : IDisposable
{
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    readonly SettingsTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Oddities => new() { "fifo", "link to /dev/zero", "link to /dev/urandom", "link to nothing" };

    void Make(string oddity)
    {
        switch (oddity)
        {
            case "fifo": SettingsTestFolder.MakeFifo(folder.SettingsFile); break;
            case "link to /dev/zero": File.CreateSymbolicLink(folder.SettingsFile, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(folder.SettingsFile, "/dev/urandom"); break;
            case "link to nothing": File.CreateSymbolicLink(folder.SettingsFile, Path.Combine(folder.Path, "gone.json")); break;
        }
    }

    [Theory, MemberData(nameof(Oddities))]
    public async Task ANonRegularSettingsPathIsSetAsideUnopened(string oddity)
    {
        if (OperatingSystem.IsWindows()) return; // no pipes or devices in the file system there
        Make(oddity);

        var opening = Task.Run(() => new FileSettingsStore(folder.Path));
        try
        {
            Assert.True(await Task.WhenAny(opening, Task.Delay(Bound)) == opening, oddity + ": opening the store did not return");
        }
        finally
        {
            // A reader stuck on the pipe is let go, so a failure here does not hang the test run.
            if (!opening.IsCompleted && oddity == "fifo") using (File.OpenWrite(folder.SettingsFile)) { }
        }
        var store = await opening;

        Assert.Single(folder.Errors);
        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("settings.json.damaged-", aside);
        store.SetInt("Gold", 3);
        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("Gold"));
        Assert.Single(folder.Errors);
    }

    [Fact]
    public void ALinkToARegularSettingsFileIsReadAndTheNextSaveReplacesOnlyTheLink()
    {
        var target = Path.Combine(folder.Path, "elsewhere.json");
        var content = Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Gold\":40}}");
        File.WriteAllBytes(target, content);
        File.CreateSymbolicLink(folder.SettingsFile, target);

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(40, store.GetInt("Gold"));
        store.SetInt("Gold", 41);

        Assert.Empty(folder.Errors);
        Assert.Null(new FileInfo(folder.SettingsFile).LinkTarget);
        Assert.Equal(content, File.ReadAllBytes(target));
        Assert.Equal(41, new FileSettingsStore(folder.Path).GetInt("Gold"));
    }
}
