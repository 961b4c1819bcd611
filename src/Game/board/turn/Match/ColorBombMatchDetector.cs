/*
 * Tests each possible start cell for five matching, ice-free jewels and lets Extend grow a hit to
 * its full length. Row and column scans share no state, so a jewel where two runs cross lands in
 * both matches. MergeMatches ranks these results above every other shape.
 */
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// Whole runs of five or more, rows first, then columns; typed Horizontal or Vertical (never
/// ColorBomb). A row run remembers its first tile as the centre; a column run has none.
/// </summary>
public sealed class ColorBombMatchDetector : MatchDetector
{
    const int RunLength = 5;

    public override List<Match> DetectMatches(GameBoard board)
    {
        var result = new List<Match>();
        for (int y = 0; y < board.height; y++)
        {
            int x = 0;
            // Last start with room for five: width 9 tries x 0 to 4, and a width under 5 tries
            // none.
            while (x < board.width - (RunLength - 1))
            {
                if (IsRunOfFive(board, x, y, 1, 0, out var c))
                {
                    var match = new Match(eMatchType.Horizontal, RunLength) { centerObject = board.GetTile(x, y) };
                    // Uncapped, so a run of seven from x = 1 takes all seven and resumes at 8; the
                    // passed test guarantees at least five, so the loop advances.
                    x += Extend(board, match, x, y, 1, 0, c);
                    result.Add(match);
                }
                else x++;
            }
        }
        for (int x = 0; x < board.width; x++)
        {
            int y = 0;
            while (y < board.height - (RunLength - 1))
            {
                if (IsRunOfFive(board, x, y, 0, 1, out var c))
                {
                    var match = new Match(eMatchType.Vertical, RunLength);
                    y += Extend(board, match, x, y, 0, 1, c);
                    result.Add(match);
                }
                else y++;
            }
        }
        return result;
    }

    static bool IsRunOfFive(GameBoard board, int x, int y, int dx, int dy, out eJewelColor c)
    {
        if (!TryStart(board, x, y, out c)) return false;
        for (int k = 1; k < RunLength; k++)
            if (!HoldsColor(board, x + k * dx, y + k * dy, c)) return false;
        // TryStart already checked the first cell for ice.
        for (int k = 1; k < RunLength; k++)
            if (board.IsOnIce(x + k * dx, y + k * dy)) return false;
        return true;
    }
}
