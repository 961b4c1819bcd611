/*
 * Checks what the board does once pieces have come to rest: contagion growth, dig pieces and
 * collectables. Some tests call the rule's method directly on a grid that stands still, which pins
 * down the rule itself. Others start ApplyGravity and step the world until IsSettling ends, which
 * shows that the settle applies the rule at the right moment. Grids go in as letters and are
 * mostly compared as letters, so one string shows each cell.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// The rules at the end of a settle: contagion takes over one neighbouring piece, and only after a
// move that destroyed none; a dig piece comes up once none of its cells is covered, and only once;
// a collectable is taken when nothing but holes and fixed blocks lies below it, and a new settle
// follows 0.2 s later.
public sealed class SettleRulesTests : BoardWorldTest
{
    public SettleRulesTests() : base(seed: 7) { }

    static GameBoard Board(string pieces, string? floors = null, string? overlays = null)
    {
        var board = CellGrid.Lay(CellGrid.Build(pieces), floors, overlays);
        board.constData.getPossibleSwap_DelayTime = 0.1f;
        // No idle hint (nor its reshuffle) while a test watches the board.
        board.constData.timeBetweenRandomMatchSuggestions = 100f;
        return board;
    }

    void RunUntilRest(GameBoard board)
    {
        // Runs at least 5 frames, so that the settle can begin, and at most 600. Reaching the cap
        // raises no error, so the asserts that follow have to catch a board that never rests.
        for (int f = 0; f < 60 * 10 && (f < 5 || board.IsSettling); f++) world.Step(Frame);
    }

    [Theory]
    [InlineData("RCG", "CCG")]
    [InlineData("#CG", "#CC")]
    [InlineData("#C#/.Y.", "#C#/.C.")]
    [InlineData(".Y./#C#/.#.", ".C./#C#/.#.")]
    [InlineData("@C#", "CC#")]
    [InlineData("#C#/.#.", "#C#/.#.")]
    public void Contagion_takes_the_first_free_neighbour_left_right_below_above(string before, string after)
    {
        var board = Board(before);

        board.ExpandContagion();

        Assert.Equal(after, CellGrid.Letters(board));
    }

    [Fact]
    public void Contagion_grows_one_cell_per_turn_and_an_overlay_stays_over_it()
    {
        // Either contagion may grow; each has a free piece to its left or right.
        var board = Board("GRCRG/CYB.#", null, ".i.../.....");

        board.ExpandContagion();

        var letters = CellGrid.Letters(board);
        Assert.Equal(3, letters.Count(c => c == 'C'));
        // Either the upper contagion takes (1, 0) on its left, or the lower one, at the left edge,
        // takes (1, 1) on its right. Two contagions become three, not four.
        Assert.True(letters is "GCCRG/CYB.#" or "GRCRG/CCB.#", letters);
        // The ice lies on (1, 0) and has to be there in both outcomes, also when contagion has
        // just taken that cell.
        Assert.True(board.IsOnIce(1, 0));
    }

    public static TheoryData<string, bool, bool> GrowthTurns => new()
    {
        { "a quiet move", false, true },
        { "a move that destroyed contagion", true, false },
    };

    [Theory]
    [MemberData(nameof(GrowthTurns))]
    public void Contagion_grows_at_the_end_of_a_move_only_when_none_was_destroyed(string what, bool destroyed, bool grows)
    {
        // The contagion at (2, 1) has a free jewel to its left, so growth would turn (1, 1) into
        // C. The grid holds no match that could change it otherwise.
        var board = Board("RGB/GBC/BRG");
        board.isExplodeContagion = destroyed;

        board.ApplyGravity(0f, false);
        RunUntilRest(board);

        Assert.True(grows == (CellGrid.Letters(board) == "RGB/GCC/BRG"), $"{what}: {CellGrid.Letters(board)}");
        Assert.False(board.isInputLocked, what);
    }

    [Fact]
    public void The_settle_after_a_flight_lets_no_contagion_grow()
    {
        var board = Board("RGB/GBC/BRG");

        // Uses the same grid as the quiet move, which does grow; here the second argument is true
        // and the letters must stay as they were.
        board.StartCoroutine(board.ApplyGravityAsync(0f, true));
        RunUntilRest(board);

        Assert.Equal("RGB/GBC/BRG", CellGrid.Letters(board));
    }

    /// <summary>
    /// Sets up the goal, the dig state, and the record with its object, one entry in each list. The
    /// cells are row-by-row indices, and the object is returned so that a test can see it
    /// deactivated when dug up.
    /// </summary>
    static GameObject BuryDig(GameBoard board, params int[] cells)
    {
        board.stage.liGoals.Add(new CollectDigGoal { digCollection = eKindOfDigCollection.Totem, amount = 1 });
        board.isDigState = true;
        var dig = new DigTile { digType = eDigCollection.Two_One, digDirection = eDigDirection.Horizontal, firstIndex = cells[0] };
        dig.liDigIndex.AddRange(cells);
        var piece = board.tilePool.GetDigCollectionPool(eDigCollection.Two_One)!.GetObject();
        board.liDigTiles.Add(dig);
        board.liDig.Add(piece);
        return piece;
    }

    /// <summary>
    /// One covered cell is enough to hold the piece back, whether by sand, honey, ice or a box.
    /// Paint laid in play does not cover, so the last case is still dug up.
    /// </summary>
    [Theory]
    [InlineData("RG", null, null, false, true)]
    [InlineData("RG", "s.", null, false, false)]
    [InlineData("RG", ".H", null, false, false)]
    [InlineData("RG", null, ".i", false, false)]
    [InlineData("R#", null, null, false, false)]
    [InlineData("RG", null, null, true, true)]
    public void A_dig_piece_comes_up_once_none_of_its_cells_is_covered(string pieces, string? floors, string? overlays, bool paintedInPlay, bool dug)
    {
        var board = Board(pieces, floors, overlays);
        var piece = BuryDig(board, 0, 1);
        if (paintedInPlay) board.CreateSpreadElement(1);

        // The second call must add nothing: a piece that is already up counts once, so the tally
        // stays at 1.
        board.CheckDigCollection();
        board.CheckDigCollection();

        Assert.Equal(dug ? 1 : 0, board.gameState.dicDigCollections[eKindOfDigCollection.Totem]);
        Assert.Equal(!dug, piece.ActiveSelf);
    }

    [Fact]
    public void A_dig_piece_comes_up_at_the_end_of_the_settle_after_its_last_sand_goes()
    {
        var board = Board("RGB/GBR/BRG", "s../.../...");
        BuryDig(board, 0, 1);
        board.ApplyGravity(0f, false);
        RunUntilRest(board);
        // The first settle runs with sand still on cell 0, so the piece must stay buried; only the
        // blast below takes that sand off.
        Assert.Equal(0, board.gameState.dicDigCollections[eKindOfDigCollection.Totem]);

        board.ExplodeTile(board.GetTile(0, 0), false, null);
        board.ApplyGravity(0f, false);
        RunUntilRest(board);

        Assert.Equal(1, board.gameState.dicDigCollections[eKindOfDigCollection.Totem]);
    }

    /// <summary>
    /// A jewel or a box below keeps the collectable on the board, while U, D and a hole let it go.
    /// Holes read back as a dot, so @/_ becomes ./. when it is taken.
    /// </summary>
    [Theory]
    [InlineData("R/@", "R/.")]
    [InlineData("@/R", "@/R")]
    [InlineData("@/U", "./U")]
    [InlineData("@/D", "./D")]
    [InlineData("@/_", "./.")]
    [InlineData("@/#", "@/#")]
    [InlineData("RR/@@", "RR/..")]
    public void A_collectable_is_taken_when_nothing_but_holes_and_fixed_blocks_lie_below_it(string before, string after)
    {
        var board = Board(before);
        // The expected count comes from the letters: RR/@@ to RR/.. loses two, so one call has to
        // take both.
        int expected = before.Count(c => c == '@') - after.Count(c => c == '@');

        bool taken = board.IsCheckCollectables();

        Assert.Equal(after, CellGrid.Letters(board));
        Assert.Equal(expected > 0, taken);
        Assert.Equal(expected, board.gameState.dicCollectedCollectables[eCollectableType.RainbowWing]);
    }

    [Fact]
    public void A_taken_collectable_starts_a_new_settle_0_2_s_later()
    {
        // The collectable at (1, 1) is already in the bottom row, so the first settle takes it
        // with no fall needed.
        var board = Board("RG/B@");
        board.ApplyGravity(0f, false);
        int frames = 0;
        while (board.gameState.dicCollectedCollectables[eCollectableType.RainbowWing] == 0 && frames++ < 600) world.Step(Frame);
        Assert.Null(board.GetTile(1, 1));
        Assert.True(board.IsSettling);

        // Nine frames of 1/60 s are 0.15 s, still inside the 0.2 s wait, so the cell must not be
        // refilled yet.
        for (int f = 0; f < 9; f++) world.Step(Frame);
        Assert.Null(board.GetTile(1, 1));
        RunUntilRest(board);

        Assert.NotNull(board.GetTile(1, 1));
        Assert.False(board.isInputLocked);
    }
}
