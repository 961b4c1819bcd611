using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.InGame.Scene;

namespace Game.InGame.Popups;

// The stage-clear popup's template: the stage ribbon, three star sockets (the middle one raised
// and larger), the score in big digits, the clear-gold line, the reward-box counter, the piggy
// bank or the charge box, and the next, retry and map buttons; the held-gold counter hides in
// the panel's corner until a grant counts in.
public sealed partial class MissionCompletePopup
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    const float CenterAdY = 200f;

    [PopupTemplate(GameScene.WinPopup)]
    static GameObject Template()
    {
        var b = Widgets.Create<MissionCompletePopup>(GameScene.WinPopup, 940, 1560);
        var p = b.popup;
        var panel = b.panel;
        p.completePopupRoot = panel;
        p.currentStage = b.Title("Stage 1");

        // Star sockets.
        AddStarSlot(p, panel, new Vector2(-262, 430), 196, -12);
        AddStarSlot(p, panel, new Vector2(0, 480), 236, 0);
        AddStarSlot(p, panel, new Vector2(262, 430), 196, 12);

        // Score.
        p.scoreTitle = Label(panel, "ScoreTitle", "Score", new Vector2(0, 290), new Vector2(600, 60), 46, Widgets.TextColor, outline: false);
        p.score = Label(panel, "Score", "0", new Vector2(0, 210), new Vector2(700, 110), 96, new Color(1f, 0.86f, 0.3f, 1f));

        // Clear gold.
        var goldLine = Widgets.Rect(panel, "StageGold", new Vector2(0, 105), new Vector2(320, 84));
        Widgets.Image(goldLine, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(goldLine, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(44, 2), new Vector2(84, 84));
        p.stageGold = Widgets.Caption(goldLine, "StageGoldText", "+0", Center, new Vector2(30, 0), new Vector2(200, 70), 48);
        p.goldRoot = goldLine.gameObject;

        // Reward-box counter: the box star, a gauge and its count.
        var box = Widgets.Rect(panel, "RewardBox", new Vector2(0, -25), new Vector2(760, 110));
        var boxIcon = Widgets.Rect(box, "BoxStarImage", new Vector2(-330, 0), new Vector2(108, 108));
        p.boxStarImage = Widgets.Picture(boxIcon, HudArt.Get(HudArt.StarOn), raycastTarget: true);
        Widgets.Button(boxIcon, p.OnClickRewardBox);
        p.starFillAmount = Gauge(box, new Vector2(50, 0), new Vector2(600, 64));
        p.currentStar = Widgets.Caption(box, "CurrentStar", "0/0", Center, new Vector2(50, 2), new Vector2(600, 60), 40);

        // Piggy bank (odd stages) or the reward-charge box (even stages).
        var pig = Widgets.Rect(panel, "GoldPig", new Vector2(0, -150), new Vector2(760, 90));
        Widgets.Image(pig, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(pig, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(50, 2), new Vector2(80, 80));
        p.goldPigTitle = Widgets.Caption(pig, "GoldPigTitle", "Piggy Bank", new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(380, 64), 40, TextAnchor.MiddleLeft);
        p.goldPigTitle.rectTransform.pivot = new Vector2(0f, 0.5f);
        p.goldPigCount = Widgets.Caption(pig, "GoldPigCount", "0", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 64), 44, TextAnchor.MiddleRight);
        p.goldPigCount.rectTransform.pivot = new Vector2(1f, 0.5f);
        p.goldPigRoot = pig.gameObject;

        var charge = Widgets.Rect(panel, "RewardCharge", new Vector2(0, -150), new Vector2(760, 90));
        Widgets.Picture(charge, "Gift", HudArt.Get(HudArt.Gift), new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(96, 96));
        p.rewardChargeFill = Gauge(charge, new Vector2(50, 0), new Vector2(600, 56));
        p.rewardChargeCount = Widgets.Caption(charge, "RewardChargeCount", "0/0", Center, new Vector2(50, 2), new Vector2(600, 56), 38);
        p.rewardChargeRoot = charge.gameObject;

        // Buttons.
        var next = b.Button("NextStageButton", PopupArt.ButtonColor.Green, "Next", new Vector2(0, -330), p.OnClickNextStage, new Vector2(560, 190));
        p.nextText = next.label;
        p.nextStageButton = next.button.gameObject;
        p.retryText = b.Button("RetryButton", PopupArt.ButtonColor.Blue, "Restart", new Vector2(-205, -540), p.OnClickRetry, new Vector2(380, 160)).label;
        p.lobbyText = b.Button("LobbyButton", PopupArt.ButtonColor.Yellow, "Map", new Vector2(205, -540), p.OnClickClose, new Vector2(380, 160)).label;

        // Flying stars draw over everything else of the panel.
        p.boxStarEffectRoot = Widgets.Fill(panel, "BoxStarEffectRoot");

        // Held gold, shown while a grant counts in.
        p.goldCounter = b.HeldGold(new Vector2(40, -40));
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

    static void AddStarSlot(MissionCompletePopup p, RectTransform panel, Vector2 position, float size, float tilt)
    {
        var slot = Widgets.Rect(panel, "StarSlot" + p.stars.Count, position, new Vector2(size, size));
        slot.localRotation = tilt;
        Widgets.Picture(slot, HudArt.Get(HudArt.StarSocket));
        p.stars.Add(slot);
    }

    static Image Gauge(RectTransform parent, Vector2 position, Vector2 size)
    {
        var track = Widgets.Rect(parent, "Gauge", position, size);
        Widgets.Image(track, PopupArt.Get(PopupArt.GaugeTrack), sliced: true);
        var bar = Widgets.Image(Widgets.Fill(track, "Fill", new Vector4(8, 8, 8, 8)), PopupArt.Get(PopupArt.GaugeFill));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillOrigin = (int)Image.OriginHorizontal.Left;
        bar.fillAmount = 0;
        return bar;
    }

    static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, Color color, bool outline = true)
    {
        var label = Widgets.Caption(parent, name, text, Center, position, size, fontSize);
        label.color = color;
        if (!outline) { label.outline = false; label.shadow = false; }
        return label;
    }
}
