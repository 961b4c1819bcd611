using Game.Core.Managers;

namespace Game.Core.Popup;

/// <summary>The shop as the shell's popups know it: opened by its template name, set up on a page.</summary>
public interface IShopPopup
{
    const string Name = "ShopPopup";

    /// <summary>The set-up every opener passes: false opens on the coins page.</summary>
    void SetShopPopup(bool isItemPage);

    /// <summary>Opens the shop above the popup in front, on its coins page; null when it could not open.</summary>
    static IShopPopup? OpenCoinsPage() =>
        CPopupManager.Instance.OpenPopup<CPopupBase>(Name, p => (p as IShopPopup)?.SetShopPopup(false)) as IShopPopup;
}
