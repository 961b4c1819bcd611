/*
 * Builds small boards through BoardFixture, changes their lists or cells directly, then checks
 * what GameBoard's queries answer. The tests share no board: each makes its own and asserts on it
 * alone. The cell lists are flat and row by row, so cell (x, y) of a board of width w sits at x +
 * y * w, which the edge cases lean on. TopBar stands in for the score display and only remembers
 * the totals it is sent.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Board.Model;

// Reads and writes at and beyond the grid's edges, the piece-kind predicates and the score forwarder.
public sealed class CellAccessTests : BoardWorldTest
{
    /// <summary>
    /// On a 4 x 3 board, some of these coordinates give an index that exists: (4, 0) gives 4, which
    /// is cell (0, 1), and (-1, 3) gives 11, which is cell (3, 2). A range check on the index alone
    /// would let them through, so x and y must each be checked. The others give -1, 12 and -4,
    /// outside the list.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    [InlineData(-1, 3)]
    public void A_cell_off_the_grid_reads_as_empty_and_ignores_writes(int x, int y)
    {
        // Every cell of a 4 x 3 board holds a covered, iced piece: the edge cells must not leak in.
        var board = BoardFixture.Board(4, 3);
        var cover = new GameObject("ice");
        for (int i = 0; i < 12; i++)
        {
            board.liIces[i] = cover;
            board.liSpecialElements[i] = cover;
            BoardFixture.Put<Jewel>(board, i % 4, i / 4);
        }
        // A copy, because comparing the live list with itself would hide a stray write.
        var before = board.liTiles.ToList();

        board.SetTile(new GameObject("stray"), x, y);

        Assert.Null(board.GetTile(x, y));
        Assert.False(board.IsOnIce(x, y));
        Assert.False(board.IsOnSpecialElement(x, y));
        Assert.Equal(before, board.liTiles);
        // Cell (3, 2) is the one (-1, 3) would alias, so this shows the False results above come
        // from the bounds and not from a board without ice.
        Assert.True(board.IsOnIce(3, 2));
        Assert.NotNull(board.GetTile(3, 2));
    }

    [Fact]
    public void An_unbuilt_board_has_no_cells()
    {
        // The component is added without any size or cells being set, so a lookup has to cope with
        // that, and with a null entry among the given tiles.
        var board = new GameObject("GameBoard").AddComponent<GameBoard>();
        Assert.Null(board.GetTile(0, 0));
        Assert.False(board.IsOnSpreadElement(new GameObject?[] { null }));
    }

    [Theory]
    [InlineData("Jewel", true, false)]
    [InlineData("StripedJewel", false, true)]
    [InlineData("WrappedJewel", false, true)]
    [InlineData("TargettedJewel", false, true)]
    [InlineData("ColorBomb", false, true)]
    [InlineData("Box", false, false)]
    [InlineData("Collectable", false, false)]
    [InlineData("none", false, false)]
    public void Plain_and_special_jewels_are_told_apart(string kind, bool normal, bool special)
    {
        var board = BoardFixture.Board(1, 1);
        // Attribute arguments must be constants, so each row names its kind and the switch picks
        // the type. The "none" row yields null, which both predicates must answer with false.
        GameObject? piece = kind switch
        {
            "Jewel" => BoardFixture.Put<Jewel>(board, 0, 0).gameObject,
            "StripedJewel" => BoardFixture.Put<StripedJewel>(board, 0, 0).gameObject,
            "WrappedJewel" => BoardFixture.Put<WrappedJewel>(board, 0, 0).gameObject,
            "TargettedJewel" => BoardFixture.Put<TargettedJewel>(board, 0, 0).gameObject,
            "ColorBomb" => BoardFixture.Put<ColorBomb>(board, 0, 0).gameObject,
            "Box" => BoardFixture.Put<Box>(board, 0, 0).gameObject,
            "Collectable" => BoardFixture.Put<Collectable>(board, 0, 0).gameObject,
            _ => null,
        };
        Assert.Equal(normal, board.IsNormalJewel(piece));
        Assert.Equal(special, board.IsSpecialJewel(piece));
    }

    [Fact]
    public void Spread_is_found_through_the_cells_that_list_the_given_tiles()
    {
        var board = BoardFixture.Board(3, 1);
        var onSpread = BoardFixture.Put<Jewel>(board, 2, 0).gameObject;
        var plain = BoardFixture.Put<Jewel>(board, 0, 0).gameObject;
        board.liSpread[2] = new GameObject("spread");
        // Claims the painted cell but is not listed there.
        var stray = BoardFixture.Put<Jewel>(board, 2, 0, onGrid: false).gameObject;
        // Makes cell 2 list onSpread once the stray exists, so the grid and the stray's own
        // coordinates disagree.
        board.SetTile(onSpread, 2, 0);

        // One tile on spread is enough: plain stands on cell 0, which has none.
        Assert.True(board.IsOnSpreadElement(new[] { plain, onSpread }));
        // Trusting the stray's own x and y would give true here; only a search of the grid's cells
        // gives false.
        Assert.False(board.IsOnSpreadElement(new[] { plain, stray }));
    }

    sealed class TopBar : IInGameTopUi
    {
        public readonly List<int> scores = new();
        public void Initialize(ResourceNameTable resourceNameData, StageTable stage) { }
        public void UpdateMoveCount(int count) { }
        public void UpdateScore(int score) => scores.Add(score);
        public void UpdateRealTimeGold(int end) { }
        public void UpdateGoals(GameState state, GameObject? explodeObject) { }
    }

    [Fact]
    public void Every_score_change_shows_the_new_total_even_a_change_of_zero()
    {
        var board = BoardFixture.Board(1, 1);
        var bar = new TopBar();
        board.inGame_TopUi = bar;

        board.UpdateScore(0);
        board.UpdateScore(60);
        board.UpdateScore(0);

        // The bar receives running totals, not changes: 0, then 0 + 60 = 60, then 60 + 0 = 60.
        Assert.Equal(new[] { 0, 60, 60 }, bar.scores);
        Assert.Equal(60, board.gameState.score);
    }

    [Fact]
    public void A_random_colour_is_one_of_the_stage_colours_and_an_empty_list_falls_back()
    {
        var board = BoardFixture.Board(1, 1);
        board.stage.liAvailableColors.AddRange(new[] { eJewelColor.Purple, eJewelColor.Yellow });
        // The draw is random, so it is repeated to give a colour outside the two listed a chance
        // to show up.
        for (int i = 0; i < 20; i++)
            Assert.Contains(board.GetRandomJewelColor(), board.stage.liAvailableColors);

        board.stage.liAvailableColors.Clear();
        // Opened before the draw from the empty list, so that the message logged during that call
        // is caught.
        using var log = new Tests.Core.ErrorLogCapture();
        Assert.Equal(eJewelColor.Blue, board.GetRandomJewelColor());
        Assert.True(log.Any("no available jewel colour"));
    }
}
