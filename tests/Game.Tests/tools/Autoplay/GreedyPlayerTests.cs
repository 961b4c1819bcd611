using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.Tools.Autoplay;

// The goal-seeking player: on a small board with more than one move it takes the one that serves
// the stage's goal (a random pick would often not), late in a stage with no swap left it aims a
// booster at the goal, and a seeded run of a real stage replays move for move.
public sealed class GreedyPlayerTests : BoardWorldTest
{
    public GreedyPlayerTests() : base(seed: 3) { }

    // Two moves on each board: a plain match of three low down (B B . B on the bottom row), and
    // the move that serves the goal higher up.
    const string Plain = "RRBGY/GYRPS/PGSYB/SBBYB";

    public static TheoryData<string, Goal, (int, int), (int, int)> GoalMoves => new()
    {
        // board, goal, the pair the goal asks for
        { Plain, new CollectJewelGoal { jewelColor = eJewelColor.Red, amount = 9 }, (2, 0), (2, 1) },
        { "RRB#Y/GYRPS/PGSYB/SBBYB", new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 1 }, (2, 0), (2, 1) }, // red beside the box
        { "RRBRY/GYRPS/PGSYB/SBBYB", new ReachScoreGoal { score = 5000 }, (2, 0), (2, 1) },                                                   // four in a row: a striped jewel
        { "RRBGY/GYRP*/PGSYB/SBBYB", new CollectJewelGoal { jewelColor = eJewelColor.Yellow, amount = 5 }, (4, 1), (4, 0) },                  // the colour bomb with a yellow
    };

    [Theory]
    [MemberData(nameof(GoalMoves))]
    public void It_takes_the_move_that_serves_the_goal(string grid, Goal goal, (int, int) one, (int, int) other)
    {
        var board = Board(grid, goal);
        Assert.True(board.liPossibleSwaps.Select(m => Pair(Cell(m.tileA), Cell(m.tileB))).Distinct().Count() >= 2, "a board with one move proves nothing");

        var (from, to) = new GreedyPlayer().PickMove(board);

        Assert.Equal(Pair(one, other), Pair(Cell(from), Cell(to)));
    }

    [Fact]
    public void Late_in_a_stage_without_a_swap_it_aims_the_colour_bomb_booster_at_the_goal_colour()
    {
        var board = Board("RGB/GBR/BRG", new CollectJewelGoal { jewelColor = eJewelColor.Red, amount = 3 });
        board.stage.moveCount = 20;
        board.currentMoveCount = 2;
        Assert.Empty(board.liPossibleSwaps);

        var plan = new GreedyPlayer().PlanBooster(board, item => item == eSpecialItem.ColorBomb ? 1 : 0);

        Assert.NotNull(plan);
        Assert.Equal(eSpecialItem.ColorBomb, plan.Value.item);
        Assert.Equal(eJewelColor.Red, plan.Value.target.GetComponent<Jewel>()?.color);
    }

    [Fact]
    public void A_seeded_greedy_run_replays_after_another_run_and_on_a_fresh_thread()
    {
        // Each on a thread of its own: this test's thread already runs the fixture's world.
        static AutoplayResult[] OnThread(int runs)
        {
            var results = new AutoplayResult[runs];
            var thread = new Thread(() =>
            {
                for (int i = 0; i < runs; i++) results[i] = AutoplayPlayer.Play(3, seed: 5, variant: eStageType.A, picker: new GreedyPlayer());
            });
            thread.Start();
            thread.Join();
            return results;
        }

        var twice = OnThread(2);
        var fresh = OnThread(1);

        Assert.Contains(twice[0].outcome, new[] { "clear", "fail" });
        Assert.Equal(twice[0].Line, twice[1].Line);
        Assert.Equal(twice[0].Line, fresh[0].Line);
    }

    GameBoard Board(string grid, Goal goal)
    {
        var board = CellGrid.Build(grid);
        board.stage.limitType = eLimitType.Moves;
        board.stage.liGoals.Add(goal);
        board.currentMoveCount = 10;
        board.liPossibleSwaps = board.GetPossibleSwaps();
        return board;
    }

    static (int x, int y) Cell(GameObject? piece)
    {
        var tile = piece?.GetComponent<Tile>() ?? throw new InvalidOperationException("no move picked");
        return (tile.x, tile.y);
    }

    /// <summary>A swap either way round.</summary>
    static string Pair((int, int) a, (int, int) b) => string.Join(" ", new[] { a.ToString(), b.ToString() }.Order());
}
