using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// Every 2 × 2 block of one colour without ice, with each of its eight orthogonal neighbours that
/// fits the colour appended in a fixed order. Overlapping blocks are each reported: a 3 × 2 block
/// gives two squares of six tiles.
/// </summary>
public sealed class SquareMatchDetector : MatchDetector
{
    // The block itself, then its neighbours, relative to the top-left cell.
    static readonly (int dx, int dy)[] Block = { (0, 0), (1, 0), (0, 1), (1, 1) };
    static readonly (int dx, int dy)[] Neighbours =
    {
        (-1, 0), (0, -1), (1, -1), (2, 0),
        (-1, 1), (0, 2), (1, 2), (2, 1),
    };

    public override List<Match> DetectMatches(GameBoard board)
    {
        var result = new List<Match>();
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width - 1; x++)
            {
                var jewel = JewelAt(board, x, y);
                if (jewel == null) continue;
                var c = jewel.color;
                if (!IsBlock(board, x, y, c)) continue;

                var match = new Match(eMatchType.Square, Block.Length + 2);
                foreach (var (dx, dy) in Block) match.AddTile(board.GetTile(x + dx, y + dy)!);
                foreach (var (dx, dy) in Neighbours)
                    if (Fits(board, x + dx, y + dy, c)) match.AddTile(board.GetTile(x + dx, y + dy)!);
                result.Add(match);
            }
        return result;
    }

    static bool IsBlock(GameBoard board, int x, int y, eJewelColor c)
    {
        for (int k = 1; k < Block.Length; k++)
            if (!HoldsColor(board, x + Block[k].dx, y + Block[k].dy, c)) return false;
        foreach (var (dx, dy) in Block)
            if (board.IsOnIce(x + dx, y + dy)) return false;
        return true;
    }
}
