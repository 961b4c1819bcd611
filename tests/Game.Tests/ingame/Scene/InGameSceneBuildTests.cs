/*
 * Plays stage 1 from load to clear in one world: the stage is picked, the registered scene loads,
 * and a few frames let its root start and build the board. The board and the top bar are then
 * compared with the stage record. Instead of playing moves, the test writes a winning state into
 * the board, calls the end check itself and steps on until the popup is up. The static tables
 * outlive the world, so they are reset at the end even when an assertion fails.
 */
using Engine.Core;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Goals;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.Tests.InGame.Scene;

// The real scene from the shipped content: the stage builds when the root starts (and sends its
// play event), the bars show it, and meeting the goals ends in the clear popup with the clear stored.
public class InGameSceneBuildTests
{
    [Fact]
    public void The_scene_builds_its_stage_into_the_bars_and_a_met_stage_ends_in_the_clear_popup()
    {
        using var world = new World();
        try
        {
            Settings.Store.SetStageType(eStageType.A);
            InGameSceneBuilder.Register(world);
            // Has to be set before the load, since the starting root picks its stage by this
            // number.
            CGameManager.Instance.clickedStageNumber = 1;
            world.Scenes.Load(eScene.InGame.ToDesc());
            for (int i = 0; i < 3; i++) world.Step(1 / 60f);

            var scene = GameObject.FindObjectOfType<GameScene>()!;
            var board = scene.gameBoard;
            var top = (InGame_TopUi)board.inGame_TopUi!;
            Assert.True(scene.isGameStarted);
            Assert.Same(scene, CGameManager.Instance.gameScene);
            Assert.Equal(board.stage.moveCount.ToString(), top.moveCount!.text);
            // A score goal gets no icon, so it is left out of the count.
            Assert.Equal(board.stage.liGoals.Count(g => g is not ReachScoreGoal), top.liGoalIcons.Count);
            Assert.Equal("Lv.1", top.currentStage!.text);
            Assert.NotEmpty(((MissionPool)board.missionPool!).liJewels);
            // The build sent the stage's play event, once.
            Assert.Contains("Ingame_Play_1_1", ((FileAnalytics)GameServices.Of(world).Analytics).Events);
            // The stored number is one ahead of the event's: the first play sends 1 and leaves 2.
            Assert.Equal(2, Settings.Store.GetInt(SettingKeys.Ingame_Play_, 1));

            // Reaching score3 earns the three stars read back below, and each jewel goal gets
            // exactly its amount, which already counts as met.
            board.UpdateScore(board.stage.score3);
            foreach (var goal in board.stage.liGoals.OfType<CollectJewelGoal>()) board.gameState.dicCollectedJewels[goal.jewelColor] = goal.amount;
            // With no moves left there is no bonus to run before the popup.
            board.currentMoveCount = 0;
            scene.CheckEndGame();
            for (int i = 0; i < 90; i++) world.Step(1 / 60f);

            Assert.IsType<MissionCompletePopup>(CPopupManager.Instance.popupStack.Peek());
            Assert.Equal(3, Settings.Store.GetInt(SettingKeys.StageStars_, 1));
            Assert.Equal(2, Settings.Store.GetClearStage());
        }
        finally
        {
            CDataManager.ResetData();
        }
    }
}
