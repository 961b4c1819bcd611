using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// The remove-ads product, as the shop's row (<see cref="SetRemoveAds"/>: title, price) or as a
/// bare button elsewhere (<see cref="SetRemoveAdsButtonVersion"/>, the lobby bar and the stage-clear
/// popup). Either hides itself once ads are removed. A completed purchase stores the flag, hides
/// the banner and hides this component's object; the other buttons hide the next time they are set up.
/// </summary>
public sealed class ShopRemoveAds : Behaviour, IApplyLanguage
{
    public Text? price, adsText;
    /// <summary>The row's line under its title (not on the bare button).</summary>
    public Text? explain;
    public eProductIndex productIndex = eProductIndex.RemoveAds;
    public eShopProductType productType = eShopProductType.RemoveAds;
    public ShopTable shopData;

    public static bool AdsRemoved => Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove);

    public void SetRemoveAds()
    {
        if (!ShopGrants.TryRow(productType, gameObject, out shopData)) return;
        SetApplyLanguage();
        if (price != null) price.text = StorePrices.PriceText(shopData);
        if (AdsRemoved) gameObject.SetActive(false);
    }

    public void SetRemoveAdsButtonVersion()
    {
        if (!ShopGrants.TryRow(productType, gameObject, out shopData)) return;
        if (AdsRemoved) gameObject.SetActive(false);
    }

    public void SetApplyLanguage()
    {
        if (adsText != null) adsText.text = CDataManager.GetText(StringIds.UI_TEXT_ADREMOVE);
        if (explain != null) explain.text = CDataManager.GetText(StringIds.UI_TEXT_SHOP_ADREMOVE_DESCRIPTION);
    }

    public void OnClickPurchase() => ShopGrants.Buy(shopData, PurchaseComplete);

    public void PurchaseComplete()
    {
        Settings.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        CAdManager.actToggleBannerADS(false);
        if (IsAlive) SetRemoveAds();
    }
}
