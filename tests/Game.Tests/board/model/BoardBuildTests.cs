using System.Numerics;
using Engine.Backends.Headless;
using Engine.Platform;
using Engine.Pooling;
using Game.Board.Model;
using Game.Content.Art;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.Board.Model;

// Building a shipped stage on the host scene: cells laid out around the origin and the board's
// root, checker background cells with their shadow on every cell but the holes, and a piece on
// every other cell. A board dealt without a move reshuffles after the idle time, as a settled one does.
public sealed class BoardBuildTests
{
    static void Build(int stage, eStageType variant, Action<GameBoard> check) => FreshThread(() =>
        AutoplayPlayer.Play(stage, seed: 1, moveCap: 0, variant, check));

    static void FreshThread(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() => { try { body(); } catch (Exception ex) { failure = ex; } });
        thread.Start();
        thread.Join();
        if (failure != null) throw new Exception("build check failed", failure);
    }

    [Fact]
    public void The_hourglass_stage_is_laid_out_with_checker_cells_and_no_background_under_holes()
    {
        Build(3, eStageType.C, board =>
        {
            Assert.Equal((9, 9), (board.width, board.height));
            float rootY = board.tileRoot!.transform.position.Y;
            float w = board.tileWidth, h = board.tileHeight;
            Assert.Equal(new Vector3(-4 * w, 4 * h + rootY, 0), board.liTilePositions[0]);
            Assert.Equal(new Vector3(4 * w, -4 * h + rootY, 0), board.liTilePositions[80]);

            var cells = board.tilePool.gameObject.GetComponentsInChildren<BackgroundCollection>()
                .Select(b => b.GetComponent<PooledObject>()!.spriteRenderer!)
                .ToList();
            int holes = Enumerable.Range(0, 81).Count(i => board.IsHole(i % 9, i / 9));
            Assert.Equal(30, holes);
            Assert.Equal(2 * (81 - holes), cells.Count); // a cell and a shadow each
            foreach (var cell in cells.Where(c => c.sprite!.name != TileArt.ShadowBackgroundTile))
            {
                int i = board.liTilePositions.FindIndex(p => Vector3.Distance(p, cell.transform.position) < 1e-3f);
                Assert.False(board.IsHole(i % 9, i / 9));
                string expected = (i % 9 + i / 9) % 2 == 0 ? TileArt.BackgroundTile1 : TileArt.BackgroundTile2;
                Assert.Equal(expected, cell.sprite!.name);
                Assert.Equal((int)eSortingOrder.Background, cell.sortingOrder);
            }
            for (int i = 0; i < 81; i++)
                Assert.Equal(board.IsHole(i % 9, i / 9), board.liTiles[i] == null);
            Assert.NotEmpty(board.liPossibleSwaps);
        });
    }

    [Fact]
    public void A_board_dealt_without_a_move_reshuffles_after_the_idle_time()
    {
        FreshThread(() =>
        {
            using var runner = new HeadlessRunner(new PlatformServices { Random = new SeededRandom(4) }, draw: false);
            // Test stage 9005: four colours laid so that no swap makes a line or a square.
            var board = AutoplayPlayer.OpenStage(runner, 9005)!;
            Assert.Empty(board.liPossibleSwaps);
            var dealt = board.liTiles.ToList();

            runner.RunUntil(() => board.liPossibleSwaps.Count > 0, 60 * 20);

            Assert.NotEmpty(board.liPossibleSwaps);
            Assert.Contains(board.liTiles, piece => !dealt.Contains(piece));
        });
    }
}
