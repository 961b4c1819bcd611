/*
 * Sets off pieces on small letter grids and reads the result from the board, the overlay records,
 * the tallies and the score. Most tests call one explode form directly, with no settle, so cleared
 * cells stay empty and can be checked at once. A hit guard lasts for one pass, until
 * InitDuplicateExplodeState, and tests that need a second hit on the same layer call it in
 * between. Only the targetted flight and the score pop-up need the world to be stepped.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// Blast resolution: chains through special jewels, covered pieces and the hit guards, the
// four-or-more form, neighbour hits, targetted launches and the single-tile form.
public sealed class BlastTests : BoardWorldTest
{
    /// <summary>
    /// Rows are split by a slash and the first is y = 0. Plain jewels score 25 here, which the
    /// expected sums below rely on.
    /// </summary>
    static GameBoard Board(string grid)
    {
        var board = LetterBoard.Build(grid);
        board.constData = Scores.With(25);
        return board;
    }

    /// <summary>
    /// Sums over the colours, so a test can count jewels without caring which colour went.
    /// </summary>
    static int Collected(GameBoard board) => board.gameState.dicCollectedJewels.Values.Sum();

    static StripedJewel Striped(GameBoard board, int x, int y, eStripeDirection dir) =>
        LetterBoard.Put<StripedJewel>(board, x, y, s => { s.color = eJewelColor.Red; s.stripedDir = dir; });

    [Fact]
    public void A_striped_line_crossing_another_striped_jewel_clears_both_lines_each_tile_once()
    {
        var board = Board("RGBYP/GBYPR/BYPRG");
        var row = Striped(board, 0, 1, eStripeDirection.Horizontal);
        Striped(board, 3, 1, eStripeDirection.Vertical);

        // The horizontal jewel at (0, 1) clears row 1 and so reaches the vertical one at (3, 1),
        // which clears column 3.
        board.ExplodeTile(row.gameObject, false, null);

        // Row 1 and column 3 are gone, everything else stands.
        var left = string.Join("/", Enumerable.Range(0, 3).Select(y =>
            new string(Enumerable.Range(0, 5).Select(x => board.GetTile(x, y) == null ? '.' : 'o').ToArray())));
        Assert.Equal("ooo.o/...../ooo.o", left);
        // Row 1 gives five tiles and column 3 adds two, since the crossing (3, 1) counts once: 7
        // in all, two striped jewels and five plain ones at 25.
        Assert.Equal(7, Collected(board));
        Assert.Equal(2 * Scores.Striped + 5 * 25, board.gameState.score);
    }

    [Theory]
    [InlineData(eSpecialElement.Ice1, eSpecialElement.None, Scores.Ice1)]
    [InlineData(eSpecialElement.Ice2, eSpecialElement.Ice1, Scores.Ice2)]
    [InlineData(eSpecialElement.Chain1, eSpecialElement.None, 0)]
    [InlineData(eSpecialElement.Chain2, eSpecialElement.Chain1, 0)]
    public void A_covered_piece_in_a_blast_stays_and_loses_one_overlay_layer(eSpecialElement overlay, eSpecialElement after, int layerScore)
    {
        var board = Board("RGBYP");
        var row = Striped(board, 0, 0, eStripeDirection.Horizontal);
        var covered = board.GetTile(2, 0);
        LetterBoard.Cover(board, 2, 0, overlay);

        board.ExplodeTile(row.gameObject, false, null);

        Assert.Same(covered, board.GetTile(2, 0));
        // The records are stored row by row, so (2, 0) is index 2.
        Assert.Equal(after, board.stage.liTiles[2].specialElement);
        Assert.Equal(after != eSpecialElement.None, board.IsOnSpecialElement(2, 0));
        Assert.Equal(after is eSpecialElement.Ice1 or eSpecialElement.Ice2, board.IsOnIce(2, 0));
        Assert.Equal(1, board.gameState.dicCollectedSpecialElements[overlay]);
        // Five pieces lie in the line and the covered one stays, which leaves the striped jewel
        // and three plain ones. The overlay adds its own layer score; the chain cases add 0.
        Assert.Equal(4, Collected(board));
        Assert.Equal(Scores.Striped + 3 * 25 + layerScore, board.gameState.score);
    }

    [Fact]
    public void An_overlay_loses_at_most_one_layer_per_pass()
    {
        var board = Board("R");
        var jewel = board.GetTile(0, 0);
        LetterBoard.Cover(board, 0, 0, eSpecialElement.Ice2);
        var states = new List<string>();
        // Hits only this one piece, with the same arguments each time, so the guard and the
        // overlay alone decide the outcome.
        void Hit() => board.ExplodeTileNonRecursive(jewel, false, true, false, true);
        string State() => $"{board.stage.liTiles[0].specialElement}:{(board.GetTile(0, 0) == null ? "gone" : "stays")}";

        Hit(); states.Add(State());
        Hit(); states.Add(State());
        // Without this reset the third hit would be swallowed like the second, and Ice1 would
        // stay.
        board.InitDuplicateExplodeState();
        Hit(); states.Add(State());
        Hit(); states.Add(State());

        // The last hit finds the piece uncovered, so it goes although the guard is still set.
        Assert.Equal(new[] { "Ice1:stays", "Ice1:stays", "None:stays", "None:gone" }, states);
        // With both ice layers taken off the score, 25 is left: the jewel scored once, and the
        // swallowed second hit added nothing.
        Assert.Equal(25, board.gameState.score - Scores.Ice2 - Scores.Ice1);
    }

    [Fact]
    public void A_collectable_box_loses_at_most_one_layer_per_pass()
    {
        var board = Board("R");
        var pools = new GameObject("TilePool").AddComponent<TilePool>();
        pools.CreatePools();
        pools.Initialize();
        board.tilePool = pools;
        LetterBoard.Put<CollectableBox>(board, 0, 0, b => b.blockType = eSpecialBlockType.CollectableBox4);

        // Two hits in one pass take the box from CollectableBox4 to CollectableBox3 only; the
        // second meets the guard.
        board.ExplodeTile(board.GetTile(0, 0), false, null);
        board.ExplodeTile(board.GetTile(0, 0), false, null);
        // Has to be read before the guards are reset, because the next hit changes the box again.
        var afterOnePass = board.GetTile(0, 0)?.GetComponent<SpecialBlock>()?.blockType;
        board.InitDuplicateExplodeState();
        board.ExplodeTile(board.GetTile(0, 0), false, null);

        Assert.Equal(eSpecialBlockType.CollectableBox3, afterOnePass);
        Assert.Equal(eSpecialBlockType.CollectableBox2, board.GetTile(0, 0)?.GetComponent<SpecialBlock>()?.blockType);
        // Both layers are tallied under the plain CollectableBox key, not under the numbered
        // strength the box had when it was hit.
        Assert.Equal(2, board.gameState.dicCollectedSpeicalBlocks[eSpecialBlockType.CollectableBox]);
    }

    [Fact]
    public void A_tile_that_is_not_destructable_yields_an_empty_blast()
    {
        var board = Board("RR");
        var block = LetterBoard.Put<Unbreakable>(board, 0, 0, b => b.blockType = eSpecialBlockType.Unbreakable);

        board.ExplodeTile(block.gameObject, false, null);

        // The same object still stands and no points were given, so the blast ended at its own
        // starting tile.
        Assert.Same(block.gameObject, board.GetTile(0, 0));
        Assert.Equal(0, board.gameState.score);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_matched_jewel_hits_its_neighbours_blocks_and_a_jewel_cleared_by_a_line_does_not(bool fromMatch, bool boxGoes)
    {
        // The box at (1, 1) touches only the middle jewel of the row, so a single neighbour hit
        // decides the case.
        var board = Board("RRR/.#.");
        if (!fromMatch) Striped(board, 0, 0, eStripeDirection.Horizontal);
        var match = new List<GameObject> { board.GetTile(0, 0)!, board.GetTile(1, 0)!, board.GetTile(2, 0)! };

        // The match list makes the difference: with it each jewel also hits its neighbours, while
        // the striped line runs with null and clears the row without touching the box.
        if (fromMatch) foreach (var tile in match) board.ExplodeTile(tile, false, match);
        else board.ExplodeTile(board.GetTile(0, 0), false, null);

        Assert.Equal(boxGoes, board.GetTile(1, 1) == null);
        Assert.Equal(boxGoes ? 1 : 0, board.gameState.dicCollectedSpeicalBlocks[eSpecialBlockType.Box]);
    }

    [Theory]
    [InlineData(eSpecialElement.Ice1, eSpecialElement.None)]
    [InlineData(eSpecialElement.Chain1, eSpecialElement.Chain1)]
    public void A_matched_jewel_peels_ice_off_its_neighbours_but_not_chains(eSpecialElement overlay, eSpecialElement after)
    {
        var board = Board("RRR/.G.");
        LetterBoard.Cover(board, 1, 1, overlay);
        var match = new List<GameObject> { board.GetTile(0, 0)!, board.GetTile(1, 0)!, board.GetTile(2, 0)! };

        foreach (var tile in match) board.ExplodeTile(tile, false, match);

        // Index 4 is (1, 1) on a grid three wide: 1 * 3 + 1.
        Assert.Equal(after, board.stage.liTiles[4].specialElement);
        Assert.NotNull(board.GetTile(1, 1));
    }

    [Fact]
    public void A_match_of_four_counts_and_scores_its_jewels_leaves_them_in_place_and_sends_one_coin()
    {
        // The box at (1, 1) lies under the second jewel of the match, so it takes one neighbour
        // hit and adds Scores.Block to 4 * 25.
        var board = Board("RRRR/.#..");
        var bottom = new BottomBarRecorder();
        board.inGame_BottomUi = bottom;
        var match = Enumerable.Range(0, 4).Select(x => board.GetTile(x, 0)!).ToList();
        match[2].GetComponent<Jewel>()!.isCoinJewel = true;

        foreach (var tile in match) board.ExplodeTileOverFourMatch(tile, false, match);

        // The jewels are counted and scored but keep their cells, unlike with ExplodeTile, so
        // whoever uses this form has to remove them separately.
        Assert.Equal(match, Enumerable.Range(0, 4).Select(x => board.GetTile(x, 0)));
        Assert.Equal(4, Collected(board));
        Assert.Equal(4 * 25 + Scores.Block, board.gameState.score);
        Assert.Null(board.GetTile(1, 1));
        Assert.Equal(1, bottom.coins);
        // The coin mark is cleared with the sending, so the jewel still on the board no longer
        // counts as a coin jewel.
        Assert.False(match[2].GetComponent<Jewel>()!.isCoinJewel);
    }

    /// <summary>
    /// The two expected scores differ by Scores.ColorBomb alone; the striped jewel and two plain
    /// jewels at 25 score in both forms.
    /// </summary>
    [Theory]
    [InlineData(false, Scores.Striped + Scores.ColorBomb + 2 * 25)]
    [InlineData(true, Scores.Striped + 2 * 25)]
    public void A_colour_bomb_in_a_line_stays_scored_by_the_full_chain_and_ignored_by_the_four_or_more_form(bool overFour, int score)
    {
        var board = Board("R*RR");
        var row = Striped(board, 0, 0, eStripeDirection.Horizontal);
        var bomb = board.GetTile(1, 0);

        if (overFour) board.ExplodeTileOverFourMatch(row.gameObject, false, null);
        else board.ExplodeTile(row.gameObject, false, null);

        Assert.Same(bomb, board.GetTile(1, 0));
        Assert.Equal(score, board.gameState.score);
        // The bomb never enters the colour tally, even when it scores: the three are the striped
        // jewel and the two plain ones.
        Assert.Equal(3, Collected(board));
    }

    [Fact]
    public void A_targetted_jewel_in_a_blast_goes_first_is_launched_and_hits_its_target_after_the_flight()
    {
        // The G at (3, 2) is the only other piece on the grid, so the launch has just one possible
        // target.
        var board = Board("R.../..../...G");
        var launcher = LetterBoard.Put<TargettedJewel>(board, 0, 0, t => t.color = eJewelColor.Red);
        var target = board.GetTile(3, 2)!;

        Assert.True(board.ExplodeTile_TargettedCheck(launcher.gameObject, false, null));

        // Off the board at once, its colour counted twice (blast and launch), its points once.
        Assert.Null(board.GetTile(0, 0));
        Assert.Equal(2, board.gameState.dicCollectedJewels[eJewelColor.Red]);
        Assert.Equal(Scores.Targetted, board.gameState.score);
        // The target is reserved from the launch until the hit, which keeps other blasts off it
        // during the flight.
        Assert.True(target.GetComponent<Tile>()!.isTargetted);

        world.Step(Frame);
        world.Step(Frame);

        // Two frames are enough for the flight on this board. The hit removes the target, lifts
        // its reservation and adds its 25 points.
        Assert.Null(board.GetTile(3, 2));
        Assert.False(target.GetComponent<Tile>()!.isTargetted);
        Assert.Equal(Scores.Targetted + 25, board.gameState.score);
    }

    [Fact]
    public void A_blast_set_goes_off_targetted_jewels_first()
    {
        // The launch comes before the rest of the row goes, so its flight reserves one of the two
        // jewels still standing, and the chain then leaves that reserved jewel alone.
        var board = Board("RR.");
        var row = Striped(board, 0, 0, eStripeDirection.Horizontal);
        LetterBoard.Put<TargettedJewel>(board, 2, 0, t => t.color = eJewelColor.Red);

        Assert.True(board.ExplodeTile_TargettedCheck(row.gameObject, false, null));

        // OfType drops the null cells, so this also proves that exactly one piece is left.
        var standing = Assert.Single(board.liTiles.OfType<GameObject>());
        Assert.True(standing.GetComponent<Tile>()!.isTargetted);
        Assert.Null(board.GetTile(2, 0));
    }

    /// <summary>
    /// Each row holds a label for the failure message and a change made to the jewel at (0, 0)
    /// before the hit.
    /// </summary>
    public static TheoryData<string, Action<GameBoard, GameObject>> LeftAlone => new()
    {
        { "reserved", (_, t) => t.GetComponent<Tile>()!.isTargetted = true },
        { "not destructable", (_, t) => t.GetComponent<Tile>()!.isDestructable = false },
        { "off the board", (b, _) => b.SetTile(null, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(LeftAlone))]
    public void The_single_tile_form_leaves_reserved_and_untouchable_pieces_alone(string what, Action<GameBoard, GameObject> setUp)
    {
        var board = Board("RG");
        var tile = board.GetTile(0, 0)!;
        setUp(board, tile);

        board.ExplodeTileNonRecursive(tile, true, true, false, true);

        // In the off-the-board case the cell is already empty, so the object's active state is
        // what shows that it was left alone.
        Assert.True(tile.ActiveSelf, what);
        Assert.Equal(0, board.gameState.score);
        Assert.Equal(0, Collected(board));
    }

    [Fact]
    public void A_silent_removal_counts_and_scores_nothing()
    {
        var board = Board("RG");
        var tile = board.GetTile(0, 0)!;

        // Clears the cell and deactivates the object, but bypasses the tallies and the score.
        board.DeleteTileBeforeChangeSpecialJewel(tile);

        Assert.Null(board.GetTile(0, 0));
        Assert.False(tile.ActiveSelf);
        Assert.Equal((0, 0), (board.gameState.score, Collected(board)));
    }

    [Fact]
    public void A_score_pop_up_goes_back_to_its_pool_after_0_7_s()
    {
        var board = Board("R");
        var pool = new ScorePoolRecorder();
        board.scoreEffectPool = pool;
        var popup = new GameObject("score");

        board.SetScoreEffectAnim(popup);
        // With frames of 1/60 s, 40 of them make about 0.67 s, just short of the limit, and five
        // more make 0.75 s, just past it.
        for (int i = 0; i < 40; i++) world.Step(Frame);
        Assert.Empty(pool.returned);
        for (int i = 0; i < 5; i++) world.Step(Frame);

        Assert.Equal(new[] { popup }, pool.returned);
        Assert.Equal(50f, popup.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// Hands out fresh objects and only records what comes back, so the test sees when, and how
    /// often, the pop-up is returned.
    /// </summary>
    sealed class ScorePoolRecorder : IScoreEffectPool
    {
        public readonly List<GameObject> returned = new();
        public void Initialize() { }
        public GameObject GetObject(int score, eJewelColor eColor, bool isColorBomb) => new("score");
        public void RetrunPool(GameObject obj) => returned.Add(obj);
    }
}
