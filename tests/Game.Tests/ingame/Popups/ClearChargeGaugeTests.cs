using Game.Core.Data;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// A video watched while the clear popup shows (its free gold, a doubled reward) adds a charge:
// the popup's charge gauge and count move with the box beside them.
public class ClearChargeGaugeTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void A_video_watched_over_the_clear_popup_moves_its_charge_gauge(int before, int after)
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 4, limitType = eLimitType.Moves }, 4);
        int max = f.constData.rewardCharge_MaxCount;
        Settings.Store.SetInt(SettingKeys.RewardCharge, before);
        var ads = CAdManager.Instance;
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, new StageTable { stageNumber = 4 }))!;
        Assert.Equal($"{before}/{max}", clear.rewardChargeCount!.text);

        ads.onShowRewardCompleted = () => { };
        ads.OnRewardedAdReceivedRewardEvent("", "", 0);

        Assert.Equal(after, Settings.Store.GetInt(SettingKeys.RewardCharge));
        Assert.Equal($"{after}/{max}", clear.rewardChargeCount.text);
        Assert.Equal(after / (float)max, clear.rewardChargeFill!.fillAmount, 3);
    }
}
