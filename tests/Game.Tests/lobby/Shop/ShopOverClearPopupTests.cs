/*
 * Sets up a stage scene that also holds the lobby's content tables and a store that approves
 * purchases by itself, with 500 gold saved. One test buys a package in a shop opened over the
 * clear popup, the other presses a free-gold row twice. Both compare the saved gold with what is
 * shown or offered afterwards.
 */
using Engine.Core;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Shop;
using Game.Services;
using Game.Tests.InGame;
using Global_Define;

namespace Game.Tests.Lobby.Shop;

// Over the stage-clear popup: a package bought in the shop adds its gold once and both gold
// counters count up to the new total; the clear popup's free-gold row pays once.
public class ShopOverClearPopupTests
{
    const int Stage = 4;

    static StageSceneFixture Fixture()
    {
        var f = new StageSceneFixture(new StageTable { stageNumber = Stage, limitType = eLimitType.Moves, score1 = 100, score2 = 200, score3 = 300 }, Stage);
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        ((LocalStore)GameServices.Of(f.world).Store).AutoApprove = true;
        // Already starred: the clear pays no gold of its own.
        Settings.Store.SetInt(SettingKeys.StageStars_, Stage, 3);
        Settings.Store.SetGold(500);
        return f;
    }

    [Fact]
    public void A_package_bought_over_the_clear_popup_adds_its_gold_once_and_both_counters_show_it()
    {
        using var f = Fixture();
        // Opened first, so that it lies under the shop and its counter has to follow a purchase
        // made above it.
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, new StageTable { stageNumber = Stage }))!;
        var shop = f.Popups.OpenPopup<ShopPopup>(ShopPopup.Name, p => p.SetShopPopup(true))!;

        shop.liShopPackageInfo.Single(r => r.productType == eShopProductType.Package1).OnClickPurchase();
        f.Step();
        // The package adds 2000 to the 500, and the sum is stored within a frame, before the
        // counters have counted up.
        Assert.Equal(2500, Settings.Store.GetGold());

        f.StepSeconds(3);
        Assert.Equal("2500", shop.currentGold!.text);
        Assert.Equal("2500", clear.goldCounter!.count!.text);
        // Checked again after the count-up, which may only show the gold and must not add it a
        // second time.
        Assert.Equal(2500, Settings.Store.GetGold());
    }

    [Fact]
    public void The_clear_popups_free_gold_pays_once()
    {
        using var f = Fixture();
        f.constData.reward_Gold_Lobby = 50;
        var row = new GameObject("FreeGold").AddComponent<ShopFreeGold>();
        var ads = CAdManager.Instance;

        row.OnClickRewardGold();
        ads.onShowRewardCompleted();
        Assert.Equal(550, Settings.Store.GetGold());

        // A second request would replace this callback; the same delegate afterwards means the row
        // asked for no further video.
        Action untouched = () => { };
        ads.onShowRewardCompleted = untouched;
        row.OnClickRewardGold();
        Assert.Same(untouched, ads.onShowRewardCompleted);
        Assert.False(row.isPossibleReward);
    }
}
