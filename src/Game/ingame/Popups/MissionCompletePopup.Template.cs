using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Popup;
using Game.InGame.Hud;
using Game.InGame.Scene;

namespace Game.InGame.Popups;

// The stage-clear popup's template: the stage ribbon, three star sockets (the middle one raised
// and larger), the score in big digits, the clear-gold line, the reward-box counter, the piggy
// bank or the charge box, and the next, retry and map buttons; the held-gold counter hides in
// the panel's corner until a grant counts in.
public sealed partial class MissionCompletePopup
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    [PopupTemplate(GameScene.WinPopup)]
    static GameObject Template()
    {
        var b = PopupKit.Create<MissionCompletePopup>(GameScene.WinPopup, 940, 1560);
        var p = b.popup;
        var panel = b.panel;
        p.completePopupRoot = panel;
        p.currentStage = b.Title("Stage 1");

        // Star sockets.
        AddStarSlot(p, panel, new Vector2(-262, 430), 196, -12);
        AddStarSlot(p, panel, new Vector2(0, 480), 236, 0);
        AddStarSlot(p, panel, new Vector2(262, 430), 196, 12);

        // Score.
        p.scoreTitle = Label(panel, "ScoreTitle", "Score", new Vector2(0, 290), new Vector2(600, 60), 46, PopupKit.TextColor, outline: false);
        p.score = Label(panel, "Score", "0", new Vector2(0, 210), new Vector2(700, 110), 96, new Color(1f, 0.86f, 0.3f, 1f));

        // Clear gold.
        var goldLine = PopupKit.Rect(panel, "StageGold", new Vector2(0, 105), new Vector2(320, 84));
        HudKit.Image(goldLine, HudArt.Get(HudArt.Pill), sliced: true);
        HudKit.Image(goldLine, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(44, 2), new Vector2(84, 84));
        p.stageGold = HudKit.Label(goldLine, "StageGoldText", "+0", Center, new Vector2(30, 0), new Vector2(200, 70), 48);
        p.goldRoot = goldLine.gameObject;

        // Reward-box counter: the box star, a gauge and its count.
        var box = PopupKit.Rect(panel, "RewardBox", new Vector2(0, -25), new Vector2(760, 110));
        var boxIcon = PopupKit.Rect(box, "BoxStarImage", new Vector2(-330, 0), new Vector2(108, 108));
        p.boxStarImage = HudKit.Image(boxIcon, HudArt.Get(HudArt.StarOn), raycast: true);
        HudKit.Button(boxIcon, p.OnClickRewardBox);
        p.starFillAmount = Gauge(box, new Vector2(50, 0), new Vector2(600, 64));
        p.currentStar = HudKit.Label(box, "CurrentStar", "0/0", Center, new Vector2(50, 2), new Vector2(600, 60), 40);

        // Piggy bank (odd stages) or the reward-charge box (even stages).
        var pig = PopupKit.Rect(panel, "GoldPig", new Vector2(0, -150), new Vector2(760, 90));
        HudKit.Image(pig, HudArt.Get(HudArt.Pill), sliced: true);
        HudKit.Image(pig, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(50, 2), new Vector2(80, 80));
        p.goldPigTitle = HudKit.Label(pig, "GoldPigTitle", "Piggy Bank", new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(380, 64), 40, TextAnchor.MiddleLeft);
        p.goldPigTitle.rectTransform.pivot = new Vector2(0f, 0.5f);
        p.goldPigCount = HudKit.Label(pig, "GoldPigCount", "0", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 64), 44, TextAnchor.MiddleRight);
        p.goldPigCount.rectTransform.pivot = new Vector2(1f, 0.5f);
        p.goldPigRoot = pig.gameObject;

        var charge = PopupKit.Rect(panel, "RewardCharge", new Vector2(0, -150), new Vector2(760, 90));
        HudKit.Image(charge, "Gift", HudArt.Get(HudArt.Gift), new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(96, 96));
        p.rewardChargeFill = Gauge(charge, new Vector2(50, 0), new Vector2(600, 56));
        p.rewardChargeCount = HudKit.Label(charge, "RewardChargeCount", "0/0", Center, new Vector2(50, 2), new Vector2(600, 56), 38);
        p.rewardChargeRoot = charge.gameObject;

        // Buttons.
        var next = b.Button("NextStageButton", PopupArt.ButtonColor.Green, "Next", new Vector2(0, -330), p.OnClickNextStage, new Vector2(560, 190));
        p.nextText = next.label;
        p.nextStageButton = next.button.gameObject;
        p.retryText = b.Button("RetryButton", PopupArt.ButtonColor.Blue, "Restart", new Vector2(-205, -540), p.OnClickRetry, new Vector2(380, 160)).label;
        p.lobbyText = b.Button("LobbyButton", PopupArt.ButtonColor.Yellow, "Map", new Vector2(205, -540), p.OnClickClose, new Vector2(380, 160)).label;

        // Flying stars draw over everything else of the panel.
        p.boxStarEffectRoot = PopupKit.Fill(panel, "BoxStarEffectRoot");

        // Held gold, shown while a grant counts in.
        var having = PopupKit.Rect(panel, "HavingGold", new Vector2(40, -40), new Vector2(260, 80));
        having.anchorMin = having.anchorMax = new Vector2(0f, 1f);
        having.pivot = new Vector2(0f, 1f);
        HudKit.Image(having, HudArt.Get(HudArt.Pill), sliced: true);
        p.havingGoldImage = HudKit.Rect(having, "HavingGoldImage", new Vector2(0f, 0.5f), new Vector2(40, 2), new Vector2(80, 80));
        HudKit.Image(p.havingGoldImage, HudArt.Get(HudArt.Coin));
        p.goldCount = HudKit.Label(having, "GoldCount", "0", Center, new Vector2(30, 0), new Vector2(180, 64), 40);
        p.havingGoldRoot = having.gameObject;
        p.havingGoldRoot.SetActive(false);
        return b.Build();
    }

    static void AddStarSlot(MissionCompletePopup p, RectTransform panel, Vector2 position, float size, float tilt)
    {
        var slot = PopupKit.Rect(panel, "StarSlot" + p.stars.Count, position, new Vector2(size, size));
        slot.localRotation = tilt;
        HudKit.Image(slot, HudArt.Get(HudArt.StarSocket));
        p.stars.Add(slot);
    }

    static Image Gauge(RectTransform parent, Vector2 position, Vector2 size)
    {
        var track = PopupKit.Rect(parent, "Gauge", position, size);
        PopupKit.Image(track, PopupArt.Get(PopupArt.GaugeTrack), sliced: true);
        var bar = PopupKit.Image(PopupKit.Fill(track, "Fill", new Vector4(8, 8, 8, 8)), PopupArt.Get(PopupArt.GaugeFill));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillOrigin = (int)Image.OriginHorizontal.Left;
        bar.fillAmount = 0;
        return bar;
    }

    static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, Color color, bool outline = true)
    {
        var label = HudKit.Label(parent, name, text, Center, position, size, fontSize);
        label.color = color;
        if (!outline) { label.outline = false; label.shadow = false; }
        return label;
    }
}
