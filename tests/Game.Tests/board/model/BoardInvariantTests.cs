using System.Runtime.ExceptionServices;
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.InGame.Scene;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.Board.Model;

// Long seeded autoplay on every shipped stage file and on the test stages (numbered from 9001,
// copied beside them in the test build only) that hold every layer, block, collectable and dig
// piece, using boosters now and then: whenever the board comes to rest, every piece stands where its cell says, no piece is in
// two cells, no live piece is off the board, every cell that is not a hole holds a piece, no piece
// is still reserved by a flight, every cell's layer objects agree with its record, and the board
// takes input. Each stage plays on a thread of its own (worlds are per thread), all at once.
public sealed class BoardInvariantTests
{
    const int MovesPerStage = 40;

    static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content", "DataTable");

    const int FirstTestStage = 9001;

    /// <summary>Every stage file of the build: the variant folders hold the first stages, the common folder the rest and the test stages.</summary>
    static IEnumerable<(int stage, eStageType variant)> ShippedStages()
    {
        foreach (var (folder, variant) in new[] { ("StageTable_AType", eStageType.A), ("StageTable_BType", eStageType.B), ("StageTable_CType", eStageType.C) })
            foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot, folder), "*.json"))
                yield return (int.Parse(Path.GetFileNameWithoutExtension(file)), variant);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot, "StageTable_Common"), "*.json"))
            yield return (int.Parse(Path.GetFileNameWithoutExtension(file)), eStageType.A);
    }

    [Fact]
    public void Every_settle_of_a_long_autoplay_leaves_a_consistent_board()
    {
        var stages = ShippedStages().ToList();
        Assert.True(stages.Count(s => s.stage < FirstTestStage) >= 10);
        Assert.True(stages.Count(s => s.stage >= FirstTestStage) >= 4);
        var failures = new ExceptionDispatchInfo?[stages.Count];
        var boosters = new int[stages.Count];
        var threads = stages.Select((s, i) => new Thread(() =>
        {
            try
            {
                AutoplayBoosters.Enabled = true;
                AutoplayBoosters.Reset();
                int checks = 0;
                var result = AutoplayPlayer.Play(s.stage, seed: 11 + s.stage, MovesPerStage, s.variant, board =>
                {
                    CheckBoard(board, $"stage {s.stage} {s.variant}", dealt: checks == 0);
                    checks++;
                });
                Assert.NotEqual("load-error", result.outcome);
                Assert.NotEqual("stuck", result.outcome);
                Assert.True(checks >= 2, $"stage {s.stage} {s.variant}: only {checks} rests");
                boosters[i] = AutoplayBoosters.Used;
            }
            catch (Exception ex) { failures[i] = ExceptionDispatchInfo.Capture(ex); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Every stage's first fault at once, so one run shows all the stages to mend.
        Assert.Equal([], failures.Where(f => f != null).Select(f => f!.SourceException.Message).ToArray());
        Assert.True(boosters.Sum() >= stages.Count, $"only {boosters.Sum()} boosters used on {stages.Count} stages");
    }

    /// <param name="dealt">The board as built, before the first move: a plain cell starts empty until the first refill reaches it.</param>
    static void CheckBoard(GameBoard board, string where, bool dealt)
    {
        Assert.True(AutoplayPlayer.IsAtRest(board) || board.gameScene is GameScene { isGameFinished: true }, $"{where}: checked while busy");
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < board.liTiles.Count; i++)
        {
            int x = i % board.width, y = i / board.width;
            var piece = board.liTiles[i];
            if (piece == null)
            {
                bool startsEmpty = dealt && board.stage.liTiles[i].GetType() == typeof(StageTile);
                Assert.True(board.IsHole(x, y) || startsEmpty || IsSealedByFixedPieces(board, x, y), $"{where}: ({x}, {y}) is empty at rest");
                continue;
            }
            Assert.True(seen.Add(piece), $"{where}: {piece.name} is in two cells");
            Assert.True(piece.activeInHierarchy, $"{where}: ({x}, {y}) holds a pooled piece");
            var tile = piece.GetComponent<Tile>()!;
            Assert.Equal((x, y), (tile.x, tile.y));
            Assert.False(tile.isTargetted, $"{where}: {piece.name} at ({x}, {y}) is still reserved");
            Assert.True(System.Numerics.Vector3.Distance(board.liTilePositions[i], piece.transform.position) < 1e-3f,
                $"{where}: {piece.name} at ({x}, {y}) is drawn at {piece.transform.position}, not at its cell {board.liTilePositions[i]}");
        }
        for (int i = 0; i < board.liTiles.Count; i++) CheckLayers(board, i, where);
        // Every live piece of the pools is on the board.
        foreach (var tile in board.tilePool.gameObject.GetComponentsInChildren<Tile>())
            Assert.True(seen.Contains(tile.gameObject), $"{where}: {tile.name} is live but on no cell");
    }

    /// <summary>
    /// A cell whose ways in are shut by fixed pieces (contagion that grew over it, a block, a piece
    /// under ice or chains): nothing falls into it from above (the first piece above it is fixed,
    /// or another such cell) and no loose piece stands diagonally above it to slide in. Such a
    /// cell stays empty until the fixed piece goes, by the rules of falling.
    /// </summary>
    static bool IsSealedByFixedPieces(GameBoard board, int x, int y)
    {
        if (board.IsLooseCell(x - 1, y - 1) || board.IsLooseCell(x + 1, y - 1)) return false;
        for (int r = y - 1; r >= 0; r--)
        {
            if (board.IsHole(x, r)) continue;
            if (board.IsEmptyCell(x, r)) return IsSealedByFixedPieces(board, x, r);
            return board.IsFixedCell(x, r);
        }
        return false;
    }

    /// <summary>Each overlay and floor list holds a live object exactly where the cell's record says it has that layer.</summary>
    static void CheckLayers(GameBoard board, int i, string where)
    {
        var record = board.stage.liTiles[i];
        var at = $"{where}: cell ({i % board.width}, {i / board.width})";
        var layers = new (List<GameObject?> list, bool has)[]
        {
            (board.liIce1, record.specialElement == eSpecialElement.Ice1),
            (board.liIce2, record.specialElement == eSpecialElement.Ice2),
            (board.liChain1, record.specialElement == eSpecialElement.Chain1),
            (board.liChain2, record.specialElement == eSpecialElement.Chain2),
            (board.liIces, record.specialElement is eSpecialElement.Ice1 or eSpecialElement.Ice2),
            (board.liSpecialElements, record.specialElement != eSpecialElement.None),
            (board.liHoney1, record.elementType == eElementType.Honey1),
            (board.liHoney2, record.elementType == eElementType.Honey2),
            (board.liSands1, record.elementType == eElementType.Sand1),
            (board.liSands2, record.elementType == eElementType.Sand2),
        };
        foreach (var (list, has) in layers)
        {
            Assert.True(has == (list[i] != null), $"{at} has {record.elementType}/{record.specialElement} but its lists disagree");
            if (list[i] is { } layer) Assert.True(layer.activeInHierarchy, $"{at}: {layer.name} is pooled but still listed");
        }
    }
}
