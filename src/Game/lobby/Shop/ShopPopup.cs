using Game.Core.Popup;

namespace Game.Lobby.Shop;

// Stand-in until the shop lands: the shop's own ShopPopup (with its template) replaces this file.
public sealed partial class ShopPopup : CPopupBase
{
    public const string Name = "ShopPopup";

    public void SetShopPopup(bool isItemPage) => _ = isItemPage;
}
