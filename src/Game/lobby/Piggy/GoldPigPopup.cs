using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Popups;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Piggy;

/// <summary>
/// The piggy-bank popup: the bank with its count, what it is for, and, once the bank holds at
/// least <c>rewardCoin_Charge_ActiveCondition</c> coins, a video that fills it to its limit. The
/// fill is stored when the video's reward arrives; the popup closes itself when the bank has
/// counted up. A full bank has nothing left to fill, so the video is not offered then.
/// </summary>
public sealed class GoldPigPopup : CPopupBase
{
    public const string Name = GoldPig.PopupName;
    public const string FillLog = "Reward_PiggyBank_Fill";

    public GoldPig? goldPig;
    public Text? title, explain;
    /// <summary>The fill video's button.</summary>
    public GameObject? rewardAds;
    public Text? rewardAdsText;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new GoldPigPopup(), Name, 900, 1180);
        var p = b.popup;
        p.title = b.Title("Piggy Bank");
        b.CloseButton(p.OnClickClose);

        b.Well(new Vector2(0, 210), new Vector2(560, 400), 460);
        var bank = Widgets.Rect(b.panel, "GoldPig", new Vector2(0, 110), new Vector2(640, 600));
        p.goldPig = GoldPig.Build(bank, new GoldPig.Look(PigPosition: new(0, 110), PigSize: 330, GaugePosition: new(0, -170), GaugeSize: new(620, 84), FontSize: 46),
            PopupArt.Get);

        p.explain = b.Text("", -250, 190, 44);
        var ads = b.Button("RewardAds", PopupArt.ButtonColor.Blue, "Ads", new Vector2(0, -450), p.OnClikRewardAds, new Vector2(460, 170));
        var face = ads.button.rectTransform;
        Widgets.Picture(face, "Video", PopupArt.Get(IconSprites.Video), new Vector2(0f, 0.5f), new Vector2(84, 12), new Vector2(104, 104));
        var label = ads.label.rectTransform;
        label.offsetMin = new Vector2(140, label.offsetMin.Y);
        p.rewardAds = ads.button.gameObject;
        p.rewardAdsText = ads.label;
        b.BottomNativeAd();
        return b.Build();
    }

    public void SetGoldPigPopup()
    {
        StretchToParent();
        var c = CDataManager.constData;
        int count = Settings.Store.GetInt(SettingKeys.GoldPig);
        rewardAds?.SetActive(count >= c.rewardCoin_Charge_ActiveCondition && count < c.rewardCoin_storageLimit);
        SetApplyLanguage();
        goldPig?.SetGoldPig();
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_PIGGYBANK_TITLE);
        SetText(explain, StringIds.UI_TEXT_PIGGYBANK_DESCRIPTION);
        if (rewardAdsText != null) rewardAdsText.text = CDataManager.IsKorean(Application.systemLanguage) ? "광고" : "Ads";
    }

    /// <summary>The fill video: its reward fills the bank to the limit (stored at once), and the popup closes once it has counted up.</summary>
    public void OnClikRewardAds()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = Fill;
    }

    void Fill()
    {
        Analytics.SendSingleEvent(FillLog);
        Analytics.SendInterTypeReward(FillLog);
        var store = Settings.Store;
        int limit = CDataManager.constData.rewardCoin_storageLimit;
        if (IsAlive && goldPig != null)
        {
            rewardAds?.SetActive(false);
            StartCoroutine(goldPig.FillAsync(store.GetInt(SettingKeys.GoldPig), limit, true));
        }
        // Gone while the video played: the bank is filled all the same.
        else store.SetInt(SettingKeys.GoldPig, limit);
        foreach (var clear in CPopupManager.Instance.popupStack.AllFromTop<MissionCompletePopup>()) clear.goldPig?.UpdateCount();
    }
}
