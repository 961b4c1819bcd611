using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Composition;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Scene;
using Game.Lobby.StageMap;
using Game.Lobby.Title;
using Game.Services;
using Game.Services.Ads;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// The autoplay player, headless or in a window. It opens the game as the program does, the title (or one stage straight
/// away), and plays the real game scene through the real input path: taps on the title's start
/// (once its loading popup has gone), on the close button of an interstitial that start brings,
/// and on the lobby map's button of the highest unlocked stage (once the popups the lobby opened
/// by itself are closed with the Back key), and for each move a pointer press on one piece, a move
/// onto the other and a release at the pieces' screen positions, the next move waiting until the
/// board takes input again; before the first move it waits out the stage intro and closes the
/// tutorial after it. Moves are uniform picks from liPossibleSwaps through the engine's seeded
/// random source, or another picker's choice (the greedy player); given a booster hand, a picker
/// that plans boosters may spend one before a move. The stage ends on the clear popup (a win: the
/// popup has stored what the clear earns), on the continue offer (which it gives up, back to the
/// lobby), or at the move cap. The same seed, stored progress and stage replay the same game.
/// </summary>
public static class AutoplayPlayer
{
    public const int DefaultMoveCap = 200;

    /// <summary>Frames one move may take to come to rest (a long cascade, a reshuffle after the idle time).</summary>
    const int FramesPerMoveCap = 60 * 30;
    /// <summary>Frames a scene may take to open behind its fade, or an end-of-stage popup to show.</summary>
    const int FramesPerSceneCap = 60 * 10;
    /// <summary>Frames the end of a stage may take to come to rest: the bonus of a won stage plays out first.</summary>
    const int FramesPerStageEndCap = 60 * 180;

    /// <summary>Stage N in a world of its own, seeded, settings in memory, with the stage variant when one is given.</summary>
    /// <param name="afterMove">Called at rest after every move (tests check the board here).</param>
    /// <param name="picker">Chooses the moves; uniform random picks when null.</param>
    public static AutoplayResult Play(int stage, int seed, int moveCap = DefaultMoveCap, eStageType? variant = null, Action<GameBoard>? afterMove = null,
        IMovePicker? picker = null)
    {
        // Callers play stage after stage in one process: the data files need reading only once,
        // and the stage records (which nothing changes after the load) parsing only once.
        Engine.Resources.Resources.KeepTexts = true;
        FileUtils.KeepCheckedTrees = true;
        CDataManager.SharedStageRecords ??= new();
        var platform = new PlatformServices { Random = new SeededRandom(seed) };
        using var runner = new HeadlessRunner(platform, draw: false);
        if (variant is { } v) platform.Settings.SetStageType(v);
        return Run(runner, stage, moveCap, afterMove, picker) with { seed = seed };
    }

    /// <summary>
    /// Opens the game in the runner's fresh world and plays one stage to its end: stage
    /// <paramref name="stage"/> straight away, or, without one, from the title (the first start
    /// goes straight into stage 1, a later start through the lobby).
    /// </summary>
    public static AutoplayResult Run(IFrameLoop runner, int? stage, int moveCap = DefaultMoveCap, Action<GameBoard>? afterMove = null,
        IMovePicker? picker = null, IBoosterHand? boosters = null)
    {
        var (board, entry) = Open(runner, stage);
        if (board == null) return new AutoplayResult(stage ?? 0, null, 0, 0, 0, 0, "stuck", entry);
        // Read before a clear moves it on to the next stage.
        int number = CGameManager.Instance.clickedStageNumber;
        var result = PlayOn(runner, board, number, moveCap, afterMove, picker, boosters) with { entry = entry };
        return result.outcome == "ended" ? result with { outcome = FinishStage(runner) } : result;
    }

    /// <summary>Stage N's game scene in the runner's fresh world, as --stage opens it; its board once the stage has started (or failed to load).</summary>
    public static GameBoard? OpenStage(IFrameLoop runner, int stage) => Open(runner, stage).board;

    static (GameBoard? board, string entry) Open(IFrameLoop runner, int? stage)
    {
        // A new run: the random ring and the tables of an earlier world on this thread are not this run's.
        Rand.Reset();
        CDataManager.ResetData();
        GameScenes.Start(runner.World, stage);
        string entry = stage == null ? EnterFromTitle(runner) : "stage";
        if (entry == "stuck" || !runner.RunUntil(() => StartedScene() != null, FramesPerSceneCap)) return (null, entry);
        return (StartedScene()!.gameBoard, entry);
    }

    /// <summary>
    /// Plays the board of a running stage until the stage ends ("ended"), the cap ("cap") or the
    /// board stops coming to rest ("stuck"). What it reports is read while the stage is still on screen.
    /// </summary>
    public static AutoplayResult PlayOn(IFrameLoop runner, GameBoard board, int stage, int moveCap = DefaultMoveCap, Action<GameBoard>? afterMove = null,
        IMovePicker? picker = null, IBoosterHand? boosters = null)
    {
        if (board.isStageLoadFailed) return new AutoplayResult(stage, null, 0, 0, 0, 0, "load-error");
        if (!PassStageOpening(runner)) return new AutoplayResult(stage, null, 0, board.gameState.score, 0, 0, "stuck");
        picker ??= new RandomPicker();

        int spent = 0;
        string outcome = "cap";
        for (int attempt = 0; attempt < moveCap && outcome == "cap"; attempt++)
        {
            if (!runner.RunUntil(() => IsFinished(board) || IsAtRest(board), FramesPerMoveCap)) { outcome = "stuck"; break; }
            if (IsFinished(board)) break;
            afterMove?.Invoke(board);
            if (AutoplayBoosters.Enabled && AutoplayBoosters.TryUse(runner, board)) continue;

            // A booster hand plays headless only.
            if (boosters != null && runner is HeadlessRunner headless && picker is IBoosterPlanner planner
                && planner.PlanBooster(board, boosters.Count) is { } plan && boosters.Use(headless, board, plan))
                continue;
            var (from, to) = picker.PickMove(board);
            if (from == null || to == null)
            {
                // No move on the board: the idle hint reshuffles it after a while.
                var listed = board.liPossibleSwaps;
                if (!runner.RunUntil(() => board.liPossibleSwaps != listed || IsFinished(board), FramesPerMoveCap)) outcome = "stuck";
                continue;
            }
            int before = board.currentMoveCount;
            Drag(runner.Input, from, to);
            runner.Step(3);
            if (board.currentMoveCount != before || board.IsMatching) spent++;
        }
        // The bonus and the last cascade play out before the end popup.
        if (outcome != "stuck")
        {
            if (!runner.RunUntil(() => IsAtRest(board), FramesPerStageEndCap)) outcome = "stuck";
            else
            {
                afterMove?.Invoke(board);
                if (IsFinished(board)) outcome = "ended";
            }
        }
        return new AutoplayResult(stage, null, spent, board.gameState.score, board.cascadePassCount, board.createdSpecialJewelCount, outcome);
    }

    /// <summary>Waits out the stage intro and closes the tutorial that may follow it with its button, as a player does.</summary>
    public static bool PassStageOpening(IFrameLoop runner)
    {
        var popups = CPopupManager.Instance.popupStack;
        if (!runner.RunUntil(() => popups.Find<MissionPopup>() == null, FramesPerSceneCap)) return false;
        if (popups.Find<TutorialPopup>() is not { } tutorial) return true;
        // Let it pop in before pressing it.
        runner.Step(30);
        if (FindButton(tutorial, "CheckButton") is not { } check) return false;
        Tap(runner.Input, check);
        return runner.RunUntil(() => popups.Find<TutorialPopup>() == null, FramesPerSceneCap);
    }

    /// <summary>The game scene that owns the board has ended the stage (goals met or limit reached).</summary>
    public static bool IsFinished(GameBoard board) => board.gameScene is GameScene { isGameFinished: true };

    /// <summary>Waits for the end popup: the clear is a win; the continue offer is given up, back to the lobby.</summary>
    static string FinishStage(IFrameLoop runner)
    {
        CPopupBase? popup = null;
        if (!runner.RunUntil(() => (popup = CPopupManager.Instance.popupStack.Peek()) is MissionCompletePopup or MissionFailPopup_Continue, FramesPerSceneCap))
            return "stuck";
        if (popup is MissionCompletePopup) return "clear";
        // Let the offer pop in before pressing it.
        runner.Step(30);
        if (FindButton(popup!, "GiveUpButton") is not { } giveUp) return "stuck";
        Tap(runner.Input, giveUp);
        return runner.RunUntil(() => CSceneManager.Instance.refScene is LobbyScene, FramesPerSceneCap) ? "fail" : "stuck";
    }

    /// <summary>Taps the title's start and, on a later start, the lobby's highest unlocked stage; answers how the stage was entered.</summary>
    static string EnterFromTitle(IFrameLoop runner)
    {
        if (!runner.RunUntil(() => CSceneManager.Instance.refScene is HomeScene, FramesPerSceneCap)) return "stuck";
        // The title takes touches once its loading popup has gone.
        runner.Step();
        if (!runner.RunUntil(() => CPopupManager.Instance.popupStack.Count == 0, FramesPerSceneCap)) return "stuck";
        runner.Input.Tap(UiSpace.CanvasToScreen(UiSpace.CanvasSize / 2));
        if (!runner.RunUntil(() => CSceneManager.Instance.refScene is LobbyScene or GameScene, FramesPerSceneCap)) return "stuck";
        if (CSceneManager.Instance.refScene is GameScene) return "title";

        // The map is built when the lobby starts; its buttons are pressed once the fade is over,
        // the interstitial a later start may bring has been closed, and so has whatever the lobby
        // opened by itself (the daily reward, an offer).
        if (!runner.RunUntil(() => Map()?.Buttons.Any() == true && !runner.World.Scenes.IsFading, FramesPerSceneCap)) return "stuck";
        if (!CloseFullScreenAds(runner) || !CloseLobbyPopups(runner)) return "stuck";
        var map = Map()!;
        int open = Math.Min(Settings.Store.GetClearStageForMap(), map.Buttons.Count());
        if (map.FindButton(open)?.buttonImage is not { } face) return "stuck";
        Tap(runner.Input, face.rectTransform);
        return runner.RunUntil(() => CSceneManager.Instance.refScene is GameScene, FramesPerSceneCap) ? "lobby" : "stuck";
    }

    static StageTypeBase? Map() => Lobby()?.lobbyBorad?.StageMap;

    /// <summary>Closes the lobby's popups with the Back key, one at a time; false when one will not close.</summary>
    static bool CloseLobbyPopups(IFrameLoop runner)
    {
        var stack = CPopupManager.Instance.popupStack;
        for (int i = 0; i < 8 && stack.Count > 0; i++)
        {
            int before = stack.Count;
            runner.Step(20);
            runner.Input.Key(KeyCode.Escape);
            if (!runner.RunUntil(() => stack.Count < before, FramesPerSceneCap)) return false;
        }
        return stack.Count == 0;
    }

    static LobbyScene? Lobby() => CSceneManager.Instance.refScene as LobbyScene;

    /// <summary>Closes the full-screen ads in front, as a player does: waits for each one's close button and taps it.</summary>
    static bool CloseFullScreenAds(IFrameLoop runner)
    {
        var network = CAdManager.HasInstance ? CAdManager.Instance.network as LocalAdNetwork : null;
        for (int ad = 0; ad < 3 && network?.FullScreen is { } overlay; ad++)
        {
            if (!runner.RunUntil(() => overlay.CanClose, FramesPerSceneCap) || overlay.closeButton is not { } close) return false;
            // Let the close button settle in before pressing it.
            runner.Step(2);
            Tap(runner.Input, close.rectTransform);
            if (!runner.RunUntil(() => !overlay.IsAlive, FramesPerSceneCap)) return false;
        }
        return network?.FullScreen == null;
    }

    /// <summary>
    /// The game scene once its root has started its stage or failed to load it (the failed one is
    /// already on its way back to the lobby, so it is found as an object, not as the current root).
    /// </summary>
    static GameScene? StartedScene() =>
        GameObject.FindObjectOfType<GameScene>() is { } s && (s.isGameStarted || s.gameBoard.isStageLoadFailed) ? s : null;

    static RectTransform? FindButton(CPopupBase popup, string name)
    {
        foreach (var button in popup.gameObject.GetComponentsInChildren<Button>())
            if (button.gameObject.name == name) return button.rectTransform;
        return null;
    }

    /// <summary>A press and release on the middle of a UI element.</summary>
    static void Tap(ScriptedInput input, RectTransform target)
    {
        var b = UiGeometry.CanvasBounds(target);
        input.Tap(UiSpace.CanvasToScreen(new Vector2(b.x + b.width / 2, b.y + b.height / 2)));
    }

    /// <summary>
    /// A uniform pick among the listed swaps the input takes (no block, no covered piece); when
    /// there is none, a colour bomb beside a jewel (a combo, never listed); else nothing.
    /// </summary>
    public static (GameObject? from, GameObject? to) PickMove(GameBoard board)
    {
        var playable = new List<Swap>();
        foreach (var swap in board.liPossibleSwaps)
            if (IsTouchable(board, swap.tileA) && IsTouchable(board, swap.tileB)) playable.Add(swap);
        if (playable.Count > 0)
        {
            var swap = playable[Rng.Range(0, playable.Count)];
            return (swap.tileA, swap.tileB);
        }
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var bomb = board.GetTile(x, y);
                if (bomb?.GetComponent<ColorBomb>() == null || board.IsOnSpecialElement(x, y)) continue;
                foreach (var (dx, dy) in Neighbours)
                {
                    var other = board.GetTile(x + dx, y + dy);
                    if (other?.GetComponent<Jewel>() != null && !board.IsOnSpecialElement(x + dx, y + dy)) return (bomb, other);
                }
            }
        return (null, null);
    }

    static readonly (int dx, int dy)[] Neighbours = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    /// <summary>The touch path takes the piece: a tile that is no block and not under ice or chains.</summary>
    internal static bool IsTouchable(GameBoard board, GameObject piece)
    {
        var tile = piece.GetComponent<Tile>();
        return tile != null && tile is not SpecialBlock && !board.IsOnSpecialElement(tile.x, tile.y);
    }

    /// <summary>Nothing moves and the board takes touches.</summary>
    public static bool IsAtRest(GameBoard board) =>
        !board.isInputLocked && !board.isCurrentlySwapping && !board.IsMatching && !board.IsSettling && !board.IsCurrentlyAwarding && !board.isActivateItem;

    /// <summary>Queues a press on one piece, a move onto the other and a release, one frame each.</summary>
    public static void Drag(ScriptedInput input, GameObject from, GameObject to)
    {
        var a = ScreenPoint(from);
        var b = ScreenPoint(to);
        input.Down(a);
        input.Move(b);
        input.Up(b);
    }

    static Vector2 ScreenPoint(GameObject piece)
    {
        // The camera of this world: the engine's static main camera may be another thread's.
        var camera = GameObject.FindObjectOfType<Camera>() ?? throw new InvalidOperationException("no camera");
        var p = camera.WorldToScreenPoint(piece.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
