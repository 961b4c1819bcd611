using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Engine.Tweening;
using Global_Define;

namespace Game.Board.Model;

// Taking pieces from pools and giving them back, setting their sprites and finding their cells.
// A piece taken for a new role starts clean: it keeps nothing of a former life on the board.
public partial class GameBoard
{
    /// <summary>A copy from the pool, visible, upright, at rest scale, with no tween of a former life still moving it.</summary>
    static GameObject TakeFromPool(ObjectPool pool)
    {
        var piece = pool.GetObject();
        var t = piece.transform;
        if (Tweens.IsTweening(t)) t.KillTweens(false);
        piece.GetComponent<Animator>()?.Stop();
        t.localScale = Vector3.One;
        t.localRotation = 0;
        if (RendererOf(piece) is { } renderer)
        {
            renderer.enabled = true;
            renderer.color = Color.white;
        }
        return piece;
    }

    /// <summary>Clears the flags a pooled piece may carry from its last use (board, cell and sprite are set by the caller).</summary>
    static void StartClean(GameObject piece)
    {
        var tile = piece.GetComponent<Tile>();
        if (tile != null) tile.isTargetted = false;
        if (tile is Jewel jewel)
        {
            jewel.isCoinJewel = false;
            jewel.isSpecialBlockInfluence = true;
        }
    }

    void PlaceOnCell(GameObject piece, int x, int y)
    {
        var tile = piece.GetComponent<Tile>();
        if (tile != null)
        {
            tile.gameBoard = this;
            tile.x = x;
            tile.y = y;
        }
    }

    /// <summary>Back to its own pool; a piece without one is only hidden.</summary>
    public static void ReturnToPool(GameObject? piece)
    {
        if (piece == null) return;
        var pool = piece.GetComponent<PooledObject>()?.pool;
        if (pool != null) pool.RetrunPool(piece);
        else piece.SetActive(false);
    }

    static SpriteRenderer? RendererOf(GameObject piece) =>
        piece.GetComponent<PooledObject>()?.spriteRenderer ?? piece.GetComponent<SpriteRenderer>();

    /// <summary>Sets the piece's sprite by its tile name (see <see cref="GetTileSprite"/>).</summary>
    public void SetTileSprite(GameObject piece, string spriteName)
    {
        var renderer = RendererOf(piece);
        if (renderer != null) renderer.sprite = GetTileSprite(spriteName);
    }

    static void SetSortingOrder(GameObject piece, eSortingOrder order)
    {
        var renderer = RendererOf(piece);
        if (renderer != null) renderer.sortingOrder = (int)order;
    }

    /// <summary>The cell index holding the piece, or -1 when it is not on the board.</summary>
    public int IndexOfTile(GameObject? piece)
    {
        if (piece == null) return -1;
        for (int i = 0; i < liTiles.Count; i++)
            if (ReferenceEquals(liTiles[i], piece)) return i;
        return -1;
    }

    int CellIndex(int x, int y) => x + y * width;

    /// <summary>World centre of the cell (the board must be built).</summary>
    Vector3 CellCentre(int x, int y) => liTilePositions[CellIndex(x, y)];
}
