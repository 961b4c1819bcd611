using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// Combos that clear whole rows and columns through the dragged piece's new cell P. Each row or
/// column shows its line effect when the cell where it crosses P's column or row holds a piece; one
/// outside the grid adds nothing and shows nothing. What the lines reach goes off through the full
/// chain (the pair through the single-tile form), jewels without hitting their neighbours' blocks,
/// and the settle follows at once.
/// </summary>
public abstract class LineCrossCombo : Combo
{
    protected LineCrossCombo(Tile tileA, Tile tileB) : base(tileA, tileB) { }

    /// <summary>Appends every piece of row y, left to right.</summary>
    public static void ExplodeRow(GameBoard board, IEffectPool? effectPool, List<GameObject> tilesToExplode, int x, int y)
    {
        if (board.GetTile(x, y) != null)
            ShowEffect(effectPool?.GetStripedJewelExplosionPool(eStripeDirection.Horizontal), board.liTilePositions[x + y * board.width]);
        for (int column = 0; column < board.width; column++)
            if (board.GetTile(column, y) is { } piece) tilesToExplode.Add(piece);
    }

    /// <summary>Appends every piece of column x, top to bottom, that is not listed yet.</summary>
    public static void ExplodeColumn(GameBoard board, IEffectPool? effectPool, List<GameObject> tilesToExplode, int x, int y)
    {
        if (board.GetTile(x, y) != null)
            ShowEffect(effectPool?.GetStripedJewelExplosionPool(eStripeDirection.Vertical), board.liTilePositions[x + y * board.width]);
        for (int row = 0; row < board.height; row++)
            if (board.GetTile(x, row) is { } piece && !tilesToExplode.Contains(piece)) tilesToExplode.Add(piece);
    }

    /// <summary>
    /// Sets off the listed pieces in order and starts the settle (drop-only when a targetted jewel
    /// took off: its flight starts the full settle). The pair goes alone, showing its own explosion
    /// (and then sparing its neighbours' blocks) or not (and then hitting them).
    /// </summary>
    protected void SetOff(GameBoard board, List<GameObject> listed, bool pairShowsItself)
    {
        bool spread = board.IsOnSpreadElement(listed);
        bool launched = false;
        foreach (var piece in listed)
        {
            if (ReferenceEquals(piece, tileA.gameObject) || ReferenceEquals(piece, tileB.gameObject))
            {
                board.ExplodeTileNonRecursive(piece, !pairShowsItself, pairShowsItself, spread, true);
                continue;
            }
            if (piece.GetComponent<Jewel>() is { } jewel) jewel.isSpecialBlockInfluence = false;
            launched |= board.ExplodeTile_TargettedCheck(piece, spread, null);
        }
        if (launched) board.ApplyGravity_NonHandleMatches(0, false);
        else board.ApplyGravity(0, false);
    }
}

/// <summary>Two striped jewels: three rows (both horizontal), three columns (both vertical), or the row and the column through P.</summary>
public sealed class TwoStripedJewelCombo(Tile tileA, Tile tileB) : LineCrossCombo(tileA, tileB)
{
    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        int x = tileB.x, y = tileB.y;
        var dirA = ((StripedJewel)tileA).stripedDir;
        var dirB = ((StripedJewel)tileB).stripedDir;
        var listed = new List<GameObject>();
        if (dirA == eStripeDirection.Horizontal && dirB == eStripeDirection.Horizontal)
        {
            for (int dy = -1; dy <= 1; dy++) ExplodeRow(board, effectPool, listed, x, y + dy);
        }
        else if (dirA == eStripeDirection.Vertical && dirB == eStripeDirection.Vertical)
        {
            for (int dx = -1; dx <= 1; dx++) ExplodeColumn(board, effectPool, listed, x + dx, y);
        }
        else
        {
            ExplodeRow(board, effectPool, listed, x, y);
            ExplodeColumn(board, effectPool, listed, x, y);
        }
        SetOff(board, listed, pairShowsItself: false);
    }
}

/// <summary>A wrapped and a striped jewel: three rows and three columns crossing at P.</summary>
public sealed class WrappedWithStripedJewelCombo(Tile tileA, Tile tileB) : LineCrossCombo(tileA, tileB)
{
    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        int x = tileB.x, y = tileB.y;
        var listed = new List<GameObject>();
        for (int dy = -1; dy <= 1; dy++) ExplodeRow(board, effectPool, listed, x, y + dy);
        for (int dx = -1; dx <= 1; dx++) ExplodeColumn(board, effectPool, listed, x + dx, y);
        SetOff(board, listed, pairShowsItself: true);
    }
}

/// <summary>
/// Two wrapped jewels: every cell within three orthogonal steps of P (a 25-cell diamond, fewer at
/// the edges) goes off 0.1 s later, the pair's own blasts included.
/// </summary>
public sealed class TwoWrappedJewelCombo(Tile tileA, Tile tileB) : Combo(tileA, tileB)
{
    public const int Reach = 3;
    public const float ExplodeDelay = 0.1f;

    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        int x = tileB.x, y = tileB.y;
        var area = new List<GameObject>(25);
        for (int dy = -Reach; dy <= Reach; dy++)
            for (int dx = -Reach; dx <= Reach; dx++)
                if (Math.Abs(dx) + Math.Abs(dy) <= Reach && board.GetTile(x + dx, y + dy) is { } piece) area.Add(piece);
        if (tileB is Jewel b) ShowEffect(effectPool?.GetWrappedJewelExplosionPool(b.color), tileB.transform.position);
        if (tileA is Jewel a) ShowEffect(effectPool?.GetWrappedJewelExplosionPool(a.color), tileA.transform.position);
        board.ExplodeGeneratedTiles(area, ExplodeDelay, board.IsOnSpreadElement(area), false);
    }
}
