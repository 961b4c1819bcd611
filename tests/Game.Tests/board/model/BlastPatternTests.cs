using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Model;

// Which cells each kind's explosion reaches, in which order, and what it does to the jewels it reaches.
public sealed class BlastPatternTests : BoardWorldTest
{
    [Theory]
    [InlineData(eStripeDirection.Vertical)]
    [InlineData(eStripeDirection.Horizontal)]
    public void A_striped_jewel_reaches_its_whole_line_with_empty_cells_kept_in_place(eStripeDirection dir)
    {
        // 5 wide, 4 high; the striped jewel at (2, 1). Its line: one cell empty, one a box.
        var board = BoardFixture.Board(5, 4);
        var striped = BoardFixture.Put<StripedJewel>(board, 2, 1, s => s.stripedDir = dir);
        GameObject? At(int i) => dir == eStripeDirection.Vertical ? board.GetTile(2, i) : board.GetTile(i, 1);
        void PutLine<T>(int i) where T : Tile, new()
        {
            if (dir == eStripeDirection.Vertical) BoardFixture.Put<T>(board, 2, i);
            else BoardFixture.Put<T>(board, i, 1);
        }
        PutLine<Jewel>(0);
        PutLine<Box>(3);
        if (dir == eStripeDirection.Horizontal) PutLine<WrappedJewel>(4);
        var offLine = BoardFixture.Put<Jewel>(board, 0, 0);

        var reached = striped.Explode();

        int length = dir == eStripeDirection.Vertical ? 4 : 5;
        Assert.Equal(Enumerable.Range(0, length).Select(At), reached);
        int self = dir == eStripeDirection.Vertical ? 1 : 2, empty = 3 - self;
        Assert.Same(striped.gameObject, reached[self]);
        Assert.Null(reached[empty]);
        Assert.All(reached.Select(e => e?.GetComponent<Jewel>()).OfType<Jewel>(), j => Assert.False(j.isSpecialBlockInfluence));
        Assert.True(offLine.isSpecialBlockInfluence);
    }

    [Fact]
    public void A_wrapped_jewel_in_a_corner_reaches_thirteen_entries_in_order_with_itself_fifth()
    {
        var board = BoardFixture.Board(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                BoardFixture.Put<Jewel>(board, x, y);
        // Not listed at its own cell: its own entry is still itself.
        board.SetTile(null, 0, 0);
        var wrapped = BoardFixture.Put<WrappedJewel>(board, 0, 0, onGrid: false);

        var reached = wrapped.Explode();

        GameObject?[] expected =
        {
            null, null, null,                       // (x-1, y-1), (x, y-1), (x+1, y-1)
            null, wrapped.gameObject,               // (x-1, y), itself
            board.GetTile(1, 1), board.GetTile(0, 1), null, // (x+1, y+1), (x, y+1), (x-1, y+1)
            board.GetTile(1, 0),                    // (x+1, y)
            null, board.GetTile(2, 0),              // (x-2, y), (x+2, y)
            null, board.GetTile(0, 2),              // (x, y-2), (x, y+2)
        };
        Assert.Equal(expected, reached);
        Assert.All(reached.OfType<GameObject>(), e => Assert.False(e.GetComponent<Jewel>()!.isSpecialBlockInfluence));
        Assert.True(board.GetTile(3, 3)!.GetComponent<Jewel>()!.isSpecialBlockInfluence);
    }

    [Fact]
    public void Single_cell_kinds_reach_themselves_and_a_collectable_reaches_nothing()
    {
        var board = BoardFixture.Board(3, 3);
        Tile[] selfOnly =
        {
            BoardFixture.Put<Jewel>(board, 0, 0),
            BoardFixture.Put<TargettedJewel>(board, 1, 0),
            BoardFixture.Put<ColorBomb>(board, 2, 0),
            BoardFixture.Put<Box>(board, 0, 1),
            BoardFixture.Put<Unbreakable>(board, 1, 1),
        };
        foreach (var tile in selfOnly) Assert.Equal(new GameObject?[] { tile.gameObject }, tile.Explode());
        Assert.Empty(BoardFixture.Put<Collectable>(board, 2, 2).Explode());
    }
}
