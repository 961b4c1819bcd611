using Engine.Core;
using Game.Core.Data;
using Game.InGame.Hud;
using Game.Services;
using Global_Define;

namespace Game.Tests.InGame.Hud;

// The rewarded-jewel button: before the first move a watched video puts one special jewel on the
// board and the button goes; once the first move was made a tap does nothing.
public class RewardVideoJewelsTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_video_before_the_first_move_places_one_special_jewel(bool firstMoveMade, int placed)
    {
        using var f = StageSceneFixture.OnGrid("RGrrB/GBGBR", seed: 3, stage => stage.moveCount = 10);
        f.board.UpdatePossibleSwapState();
        f.board.isGameFirstMove = firstMoveMade;
        var button = RewardVideoJewels.Build((RectTransform)new GameObject("Bar", ui: true).transform);
        var ads = CAdManager.Instance;
        Action untouched = () => { };
        ads.onShowRewardCompleted = untouched;

        button.SetRewardVideoJewels();
        ads.onShowRewardCompleted();
        f.StepSeconds(1f);

        Assert.Equal(firstMoveMade, ReferenceEquals(untouched, ads.onShowRewardCompleted));
        Assert.Equal(placed, f.board.createdSpecialJewelCount);
        Assert.Equal(firstMoveMade, button.gameObject.ActiveSelf);
    }
}
