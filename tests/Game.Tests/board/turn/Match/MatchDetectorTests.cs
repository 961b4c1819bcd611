using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// What each of the six detectors reports on small boards, in its scan order and tile order.
public sealed class MatchDetectorTests : BoardWorldTest
{
    static readonly Dictionary<string, Func<GameBoard, MatchDetector>> Detectors = new()
    {
        ["H"] = b => b.horizontalMatchDetector,
        ["V"] = b => b.verticalMatchDetector,
        ["T"] = b => b.tShapedMatchDetector,
        ["L"] = b => b.lShapedMatchDetector,
        ["S"] = b => b.squareMatchDetector,
        ["R"] = b => b.colorBombMatchDetector,
    };

    /// <summary>Each match as its type and its tiles' cells, matches split by " | ".</summary>
    static string Describe(List<Match> matches) =>
        string.Join(" | ", matches.Select(m => $"{m.matchType} {LetterBoard.Cells(m)}"));

    [Theory]
    // a row of seven: four and three by the row detector, the whole run by the run detector
    [InlineData("RRRRRRR", "H", "Horizontal 0,0 1,0 2,0 3,0 | Horizontal 4,0 5,0 6,0")]
    [InlineData("RRRRRRR", "R", "Horizontal 0,0 1,0 2,0 3,0 4,0 5,0 6,0")]
    [InlineData("GRRRRRG", "H", "Horizontal 1,0 2,0 3,0 4,0")]
    [InlineData("RRRRRRRR", "H", "Horizontal 0,0 1,0 2,0 3,0 | Horizontal 4,0 5,0 6,0 7,0")]
    [InlineData("RRGRR", "H", "")]
    [InlineData("RR*RR", "H", "")]
    [InlineData("RR@RR", "H", "")]
    [InlineData("RRRR", "R", "")]
    // a column of five: four by the column detector, five by the run detector
    [InlineData("R/R/R/R/R", "V", "Vertical 0,0 0,1 0,2 0,3")]
    [InlineData("R/R/R/R/R", "R", "Vertical 0,0 0,1 0,2 0,3 0,4")]
    [InlineData("B/R/R/R/G", "V", "Vertical 0,1 0,2 0,3")]
    // rows come before columns in the run detector
    [InlineData("RRRRR/R..../R..../R..../R....", "R", "Horizontal 0,0 1,0 2,0 3,0 4,0 | Vertical 0,0 0,1 0,2 0,3 0,4")]
    // squares: every 2x2 block, its own four first, then each same-coloured neighbour in order
    [InlineData("RRR/RRR", "S", "Square 0,0 1,0 0,1 1,1 2,0 2,1 | Square 1,0 2,0 1,1 2,1 0,0 0,1")]
    [InlineData("RRR/.RR", "S", "Square 1,0 2,0 1,1 2,1 0,0")]
    [InlineData(".RR./.RR./..R.", "S", "Square 1,0 2,0 1,1 2,1 2,2")]
    [InlineData("RG/GR", "S", "")]
    // an L with arms of three beyond the corner: five tiles and one extension cell per arm
    [InlineData("RRRR/R.../R.../R...", "L", "LShaped 0,0 1,0 2,0 0,1 0,2 3,0 0,3")]
    [InlineData("...R/...R/RRRR", "L", "LShaped 3,2 2,2 1,2 3,1 3,0 0,2")]
    // a T with the bar on top: one T match (stem downwards), plus the bar's row and the stem's column
    [InlineData("RRR/.R./.R.", "T", "TShaped 1,0 0,0 2,0 1,1 1,2")]
    [InlineData("RRR/.R./.R.", "H", "Horizontal 0,0 1,0 2,0")]
    [InlineData("RRR/.R./.R.", "V", "Vertical 1,0 1,1 1,2")]
    [InlineData("RRR/.R./.R.", "L", "")]
    // a plus: the fifth variant, centre first, then left, right, below, above
    [InlineData(".R./RRR/.R.", "T", "TShaped 1,1 0,1 2,1 1,2 1,0")]
    // the bar along the column with the stem to the right, arms extended
    [InlineData("R.../RRRR/R.../R...", "T", "TShaped 0,1 1,1 2,1 0,0 0,2 3,1 0,3")]
    public void A_detector_reports_its_shapes_in_scan_and_tile_order(string grid, string detector, string expected)
    {
        var board = LetterBoard.Build(grid);
        Assert.Equal(expected, Describe(Detectors[detector](board).DetectMatches(board)));
    }

    [Theory]
    [InlineData(eSpecialElement.Ice1, "")]
    [InlineData(eSpecialElement.Ice2, "")]
    [InlineData(eSpecialElement.Chain1, "Horizontal 0,0 1,0 2,0")]
    [InlineData(eSpecialElement.Chain2, "Horizontal 0,0 1,0 2,0")]
    public void Only_ice_stops_a_run(eSpecialElement overlay, string expected)
    {
        var board = LetterBoard.Build("RRR");
        LetterBoard.Cover(board, 1, 0, overlay);
        Assert.Equal(expected, Describe(board.horizontalMatchDetector.DetectMatches(board)));
    }

    [Theory]
    [InlineData("S")]
    [InlineData("L")]
    [InlineData("T")]
    [InlineData("R")]
    public void Ice_on_any_cell_a_shape_needs_stops_it(string detector)
    {
        // Each shape's grid, with ice on a cell it cannot do without.
        var (grid, x, y) = detector switch
        {
            "S" => ("RR/RR", 1, 1),
            "L" => ("RRR/R../R..", 2, 0),
            "T" => ("RRR/.R./.R.", 1, 2),
            _ => ("RRRRR", 4, 0),
        };
        var board = LetterBoard.Build(grid);
        Assert.NotEmpty(Detectors[detector](board).DetectMatches(board));
        LetterBoard.Cover(board, x, y, eSpecialElement.Ice1);
        Assert.Empty(Detectors[detector](board).DetectMatches(board));
    }

    [Fact]
    public void Special_jewels_match_by_their_colour()
    {
        var board = LetterBoard.Build("RRRR");
        var striped = LetterBoard.Put<StripedJewel>(board, 1, 0, s => s.color = eJewelColor.Red);
        var wrapped = LetterBoard.Put<WrappedJewel>(board, 2, 0, w => w.color = eJewelColor.Red);

        var match = Assert.Single(board.horizontalMatchDetector.DetectMatches(board));

        Assert.Equal(new[] { board.GetTile(0, 0), striped.gameObject, wrapped.gameObject, board.GetTile(3, 0) }, match.matchTiles);
    }

    [Fact]
    public void Only_the_row_pass_of_the_run_detector_names_the_first_tile_as_centre()
    {
        var board = LetterBoard.Build("RRRRR/R..../R..../R..../R....");
        var matches = board.colorBombMatchDetector.DetectMatches(board);
        Assert.Same(board.GetTile(0, 0), matches[0].centerObject);
        Assert.Null(matches[1].centerObject);
    }

    [Theory]
    [InlineData("...../...../.....")]
    [InlineData("##@/*#*/@@#")]
    public void A_board_without_jewels_gives_six_empty_lists(string grid)
    {
        var board = LetterBoard.Build(grid);
        Assert.All(Detectors.Values, d => Assert.Empty(d(board).DetectMatches(board)));
    }
}

// The detectors run on every pass: on a board without matches each builds only its empty result list.
public sealed class MatchDetectorAllocationTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_detector_on_a_board_without_matches_allocates_only_its_result_list()
    {
        // Two colours in a pattern without a line of three or a square, 9 x 9.
        var rows = Enumerable.Range(0, 9).Select(y => new string(Enumerable.Range(0, 9).Select(x => ((x + 2 * y) % 4) switch
        {
            0 => 'B', 1 => 'G', 2 => 'R', _ => 'Y',
        }).ToArray()));
        var board = LetterBoard.Build(string.Join("/", rows));
        var detectors = new MatchDetector[]
        {
            board.horizontalMatchDetector, board.verticalMatchDetector, board.tShapedMatchDetector,
            board.lShapedMatchDetector, board.squareMatchDetector, board.colorBombMatchDetector,
        };
        foreach (var d in detectors) Assert.Empty(d.DetectMatches(board));

        long emptyList = Allocated(() => _ = new List<Match>());
        foreach (var d in detectors)
            Assert.Equal(emptyList, Allocated(() => d.DetectMatches(board)));
    }

    static long Allocated(Action run)
    {
        run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
