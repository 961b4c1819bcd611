/*
 * Pairs each kind of goal with the board mechanic that should meet it, and checks that the goal
 * turns from open to complete when that mechanic runs. Each case lays a tiny grid from letters,
 * adds the goal to the stage, runs the action and asks the goal again with the board's game state.
 * The contagion goal is tested apart, through the flag that the tally raises when the last
 * contagion goes.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// Every kind of goal is met by what the board's mechanics take off it: each mechanic tallies under
// the key its goal reads, so a stage of that goal can be won.
public sealed class GoalCountTests : BoardWorldTest
{
    static void Blast(GameBoard board, int x, int y) => board.ExplodeTile(board.GetTile(x, y), false, null);

    /// <summary>
    /// The reset between the blasts is needed because a box loses at most one layer per pass;
    /// without it an amount of 2 would not be reached.
    /// </summary>
    static void TwoPasses(GameBoard board, int x, int y)
    {
        Blast(board, x, y);
        board.InitDuplicateExplodeState();
        Blast(board, x, y);
    }

    static Goal Element(eElementType type) => new CollectElementGoal { elementType = type, amount = 1 };
    static Goal Overlay(eSpecialElement type) => new CollectSpecialElementGoal { specialElementType = type, amount = 1 };

    /// <summary>
    /// Each row holds a label, the goal, the letters for pieces, floors and overlays, and the
    /// action. A layer is tallied under the strength it had when hit, so the Honey2 goal is met by
    /// honey going from 2 to 1. In the paint row (0, 0) is already painted and does not count; the
    /// newly painted (1, 0) does.
    /// </summary>
    public static TheoryData<string, Goal, string, string?, string?, Action<GameBoard>> Mechanics => new()
    {
        { "a jewel of the colour", new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 1 }, "B", null, null, b => Blast(b, 0, 0) },
        { "honey of strength 2 weakened", Element(eElementType.Honey2), "B", "H", null, b => Blast(b, 0, 0) },
        { "the last honey", Element(eElementType.Honey1), "B", "h", null, b => Blast(b, 0, 0) },
        { "sand of strength 2 weakened", Element(eElementType.Sand2), "B", "S", null, b => Blast(b, 0, 0) },
        { "the last sand", Element(eElementType.Sand1), "B", "s", null, b => Blast(b, 0, 0) },
        { "a cell painted by a blast that touched paint", Element(eElementType.Spread), "rB", "p.", null, b => Blast(b, 0, 0) },
        { "ice of strength 2 weakened", Overlay(eSpecialElement.Ice2), "B", null, "I", b => Blast(b, 0, 0) },
        { "the last ice", Overlay(eSpecialElement.Ice1), "B", null, "i", b => Blast(b, 0, 0) },
        { "a chain of strength 2 weakened", Overlay(eSpecialElement.Chain2), "B", null, "C", b => Blast(b, 0, 0) },
        { "the last chain", Overlay(eSpecialElement.Chain1), "B", null, "c", b => Blast(b, 0, 0) },
        { "a box", new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 1 }, "#", null, null, b => Blast(b, 0, 0) },
        { "two layers off a collectable box", new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.CollectableBox, amount = 2 }, "3", null, null, b => TwoPasses(b, 0, 0) },
        { "a collectable taken at the bottom", new CollectCollectableGoal { collectableType = eCollectableType.RainbowWing, amount = 1 }, "@", null, null, b => b.IsCheckCollectables() },
        {
            "a dig piece dug up", new CollectDigGoal { digCollection = eKindOfDigCollection.Totem, amount = 1 }, "B", null, null, b =>
            {
                // The record and its pooled object are added together, one entry in each list. The
                // piece covers only cell 0, which has no layer over it, so the check takes it at
                // once.
                var dig = new DigTile { digType = eDigCollection.Two_One, digDirection = eDigDirection.Horizontal };
                dig.liDigIndex.Add(0);
                b.liDigTiles.Add(dig);
                b.liDig.Add(b.tilePool.GetDigCollectionPool(eDigCollection.Two_One)!.GetObject());
                b.CheckDigCollection();
            }
        },
    };

    [Theory]
    [MemberData(nameof(Mechanics))]
    public void Each_goal_is_met_by_what_its_mechanic_takes_off_the_board(string what, Goal goal, string pieces, string? floors, string? overlays, Action<GameBoard> act)
    {
        var board = CellGrid.Lay(CellGrid.Build(pieces), floors, overlays);
        board.stage.liGoals.Add(goal);
        // The goal has to be open first, or a goal that is complete from the start would pass
        // without its mechanic doing anything.
        Assert.False(goal.IsComplete(board.gameState), what);

        act(board);

        Assert.True(goal.IsComplete(board.gameState), what);
    }

    [Fact]
    public void The_last_contagion_gone_tells_the_tally_the_board_is_clean()
    {
        // The contagion goal is met once the tally says so (its icon raises the goal's flag).
        var board = CellGrid.Build("RCBC");

        // Contagion stands at x = 1 and x = 3, so the first blast leaves one and the flag must
        // stay down.
        Blast(board, 1, 0);
        Assert.False(board.gameState.isDestroyAllContagion);
        Blast(board, 3, 0);

        Assert.True(board.gameState.isDestroyAllContagion);
    }
}
