using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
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
/// The out-of-moves offer: fresh moves for gold or for a rewarded video, a restart, or give up.
/// The gold is spent the moment the continue is bought and the stage goes on with the continue's
/// move count; with too little gold the shop opens above it and nothing is spent. The video's
/// moves come when its reward arrives (nothing happens when no video is ready). Giving up (the
/// close button and the Back key) returns to the map. The "+" of the held gold opens the shop
/// above it. Under the panel sit the two native-ad slots; once ads are removed the package offer
/// stands in place of the centre one (its button opens the shop) and the bottom one is hidden.
/// Nothing is stored when the popup opens.
/// </summary>
public sealed class MissionFailPopup_Continue : CPopupBase
{
    public const string FailSound = "Stage_Fail";
    public const string ShopPopup = IShopPopup.Name;
    public const string ShopSound = "Common_Popup_Touch";

    public Text? gold, title, continueText, consumGold, moveCount;
    /// <summary>The held gold; its number is <see cref="gold"/>.</summary>
    public GoldCounter? goldCounter;
    /// <summary>The video continue: its label and its move count.</summary>
    public Text? videoText, moveCount_Reward, retryText;
    public RectTransform? continueButton;

    // The package offer in place of the centre ad, and the centre native-ad slot (the bottom one is the base's).
    public GameObject? packageRoot;
    public Text? packageTitle, packagePrice;
    public GameObject? centerNativeAdsRoot;
    public RawImage? mainAds, icon, adChoicesIcon;
    public Text? adsHeadLine, adsBody, callToAction;

    [PopupTemplate(GameScene.ContinuePopup)]
    static GameObject Template()
    {
        var b = Widgets.Create(new MissionFailPopup_Continue(), GameScene.ContinuePopup, 900, 1060);
        var p = b.popup;
        b.panel.anchoredPosition = new Vector2(0, PanelRaise);
        p.title = b.Title("Out of Moves!");

        // The gold the player holds, in the panel's top corner.
        var holding = Widgets.Rect(b.panel, "HavingGold", new Vector2(1f, 1f), new Vector2(-56, -250), new Vector2(250, 78), pivot: new Vector2(1f, 0.5f));
        p.goldCounter = Widgets.GoldDisplay(holding, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(36, 2), IconSize: new(80, 80), CountPosition: new(28, 0), CountSize: new(170, 64), FontSize: 40));
        p.gold = p.goldCounter.count;
        var shop = Widgets.Rect(holding, "ShopButton", new Vector2(1f, 0.5f), new Vector2(4, 2), new Vector2(76, 76));
        Widgets.Picture(shop, PopupArt.Get(IconSprites.Plus), raycastTarget: true);
        Widgets.Button(shop, p.OnClickShop);
        shop.gameObject.AddComponent(new PressedLook());

        // The offer: a big "+5" in the moves bubble.
        var bubble = Widgets.Rect(b.panel, "MovesBubble", new Vector2(0, 130), new Vector2(300, 300));
        Widgets.Picture(bubble, HudArt.Get(HudArt.MovesBubble));
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        var movesLabel = Widgets.Caption(bubble, "MovesLabel", korean ? "이동" : "MOVES", new Vector2(0.5f, 0.5f), new Vector2(0, 59), new Vector2(260, 50), 38);
        movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        p.moveCount = Widgets.Caption(bubble, "MoveCount", "+5", new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(280, 150), 120);

        // Continue for gold: the label over the price.
        var buy = b.Button("ContinueButton", PopupArt.ButtonColor.Green, "Continue", new Vector2(-200, -190), p.OnClickContinue, OfferSize);
        p.continueText = OverRow(buy);
        var price = Widgets.Rect(buy.button.rectTransform, "Price", new Vector2(0, -34), new Vector2(300, 70));
        Widgets.Picture(price, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(62, 62));
        p.consumGold = Widgets.Caption(price, "ConsumGold", "-300", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(160, 62), 46);
        p.continueButton = buy.button.rectTransform;

        // Continue for a video: the label over the video mark and its moves.
        var video = b.Button("VideoContinueButton", PopupArt.ButtonColor.Blue, "Free", new Vector2(200, -190), p.OnClickRewardContinue, OfferSize);
        p.videoText = OverRow(video);
        var reward = Widgets.Rect(video.button.rectTransform, "Reward", new Vector2(0, -34), new Vector2(300, 70));
        Widgets.Picture(reward, "Video", HudArt.Get(IconSprites.Video), new Vector2(0.5f, 0.5f), new Vector2(-62, 0), new Vector2(70, 70));
        p.moveCount_Reward = Widgets.Caption(reward, "MoveCount_Reward", "+3", new Vector2(0.5f, 0.5f), new Vector2(34, 0), new Vector2(150, 62), 46);

        p.retryText = b.Button("RetryButton", PopupArt.ButtonColor.Yellow, "Restart", new Vector2(-200, -400), p.OnClickRetry, new Vector2(360, 150)).label;
        b.Button("GiveUpButton", PopupArt.ButtonColor.Red, korean ? "포기하기" : "Give Up", new Vector2(200, -400), p.OnClickClose, new Vector2(360, 150));
        b.CloseButton(p.OnClickClose);

        // Under the panel: the centre ad (or the package offer in its place) and the bottom ad.
        var center = b.CenterNativeAd(CenterAdY);
        (p.centerNativeAdsRoot, p.icon, p.mainAds, p.adChoicesIcon) = (center.root, center.icon, center.mainAds, center.adChoicesIcon);
        (p.adsHeadLine, p.adsBody, p.callToAction) = (center.headLine, center.body, center.callToAction);
        var offer = b.PackageOffer(CenterAdY - UiSpace.CanvasHeight / 2, p.OnClickPackage);
        (p.packageRoot, p.packageTitle, p.packagePrice) = (offer.root, offer.title, offer.price);
        b.BottomNativeAd();
        return b.Build();
    }

    static readonly Vector2 OfferSize = new(380, 200);
    /// <summary>The panel sits a little above the middle, leaving the foot of the view to the ads.</summary>
    const float PanelRaise = 150f;
    /// <summary>Height of the centre ad above the foot of the view.</summary>
    const float CenterAdY = 470f;

    /// <summary>An offer button's label sits in its upper half, over the row below it.</summary>
    static Text OverRow(KitButton button)
    {
        var label = button.label.rectTransform;
        label.offsetMin = new Vector2(label.offsetMin.X, 96);
        return button.label;
    }

    /// <summary>Fills the offer; the tally is not read.</summary>
    public void SetEndGame(GameState gameState)
    {
        _ = gameState;
        CSoundManager.Instance.PlayEffectSound(FailSound);
        var constData = CDataManager.constData;
        goldCounter?.Show(Settings.Store.GetGold());
        if (consumGold != null) consumGold.text = "-" + constData.extraMovesCost;
        StretchToParent();
        if (moveCount != null) moveCount.text = "+" + constData.extraMoves;
        if (moveCount_Reward != null) moveCount_Reward.text = "+" + constData.extraMoves_Reward;
        SetApplyLanguage();
        SetNativeAds_Center(icon, mainAds, adChoicesIcon, adsHeadLine, adsBody, callToAction, centerNativeAdsRoot, packageRoot, packagePrice, packageTitle);
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_MISSION_FAILED);
        if (continueText != null) continueText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE);
        if (videoText != null) videoText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_MISSION_FAILED_VIDEO);
        if (retryText != null) retryText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_RESTART);
    }

    /// <summary>Buys the continue when the stored gold covers it; otherwise the shop opens above.</summary>
    public void OnClickContinue()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var store = Settings.Store;
        int cost = CDataManager.constData.extraMovesCost;
        int held = store.GetGold();
        if (held < cost)
        {
            ShakeButton();
            IShopPopup.OpenCoinsPage();
            return;
        }
        store.SetGold(held - cost);
        (CGameManager.Instance.gameScene as GameScene)?.Continue(false);
        Analytics.SendIngameContinueEvent(CGameManager.Instance.clickedStageNumber);
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>The continue paid by a video: the moves come with the video's reward, if one is ready.</summary>
    public void OnClickRewardContinue()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () =>
        {
            // A reward that arrives after the offer is gone belongs to no stage.
            if (!IsAlive) return;
            (CGameManager.Instance.gameScene as GameScene)?.Continue(true);
            Analytics.SendSingleEvent("Reward_Continue");
            Analytics.SendInterTypeReward("Reward_Continue");
            CPopupManager.Instance.ClosePopup(this);
        };
    }

    /// <summary>The "+" of the held gold: the shop on its coins page, above this popup.</summary>
    public void OnClickShop()
    {
        CSoundManager.Instance.PlayEffectSound(ShopSound);
        IShopPopup.OpenCoinsPage();
    }

    /// <summary>The package offer's button: the shop on its coins page, without a sound.</summary>
    public void OnClickPackage() => IShopPopup.OpenCoinsPage();

    /// <summary>The same stage again.</summary>
    public void OnClickRetry()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckRetryInterstitial();
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    /// <summary>Giving up: back to the map.</summary>
    public override void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckMoveLobbyInterstitial();
        CPopupManager.Instance.ClosePopup(this);
        CSceneManager.Instance.ChangeScene(eScene.Lobby);
    }

    void ShakeButton()
    {
        if (continueButton == null) return;
        continueButton.KillTweens(true);
        continueButton.TweenShakePosition(0.35f, 14f, 18);
    }
}
