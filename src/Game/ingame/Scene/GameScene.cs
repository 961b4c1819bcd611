using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Scenes;
using Game.InGame.Effects;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.Services;
using Global_Define;

namespace Game.InGame.Scene;

/// <summary>
/// The root of the scene "GameScene". When it starts it builds the stage's board and opens the
/// stage; every frame it routes touches to the board until the stage ends; after every settle the
/// board asks <see cref="CheckEndGame"/>, which ends the stage once the goals are met (bonus, then
/// the stage-clear popup) or the limit is reached (the continue offer, after a delay). The check
/// judges only a board at rest: asked while a cascade still falls, it waits for rest and judges
/// then, so the score the popup shows and stores is the one the board ends on. A continue gives
/// the board fresh moves and play goes on. In booster mode the touches go to the booster instead
/// of the swap input (see <see cref="EnableSpecialItemMode"/>). The delayed popups and the wait for rest are routines
/// of this root and die with the scene.
/// </summary>
public sealed class GameScene : SceneBase, IGameScene
{
    public const string WinPopup = "MissionCompletePopup";
    public const string ContinuePopup = "MissionFailPopup_Continue";

    public GameBoard gameBoard = null!;
    public bool isGameStarted;
    public bool isGameFinished;
    public StageTable stage = new();
    public ConstTable constData = new();

    /// <summary>Booster mode: touches go to the booster of <see cref="currentSpecialItem"/>, not to swapping.</summary>
    public bool isUsingSpecialItemMode;
    /// <summary>The button that started booster mode (kept after it ends).</summary>
    public SpecialItemButton? currentSpecialItem;
    /// <summary>The booster in use when the latest press went down; that press has ended its mode.</summary>
    public SpecialItemButton? specialItemAtPress;

    /// <summary>The end-of-stage popup waiting for its delay, if any.</summary>
    Coroutine? endPopupRoutine;

    /// <summary>An end check asked for while the board was still resolving, waiting for rest.</summary>
    Coroutine? restWaitRoutine;

    protected override void Awake()
    {
        scene = eScene.InGame;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        var game = CGameManager.Instance;
        game.gameScene = this;
        CSoundManager.Instance.PlayeBackgroundSound(scene);
        CAdManager.actToggleBannerADS(true);
        CSceneManager.Instance.FadeOutScene();
        if (game.clickedStageNumber < 1) game.clickedStageNumber = 1;
        gameBoard.gameScene = this;
        gameBoard.Initialize(game.clickedStageNumber);
        game.isFromGameScene = true;
        constData = CDataManager.constData;
        stage = gameBoard.stage;
        if (gameBoard.isStageLoadFailed)
        {
            // The broken file is already named in the log; nothing stored was touched. The lobby says so.
            game.unavailableStageNumber = game.clickedStageNumber;
            CSceneManager.Instance.ChangeScene(eScene.Lobby);
            return;
        }
        isGameStarted = true;
    }

    protected override void Update()
    {
        if (!isGameStarted || isGameFinished) return;
        if (Input.GetMouseButtonDown(0)) specialItemAtPress = isUsingSpecialItemMode ? currentSpecialItem : null;
        if (isUsingSpecialItemMode && currentSpecialItem != null) gameBoard.HandleItemInput(currentSpecialItem);
        else gameBoard.HandleInput();
    }

    /// <summary>Booster mode for the button's booster (the booster of a button clicked before gives way).</summary>
    public void EnableSpecialItemMode(SpecialItemButton button)
    {
        currentSpecialItem?.SetSelected(false);
        currentSpecialItem = button;
        isUsingSpecialItemMode = true;
        button.SetSelected(true);
        gameBoard.OnSpecialItemModeEnabled();
    }

    public void DisableSpecialItemMode()
    {
        isUsingSpecialItemMode = false;
        currentSpecialItem?.SetSelected(false);
        gameBoard.OnSpecialItemModeDisabled();
    }

    public void CloseSpecialItemNotice()
    {
        if (CPopupManager.HasInstance) CPopupManager.Instance.ClosePopup_BackgroundLayer();
    }

    public void CheckEndGame()
    {
        if (isGameFinished) return;
        if (!gameBoard.IsAtRest)
        {
            restWaitRoutine ??= StartCoroutine(CheckEndGameAtRest());
            return;
        }
        bool goalsMet = StageEndRule.AreAllGoalsMet(stage.liGoals, gameBoard.gameState);
        if (StageEndRule.IsLimitReached(stage.limitType, gameBoard.currentMoveCount, gameBoard.currentLimitTime)) EndGame();
        // Goals are judged after the limit: the move that meets them wins even when it was the last.
        if (goalsMet)
        {
            EndGame();
            if (StageEndRule.RunsBonus(stage, gameBoard.currentMoveCount)) gameBoard.AwardSpecialJewels();
            else endPopupRoutine = StartCoroutine(AfterDelay(OpenWinPopup));
        }
        else if (isGameFinished)
        {
            endPopupRoutine = StartCoroutine(AfterDelay(OpenContinuePopup));
        }
    }

    IEnumerator CheckEndGameAtRest()
    {
        do yield return null; while (gameBoard.IsResolving);
        restWaitRoutine = null;
        // Matches left with nothing resolving them: the settle that takes them asks again.
        if (gameBoard.IsAtRest) CheckEndGame();
    }

    IEnumerator AfterDelay(Action open)
    {
        yield return YieldReturnCaching.WaitForSeconds(constData.endGamePopupDelay);
        endPopupRoutine = null;
        open();
    }

    public void EndGame()
    {
        isGameFinished = true;
        gameBoard.EndGame();
    }

    /// <summary>Play goes on with the continue's moves (the video's count when <paramref name="isRewardContinue"/>).</summary>
    public void Continue(bool isRewardContinue)
    {
        isGameFinished = false;
        gameBoard.Continue(isRewardContinue);
    }

    /// <summary>The cascade caption, over the middle of the board.</summary>
    public void ShowComboText(int combo)
    {
        if (isGameFinished) return;
        var caption = gameBoard.effectPool?.comboTextPool?.GetObject();
        if (caption == null) return;
        caption.transform.position = gameBoard.tileRoot?.transform.position ?? Vector3.Zero;
        caption.GetComponent<ComboText>()?.SetComboText(combo);
    }

    public void OpenWinPopup() =>
        CPopupManager.Instance.OpenPopup<MissionCompletePopup>(WinPopup, p => p.SetEndGame(gameBoard.gameState));

    /// <summary>The reshuffle notice, closed through the handle by the board's reshuffle.</summary>
    public IDisposable? OpenShuffleNotice() =>
        Owned(CPopupManager.Instance.OpenPopup<RegeneratePopup>(RegeneratePopup.Name, p => p.SetRegeneratePopup()));

    // The bonus's banners and touch block, each closed through its handle by the bonus.
    public IDisposable? OpenMissionSuccessPopup() =>
        Owned(CPopupManager.Instance.OpenPopup<MissionSuccessPopup>(MissionSuccessPopup.Name, p => p.SetBanner()));

    public IDisposable? OpenBonusTimePopup() =>
        Owned(CPopupManager.Instance.OpenPopup<BonusTimePopup>(BonusTimePopup.Name, p => p.SetBanner()));

    public IDisposable? OpenTouchBlockPopup() =>
        Owned(CPopupManager.Instance.OpenPopup<TouchBlockPopup>(TouchBlockPopup.Name, p => p.SetTouchBlock()));

    static OwnedPopup? Owned(CPopupBase? popup) => popup != null ? new OwnedPopup(popup) : null;

    /// <summary>The stage intro over the board just built.</summary>
    public void OpenMissionPopup() =>
        CPopupManager.Instance.OpenPopup<MissionPopup>(MissionPopup.Name, p => p.SetGoal(gameBoard.stage.liGoals, gameBoard.stage.isHardStage, false));

    public void OpenContinuePopup() =>
        CPopupManager.Instance.OpenPopup<MissionFailPopup_Continue>(ContinuePopup, p => p.SetEndGame(gameBoard.gameState));

    /// <summary>A popup closing may have changed the stored booster counts.</summary>
    public override void OnPopupClosed() => gameBoard.UpdateSpeicalItemCount();

    public override void CleanUp()
    {
        endPopupRoutine = null;
        restWaitRoutine = null;
        base.CleanUp();
    }
}
