using Engine.Graphics;
using Engine.Tests.Headless;

namespace Engine.Tests.Window;

/// <summary>
/// On llvmpipe the frame is drawn upside down into a colour-only texture through the driver's
/// 8-bit rectangle path and copied to the window; softpipe draws straight into the window. The
/// tile gallery (a still picture) must come out the same both ways but for rounding: a wrong
/// flip, a misplaced clip or bar, or the rectangle path mixing up the shader's inputs (which
/// tints the whole frame) is far off.
/// </summary>
public sealed class FrameTargetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-frame-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null)]       // the default window, no bars
    [InlineData("700x900")]  // bars left and right
    [InlineData("500x1300")] // bars above and below
    public void The_frame_drawn_through_the_copy_matches_the_frame_drawn_into_the_window(string? window)
    {
        using var display = XDisplay.Acquire();
        if (display.Display == null)
        {
            Assert.False(XDisplay.InCi, "window test needs a display in CI: " + display.Problem);
            return;
        }

        var copied = Shot("llvmpipe", window, display.Display);
        var direct = Shot("softpipe", window, display.Display);
        Assert.Equal((direct.Width, direct.Height), (copied.Width, copied.Height));
        int largest = 0, off = 0;
        for (int i = 0; i < copied.Pixels.Length; i++)
        {
            int d = Math.Abs(copied.Pixels[i] - direct.Pixels[i]);
            largest = Math.Max(largest, d);
            if (d > 2) off++;
        }
        // Measured: at most 3 of 255 in a channel, and over 2 in a few dozen of the channels.
        Assert.True(largest <= 6 && off < copied.Pixels.Length / 1000, $"largest difference {largest}, {off} channels over 2");
    }

    PixelImage Shot(string driver, string? window, string display)
    {
        var shot = Path.Combine(folder, driver + ".png");
        var args = new List<string> { "--gallery", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data-" + driver) };
        if (window != null) { args.Add("--window"); args.Add(window); }
        var run = AppProcess.Run(args, new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["GALLIUM_DRIVER"] = driver,
            // Both runs share the painted pages, so the second does not paint them again.
            ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
        });
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "no screenshot\n" + run.Describe());
        return PngCodec.Load(shot);
    }
}
