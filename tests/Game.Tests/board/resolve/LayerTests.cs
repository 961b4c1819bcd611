using Engine.Core;
using Engine.Graphics;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// Cell layers as play peels them: a floor layer loses one strength each time a piece on it goes,
// and only when the piece is not covered; paint is laid once and never taken off; contagion counts
// nothing but marks the move; a hit always shows on what it leaves (a shake), and new paint pops in.
public sealed class LayerTests : BoardWorldTest
{
    const int SpreadScore = 9;

    static GameBoard Board(string pieces, string? floors = null, string? overlays = null)
    {
        var board = CellGrid.Lay(CellGrid.Build(pieces), floors, overlays);
        board.constData = Scores.With(25);
        board.constData.scoreOverrides.Add(new ElementScore { elementType = eElementType.Spread, score = SpreadScore });
        return board;
    }

    /// <summary>A fresh plain jewel on (x, y) going off alone, as a matched jewel would.</summary>
    static void PieceGoes(GameBoard board, int x, int y)
    {
        if (board.GetTile(x, y) == null)
        {
            var jewel = board.tilePool.GetJewelPool(eJewelColor.Green)!.GetObject();
            var tile = jewel.GetComponent<Tile>()!;
            (tile.gameBoard, tile.x, tile.y) = (board, x, y);
            board.SetTile(jewel, x, y);
        }
        board.ExplodeTileNonRecursive(board.GetTile(x, y), false, true, false, true);
    }

    [Theory]
    [InlineData('H', "Honey1 None None", "Honey2 Honey1")]
    [InlineData('S', "Sand1 None None", "Sand2 Sand1")]
    [InlineData('h', "None None None", "Honey1")]
    [InlineData('p', "Spread Spread Spread", "")]
    public void A_floor_layer_loses_one_strength_per_piece_that_goes_on_it(char floor, string states, string counted)
    {
        var board = Board("R", floor.ToString());
        var seen = new List<string>();
        for (int k = 0; k < 3; k++)
        {
            PieceGoes(board, 0, 0);
            seen.Add(board.stage.liTiles[0].elementType.ToString());
        }

        Assert.Equal(states, string.Join(" ", seen));
        // Each peel counts once, under the strength the layer had.
        var tally = board.gameState.dicCollectedElements.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Key).Select(kv => $"{kv.Key}");
        Assert.Equal(counted, string.Join(" ", tally));
        Assert.All(board.gameState.dicCollectedElements.Values, n => Assert.InRange(n, 0, 1));
        // The floor list follows the record: an object while a layer is left, none after.
        Assert.Equal(board.stage.liTiles[0].elementType is eElementType.None, board.liElements[0] == null);
    }

    [Fact]
    public void A_covered_piece_on_honey_loses_its_ice_first_and_the_honey_only_when_it_goes()
    {
        var board = Board("R", "H", "i");
        var jewel = board.GetTile(0, 0);

        board.ExplodeTile(jewel, false, null);
        Assert.Same(jewel, board.GetTile(0, 0));
        Assert.Equal((eSpecialElement.None, eElementType.Honey2), (board.stage.liTiles[0].specialElement, board.stage.liTiles[0].elementType));

        board.ExplodeTile(jewel, false, null);
        Assert.Null(board.GetTile(0, 0));
        Assert.Equal(eElementType.Honey1, board.stage.liTiles[0].elementType);
        Assert.Equal(1, board.gameState.dicCollectedElements[eElementType.Honey2]);
    }

    [Fact]
    public void A_weakened_layer_is_a_new_object_of_the_weaker_kind_and_shakes()
    {
        var board = Board("RG", "H.", ".C");
        var honey2 = board.liHoney2[0]!;
        var chain2 = board.liChain2[1]!;

        PieceGoes(board, 0, 0);
        board.DestroySpecialElementInternal(board.GetTile(1, 0), false);

        var honey1 = board.liHoney1[0]!;
        Assert.NotSame(honey2, honey1);
        Assert.False(honey2.ActiveSelf);
        Assert.Same(honey1, board.liElements[0]);
        Assert.Null(board.liHoney2[0]);
        var chain1 = board.liChain1[1]!;
        Assert.False(chain2.ActiveSelf);
        Assert.Same(chain1, board.liSpecialElements[1]);
        Assert.Equal(("Shake", "Shake"), (Clip(honey1), Clip(chain1)));
    }

    [Fact]
    public void A_hit_that_cannot_break_shakes_and_changes_nothing()
    {
        // The matched jewel in the middle hits its neighbours: a chain, and an unbreakable block.
        var board = Board("RGU", null, "c..");
        var chain = board.liChain1[0]!;
        var block = board.GetTile(2, 0)!;

        board.DestroySpecialBlocks(board.GetTile(1, 0), false);
        board.DestroySpecialElement(board.GetTile(1, 0), false);

        Assert.Equal(eSpecialElement.Chain1, board.stage.liTiles[0].specialElement);
        Assert.Same(block, board.GetTile(2, 0));
        Assert.Equal(("Shake", "Shake"), (Clip(chain), Clip(block)));
        Assert.Equal(0, board.gameState.score);
    }

    [Fact]
    public void Paint_is_laid_once_pops_in_and_scores_once()
    {
        var board = Board("R");

        board.CreateSpreadElement(0);
        var paint = board.liSpread[0]!;
        board.CreateSpreadElement(0);

        Assert.Same(paint, board.liSpread[0]);
        Assert.Equal("Spawn", Clip(paint));
        Assert.Equal(1, board.gameState.dicCollectedElements[eElementType.Spread]);
        Assert.Equal(SpreadScore, board.gameState.score);
        // Painting leaves the cell's floor record alone.
        Assert.Equal(eElementType.None, board.stage.liTiles[0].elementType);
    }

    [Theory]
    [InlineData("RC.C", false)]
    [InlineData("RC..", true)]
    public void Destroyed_contagion_counts_nothing_and_marks_the_move_and_the_last_one_the_stage(string pieces, bool last)
    {
        var board = Board(pieces);

        // A matched jewel's neighbour hit, as a match would deal it.
        board.ExplodeTile(board.GetTile(0, 0), false, new List<GameObject> { board.GetTile(0, 0)! });

        Assert.Null(board.GetTile(1, 0));
        Assert.True(board.isExplodeContagion);
        Assert.Equal(last, board.gameState.isDestroyAllContagion);
        Assert.Equal(0, board.gameState.dicCollectedSpeicalBlocks.Values.Sum());
    }

    static string? Clip(GameObject layer) => layer.GetComponent<Animator>()?.currentClip;
}
