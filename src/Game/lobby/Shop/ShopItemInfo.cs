using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// A booster sold for gold: a pack of the first non-zero value of its row, for the row's gold
/// price. With too little gold nothing is bought (the price shakes); otherwise the gold and the
/// booster count are stored at once, the open shops show the new gold without a fly-in, and during
/// a stage the board's booster buttons count again.
/// </summary>
public sealed class ShopItemInfo : Behaviour
{
    public Image? itemEffectImage, itemImage;
    public Text? itemCount, itemPrice, havingItemCount;
    public eShopProductType productType;
    public ShopTable shopData;
    /// <summary>The price button, shaken when the gold does not cover it.</summary>
    public RectTransform? priceButton;

    /// <summary>The booster a product sells: the product and the booster share their name.</summary>
    public static eSpecialItem BoosterOf(eShopProductType product) => product switch
    {
        eShopProductType.OneDestroy => eSpecialItem.OneDestroy,
        eShopProductType.Cross => eSpecialItem.Cross,
        eShopProductType.ColorBomb => eSpecialItem.ColorBomb,
        _ => throw new ArgumentOutOfRangeException(nameof(product), product, "not a booster"),
    };

    public int PackSize => shopData.FirstNonZeroValue;

    public void SetShopItemInfo()
    {
        if (!ShopGrants.TryRow(productType, gameObject, out shopData)) return;
        var name = productType.ToString();
        if (itemEffectImage != null) itemEffectImage.sprite = CSpriteManager.Instance.GetSmallPopupSprite(name);
        if (itemImage != null) itemImage.sprite = HudArt.Get(name);
        UpdateCount();
        if (itemCount != null) itemCount.text = "x" + PackSize;
        if (itemPrice != null) itemPrice.text = shopData.priceValue_Google.ToString();
    }

    public void UpdateCount()
    {
        if (havingItemCount != null) havingItemCount.text = Settings.Store.GetBoosterCount(BoosterOf(productType)).ToString();
    }

    public void OnClickPurchaseItem()
    {
        CSoundManager.Instance.PlayEffectSound(CPopupBase.strTOUCH_SOUND);
        var store = Settings.Store;
        int gold = store.GetGold();
        int cost = shopData.priceValue_Google;
        if (gold < cost)
        {
            Shake();
            return;
        }
        var booster = BoosterOf(productType);
        store.SetGold(gold - cost);
        store.SetBoosterCount(booster, ShopGrants.Plus(store.GetBoosterCount(booster), PackSize));
        UpdateCount();
        foreach (var shop in ShopGrants.Open<ShopPopup>()) shop.UpdateState();
        ShopGrants.RefreshBoard();
    }

    void Shake()
    {
        if (priceButton == null) return;
        priceButton.KillTweens(true);
        priceButton.TweenShakePosition(0.35f, 12f, 18);
    }
}
