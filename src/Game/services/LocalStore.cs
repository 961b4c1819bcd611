using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Global_Define;

namespace Game.Services;

/// <summary>
/// The in-app store of this build, with no money involved: it sells the real-money rows of the
/// shop table and prices them from it (won from "Price_Value_Google" for Korean, dollars from
/// "Price_Value_Apple" otherwise). Buying asks the player in a confirmation popup
/// (<see cref="StoreConfirmPopup"/>) whose buy button completes the purchase and whose cancel,
/// close and Back cancel it; with <see cref="AutoApprove"/> (tests, or the environment variable
/// <see cref="AutoApproveVariable"/> = 1) every purchase completes without asking. One purchase
/// runs at a time: another asked for meanwhile is cancelled. The answer always arrives on a later
/// frame through the main-thread queue.
/// </summary>
public sealed class LocalStore : IStore
{
    public const string AutoApproveVariable = "JEWELBLOOM_STORE_AUTO_APPROVE";

    readonly World world;
    bool purchasing;

    public LocalStore(World world, bool autoApprove = false)
    {
        this.world = world;
        AutoApprove = autoApprove;
    }

    public bool AutoApprove { get; set; }

    /// <summary>Whether the environment asks every purchase to complete without the popup.</summary>
    public static bool AutoApproveFromEnvironment(Func<string, string?>? environment = null) =>
        ((environment ?? Environment.GetEnvironmentVariable)(AutoApproveVariable) ?? "").Trim() == "1";

    public StoreProduct? GetProduct(string storePurchaseCode) =>
        FindRow(storePurchaseCode) is { } row ? Describe(row, world.Platform.Language) : null;

    public void Purchase(string storePurchaseCode, Action onComplete, Action? onCancel = null)
    {
        var row = FindRow(storePurchaseCode);
        if (row == null || purchasing)
        {
            Log.Info(row == null ? $"store: nothing sold as {storePurchaseCode}" : "store: a purchase is already under way");
            world.MainThread.Post(() => onCancel?.Invoke());
            return;
        }
        purchasing = true;
        void Answer(bool bought)
        {
            purchasing = false;
            Log.Info($"store: {storePurchaseCode} {(bought ? "bought" : "cancelled")}");
            world.MainThread.Post(bought ? onComplete : () => onCancel?.Invoke());
        }
        if (AutoApprove)
        {
            Answer(true);
            return;
        }
        var product = Describe(row.Value, world.Platform.Language);
        var popup = CPopupManager.Instance.OpenPopup<StoreConfirmPopup>(StoreConfirmPopup.Name, p => p.SetPurchase(row.Value.id, product, Answer));
        if (popup == null) Answer(false);
    }

    /// <summary>A real-money row of the shop table (boosters are bought with gold, not here).</summary>
    static ShopTable? FindRow(string code)
    {
        if (string.IsNullOrEmpty(code)) return null;
        foreach (var row in CDataManager.dicShopTable.Values)
            if (row.storePurchaseCode == code && StorePrices.IsListed(row.id)) return row;
        return null;
    }

    public static StoreProduct Describe(ShopTable row, SystemLanguage language)
    {
        var title = Title(row, language);
        if (CDataManager.IsKorean(language))
        {
            decimal won = row.priceValue_Google;
            return new StoreProduct(row.storePurchaseCode, title, "₩" + won.ToString("N0", CultureInfo.InvariantCulture), won, "KRW");
        }
        decimal dollars = Math.Round((decimal)row.priceValue_Apple, 2);
        return new StoreProduct(row.storePurchaseCode, title, "$" + dollars.ToString("0.00", CultureInfo.InvariantCulture), dollars, "USD");
    }

    static string Title(ShopTable row, SystemLanguage language) => row.id switch
    {
        eShopProductType.Package1 => CDataManager.GetText(StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE1, language),
        eShopProductType.Package2 => CDataManager.GetText(StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE2, language),
        eShopProductType.SpecialPackage => CDataManager.GetText(StringIds.UI_TEXT_SPECIALPACKAGE_TITLE, language),
        eShopProductType.RemoveAds => CDataManager.GetText(StringIds.UI_TEXT_ADREMOVE, language),
        _ => CDataManager.GetTextFormat(StringIds.UI_TEXT_STORE_PRODUCT_GOLD, language, row.FirstNonZeroValue),
    };
}
