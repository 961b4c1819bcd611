using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// Runs of three along rows or columns, at most four tiles per match: the scan resumes after the
/// last tile taken, so a run of five leaves its fifth tile, and a run of seven gives four and three.
/// </summary>
public abstract class LineMatchDetector : MatchDetector
{
    const int MaxTiles = 4;

    protected abstract bool AlongRows { get; }

    public override List<Match> DetectMatches(GameBoard board)
    {
        var result = new List<Match>();
        // "lines" are rows for the row detector and columns for the column detector.
        int lines = AlongRows ? board.height : board.width;
        int length = AlongRows ? board.width : board.height;
        var type = AlongRows ? eMatchType.Horizontal : eMatchType.Vertical;
        int dx = AlongRows ? 1 : 0, dy = AlongRows ? 0 : 1;

        for (int line = 0; line < lines; line++)
        {
            int i = 0;
            while (i < length - 2)
            {
                int x = AlongRows ? i : line, y = AlongRows ? line : i;
                if (TryStart(board, x, y, out var c) && Fits(board, x + dx, y + dy, c) && Fits(board, x + 2 * dx, y + 2 * dy, c))
                {
                    var match = new Match(type, MaxTiles);
                    i += Extend(board, match, x, y, dx, dy, c, MaxTiles);
                    result.Add(match);
                }
                else i++;
            }
        }
        return result;
    }
}

/// <summary>Row runs of three or four (type Horizontal).</summary>
public sealed class HorizontalMatchDetector : LineMatchDetector
{
    protected override bool AlongRows => true;
}

/// <summary>Column runs of three or four (type Vertical).</summary>
public sealed class VerticalMatchDetector : LineMatchDetector
{
    protected override bool AlongRows => false;
}
