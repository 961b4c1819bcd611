using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Model;

// The special-jewel creators: with the tiles of a match they gather them into the cell first and
// place the jewel when the first one lands; the jewel is not shown before. Without match tiles, or
// when no tile can fly, it stands on its cell at once.
public sealed class SpecialJewelCreatorTests : BoardWorldTest
{
    public SpecialJewelCreatorTests() : base(seed: 2) { }

    static bool Shown(GameObject piece) => piece.activeInHierarchy && piece.GetComponent<PooledObject>()!.spriteRenderer!.enabled;

    [Fact]
    public void A_match_of_four_is_gathered_then_the_jewel_is_placed_once()
    {
        var board = CellGrid.Build("RRRR/GBGB");
        var match = Enumerable.Range(0, 4).Select(x => board.GetTile(x, 0)!).ToList();
        var centre = match[1];

        var jewel = board.CreateHorizontalStripedTile(1, 0, eJewelColor.Red, match, centre)!;
        Assert.False(Shown(jewel));
        Assert.Same(centre, board.GetTile(1, 0));

        for (int i = 0; i < 12; i++) world.Step(Frame); // gatherJewelsTime 0.15 s
        Assert.True(Shown(jewel));
        Assert.Same(jewel, board.GetTile(1, 0));
        Assert.Equal(new Vector3(1, 0, 0), jewel.transform.position);
        Assert.Equal(".R../GBGB", CellGrid.Letters(board));
        Assert.All(match, tile => Assert.False(tile.ActiveSelf)); // the three gathered and the centre went back
        Assert.Equal(1, board.createdSpecialJewelCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_tiles_that_fly_the_jewel_stands_on_its_cell_at_once(bool onlyTheCentre)
    {
        var board = CellGrid.Build("RG/GB");
        var centre = board.GetTile(0, 0)!;
        var jewel = onlyTheCentre
            ? board.CreateWrappedTile(0, 0, eJewelColor.Red, new List<GameObject> { centre }, centre)!
            : board.CreateColorBomb(0, 0, null, null)!;

        Assert.True(Shown(jewel));
        Assert.Same(jewel, board.GetTile(0, 0));
        Assert.Equal(Vector3.Zero, jewel.transform.position);
        Assert.Equal(onlyTheCentre, !centre.ActiveSelf);
    }

    [Fact]
    public void A_matched_tile_already_pooled_is_not_gathered_even_when_its_copy_is_the_new_jewel()
    {
        // A targetted jewel of the match went off (launched) before the creator ran: the creator's
        // pool hands out that very copy again.
        var board = CellGrid.Build("RRRR/GBGB");
        var pool = board.tilePool.GetTargetJewelPool(eJewelColor.Red)!;
        var launched = pool.GetObject();
        GameBoard.ReturnToPool(launched);
        var match = new List<GameObject> { launched, board.GetTile(1, 0)!, board.GetTile(2, 0)!, board.GetTile(3, 0)! };

        var jewel = board.CreateTargettedTile(1, 0, eJewelColor.Red, match, match[1])!;
        Assert.Same(launched, jewel);

        for (int i = 0; i < 12; i++) world.Step(Frame);
        Assert.True(Shown(jewel));
        Assert.Same(jewel, board.GetTile(1, 0));
    }
}
