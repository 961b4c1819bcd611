using Game.Core.Data;
using Game.Core.Storage;
using Game.InGame.Popups;
using Global_Define;

namespace Game.Tests.InGame.Scene;

// The end of a stage: which popup the end check opens and when, that the stage stays over during
// the delay, and the continue offer that buys moves with gold.
public class GameSceneEndTests
{
    static StageTable Stage(int moves, bool award = false, params Goal[] goals) => new()
    {
        stageNumber = 1,
        limitType = eLimitType.Moves,
        moveCount = moves,
        isAwardSpecialJewels = award,
        score1 = 100, score2 = 200, score3 = 300,
        liGoals = goals.ToList(),
    };

    static Goal Blue(int amount) => new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = amount };

    [Theory]
    [InlineData(0, false)] // the last move met the goals
    [InlineData(0, true)]  // no move left for the bonus
    [InlineData(4, false)] // moves left pay nothing without the bonus
    [InlineData(4, true)]  // the bonus opens the popup itself
    public void Met_goals_open_the_clear_popup_after_the_delay_even_on_the_last_move(int movesLeft, bool award)
    {
        using var f = new StageSceneFixture(Stage(movesLeft, award, Blue(3)));
        f.board.gameState.dicCollectedJewels[eJewelColor.Blue] = 3;

        f.scene.CheckEndGame();

        Assert.True(f.scene.isGameFinished);
        f.StepSeconds(0.9f);
        Assert.Null(f.TopPopup);
        f.StepSeconds(0.2f);
        Assert.IsType<MissionCompletePopup>(f.TopPopup);
        Assert.Equal(1, f.Popups.popupStack.Count);
    }

    [Fact]
    public void An_empty_goal_list_wins_at_the_first_check()
    {
        using var f = new StageSceneFixture(Stage(10));
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        Assert.IsType<MissionCompletePopup>(f.TopPopup);
    }

    [Fact]
    public void Out_of_moves_with_goals_open_offers_the_continue_once_after_the_delay()
    {
        using var f = new StageSceneFixture(Stage(0, false, Blue(3)));

        f.scene.CheckEndGame();
        f.scene.CheckEndGame();
        f.StepSeconds(0.9f);
        Assert.Null(f.TopPopup);
        f.StepSeconds(0.2f);

        Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);
        Assert.Equal(1, f.Popups.popupStack.Count);
        Assert.True(f.scene.isGameFinished);
    }

    [Fact]
    public void Moves_left_and_goals_open_let_the_stage_go_on()
    {
        using var f = new StageSceneFixture(Stage(2, false, Blue(3)));
        f.scene.CheckEndGame();
        f.StepSeconds(1.5f);
        Assert.False(f.scene.isGameFinished);
        Assert.Null(f.TopPopup);
    }

    [Fact]
    public void The_continue_spends_the_gold_at_once_and_sets_the_continue_moves()
    {
        using var f = new StageSceneFixture(Stage(0, false, Blue(3)));
        var store = Settings.Store;
        store.SetGold(450);
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        var offer = Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);

        offer.OnClickContinue();

        Assert.Equal(150, store.GetGold());
        Assert.False(f.scene.isGameFinished);
        Assert.Equal(f.constData.extraMoves, f.board.currentMoveCount);
        Assert.Null(f.TopPopup);

        // Play goes on: the next run out of moves asks again.
        f.board.currentMoveCount = 0;
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_keeps_the_offer_open()
    {
        using var f = new StageSceneFixture(Stage(0, false, Blue(3)));
        Settings.Store.SetGold(299);
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        var offer = Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);

        offer.OnClickContinue();

        Assert.Equal(299, Settings.Store.GetGold());
        Assert.True(f.scene.isGameFinished);
        Assert.Equal(0, f.board.currentMoveCount);
        Assert.True(offer.IsAlive);
        Assert.True(f.Popups.popupStack.Contains(offer));
    }
}
