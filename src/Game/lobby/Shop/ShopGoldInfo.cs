using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// A gold pack row: its coins, its bonus (shown only; the pack grants its value) and the store's
/// price. A completed purchase adds the coins, flies them into every open shop's counter and
/// stores the new total at once, whether or not a shop is still open.
/// </summary>
public sealed class ShopGoldInfo : Behaviour
{
    public Text? goldAmount, bonusGoldAmount, price;
    public eProductIndex productIndex;
    public eShopProductType productType;
    public ShopTable shopData;

    public void SetShopGoldInfo()
    {
        if (!ShopGrants.TryRow(productType, gameObject, out shopData)) return;
        if (goldAmount != null) goldAmount.text = shopData.liProductValue[0].ToString();
        if (bonusGoldAmount != null) bonusGoldAmount.text = "Bonus(" + shopData.productBonus + ")";
        if (price != null) price.text = StorePrices.PriceText(shopData);
    }

    public void OnClickPurchase() => ShopGrants.Buy(shopData, PurchaseComplete);

    public void PurchaseComplete()
    {
        int total = ShopGrants.GoldAfter(shopData.liProductValue[0]);
        foreach (var shop in ShopGrants.Open<ShopPopup>()) shop.UpdateGoldRealTime(total);
        Settings.Store.SetGold(total);
    }
}
