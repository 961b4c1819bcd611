using Game.Core.Data;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The clear popup's offers strip holds four offers, three once the special package is bought; the
// arrows slide it one offer at a time and each hides at its end of the strip.
public class ClearOffersTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void The_arrows_slide_the_strip_one_offer_at_a_time_and_stop_at_its_ends(bool bought, int last)
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 4, limitType = eLimitType.Moves }, 4);
        if (bought) Settings.Store.SetFlag(SettingKeys.Purchase_SpecialPackage);
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, new StageTable { stageNumber = 4 }))!;
        Assert.Equal(last + 1, clear.inAppCount);
        Assert.False(clear.leftArrow!.ActiveSelf);

        for (int press = 0; press < 5; press++)
        {
            if (clear.rightArrow!.ActiveSelf) clear.OnClickRightArrow();
            f.StepSeconds(0.4f);
        }
        Assert.Equal(last, clear.arrowIndex);
        Assert.False(clear.rightArrow!.ActiveSelf);
        Assert.Equal(-MissionCompletePopup.OfferPitch * last, clear.completeInAppRoot!.anchoredPosition.X, 1);

        for (int press = 0; press < 5; press++)
        {
            if (clear.leftArrow!.ActiveSelf) clear.OnClickLeftArrow();
            f.StepSeconds(0.4f);
        }
        Assert.Equal(0, clear.arrowIndex);
        Assert.False(clear.leftArrow!.ActiveSelf);
        Assert.True(clear.rightArrow!.ActiveSelf);
        Assert.Equal(0, clear.completeInAppRoot!.anchoredPosition.X, 1);
    }
}
