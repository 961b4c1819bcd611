using Engine.Core;
using Engine.Platform;
using Game.Board.Turn;
using Global_Define;

namespace Game.Board.Model;

// The rewarded special jewel of the bottom bar's video button: a horizontal or vertical striped
// jewel or a wrapped jewel (never a colour bomb) of a stage colour takes the place of a plain
// jewel that is part of no possible swap, so the gift never takes away a move the board offers.
public partial class GameBoard
{
    // Candidate cells of the rewarded jewel, reused between calls.
    readonly List<int> rewardJewelCells = new();

    /// <summary>
    /// Puts the rewarded special jewel on the board and returns it, with the possible swaps
    /// recomputed; null (and nothing changed) when no plain jewel stands outside every possible swap.
    /// </summary>
    public GameObject? PlaceRewardVideoJewel()
    {
        var color = GetRandomJewelColor();
        var kind = (eRewardVideoJewelType)Rng.Range((int)eRewardVideoJewelType.Horizontal, (int)eRewardVideoJewelType.Wrapped + 1);

        var cells = rewardJewelCells;
        cells.Clear();
        for (int i = 0; i < liTiles.Count; i++)
            if (IsNormalJewel(liTiles[i]) && !IsInPossibleSwap(liTiles[i]!)) cells.Add(i);
        if (cells.Count == 0) return null;

        int cell = cells[Rng.Range(0, cells.Count)];
        int x = cell % width, y = cell / width;
        ReturnToPool(liTiles[cell]);
        liTiles[cell] = null;
        var jewel = kind switch
        {
            eRewardVideoJewelType.Horizontal => CreateHorizontalStripedTile(x, y, color, null, null),
            eRewardVideoJewelType.Vertical => CreateVerticalStripedTile(x, y, color, null, null),
            _ => CreateWrappedTile(x, y, color, null, null),
        };
        UpdatePossibleSwapState();
        return jewel;
    }

    bool IsInPossibleSwap(GameObject piece)
    {
        foreach (Swap swap in liPossibleSwaps)
            if (ReferenceEquals(swap.tileA, piece) || ReferenceEquals(swap.tileB, piece)) return true;
        return false;
    }
}
