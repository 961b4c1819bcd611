using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.Lobby.Rewards;

// The reward-charge popup's template: the title ribbon, the charge chest (a button; it glows and
// pulses once full), the gauge with its count, the explanation, the gold a charge video gives and
// the video button; the gold bar waits in the panel's corner until a grant counts in.
public sealed partial class RewardChargePopup
{
    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new RewardChargePopup(), Name, 940, 1460);
        var p = b.popup;
        var panel = b.panel;
        p.title = b.Title("Treasure Box");
        b.CloseButton(p.OnClickClose);

        // The chest.
        var chestAt = new Vector2(0, 360);
        var glow = Widgets.Image(Widgets.Rect(panel, "FullGlow", chestAt, new Vector2(640, 640)), PopupArt.Get(PopupSprites.Glow));
        glow.color = new Color(1f, 0.93f, 0.55f, 0.95f);
        p.fullGlow = glow.gameObject;
        var chestButton = Widgets.Rect(panel, "BoxButton", chestAt, new Vector2(460, 402));
        var hit = Widgets.Image(chestButton, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        Widgets.Button(chestButton, p.OnClickRewardChargeBox);
        var chest = Widgets.Fill(chestButton, "Box");
        Widgets.Picture(chest, PopupArt.Get(RewardSprites.ChargeBoxClosed));
        p.anim = chest.gameObject.AddComponent(new Animator());

        // The gauge and its count.
        p.fillAmout = b.Gauge(100, 700, 84, 0);
        p.valueState = Widgets.Caption(panel, "ValueState", "0/5", new Vector2(0.5f, 0.5f), new Vector2(0, 104), new Vector2(600, 70), 50);

        p.explain = b.Text("", -110, 280, 40, 800);

        // What a charge video gives, then the video button.
        var gold = Widgets.Rect(panel, "RewardBasicGold", new Vector2(0, -300), new Vector2(260, 84));
        Widgets.Image(gold, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(gold, "Coin", HudArt.Get(HudArt.Coin), new Vector2(0f, 0.5f), new Vector2(44, 2), new Vector2(84, 84));
        p.rewardBasicGold = Widgets.Caption(gold, "RewardBasicGoldText", "+0", new Vector2(0.5f, 0.5f), new Vector2(26, 0), new Vector2(170, 70), 46);

        var video = b.Button("RewardAdsButton", PopupArt.ButtonColor.Purple, "Charge +1", new Vector2(0, -480), p.OnClikRewardAds, new Vector2(540, 180));
        p.rewardAdsText = video.label;
        p.rewardAdsImage = video.button.targetGraphic as Image;
        var videoRt = video.button.rectTransform;
        Widgets.Picture(videoRt, "Video", PopupArt.Get(IconSprites.Video), new Vector2(0f, 0.5f), new Vector2(100, 10), new Vector2(140, 140));
        video.label.rectTransform.offsetMin += new Vector2(130, 0);

        // Held gold, shown while a grant counts in.
        p.goldCounter = b.HeldGold(new Vector2(36, -112));
        p.goldCount = p.goldCounter.count;
        p.havingGoldImage = p.goldCounter.coin;
        p.havingGoldRoot = p.goldCounter.gameObject;
        b.BottomNativeAd();
        return b.Build();
    }
}
