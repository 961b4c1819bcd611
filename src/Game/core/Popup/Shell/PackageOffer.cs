using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Popup;

/// <summary>
/// The package offer that the quit and out-of-moves popups show in place of their centre ad once
/// ads are removed: the first package's name and its store price. Its button opens the shop.
/// </summary>
public static class PackageOffer
{
    public static bool AdsRemoved => Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove);

    /// <summary>Shows the offer with its texts when ads are removed, hides it otherwise.</summary>
    public static void Show(GameObject? packageRoot, Text? packageTitle, Text? packagePrice)
    {
        if (packageRoot == null) return;
        packageRoot.SetActive(AdsRemoved);
        if (!AdsRemoved) return;
        if (packageTitle != null) packageTitle.text = CDataManager.GetText(StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE1);
        if (packagePrice != null) packagePrice.text = StorePrices.PriceText(eProductIndex.Package1);
    }
}
