using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// A colour bomb with a jewel: the partner's colour decides, every jewel of it gets a lightning line
// from the bomb, one after the other from the bottom-right, and is kept or converted by the
// partner's kind; a covered one only loses a layer. After the last line all of them go off in one
// frame, and the board settles and takes input again.
public sealed class ColorBombConversionTests : BoardWorldTest
{
    // Reds at (0,0), (3,0), (2,1), (1,2), (4,2) and (2,3); the bomb at (4,0), its partner at (3,0).
    const string Grid = "RGBR*/GYRYG/BRGBR/YBRGY";
    const int Reds = 6;
    const float LineTime = 1.1f; // six lines 0.1 s apart

    public ColorBombConversionTests() : base(seed: 7) { }

    static GameBoard Board(string grid = Grid)
    {
        var board = CellGrid.Build(grid);
        board.constData.colorBombLineEffectDelayTime = LineTime;
        board.constData.targettedJewelMoveTime = 0.3f;
        board.constData.getPossibleSwap_DelayTime = 0.05f;
        board.constData.timeBetweenRandomMatchSuggestions = 30f;
        board.IsMatching = true; // as the swap that fired the combo leaves it
        return board;
    }

    void Seconds(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame) world.Step(Frame);
    }

    /// <summary>Steps until one of the pieces leaves the board; answers the seconds that took.</summary>
    float UntilOneLeaves(GameBoard board, IReadOnlyList<GameObject> pieces)
    {
        float start = Time.time;
        for (int f = 0; f < 300 && pieces.All(p => board.IndexOfTile(p) >= 0); f++) world.Step(Frame);
        return Time.time - start;
    }

    void UntilRest(GameBoard board)
    {
        for (int f = 0; f < 60 * 20 && (f < 10 || board.isInputLocked || board.IsMatching || board.IsSettling); f++) world.Step(Frame);
    }

    static List<int> RedCells(GameBoard board) =>
        Enumerable.Range(0, board.liTiles.Count).Where(i => board.liTiles[i]?.GetComponent<Jewel>() is { color: eJewelColor.Red }).ToList();

    [Theory]
    [InlineData("plain", true, typeof(Jewel))]
    [InlineData("plain", false, typeof(Jewel))]
    [InlineData("SH", true, typeof(StripedJewel))]
    [InlineData("SV", false, typeof(StripedJewel))]
    [InlineData("W", true, typeof(WrappedJewel))]
    [InlineData("T", false, typeof(TargettedJewel))]
    public void Every_jewel_of_the_partner_colour_is_converted_by_its_kind_then_all_go_off_together(string partnerKind, bool bombDragged, Type becomes)
    {
        var board = Board();
        if (partnerKind != "plain") ComboBoards.Special(board, partnerKind, 3, 0, eJewelColor.Red);
        var covered = board.GetTile(1, 2)!;
        LetterBoard.Cover(board, 1, 2, eSpecialElement.Ice2);
        var bomb = board.GetTile(4, 0)!.GetComponent<Tile>()!;
        var partner = board.GetTile(3, 0)!.GetComponent<Tile>()!;
        var reds = RedCells(board);
        var others = board.liTiles.Where(t => t?.GetComponent<Jewel>() is { color: not eJewelColor.Red }).ToList();
        var combo = bombDragged ? board.comboDetector.GetCombo(partner, bomb) : board.comboDetector.GetCombo(bomb, partner);

        combo!.Resolve(board, board.liTiles, null);
        Assert.Null(board.GetTile(4, 0));
        Seconds(0.55f); // every line drawn, the hand-over not yet come

        var converted = reds.Where(i => board.liTiles[i] != covered).Select(i => board.liTiles[i]!).ToList();
        Assert.Equal(Reds - 1, converted.Count);
        Assert.All(converted, piece =>
        {
            var jewel = piece.GetComponent<Jewel>()!;
            Assert.Equal(becomes, jewel.GetType());
            Assert.Equal(eJewelColor.Red, jewel.color);
        });
        if (partnerKind == "plain") Assert.Contains(partner.gameObject, converted);
        Assert.Same(covered, board.GetTile(1, 2));
        Assert.Equal(eSpecialElement.Ice1, board.stage.liTiles[1 + 2 * 5].specialElement);
        Assert.All(others, piece => Assert.True(board.IndexOfTile(piece) >= 0));

        UntilOneLeaves(board, converted);
        Assert.All(converted, piece => Assert.True(board.IndexOfTile(piece) < 0));

        UntilRest(board);
        Assert.False(board.isInputLocked || board.IsMatching || board.IsSettling);
        Assert.DoesNotContain(null, board.liTiles);
    }

    [Theory]
    [InlineData("lines")]
    [InlineData("no effect pool")]
    [InlineData("no line component")]
    public void Lines_come_one_after_another_from_the_bottom_right_and_the_jewels_go_off_after_the_last(string effects)
    {
        var board = Board("RGBR/GYRY/BRGB"); // reds at (0,0), (3,0), (2,1), (1,2): four lines 0.15 s apart
        var fx = new CountingEffects { linesDrawable = effects == "lines" };
        board.effectPool = effects == "no effect pool" ? null : fx;
        var reds = RedCells(board);
        var jewels = reds.Select(i => board.liTiles[i]!).ToList();
        var start = new Vector3(5, 1, 0);
        float t0 = Time.time;

        board.SetCombo(eJewelColor.Red, reds.Select(i => board.liTilePositions[i]).ToList(), eComboType.Normal, start);
        if (effects == "lines") Assert.Single(fx.lines); // the first line at once
        float setOff = UntilOneLeaves(board, jewels);

        // n lines take the line time less half a second; the batch goes off a frame after the hand-over.
        Assert.InRange(setOff, 0.6f, 0.6f + 3 * Frame);
        Assert.All(jewels, piece => Assert.True(board.IndexOfTile(piece) < 0));
        if (effects != "lines")
        {
            Assert.Empty(fx.lines);
            // A copy that cannot draw went straight back to its pool.
            Assert.All(fx.pools.Values, pool => Assert.All(pool.transform.Children, c => Assert.False(c.gameObject.ActiveSelf)));
            return;
        }
        var lines = fx.lines;
        Assert.Equal(reds.AsEnumerable().Reverse().Select(i => board.liTilePositions[i]), lines.Select(l => l.end));
        Assert.All(lines, l => Assert.Equal(start, l.start));
        for (int k = 0; k < lines.Count; k++)
        {
            Assert.InRange(lines[k].time - t0, 0.15f * k - 1e-3f, 0.15f * k + 2 * Frame * k + 1e-3f);
            // All lines of one conversion vanish together.
            Assert.Equal(LineTime - 0.15f * (k + 1), lines[k].lifetime, 3);
        }
    }

    [Theory]
    [InlineData("colour gone")]
    [InlineData("nothing counted")]
    public void A_conversion_with_nothing_to_convert_or_nothing_counted_still_hands_over_and_settles(string why)
    {
        var board = Board(why == "colour gone" ? "GYBG/BGYB/YBGY" : "RGBR/GYRY/BRGB");
        var fx = new CountingEffects();
        board.effectPool = fx;

        board.SetCombo(eJewelColor.Red, new List<Vector3>(), eComboType.Striped, Vector3.Zero);
        UntilRest(board);

        Assert.Equal(why == "colour gone" ? 0 : 4, fx.lines.Count);
        Assert.False(board.isInputLocked || board.IsMatching || board.IsSettling);
    }

    [Theory]
    [InlineData(eComboType.Normal)]
    [InlineData(eComboType.Striped)]
    [InlineData(eComboType.Wrapped)]
    [InlineData(eComboType.Targetted)]
    public void The_coin_a_converted_jewel_carried_still_reaches_the_piggy_bank(eComboType kind)
    {
        var board = Board("RGBR/GYRY/BRGB");
        var bar = new BottomBarRecorder();
        board.inGame_BottomUi = bar;
        board.GetTile(2, 1)!.GetComponent<Jewel>()!.isCoinJewel = true;

        board.SetCombo(eJewelColor.Red, RedCells(board).Select(i => board.liTilePositions[i]).ToList(), kind, Vector3.Zero);
        UntilRest(board);

        Assert.Equal(1, bar.coins);
    }
}
