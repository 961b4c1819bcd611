using Engine.Graphics;
using Engine.Tests.Headless;

namespace Engine.Tests.Window;

/// <summary>
/// The real program in a real window (under Xvfb when no display is set): it runs its frames,
/// saves the game view as PNG, and that picture has the view's size, no letterbox bars, and
/// real content. Without any display the test fails in CI and is skipped on a developer machine.
/// </summary>
public sealed class WindowRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static TheoryData<string?, int, int> Windows => new()
    {
        { null, 0, 0 },          // the default portrait window (fitted to the monitor)
        { "700x900", 415, 900 }, // wider than 9:19.5: bars left and right
        { "500x1300", 500, 1083 }, // taller: bars above and below
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_program_saves_its_game_view_as_png(string? window, int expectWidth, int expectHeight)
    {
        using var display = XDisplay.Acquire();
        if (display.Display == null)
        {
            Assert.False(XDisplay.InCi, "window test needs a display in CI: " + display.Problem);
            return; // a developer machine without X: nothing to run this on
        }

        var shot = Path.Combine(folder, "frame.png");
        var args = new List<string> { "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--seed", "3" };
        if (window != null) { args.Add("--window"); args.Add(window); }
        var run = AppProcess.Run(args, new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal("120", run.Value("frames"));
        var view = run.Value("view") ?? throw new Xunit.Sdk.XunitException("no view size printed\n" + run.Describe());
        Assert.Equal(view, run.Value("size"));
        Assert.True(File.Exists(shot), "no screenshot\n" + run.Describe());

        var image = PngCodec.Load(shot);
        Assert.Equal(view, $"{image.Width}x{image.Height}");
        if (window != null)
        {
            Assert.Equal(expectWidth, image.Width);
            Assert.Equal(expectHeight, image.Height);
        }
        // 9:19.5 to the pixel.
        Assert.InRange(image.Height - image.Width * 19.5 / 9, -1.5, 1.5);
        AssertHasContent(image);
    }

    [Fact]
    public void A_damaged_content_cache_is_made_again_and_the_game_still_draws()
    {
        using var display = XDisplay.Acquire();
        if (display.Display == null)
        {
            Assert.False(XDisplay.InCi, "window test needs a display in CI: " + display.Problem);
            return;
        }
        var cache = Path.Combine(folder, "cache");
        var shot = Path.Combine(folder, "frame.png");
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["XDG_CACHE_HOME"] = cache };
        AppProcess.Result Start() => AppProcess.Run(["--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], environment);

        var first = Start();
        Assert.True(first.ExitCode == 0, first.Describe());
        var entries = Directory.GetFiles(cache, "*.bin", SearchOption.AllDirectories);
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            var bytes = File.ReadAllBytes(entry);
            bytes[^1] ^= 0x5a;
            File.WriteAllBytes(entry, bytes);
        }

        var second = Start();
        Assert.True(second.ExitCode == 0, second.Describe());
        AssertHasContent(PngCodec.Load(shot));
        Assert.Contains("a damaged entry is made again", second.Stderr);
        Assert.NotEmpty(Directory.GetFiles(cache, "*.bin", SearchOption.AllDirectories));
    }

    /// <summary>Many distinct colours, no dominant one, and no black bar along any edge.</summary>
    static void AssertHasContent(PixelImage image)
    {
        var counts = new Dictionary<int, int>();
        var p = image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            int key = (p[i] >> 3) << 10 | (p[i + 1] >> 3) << 5 | p[i + 2] >> 3;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int total = image.Width * image.Height;
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours: the frame looks blank");
        Assert.True(counts.Values.Max() < total * 0.5, "one colour covers half the frame");

        foreach (var (x, y) in new[] { (0, image.Height / 2), (image.Width - 1, image.Height / 2), (image.Width / 2, 0), (image.Width / 2, image.Height - 1) })
        {
            int i = (y * image.Width + x) * 4;
            Assert.True(p[i] + p[i + 1] + p[i + 2] > 30, $"edge pixel ({x},{y}) is black: the letterbox leaked into the screenshot");
        }
    }
}
