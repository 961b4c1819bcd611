using BenchmarkDotNet.Attributes;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Tools.Autoplay;
using Global_Define;

namespace Benchmarks;

/// <summary>
/// The heaviest moments of a turn, per frame, on the real game scene of stage 1 (9 × 9, every cell
/// a jewel), headless with drawing, so the scene's effects and colour-bomb lines run as in play:
/// two colour bombs swapped, over the second from the moment the whole board goes off (every piece
/// exploding with its effects, the refill starting to fall); and a colour bomb swapped with a
/// striped jewel, over its lightning lines and conversions until the striped jewels go off. Each
/// iteration first brings the board to rest, lays the pair in the middle and drags it.
/// </summary>
[MemoryDiagnoser]
public class ComboBenchmarks
{
    const int MeasuredFrames = 60;
    const int FrameCap = 60 * 30;
    const int TwoColorBombDelayFrames = (int)(TwoColorBombCombo.ExplodeDelay * 60);

    HeadlessRunner runner = null!;
    GameBoard board = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoInfo = false;
        var platform = new PlatformServices { Random = new SeededRandom(1) };
        runner = new HeadlessRunner(platform, draw: true);
        platform.Settings.SetStageType(eStageType.A);
        board = AutoplayPlayer.OpenStage(runner, 1) ?? throw new InvalidOperationException("stage 1 did not open");
        board.stage.liGoals.Clear();
        board.stage.liGoals.Add(new ReachScoreGoal { score = int.MaxValue });
        board.currentMoveCount = int.MaxValue / 2;
        // The stage intro closes itself after a few seconds.
        runner.RunUntil(() => !CPopupManager.Instance.IsMainStackOpen && AutoplayPlayer.IsAtRest(board), FrameCap);
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [IterationSetup(Target = nameof(TwoColorBombs_BoardGoesOff))]
    public void ArmTwoColorBombs()
    {
        var (bomb, other) = LayPair(x => board.CreateColorBomb(x, 4, null, null), x => board.CreateColorBomb(x, 4, null, null));
        AutoplayPlayer.Drag(runner.Input, bomb, other);
        runner.RunUntil(() => board.IndexOfTile(bomb) < 0, FrameCap);
        // The board goes off 2.5 s after the pair vanished: start a few frames before.
        runner.Step(TwoColorBombDelayFrames - 3);
    }

    [IterationSetup(Target = nameof(ColorBombWithStriped_Lines))]
    public void ArmColorBombWithStriped()
    {
        var (bomb, striped) = LayPair(x => board.CreateColorBomb(x, 4, null, null),
            x => board.CreateHorizontalStripedTile(x, 4, eJewelColor.Red, null, null));
        AutoplayPlayer.Drag(runner.Input, bomb, striped);
        runner.RunUntil(() => board.IndexOfTile(bomb) < 0, FrameCap);
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public int TwoColorBombs_BoardGoesOff() => StepMeasured();

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public int ColorBombWithStriped_Lines() => StepMeasured();

    int StepMeasured()
    {
        runner.Step(MeasuredFrames);
        return runner.Frames;
    }

    /// <summary>At rest, replaces the two middle pieces of row 4 by the pair.</summary>
    (GameObject, GameObject) LayPair(Func<int, GameObject?> left, Func<int, GameObject?> right)
    {
        runner.RunUntil(() => AutoplayPlayer.IsAtRest(board), FrameCap);
        board.DeleteTileBeforeChangeSpecialJewel(board.GetTile(3, 4));
        board.DeleteTileBeforeChangeSpecialJewel(board.GetTile(4, 4));
        var a = left(3) ?? throw new InvalidOperationException("no piece for the pair");
        var b = right(4) ?? throw new InvalidOperationException("no piece for the pair");
        return (a, b);
    }
}
