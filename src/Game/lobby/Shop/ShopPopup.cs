using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// The shop: a coins page (gold packs for real money, free gold for a watched video, remove ads)
/// and an item page (boosters for gold, packages for real money, a free reward box for a watched
/// video). The two free rewards share one cool-down of <c>rewardBox_ChargeTime</c> seconds from
/// the moment each was last granted ("RewardGold", "RewardBox": UTC ticks); the page shown counts
/// its reward's cool-down down once a second and deletes the stamp when it runs out. Every grant
/// stores its result at once; the gold counter only shows it arriving. Every opener passes the
/// coins page; a shop opened without its set-up sets itself up so on its first frame.
/// </summary>
public sealed partial class ShopPopup : CPopupBase, IShopPopup
{
    public const string Name = IShopPopup.Name;
    public const string CoinsPage = "Coins";
    public const string ItemPage = "Item";
    public const string RewardGold = "RewardGold";
    public const string RewardBox = "RewardBox";
    public const string RewardBoxPopup = "RewardBoxPopup";
    public const string PopupSound = "Common_Popup_Touch";
    /// <summary>What the exclamation marks play while a free reward waits.</summary>
    public const string FullTrigger = "Full";

    /// <summary>Where the coins of a grant land.</summary>
    public RectTransform? goldImage;
    public Text? currentGold;
    /// <summary>The gold display whose number is <see cref="currentGold"/>.</summary>
    public GoldCounter? goldCounter;
    public Image? coinsButtonImage, itemButtonImage;
    public Text? coinsButtonText, itemButtonText;
    public GameObject? coinsRoot, itemRoot;
    public readonly List<ShopItemInfo> liShopItemInfos = new();
    public readonly List<ShopPackageInfo> liShopPackageInfo = new();
    public readonly List<ShopGoldInfo> liShopGoldInfo = new();
    public ShopRemoveAds? removeAdsInfo;
    /// <summary>The free rewards' titles and the free gold's amount.</summary>
    public Text? freeBox, freeGold, goldValue;
    public GameObject? freeBoxRemainTimeRoot, freeGoldRemainTimeRoot;
    public Text? freeBoxRemainTime, freeGoldRemainTime;
    public GameObject? freeBoxExclamationMark_Top, freeBoxExclamationMark_Bottom;
    public GameObject? freeGoldExclamationMark_Top, freeGoldExclamationMark_Bottom;
    public GameObject? restoreButton;
    public Text? restoreText;
    public Color activateColor = new(1f, 0.91764706f, 0f, 1f);
    public Color nonActivateColor = new(0.5647059f, 0.5647059f, 0.5647059f, 1f);
    /// <summary>The shop's title and the hints under the two free rewards.</summary>
    public Text? title, freeGoldHint, freeBoxHint;
    /// <summary>The cards' other texts (booster and package names) with their string-table ids.</summary>
    public readonly List<(Text text, string id)> tableTexts = new();

    Coroutine? countDown;
    bool isSetUp;

    /// <summary>The set-up every opener passes: false opens on the coins page.</summary>
    public void SetShopPopup(bool isItemPage)
    {
        isSetUp = true;
        StretchToParent();
        restoreButton?.SetActive(false);
        CAdManager.actToggleBannerADS(false);
        if (goldValue != null) goldValue.text = "+" + CDataManager.constData.reward_Gold_Shop;
        if (isItemPage)
        {
            SetPage(ItemPage);
            SetCountDown(RewardBox);
        }
        else
        {
            SetPage(CoinsPage);
            SetCountDown(RewardGold);
        }
        SetFreeReward_ExclamationMark();
        UpdateState();
        foreach (var row in liShopItemInfos) row.SetShopItemInfo();
        foreach (var row in liShopPackageInfo) row.SetPackageInfo();
        foreach (var row in liShopGoldInfo) row.SetShopGoldInfo();
        removeAdsInfo?.SetRemoveAds();
        SetApplyLanguage();
    }

    protected override void Start()
    {
        if (!isSetUp) SetShopPopup(false);
    }

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_SHOP_TITLE);
        SetText(coinsButtonText, StringIds.UI_TEXT_SHOP_GOLD);
        SetText(itemButtonText, StringIds.UI_TEXT_SHOP_ITEM);
        SetText(freeBox, StringIds.UI_TEXT_SHOP_FREEITEM);
        SetText(freeGold, StringIds.UI_TEXT_SHOP_FREEGOLD);
        SetText(freeGoldHint, StringIds.UI_TEXT_SHOP_WATCH_VIDEO);
        SetText(freeBoxHint, StringIds.UI_TEXT_SHOP_WATCH_VIDEO);
        foreach (var (text, id) in tableTexts) SetText(text, id);
        if (restoreText != null) restoreText.text = CDataManager.IsKorean(Engine.Platform.Application.systemLanguage) ? "구매복구" : "Restore";
    }


    // ---- pages ----

    /// <summary>The tab buttons ("Coins", "Item"); no sound.</summary>
    public void OnClickPage(string page) => SetPage(page);

    public void SetPage(string page)
    {
        bool coins;
        switch (page)
        {
            case CoinsPage: coins = true; break;
            case ItemPage: coins = false; break;
            default: return;
        }
        coinsRoot?.SetActive(coins);
        itemRoot?.SetActive(!coins);
        SetTab(coinsButtonImage, coinsButtonText, coins);
        SetTab(itemButtonImage, itemButtonText, !coins);
        SetCountDown(coins ? RewardGold : RewardBox);
    }

    void SetTab(Image? image, Text? label, bool active)
    {
        if (image != null) image.sprite = CSpriteManager.Instance.GetSmallPopupSprite(active ? ShopSprites.TabActive : ShopSprites.TabInactive);
        if (label != null) label.color = active ? activateColor : nonActivateColor;
    }

    // ---- the free rewards' cool-down ----

    static SettingKey? KeyOf(string rewardType) => rewardType switch
    {
        RewardGold => SettingKeys.RewardGold,
        RewardBox => SettingKeys.RewardBox,
        _ => null,
    };

    static double ChargeTime => CDataManager.constData.rewardBox_ChargeTime;

    /// <summary>Seconds since the reward was last granted, or null when it never was (or its stamp is unreadable).</summary>
    static double? SecondsSinceGrant(string rewardType)
    {
        var key = KeyOf(rewardType);
        var stamp = key == null ? null : Settings.Store.GetTime(key);
        return stamp == null ? null : (NowTime.UTC_Time() - stamp.Value).TotalSeconds;
    }

    /// <summary>Whether the cool-down since the last grant is over (a reward never granted is ready).</summary>
    public bool IsPossibleReward(string rewardType) => !(SecondsSinceGrant(rewardType) < ChargeTime);

    public void SetCountDown(string rewardType)
    {
        if (KeyOf(rewardType) == null) return;
        var root = rewardType == RewardGold ? freeGoldRemainTimeRoot : freeBoxRemainTimeRoot;
        if (SecondsSinceGrant(rewardType) is double elapsed)
        {
            root?.SetActive(true);
            StopCoroutine(countDown);
            countDown = StartCoroutine(StartCountDown(ChargeTime - elapsed, rewardType));
        }
        else root?.SetActive(false);
        SetFreeReward_ExclamationMark();
    }

    /// <summary>Shows the whole seconds left, one step a second; at zero the stamp goes and the reward is ready.</summary>
    public IEnumerator StartCountDown(double remainTime, string rewardType)
    {
        bool gold = rewardType == RewardGold;
        int t = (int)Math.Clamp(remainTime, int.MinValue, int.MaxValue);
        while (true)
        {
            if (t <= 0)
            {
                (gold ? freeGoldRemainTimeRoot : freeBoxRemainTimeRoot)?.SetActive(false);
                Settings.Store.Delete(KeyOf(rewardType)!);
                yield break;
            }
            var text = gold ? freeGoldRemainTime : freeBoxRemainTime;
            if (text != null) text.text = FormatRemainTime(t);
            t--;
            yield return YieldReturnCaching.WaitForSeconds(1f);
        }
    }

    /// <summary>HH:MM:SS, each part at least two digits: 3725 s is 01:02:05, 40000 s is 11:06:40.</summary>
    public static string FormatRemainTime(int seconds) =>
        $"{seconds / 3600:00}:{seconds % 3600 / 60:00}:{seconds % 60:00}";

    public void SetFreeReward_ExclamationMark()
    {
        bool box = IsPossibleReward(RewardBox);
        bool gold = IsPossibleReward(RewardGold);
        SetMark(freeBoxExclamationMark_Top, box);
        SetMark(freeBoxExclamationMark_Bottom, box);
        SetMark(freeGoldExclamationMark_Top, gold);
        SetMark(freeGoldExclamationMark_Bottom, gold);
    }

    static void SetMark(GameObject? mark, bool show)
    {
        if (mark == null) return;
        mark.SetActive(show);
        if (show) mark.GetComponent<Animator>()?.SetTrigger(FullTrigger);
    }

    // ---- the free rewards ----

    public void OnClickGoldReward() => AskForVideo(RewardGold, GrantFreeGold);

    public void OnClickBoxReward() => AskForVideo(RewardBox, GrantFreeBox);

    void AskForVideo(string rewardType, Action reward)
    {
        if (SecondsSinceGrant(rewardType) != null && !IsPossibleReward(rewardType))
        {
            SetCountDown(rewardType);
            return;
        }
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = reward;
        SetCountDown(rewardType);
    }

    /// <summary>The free gold's reward: stamped and stored at once, even if the shop closed while the video ran.</summary>
    void GrantFreeGold()
    {
        var store = Settings.Store;
        store.SetTime(SettingKeys.RewardGold, NowTime.UTC_Time());
        Analytics.SendSingleEvent("Reward_Gold_Shop");
        Analytics.SendInterTypeReward("Reward_Gold_Shop");
        int total = ShopGrants.GoldAfter(CDataManager.constData.reward_Gold_Shop);
        if (IsAlive) UpdateGoldRealTime(total);
        store.SetGold(total);
        if (IsAlive) SetCountDown(RewardGold);
    }

    /// <summary>The free box's reward: the stamp, then the box opens as a free box from the shop.</summary>
    void GrantFreeBox()
    {
        Settings.Store.SetTime(SettingKeys.RewardBox, NowTime.UTC_Time());
        Analytics.SendSingleEvent("Reward_Item_Shop");
        Analytics.SendInterTypeReward("Reward_Item_Shop");
        if (IsAlive) SetCountDown(RewardBox);
        CPopupManager.Instance.OpenPopup<Rewards.RewardBoxPopup>(RewardBoxPopup, p => p.SetRewardBox(eRewardBoxType.Free, eRewardBoxPopupOpenPlace.Shop));
    }

    // ---- gold and counts ----

    /// <summary>The stored gold, and every booster row's owned count.</summary>
    public void UpdateState()
    {
        goldCounter?.Show(Settings.Store.GetGold());
        foreach (var row in liShopItemInfos) row.UpdateCount();
    }

    /// <summary>A grant arriving: the coins fly to the gold icon and the number counts up to <paramref name="end"/>.</summary>
    public void UpdateGoldRealTime(int end) => goldCounter?.CountIn(end);

    public void FillGold(int end) => goldCounter?.CountUp(end);

    // ---- closing ----

    public override void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.actToggleBannerADS(true);
        CPopupManager.Instance.ClosePopup(this);
    }
}
