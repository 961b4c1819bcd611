using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The offer of a booster the player has none of, opened by its button: a pack for gold from the
/// shop table (the booster's product, booster + 4001), or one for a rewarded video. Gold is spent
/// and the boosters stored the moment the pack is bought; with too little gold the shop opens
/// above and nothing changes. The video's booster is added when its reward arrives, to the count
/// stored then, so nothing bought in the meantime is lost. Either way the bar shows the new count.
/// </summary>
public sealed class ItemPurchasePopup : CPopupBase
{
    public const string Name = "ItemPurchasePopup";
    public const int nSpecialItem_By_ShopProductTypeGap = 4001;
    public const string RewardEvent = "Reward_ItemPurchase";

    public Image? itemImage;
    public Text? itemCount, itemPrice, itemName, itemExplain, currentGold;
    public GoldCounter? goldCounter;
    public Text? purchaseText, rewardText;
    public RectTransform? purchaseButton;

    public eShopProductType productType;
    public eSpecialItem specialItem;
    public ShopTable shopData;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new ItemPurchasePopup(), Name, 900, 1240);
        var p = b.popup;
        p.itemName = b.Title("");

        p.goldCounter = b.HeldGold(190);
        p.currentGold = p.goldCounter.count;

        // The booster in its socket, the pack size at its corner.
        var socket = Widgets.Rect(b.panel, "ItemSocket", new Vector2(0, 250), new Vector2(300, 300));
        Widgets.Picture(socket, HudArt.Get(HudArt.ItemBackground));
        p.itemImage = Widgets.Picture(Widgets.Rect(socket, "ItemImage", new Vector2(0, 6), new Vector2(230, 230)), null);
        p.itemCount = Widgets.Caption(socket, "ItemCount", "x0", new Vector2(1f, 0f), new Vector2(-20, 34), new Vector2(160, 80), 64, TextAnchor.MiddleRight);

        p.itemExplain = b.Text("", 10, 150, 46);

        var (buy, price) = b.PriceButton("PurchaseButton", PopupArt.ButtonColor.Green, "", new Vector2(0, -210), p.OnClickPurchaseItem, new Vector2(540, 200));
        p.purchaseText = buy.label;
        p.itemPrice = price;
        p.purchaseButton = buy.button.rectTransform;

        var video = b.Button("RewardButton", PopupArt.ButtonColor.Purple, "", new Vector2(0, -430), p.OnClickRewardItem, new Vector2(540, 170));
        p.rewardText = video.label;
        var videoLabel = video.label.rectTransform;
        videoLabel.offsetMin = new Vector2(164, videoLabel.offsetMin.Y);
        videoLabel.offsetMax = new Vector2(-36, videoLabel.offsetMax.Y);
        Widgets.Picture(video.button.rectTransform, "VideoIcon", PopupArt.Get(IconSpriteVideo), new Vector2(0f, 0.5f), new Vector2(88, 10), new Vector2(104, 104));

        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    const string IconSpriteVideo = Game.Content.Art.Ui.IconSprites.Video;

    /// <summary>Fills the offer of one booster from its shop row (a missing row fails the set-up).</summary>
    public void SetItemPurchasePopup(eSpecialItem _specialItem)
    {
        StretchToParent();
        goldCounter?.Show(Settings.Store.GetGold());
        specialItem = _specialItem;
        productType = (eShopProductType)((int)_specialItem + nSpecialItem_By_ShopProductTypeGap);
        if (itemImage != null) itemImage.sprite = PopupArt.Get(_specialItem.ToString());
        shopData = CDataManager.dicShopTable[productType];
        if (itemCount != null) itemCount.text = "x" + shopData.FirstNonZeroValue.ToString(CultureInfo.InvariantCulture);
        if (itemPrice != null) itemPrice.text = shopData.priceValue_Google.ToString(CultureInfo.InvariantCulture);
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        var (title, description) = EnableItemPopup.TextsOf(specialItem);
        if (itemName != null) itemName.text = CDataManager.GetText(title);
        if (itemExplain != null) itemExplain.text = CDataManager.GetText(description);
        if (purchaseText != null) purchaseText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_ITEM_PURCHASE);
        if (rewardText != null) rewardText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_ITEM_VIDEO);
    }

    /// <summary>Buys the pack when the stored gold covers its price; otherwise the shop opens above.</summary>
    public void OnClickPurchaseItem()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var store = Settings.Store;
        int price = shopData.priceValue_Google;
        int held = store.GetGold();
        if (held < price)
        {
            Widgets.Shake(purchaseButton);
            IShopPopup.OpenCoinsPage();
            return;
        }
        store.SetGold(held - price);
        store.AddBoosterCount(specialItem, shopData.FirstNonZeroValue);
        RefreshBoosterBar();
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>One booster for a rewarded video; with no video ready nothing happens and the offer stays.</summary>
    public void OnClickRewardItem()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        var item = specialItem;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () =>
        {
            Analytics.SendSingleEvent(RewardEvent);
            Analytics.SendInterTypeReward(RewardEvent);
            Settings.Store.AddBoosterCount(item, 1);
            RefreshBoosterBar();
            if (CPopupManager.HasInstance) CPopupManager.Instance.ClosePopup(this);
        };
    }

    static void RefreshBoosterBar() => (CGameManager.Instance.gameScene as GameScene)?.gameBoard.UpdateSpeicalItemCount();
}
