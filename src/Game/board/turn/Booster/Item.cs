using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// A booster's effect on its target. One item is made for each use and dropped after its
/// <see cref="Resolve"/>, which plays the booster's sound and starts whatever settles the board
/// afterwards: a blast's settle, a flight's, or that of a colour-bomb conversion.
/// </summary>
public abstract class Item
{
    public const string UseSoundPrefix = "Stage_ItemUse_";

    public readonly eSpecialItem specialItem;

    protected Item(eSpecialItem specialItem) => this.specialItem = specialItem;

    /// <summary>The booster's item for one use.</summary>
    public static Item For(eSpecialItem specialItem) => specialItem switch
    {
        eSpecialItem.Cross => new CrossItem(),
        eSpecialItem.ColorBomb => new ColorBombItem(),
        _ => new OneDestroyItem(),
    };

    /// <summary>Sets the booster off on <paramref name="tile"/>; <paramref name="litiles"/> is the board's per-cell piece list.</summary>
    public abstract void Resolve(GameBoard board, List<GameObject?> litiles, GameObject tile, TilePool tilePool);

    protected void PlayUseSound(GameBoard board) => board.PlayEffectSound(UseSoundPrefix + specialItem);

    /// <summary>The world position of every jewel of the colour (special ones included), one entry each.</summary>
    protected static List<Vector3> JewelsOf(List<GameObject?> litiles, eJewelColor color)
    {
        var found = new List<Vector3>();
        foreach (var piece in litiles)
            if (piece?.GetComponent<Jewel>() is { } jewel && jewel.color == color) found.Add(piece.transform.position);
        return found;
    }

    /// <summary>One effect from the pool at a world point (it returns itself); nothing without a pool.</summary>
    protected static void ShowEffect(ObjectPool? pool, Vector3 at)
    {
        if (pool == null) return;
        pool.GetObject().transform.position = at;
    }
}
