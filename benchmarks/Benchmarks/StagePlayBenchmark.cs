using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Engine.Core;
using Game.Tools.Autoplay;

namespace Benchmarks;

/// <summary>
/// A whole stage played headless by the autoplay bot, seeded, from the stage's first frame to its
/// end popup: every frame of update, routines, tweens and board logic, no drawing. The column
/// "x real time" is the game time those frames stand for over the time they took.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class StagePlayBenchmark
{
    const int Seed = 1;

    [Params(1, 7)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup() => Log.EchoInfo = false;

    [Benchmark]
    public string PlayWholeStage() => AutoplayPlayer.Play(Stage, Seed).outcome;

    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new RealTimeColumn());
    }

    /// <summary>Seconds of play (frames at 60 per second) per second of work.</summary>
    sealed class RealTimeColumn : IColumn
    {
        static readonly Dictionary<int, int> frames = new();

        public string Id => nameof(RealTimeColumn);
        public string ColumnName => "x real time";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "game time played per second of frame work";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats == null || benchmarkCase.Parameters["Stage"] is not int stage) return "-";
            double played = FramesOf(stage) / 60.0;
            return (played / (stats.Mean / 1e9)).ToString("0", CultureInfo.InvariantCulture);
        }

        /// <summary>The frames the seeded game of the stage takes (the same every run).</summary>
        static int FramesOf(int stage)
        {
            lock (frames)
            {
                if (frames.TryGetValue(stage, out var n)) return n;
                Log.EchoInfo = false;
                using var runner = new Engine.Backends.Headless.HeadlessRunner(new Engine.Platform.PlatformServices { Random = new Engine.Platform.SeededRandom(Seed) }, draw: false);
                AutoplayPlayer.Run(runner, stage);
                return frames[stage] = runner.Frames;
            }
        }
    }
}
