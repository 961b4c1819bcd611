using System.Globalization;
using System.Text;
using Game.Core.Data;
using Game.InGame.Popups;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tools.Difficulty;

/// <summary>One shipped stage file: a stage, with its variant for the first stages, and its record.</summary>
public sealed record StageCase(int stage, eStageType? variant, StageTable record)
{
    public string Label => stage.ToString(CultureInfo.InvariantCulture) + (variant?.ToString() ?? "");
}

/// <summary>One player's runs of one stage: how many it won, and the moves left and stars of the won runs.</summary>
public sealed record PlayerTally(string player, int runs, int wins, double movesLeft, double stars)
{
    /// <summary>Every run, in seed order (for tuning the star scores from the scores reached).</summary>
    public IReadOnlyList<AutoplayResult> results { get; init; } = [];

    public double WinRate => runs == 0 ? 0 : wins / (double)runs;
}

public sealed record DifficultyRow(StageCase stage, IReadOnlyList<PlayerTally> players);

/// <summary>
/// How hard each shipped stage is: every stage file (each variant of the first stages) played
/// headless by each player over a run of seeds, the runs spread over worker threads (each run has
/// its own world, and worlds, managers and the random ring are per thread), then one Markdown
/// table. A run is won when it ends on the clear popup; moves left and stars are averaged over the
/// won runs. The same seeds give the same table.
/// </summary>
public static class DifficultyTable
{
    public const int DefaultSeeds = 20;

    /// <summary>Every stage the game ships, in play order, the first stages once per variant.</summary>
    /// <exception cref="InvalidDataException">The constants or a stage file cannot be read.</exception>
    public static List<StageCase> ShippedStages()
    {
        var constData = FileUtils.LoadJsonFile<ConstTable>("DataTable/ConstTable")
            ?? throw new InvalidDataException("DataTable/ConstTable cannot be read");
        var cases = new List<StageCase>();
        for (int n = 1; n <= constData.stageCount; n++)
        {
            if (n <= constData.stage_TypeTest_Count)
                foreach (var v in Enum.GetValues<eStageType>()) cases.Add(Load(n, v, constData));
            else cases.Add(Load(n, null, constData));
        }
        return cases;
    }

    static StageCase Load(int stage, eStageType? variant, ConstTable constData)
    {
        var path = StageFiles.GetStagePath(stage, constData.stage_TypeTest_Count, variant ?? eStageType.A);
        var record = FileUtils.LoadJsonFile<StageTable>(path) ?? throw new InvalidDataException(path + " cannot be read");
        return new StageCase(stage, variant, record);
    }

    /// <summary>
    /// Plays every case with every player over seeds 1 to <paramref name="seeds"/> on
    /// <paramref name="threads"/> workers. <paramref name="report"/> hears of every run that did
    /// not end on a popup (stuck, load error, move cap, a fault), from the worker's thread.
    /// </summary>
    public static List<DifficultyRow> Measure(IReadOnlyList<StageCase> cases, IReadOnlyList<string> players, int seeds, int threads,
        Action<string>? report = null)
    {
        var jobs = new List<(int row, int player, int seed)>();
        for (int row = 0; row < cases.Count; row++)
            for (int player = 0; player < players.Count; player++)
                for (int seed = 1; seed <= seeds; seed++) jobs.Add((row, player, seed));
        var results = new AutoplayResult?[jobs.Count];
        int next = -1;

        void Work()
        {
            for (int j; (j = Interlocked.Increment(ref next)) < jobs.Count;)
            {
                var (row, player, seed) = jobs[j];
                var c = cases[row];
                try
                {
                    var picker = AutoplayPlayers.Create(players[player]) ?? throw new ArgumentException("no player " + players[player]);
                    results[j] = AutoplayPlayer.Play(c.stage, seed, variant: c.variant, picker: picker);
                }
                catch (Exception ex)
                {
                    results[j] = new AutoplayResult(c.stage, seed, 0, 0, 0, 0, "fault: " + ex.GetBaseException().Message);
                }
                if (results[j]!.outcome is not ("clear" or "fail")) report?.Invoke($"stage {c.Label} {players[player]} seed {seed}: {results[j]!.outcome}");
            }
        }

        var workers = Enumerable.Range(0, Math.Max(1, Math.Min(threads, jobs.Count))).Select(_ => new Thread(Work)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var rows = new List<DifficultyRow>();
        for (int row = 0; row < cases.Count; row++)
        {
            var tallies = new List<PlayerTally>();
            for (int player = 0; player < players.Count; player++)
            {
                var runs = jobs.Select((job, j) => (job, result: results[j]!))
                    .Where(r => r.job.row == row && r.job.player == player).Select(r => r.result).ToList();
                tallies.Add(Tally(players[player], cases[row].record, runs));
            }
            rows.Add(new DifficultyRow(cases[row], tallies));
        }
        return rows;
    }

    static PlayerTally Tally(string player, StageTable stage, List<AutoplayResult> runs)
    {
        var won = runs.Where(r => r.outcome == "clear").ToList();
        double movesLeft = won.Count == 0 ? double.NaN : won.Average(r => Math.Max(0, stage.moveCount - r.moves));
        double stars = won.Count == 0 ? double.NaN : won.Average(r => MissionCompletePopup.StarsFor(r.score, stage));
        return new PlayerTally(player, runs.Count, won.Count, movesLeft, stars) { results = runs };
    }

    /// <summary>The table with a short heading that says how it was made.</summary>
    public static string Markdown(IReadOnlyList<DifficultyRow> rows, int seeds)
    {
        var players = rows.Count > 0 ? rows[0].players.Select(p => p.player).ToList() : new List<string>();
        var text = new StringBuilder();
        text.AppendLine("# Stage difficulty");
        text.AppendLine();
        text.AppendLine($"Every shipped stage (each variant of the first stages) played headless by the {string.Join(" and ", players)} players " +
                        $"with seeds 1 to {seeds}. *Win*: the share of runs that cleared the stage. *Moves left* and *stars*: averages over the " +
                        "won runs (– when none was won). Regenerate with `dotnet run -c Release --project tools/Difficulty -- --out docs/difficulty.md`.");
        text.AppendLine();
        var header = new List<string> { "stage", "mechanics", "goals", "moves" };
        foreach (var what in new[] { "win", "moves left", "stars" })
            foreach (var p in players) header.Add($"{p} {what}");
        text.AppendLine("| " + string.Join(" | ", header) + " |");
        text.AppendLine("| " + string.Join(" | ", header.Select((_, i) => i < 3 ? "---" : "---:")) + " |");
        foreach (var row in rows)
        {
            var cells = new List<string> { row.stage.Label, Mechanics(row.stage.record), Goals(row.stage.record), Number(row.stage.record.moveCount) };
            cells.AddRange(row.players.Select(p => Number(100 * p.WinRate, "0") + "%"));
            cells.AddRange(row.players.Select(p => Number(p.movesLeft, "0.0")));
            cells.AddRange(row.players.Select(p => Number(p.stars, "0.0")));
            text.AppendLine("| " + string.Join(" | ", cells) + " |");
        }
        Summary(text, rows, players);
        return text.ToString();
    }

    // A few lines under the table: how each player does over the whole set, and which stages need a look.
    static void Summary(StringBuilder text, IReadOnlyList<DifficultyRow> rows, IReadOnlyList<string> players)
    {
        if (rows.Count == 0) return;
        text.AppendLine();
        text.AppendLine("Summary:");
        text.AppendLine();
        for (int p = 0; p < players.Count; p++)
        {
            var tallies = rows.Select(r => r.players[p]).ToList();
            int runs = tallies.Sum(t => t.runs), wins = tallies.Sum(t => t.wins);
            var starred = tallies.Where(t => t.wins > 0).ToList();
            double stars = starred.Count == 0 ? double.NaN : starred.Sum(t => t.stars * t.wins) / starred.Sum(t => t.wins);
            var hardest = rows.OrderBy(r => r.players[p].WinRate).Take(3).Select(r => $"{r.stage.Label} ({Number(100 * r.players[p].WinRate, "0")}%)");
            text.AppendLine($"- {players[p]}: won {Number(runs == 0 ? 0 : 100.0 * wins / runs, "0")}% of all runs, " +
                            $"{tallies.Count(t => t.wins == t.runs)} of {tallies.Count} stages on every seed, {Number(stars, "0.0")} stars a win; " +
                            $"hardest {string.Join(", ", hardest)}.");
        }
    }

    /// <summary>Every run as one CSV line (stage, player, seed, outcome, moves, score, stars), under a header line.</summary>
    public static string RunsCsv(IReadOnlyList<DifficultyRow> rows)
    {
        var text = new StringBuilder("stage,player,seed,outcome,moves,score,stars\n");
        foreach (var row in rows)
            foreach (var p in row.players)
                foreach (var r in p.results)
                    text.Append(CultureInfo.InvariantCulture,
                        $"{row.stage.Label},{p.player},{r.seed},{r.outcome},{r.moves},{r.score},{MissionCompletePopup.StarsFor(r.score, row.stage.record)}\n");
        return text.ToString();
    }

    /// <summary>What the stage's cells hold besides jewels: layers, blocks, collectables and dig pieces, with their counts.</summary>
    public static string Mechanics(StageTable stage)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        void Count(string what) => counts[what] = counts.GetValueOrDefault(what) + 1;
        foreach (var cell in stage.liTiles)
        {
            if (cell == null) continue;
            if (cell.elementType != eElementType.None) Count(cell.elementType.ToString());
            if (cell.specialElement != eSpecialElement.None) Count(cell.specialElement.ToString());
            if (cell is SpecialBlockTile block) Count(block.specialBlockType.ToString());
            if (cell is CollectableTile collectable) Count(collectable.collectableType.ToString());
        }
        if (stage.liDigTiles.Count > 0) counts["dig pieces"] = stage.liDigTiles.Count;
        return counts.Count == 0 ? "–" : string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}"));
    }

    public static string Goals(StageTable stage) => string.Join("; ", stage.liGoals.Select(g => g.ToString()));

    static string Number(double value, string format = "0") =>
        double.IsNaN(value) ? "–" : value.ToString(format, CultureInfo.InvariantCulture);
}
