using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Services;

/// <summary>
/// Where the game's real-money products sit in the store's product list (<see cref="eProductIndex"/>)
/// and the price labels the screens show for them, as the running world's store states them. A
/// product the store does not sell shows no price.
/// </summary>
public static class StorePrices
{
    /// <summary>The store's product list, in <see cref="eProductIndex"/> order.</summary>
    static readonly eShopProductType[] products =
    [
        eShopProductType.Gold1, eShopProductType.Gold2, eShopProductType.Gold3, eShopProductType.Gold4,
        eShopProductType.Gold5, eShopProductType.Gold6, eShopProductType.Gold7,
        eShopProductType.Package1, eShopProductType.Package2, eShopProductType.SpecialPackage, eShopProductType.RemoveAds,
    ];

    public static eShopProductType ProductAt(eProductIndex index) => products[(int)index];

    // A plain loop over the array: the list's interface methods over this enumeration have no
    // ahead-of-time code and would be compiled in the frame that first shows a price.
    /// <summary>The product is on the store's list.</summary>
    public static bool IsListed(eShopProductType product)
    {
        foreach (var p in products)
            if (p == product) return true;
        return false;
    }

    /// <summary>The store's details of a product row, or null.</summary>
    public static StoreProduct? Product(ShopTable row) =>
        string.IsNullOrEmpty(row.storePurchaseCode) ? null : GameServices.Current.Store.GetProduct(row.storePurchaseCode);

    public static string PriceText(ShopTable row) => Product(row)?.LocalizedPriceString ?? "";

    /// <summary>The price label of the product at a place of the store's list (the package offers use Package1's).</summary>
    public static string PriceText(eProductIndex index) =>
        CDataManager.dicShopTable.TryGetValue(ProductAt(index), out var row) ? PriceText(row) : "";
}
