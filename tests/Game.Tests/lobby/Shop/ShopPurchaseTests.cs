using Game.Core.Storage;
using Game.Lobby.Shop;
using Game.Services;
using Global_Define;

namespace Game.Tests.Lobby.Shop;

// What each product grants: real-money products grant exactly their row on a later frame, once
// the store reports the purchase complete, and store it at once (the shop's counter only shows it
// arriving); boosters for gold are paid and granted at once; a purchase the player backs out of
// grants nothing.
public class ShopPurchaseTests
{
    const int StartGold = 100;

    static LobbyPopupFixture Fixture(bool autoApprove = true)
    {
        var f = new LobbyPopupFixture(autoApprove);
        f.Settings.SetGold(StartGold);
        foreach (var booster in Enum.GetValues<eSpecialItem>()) f.Settings.SetBoosterCount(booster, 1);
        return f;
    }

    static int[] Boosters(LobbyPopupFixture f) => Enum.GetValues<eSpecialItem>().Select(f.Settings.GetBoosterCount).ToArray();

    // product, gold granted, each booster granted
    [Theory]
    [InlineData(eShopProductType.Gold1, 500, 0)]
    [InlineData(eShopProductType.Gold3, 3300, 0)] // the bonus of 800 is only shown
    [InlineData(eShopProductType.Package1, 2000, 3)]
    [InlineData(eShopProductType.Package2, 6000, 8)]
    public void A_completed_purchase_grants_its_row_once_and_the_counter_counts_up_to_it(eShopProductType product, int gold, int boosters)
    {
        using var f = Fixture();
        bool package = product is eShopProductType.Package1 or eShopProductType.Package2;
        var shop = f.OpenShop(itemPage: package);

        if (package) shop.liShopPackageInfo.Single(r => r.productType == product).OnClickPurchase();
        else shop.liShopGoldInfo.Single(r => r.productType == product).OnClickPurchase();
        Assert.Equal(StartGold, f.Settings.GetGold());

        f.Step();
        int total = StartGold + gold;
        Assert.Equal(total, f.Settings.GetGold());
        Assert.Equal([1 + boosters, 1 + boosters, 1 + boosters], Boosters(f));

        f.Seconds(3);
        Assert.Equal(total.ToString(), shop.currentGold!.text);
        Assert.Equal(total, f.Settings.GetGold());
    }

    [Fact]
    public void Remove_ads_stores_its_flag_and_its_row_hides_now_and_on_the_next_opening()
    {
        using var f = Fixture();
        var shop = f.OpenShop();
        Assert.True(shop.removeAdsInfo!.gameObject.ActiveSelf);

        shop.removeAdsInfo.OnClickPurchase();
        f.Step();

        Assert.True(f.Settings.HasFlag(SettingKeys.Purchase_Ads_Remove));
        Assert.False(shop.removeAdsInfo.gameObject.ActiveSelf);
        Assert.False(f.OpenShop().removeAdsInfo!.gameObject.ActiveSelf);
    }

    // gold held, gold after, Jewel Hammers after (it costs 600 for a pack of 3; one is held)
    [Theory]
    [InlineData(600, 0, 4)]    // exactly the price
    [InlineData(5000, 4400, 4)]
    [InlineData(599, 599, 1)]  // too little: nothing happens
    public void A_booster_for_gold_is_paid_and_granted_at_once_when_the_gold_covers_it(int held, int goldAfter, int hammersAfter)
    {
        using var f = Fixture();
        f.Settings.SetGold(held);
        var shop = f.OpenShop(itemPage: true);
        var hammer = shop.liShopItemInfos.Single(r => r.productType == eShopProductType.OneDestroy);

        hammer.OnClickPurchaseItem();

        Assert.Equal(goldAfter, f.Settings.GetGold());
        Assert.Equal(hammersAfter, f.Settings.GetBoosterCount(eSpecialItem.OneDestroy));
        Assert.Equal(goldAfter.ToString(), shop.currentGold!.text);
        Assert.Equal(hammersAfter.ToString(), hammer.havingItemCount!.text);
    }

    [Theory]
    [InlineData("buy", true)]
    [InlineData("cancel", false)]
    [InlineData("close", false)]
    [InlineData("closed with its scene", false)]
    public void The_store_asks_first_and_only_a_yes_grants(string answer, bool granted)
    {
        using var f = Fixture(autoApprove: false);
        var shop = f.OpenShop();
        shop.liShopGoldInfo[0].OnClickPurchase();
        var ask = Assert.IsType<StoreConfirmPopup>(f.Popups.popupStack.Peek());
        Assert.Equal(["500 Coins", "$0.99"], new[] { ask.productTitle!.text, ask.price!.text });

        switch (answer)
        {
            case "buy": ask.OnClickBuy(); break;
            case "cancel": ask.OnClickCancel(); break;
            case "close": ask.OnClickClose(); break;
            default: Engine.Core.GameObject.Destroy(ask.gameObject); break;
        }
        f.Step(2);

        Assert.Equal(granted ? StartGold + 500 : StartGold, f.Settings.GetGold());
        Assert.Same(shop, f.Popups.popupStack.Peek());
        // The store takes the next purchase again.
        f.Store.AutoApprove = true;
        shop.liShopGoldInfo[0].OnClickPurchase();
        f.Step();
        Assert.Equal((granted ? StartGold + 1000 : StartGold + 500), f.Settings.GetGold());
    }
}
