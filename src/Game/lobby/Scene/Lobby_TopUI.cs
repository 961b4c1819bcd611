using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.Shop;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The lobby's top bar: the player's gold (the one gold display, with its coin fly-in and
/// count-up), the video-gold button, the remove-ads button, the shop, the special package, and the
/// links to our social page and our other games. A video's gold is granted once per lobby visit:
/// the button hides when the reward arrives and shows again on the next entry.
/// </summary>
public sealed class Lobby_TopUI : Behaviour
{
    public const string TouchSound = "Common_Normal_Touch";
    public const string PopupSound = "Common_Popup_Touch";
    public const string RewardGoldEvent = "Reward_Gold_Lobby";
    public const string SocialPageUrl = "https://example.com/jewel-bloom/community";
    public const string OurGamesUrl = "https://example.com/games";

    /// <summary>The gold icon: where granted coins fly to.</summary>
    public Image? gold;
    /// <summary>The video-gold button.</summary>
    public Image? reward;
    public Text? havingGoldText, rewardGoldText;
    public ShopRemoveAds? removeAds;
    public GoldCounter? goldCounter;

    public void Initialize()
    {
        if (rewardGoldText != null) rewardGoldText.text = CDataManager.constData.reward_Gold_Lobby.ToString();
        UpdateGold();
        removeAds?.SetRemoveAdsButtonVersion();
    }

    public void UpdateGold() => goldCounter?.Show(Settings.Store.GetGold());

    /// <summary>Coins fly to the gold icon; on landing the number counts up to <paramref name="end"/>. Writes nothing.</summary>
    public void UpdateGoldRealTime(int end)
    {
        if (goldCounter != null) goldCounter.CountIn(end);
    }

    /// <summary>The count-up to <paramref name="end"/> (the coin fly-in's landing).</summary>
    public void FillGold(int end) => goldCounter?.CountUp(end);

    public void OnClickShop()
    {
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        OpenShop();
    }

    /// <summary>The shop on its coins page.</summary>
    public static void OpenShop() => LobbyPopups.Open<ShopPopup>(ShopPopup.Name, p => p.SetShopPopup(false));

    public void OnClickRewardGold()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = GrantRewardGold;
    }

    /// <summary>The video's reward: the button goes for this visit and the gold is granted (stored at once, shown counting up).</summary>
    void GrantRewardGold()
    {
        if (reward != null && reward.IsAlive) reward.gameObject.SetActive(false);
        Analytics.SendSingleEvent(RewardGoldEvent);
        Analytics.SendInterTypeReward(RewardGoldEvent);
        var store = Settings.Store;
        int total = StoredSettings.SaturatingAdd(store.GetGold(), CDataManager.constData.reward_Gold_Lobby);
        if (IsAlive) UpdateGoldRealTime(total);
        store.SetGold(total);
    }

    /// <summary>The sound of the remove-ads button; the purchase is the button's own.</summary>
    public void OnClickRemoveAds() => CSoundManager.Instance.PlayEffectSound(TouchSound);

    /// <summary>The special package, opened by the player (not counted as an automatic offer).</summary>
    public void OnClickSpecialPackage() => Shop.SpecialPackagePopup.Open();

    public void OnClickSocialPage()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        Application.OpenURL(SocialPageUrl);
    }

    public void OnClickOurGame()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        Application.OpenURL(OurGamesUrl);
    }
}
