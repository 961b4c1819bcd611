using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Scenes;
using Game.InGame.Scene;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.InGame;

/// <summary>
/// A game scene on the scene shell whose root never starts: instead of loading a stage file it is
/// handed a board (a bare one unless the test lays its own) and a stage record, so the end of a
/// stage can be driven by hand. The constants are a small fixed set; the tables and managers are
/// dropped when the fixture ends. Frames are 1/60 s.
/// </summary>
sealed class StageSceneFixture : IDisposable
{
    public const float fFRAME = 1f / 60f;

    public readonly World world;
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

    public StageSceneFixture(StageTable stage, int stageNumber = 1) : this(stageNumber, null, () => (null, stage)) { }

    /// <summary>
    /// The scene over a board laid from cell letters (<see cref="CellGrid"/>), in a world drawing
    /// from a seeded source; <paramref name="describe"/> fills in the stage record (goals, limit, stars).
    /// Pieces fall as on the letter boards and a plain jewel scores <see cref="nJEWEL_SCORE"/>.
    /// </summary>
    public static StageSceneFixture OnGrid(string grid, int seed, Action<StageTable> describe)
    {
        var f = new StageSceneFixture(1, seed, () =>
        {
            var laid = CellGrid.Build(grid);
            describe(laid.stage);
            return (laid, laid.stage);
        });
        f.constData.tileFallDownSpeed = 0.05f;
        f.constData.scoreOverrides.Add(new TileScore { type = eTileScoreType.NormalJewel, score = nJEWEL_SCORE });
        f.constData.SetScoreOverridesOrigin();
        return f;
    }

    public const int nJEWEL_SCORE = 20;

    StageSceneFixture(int stageNumber, int? seed, Func<(GameBoard? board, StageTable stage)> lay)
    {
        world = new World(seed is int s ? new PlatformServices { Random = new SeededRandom(s) } : null);
        if (seed != null) Rand.Reset();
        var (laidBoard, stage) = lay();
        CDataManager.ResetData();
        CDataManager.constData = constData;
        var parts = SceneShell.Build<GameScene>(eScene.InGame, Color.black);
        scene = parts.root;
        // The root's start would build the stage from its file; the test plays that part.
        scene.enabled = false;
        board = laidBoard ?? new GameObject("GameBoard").AddComponent<GameBoard>();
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
