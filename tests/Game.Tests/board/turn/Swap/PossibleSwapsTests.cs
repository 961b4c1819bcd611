using Game.Tests.Board.Model;

namespace Game.Tests.Board.Turn;

// Which exchanges the possible-swap list holds: lines of three, 2 × 2 squares, and runs that an
// iced jewel cuts short. The list is unordered for the input, so a pair counts either way round.
public sealed class PossibleSwapsTests : BoardWorldTest
{
    [Theory]
    [InlineData("BBRB/GYGY", 2, 0, 3, 0, true)]         // makes B B B
    [InlineData("BIRB/GYGY", 2, 0, 3, 0, false)]        // the second blue is on ice: the run stops before it
    [InlineData("RRGB/RGRY/BYBB", 1, 1, 2, 1, true)]    // only a square: R moves into the fourth corner
    [InlineData("RBGB/RGRY/BYBB", 1, 1, 2, 1, false)]   // the square's corners differ
    [InlineData("RGBY/GYRB/RBRG", 1, 2, 2, 2, false)]
    public void The_list_holds_exchanges_that_make_a_line_or_a_square(string grid, int ax, int ay, int bx, int by, bool listed)
    {
        var board = CellGrid.Build(grid);
        var before = CellGrid.Letters(board);
        var a = board.GetTile(ax, ay);
        var b = board.GetTile(bx, by);

        var swaps = board.GetPossibleSwaps();

        Assert.Equal(listed, swaps.Any(s => (s.tileA == a && s.tileB == b) || (s.tileA == b && s.tileB == a)));
        Assert.Equal(before, CellGrid.Letters(board)); // every trial exchange was written back
    }
}
