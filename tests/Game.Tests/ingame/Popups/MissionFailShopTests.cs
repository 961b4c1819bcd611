/*
 * Opens the continue offer directly with its SetEndGame, without playing a stage to its end, and
 * presses one of three buttons chosen by a label. The three cases share one set of checks, so they
 * must all lead to the same shop state.
 */
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Shop;
using Game.Tests.Lobby;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// Every way from the out-of-moves offer to the shop opens it above the offer on its coins page,
// spends nothing and leaves the offer waiting underneath.
public class MissionFailShopTests
{
    [Theory]
    [InlineData("shop")]
    [InlineData("package")]
    [InlineData("continue with too little gold")]
    public void The_shop_opens_above_the_offer_on_its_coins_page(string button)
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 1, limitType = eLimitType.Moves });
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        // 120 is less than the 300 gold a continue costs, so the continue button has to turn to
        // the shop instead of buying.
        Settings.Store.SetGold(120);
        var offer = f.Popups.OpenPopup<MissionFailPopup_Continue>(GameScene.ContinuePopup, p => p.SetEndGame(f.board.gameState))!;

        switch (button)
        {
            case "shop": offer.OnClickShop(); break;
            case "package": offer.OnClickPackage(); break;
            default: offer.OnClickContinue(); break;
        }

        var shop = Assert.IsType<ShopPopup>(f.TopPopup);
        Assert.True(shop.coinsRoot!.ActiveSelf);
        Assert.False(shop.itemRoot!.ActiveSelf);
        Assert.Equal("120", shop.currentGold!.text);
        // The shop is a child of the offer itself, so the offer has to stay alive while the shop
        // is open.
        Assert.Same(offer.transform, shop.transform.parent);
        Assert.Equal(120, Settings.Store.GetGold());
        Assert.True(f.Popups.popupStack.Contains(offer));
    }
}
