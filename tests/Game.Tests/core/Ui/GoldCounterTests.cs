using Engine.Core;
using Engine.UI;
using Game.Core.Storage;
using Game.Core.Ui;

namespace Game.Tests.Core.Ui;

// The gold display's count-up ends on the total, also on totals at the top of the int range, and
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
