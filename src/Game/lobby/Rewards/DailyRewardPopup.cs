using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// The daily reward, opened by the lobby once per UTC day (the lobby stores the day's stamp as it
/// opens it). <see cref="SetDailyReward"/> draws one prize from the daily table, a watched video
/// may double it once, and Get writes it to the store at once (gold counting into the lobby's top
/// bar), stamps the day again and lets the lobby offer the special package. Closing without Get
/// (the Back key) grants nothing: that day's reward is gone. A popup opened without its set-up sets
/// itself up on its first frame.
/// </summary>
public sealed class DailyRewardPopup : RewardRevealPopup
{
    public const string Name = "DailyRewardPopup";
    public const string PopupSound = "Main_DailyReward_Popup";

    // ---- set on the template ----
    public Text? title, getText, rewardText;
    public RewardBoxItem? rewardBoxItem;
    /// <summary>The video button.</summary>
    public RectTransform? rewardRoot;
    /// <summary>The collect button, which moves down into the video button's place once it is gone.</summary>
    public RectTransform? getButton;

    // ---- set when it opens ----
    public RewardRow? dailyRewardData;
    public List<RewardRow> liItemGroups = new();

    bool isSetUp;

    public void SetDailyReward()
    {
        isSetUp = true;
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        StretchToParent();
        liItemGroups = RewardDraw.Daily();
        dailyRewardData = RewardDraw.OnePick(liItemGroups, PercentRoll.From(Rand.Percent));
        if (dailyRewardData is { } row) rewardBoxItem?.SetItem(row.item, RewardDraw.Count(row, Rng.Range));
        else rewardBoxItem?.gameObject.SetActive(false);
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    protected override void Start()
    {
        if (!isSetUp) SetDailyReward();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_DAILYBONUS_TITLE);
        SetText(getText, StringIds.UI_BUTTON_DAILYBONUS_GAIN);
        SetText(rewardText, StringIds.UI_BUTTON_BONUS_ADVIEW);
    }

    /// <summary>Asks for a video; its reward doubles the count once.</summary>
    public void OnClickRewardAds() => AskForDoublingVideo();

    protected override string DoubleRewardLog() => "Reward_Rate_2_DailyReward";

    protected override void DoubleReward()
    {
        if (rewardBoxItem != null && rewardBoxItem.IsDrawn) rewardBoxItem.UpdateItemCount();
        rewardRoot?.TweenScale(0f, 0.25f);
        // The local position is an offset on top of the anchored one.
        if (getButton != null && rewardRoot != null)
            getButton.TweenLocalMoveY((rewardRoot.anchoredPosition.Y - getButton.anchoredPosition.Y) / 2, 0.25f);
    }

    public void OnClickGet()
    {
        if (!BeginCollect()) return;
        var lobby = RewardScreens.Lobby;
        rewardBoxItem?.Grant(total => lobby?.UpdateRealTime(total));
        lobby?.UpdateCount();
        Settings.Store.SetTime(SettingKeys.DailyReward, NowTime.UTC_Time());
        lobby?.OpenSpecialPackagePopup();
        CPopupManager.Instance.ClosePopup(this);
    }

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new DailyRewardPopup(), Name, 900, 1240);
        var p = b.popup;
        var panel = b.panel;
        p.title = b.Title("Daily Bonus");

        var slotAt = new Vector2(0, 200);
        p.backgroundRotateEffect = Widgets.Rect(panel, "BackgroundRotateEffect", slotAt, new Vector2(900, 900));
        var rays = Widgets.Image(p.backgroundRotateEffect, PopupArt.Get(PopupSprites.LightRays));
        rays.color = new Color(1f, 0.85f, 0.45f, 0.7f);
        Widgets.Image(Widgets.Rect(panel, "Glow", slotAt, new Vector2(620, 620)), PopupArt.Get(PopupSprites.Glow)).color = new Color(1f, 0.95f, 0.7f, 0.9f);
        // The calendar sits tilted on the panel's corner, like a sticker.
        var calendar = Widgets.Picture(panel, "Calendar", PopupArt.Get(IconSprites.Calendar), new Vector2(0.5f, 0.5f), new Vector2(-340, 470), new Vector2(180, 180));
        calendar.rectTransform.localRotation = 12f;
        p.rewardBoxItem = RewardBoxItem.Build(panel, "RewardBoxItem", slotAt, 380);
        Twinkle(panel, slotAt, 230f);

        var get = b.Button("GetButton", PopupArt.ButtonColor.Green, "Collect", new Vector2(0, -230), p.OnClickGet, new Vector2(520, 180));
        p.getText = get.label;
        p.getButton = get.button.rectTransform;
        var video = DoubleButton(b, new Vector2(0, -440), new Vector2(520, 180), p.OnClickRewardAds);
        p.rewardRoot = video.button.rectTransform;
        p.rewardText = video.label;
        b.BottomNativeAd();
        return b.Build();
    }
}
