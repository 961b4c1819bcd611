using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Model;

// The colour a new plain jewel may take: never one that completes a line of three with the two
// pieces to its left or above, or a 2 × 2 square with the three up-left. The new jewel goes into
// the bottom-right cell of each grid.
public sealed class SpawnRuleTests : BoardWorldTest
{
    public SpawnRuleTests() : base(seed: 7) { }

    public static TheoryData<string, string, string> Cases => new()
    {
        // grid, available colours (letters, in list order), colours the new jewel can take
        { "BBB/BBB/RR.", "BGR", "G" },            // left pair Red, upper pair Blue
        { "BGG/BRB/RR.", "BGR", "BG" },           // left pair Red only
        { "BGR/BBR/GB.", "BGR", "BG" },           // upper pair Red only
        { "GRR/GRR/RR.", "BR", "B" },             // pair, pair and square all Red: only Red goes
        { "BGY/BRR/YR.", "BR", "B" },             // the square of three Reds up-left, no pair
        { "BGY/BGY/RR.", "RRB", "RB" },           // a colour listed twice keeps one entry after one removal
        { "BGY/BGY/rR.", "RB", "B" },             // a striped Red counts with its colour
        { "BGY/BGY/*R.", "RB", "RB" },            // a colour bomb counts as nothing
        { "BGY/RGY/R*.", "RB", "RB" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void New_jewel_colour_keeps_clear_of_lines_and_squares(string grid, string colors, string allowed)
    {
        var board = CellGrid.Build(grid, colors.Select(LetterBoard.Color).ToArray());
        int x = board.width - 1, y = board.height - 1;
        var seen = new HashSet<char>();
        for (int draw = 0; draw < 60; draw++)
        {
            var piece = board.CreateTile(x, y, false)!;
            var jewel = piece.GetComponent<Jewel>()!;
            seen.Add("BGSPRY"[(int)jewel.color]);
            Assert.Equal((x, y), (jewel.x, jewel.y));
            Assert.Null(board.GetTile(x, y)); // the caller places it
            GameBoard.ReturnToPool(piece);
        }
        Assert.Equal(allowed.OrderBy(c => c), seen.OrderBy(c => c));
    }

    [Fact]
    public void A_pooled_jewel_starts_clean()
    {
        var board = CellGrid.Build("R.", eJewelColor.Red);
        var old = board.CreateTile(1, 0, false)!;
        var jewel = old.GetComponent<Jewel>()!;
        (jewel.isCoinJewel, jewel.isTargetted, jewel.isSpecialBlockInfluence) = (true, true, false);
        GameBoard.ReturnToPool(old);

        var reused = board.CreateTile(1, 0, false)!;
        Assert.Same(old, reused);
        Assert.Equal((false, false, true), (jewel.isCoinJewel, jewel.isTargetted, jewel.isSpecialBlockInfluence));
    }

    [Theory]
    [InlineData(false, 100, 1)]
    [InlineData(true, 100, 0)]
    [InlineData(true, 0, 1)]
    public void Collectables_come_only_with_the_run_time_refill(bool isRunTime, int chance, int collectablesLeft)
    {
        var board = CellGrid.Build("..", eJewelColor.Red);
        board.stage.collectableChance = chance;
        board.liCollectables.Add(eCollectableType.DarkWing);
        int jewels = 0;
        for (int draw = 0; draw < 3; draw++)
            if (board.CreateTile(0, 0, isRunTime)!.GetComponent<Jewel>() != null) jewels++;
        Assert.Equal(collectablesLeft, board.liCollectables.Count);
        Assert.Equal(3 - (1 - collectablesLeft), jewels);
    }
}
