using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Global_Define;

namespace Benchmarks;

/// <summary>
/// One match pass's detection on a 9 × 9 board: the six detectors and the merge, on a board in
/// play (a few matches standing) and on a settled one (none). Detectors should allocate only
/// their result lists and the matches in them.
/// </summary>
[MemoryDiagnoser]
public class MatchPassBenchmark
{
    const int Size = 9;

    World world = null!;
    GameBoard inPlay = null!, settled = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        inPlay = MakeBoard(withMatches: true);
        settled = MakeBoard(withMatches: false);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int DetectAndMerge_InPlay() => inPlay.DetectAndMergeMatches().Count;

    [Benchmark]
    public int DetectAndMerge_Settled() => settled.DetectAndMergeMatches().Count;

    [Benchmark]
    public int SixDetectors_Settled()
    {
        var b = settled;
        return b.horizontalMatchDetector.DetectMatches(b).Count + b.verticalMatchDetector.DetectMatches(b).Count
             + b.tShapedMatchDetector.DetectMatches(b).Count + b.lShapedMatchDetector.DetectMatches(b).Count
             + b.squareMatchDetector.DetectMatches(b).Count + b.colorBombMatchDetector.DetectMatches(b).Count;
    }

    static GameBoard MakeBoard(bool withMatches)
    {
        var board = new GameObject("GameBoard").AddComponent<GameBoard>();
        board.stage = new StageTable { width = Size, height = Size };
        for (int i = 0; i < Size * Size; i++)
        {
            board.liTiles.Add(null);
            board.liIces.Add(null);
            board.liSpecialElements.Add(null);
        }
        // A colour pattern with no three in a line and no square; the board in play gets a row of
        // five, a T and a square laid over it.
        var colors = new[] { eJewelColor.Blue, eJewelColor.Green, eJewelColor.Red, eJewelColor.Yellow };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                Put(board, x, y, colors[(x + 2 * y) % colors.Length]);
        if (withMatches)
        {
            for (int x = 0; x < 5; x++) Put(board, x, 0, eJewelColor.Purple);
            Put(board, 6, 3, eJewelColor.SkyBlue); Put(board, 7, 3, eJewelColor.SkyBlue); Put(board, 8, 3, eJewelColor.SkyBlue);
            Put(board, 7, 4, eJewelColor.SkyBlue); Put(board, 7, 5, eJewelColor.SkyBlue);
            Put(board, 1, 6, eJewelColor.Purple); Put(board, 2, 6, eJewelColor.Purple);
            Put(board, 1, 7, eJewelColor.Purple); Put(board, 2, 7, eJewelColor.Purple);
        }
        return board;
    }

    static void Put(GameBoard board, int x, int y, eJewelColor color)
    {
        var go = new GameObject("Jewel");
        var jewel = go.AddComponent<Jewel>();
        (jewel.gameBoard, jewel.x, jewel.y, jewel.color, jewel.isDestructable) = (board, x, y, color, true);
        board.SetTile(go, x, y);
    }
}
