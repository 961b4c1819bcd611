using Engine.Core;
using Engine.Graphics;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Scenes;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame;

/// <summary>
/// A game scene on the scene shell whose root never starts: instead of loading a stage file it is
/// handed a bare board and a stage record, so the end of a stage can be driven by hand. The
/// constants are a small fixed set; the tables and managers are dropped when the fixture ends.
/// Frames are 1/60 s.
/// </summary>
sealed class StageSceneFixture : IDisposable
{
    public const float fFRAME = 1f / 60f;

    public readonly World world = new();
    public readonly GameScene scene;
    public readonly GameBoard board;
    public readonly ConstTable constData = new()
    {
        endGamePopupDelay = 1f,
        extraMoves = 5,
        extraMoves_Reward = 3,
        extraMovesCost = 300,
        rewardCoin_Min = 10,
        rewardCoin_Max = 60,
        rewardCharge_MaxCount = 5,
        stageCount = 10,
    };

    public StageSceneFixture(StageTable stage, int stageNumber = 1)
    {
        CDataManager.ResetData();
        CDataManager.constData = constData;
        var parts = SceneShell.Build<GameScene>(eScene.InGame, Color.black);
        scene = parts.root;
        // The root's start would build the stage from its file; the test plays that part.
        scene.enabled = false;
        board = new GameObject("GameBoard").AddComponent<GameBoard>();
        board.stage = stage;
        board.constData = constData;
        board.currentMoveCount = stage.moveCount;
        board.currentLimitTime = stage.limitTime;
        board.gameScene = scene;
        scene.gameBoard = board;
        scene.stage = stage;
        scene.constData = constData;
        scene.isGameStarted = true;
        var game = CGameManager.Instance;
        game.gameScene = scene;
        game.clickedStageNumber = stageNumber;
    }

    public CPopupManager Popups => CPopupManager.Instance;

    public CPopupBase? TopPopup => Popups.popupStack.Peek();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / fFRAME) + 1);

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }
}
