using Engine.Core;
using Game.Core.Storage;
using Global_Define;

namespace Game.Lobby.Shop;

// Stand-in until the shop lands: the shop's own ShopRemoveAds (with its purchase) replaces this file.
public sealed class ShopRemoveAds : Behaviour
{
    public void SetRemoveAdsButtonVersion()
    {
        if (Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove)) gameObject.SetActive(false);
    }

    public void OnClickPurchase() => Log.Info("store: purchases are not in this build yet");
}
