using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Popups;
using Game.Lobby.Shop;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// The reward-charge box ("Treasure Box"): every rewarded video watched anywhere adds a charge
/// (the ad manager does that) up to <c>rewardCharge_MaxCount</c>. Here a video gives one charge
/// and <c>rewardCharge_BasicGold</c> gold; a full box opens a charge reward box and empties the
/// count at once ("RewardCharge" = 0 the moment the box opens). The gauge and the gold count-up
/// only show values already stored, and end with the popup. Closing it refreshes the stage-clear
/// popups under it and the scene's charge box.
/// </summary>
public sealed partial class RewardChargePopup : CPopupBase
{
    public const string Name = "RewardChargePopup";
    public const string Full = "Full", Empty = "Empty";
    public const float fGAUGE_STEP_WAIT = 0.05f;

    // ---- set on the template ----
    public Text? title, explain, rewardAdsText;
    public Text? valueState;
    public Image? fillAmout;
    public Animator? anim;
    public RectTransform? havingGoldImage;
    public Text? goldCount;
    public Text? rewardBasicGold;
    public GameObject? havingGoldRoot;
    /// <summary>The gold bar's counter: its number is <see cref="goldCount"/>, its coin <see cref="havingGoldImage"/>.</summary>
    public GoldCounter? goldCounter;
    /// <summary>The glow behind the box while it is full.</summary>
    public GameObject? fullGlow;
    /// <summary>The video button's picture, grey while the box is full.</summary>
    public Image? rewardAdsImage;

    Coroutine? gauge;
    bool isSetUp;

    static int MaxCount => CDataManager.constData.rewardCharge_MaxCount;

    public void SetRewardChargePopup()
    {
        isSetUp = true;
        StretchToParent();
        if (rewardBasicGold != null) rewardBasicGold.text = "+" + CDataManager.constData.rewardCharge_BasicGold;
        UpdateCount();
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    protected override void Start()
    {
        if (!isSetUp) SetRewardChargePopup();
    }

    /// <summary>The stored count over the maximum; a count above the maximum (after it was lowered) is stored as the maximum.</summary>
    public void UpdateCount()
    {
        var store = Settings.Store;
        int max = MaxCount;
        int count = store.GetInt(SettingKeys.RewardCharge);
        if (count > max)
        {
            store.SetInt(SettingKeys.RewardCharge, max);
            count = max;
        }
        if (valueState != null) valueState.text = count + "/" + max;
        if (fillAmout != null) fillAmout.fillAmount = max <= 0 ? 1 : count / (float)max;
        bool full = count >= max;
        anim?.SetTrigger(full ? Full : Empty);
        fullGlow?.SetActive(full);
        // Once full the video gives no charge: its button steps back and the glowing chest is the thing to touch.
        if (rewardAdsImage != null) rewardAdsImage.sprite = PopupArt.Button(full ? PopupArt.ButtonColor.Grey : PopupArt.ButtonColor.Purple);
    }

    public override void SetApplyLanguage()
    {
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        if (title != null) title.text = korean ? "보물 상자" : "Treasure Box";
        if (rewardAdsText != null) rewardAdsText.text = korean ? "충전 +1" : "Charge +1";
        if (explain != null)
            explain.text = korean
                ? "보상형 광고 5회 시청 시\n 보물 상자를 획득할 수 있어요!\n게임 내 존재하는 모든 보상형\n 광고는 보물 상자를 충전해 줍니다."
                : "You can achieve a gift box \nif you watch 5 reward videos \nAll the reward videos in game \nwill be recognized as counts for gift box";
    }

    // ---- a video for a charge ----

    /// <summary>Below the maximum, asks for a video: its reward is one charge (stored by the ad manager) and the basic gold.</summary>
    public void OnClikRewardAds()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        int current = Settings.Store.GetInt(SettingKeys.RewardCharge);
        if (current >= MaxCount) return;
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () => ChargeByVideo(current);
    }

    void ChargeByVideo(int current)
    {
        Analytics.SendSingleEvent("Reward_Box_Charge_Gold");
        var log = "Reward_Box_Charge_Gold_" + Place();
        Analytics.SendSingleEvent(log);
        Analytics.SendInterTypeReward(log);
        if (IsAlive) SetChargeCount(current, current + 1);
        int total = ShopGrants.GoldAfter(CDataManager.constData.rewardCharge_BasicGold);
        if (IsAlive) UpdateRealTimeGold(total);
        Settings.Store.SetGold(total);
    }

    // ---- the full box ----

    /// <summary>A full box opens a charge reward box over this popup and the count is emptied at once; below the maximum nothing happens.</summary>
    public void OnClickRewardChargeBox()
    {
        var store = Settings.Store;
        int old = store.GetInt(SettingKeys.RewardCharge);
        if (old < MaxCount) return;
        Analytics.SendSingleEvent("Reward_Box_Gain_TreasureBox");
        Analytics.SendSingleEvent("Reward_Box_Gain_TreasureBox_" + Place());
        CPopupManager.Instance.OpenPopup<RewardBoxPopup>(RewardBoxPopup.Name,
            p => p.SetRewardBox(eRewardBoxType.Charge, eRewardBoxPopupOpenPlace.RewardChargePopup));
        store.SetInt(SettingKeys.RewardCharge, 0);
        SetChargeCount(old, 0);
    }

    /// <summary>Where the box is: "Lobby", or in a stage "Clear" over the stage-clear popup and "Ingame" otherwise.</summary>
    static string Place() =>
        RewardScreens.InLobby ? "Lobby" : ShopGrants.Open<MissionCompletePopup>().Count > 0 ? "Clear" : "Ingame";

    // ---- the gauge ----

    void SetChargeCount(int start, int end)
    {
        StopCoroutine(gauge);
        gauge = StartCoroutine(SetChargeCountEffect(start, end));
    }

    /// <summary>
    /// Moves the gauge from start / maximum toward end / maximum, a frame's time every 0.05 s;
    /// there the count is shown again and the scene's charge box refreshed.
    /// </summary>
    public IEnumerator SetChargeCountEffect(int start, int end)
    {
        float m = MaxCount;
        if (start == end || m <= 0) yield break;
        float position = start / m, target = end / m;
        float direction = end >= start ? 1f : -1f;
        while (true)
        {
            yield return YieldReturnCaching.WaitForSeconds(fGAUGE_STEP_WAIT);
            position += direction * Time.deltaTime;
            if (fillAmout != null) fillAmout.fillAmount = Math.Clamp(position, 0f, 1f);
            if ((position - target) * direction >= 0) break;
        }
        UpdateCount();
        RewardScreens.RefreshChargeBox();
    }

    // ---- gold ----

    /// <summary>
    /// Counts a grant into the popup's gold bar: the stored total (before the grant) shows, the
    /// coins fly in, the number climbs to <paramref name="end"/> and the bar hides. The caller
    /// stores <paramref name="end"/> right after this call; nothing here writes.
    /// </summary>
    public void UpdateRealTimeGold(int end) => goldCounter?.CountIn(end);

    public void FillGold(int end) => goldCounter?.CountUp(end);

    // ---- closing ----

    public override void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        foreach (var clear in ShopGrants.Open<MissionCompletePopup>()) clear.UpdateState();
        // The gauge's own refresh dies with the popup: the scene's box shows the stored count now.
        RewardScreens.RefreshChargeBox();
        CPopupManager.Instance.ClosePopup(this);
    }
}
