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
/// The out-of-moves offer (its first version): fresh moves for gold, or give up. The gold is
/// spent the moment the continue is bought and the stage goes on with the continue's move count;
/// with too little gold the shop opens above it and nothing is spent. Giving up (the close button
/// and the Back key) returns to the map. Nothing is stored when the popup opens. The "+" of the
/// held gold opens the shop above it, and so does the package offer that stands under it in place
/// of the centre ad once ads are removed.
/// </summary>
public sealed class MissionFailPopup_Continue : CPopupBase
{
    public const string FailSound = "Stage_Fail";
    public const string ShopPopup = IShopPopup.Name;
    public const string ShopSound = "Common_Popup_Touch";

    public Text? gold, title, continueText, consumGold, moveCount;
    /// <summary>The held gold; its number is <see cref="gold"/>.</summary>
    public GoldCounter? goldCounter;
    /// <summary>The video continue's move count; the video button joins when rewarded videos exist.</summary>
    public Text? moveCount_Reward;
    public RectTransform? continueButton;
    public GameObject? packageRoot;
    public Text? packageTitle, packagePrice;

    [PopupTemplate(GameScene.ContinuePopup)]
    static GameObject Template()
    {
        var b = Widgets.Create<MissionFailPopup_Continue>(GameScene.ContinuePopup, 900, 1060);
        var p = b.popup;
        p.title = b.Title("Out of Moves!");

        // The gold the player holds, in the panel's top corner.
        var holding = Widgets.Rect(b.panel, "HavingGold", new Vector2(1f, 1f), new Vector2(-56, -250), new Vector2(250, 78), pivot: new Vector2(1f, 0.5f));
        p.goldCounter = Widgets.GoldDisplay(holding, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(36, 2), IconSize: new(80, 80), CountPosition: new(28, 0), CountSize: new(170, 64), FontSize: 40));
        p.gold = p.goldCounter.count;
        var shop = Widgets.Rect(holding, "ShopButton", new Vector2(1f, 0.5f), new Vector2(4, 2), new Vector2(76, 76));
        Widgets.Picture(shop, PopupArt.Get(IconSprites.Plus), raycastTarget: true);
        Widgets.Button(shop, p.OnClickShop);
        shop.gameObject.AddComponent<PressedLook>();

        // The offer: a big "+5" in the moves bubble.
        var bubble = Widgets.Rect(b.panel, "MovesBubble", new Vector2(0, 130), new Vector2(300, 300));
        Widgets.Picture(bubble, HudArt.Get(HudArt.MovesBubble));
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        var movesLabel = Widgets.Caption(bubble, "MovesLabel", korean ? "이동" : "MOVES", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(260, 56), 42);
        movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        p.moveCount = Widgets.Caption(bubble, "MoveCount", "+5", new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(280, 150), 120);

        // Continue: the label over the price.
        var buy = b.Button("ContinueButton", PopupArt.ButtonColor.Green, "Continue", new Vector2(0, -190), p.OnClickContinue, new Vector2(520, 200));
        p.continueText = buy.label;
        var label = buy.label.rectTransform;
        label.offsetMin = new Vector2(label.offsetMin.X, 96);
        var price = Widgets.Rect(buy.button.rectTransform, "Price", new Vector2(0, -34), new Vector2(300, 70));
        Widgets.Picture(price, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(62, 62));
        p.consumGold = Widgets.Caption(price, "ConsumGold", "-300", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(160, 62), 46);
        p.continueButton = buy.button.rectTransform;

        b.Button("GiveUpButton", PopupArt.ButtonColor.Red, korean ? "포기하기" : "Give Up", new Vector2(0, -400), p.OnClickClose, new Vector2(400, 150));
        b.CloseButton(p.OnClickClose);
        var offer = b.PackageOffer(-700, p.OnClickPackage);
        (p.packageRoot, p.packageTitle, p.packagePrice) = (offer.root, offer.title, offer.price);
        return b.Build();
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
        PackageOffer.Show(packageRoot, packageTitle, packagePrice);
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_MISSION_FAILED);
        if (continueText != null) continueText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE);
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
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>The "+" of the held gold: the shop on its coins page, above this popup.</summary>
    public void OnClickShop()
    {
        CSoundManager.Instance.PlayEffectSound(ShopSound);
        IShopPopup.OpenCoinsPage();
    }

    /// <summary>The package offer's button: the shop on its coins page, without a sound.</summary>
    public void OnClickPackage() => IShopPopup.OpenCoinsPage();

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
