/*
 * Presses the quit prompt's buttons by calling their handlers directly, then reads the outcome
 * from the settings, the popup stack and the platform. Each test disposes a fixture of its own,
 * and Open runs SetGameQuit while the popup is being opened. Purchases must therefore be stored
 * before Open is called.
 */
using Engine.Core;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Lobby.Shop;
using Game.Tests.Lobby;
using Global_Define;

namespace Game.Tests.Core.Popup;

// The quit prompt: yes applies the piggy bank's loss before asking the platform to quit, no only
// closes; once ads are removed the package offer stands under it and opens the shop above it.
public class GameQuitPopupTests
{
    static GameQuitPopup Open(LobbyPopupFixture f) => f.Popups.OpenPopup<GameQuitPopup>("GameQuitPopup", p => p.SetGameQuit())!;

    [Fact]
    public void Yes_applies_the_piggy_banks_loss_and_then_quits()
    {
        using var f = new LobbyPopupFixture();
        // The loss goes by whole periods: 1250 s at 600 s each makes 2, so 2 * 10 coins leave 500
        // and 480 remain. The 50 s left over are dropped, since the stored time moves to now.
        CDataManager.constData = new ConstTable { rewardCoin_storageLimit = 1000, rewardCoin_loseValue = 10, rewardCoin_loseTime = 600 };
        f.Settings.SetInt(SettingKeys.GoldPig, 500);
        f.Settings.SetTime(SettingKeys.GoldPigTime, f.Clock.UtcNow.AddSeconds(-1250));

        Open(f).OnClickYesButton();

        Assert.Equal(480, f.Settings.GetInt(SettingKeys.GoldPig));
        Assert.Equal(f.Clock.UtcNow, f.Settings.GetTime(SettingKeys.GoldPigTime));
        Assert.True(f.scene.world.Platform.QuitRequested);
    }

    [Fact]
    public void No_closes_the_prompt_and_quits_nothing()
    {
        using var f = new LobbyPopupFixture();
        Open(f).OnClickNoButton();

        Assert.Equal(0, f.Popups.popupStack.Count);
        Assert.False(f.scene.world.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_ads_removed_the_package_offer_shows_its_price_and_opens_the_shop(bool adsRemoved)
    {
        using var f = new LobbyPopupFixture();
        if (adsRemoved) f.Settings.SetFlag(SettingKeys.Purchase_Ads_Remove);

        var quit = Open(f);

        Assert.Equal(adsRemoved, quit.packageRoot!.ActiveSelf);
        if (!adsRemoved) return;
        Assert.Equal("$4.99", quit.packagePrice!.text);
        quit.OnClickPackage();
        var shop = Assert.IsType<ShopPopup>(f.Popups.popupStack.Peek());
        Assert.True(shop.coinsRoot!.ActiveSelf);
        // The shop hangs under the prompt's own transform, so the prompt stays open beneath it.
        Assert.Same(quit.transform, shop.transform.parent);
    }
}
