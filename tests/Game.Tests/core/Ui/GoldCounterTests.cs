using Engine.Core;
using Engine.UI;
using Game.Core.Storage;
using Game.Core.Ui;

namespace Game.Tests.Core.Ui;

// The gold display's count-up steps by (total - start) / 50, by 3 below a difference of 50, or by
// its fixed step (the in-game bar's 5), and ends on the total, also at the top of the int range;
// a screen re-reading the store while a grant counts in does not cut the count-in short.
public sealed class GoldCounterTests : IDisposable
{
    readonly World world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(500, 1000)]
    [InlineData(int.MaxValue - 10, int.MaxValue)] // small steps of 3 past the largest int
    [InlineData(0, int.MaxValue)]
    public void The_count_up_ends_on_the_total(int shown, int total)
    {
        var display = new GameObject("Gold", ui: true);
        var counter = display.AddComponent<GoldCounter>();
        counter.count = display.AddComponent<Text>();
        counter.Show(shown);

        counter.CountUp(total);
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);

        Assert.Equal(total.ToString(), counter.count.text);
    }

    [Theory]
    [InlineData(100, 120, 0, 3)]
    [InlineData(100, 149, 0, 3)]
    [InlineData(100, 150, 0, 1)]
    [InlineData(100, 1100, 0, 20)]
    [InlineData(100, 1100, 5, 5)]
    public void The_count_up_takes_its_step_each_frame_and_ends_on_the_total(int shown, int total, int fixedStep, int step)
    {
        var display = new GameObject("Gold", ui: true);
        var counter = display.AddComponent<GoldCounter>();
        counter.count = display.AddComponent<Text>();
        counter.fixedStep = fixedStep;
        counter.Show(shown);

        counter.CountUp(total);
        var seen = new List<int>();
        for (int i = 0; i < 400 && counter.count.text != total.ToString(); i++)
        {
            world.Step(1f / 60f);
            seen.Add(int.Parse(counter.count.text));
        }

        Assert.Equal(total, seen[^1]);
        Assert.All(seen.SkipLast(1).Select((n, i) => n - (i == 0 ? shown : seen[i - 1])), d => Assert.Equal(step, d));
    }

    [Fact]
    public void A_refresh_to_the_total_a_grant_is_heading_to_leaves_the_number_to_climb_there()
    {
        var display = new GameObject("Gold", ui: true);
        var counter = display.AddComponent<GoldCounter>();
        counter.count = display.AddComponent<Text>();
        counter.coin = Widgets.Rect(display.transform, "Coin", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(80, 80));
        var store = world.Platform.Settings;
        store.SetGold(100);

        counter.CountIn(1100);
        store.SetGold(1100);
        counter.Show(1100); // the screen refreshes its counters from the store
        Assert.Equal("100", counter.count.text);

        var shown = new HashSet<string>();
        for (int i = 0; i < 240; i++)
        {
            world.Step(1f / 60f);
            shown.Add(counter.count.text);
        }
        Assert.Equal("1100", counter.count.text);
        Assert.True(shown.Count > 10, "the number climbed rather than jumped");

        counter.Show(900); // later refreshes show what they are given
        Assert.Equal("900", counter.count.text);
    }
}
