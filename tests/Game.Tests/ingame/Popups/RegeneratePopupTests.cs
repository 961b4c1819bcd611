using Engine.Core;
using Game.Core.Data;
using Game.Core.Managers;
using Game.InGame.Popups;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The reshuffle notice belongs to the board's reshuffle: the Back key leaves it alone, and the
// handle closes that notice only, and only while it is still open.
public class RegeneratePopupTests
{
    static StageTable Stage() => new() { stageNumber = 2, limitType = eLimitType.Moves, moveCount = 10 };

    [Fact]
    public void The_notice_ignores_Back_and_its_handle_closes_only_that_notice_once()
    {
        using var f = new StageSceneFixture(Stage());
        _ = CApplicationManager.Instance;

        var handle = f.scene.OpenShuffleNotice();
        var notice = Assert.IsType<RegeneratePopup>(f.TopPopup);
        Assert.Equal(0f, notice.transform.Find("Panel")!.localScale.X);
        ((ScriptedInput)f.world.Platform.InputSource).Key(KeyCode.Escape);
        f.StepSeconds(0.6f);
        Assert.Same(notice, f.TopPopup);
        Assert.Equal(1f, notice.transform.Find("Panel")!.localScale.X);

        // Something opened above it stays when the notice goes.
        var above = f.Popups.OpenPopup<InGameMenuPopup>("InGameMenuPopup", p => p.SetSettinPopup())!;
        handle!.Dispose();
        f.Step();
        Assert.False(notice.IsAlive);
        Assert.Same(above, f.TopPopup);

        handle.Dispose();
        Assert.Same(above, f.TopPopup);
        Assert.Equal(1, f.Popups.popupStack.Count);
    }
}
