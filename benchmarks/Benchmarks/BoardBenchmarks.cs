using BenchmarkDotNet.Attributes;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tools.Autoplay;

namespace Benchmarks;

/// <summary>
/// The boards of stage 1 (9 × 9, six colours) and stage 4 (9 × 9, six colours, four blocks) on the
/// host scene, headless: the possible-swap list of stage 1 (it should allocate only the list and
/// its records), and on stage 4 (it reshuffles when stuck) a whole move through the pointer path,
/// from the drag until the board takes input again (swap, match pass, falls, refills, cascades).
/// The stage never ends here: its goal is out of reach and its moves never run out.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    const int FrameCap = 60 * 30;

    HeadlessRunner runner = null!;
    GameBoard board = null!;

    [GlobalSetup(Target = nameof(GetPossibleSwaps_9x9))]
    public void SetupSwaps() => Open(1);

    [GlobalSetup(Target = nameof(HeadlessMove_SwapToRest))]
    public void SetupMoves() => Open(4);

    void Open(int stage)
    {
        Log.EchoInfo = false;
        runner = new HeadlessRunner(new PlatformServices { Random = new SeededRandom(1) }, draw: false);
        board = AutoplayPlayer.OpenStage(runner, stage) ?? throw new InvalidOperationException($"stage {stage} did not open");
        board.stage.liGoals.Clear();
        board.stage.liGoals.Add(new ReachScoreGoal { score = int.MaxValue });
        board.currentMoveCount = int.MaxValue / 2;
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public int GetPossibleSwaps_9x9() => board.GetPossibleSwaps().Count;

    [Benchmark]
    public int HeadlessMove_SwapToRest()
    {
        var (from, to) = AutoplayPlayer.PickMove(board);
        while (from == null || to == null)
        {
            // Nothing to play: the reshuffle comes after the idle time.
            var listed = board.liPossibleSwaps;
            runner.RunUntil(() => board.liPossibleSwaps != listed, FrameCap);
            (from, to) = AutoplayPlayer.PickMove(board);
        }
        AutoplayPlayer.Drag(runner.Input, from, to);
        runner.Step(3);
        int frames = 3;
        while (!AutoplayPlayer.IsAtRest(board) && frames < FrameCap)
        {
            runner.Step();
            frames++;
        }
        return frames;
    }
}
