using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Global_Define;

namespace Game;

/// <summary>
/// The headless player: plays random possible swaps (a uniform pick from liPossibleSwaps through
/// the engine's seeded random source) on the board of the running stage until the stage ends or a
/// move cap is reached. It plays through the real input path: each move is a pointer press on one
/// piece, a move onto the other and a release, queued on the scripted input at the pieces' screen
/// positions, and the next move waits until the board takes input again. The same stage, seed
/// and variant replay the same game.
/// </summary>
public static class AutoplayPlayer
{
    /// <summary>Frames one move may take to come to rest (a long cascade, a reshuffle after the idle time).</summary>
    const int FramesPerMoveCap = 60 * 30;

    /// <summary>Stage N on the host scene in a world of its own, seeded, with the stage variant when one is given.</summary>
    /// <param name="afterMove">Called at rest after every move (tests check the board here).</param>
    public static AutoplayResult Play(int stage, int seed, int moveCap = 200, eStageType? variant = null, Action<GameBoard>? afterMove = null)
    {
        var platform = new PlatformServices { Random = new SeededRandom(seed) };
        using var runner = new HeadlessRunner(platform, draw: false);
        if (variant is { } v) platform.Settings.SetStageType(v);
        return Run(runner, stage, moveCap, afterMove) with { seed = seed };
    }

    /// <summary>Stage N (stage 1 when none is given) on the host scene of the runner's world, played to its end.</summary>
    public static AutoplayResult Run(HeadlessRunner runner, int? stage, int moveCap = 200, Action<GameBoard>? afterMove = null)
    {
        // A new run: the random ring and the tables of an earlier world on this thread are not this run's.
        Rand.Reset();
        CDataManager.ResetData();
        int number = stage ?? 1;
        StageHostScene.Register(runner.World, number, autoRestart: false);
        runner.World.Scenes.Load(StageHostScene.Name);
        runner.Step();
        var board = GameObject.FindObjectOfType<GameBoard>() ?? throw new InvalidOperationException("the stage did not start");
        return PlayOn(runner, board, number, moveCap, afterMove);
    }

    /// <summary>Plays the board of a running stage, whichever scene holds it, until the stage ends or the cap.</summary>
    public static AutoplayResult PlayOn(HeadlessRunner runner, GameBoard board, int stage, int moveCap = 200, Action<GameBoard>? afterMove = null)
    {
        if (board.isStageLoadFailed) return new AutoplayResult(stage, null, 0, 0, 0, 0, "load-error");

        int spent = 0;
        string outcome = "cap";
        for (int attempt = 0; attempt < moveCap; attempt++)
        {
            if (!runner.RunUntil(() => IsFinished(board) || IsAtRest(board), FramesPerMoveCap)) { outcome = "stuck"; break; }
            if (IsFinished(board)) break;
            afterMove?.Invoke(board);

            var (from, to) = PickMove(board);
            if (from == null || to == null)
            {
                // No move on the board: the idle hint reshuffles it after a while.
                var listed = board.liPossibleSwaps;
                if (!runner.RunUntil(() => board.liPossibleSwaps != listed || IsFinished(board), FramesPerMoveCap)) { outcome = "stuck"; break; }
                continue;
            }
            int before = board.currentMoveCount;
            Drag(runner.Input, from, to);
            runner.Step(3);
            if (board.currentMoveCount != before || board.IsMatching) spent++;
        }
        runner.RunUntil(() => IsAtRest(board), FramesPerMoveCap);
        if (IsFinished(board)) outcome = AreGoalsMet(board) ? "clear" : "fail";
        afterMove?.Invoke(board);

        return new AutoplayResult(stage, null, spent, board.gameState.score, board.cascadePassCount, board.createdSpecialJewelCount, outcome);
    }

    /// <summary>The scene that owns the board has ended the stage (goals met or limit reached).</summary>
    public static bool IsFinished(GameBoard board) => board.gameScene switch
    {
        StageHost host => host.isGameFinished,
        GameScene scene => scene.isGameFinished,
        _ => false,
    };

    static bool AreGoalsMet(GameBoard board)
    {
        foreach (var goal in board.stage.liGoals)
            if (!goal.IsComplete(board.gameState)) return false;
        return true;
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

    static bool IsTouchable(GameBoard board, GameObject piece)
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
