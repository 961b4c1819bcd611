using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// The match pass: cascade captions and score levels, what a pass explodes, the special jewel a
// shape earns and where it is placed.
public sealed class MatchPassTests : BoardWorldTest
{
    static GameBoard Board(string grid, SceneRecorder? scene = null)
    {
        var board = LetterBoard.Build(grid);
        board.constData = Scores.With(25);
        board.gameScene = scene;
        return board;
    }

    static void RefillRow(GameBoard board, eJewelColor color)
    {
        for (int x = 0; x < 3; x++) LetterBoard.Put<Jewel>(board, x, 0, j => j.color = color);
    }

    [Fact]
    public void Cascades_show_a_caption_on_every_second_step_up_to_the_ninth_and_score_at_its_level()
    {
        // Cascade k after a swap: caption, and points of each plain jewel exploded in it (loaded 25).
        var expected = new (eComboText? caption, int points)[]
        {
            (eComboText.Cool, 37), (null, 37), (eComboText.Good, 50), (null, 50), (eComboText.Greate, 62),
            (null, 62), (eComboText.Excellent, 75), (null, 75), (eComboText.Perfect, 87), (null, 87), (null, 87),
        };
        var scene = new SceneRecorder();
        var board = Board("RRR/GBY", scene);
        board.consecutiveCascades = 0;

        for (int k = 0; k < expected.Length; k++)
        {
            RefillRow(board, eJewelColor.Red);
            int before = board.gameState.score, captions = scene.captions.Count;

            Assert.True(board.HandleMatches(false));

            var caption = scene.captions.Count > captions ? scene.captions[^1] : (eComboText?)null;
            Assert.Equal(expected[k], (caption, (board.gameState.score - before) / 3));
            Assert.Equal(k + 1, board.consecutiveCascades);
        }

        // The player's next pass starts over: counter 0, loaded scores, no caption.
        RefillRow(board, eJewelColor.Red);
        int start = board.gameState.score, shown = scene.captions.Count;
        Assert.True(board.HandleMatches(true));
        Assert.Equal((0, 75, shown), (board.consecutiveCascades, board.gameState.score - start, scene.captions.Count));
    }

    [Fact]
    public void A_pass_that_finds_nothing_changes_nothing()
    {
        var scene = new SceneRecorder();
        var board = Board("RGR/GBY", scene);
        board.consecutiveCascades = 3;
        board.constData.SetChangeTileScore(eComboText.Good);

        Assert.False(board.HandleMatches(false));

        Assert.Equal(3, board.consecutiveCascades);
        Assert.Empty(scene.captions);
        Assert.Equal(50, board.constData.GetTileScore(TileScoreKind.Jewel));
        Assert.Equal(0, board.gameState.score);
    }

    [Theory]
    // three in a row go, and are counted and scored
    [InlineData("RRRG", 0, 3, 75)]
    // four in a row stay for the special jewel, counted and scored all the same
    [InlineData("RRRR", 4, 4, 100)]
    // a run of five: only the run is resolved (the four-tile row match is not used)
    [InlineData("RRRRR", 5, 5, 125)]
    public void A_pass_explodes_small_matches_and_keeps_the_jewels_of_big_ones(string grid, int left, int counted, int score)
    {
        var board = Board(grid);

        Assert.True(board.HandleMatches(true));

        Assert.Equal(left, board.liTiles.Count(t => t?.GetComponent<Jewel>() is { color: eJewelColor.Red }));
        Assert.Equal(counted, board.gameState.dicCollectedJewels[eJewelColor.Red]);
        Assert.Equal(score, board.gameState.score);
    }

    [Theory]
    [InlineData(eMatchType.Horizontal, 5, eSwapDirection.Horizontal, EarnedSpecialJewel.ColorBomb)]
    [InlineData(eMatchType.Vertical, 7, eSwapDirection.Horizontal, EarnedSpecialJewel.ColorBomb)]
    [InlineData(eMatchType.TShaped, 5, eSwapDirection.Vertical, EarnedSpecialJewel.WrappedJewel)]
    [InlineData(eMatchType.LShaped, 7, eSwapDirection.Horizontal, EarnedSpecialJewel.WrappedJewel)]
    [InlineData(eMatchType.Square, 4, eSwapDirection.Horizontal, EarnedSpecialJewel.TargettedJewel)]
    [InlineData(eMatchType.Square, 6, eSwapDirection.Vertical, EarnedSpecialJewel.TargettedJewel)]
    // four in a line: striped along the last swap, whatever the line's own direction
    [InlineData(eMatchType.Horizontal, 4, eSwapDirection.Horizontal, EarnedSpecialJewel.HorizontalStripedJewel)]
    [InlineData(eMatchType.Horizontal, 4, eSwapDirection.Vertical, EarnedSpecialJewel.VerticalStripedJewel)]
    [InlineData(eMatchType.Vertical, 4, eSwapDirection.Horizontal, EarnedSpecialJewel.HorizontalStripedJewel)]
    [InlineData(eMatchType.Horizontal, 3, eSwapDirection.Horizontal, EarnedSpecialJewel.None)]
    public void Each_shape_earns_its_special_jewel(eMatchType type, int tiles, eSwapDirection swap, EarnedSpecialJewel expected) =>
        Assert.Equal(expected, SpecialJewelRule.For(type, tiles, swap));

    [Theory]
    // player's pass: the dragged tile's cell when the match holds it, else the other tile's, else nowhere
    [InlineData(true, true, true, "1,0 Red dragged")]
    [InlineData(true, false, true, "2,1 Red other")]
    [InlineData(true, false, false, "none")]
    // cascade: the cell of the random tile drawn (index 5 on a 4-wide board), or nowhere when it left the board
    [InlineData(false, true, true, "1,1 Green random")]
    public void The_special_jewel_goes_to_the_dragged_the_other_or_the_random_cell(bool isPlayerMatch, bool holdsDragged, bool holdsOther, string expected)
    {
        var board = Board("GRRR/BGRY");
        var dragged = board.GetTile(1, 0)!;
        var other = board.GetTile(2, 1)!;
        (board.lastSelectedTile, board.lastSelectedTileX, board.lastSelectedTileY, board.lastSelectedJewelColor) = (dragged, 1, 0, eJewelColor.Red);
        (board.lastOtherSelectedTile, board.lastOtherSelectedTileX, board.lastOtherSelectedTileY, board.lastOtherSelectedJewelColor) = (other, 2, 1, eJewelColor.Red);
        var match = new Match { matchType = eMatchType.Horizontal };
        if (holdsDragged) match.AddTile(dragged);
        if (holdsOther) match.AddTile(other);
        match.AddTile(board.GetTile(3, 0)!);

        var place = board.EarnedJewelPlace(match, isPlayerMatch, 5, eJewelColor.Green);

        string Who(GameObject? c) => c == dragged ? "dragged" : c == other ? "other" : c == board.GetTile(1, 1) ? "random" : "?";
        Assert.Equal(expected, place is var (x, y, color, center) ? $"{x},{y} {color} {Who(center)}" : "none");
        Assert.Null(board.EarnedJewelPlace(match, false, -1, eJewelColor.Green));
    }

    [Theory]
    // a row of four holding the dragged jewel: striped along the swap, at the dragged jewel's cell
    [InlineData("GRRRR", 1, 0, 0, 0, eSwapDirection.Horizontal, "1,0 StripedJewel Horizontal Red")]
    [InlineData("GRRRR/BGBGB", 3, 0, 3, 1, eSwapDirection.Vertical, "3,0 StripedJewel Vertical Red")]
    // a run of five: a colour bomb at the dragged jewel's cell
    [InlineData("RRRRR/BGBGB", 2, 0, 2, 1, eSwapDirection.Vertical, "2,0 ColorBomb")]
    // a square without the dragged jewel: a targetted jewel at the other swapped jewel's cell
    [InlineData("GRR/BRR/GBG", 0, 0, 1, 1, eSwapDirection.Horizontal, "1,1 TargettedJewel Red")]
    // a T of five: a wrapped jewel
    [InlineData("RRR/GRG/BRB", 1, 2, 1, 1, eSwapDirection.Vertical, "1,2 WrappedJewel Red")]
    public void The_players_pass_places_the_special_jewel_its_shape_earns(string grid, int draggedX, int draggedY,
        int otherX, int otherY, eSwapDirection swap, string expected)
    {
        var board = Board(grid);
        var pools = new GameObject("TilePool").AddComponent<TilePool>();
        pools.CreatePools();
        pools.Initialize();
        board.tilePool = pools;
        // The gather lands within a frame or two; the settle waits long enough not to start meanwhile.
        board.constData.gatherJewelsTime = 0.02f;
        board.constData.handleMatch_HaveSpecialJewel_PostGravityTime = 5f;
        board.constData.handleMatch_DontHaveSpecialJewel_PostGravityTime = 5f;
        var dragged = board.GetTile(draggedX, draggedY)!;
        var other = board.GetTile(otherX, otherY)!;
        (board.lastSelectedTile, board.lastSelectedTileX, board.lastSelectedTileY, board.lastSelectedJewelColor) =
            (dragged, draggedX, draggedY, dragged.GetComponent<Jewel>()!.color);
        (board.lastOtherSelectedTile, board.lastOtherSelectedTileX, board.lastOtherSelectedTileY, board.lastOtherSelectedJewelColor) =
            (other, otherX, otherY, other.GetComponent<Jewel>()!.color);
        board.swapDirection = swap;

        Assert.True(board.HandleMatches(true));
        for (int i = 0; i < 5; i++) world.Step(1f / 60f);

        var made = board.liTiles.Select(t => t?.GetComponent<Tile>())
            .Where(t => t is StripedJewel or WrappedJewel or TargettedJewel or ColorBomb).ToList();
        var special = Assert.Single(made);
        string what = special switch
        {
            StripedJewel s => $"StripedJewel {s.stripedDir} {s.color}",
            Jewel j => $"{j.GetType().Name} {j.color}",
            _ => special!.GetType().Name,
        };
        Assert.Equal(expected, $"{special.x},{special.y} {what}");
        Assert.Same(special.gameObject, board.GetTile(special.x, special.y));
    }
}
