using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// What each booster takes and what it clears, cell by cell ('o' a jewel that stays, '.' a cleared
// cell, other letters as ComboBoards.Kept shows them), read when its settle starts, before the refill.
public sealed class BoosterEffectTests : BoardWorldTest
{
    public BoosterEffectTests() : base(seed: 5) { }

    /// <summary>A board of mixed plain jewels, no three alike in a line; Red at (x + 2y) % 6 == 0.</summary>
    static GameBoard Mixed(int size, params eJewelColor[] colors)
    {
        const string letters = "RGBYPS";
        var rows = Enumerable.Range(0, size).Select(y => new string(Enumerable.Range(0, size).Select(x => letters[(x + 2 * y) % 6]).ToArray()));
        return Prepared(CellGrid.Build(string.Join("/", rows), colors));
    }

    static GameBoard Prepared(GameBoard board)
    {
        board.constData = Scores.With(25);
        board.constData.colorBombLineEffectDelayTime = 0.6f;
        board.constData.targettedJewelMoveTime = 0.3f;
        board.constData.tileFallDownSpeed = 0.05f;
        return board;
    }

    /// <summary>Sets the booster off and steps until its settle is under way and nothing flies.</summary>
    void Use(GameBoard board, eSpecialItem booster, int x, int y, CountingEffects? fx = null)
    {
        board.effectPool = fx ?? new CountingEffects();
        Item.For(booster).Resolve(board, board.liTiles, board.GetTile(x, y)!, board.tilePool);
        for (int f = 0; f < 300 && !(board.IsSettling && board.flightsInProgress == 0); f++) world.Step(Frame);
        Assert.True(board.IsSettling, "the booster started no settle");
    }

    const string Everything = "ooooo/ooooo/ooooo/ooooo/ooooo";

    [Theory]
    // the one-tile booster: the piece and its own blast
    [InlineData(eSpecialItem.OneDestroy, "", "ooooo/ooooo/oo.oo/ooooo/ooooo")]
    [InlineData(eSpecialItem.OneDestroy, "SV", "oo.oo/oo.oo/oo.oo/oo.oo/oo.oo")]
    // the cross: the row and the column; around a wrapped jewel three of each
    [InlineData(eSpecialItem.Cross, "", "oo.oo/oo.oo/...../oo.oo/oo.oo")]
    [InlineData(eSpecialItem.Cross, "SH", "oo.oo/oo.oo/...../oo.oo/oo.oo")]
    [InlineData(eSpecialItem.Cross, "W", "o...o/...../...../...../o...o")]
    // the colour bomb: every Red, the target (2, 2) included
    [InlineData(eSpecialItem.ColorBomb, "", ".oooo/oooo./oo.oo/.oooo/oooo.")]
    public void A_booster_clears_its_cells_around_the_target(eSpecialItem booster, string targetKind, string kept)
    {
        var board = Mixed(5);
        if (targetKind != "") ComboBoards.Special(board, targetKind, 2, 2, eJewelColor.Red);
        Assert.Equal(Everything, ComboBoards.Kept(board));

        Use(board, booster, 2, 2);

        Assert.Equal(kept, ComboBoards.Kept(board));
    }

    [Fact]
    public void The_one_tile_booster_destroys_a_box_that_the_cross_does_not_take()
    {
        var board = Prepared(CellGrid.Build("RGB/G#G/BRB"));
        Assert.False(board.IsSpecialItemTarget(eSpecialItem.Cross, board.GetTile(1, 1)!));

        Use(board, eSpecialItem.OneDestroy, 1, 1);

        Assert.Equal("ooo/o.o/ooo", ComboBoards.Kept(board));
    }

    // The reds are the only plain jewels (the striped greens cannot be drawn); with no plain jewel
    // at all the conversion takes a colour of the stage (Green: the striped greens fire their rows).
    [Theory]
    [InlineData("RgR/g*g/RgR", ".o./o.o/.o.")]
    [InlineData("rgr/g*g/rgr", ".../.../...")]
    public void The_one_tile_booster_on_a_colour_bomb_sets_off_the_colour_of_a_drawn_plain_jewel(string grid, string kept)
    {
        var board = Prepared(CellGrid.Build(grid, eJewelColor.Green));

        Use(board, eSpecialItem.OneDestroy, 1, 1);

        Assert.Equal(kept, ComboBoards.Kept(board));
    }

    [Fact]
    public void The_cross_on_a_targetted_jewel_flies_once_and_clears_a_cross_at_the_target()
    {
        // Boxes everywhere but the launcher's column and one jewel: the only target outside that column.
        var board = Prepared(CellGrid.Build("R####/G####/T##B#/G####/R####"));

        Use(board, eSpecialItem.Cross, 0, 2);

        Assert.Equal("o##.#/o##.#/...../o##.#/o##.#", ComboBoards.Kept(board));
    }

    // booster, target kind, the kind every other Red becomes before they go off
    [Theory]
    [InlineData(eSpecialItem.Cross, "*", "Striped")]
    [InlineData(eSpecialItem.ColorBomb, "W", "Wrapped")]
    [InlineData(eSpecialItem.ColorBomb, "T", "Targetted")]
    public void A_colour_conversion_turns_every_jewel_of_the_colour_into_the_kind(eSpecialItem booster, string targetKind, string kind)
    {
        var board = Mixed(5, eJewelColor.Red);
        ComboBoards.Special(board, targetKind, 2, 2, eJewelColor.Red);
        var reds = new[] { (0, 0), (4, 1), (0, 3), (4, 4) };
        board.effectPool = new CountingEffects();

        Item.For(booster).Resolve(board, board.liTiles, board.GetTile(2, 2)!, board.tilePool);
        for (int f = 0; f < 120 && reds.Any(c => board.IsNormalJewel(board.GetTile(c.Item1, c.Item2))); f++) world.Step(Frame);

        Assert.All(reds, c => Assert.Equal(kind + "Jewel", board.GetTile(c.Item1, c.Item2)?.GetComponent<Tile>()?.GetType().Name));
        Assert.Null(board.GetTile(2, 2));
    }

    [Fact]
    public void The_colour_bomb_on_a_colour_bomb_sets_off_everything_breakable_after_the_lines_time()
    {
        var board = Prepared(CellGrid.Build("RGBYP/GB*PR/YP*RU/BYR@G/PRGBY"));
        var fx = new CountingEffects();
        board.effectPool = fx;

        Item.For(eSpecialItem.ColorBomb).Resolve(board, board.liTiles, board.GetTile(2, 1)!, board.tilePool);
        Assert.Equal("ooooo/oo.oo/oo*oU/ooo@o/ooooo", ComboBoards.Kept(board));
        Assert.Equal(1, fx.Shown("DoubleBomb"));
        for (float t = 0; t < 0.55f; t += Frame) world.Step(Frame);
        Assert.False(board.IsSettling);

        for (int f = 0; f < 10 && !board.IsSettling; f++) world.Step(Frame);
        // Indestructible blocks, collectables and the other colour bomb stay.
        Assert.Equal("...../...../..*.U/...@./.....", ComboBoards.Kept(board));
    }

    [Theory]
    // piece letter (CellGrid), covered by ice, then what the one-tile, the cross and the colour bomb take
    [InlineData('R', false, true, true, true)]
    [InlineData('R', true, true, true, true)]
    [InlineData('W', false, true, true, true)]
    [InlineData('*', false, true, true, true)]
    [InlineData('*', true, true, false, false)]
    [InlineData('#', false, true, false, false)]
    [InlineData('C', false, true, false, false)]
    [InlineData('2', false, true, false, false)]
    [InlineData('U', false, false, false, false)]
    [InlineData('D', false, false, false, false)]
    [InlineData('@', false, false, false, false)]
    public void Each_booster_takes_its_own_targets(char piece, bool covered, bool oneDestroy, bool cross, bool colorBomb)
    {
        var board = CellGrid.Build($"RGB/G{piece}G/BRB");
        if (covered) CellGrid.Lay(board, null, ".../.i./...");
        var target = board.GetTile(1, 1)!;

        Assert.Equal((oneDestroy, cross, colorBomb),
            (board.IsSpecialItemTarget(eSpecialItem.OneDestroy, target), board.IsSpecialItemTarget(eSpecialItem.Cross, target),
             board.IsSpecialItemTarget(eSpecialItem.ColorBomb, target)));
    }
}
