using System.Numerics;
using Game.Board.Model;

namespace Game.Tests.Board.Model;

// One gravity pass on the lists: where pieces go, the cells their move paths pass, and where
// refill pieces start. Cell (x, y) has its centre at (x, -y).
public sealed class GravityTests : BoardWorldTest
{
    public GravityTests() : base(seed: 3) { }

    static Vector3 C(int x, int y) => new(x, -y, 0);

    public static TheoryData<string, (int x, int y), (int x, int y), Vector3[]> Falls => new()
    {
        // grid, piece's cell before, its cell after, its move path
        { "GRG/B_B/G.G", (1, 0), (1, 2), new[] { C(1, 1), C(1, 2) } },               // through a hole, the hole's centre on the path
        { "GRG/B.B/G.G/BYB", (1, 0), (1, 2), new[] { C(1, 1), C(1, 2) } },           // straight down to the lowest empty cell
        { "GRG/GUG/G.G", (1, 0), (1, 0), Array.Empty<Vector3>() },                   // a fixed piece is never passed
        { "GRG/GIG/G.G", (1, 0), (1, 0), Array.Empty<Vector3>() },                   // nor is a piece under ice
        { "GRG/GUG/G.G", (0, 1), (1, 2), new[] { C(1, 2) } },                        // the shelf's empty cell is filled from the side
        { "UGU/._.", (1, 0), (2, 1), new[] { C(2, 1) } },                            // down-right before down-left
        { "GRG/GRG/GRG/YBY", (1, 3), (1, 3), Array.Empty<Vector3>() },               // a piece in the bottom row never moves
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Pieces_fall_along_recorded_paths(string grid, (int x, int y) from, (int x, int y) to, Vector3[] path)
    {
        var board = CellGrid.Build(grid);
        var piece = board.GetTile(from.x, from.y)!;
        var tile = piece.GetComponent<Tile>()!;

        board.Gravity();

        Assert.Same(piece, board.GetTile(to.x, to.y));
        Assert.Equal(to, (tile.x, tile.y));
        Assert.Equal(path, tile.liMovePath);
    }

    [Fact]
    public void Refill_pieces_start_stacked_above_the_column_and_travel_as_many_cells_as_were_empty()
    {
        var board = CellGrid.Build("R.G/B.Y/G.R/BRY");
        board.Gravity();

        var top = C(1, 0);
        for (int row = 0; row < 3; row++)
        {
            var piece = board.GetTile(1, row)!;
            var tile = piece.GetComponent<Tile>()!;
            int e = 3 - row;
            Assert.Equal(top + new Vector3(0, e, 0), piece.transform.position);
            var expected = new List<Vector3>();
            for (int k = 1; k <= 2; k++) expected.Add(top + new Vector3(0, e - k, 0));
            expected.Add(C(1, row));
            Assert.Equal(expected, tile.liMovePath);
            Assert.Equal((1, row), (tile.x, tile.y));
        }
    }

    [Theory]
    [InlineData("GRG/GUG/G.G")]
    [InlineData("UGU/._.")]
    [InlineData("R_R/._./R.R")]
    [InlineData("RU.U/R..U/..U./....")]
    public void A_pass_leaves_no_cell_empty_that_a_piece_can_reach(string grid)
    {
        var board = CellGrid.Build(grid);
        board.Gravity();
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width; x++)
                Assert.False(board.IsEmptyCell(x, y), $"({x}, {y}) is empty after the pass");
    }

    [Fact]
    public void Falls_animate_for_their_length_and_lower_pieces_start_first()
    {
        // A piece falling 4 cells that ends in the third row from the bottom (k = 2).
        // The block on top keeps the refill out, so it is the only piece that moves.
        var board = CellGrid.Build("U/R/././././Y/G");
        board.Gravity();
        var piece = board.GetTile(0, 5)!;
        Assert.Equal(4, piece.GetComponent<Tile>()!.liMovePath.Count);
        board.maxMoveTime = 0;
        board.ApplyColumn(0);
        Assert.Equal(0.05f * 4 + 0.03f * 2, board.maxMoveTime, 5);
        Assert.True(board.IsMatching);
    }
}
