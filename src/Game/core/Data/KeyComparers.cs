using Global_Define;

namespace Game.Core.Data;

// Equality of enumeration keys as their numbers, for the dictionaries first read in the middle of
// play (the stage tally, the shop rows behind a price): the runtime makes the default comparer of
// an enumeration by reflection and compiles it in the frame that first needs it.

/// <summary>Jewel colours as dictionary keys.</summary>
public sealed class JewelColorKeys : IEqualityComparer<eJewelColor>
{
    public static readonly JewelColorKeys Instance = new();
    public bool Equals(eJewelColor a, eJewelColor b) => a == b;
    public int GetHashCode(eJewelColor key) => (int)key;
}

/// <summary>Shop products as dictionary keys.</summary>
public sealed class ShopProductKeys : IEqualityComparer<eShopProductType>
{
    public static readonly ShopProductKeys Instance = new();
    public bool Equals(eShopProductType a, eShopProductType b) => a == b;
    public int GetHashCode(eShopProductType key) => (int)key;
}
