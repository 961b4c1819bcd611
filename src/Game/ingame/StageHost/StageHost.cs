using System.Collections;
using Engine.Core;
using Global_Define;

namespace Game;

/// <summary>
/// The plain scene root that plays one stage until the real game scene exists: it builds the
/// board for its stage when it starts, routes touches to the board every frame while the stage
/// runs, checks the end of the stage after every settle (goals met: clear; moves used up: out of
/// moves), shows the cascade captions, and, when asked to, plays on after the end: the next stage
/// after a clear, the same one again otherwise.
/// </summary>
public sealed class StageHost : Behaviour, IGameScene
{
    /// <summary>Seconds the end banner shows before the next stage loads.</summary>
    public const float RestartDelay = 2.5f;

    public int stageNumber = 1;
    public GameBoard gameBoard = null!;
    public StageHostHud? hud;
    /// <summary>After the end, load the next (or the same) stage by itself; off for bots and tests.</summary>
    public bool autoRestart = true;

    public bool isGameStarted;
    public bool isGameFinished;
    public bool isStageCleared;

    protected override void Start()
    {
        gameBoard.gameScene = this;
        if (hud != null)
        {
            gameBoard.inGame_TopUi = hud;
            hud.Watch(gameBoard.gameState);
        }
        gameBoard.Initialize(stageNumber);
        if (gameBoard.isStageLoadFailed)
        {
            StageHostBackdrop.Create(0f);
            hud?.ShowBanner("Stage " + stageNumber + " could not be loaded");
            return;
        }
        StageHostBackdrop.Create(gameBoard.BoardTopEdge);
        gameBoard.isMaskCovered = true;
        hud?.UpdateMoveCount(gameBoard.currentMoveCount);
        CSoundManager.Instance.PlayeBackgroundSound(eScene.InGame);
        isGameStarted = true;
    }

    protected override void Update()
    {
        if (!isGameStarted || isGameFinished) return;
        gameBoard.HandleInput();
    }

    public void CheckEndGame()
    {
        if (isGameFinished) return;
        var stage = gameBoard.stage;
        bool met = StageHostGoals.AllMet(stage.liGoals, gameBoard.gameState);
        if (StageHostGoals.IsLimitReached(stage, gameBoard)) EndGame();
        if (met)
        {
            EndGame();
            isStageCleared = true;
            CSoundManager.Instance.PlayEffectSound("Stage_Clear");
            hud?.ShowBanner("Stage Clear!");
            if (autoRestart) StartCoroutine(LoadAfterEnd(NextStage()));
        }
        else if (isGameFinished)
        {
            CSoundManager.Instance.PlayEffectSound("Stage_Fail");
            hud?.ShowBanner("Out of Moves");
            if (autoRestart) StartCoroutine(LoadAfterEnd(stageNumber));
        }
    }

    void EndGame()
    {
        isGameFinished = true;
        gameBoard.EndGame();
    }

    int NextStage()
    {
        int last = CDataManager.constData.stageCount;
        return stageNumber < last ? stageNumber + 1 : 1;
    }

    IEnumerator LoadAfterEnd(int next)
    {
        yield return YieldReturnCaching.WaitForSeconds(RestartDelay);
        // Let a cascade that is still falling come to rest first.
        while (gameBoard.IsMatching || gameBoard.isInputLocked) yield return null;
        StageHostScene.Open(next);
    }

    public void ShowComboText(int combo)
    {
        if (!isGameFinished) hud?.ShowCaption((eComboText)combo);
    }

    public void OpenWinPopup() { }
}
