using Game.Core.Data;
using Game.Tools.Autoplay;
using Game.Tools.Difficulty;
using Global_Define;

namespace Game.Tests.Tools.Difficulty;

// The difficulty tool: one case per shipped stage file (each variant of the first stages, test
// stages left out), and a table with one row per case whose numbers are what runs can give.
public sealed class DifficultyTableTests
{
    [Fact]
    public void Every_shipped_stage_file_is_one_case_in_play_order()
    {
        var constData = FileUtils.LoadJsonFile<ConstTable>("DataTable/ConstTable")!;

        var labels = DifficultyTable.ShippedStages().Select(c => c.Label).ToList();

        var expected = Enumerable.Range(1, constData.stageCount).SelectMany(n => n <= constData.stage_TypeTest_Count
            ? Enum.GetValues<eStageType>().Select(v => $"{n}{v}")
            : new[] { n.ToString() });
        Assert.Equal(expected, labels);
    }

    [Fact]
    public void The_table_has_a_row_per_case_with_numbers_runs_can_give()
    {
        const int seeds = 2;
        var all = DifficultyTable.ShippedStages();
        var cases = all.Where(c => c.stage == 1).Append(all[^1]).ToList();
        var odd = new List<string>();

        var rows = DifficultyTable.Measure(cases, AutoplayPlayers.Names, seeds, threads: 4, line => { lock (odd) odd.Add(line); });
        var table = DifficultyTable.Markdown(rows, seeds).Split('\n').Where(l => l.StartsWith('|')).ToList();

        Assert.Empty(odd);
        Assert.Equal(cases.Select(c => c.Label), rows.Select(r => r.stage.Label));
        foreach (var row in rows)
        {
            Assert.Equal(AutoplayPlayers.Names, row.players.Select(p => p.player));
            foreach (var p in row.players)
            {
                var where = $"{row.stage.Label} {p.player}";
                Assert.True(p.runs == seeds && p.wins >= 0 && p.wins <= seeds, where);
                Assert.True(p.wins == 0 ? double.IsNaN(p.movesLeft) : p.movesLeft >= 0 && p.movesLeft <= row.stage.record.moveCount, where);
                Assert.True(p.wins == 0 ? double.IsNaN(p.stars) : p.stars >= 0 && p.stars <= 3, where);
            }
        }
        // A header, its rule, then one row per case, each as wide as the header.
        Assert.Equal(2 + cases.Count, table.Count);
        int columns = table[0].Count(ch => ch == '|');
        Assert.All(table, line => Assert.Equal(columns, line.Count(ch => ch == '|')));
        Assert.Equal(cases.Select(c => $"| {c.Label} |"), table.Skip(2).Select(l => l[..(l.IndexOf('|', 1) + 1)]));
    }

    // Every stage the game ships can be won: the goal-seeking player clears each on most of a few
    // fixed seeds (the difficulty table shows the full picture over more seeds).
    [Fact]
    public void The_goal_seeking_player_wins_every_shipped_stage_on_most_of_three_seeds()
    {
        const int seeds = 3;
        var odd = new List<string>();

        var rows = DifficultyTable.Measure(DifficultyTable.ShippedStages(), [AutoplayPlayers.Greedy], seeds, Environment.ProcessorCount,
            line => { lock (odd) odd.Add(line); });

        Assert.Empty(odd);
        var lost = rows.Where(r => r.players[0].wins < seeds - 1).Select(r => $"{r.stage.Label} ({r.players[0].wins}/{seeds})");
        Assert.Equal([], lost.ToArray());
    }
}
