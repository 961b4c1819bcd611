using Engine.Core;
using Game.Board.Turn;

namespace Game.Board.Model;

// The list of possible swaps and the line and square tests behind it. The tests read the grid
// list only; GetPossibleSwaps tries each exchange by writing the two entries and back, without
// copying the board, and allocates only the result list and its records.
public partial class GameBoard
{
    /// <summary>The current possible swaps; replaced, never edited in place.</summary>
    public List<Swap> liPossibleSwaps = new();

    /// <summary>The list again, for a caller that changed the board outside a settle.</summary>
    public void UpdatePossibleSwapState() => liPossibleSwaps = GetPossibleSwaps();

    public List<Swap> GetPossibleSwaps()
    {
        var swaps = new List<Swap>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = GetTile(x, y);
                if (p == null) continue;
                if (x < width - 1 && GetTile(x + 1, y) is { } right && MatchesWhenExchanged(p, x, y, right, x + 1, y))
                    swaps.Add(new Swap(p, right));
                if (y < height - 1 && GetTile(x, y + 1) is { } below && MatchesWhenExchanged(p, x, y, below, x, y + 1))
                    swaps.Add(new Swap(p, below));
                if (SquareMatch(x, y) is { } square) swaps.Add(square);
            }
        }
        return swaps;
    }

    // Writes q into p's cell and p into q's, tests both cells for a line, and writes them back.
    bool MatchesWhenExchanged(GameObject p, int px, int py, GameObject q, int qx, int qy)
    {
        int pi = CellIndex(px, py), qi = CellIndex(qx, qy);
        liTiles[pi] = q;
        liTiles[qi] = p;
        bool match = IsMatch(px, py) || IsMatch(qx, qy);
        liTiles[pi] = p;
        liTiles[qi] = q;
        return match;
    }

    public bool IsMatch(int x, int y) => IsHorizontalMatch(x, y) || IsVerticalMatch(x, y);

    /// <summary>The jewel at (x, y) makes a row of three or more with the same-coloured jewels beside it (an iced one ends the run uncounted).</summary>
    public bool IsHorizontalMatch(int x, int y) => LineLength(x, y, 1, 0) > 2;

    /// <summary>The same along the column.</summary>
    public bool IsVerticalMatch(int x, int y) => LineLength(x, y, 0, 1) > 2;

    int LineLength(int x, int y, int dx, int dy)
    {
        var jewel = GetTile(x, y)?.GetComponent<Jewel>();
        if (jewel == null) return 0;
        return 1 + RunLength(x, y, -dx, -dy, jewel.color) + RunLength(x, y, dx, dy, jewel.color);
    }

    int RunLength(int x, int y, int dx, int dy, Global_Define.eJewelColor color)
    {
        int count = 0;
        for (int cx = x + dx, cy = y + dy; IsInGrid(cx, cy); cx += dx, cy += dy)
        {
            var other = GetTile(cx, cy)?.GetComponent<Jewel>();
            if (other == null || other.color != color || IsOnIce(cx, cy)) break;
            count++;
        }
        return count;
    }

    // The four 2 × 2 blocks around (x, y): three fixed cells, then the two neighbours that could move into the fourth corner.
    static readonly (int dx, int dy)[][] SquareFixedCells =
    {
        new[] { (-1, -1), (0, -1), (-1, 0) },
        new[] { (0, -1), (1, -1), (1, 0) },
        new[] { (-1, 0), (-1, 1), (0, 1) },
        new[] { (1, 0), (1, 1), (0, 1) },
    };

    static readonly (int dx, int dy)[][] SquareCandidates =
    {
        new[] { (1, 0), (0, 1) },
        new[] { (-1, 0), (0, 1) },
        new[] { (1, 0), (0, -1) },
        new[] { (-1, 0), (0, -1) },
    };

    /// <summary>An exchange of the piece at (x, y) with a neighbour that completes a 2 × 2 block of one colour with (x, y) as its fourth corner, or null.</summary>
    public Swap? SquareMatch(int x, int y)
    {
        var p = GetTile(x, y);
        var piece = p?.GetComponent<Tile>();
        if (p == null || piece is not (Jewel or Collectable)) return null;

        for (int b = 0; b < SquareFixedCells.Length; b++)
        {
            if (!SquareColor(x, y, SquareFixedCells[b], out var color)) continue;
            foreach (var (cx, cy) in SquareCandidates[b])
            {
                var candidate = GetTile(x + cx, y + cy);
                if (candidate?.GetComponent<Jewel>() is { } jewel && jewel.color == color) return new Swap(p, candidate);
            }
        }
        return null;
    }

    // The three fixed cells hold uniced jewels of one colour.
    bool SquareColor(int x, int y, (int dx, int dy)[] cells, out Global_Define.eJewelColor color)
    {
        color = default;
        for (int k = 0; k < cells.Length; k++)
        {
            int fx = x + cells[k].dx, fy = y + cells[k].dy;
            var jewel = GetTile(fx, fy)?.GetComponent<Jewel>();
            if (jewel == null || IsOnIce(fx, fy)) return false;
            if (k == 0) color = jewel.color;
            else if (jewel.color != color) return false;
        }
        return true;
    }
}
