using Game.Board.Model;

namespace Game.Tests.Board.Model;

// Settles that overlap share the turn flags: the move ends (input unlocks) only when the last
// settle still running finds nothing, and a drop-only settle left on its own never leaves the
// input locked.
public sealed class SettleTests : BoardWorldTest
{
    public SettleTests() : base(seed: 4) { }

    GameBoard Board()
    {
        var board = CellGrid.Build("RGB/GBR/BRG");
        board.constData.getPossibleSwap_DelayTime = 0.1f;
        board.constData.timeBetweenRandomMatchSuggestions = 5f;
        return board;
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void Input_stays_locked_until_the_last_of_two_settles_ends()
    {
        var board = Board();
        board.ApplyGravity(0f, false);
        board.ApplyGravity(0.6f, false);

        Run(0.4f); // the first has ended
        Assert.True(board.isInputLocked);
        Assert.True(board.IsSettling);

        Run(0.6f);
        Assert.False(board.isInputLocked);
        Assert.False(board.IsSettling);
        Assert.False(board.IsMatching);
    }

    [Fact]
    public void A_drop_only_settle_on_its_own_still_unlocks_the_input()
    {
        var board = Board();
        board.ApplyGravity_NonHandleMatches(0f, false);
        Run(1f);
        Assert.False(board.isInputLocked);
        Assert.False(board.IsSettling);
    }
}
