using Game.Core.Popup;
using Game.InGame.Popups;
using Game.Core.Storage;
using Game.Services;
using Game.Tests.InGame.Hud;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The booster offer a button with no boosters opens, on the shipped shop row of the colour bomb
// (a pack of 3 for 1500 gold): gold is spent and the pack stored at once, too little gold changes
// nothing but open the shop above it, and a video's booster lands on the count stored when its reward arrives.
public sealed class ItemPurchasePopupTests
{
    const int Price = 1500, Pack = 3;

    static ItemPurchasePopup OpenOffer(BoosterScene f)
    {
        f.Tap(f.Button(eSpecialItem.ColorBomb));
        return Assert.IsType<ItemPurchasePopup>(f.TopPopup);
    }

    [Theory]
    [InlineData(2000, 500, Pack)]
    [InlineData(Price, 0, Pack)]
    [InlineData(Price - 1, Price - 1, 0)]
    public void Buying_spends_the_gold_at_once_and_adds_the_pack_or_changes_nothing(int gold, int goldAfter, int countAfter)
    {
        using var f = new BoosterScene(colorBomb: 0, gold: gold);
        var offer = OpenOffer(f);
        Assert.Equal(("x3", "1500"), (offer.itemCount!.text, offer.itemPrice!.text));

        f.TapNamed(offer, "PurchaseButton");

        Assert.Equal((goldAfter, countAfter), (f.Store.GetGold(), f.Store.GetBoosterCount(eSpecialItem.ColorBomb)));
        if (countAfter == 0)
        {
            // The shop's coins page opens above the offer, which stays.
            Assert.IsAssignableFrom<IShopPopup>(f.TopPopup);
            Assert.True(f.Popups.popupStack.Contains(offer));
            return;
        }
        Assert.Null(f.TopPopup);
        Assert.Equal("3", f.Button(eSpecialItem.ColorBomb).itemCount!.text);
        Assert.False(f.scene.isUsingSpecialItemMode);
    }

    [Fact]
    public void A_videos_booster_is_added_to_the_count_stored_when_the_reward_arrives()
    {
        using var f = new BoosterScene(colorBomb: 0, gold: Price);
        var offer = OpenOffer(f);
        f.TapNamed(offer, "RewardButton");
        var reward = CAdManager.Instance.onShowRewardCompleted;
        // The pack bought while the video plays is kept.
        f.TapNamed(offer, "PurchaseButton");
        Assert.Equal(Pack, f.Store.GetBoosterCount(eSpecialItem.ColorBomb));

        reward();

        Assert.Equal(Pack + 1, f.Store.GetBoosterCount(eSpecialItem.ColorBomb));
        Assert.Equal("4", f.Button(eSpecialItem.ColorBomb).itemCount!.text);
        Assert.Null(f.TopPopup);
    }
}
