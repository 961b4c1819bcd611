using Game.Core.Data;

namespace Game.Board.Model;

// The cell terms gravity and input read: a hole is no part of the board; an empty cell can take a
// piece; a fixed piece (a block, or any piece under an overlay) never moves; every other piece is loose.
public partial class GameBoard
{
    public bool IsHole(int x, int y)
    {
        if (!IsInGrid(x, y)) return false;
        int i = CellIndex(x, y);
        return i < stage.liTiles.Count && stage.liTiles[i] is HoleTile;
    }

    public bool IsEmptyCell(int x, int y) => IsInGrid(x, y) && GetTile(x, y) == null && !IsHole(x, y);

    public bool IsFixedCell(int x, int y)
    {
        var piece = GetTile(x, y);
        return piece != null && (piece.GetComponent<SpecialBlock>() != null || IsOnSpecialElement(x, y));
    }

    public bool IsLooseCell(int x, int y) => GetTile(x, y) != null && !IsFixedCell(x, y);
}
