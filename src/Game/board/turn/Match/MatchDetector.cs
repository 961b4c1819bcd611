using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// Reads the board and reports every match of one family of shapes, in a fixed scan order. A
/// detector changes nothing, keeps nothing between calls and allocates only the list it returns
/// and the matches in it. Jewels of every kind match by colour; colour bombs, blocks, collectables
/// and empty cells end a run, and so does ice (chains do not).
/// </summary>
public abstract class MatchDetector
{
    public abstract List<Match> DetectMatches(GameBoard board);

    /// <summary>The jewel at (x, y) whatever its ice, or null (empty, off the grid, not a jewel).</summary>
    protected static Jewel? JewelAt(GameBoard board, int x, int y) => board.GetTile(x, y)?.GetComponent<Jewel>();

    /// <summary>The cell holds a jewel of colour c (ice not tested).</summary>
    protected static bool HoldsColor(GameBoard board, int x, int y, eJewelColor c)
    {
        var jewel = JewelAt(board, x, y);
        return jewel != null && jewel.color == c;
    }

    /// <summary>The cell holds a jewel of colour c and is not on ice.</summary>
    protected static bool Fits(GameBoard board, int x, int y, eJewelColor c) =>
        HoldsColor(board, x, y, c) && !board.IsOnIce(x, y);

    /// <summary>The cell holds a jewel that is not on ice: a run may start here, in its colour.</summary>
    protected static bool TryStart(GameBoard board, int x, int y, out eJewelColor c)
    {
        var jewel = JewelAt(board, x, y);
        c = jewel?.color ?? default;
        return jewel != null && !board.IsOnIce(x, y);
    }

    /// <summary>Appends the cells from (x, y) on in direction (dx, dy) while they fit c; returns the cell after the last one taken.</summary>
    protected static int Extend(GameBoard board, Match match, int x, int y, int dx, int dy, eJewelColor c, int cap = int.MaxValue)
    {
        int taken = 0;
        while (match.matchTiles.Count < cap && Fits(board, x, y, c))
        {
            match.AddTile(board.GetTile(x, y)!);
            x += dx;
            y += dy;
            taken++;
        }
        return taken;
    }
}
