using Engine.Core;
using Engine.UI;
using Game.Core.Ui;

namespace Game.Tests.Core.Ui;

// The gold display's count-up ends on the total, also on totals at the top of the int range.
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
}
