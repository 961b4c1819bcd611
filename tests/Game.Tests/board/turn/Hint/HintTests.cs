using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// The idle hint: armed when a settle ends without a match, it waits the idle time once and makes
// the pieces of one move jump in place; a colour bomb beside a jewel stands in when no swap is
// listed. Never while the board is busy, and a drag ends it for good.
public sealed class HintTests : IDisposable
{
    const float Frame = 1f / 60f;
    const float Idle = 2f;
    readonly ScriptedInput input = new();
    readonly World world;

    public HintTests()
    {
        world = new World(new PlatformServices { InputSource = input, Random = new SeededRandom(11) });
        BoardFixture.DestroyManagers();
        Rand.Reset();
    }

    public void Dispose()
    {
        BoardFixture.DestroyManagers();
        world.Dispose();
    }

    /// <summary>The board after a settle that found nothing: input open and the hint armed.</summary>
    GameBoard Settled(string grid, int stageNumber = 2)
    {
        var board = CellGrid.Build(grid);
        board.stage.stageNumber = stageNumber;
        board.constData.timeBetweenRandomMatchSuggestions = Idle;
        board.constData.getPossibleSwap_DelayTime = 0.05f;
        board.constData.regenerateStageTime = 0.5f;
        board.ApplyGravity(0, false);
        Run(() => !board.isInputLocked && board.suggestedMatchRoutine != null, 1f);
        return board;
    }

    float Run(Func<bool> until, float maxSeconds)
    {
        float start = Time.time;
        for (float t = 0; t < maxSeconds && !until(); t += Frame) world.Step(Frame);
        return Time.time - start;
    }

    void Seconds(float seconds) => Run(() => false, seconds);

    static string Cells(GameBoard board, IEnumerable<GameObject> pieces) =>
        string.Join(" ", pieces.Select(p => { int i = board.IndexOfTile(p); return $"{i % board.width},{i / board.width}"; }));

    static bool AtRest(GameBoard board) =>
        Enumerable.Range(0, board.liTiles.Count).All(i => board.liTiles[i] is not { } p || p.transform.position == board.liTilePositions[i]);

    [Theory]
    // the moved jewel and the run it would join
    [InlineData("RRBR/GYPG/YPGY", "3,0 1,0 0,0", 3, 0.3f)]
    // no swap listed: a colour bomb and the first jewel left, right, above or below it that it could swap with
    [InlineData("RGB/G*R/BRG", "1,1 0,1", 2, 0.25f)]
    [InlineData("RGB/I*R/BRG", "1,1 2,1", 2, 0.25f)]
    public void After_the_idle_time_the_pieces_of_one_move_jump_in_place_once(string grid, string hinted, int jumps, float height)
    {
        var board = Settled(grid);

        float waited = Run(() => board.liSuggestedMatch.Count > 0, Idle + 0.5f);
        Assert.InRange(waited, Idle - Frame, Idle + 2 * Frame);
        Assert.Equal(hinted, Cells(board, board.liSuggestedMatch));

        var piece = board.liSuggestedMatch[0];
        float rest = board.liTilePositions[board.IndexOfTile(piece)].Y, top = 0;
        int hops = 0;
        bool low = true;
        for (float t = 0; t < 2.5f; t += Frame)
        {
            world.Step(Frame);
            float h = piece.transform.position.Y - rest;
            top = MathF.Max(top, h);
            if (low && h > 0.8f * height) { hops++; low = false; }
            else if (h < 0.2f * height) low = true;
        }
        Assert.Equal(jumps, hops);
        Assert.InRange(top, height * 0.97f, height * 1.01f);

        world.Step(Frame);
        Assert.True(AtRest(board));
        Seconds(Idle + 1f); // no second hint until the board settles again
        Assert.True(AtRest(board));
        Assert.DoesNotContain(board.liSuggestedMatch, p => Tweens.IsTweening(p.transform));
    }

    [Theory]
    [InlineData("RRIR/GYPG/YPGY")] // the only swap moves a jewel under ice
    [InlineData("RRUR/GYPG/YPGY")] // the only swap moves a block
    public void A_swap_the_input_would_refuse_is_never_hinted(string grid)
    {
        var board = Settled(grid, stageNumber: 1);
        Assert.NotEmpty(board.liPossibleSwaps);

        Seconds(Idle + 0.5f);

        Assert.Empty(board.liSuggestedMatch);
        Assert.True(AtRest(board));
    }

    [Theory]
    [InlineData("input locked")]
    [InlineData("matching")]
    [InlineData("bonus")]
    public void The_hint_never_fires_while_the_board_is_busy(string why)
    {
        var board = Settled("RRBR/GYPG/YPGY");
        switch (why)
        {
            case "input locked": board.isInputLocked = true; break;
            case "matching": board.IsMatching = true; break;
            default: board.IsCurrentlyAwarding = true; break;
        }

        Seconds(Idle + 0.5f);

        Assert.Empty(board.liSuggestedMatch);
        Assert.True(AtRest(board));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_ends_the_hint_and_lands_jumping_pieces_at_rest(bool whileJumping)
    {
        var board = Settled("RRBR/GYPG/YPGY");
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3((board.width - 1) / 2f, -(board.height - 1) / 2f, 0);
        Vector2 Screen(int x, int y)
        {
            var p = camera.WorldToScreenPoint(board.liTilePositions[x + y * board.width]);
            return new Vector2(p.X, p.Y);
        }
        if (whileJumping)
        {
            Run(() => board.liSuggestedMatch.Count > 0, Idle + 0.5f);
            Seconds(0.4f);
        }
        var jumping = board.liSuggestedMatch.ToList();

        // G onto Y below-left: no line, a bounce that changes nothing.
        input.Down(Screen(0, 1));
        world.Step(Frame);
        board.HandleInput();
        input.Move(Screen(1, 1));
        world.Step(Frame);
        board.HandleInput();

        Assert.Null(board.suggestedMatchRoutine);
        Assert.Equal(whileJumping, jumping.Count > 0);
        Assert.All(jumping, p => Assert.Equal(board.liTilePositions[board.IndexOfTile(p)], p.transform.position));
        for (float t = 0; t < Idle + 0.5f; t += Frame)
        {
            world.Step(Frame);
            board.HandleInput();
        }
        Assert.Equal(whileJumping ? jumping.Count : 0, board.liSuggestedMatch.Count);
        Assert.True(AtRest(board));
    }
}
