/*
 * Plays twelve rounds on a seeded random 9x9 board and checks that each one ends at rest. A round
 * puts a special jewel on a random cell, sets it off, and steps the world until the board is
 * neither locked nor matching. The first cascade has to settle before round 0, or its matches
 * would mix with the first blast.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// Blasts, the match passes they lead to and the board's settle together: after every round the
// board is full again, holds no match and takes input.
public sealed class BlastSettleTests : BoardWorldTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Special_jewels_going_off_settle_into_a_full_board_without_matches(int seed)
    {
        var random = new Random(seed);
        const string letters = "BGRYP";
        // Nine rows of nine letters, drawn from the seeded generator, so a failing seed replays
        // the same board and the same cells.
        var rows = Enumerable.Range(0, 9).Select(_ => new string(Enumerable.Range(0, 9).Select(_ => letters[random.Next(5)]).ToArray()));
        var pools = new GameObject("TilePool").AddComponent<TilePool>();
        pools.CreatePools();
        pools.Initialize();
        var board = LetterBoard.Build(string.Join("/", rows), pools);
        board.constData = Scores.With(25);
        (board.constData.gatherJewelsTime, board.constData.tileFallDownSpeed, board.constData.targettedJewelMoveTime) = (0.2f, 0.05f, 0.4f);
        board.constData.handleMatch_HaveSpecialJewel_PostGravityTime = 0.3f;
        board.constData.handleMatch_DontHaveSpecialJewel_PostGravityTime = 0.2f;
        board.stage.liAvailableColors.AddRange(letters.Select(LetterBoard.Color));

        // The random board may start with matches: let the first cascade clear them.
        board.HandleMatches(false);
        Settle(board);
        for (int round = 0; round < 12; round++)
        {
            int x = random.Next(9), y = random.Next(9);
            _ = (round % 3) switch
            {
                0 => (Tile)LetterBoard.Put<StripedJewel>(board, x, y, s => (s.color, s.stripedDir) = (eJewelColor.Red, eStripeDirection.Vertical)),
                1 => LetterBoard.Put<WrappedJewel>(board, x, y, w => w.color = eJewelColor.Blue),
                _ => LetterBoard.Put<TargettedJewel>(board, x, y, t => t.color = eJewelColor.Green),
            };
            // Clears the once-per-pass hit guards, so this round's blast is not held back by hits
            // from the round before.
            board.InitDuplicateExplodeState();
            board.ExplodeGeneratedTiles(new List<GameObject> { board.GetTile(x, y)! }, 0.1f, false, false);
            Settle(board);

            Assert.False(board.isInputLocked || board.IsMatching, $"round {round}: the board stays locked");
            Assert.Equal(81, board.liTiles.Count(t => t != null && t.ActiveSelf));
            Assert.Empty(board.DetectAndMergeMatches());
        }
    }

    void Settle(GameBoard board)
    {
        // Steps at least 10 frames, so a settle that has not locked the board yet is not taken for
        // rest, and at most 1800, so a stuck board fails the asserts instead of hanging.
        for (int f = 0; f < 60 * 30 && (f < 10 || board.isInputLocked || board.IsMatching); f++) world.Step(Frame);
    }
}
