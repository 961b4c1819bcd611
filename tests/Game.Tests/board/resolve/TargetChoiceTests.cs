/*
 * Lays small letter grids, launches the 'T' jewels on them and reads which pieces the launch has
 * marked. Most tests never step the world: the choice shows in the isTargetted flags as soon as
 * the launch call returns, so Board and Reserved are enough. Only the honey test steps through a
 * landing, and only the no-target test steps on until the board rests. Rows in Choices are built
 * so that the rule under test leaves one right cell.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// Where a targetted jewel flies: the stage's goals in their order (score goals skipped), the
// strongest level of a goal first, a plain jewel outside the launcher's column when no goal offers
// a target, and never a piece another flight has reserved, nor the launcher itself. The launcher
// 'T' stands at (0, 0) in every grid.
public sealed class TargetChoiceTests : BoardWorldTest
{
    public TargetChoiceTests() : base(seed: 3) { }

    const float FlightTime = 0.3f;

    static GameBoard Board(string pieces, string? floors, string? overlays, params Goal[] goals)
    {
        var board = CellGrid.Lay(CellGrid.Build(pieces), floors, overlays);
        board.constData.targettedJewelMoveTime = FlightTime;
        // Goals keep the order of the arguments, and that order is what several rows of Choices
        // test.
        board.stage.liGoals.AddRange(goals);
        return board;
    }

    /// <summary>
    /// Turns each flagged index back into "x,y": on a board three wide, index 4 gives 4 % 3 = 1 and
    /// 4 / 3 = 1, so "1,1". Empty cells drop out, because a null piece never compares equal to
    /// true.
    /// </summary>
    static List<string> Reserved(GameBoard board) =>
        board.liTiles.Select((t, i) => (t, i)).Where(p => p.t?.GetComponent<Tile>()?.isTargetted == true)
            .Select(p => $"{p.i % board.width},{p.i / board.width}").ToList();

    /// <summary>
    /// The steps must outlast FlightTime, or the checks after it would read the board before the
    /// landing.
    /// </summary>
    void Fly() { for (int f = 0; f < 30; f++) world.Step(Frame); }

    /// <summary>
    /// Each row holds a description, pieces, floors, overlays, goals and the expected "x,y" of the
    /// reserved piece, or "" for none. In the first row Blue stands at (1, 0) and (0, 1); the
    /// second shares column 0 with the launcher, so "1,0" is left. The column rule does not bind
    /// every goal: the painted-cell row expects (0, 1), right under the launcher.
    /// </summary>
    public static TheoryData<string, string, string?, string?, Goal[], string> Choices => new()
    {
        { "the score goal is skipped; a jewel of the goal's colour outside the launcher's column", "TB./BRG", null, null,
            [new ReachScoreGoal { score = 10 }, new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 9 }], "1,0" },
        { "a piece under Ice2 before one under Ice1", "TRR", null, ".iI",
            [new CollectSpecialElementGoal { specialElementType = eSpecialElement.Ice1, amount = 9 }], "2,0" },
        { "a piece under Chain2 before one under Chain1", "TRR", null, ".Cc",
            [new CollectSpecialElementGoal { specialElementType = eSpecialElement.Chain1, amount = 9 }], "1,0" },
        { "collectable boxes with four layers first", "T24", null, null,
            [new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.CollectableBox, amount = 9 }], "2,0" },
        { "a box", "TR#", null, null, [new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 9 }], "2,0" },
        { "contagion", "TRC", null, null, [new DestroyAllContagionGoal()], "2,0" },
        { "a piece on Honey2 before one on Honey1", "TRR", ".hH", null,
            [new CollectElementGoal { elementType = eElementType.Honey1, amount = 9 }], "2,0" },
        { "the dig goal passes an empty sand cell and takes a piece on weaker sand", "T.R", ".Ss", null,
            [new CollectDigGoal { digCollection = eKindOfDigCollection.Totem, amount = 9 }], "2,0" },
        { "the first goal that offers a target decides", "TRG/YRB", null, null,
            [new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 9 }, new CollectJewelGoal { jewelColor = eJewelColor.Green, amount = 9 }], "2,0" },
        { "keys nothing can target fall back to a plain jewel outside the column", "TU/RG", null, null,
            [new CollectSpecialElementGoal { specialElementType = eSpecialElement.Ice2, amount = 9 }], "1,1" },
        { "the painted-cell goal takes any other piece on an unpainted cell", "TU/R.", null, null,
            [new CollectElementGoal { elementType = eElementType.Spread, amount = 9 }], "0,1" },
        { "the collectable goal reserves the collectable and aims below it", "T@/RG", null, null,
            [new CollectCollectableGoal { collectableType = eCollectableType.RainbowWing, amount = 9 }], "1,0" },
        { "an empty cell below the collectable goes straight to the fall-back, past the later goals", "T@G/..#", null, null,
            [new CollectCollectableGoal { collectableType = eCollectableType.RainbowWing, amount = 9 }, new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 9 }], "2,0" },
        { "the launcher is never its own target: with nothing else, nothing flies", "TU", null, null,
            [new CollectElementGoal { elementType = eElementType.Spread, amount = 9 }], "" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_targetted_jewel_serves_the_goals_in_order(string what, string pieces, string? floors, string? overlays, Goal[] goals, string reserved)
    {
        var board = Board(pieces, floors, overlays, goals);

        board.ExplodeTargettingTilesInternal(board.GetTile(0, 0), null, false);

        // Comparing the joined list makes an extra reservation fail as well as a wrong one.
        Assert.True(reserved == string.Join(" ", Reserved(board)), $"{what}: reserved {string.Join(" ", Reserved(board))}");
        // A launch takes the launcher off the board.
        Assert.Equal(reserved == "", board.GetTile(0, 0) != null);
    }

    [Fact]
    public void An_empty_Honey2_cell_is_struck_in_its_floor_even_when_a_piece_has_fallen_onto_it()
    {
        var board = Board("T.", null, null, new CollectElementGoal { elementType = eElementType.Honey1, amount = 9 });
        // The honey lies under a cell with no piece, so the launch has nothing to flag and
        // Reserved stays empty although a flight is under way.
        CellGrid.Lay(board, ".H");

        board.ExplodeTargettingTilesInternal(board.GetTile(0, 0), null, false);
        Assert.Empty(Reserved(board));
        // The jewel arrives between launch and landing, so the strike meets an occupied cell.
        LetterBoard.Put<Jewel>(board, 1, 0, j => j.color = eJewelColor.Red);
        Fly();

        // One layer goes, Honey2 to Honey1, and the jewel above survives.
        Assert.Equal(eElementType.Honey1, board.stage.liTiles[1].elementType);
        Assert.NotNull(board.GetTile(1, 0));
    }

    [Fact]
    public void Jewels_launched_together_never_share_a_reserved_target()
    {
        // One blue jewel for three launchers: the first takes it, the others fall back to other jewels.
        var board = Board("TTT/RBG/GRY", null, null, new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 9 });
        var launchers = Enumerable.Range(0, 3).Select(x => board.GetTile(x, 0)!).ToList();

        board.ExplodeTargettingTiles(launchers, 0, null, false);

        var targets = Reserved(board);
        // Two flights on one piece would set a single flag and leave two entries, so three entries
        // mean three separate targets.
        Assert.Equal(3, targets.Distinct().Count());
        Assert.Contains("1,1", targets);
    }

    [Fact]
    public void Without_any_target_no_flight_starts_and_the_board_still_comes_to_rest()
    {
        // The only other jewel is Red, the goal's colour, but it stands in the launcher's column,
        // which rules it out for the goal and for the fall-back alike.
        var board = Board("T/R", null, null, new CollectJewelGoal { jewelColor = eJewelColor.Red, amount = 9 });
        // This delay runs out well within the 120 steps below, while the suggestion interval lies
        // far beyond them.
        board.constData.getPossibleSwap_DelayTime = 0.1f;
        board.constData.timeBetweenRandomMatchSuggestions = 100f;
        var launcher = board.GetTile(0, 0);

        board.ExplodeTargettingOneTile(launcher, null, false, true);

        Assert.Empty(Reserved(board));
        Assert.Equal(0, board.flightsInProgress);
        Assert.Same(launcher, board.GetTile(0, 0));
        for (int f = 0; f < 120; f++) world.Step(Frame);
        Assert.False(board.isInputLocked || board.IsSettling);
    }
}
