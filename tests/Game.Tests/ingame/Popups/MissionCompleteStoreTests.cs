using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// What a clear stores, all of it when the popup opens: the clear gold only while the stage has
// no stars, the piggy bank's coins every time, stars and reward-box stars only when the clear
// beats the stored stars, and the next stage unlocked.
public class MissionCompleteStoreTests
{
    const int ClearedStage = 4;
    const int ClearCoin = 50;

    static StageTable Stage() => new()
    {
        stageNumber = ClearedStage,
        stageClearCoin = ClearCoin,
        limitType = eLimitType.Moves,
        score1 = 100, score2 = 200, score3 = 300,
    };

    // stored stars (-1: none yet), score, gold gained, box stars gained, stars stored after (-1: none)
    [Theory]
    [InlineData(-1, 250, ClearCoin, 2, 2)] // first clear with 2 stars
    [InlineData(3, 120, 0, 0, 3)]          // a replay with fewer stars keeps the stored 3
    [InlineData(1, 320, 0, 2, 3)]          // a replay that improves 1 to 3
    [InlineData(2, 220, 0, 0, 2)]          // a replay that only matches
    [InlineData(-1, 50, ClearCoin, 0, -1)] // 0 stars: no stars key, so the next clear pays again
    [InlineData(0, 50, 0, 0, 0)]           // a key stored as 0 counts as starred
    public void A_clear_stores_gold_while_unstarred_and_stars_only_when_beaten(int storedStars, int score, int goldGained, int boxGained, int starsAfter)
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        var store = Settings.Store;
        store.SetGold(1000);
        store.SetInt(SettingKeys.BoxStars, 7);
        if (storedStars >= 0) store.SetInt(SettingKeys.StageStars_, ClearedStage, storedStars);
        f.board.gameState.score = score;

        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()));

        Assert.NotNull(popup);
        Assert.Equal(1000 + goldGained, store.GetGold());
        Assert.Equal(7 + boxGained, store.GetInt(SettingKeys.BoxStars));
        Assert.Equal(boxGained, popup!.extraStars);
        string key = SettingKeys.StageStars_.For(ClearedStage);
        if (starsAfter < 0) Assert.False(store.HasKey(key));
        else Assert.Equal(starsAfter, store.GetInt(key, -1));
        Assert.Equal(goldGained > 0, popup.goldRoot!.ActiveSelf);
    }

    [Fact]
    public void Every_clear_fills_the_piggy_bank_by_a_multiple_of_ten_from_its_range()
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        var store = Settings.Store;
        store.SetInt(SettingKeys.StageStars_, ClearedStage, 3);
        store.SetInt(SettingKeys.GoldPig, 200);

        f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()));

        int gained = store.GetInt(SettingKeys.GoldPig) - 200;
        Assert.InRange(gained, f.constData.rewardCoin_Min, f.constData.rewardCoin_Max);
        Assert.Equal(0, gained % 10);
    }

    [Fact]
    public void A_clear_on_full_counts_keeps_them_full_instead_of_wrapping_negative()
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        var store = Settings.Store;
        store.SetGold(int.MaxValue);
        store.SetInt(SettingKeys.GoldPig, int.MaxValue);
        store.SetInt(SettingKeys.BoxStars, int.MaxValue - 1);
        f.board.gameState.score = 300;

        f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()));

        Assert.Equal(int.MaxValue, store.GetGold());
        Assert.Equal(int.MaxValue, store.GetInt(SettingKeys.GoldPig));
        Assert.Equal(int.MaxValue, store.GetInt(SettingKeys.BoxStars));
    }

    [Theory]
    [InlineData(0, ClearedStage + 1)] // fresh: the next stage opens
    [InlineData(ClearedStage, ClearedStage + 1)]
    [InlineData(9, 9)]                // a higher unlocked stage is never lowered
    public void A_clear_unlocks_the_next_stage_and_points_at_it(int storedClear, int clearAfter)
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        var store = Settings.Store;
        if (storedClear > 0) store.SetInt(SettingKeys.Clear_Stage, storedClear);

        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()))!;

        Assert.Equal(clearAfter, store.GetClearStage());
        Assert.Equal(ClearedStage + 1, CGameManager.Instance.clickedStageNumber);
        Assert.Equal(ClearedStage, popup.clearStageNum);
    }

    [Fact]
    public void Retry_goes_back_to_the_cleared_stage()
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()))!;

        popup.OnClickRetry();

        Assert.Equal(ClearedStage, CGameManager.Instance.clickedStageNumber);
    }

    [Fact]
    public void Clearing_the_last_stage_hides_the_next_button()
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        f.constData.stageCount = ClearedStage;
        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()))!;
        Assert.False(popup.nextStageButton!.ActiveSelf);
    }

    [Fact]
    public void The_star_show_stamps_the_earned_stars_after_a_second_and_flies_the_new_ones_into_the_box()
    {
        using var f = new StageSceneFixture(Stage(), ClearedStage);
        f.board.gameState.score = 250;
        CDataManager.dicItemBoxNeedStar[0] = 10;
        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage()))!;
        Assert.Equal("0/10", popup.currentStar!.text);

        f.StepSeconds(0.95f);
        Assert.All(popup.stars, s => Assert.Equal(0, s.childCount));
        f.StepSeconds(0.3f);
        Assert.Equal([1, 1, 0], popup.stars.Select(s => s.childCount).ToArray());

        // Both stars land about 1.9 s after the stamps, and the counter climbs to the new total.
        f.StepSeconds(2.5f);
        Assert.Equal("2/10", popup.currentStar.text);
    }
}
