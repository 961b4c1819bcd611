using System.Runtime.ExceptionServices;
using Engine.Core;
using Game.Board.Model;
using Game.InGame.Scene;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.Board.Model;

// Long seeded autoplay on every shipped stage file: whenever the board comes to rest, every piece
// stands where its cell says, no piece is in two cells, no live piece is off the board, every
// cell that is not a hole holds a piece, and the board takes input. Each stage plays on a thread
// of its own (worlds are per thread), all at once.
public sealed class BoardInvariantTests
{
    const int MovesPerStage = 40;

    static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content", "DataTable");

    /// <summary>Every shipped stage file: the variant folders hold the first stages, the common folder the rest.</summary>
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
        Assert.True(stages.Count >= 10);
        var failures = new ExceptionDispatchInfo?[stages.Count];
        var threads = stages.Select((s, i) => new Thread(() =>
        {
            try
            {
                int checks = 0;
                var result = AutoplayPlayer.Play(s.stage, seed: 11 + s.stage, MovesPerStage, s.variant, board =>
                {
                    CheckBoard(board, $"stage {s.stage} {s.variant}");
                    checks++;
                });
                Assert.NotEqual("load-error", result.outcome);
                Assert.NotEqual("stuck", result.outcome);
                Assert.True(checks >= 2, $"stage {s.stage} {s.variant}: only {checks} rests");
            }
            catch (Exception ex) { failures[i] = ExceptionDispatchInfo.Capture(ex); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        foreach (var failure in failures) failure?.Throw();
    }

    static void CheckBoard(GameBoard board, string where)
    {
        Assert.True(AutoplayPlayer.IsAtRest(board) || board.gameScene is GameScene { isGameFinished: true }, $"{where}: checked while busy");
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < board.liTiles.Count; i++)
        {
            int x = i % board.width, y = i / board.width;
            var piece = board.liTiles[i];
            if (piece == null)
            {
                Assert.True(board.IsHole(x, y), $"{where}: ({x}, {y}) is empty at rest");
                continue;
            }
            Assert.True(seen.Add(piece), $"{where}: {piece.name} is in two cells");
            Assert.True(piece.activeInHierarchy, $"{where}: ({x}, {y}) holds a pooled piece");
            var tile = piece.GetComponent<Tile>()!;
            Assert.Equal((x, y), (tile.x, tile.y));
            Assert.True(System.Numerics.Vector3.Distance(board.liTilePositions[i], piece.transform.position) < 1e-3f,
                $"{where}: {piece.name} at ({x}, {y}) is drawn at {piece.transform.position}, not at its cell {board.liTilePositions[i]}");
        }
        // Every live piece of the pools is on the board.
        foreach (var tile in board.tilePool.gameObject.GetComponentsInChildren<Tile>())
            Assert.True(seen.Contains(tile.gameObject), $"{where}: {tile.name} is live but on no cell");
    }
}
