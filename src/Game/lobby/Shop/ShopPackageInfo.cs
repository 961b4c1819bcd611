using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Popups;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// A package row: gold and the three boosters for real money. A completed purchase stores the
/// boosters, shows the new gold on every open shop and stage-clear popup (front-most first), then
/// stores the gold once, and refreshes the board's booster buttons or the lobby's counters.
/// </summary>
public sealed class ShopPackageInfo : Behaviour
{
    public const string SpecialPackagePopup = "SpecialPackagePopup";

    public Text? gold, oneDestroy, cross, colorBomb, price;
    public eProductIndex productIndex;
    public eShopProductType productType;
    public ShopTable shopData;

    public void SetPackageInfo()
    {
        if (!ShopGrants.TryRow(productType, gameObject, out shopData)) return;
        var values = shopData.liProductValue;
        if (gold != null) gold.text = values[0].ToString();
        if (oneDestroy != null) oneDestroy.text = "+" + values[1];
        if (cross != null) cross.text = "+" + values[2];
        if (colorBomb != null) colorBomb.text = "+" + values[3];
        if (price != null) price.text = StorePrices.PriceText(shopData);
    }

    public void OnClickPurchase() => ShopGrants.Buy(shopData, PurchaseComplete);

    public void PurchaseComplete()
    {
        var store = Settings.Store;
        var values = shopData.liProductValue;
        AddBooster(eSpecialItem.OneDestroy, values[1]);
        AddBooster(eSpecialItem.Cross, values[2]);
        AddBooster(eSpecialItem.ColorBomb, values[3]);
        int total = ShopGrants.GoldAfter(values[0]);
        foreach (var popup in ShopGrants.Open<CPopupBase>())
        {
            switch (popup)
            {
                case ShopPopup shop:
                    shop.UpdateGoldRealTime(total);
                    shop.UpdateState();
                    break;
                case MissionCompletePopup clear:
                    clear.UpdateRealTimeGold(total);
                    break;
            }
        }
        store.SetGold(total);
        ShopGrants.RefreshBoard();
        ShopGrants.RefreshLobby();
    }

    /// <summary>A row that shows the special package is bought through its own offer popup.</summary>
    public void OnClickPrice_ForSpecialPackage() => Shop.SpecialPackagePopup.Open();

    static void AddBooster(eSpecialItem item, int amount)
    {
        var store = Settings.Store;
        store.SetBoosterCount(item, ShopGrants.Plus(store.GetBoosterCount(item), amount));
    }
}
