using Engine.Core;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

// The board rules that run once the falling has stopped, at the end of a settle: contagion takes
// over one neighbouring piece when a move destroyed none of it, buried dig pieces with all their
// cells clear are dug up, and collectables standing lowest in their column are taken. The settle
// loop decides when each runs.
public partial class GameBoard
{
    // Contagion of the board in cell order, shuffled for each growth; reused between calls.
    readonly List<GameObject> growingContagion = new();

    /// <summary>At most one piece next to a contagion becomes contagion (left, right, below, above; the contagion drawn at random).</summary>
    public void ExpandContagion()
    {
        var contagion = growingContagion;
        contagion.Clear();
        foreach (var piece in liTiles)
            if (piece?.GetComponent<Contagion>() != null) contagion.Add(piece);
        if (contagion.Count == 0) return;
        contagion.ListShuffle();
        for (int k = 0; k < contagion.Count && !TryGrowFrom(contagion[k]); k++) { }
        contagion.Clear();
    }

    /// <summary>The first neighbour of the contagion holding a piece that is no block becomes contagion.</summary>
    bool TryGrowFrom(GameObject source)
    {
        var from = source.GetComponent<Tile>()!;
        foreach (var (dx, dy) in NeighbourHits)
        {
            int x = from.x + dx, y = from.y + dy;
            var victim = GetTile(x, y);
            if (victim == null || victim.GetComponent<SpecialBlock>() != null) continue;
            // Taken over, not destroyed: nothing is counted or scored. An overlay stays over the new contagion.
            SetTile(null, x, y);
            ReturnToPool(victim);
            CreateContagion(x, y);
            liPossibleSwaps = GetPossibleSwaps();
            return true;
        }
        return false;
    }

    /// <summary>Digs up, once each, every dig piece none of whose cells holds a floor layer, a block or an overlay.</summary>
    public void CheckDigCollection()
    {
        CollectDigGoal? goal = null;
        foreach (var g in stage.liGoals)
            if (g is CollectDigGoal dig) { goal = dig; break; }
        if (goal == null) return;

        int pieces = Math.Min(liDigTiles.Count, liDig.Count);
        for (int k = 0; k < pieces; k++)
        {
            // An empty entry: never made (a bad record) or dug up already.
            var piece = liDig[k];
            if (piece == null || !IsUncovered(liDigTiles[k])) continue;
            gameState.AddDigCollection(goal.digCollection);
            UpdateScore(constData.GetDigCollectionScore(goal.digCollection));
            UpdateGoals(piece);
            ReturnToPool(piece);
            liDig[k] = null;
        }
    }

    bool IsUncovered(DigTile dig)
    {
        foreach (int cell in dig.liDigIndex)
            if (!IsShowDigCheck(cell)) return false;
        return true;
    }

    /// <summary>The cell is clear for digging: no floor layer, no block as its piece, no overlay (paint does not count).</summary>
    public bool IsShowDigCheck(int index) =>
        CellAt(liElements, index) == null
        && CellAt(liSpecialElements, index) == null
        && CellAt(liTiles, index)?.GetComponent<SpecialBlock>() == null;

    // Collectables found lowest in their columns by the last check; reused between calls.
    readonly List<GameObject> takenCollectables = new();

    /// <summary>
    /// Takes every collectable that is the lowest piece of its column (empty cells, holes, unbreakable
    /// blocks and hole blocks below it do not count); true when one was taken.
    /// </summary>
    public bool IsCheckCollectables()
    {
        var taken = takenCollectables;
        taken.Clear();
        for (int x = 0; x < width; x++)
        {
            var lowest = LowestPieceOfColumn(x);
            if (lowest?.GetComponent<Collectable>() is not { } collectable) continue;
            SetTile(null, collectable.x, collectable.y);
            taken.Add(lowest);
        }
        foreach (var piece in taken)
        {
            var collectable = piece.GetComponent<Collectable>()!;
            gameState.AddCollectable(collectable.collectableType);
            UpdateScore(TileScore(piece));
            ReturnToPool(piece);
            UpdateGoals(piece);
        }
        bool any = taken.Count > 0;
        taken.Clear();
        return any;
    }

    GameObject? LowestPieceOfColumn(int x)
    {
        for (int y = height - 1; y >= 0; y--)
        {
            var piece = GetTile(x, y);
            if (piece == null) continue;
            if (piece.GetComponent<SpecialBlock>() is Unbreakable or DontMoveHoleTile) continue;
            return piece;
        }
        return null;
    }
}
