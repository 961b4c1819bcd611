using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Model;

// The rewarded special jewel: a striped (either way) or wrapped jewel of a stage colour, never a
// colour bomb, on the one plain jewel that takes part in no possible swap; a board whose plain
// jewels all take part in one gets nothing and stays as it was.
public sealed class RewardJewelTests : BoardWorldTest
{
    public RewardJewelTests() : base(seed: 5) { }

    static readonly eJewelColor[] Colors = [eJewelColor.Red, eJewelColor.Green, eJewelColor.Blue];

    [Fact]
    public void The_jewel_lands_on_the_plain_jewel_outside_every_possible_swap()
    {
        var kinds = new HashSet<string>();
        for (int draw = 0; draw < 30; draw++)
        {
            // Red and green swap into a red line; blue at the end takes part in no swap.
            var board = CellGrid.Build("RGrrB", Colors);
            board.UpdatePossibleSwapState();
            var before = board.liPossibleSwaps;

            var placed = board.PlaceRewardVideoJewel()!;

            Assert.Same(placed, board.GetTile(4, 0));
            var jewel = placed.GetComponent<Jewel>()!;
            Assert.Contains(jewel.color, Colors);
            kinds.Add(jewel switch
            {
                StripedJewel striped => striped.stripedDir.ToString(),
                WrappedJewel => "Wrapped",
                _ => jewel.GetType().Name,
            });
            Assert.NotSame(before, board.liPossibleSwaps);
        }
        Assert.Equal(["Horizontal", "Vertical", "Wrapped"], kinds.OrderBy(k => k));
    }

    [Fact]
    public void Without_a_candidate_nothing_is_placed()
    {
        var board = CellGrid.Build("RGrr", Colors);
        board.UpdatePossibleSwapState();

        Assert.Null(board.PlaceRewardVideoJewel());
        Assert.Equal("RGRR", CellGrid.Letters(board));
        Assert.Equal(0, board.createdSpecialJewelCount);
    }
}
