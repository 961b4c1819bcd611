using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Popups;
using Game.Lobby.Scene;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// The special package offer: gold and the three boosters for real money, once. It shows the
/// contents, the store's price and a struck list price of six times it. A completed purchase
/// stores the boosters, the bought flag and then the gold, shows the gold arriving on the
/// stage-clear popups or the lobby's top bar, and closes this offer if it is still open; the
/// automatic offers then stop for good. One purchase at a time: taps while one is under way, or
/// after it went through, do nothing.
/// </summary>
public sealed partial class SpecialPackagePopup : CPopupBase
{
    public const string Name = ShopPackageInfo.SpecialPackagePopup;
    const int ListPriceFactor = 6;

    public Text? title, purchase, originalPrice, noAds;
    /// <summary>The package row: its contents and the store's price.</summary>
    public ShopPackageInfo? specialPackage;
    /// <summary>The gold display (nothing grants through it yet).</summary>
    public GameObject? havingGoldRoot;
    public Image? havingGoldImage;
    public Text? goldCount;
    public GoldCounter? goldCounter;
    /// <summary>The line through the list price.</summary>
    public GameObject? strike;
    /// <summary>The store's details of the package, kept from the set-up.</summary>
    public StoreProduct? metadata;

    bool purchasing, purchased;

    public static bool IsBought => Settings.Store.HasFlag(SettingKeys.Purchase_SpecialPackage);

    /// <summary>Opens the offer with its set-up (a button's opening: not counted).</summary>
    public static SpecialPackagePopup? Open() =>
        CPopupManager.Instance.OpenPopup<SpecialPackagePopup>(Name, p => p.SetSpecialPackagePopup());

    /// <summary>
    /// The offer opening by itself (on returning to the lobby from a stage, or after the daily
    /// reward): only while not bought and while fewer than <c>specialPackageOpenMaxCount</c> such
    /// offers opened in this run; each one counts.
    /// </summary>
    public static bool OpenAutomatically()
    {
        var game = CGameManager.Instance;
        if (IsBought || game.specialPackageOpenCount >= CDataManager.constData.specialPackageOpenMaxCount) return false;
        game.specialPackageOpenCount++;
        return Open() != null;
    }

    public void SetSpecialPackagePopup()
    {
        StretchToParent();
        specialPackage?.SetPackageInfo();
        metadata = specialPackage != null ? StorePrices.Product(specialPackage.shopData) : null;
        string listPrice = metadata is { } product ? ListPrice(product) : "";
        if (originalPrice != null) originalPrice.text = listPrice;
        if (strike != null)
        {
            strike.SetActive(listPrice.Length > 0);
            // About as long as the price it strikes through.
            if (originalPrice != null) ((RectTransform)strike.transform).sizeDelta = new System.Numerics.Vector2(listPrice.Length * originalPrice.fontSize * 0.52f + 16, 7);
        }
        SetApplyLanguage();
    }

    /// <summary>The currency sign (the price text's first character) and six times the price, with two decimals.</summary>
    public static string ListPrice(StoreProduct product) =>
        (product.LocalizedPriceString.Length > 0 ? product.LocalizedPriceString[..1] : "") +
        (product.LocalizedPrice * ListPriceFactor).ToString("f2", CultureInfo.InvariantCulture);

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_SPECIALPACKAGE_TITLE);
        SetText(purchase, StringIds.UI_BUTTON_SPECIALPACKAGE_PURCHASE);
        SetText(noAds, StringIds.UI_BUTTON_SPECIALPACKAGE_ADREMOVE);
    }

    public void OnClickPurchase()
    {
        if (purchasing || purchased || specialPackage?.shopData.liProductValue == null) return;
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        purchasing = true;
        var row = specialPackage.shopData;
        GameServices.Current.Store.Purchase(row.storePurchaseCode, () => PurchaseComplete(row), () => purchasing = false);
    }

    /// <summary>The grant of a completed purchase, whatever became of this popup meanwhile.</summary>
    void PurchaseComplete(ShopTable row)
    {
        purchasing = false;
        purchased = true;
        var store = Settings.Store;
        var values = row.liProductValue;
        store.AddItem(eRewardBoxItem.OneDestroy, values[1]);
        store.AddItem(eRewardBoxItem.Cross, values[2]);
        store.AddItem(eRewardBoxItem.ColorBomb, values[3]);
        store.SetFlag(SettingKeys.Purchase_SpecialPackage);
        int total = ShopGrants.GoldAfter(values[0]);

        var scene = CSceneManager.Instance.eNowScene;
        if (scene == eScene.InGame)
        {
            ShopGrants.RefreshBoard();
            foreach (var clear in ShopGrants.Open<MissionCompletePopup>())
            {
                clear.UpdateRealTimeGold(total);
                clear.SetCompleteInApp();
            }
        }
        else if (scene == eScene.Lobby && CGameManager.Instance.lobbyScene is LobbyScene { lobbyBorad: { } lobby })
        {
            lobby.UpdateRealTime(total);
            lobby.SetSpecialPackage();
        }
        store.SetGold(total);
        if (CPopupManager.HasInstance) CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>A gold grant on the offer's own display: the coins fly in and the number counts up to <paramref name="end"/>.</summary>
    public void UpdateRealTimeGold(int end) => goldCounter?.CountIn(end);

    public void FillGold(int end) => goldCounter?.CountUp(end);
}
