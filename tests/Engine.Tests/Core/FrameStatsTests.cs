using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The frame figures a run prints: the first frame is the start-up, reported apart; the others'
/// work gives the percentiles (nearest rank), and the game time they advanced gives the speed.
/// </summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void The_first_frame_is_the_start_up_and_the_rest_give_the_percentiles()
    {
        var stats = new FrameStats();
        stats.Record(0.500, 1 / 60.0); // start-up
        for (int i = 1; i <= 100; i++) stats.Record(i / 1000.0, 1 / 60.0);

        Assert.NotNull(stats.First);
        Assert.Equal(100, stats.Count);
        Assert.Equal((50.0, 99.0, 100.0), (stats.Percentile(50), stats.Percentile(99), stats.Percentile(100)));
        Assert.Equal("frame-stats: frames=100 p50=50.00 p99=99.00 max=100.00 ms", stats.Line());
        Assert.Matches(@"^startup: first-frame=\d+ ms cpu=\d+\.\d\d s alloc=\d+\.\d MB gen2=\d+$", stats.StartupLine());
        // 100 frames of 1/60 s played in 5.05 s of work.
        Assert.Equal(100 / 60.0 / 5.05, stats.Speed, 6);
    }

    [Fact]
    public void A_run_without_frames_prints_zeroes()
    {
        var stats = new FrameStats();
        Assert.Equal("frame-stats: frames=0 p50=0.00 p99=0.00 max=0.00 ms", stats.Line());
        Assert.Equal(0, stats.Speed);
    }
}
