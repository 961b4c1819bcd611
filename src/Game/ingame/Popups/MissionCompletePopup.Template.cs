using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.Content.Art.Ui;
using Game.InGame.Scene;
using Game.Lobby.Piggy;
using Game.Lobby.Rewards;

namespace Game.InGame.Popups;

// The stage-clear popup's template: the stage ribbon, three star sockets (the middle one raised
// and larger) between the special-package and remove-ads badges, the score in big digits, the
// clear-gold line, the reward-box counter, the piggy bank or the charge box, the offers strip,
// and the next, retry and map buttons; the held-gold counter waits above the panel until a grant
// counts in.
public sealed partial class MissionCompletePopup
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    const float CenterAdY = 200f;

    [PopupTemplate(GameScene.WinPopup)]
    static GameObject Template()
    {
        var b = Widgets.Create(new MissionCompletePopup(), GameScene.WinPopup, 940, 1640);
        var p = b.popup;
        var panel = b.panel;
        // A little above the middle: the centre ad under it keeps its room.
        panel.anchoredPosition = new Vector2(0, 30);
        p.completePopupRoot = panel;
        p.currentStage = b.Title("Stage 1");

        // Star sockets.
        AddStarSlot(p, panel, new Vector2(-255, 470), 184, -12);
        AddStarSlot(p, panel, new Vector2(0, 520), 224, 0);
        AddStarSlot(p, panel, new Vector2(255, 470), 184, 12);

        // The special package and remove ads, at the panel's upper corners until bought.
        // The chest's picture leaves a wide margin: drawn larger, it matches the round badge beside it.
        p.specialPackageButton = CornerBadge(panel, "SpecialPackageButton", -1, PopupArt.Get(ShopSprites.ProductName(Global_Define.eShopProductType.SpecialPackage)),
            195, p.OnClickSpecialPackage).gameObject;
        var noAds = CornerBadge(panel, "RemoveAds", 1, PopupArt.Get(IconSprites.NoAds), 150, () => p.removeAds?.OnClickPurchase());
        p.removeAds = noAds.gameObject.AddComponent(new Lobby.Shop.ShopRemoveAds());

        // Score.
        p.scoreTitle = Label(panel, "ScoreTitle", "Score", new Vector2(0, 350), new Vector2(600, 56), 44, Widgets.TextColor, outline: false);
        p.score = Label(panel, "Score", "0", new Vector2(0, 280), new Vector2(700, 104), 92, new Color(1f, 0.86f, 0.3f, 1f));

        // Clear gold.
        var goldLine = Widgets.Rect(panel, "StageGold", new Vector2(0, 185), new Vector2(320, 80));
        Widgets.Image(goldLine, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(goldLine, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(44, 2), new Vector2(80, 80));
        p.stageGold = Widgets.Caption(goldLine, "StageGoldText", "+0", Center, new Vector2(30, 0), new Vector2(200, 66), 46);
        p.goldRoot = goldLine.gameObject;

        // Reward-box counter: the box star, a gauge and its count.
        var box = Widgets.Rect(panel, "RewardBox", new Vector2(0, 70), new Vector2(760, 110));
        var boxIcon = Widgets.Rect(box, "BoxStarImage", new Vector2(-320, 0), new Vector2(108, 108));
        p.boxStarImage = Widgets.Picture(boxIcon, HudArt.Get(HudArt.StarOn), raycastTarget: true);
        Widgets.Button(boxIcon, p.OnClickRewardBox);
        p.starFillAmount = Widgets.Gauge(box, "Gauge", new Vector2(60, 0), new Vector2(580, 64), 8);
        p.currentStar = Widgets.Caption(box, "CurrentStar", "0/0", Center, new Vector2(60, 2), new Vector2(580, 60), 40);

        // Piggy bank (odd stages) or the reward-charge box (even stages).
        var pig = Widgets.Rect(panel, "GoldPig", new Vector2(0, -65), new Vector2(760, 150));
        p.goldPig = GoldPig.Build(pig, new GoldPig.Look(PigPosition: new(-316, 4), PigSize: 150, GaugePosition: new(40, 0), GaugeSize: new(500, 64), FontSize: 40),
            HudArt.Get, pb => pb.OnClickGoldPig(GoldPig.Clear));
        var more = Widgets.Rect(pig, "GoldPigButton", new Vector2(330, 0), new Vector2(84, 84));
        Widgets.Picture(more, PopupArt.Get(IconSprites.Plus), raycastTarget: true);
        Widgets.Button(more, p.OnClickGoldPig);
        more.gameObject.AddComponent(new PressedLook());
        p.goldPigRoot = pig.gameObject;

        var charge = Widgets.Rect(panel, "RewardCharge", new Vector2(0, -65), new Vector2(760, 150));
        // The charge box (the gauge beside it shows the count).
        p.rewardChargeBox = RewardChargeBox.Build(charge, "RewardChargeBox", Center, new Vector2(-316, 6), 160, withCount: false);
        p.rewardChargeBox.gameObject.AddComponent(new PressedLook());
        p.rewardChargeBoxAnim = p.rewardChargeBox.rewardChargeBoxAnim;
        p.rewardChargeFill = Widgets.Gauge(charge, "Gauge", new Vector2(60, 0), new Vector2(580, 64), 8);
        p.rewardChargeCount = Widgets.Caption(charge, "RewardChargeCount", "0/0", Center, new Vector2(60, 2), new Vector2(580, 60), 40);
        p.rewardChargeRoot = charge.gameObject;

        // The offers strip.
        BuildOffers(p, panel, -270);

        // Buttons.
        var next = b.Button("NextStageButton", PopupArt.ButtonColor.Green, "Next", new Vector2(0, -480), p.OnClickNextStage, new Vector2(560, 176));
        p.nextText = next.label;
        p.nextStageButton = next.button.gameObject;
        p.retryText = b.Button("RetryButton", PopupArt.ButtonColor.Blue, "Restart", new Vector2(-205, -670), p.OnClickRetry, new Vector2(380, 150)).label;
        p.lobbyText = b.Button("LobbyButton", PopupArt.ButtonColor.Yellow, "Map", new Vector2(205, -670), p.OnClickClose, new Vector2(380, 150)).label;

        // Flying stars draw over everything else of the panel.
        p.boxStarEffectRoot = Widgets.Fill(panel, "BoxStarEffectRoot");

        // Held gold, shown above the panel (clear of the package badge) while a grant counts in.
        p.goldCounter = b.HeldGold(new Vector2(20, 100), abovePanel: true);
        p.goldCount = p.goldCounter.count;
        p.havingGoldImage = p.goldCounter.coin;
        p.havingGoldRoot = p.goldCounter.gameObject;

        // Under the panel: the centre native ad (or the package offer once ads are removed).
        var ad = b.CenterNativeAd(CenterAdY);
        (p.centerNativeAdsRoot, p.icon, p.mainAds, p.adChoicesIcon) = (ad.root, ad.icon, ad.mainAds, ad.adChoicesIcon);
        (p.adsHeadLine, p.adsBody, p.callToAction) = (ad.headLine, ad.body, ad.callToAction);
        var offer = b.PackageOffer(CenterAdY - UiSpace.CanvasHeight / 2, p.OnClickPackage);
        (p.packageRoot, p.packageTitle, p.packagePrice) = (offer.root, offer.title, offer.price);
        return b.Build();
    }

    /// <summary>A round badge hanging over an upper corner of the panel (side -1: left, 1: right).</summary>
    static RectTransform CornerBadge(RectTransform panel, string name, int side, Sprite? picture, float pictureSize, Action onClick)
    {
        var rt = Widgets.Rect(panel, name, new Vector2(side * 400, 650), new Vector2(150, 150));
        Widgets.Picture(rt, "Glow", PopupArt.Get(PopupSprites.Glow), Center, Vector2.Zero, new Vector2(200, 200)).color = Color.white.WithAlpha(0.7f);
        var face = Widgets.Picture(rt, "Picture", picture, Center, Vector2.Zero, new Vector2(pictureSize, pictureSize));
        face.raycastTarget = true;
        Widgets.Button(face.rectTransform, onClick);
        face.gameObject.AddComponent(new PressedLook());
        return rt;
    }

    static void AddStarSlot(MissionCompletePopup p, RectTransform panel, Vector2 position, float size, float tilt)
    {
        var slot = Widgets.Rect(panel, "StarSlot" + p.stars.Count, position, new Vector2(size, size));
        slot.localRotation = tilt;
        Widgets.Picture(slot, HudArt.Get(HudArt.StarSocket));
        p.stars.Add(slot);
    }

    static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, Color color, bool outline = true)
    {
        var label = Widgets.Caption(parent, name, text, Center, position, size, fontSize);
        label.color = color;
        if (!outline) { label.outline = false; label.shadow = false; }
        return label;
    }
}
