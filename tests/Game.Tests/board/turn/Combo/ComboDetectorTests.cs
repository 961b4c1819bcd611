/*
 * Checks the board's combo detector on a one-row board of two cells. Piece lays the two named
 * kinds side by side, and the theory asks GetCombo for that pair in both orders. Only the type and
 * the two tiles of the answer are compared; no combo is resolved here, so the same pieces serve
 * both calls.
 */
using Game.Board.Model;
using Game.Board.Turn;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// Which combo a swapped pair fires: the kinds are tried in a fixed order, either way round, and
// the pair keeps the order it was given (the piece dropped on first, the dragged piece second).
public sealed class ComboDetectorTests : BoardWorldTest
{
    /// <summary>
    /// Special jewels are red and the plain one blue, so "striped" with "plain" is also a pair of
    /// unlike colours. An unknown kind throws, so a misspelt row fails.
    /// </summary>
    static Tile Piece(GameBoard board, string kind, int x) => kind switch
    {
        "bomb" => BoardFixture.Put<ColorBomb>(board, x, 0),
        "striped" => BoardFixture.Put<StripedJewel>(board, x, 0, j => j.color = eJewelColor.Red),
        "wrapped" => BoardFixture.Put<WrappedJewel>(board, x, 0, j => j.color = eJewelColor.Red),
        "targetted" => BoardFixture.Put<TargettedJewel>(board, x, 0, j => j.color = eJewelColor.Red),
        "plain" => BoardFixture.Put<Jewel>(board, x, 0, j => j.color = eJewelColor.Blue),
        "box" => BoardFixture.Put<Box>(board, x, 0),
        "collectable" => BoardFixture.Put<Collectable>(board, x, 0),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// A null type means the pair fires nothing.
    /// </summary>
    [Theory]
    [InlineData("bomb", "bomb", typeof(TwoColorBombCombo))]
    [InlineData("bomb", "wrapped", typeof(ColorBombWithWrappedJewelCombo))]
    [InlineData("bomb", "striped", typeof(ColorBombWithStripedJewelCombo))]
    [InlineData("bomb", "targetted", typeof(ColorBombWithTargettedJewelCombo))]
    [InlineData("bomb", "plain", typeof(ColorBombWithJewelCombo))]
    [InlineData("wrapped", "striped", typeof(WrappedWithStripedJewelCombo))]
    [InlineData("wrapped", "targetted", typeof(WrappedWithTargettedJewelCombo))]
    [InlineData("striped", "targetted", typeof(StripedWithTargettedJewelCombo))]
    [InlineData("striped", "striped", typeof(TwoStripedJewelCombo))]
    [InlineData("wrapped", "wrapped", typeof(TwoWrappedJewelCombo))]
    [InlineData("targetted", "targetted", typeof(TwoTargettedJewelCombo))]
    [InlineData("bomb", "box", null)]
    [InlineData("bomb", "collectable", null)]
    [InlineData("striped", "plain", null)]
    [InlineData("plain", "plain", null)]
    public void A_pair_fires_the_first_combo_that_fits_whichever_was_dragged(string one, string other, Type? expected)
    {
        var board = BoardFixture.Board(2, 1);
        var a = Piece(board, one, 0);
        var b = Piece(board, other, 1);

        foreach (var (dropped, dragged) in new[] { (a, b), (b, a) })
        {
            var combo = board.comboDetector.GetCombo(dropped, dragged);
            // GetType compares the exact class: a wrapped jewel is also a Jewel, so a bomb with
            // one must not give ColorBombWithJewelCombo.
            Assert.Equal(expected, combo?.GetType());
            if (combo == null) continue;
            // For twins such as two striped jewels, only the references reveal a swapped order.
            Assert.Same(dropped, combo.tileA);
            Assert.Same(dragged, combo.tileB);
        }
    }
}
