/*
 * Follows a stage from the end check to the popup it leads to. Most tests set the moves and
 * collected jewels directly, call CheckEndGame and step past the delay; the cascade test lets the
 * board resolve and end the stage by itself. Checks at 0.9 s and 1.1 s enclose the popup delay,
 * while isGameFinished is already true during it. The offer tests then press a button and look at
 * the gold, the moves and the popup stack.
 */
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Popups;
using Global_Define;

namespace Game.Tests.InGame.Scene;

// The end of a stage: which popup the end check opens and when, that the stage stays over during
// the delay, and the continue offer that buys moves with gold.
public class GameSceneEndTests
{
    /// <summary>
    /// Leaving out the goals gives an empty list, which counts as met.
    /// </summary>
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
    public void Met_goals_open_the_clear_popup_after_the_delay_even_on_the_last_move(int movesLeft, bool award)
    {
        using var f = new StageSceneFixture(Stage(movesLeft, award, Blue(3)));
        // The jewels are entered as collected, so the goal is met without a move being played.
        f.board.gameState.dicCollectedJewels[eJewelColor.Blue] = 3;

        f.scene.CheckEndGame();

        Assert.True(f.scene.isGameFinished);
        f.StepSeconds(0.9f);
        Assert.Null(f.TopPopup);
        f.StepSeconds(0.2f);
        Assert.IsType<MissionCompletePopup>(f.TopPopup);
        Assert.Equal(1, f.Popups.popupStack.Count);
    }

    // A purple column whose clearing drops the yellow on top into the yellow pair of the bottom
    // row: the settle that takes the purples starts a second pass, a cascade.
    const string CascadeGrid = "GRY/RGP/GRP/YYP";

    static Goal Three(eJewelColor color) => new CollectJewelGoal { jewelColor = color, amount = 3 };

    /// <summary>
    /// The three cases differ in when the result is known: after the first pass, after the second,
    /// or not until the board has stopped with the goal still open.
    /// </summary>
    [Theory]
    [InlineData(eJewelColor.Purple, 5, true)]  // met by the first pass while the cascade still falls
    [InlineData(eJewelColor.Yellow, 0, true)]  // the cascade after the last move meets the goal
    [InlineData(eJewelColor.Red, 0, false)]    // out of moves is judged at rest too
    public void The_end_is_judged_at_rest_and_the_clear_takes_the_score_the_board_rests_on(eJewelColor goal, int moves, bool won)
    {
        // The purple column scores first; the yellow above it then falls three rows and completes
        // YYY in the bottom row.
        using var f = StageSceneFixture.OnGrid(CascadeGrid, seed: 3, stage =>
        {
            stage.limitType = eLimitType.Moves;
            stage.moveCount = moves;
            (stage.score1, stage.score2, stage.score3) = (50, 100, 100_000);
            stage.liGoals.Add(Three(goal));
        });
        // With a longer delay the cascade could finish before the popup, and an end judged too
        // early would go unnoticed.
        f.constData.endGamePopupDelay = 0.1f; // shorter than the cascade

        // Starts the settle without a swap, so the move count stays as the case sets it.
        f.board.ApplyGravity(0f, false);
        int? endedOn = null;
        // The limit of 600 steps keeps a stage that never ends from looping forever.
        for (int i = 0; i < 600 && f.TopPopup == null; i++)
        {
            f.Step();
            // Goes on only in the first frame in which the stage is over, so endedOn holds the
            // score at that moment.
            if (endedOn != null || !f.scene.isGameFinished) continue;
            Assert.True(f.board.IsAtRest, "the stage ended while the board was still resolving");
            endedOn = f.board.gameState.score;
        }
        // Time for a late pass to change the score, which would then differ from endedOn.
        f.StepSeconds(2f);

        int rest = f.board.gameState.score;
        // The first pass clears just the three purples, so a higher score than three jewels give
        // proves that a second pass ran.
        Assert.True(rest > 3 * StageSceneFixture.nJEWEL_SCORE, "the fixture made no cascade");
        Assert.Equal(rest, endedOn);
        if (!won)
        {
            Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);
            return;
        }
        var clear = Assert.IsType<MissionCompletePopup>(f.TopPopup);
        Assert.Equal(rest.ToString(), clear.score!.text);
        // The stored stars must follow from the resting score as well, not from the score after
        // the first pass.
        Assert.Equal(MissionCompletePopup.StarsFor(rest, f.board.stage), Settings.Store.GetInt(SettingKeys.StageStars_, 1));
    }

    [Fact]
    public void An_empty_goal_list_wins_at_the_first_check()
    {
        // Ten moves are left, so the win comes from the empty list and not from running out.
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
        // A second check during the delay must not bring a second offer; the stack count below
        // shows it.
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
        // The continue costs 300, so 450 leaves 150.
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
        // The first continue must have cleared the finished state, or this check would not open
        // another offer.
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);
    }

    [Fact]
    public void Retry_from_the_continue_offer_counts_towards_the_interstitial_and_opens_the_same_stage_again()
    {
        // The table says stage 1 but the fixture is started as stage 4, so the 4 expected below
        // comes from the stage being played and not from the table.
        using var f = new StageSceneFixture(Stage(0, false, Blue(3)), stageNumber: 4);
        bool rebuilt = false;
        // Stands in for the real scene builder and only notes that the scene was built again.
        f.world.Scenes.Register("GameScene", () => rebuilt = true);
        var game = CGameManager.Instance;
        // Compared as a difference, so the test doesn't depend on where the count stands.
        int retries = game.interstitial_Ads_Retry_Count;
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        var offer = Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);

        offer.OnClickRetry();
        f.StepSeconds(1f);

        Assert.True(rebuilt);
        Assert.Equal("GameScene", f.world.Scenes.ActiveScene);
        Assert.Equal(4, game.clickedStageNumber);
        Assert.Equal(retries + 1, game.interstitial_Ads_Retry_Count);
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_keeps_the_offer_open()
    {
        using var f = new StageSceneFixture(Stage(0, false, Blue(3)));
        // One gold short of the price of 300, the nearest amount that must be refused.
        Settings.Store.SetGold(299);
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        var offer = Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);

        offer.OnClickContinue();

        Assert.Equal(299, Settings.Store.GetGold());
        Assert.True(f.scene.isGameFinished);
        Assert.Equal(0, f.board.currentMoveCount);
        Assert.True(offer.IsAlive);
        // Looked up in the stack and not as the top popup, because the shop opens above the offer
        // when the gold is too little.
        Assert.True(f.Popups.popupStack.Contains(offer));
    }
}
