using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// What each combo of two special jewels or two colour bombs clears, cell by cell, around the
// dragged jewel's new cell P, and the line effects it shows ('o' a jewel that stays, '.' a cleared
// cell; boards of mixed plain jewels).
public sealed class ComboBlastTests : BoardWorldTest
{
    public ComboBlastTests() : base(seed: 3) { }

    static GameBoard Board(int size)
    {
        const string colors = "RGBYPS";
        var rows = Enumerable.Range(0, size).Select(y => new string(Enumerable.Range(0, size).Select(x => colors[(x + 2 * y) % 6]).ToArray()));
        var board = CellGrid.Build(string.Join("/", rows));
        board.constData = Scores.With(25);
        return board;
    }

    /// <summary>Resolves the pair and steps until its blast has gone off (not yet the settle's refill).</summary>
    void Resolve(GameBoard board, Tile dropped, Tile dragged, CountingEffects fx)
    {
        board.effectPool = fx;
        var combo = board.comboDetector.GetCombo(dropped, dragged)!;
        string before = ComboBoards.Kept(board);
        combo.Resolve(board, board.liTiles, fx);
        for (int f = 0; f < 60 && ComboBoards.Kept(board) == before; f++) world.Step(Frame);
    }

    const string Diamond = "ooo.ooo/oo...oo/o.....o/......./o.....o/oo...oo/ooo.ooo";
    const string CornerDiamond = "....ooo/...oooo/..ooooo/.oooooo/ooooooo/ooooooo/ooooooo";

    [Theory]
    // two striped jewels: three rows, three columns, or the row and the column through P = (2, 2)
    [InlineData(5, "SH", 3, 2, "SH", 2, 2, "ooooo/...../...../...../ooooo", 3)]
    [InlineData(5, "SV", 2, 3, "SV", 2, 2, "o...o/o...o/o...o/o...o/o...o", 3)]
    [InlineData(5, "SV", 3, 2, "SH", 2, 2, "oo.oo/oo.oo/...../oo.oo/oo.oo", 2)]
    // along the top edge only two rows exist, and the missing one shows no effect
    [InlineData(5, "SH", 3, 0, "SH", 2, 0, "...../...../ooooo/ooooo/ooooo", 2)]
    // wrapped with striped: three rows and three columns; the striped jewel shows its own line too
    [InlineData(5, "W", 3, 2, "SH", 2, 2, "o...o/...../...../...../o...o", 7)]
    // two wrapped jewels, side by side or one above the other: the same diamond around P, cut at the edges
    [InlineData(7, "W", 4, 3, "W", 3, 3, Diamond, 0)]
    [InlineData(7, "W", 3, 4, "W", 3, 3, Diamond, 0)]
    [InlineData(7, "W", 1, 0, "W", 0, 0, CornerDiamond, 0)]
    public void Two_special_jewels_clear_their_cells_around_the_dragged_jewel(int size, string kindA, int ax, int ay,
        string kindB, int bx, int by, string kept, int lineEffects)
    {
        var board = Board(size);
        var dropped = ComboBoards.Special(board, kindA, ax, ay, eJewelColor.Red);
        var dragged = ComboBoards.Special(board, kindB, bx, by, eJewelColor.Red);
        var fx = new CountingEffects();

        Resolve(board, dropped, dragged, fx);

        Assert.Equal(kept, ComboBoards.Kept(board));
        Assert.Equal(lineEffects, fx.Shown("Striped:Horizontal") + fx.Shown("Striped:Vertical"));
    }

    [Fact]
    public void Two_colour_bombs_vanish_and_everything_breakable_goes_off_later_with_one_big_bang()
    {
        var board = CellGrid.Build("RGBYP/GBYPR/***RG/YPRUB/PRGBY");
        board.constData = Scores.With(25);
        LetterBoard.Put<Box>(board, 4, 0, b => b.blockType = eSpecialBlockType.Box);
        LetterBoard.Put<Collectable>(board, 1, 3);
        var sound = new SoundRecorder();
        board.sound = sound;
        var fx = new CountingEffects();
        board.effectPool = fx;
        var dropped = board.GetTile(0, 2)!.GetComponent<Tile>()!;
        var dragged = board.GetTile(1, 2)!.GetComponent<Tile>()!;

        board.comboDetector.GetCombo(dropped, dragged)!.Resolve(board, board.liTiles, fx);
        Assert.Equal("oooo#/ooooo/..*oo/o@oUo/ooooo", ComboBoards.Kept(board));
        Assert.Equal(dragged.transform.position, fx.pools["DoubleBomb"].transform.Children.Single().position);

        for (float t = 0; t < 2.45f; t += Frame) world.Step(Frame);
        Assert.Equal("oooo#/ooooo/..*oo/o@oUo/ooooo", ComboBoards.Kept(board));
        Assert.DoesNotContain("Stage_Explosion_Bomb", sound.played);

        for (int f = 0; f < 10 && ComboBoards.Kept(board).Contains('o'); f++) world.Step(Frame);
        // Unbreakable blocks, collectables and a third colour bomb stay.
        Assert.Equal("...../...../..*../.@.U./.....", ComboBoards.Kept(board));
        Assert.Single(sound.played, s => s == "Stage_Explosion_Bomb");
    }
}
