using Game.Board.Model;
using Game.Tests.Board.Model;

namespace Game.Tests.Board.Turn.Bonus;

// The bonus's refill colour for the bottom-right cell of each grid: the colour of the two jewels
// to its left, or of the two above, when a pair is of one colour (a favoured draw, counted at run
// time); any colour of the stage otherwise, uncounted.
public sealed class AwardRefillTests : BoardWorldTest
{
    public AwardRefillTests() : base(seed: 7) { }

    public static TheoryData<string, string, string, bool> Cases => new()
    {
        // grid, stage colours, colours the new jewel can take, favoured
        { "..G/..G/GG.", "BGR", "G", true },      // both pairs Green: always Green
        { "..G/..G/RR.", "BGR", "GR", true },     // a Red pair and a Green pair
        { "..B/..G/Rr.", "BGR", "R", true },      // a striped Red pairs with its colour
        { "..B/..G/RY.", "BGRY", "BGRY", false }, // no pair: any colour of the stage
        { "..G/..G/YY.", "BG", "G", true },       // a pair of a colour the stage does not play is no candidate
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_refill_favours_the_colour_of_a_pair_beside_or_above(string grid, string colors, string allowed, bool favoured)
    {
        var board = CellGrid.Build(grid, colors.Select(LetterBoard.Color).ToArray());
        int x = board.width - 1, y = board.height - 1;
        const int draws = 60;
        var seen = new HashSet<char>();
        for (int draw = 0; draw < draws; draw++)
        {
            var piece = board.CreateTile_Award(x, y, true)!;
            var jewel = piece.GetComponent<Jewel>()!;
            Assert.IsNotType<StripedJewel>(jewel);
            seen.Add("BGSPRY"[(int)jewel.color]);
            Assert.Equal((x, y), (jewel.x, jewel.y));
            GameBoard.ReturnToPool(piece);
        }
        Assert.Equal(allowed.OrderBy(c => c), seen.OrderBy(c => c));
        Assert.Equal(favoured ? draws : 0, board.createAwardSpecialJewelCount);
    }
}
