using Engine.Platform;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Tests.Lobby;

namespace Game.Tests.Services;

// The local store sells the real-money rows of the shop table at prices in the player's language,
// and nothing else: a product it does not sell, or one asked for while another purchase waits, is
// cancelled on a later frame.
public class LocalStoreTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "jewelbloom.gold.500", "$0.99", "500 Coins")]
    [InlineData(SystemLanguage.Korean, "jewelbloom.gold.500", "₩1,200", "코인 500개")]
    [InlineData(SystemLanguage.English, "jewelbloom.package.bloom", "$14.99", "Bloom Package")]
    [InlineData(SystemLanguage.Korean, "jewelbloom.removeads", "₩3,900", "광고 제거")]
    public void Prices_and_titles_read_in_the_players_language(SystemLanguage language, string code, string price, string title)
    {
        using var f = new LobbyPopupFixture(platform: new PlatformServices { Language = language });
        var product = f.Store.GetProduct(code)!;
        Assert.Equal((price, title), (product.LocalizedPriceString, product.Title));
        // The rows show the same label.
        var row = CDataManager.dicShopTable.Values.Single(r => r.storePurchaseCode == code);
        Assert.Equal(price, StorePrices.PriceText(row));
    }

    [Theory]
    [InlineData("")]
    [InlineData("jewelbloom.gold.unknown")]
    [InlineData("second while one waits")]
    public void What_the_store_cannot_sell_is_cancelled_on_a_later_frame(string code)
    {
        using var f = new LobbyPopupFixture(autoApprove: false);
        if (code.StartsWith("second"))
        {
            f.Store.Purchase("jewelbloom.gold.500", () => { });
            code = "jewelbloom.gold.1200";
        }
        string answer = "";

        f.Store.Purchase(code, () => answer = "complete", () => answer = "cancel");
        Assert.Equal("", answer);
        f.Step();

        Assert.Equal("cancel", answer);
    }
}
