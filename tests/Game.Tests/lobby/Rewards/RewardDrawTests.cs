using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Lobby.Rewards;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

// The draws: a box walks its table from the end down to two rows, the rows at the start being the
// fallback; the daily reward takes the first row from the end whose roll succeeds, row 0 never
// rolled. Rates are hundredths of a percent rolled in whole percent. Gold counts are cut to tens.
public class RewardDrawTests
{
    /// <summary>Answers the rolls from a script (true = success) and records the percents asked.</summary>
    sealed class ScriptedRoll(params bool[] answers) : IPercentRoll
    {
        public readonly List<int> asked = new();

        public bool Percent(int a_nPercent)
        {
            asked.Add(a_nPercent);
            return answers[asked.Count - 1];
        }
    }

    static List<RewardRow> Rows(params int[] rates) =>
        [.. rates.Select((rate, i) => new RewardRow((eRewardBoxItem)(i % 4 + 1), rate, i, i + 1))];

    static int[] Indices(List<RewardRow> table, IEnumerable<RewardRow> drawn) => [.. drawn.Select(r => table.IndexOf(r))];

    public static TheoryData<int, bool[], int[], int> WalkDownCases() => new()
    {
        // candidates, roll answers, rows drawn, rolls asked
        { 2, [], [1, 0], 0 },                    // two candidates: both, the second first, unrolled
        { 3, [false], [1, 0], 1 },               // the last fails: rows 1 and 0
        { 3, [true, true], [2, 1], 2 },          // the last and row 1 succeed
        { 3, [true, false], [2, 0], 2 },         // the last succeeds, row 1 fails: row 0
        { 4, [false, true, true], [2, 1], 3 },
        { 4, [false, false], [1, 0], 2 },
        { 4, [true, false, true], [3, 1], 3 },
        { 1, [true], [0], 1 },                   // a single candidate gives itself by its roll ...
        { 1, [false], [], 1 },                   // ... or nothing
        { 0, [], [], 0 },
    };

    [Theory]
    [MemberData(nameof(WalkDownCases))]
    public void A_box_walks_its_table_down_to_two_rows(int candidates, bool[] answers, int[] drawn, int rolls)
    {
        var table = Rows([.. Enumerable.Repeat(5000, candidates)]);
        var roll = new ScriptedRoll(answers);

        Assert.Equal(drawn, Indices(table, RewardDraw.WalkDown(table, roll)));
        Assert.Equal(rolls, roll.asked.Count);
    }

    [Fact]
    public void A_rate_in_hundredths_of_a_percent_is_rolled_in_whole_percent()
    {
        var box = new ScriptedRoll(false);
        RewardDraw.WalkDown(Rows(10000, 1, 2550), box);
        Assert.Equal([25], box.asked);

        var daily = new ScriptedRoll(false, false);
        RewardDraw.OnePick(Rows(10000, 199, 99), daily);
        Assert.Equal([0, 1], daily.asked);
    }

    public static TheoryData<int, bool[], int?, int> OnePickCases() => new()
    {
        // candidates, roll answers, row taken, rolls asked
        { 1, [], 0, 0 },                    // one row: taken without a roll
        { 3, [true], 2, 1 },                // the last row first
        { 3, [false, true], 1, 2 },         // then the one before
        { 3, [false, false], 0, 2 },        // row 0 is the fallback, never rolled
        { 0, [], null, 0 },
    };

    [Theory]
    [MemberData(nameof(OnePickCases))]
    public void The_daily_reward_takes_the_first_row_from_the_end_whose_roll_succeeds(int candidates, bool[] answers, int? taken, int rolls)
    {
        var table = Rows([.. Enumerable.Repeat(10000, candidates)]);
        var roll = new ScriptedRoll(answers);

        var row = RewardDraw.OnePick(table, roll);

        Assert.Equal(taken, row is { } r ? table.IndexOf(r) : null);
        Assert.Equal(rolls, roll.asked.Count);
    }

    [Fact]
    public void On_the_seeded_ring_the_draws_take_its_numbers_in_order()
    {
        // The ring a seed gives, read ahead in a twin world.
        int[] ring;
        using (new World(new PlatformServices { Random = new SeededRandom(42) }))
        {
            Rand.Reset();
            ring = [.. Enumerable.Range(0, 3).Select(_ => Rand.Random())];
        }
        using var world = new World(new PlatformServices { Random = new SeededRandom(42) });
        Rand.Reset();
        var table = Rows(5000, 5000, 5000);
        var ringRoll = PercentRoll.From(Rand.Percent);

        var box = Indices(table, RewardDraw.WalkDown(table, ringRoll));
        int[] expectedBox = ring[0] > 5000 ? [1, 0] : ring[1] <= 5000 ? [2, 1] : [2, 0];
        Assert.Equal(expectedBox, box);

        // The daily pick goes on with the next number of the ring.
        int next = ring[0] > 5000 ? 1 : 2;
        var daily = RewardDraw.OnePick(Rows(10000, 10000, 50), ringRoll)!.Value;
        Assert.Equal(ring[next] == 0 ? 2 : 1, Rows(10000, 10000, 50).IndexOf(daily));
    }

    public static TheoryData<eRewardBoxItem, int, int, int, int> CountCases() => new()
    {
        // item, min, max (excluded), number drawn, count
        { eRewardBoxItem.Gold, 95, 101, 95, 90 },
        { eRewardBoxItem.Gold, 95, 101, 100, 100 },
        { eRewardBoxItem.Gold, 100, 151, 150, 150 },
        { eRewardBoxItem.Gold, 100, 151, 109, 100 },
        { eRewardBoxItem.Cross, 1, 3, 2, 2 },         // boosters are not cut
        { eRewardBoxItem.OneDestroy, 7, 7, 0, 7 },    // an empty range gives its minimum
        { eRewardBoxItem.Gold, 55, 55, 0, 50 },
    };

    [Theory]
    [MemberData(nameof(CountCases))]
    public void A_count_comes_from_the_rows_range_and_gold_is_cut_to_tens(eRewardBoxItem item, int min, int max, int number, int count)
    {
        (int, int)? asked = null;
        int Range(int from, int to)
        {
            asked = (from, to);
            return number;
        }

        Assert.Equal(count, RewardDraw.Count(new RewardRow(item, 10000, min, max), Range));
        Assert.Equal(max > min ? (min, max) : null, asked);
    }
}
