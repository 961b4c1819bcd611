/*
 * Drives the board's swap input with a scripted pointer inside a stepped world and checks grid
 * letters, move count and board flags. Each test calls Board first, which builds the grid and the
 * camera that Screen needs to turn cells into pointer positions. Drag then feeds those positions
 * to the shared input one at a time, and Frames advances the world and lets the board read the
 * pointer. Nothing runs between frames, so a test can change the board halfway through a drag.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// Dragging a piece onto a neighbour through the real pointer path: a swap that is not possible
// bounces and costs nothing, a possible one is performed for one move, and a drag that reaches no
// orthogonal neighbour (or finds the board busy) changes nothing.
public sealed class SwapInputTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly ScriptedInput input = new();
    readonly World world;
    /// <summary>
    /// Null until Board runs, so Screen and Drag can only be used after it.
    /// </summary>
    Camera camera = null!;

    public SwapInputTests()
    {
        // The world gets the same input object the tests write to, which is how Down and Move
        // reach the board.
        world = new World(new PlatformServices { InputSource = input, Random = new SeededRandom(5) });
        BoardFixture.DestroyManagers();
        Rand.Reset();
    }

    public void Dispose()
    {
        BoardFixture.DestroyManagers();
        world.Dispose();
    }

    GameBoard Board(string grid)
    {
        var board = CellGrid.Build(grid);
        board.stage.limitType = eLimitType.Moves;
        board.currentMoveCount = 10;
        board.swapDirection = eSwapDirection.Horizontal;
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        // Rows run towards negative y, so the camera sits over the middle of the grid: a board 4
        // wide and 3 high puts it at (1.5, -1, 0).
        camera.transform.position = new Vector3((board.width - 1) / 2f, -(board.height - 1) / 2f, 0);
        // Computed from the finished grid; a test that edited the cells afterwards would have to
        // compute it again.
        board.liPossibleSwaps = board.GetPossibleSwaps();
        return board;
    }

    Vector2 Screen(GameBoard board, (int x, int y) cell)
    {
        // Cells are stored row by row: on a board 4 wide, cell (2, 1) is index 2 + 1 * 4 = 6.
        var p = camera.WorldToScreenPoint(board.liTilePositions[cell.x + cell.y * board.width]);
        return new Vector2(p.X, p.Y);
    }

    void Frames(GameBoard board, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(Frame);
            // The board's input handling is called by hand after every step, so each scripted
            // pointer position is seen by one call before the next replaces it.
            board.HandleInput();
        }
    }

    /// <summary>Press on one cell, move onto the others in turn, one frame each (no release).</summary>
    void Drag(GameBoard board, params (int x, int y)[] cells)
    {
        input.Down(Screen(board, cells[0]));
        Frames(board, 1);
        foreach (var cell in cells.Skip(1))
        {
            input.Move(Screen(board, cell));
            Frames(board, 1);
        }
    }

    public static TheoryData<string, (int, int), (int, int), string, eSwapDirection> Drags => new()
    {
        // grid, from, to, grid right after the drag ("" = unchanged: a bounce or nothing), swap direction
        { "RBR/GRG/BGB", (1, 1), (1, 0), "RRR/GBG/BGB", eSwapDirection.Vertical },       // a row of three, dragged up
        { "GGRB/RBGY/BYRG", (2, 0), (2, 1), "GGGB/RBRY/BYRG", eSwapDirection.Vertical }, // dragged down
        { "RGRR/GYBY/BRYB", (1, 0), (0, 0), "GRRR/GYBY/BRYB", eSwapDirection.Horizontal },
        { "RGBY/GYRB/RBRG", (1, 2), (2, 2), "", eSwapDirection.Horizontal },             // no match: a bounce
        { "RBGY/BRYG/GYRB", (0, 0), (1, 1), "", eSwapDirection.Horizontal },             // a diagonal neighbour
        { "RBGY/BRYG/GYRB", (0, 0), (2, 0), "", eSwapDirection.Horizontal },             // two cells away
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_swaps_for_one_move_or_spends_nothing(string grid, (int x, int y) from, (int x, int y) to, string after, eSwapDirection direction)
    {
        var board = Board(grid);
        // Start from the opposite direction, so the later check passes only if the swap itself
        // wrote the expected one.
        board.swapDirection = direction == eSwapDirection.Vertical ? eSwapDirection.Horizontal : eSwapDirection.Vertical;
        var dragged = board.GetTile(from.x, from.y)!;
        Drag(board, from, to);

        bool swapped = after != "";
        Assert.Equal(swapped ? after : grid, CellGrid.Letters(board));
        Assert.Equal(swapped ? 9 : 10, board.currentMoveCount);
        Assert.Equal(swapped, board.IsMatching);
        if (!swapped) return;
        Assert.Equal(direction, board.swapDirection);
        Assert.Same(dragged, board.GetTile(to.x, to.y));
        Assert.Equal(to, (dragged.GetComponent<Tile>()!.x, dragged.GetComponent<Tile>()!.y));
        // After the swap the selected position is where the dragged piece landed, and the other
        // position is the cell it came from.
        Assert.Equal(to, (board.lastSelectedTileX, board.lastSelectedTileY));
        Assert.Equal(from, (board.lastOtherSelectedTileX, board.lastOtherSelectedTileY));
    }

    [Fact]
    public void A_bounce_returns_both_pieces_to_rest_and_spends_nothing()
    {
        var board = Board("RGBY/GYRB/RBRG");
        var a = board.GetTile(1, 2)!;
        var b = board.GetTile(2, 2)!;
        Drag(board, (1, 2), (2, 2));
        Assert.True(board.isCurrentlySwapping);

        // Twenty frames are about 0.33 s, longer than the 0.2 s the round trip takes.
        Frames(board, 20); // out and back, 0.1 s each
        Assert.False(board.isCurrentlySwapping);
        Assert.False(board.IsMatching);
        Assert.Equal(new Vector3(1, -2, 0), a.transform.position);
        Assert.Equal(new Vector3(2, -2, 0), b.transform.position);
        Assert.Equal(10, board.currentMoveCount);
        Assert.Equal("RGBY/GYRB/RBRG", CellGrid.Letters(board));
    }

    [Fact]
    public void A_diagonal_drag_keeps_the_drag_alive_for_a_later_neighbour()
    {
        var board = Board("RBR/GRG/BGB");
        // The pointer passes (0, 0) and ends on (1, 0). The red from (1, 1) must still be held
        // there to complete the top row; a dropped drag would leave ten moves.
        Drag(board, (1, 1), (0, 0), (1, 0));
        Assert.Equal("RRR/GBG/BGB", CellGrid.Letters(board));
        Assert.Equal(9, board.currentMoveCount);
    }

    [Theory]
    [InlineData("matching")]
    [InlineData("locked")]
    [InlineData("covered")]
    [InlineData("left the board")]
    public void A_busy_board_or_a_stale_or_covered_piece_takes_no_swap(string why)
    {
        // In the covered case the ice lies on the target cell (1, 0), not on the pressed piece.
        var board = Board(why == "covered" ? "RIR/GRG/BGB" : "RBR/GRG/BGB");
        if (why == "matching") board.IsMatching = true;
        if (why == "locked") board.isInputLocked = true;
        input.Down(Screen(board, (1, 1)));
        Frames(board, 1);
        // Removed between press and move, so the piece was on the board when pressed and is gone
        // when the pointer reaches the neighbour.
        if (why == "left the board") board.SetTile(null, 1, 1);
        input.Move(Screen(board, (1, 0)));
        Frames(board, 1);

        Assert.Equal(10, board.currentMoveCount);
        Assert.False(board.isCurrentlySwapping);
        if (why == "left the board") Assert.Null(board.selectedTile);
    }

    [Fact]
    public void Dragging_a_colour_bomb_onto_a_jewel_fires_the_combo_for_one_move_and_the_board_comes_back_to_rest()
    {
        var board = Board("RGBY/G*RB/BRYG");
        board.constData.colorBombLineEffectDelayTime = 0.9f;
        board.constData.getPossibleSwap_DelayTime = 0.05f;
        // Longer than the ten seconds the loop below may run, so no hint falls due during the
        // test.
        board.constData.timeBetweenRandomMatchSuggestions = 30f;

        Drag(board, (1, 1), (2, 1));
        Assert.Equal(9, board.currentMoveCount);
        Assert.True(board.IsMatching);
        // Stops at the first frame with all three flags clear, or after 600 frames; the assertion
        // after it tells a board at rest from a timeout.
        for (int f = 0; f < 60 * 10 && (board.IsMatching || board.isInputLocked || board.IsSettling); f++) Frames(board, 1);

        Assert.False(board.IsMatching || board.isInputLocked || board.IsSettling);
        Assert.DoesNotContain(board.liTiles, t => t?.GetComponent<ColorBomb>() != null);
        // An empty cell would mean the board came to rest before it was refilled.
        Assert.DoesNotContain(null, board.liTiles);
    }
}
