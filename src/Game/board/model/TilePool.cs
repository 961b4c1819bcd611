/*
 * Resolves a board kind or colour to the object pool that supplies it. The pools arrive in public
 * fields, and Initialize copies those references into index-ordered lists and one dictionary. The
 * list getters cast their enumeration argument to an index and go through At, which does the
 * bounds check; dig shapes go through the dictionary, while the colour bomb and exit arrow getters
 * read their fields directly. Until Initialize has run the tables are empty, so every table lookup
 * answers null. A pool field reassigned later reaches its table only when Initialize runs again.
 */
using Engine.Pooling;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// The board's registry of the pools of pieces, layers, backgrounds, dig pieces and exit arrows,
/// with lookups by kind and colour. The 57 pool references are wired when the game scene is made
/// (<see cref="CreatePools"/>); <see cref="Initialize"/> fills the lookup tables once the pools
/// are initialised. A lookup answers null for a kind without a pool (element None, special element
/// None, the goal key CollectableBox) and for a value outside its table; the caller then takes nothing.
/// </summary>
public sealed partial class TilePool : Engine.Core.Behaviour
{
    /// <summary>The tile sprites the pools' templates draw with (<see cref="BoardDefaults"/> where unset).</summary>
    public IBoardSprites? sprites;

    /// <summary>
    /// The five colour families share one order: blue, green, sky blue, purple, red, yellow.
    /// Initialize passes them in that order, which has to agree with the values of eJewelColor.
    /// </summary>
    public ObjectPool? blueJewelPool, greenJewelPool, skyBlueJewelPool, purpleJewelPool, redJewelPool, yellowJewelPool;
    public ObjectPool? blueHorizontalStripedJewelPool, greenHorizontalStripedJewelPool, skyBlueHorizontalStripedJewelPool,
        purpleHorizontalStripedJewelPool, redHorizontalStripedJewelPool, yellowHorizontalStripedJewelPool;
    public ObjectPool? blueVerticalStripedJewelPool, greenVerticalStripedJewelPool, skyBlueVerticalStripedJewelPool,
        purpleVerticalStripedJewelPool, redVerticalStripedJewelPool, yellowVerticalStripedJewelPool;
    public ObjectPool? blueWrappedJewelPool, greenWrappedJewelPool, skyBlueWrappedJewelPool,
        purpleWrappedJewelPool, redWrappedJewelPool, yellowWrappedJewelPool;
    public ObjectPool? blueTargetJewelPool, greenTargetJewelPool, skyBlueTargetJewelPool,
        purpleTargetJewelPool, redTargetJewelPool, yellowTargetJewelPool;
    public ObjectPool? colorBombJewelPool;
    public ObjectPool? honey1Pool, honey2Pool, sand1Pool, sand2Pool, spreadPool;
    public ObjectPool? ice1Pool, ice2Pool, chain1Pool, chain2Pool;
    public ObjectPool? boxPool, contagionPool, unbreakablePool;
    public ObjectPool? collectableBox1Pool, collectableBox2Pool, collectableBox3Pool, collectableBox4Pool;
    public ObjectPool? dontMoveHoleTilePool;
    public ObjectPool? RainbowWingPool, DarkWingPool;
    public ObjectPool? backgroundTile1Pool, backgroundTile2Pool, shadowBackgroundTilePool;
    public ObjectPool? dig_Two_OnePool, dig_Two_TwoPool, dig_Two_ThreePool;
    public ObjectPool? arrowWingPool;

    // Lookup tables, indexed by the enumeration value.
    public readonly List<ObjectPool?> liBackgroundTiles = new();
    /// <summary>
    /// The list object is fixed but its contents are not: Fill empties and refills it, so a
    /// reference to the list stays valid across a second Initialize.
    /// </summary>
    public readonly List<ObjectPool?> liJewels = new();
    public readonly List<ObjectPool?> liHorizontalStripedJewels = new();
    public readonly List<ObjectPool?> liVerticalStripedJewels = new();
    public readonly List<ObjectPool?> liWrappedJewels = new();
    public readonly List<ObjectPool?> liTargetJewels = new();
    public readonly List<ObjectPool?> liElements = new();
    public readonly List<ObjectPool?> liSpecialElements = new();
    public readonly List<ObjectPool?> liSpecialBlocks = new();
    public readonly List<ObjectPool?> liCollectables = new();
    /// <summary>
    /// Keyed by the shape itself, so unlike the lists it does not depend on the enumeration's
    /// numeric values or order.
    /// </summary>
    public readonly Dictionary<eDigCollection, ObjectPool?> dicDigCollections = new();

    /// <summary>
    /// Argument position is the table index in each Fill call, so a new enumeration member needs
    /// its pool at the matching position; inserting one elsewhere shifts every later kind to a
    /// wrong pool without an error. Running it again rebuilds the tables from the current fields.
    /// </summary>
    public void Initialize()
    {
        Fill(liBackgroundTiles, backgroundTile1Pool, backgroundTile2Pool, shadowBackgroundTilePool);
        Fill(liJewels, blueJewelPool, greenJewelPool, skyBlueJewelPool, purpleJewelPool, redJewelPool, yellowJewelPool);
        Fill(liHorizontalStripedJewels, blueHorizontalStripedJewelPool, greenHorizontalStripedJewelPool,
            skyBlueHorizontalStripedJewelPool, purpleHorizontalStripedJewelPool, redHorizontalStripedJewelPool,
            yellowHorizontalStripedJewelPool);
        Fill(liVerticalStripedJewels, blueVerticalStripedJewelPool, greenVerticalStripedJewelPool,
            skyBlueVerticalStripedJewelPool, purpleVerticalStripedJewelPool, redVerticalStripedJewelPool,
            yellowVerticalStripedJewelPool);
        Fill(liWrappedJewels, blueWrappedJewelPool, greenWrappedJewelPool, skyBlueWrappedJewelPool,
            purpleWrappedJewelPool, redWrappedJewelPool, yellowWrappedJewelPool);
        Fill(liTargetJewels, blueTargetJewelPool, greenTargetJewelPool, skyBlueTargetJewelPool,
            purpleTargetJewelPool, redTargetJewelPool, yellowTargetJewelPool);
        // The leading null holds index 0 for None, which puts honey1Pool at 1 and spreadPool at 5.
        // Without it each element would get its neighbour's pool.
        Fill(liElements, null, honey1Pool, honey2Pool, sand1Pool, sand2Pool, spreadPool);
        // Index 0 is again kept empty for None, so the ice pools sit at 1 and 2 and the chain
        // pools at 3 and 4.
        Fill(liSpecialElements, null, ice1Pool, ice2Pool, chain1Pool, chain2Pool);
        // CollectableBox is a goal key only; its slot stays empty so the indexes match the enumeration.
        Fill(liSpecialBlocks, boxPool, contagionPool, unbreakablePool,
            collectableBox1Pool, collectableBox2Pool, collectableBox3Pool, collectableBox4Pool,
            null, dontMoveHoleTilePool);
        Fill(liCollectables, RainbowWingPool, DarkWingPool);
        dicDigCollections.Clear();
        dicDigCollections[eDigCollection.Two_One] = dig_Two_OnePool;
        dicDigCollections[eDigCollection.Two_Two] = dig_Two_TwoPool;
        dicDigCollections[eDigCollection.Two_Three] = dig_Two_ThreePool;
    }

    public ObjectPool? GetBackgroundTiles(eBackgroundTile backgroundTile) => At(liBackgroundTiles, (int)backgroundTile);

    public ObjectPool? GetJewelPool(eJewelColor _color) => At(liJewels, (int)_color);

    /// <summary>The vertical pool for Vertical, the horizontal one otherwise.</summary>
    public ObjectPool? GetStripedJewelPool(eStripeDirection _dir, eJewelColor _color) =>
        At(_dir == eStripeDirection.Vertical ? liVerticalStripedJewels : liHorizontalStripedJewels, (int)_color);

    public ObjectPool? GetWrappedJewelPool(eJewelColor _color) => At(liWrappedJewels, (int)_color);

    public ObjectPool? GetTargetJewelPool(eJewelColor _color) => At(liTargetJewels, (int)_color);

    public ObjectPool? GetSpecialBlockPool(eSpecialBlockType _block) => At(liSpecialBlocks, (int)_block);

    public ObjectPool? GetElementPool(eElementType _element) => At(liElements, (int)_element);

    public ObjectPool? GetSpecialElementPool(eSpecialElement _specialElement) => At(liSpecialElements, (int)_specialElement);

    public ObjectPool? GetCollectablePool(eCollectableType _collectable) => At(liCollectables, (int)_collectable);

    /// <summary>
    /// Null comes back both for a shape with no entry and for an entry whose pool field was unset
    /// when Initialize ran.
    /// </summary>
    public ObjectPool? GetDigCollectionPool(eDigCollection digCollection) =>
        dicDigCollections.TryGetValue(digCollection, out var pool) ? pool : null;

    /// <summary>
    /// Reads the field, not a table, so it answers even before Initialize and follows a later
    /// reassignment at once.
    /// </summary>
    public ObjectPool? GetColorBombPool() => colorBombJewelPool;

    public ObjectPool? GetArrowWingPool() => arrowWingPool;

    /// <summary>
    /// Clearing first keeps a repeated call from appending: otherwise the old pools would keep the
    /// low indexes and still be the ones found. Null arguments are stored as entries, which holds
    /// their positions.
    /// </summary>
    static void Fill(List<ObjectPool?> table, params ObjectPool?[] pools)
    {
        table.Clear();
        table.AddRange(pools);
    }

    /// <summary>
    /// Checks both ends because a cast enumeration can hold any integer. With the six jewel pools,
    /// 5 gives the yellow pool, while -1 and 6 give null instead of throwing.
    /// </summary>
    static ObjectPool? At(List<ObjectPool?> table, int index) =>
        index >= 0 && index < table.Count ? table[index] : null;
}
