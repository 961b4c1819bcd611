using System.Numerics;
using Engine.Core;
using Game.Core.Ui;
using Game.Tests.Core.Popup;

namespace Game.Tests.Core.Ui;

// The coin fly-in calls back once, with the number it was given, when coin number 5 lands 1.1 s
// after the start; a fly-in of fewer coins never calls back, and two at once call back each their own.
public sealed class GoldPopupTests : IDisposable
{
    readonly SceneFixture f = new();
    readonly RectTransform target;
    readonly List<int> landed = new();

    public GoldPopupTests()
    {
        target = Widgets.Rect(f.parts.uiCanvas.transform, "GoldIcon", new Vector2(300, 900), new Vector2(80, 80));
    }

    public void Dispose() => f.Dispose();

    GoldPopup Start(int end, int coins = 8)
    {
        var popup = GoldPopup.Template.Instantiate(f.Popups.popupRoot ?? f.parts.uiCanvas.transform).GetComponent<GoldPopup>()!;
        popup.liGolds.RemoveRange(coins, popup.liGolds.Count - coins);
        popup.SetGoldAnimation(target, landed.Add, end);
        return popup;
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    public void The_fifth_coin_calls_back_once_after_1_1_s(int coins, int calls)
    {
        Start(1234, coins);

        f.Seconds(1.05f);
        Assert.Empty(landed);
        f.Seconds(0.1f);
        f.Seconds(3f);
        Assert.Equal(Enumerable.Repeat(1234, calls), landed);
    }

    [Fact]
    public void Two_fly_ins_at_once_call_back_each_once()
    {
        Start(100);
        Start(250);

        f.Seconds(3f);
        Assert.Equal([100, 250], landed.Order());
    }
}
