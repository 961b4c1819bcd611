using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Ui;

namespace Game.Lobby.Piggy;

// The widget's scene data: the bank (a glossy pig whose animator pulses it on a glow while full), its gauge
// with the count over the limit, and, where coins of the board can reach it, the gold bubble: a
// glass clock with a sweeping hand, the seconds left above it, the gold on its coin and a GET
// button under it. Each owner says where the pieces sit.
public sealed partial class GoldPig
{
    /// <summary>Where the pieces sit inside the widget's rectangle (from its centre); no bubble position: no bubble.</summary>
    public readonly record struct Look(Vector2 PigPosition, float PigSize, Vector2 GaugePosition, Vector2 GaugeSize, int FontSize,
        Vector2? BubblePosition = null, float BubbleSize = 200f);

    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color GoldColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>
    /// Builds the widget into <paramref name="rt"/> with sprites from <paramref name="sprite"/>. The
    /// pig takes <paramref name="onClickPig"/> when given (the owner's button), else it is only shown.
    /// </summary>
    public static GoldPig Build(RectTransform rt, Look look, Func<string, Sprite?> sprite, Action<GoldPig>? onClickPig = null)
    {
        var pig = rt.gameObject.AddComponent(new GoldPig());

        pig.fillAmout = Widgets.Gauge(rt, "Gauge", look.GaugePosition, look.GaugeSize, Math.Max(4f, look.GaugeSize.Y / 8f));
        pig.valueState = Widgets.Caption(rt, "ValueState", "0/0", Middle, look.GaugePosition + new Vector2(0, 2), look.GaugeSize, look.FontSize);

        // A warm glow behind a full bank: there is gold to collect.
        var glow = Widgets.Picture(rt, "FullGlow", sprite(PopupSprites.Glow), Middle, look.PigPosition, new Vector2(look.PigSize * 1.5f, look.PigSize * 1.5f));
        glow.color = new Color(1f, 0.9f, 0.45f, 0.9f);
        pig.fullGlow = glow.gameObject;
        pig.fullGlow.SetActive(false);

        var icon = Widgets.Rect(rt, "PiggyGold", look.PigPosition, new Vector2(look.PigSize, look.PigSize));
        Widgets.Picture(icon, sprite(IconSprites.PiggyBank), raycastTarget: onClickPig != null);
        pig.piggyGold = icon;
        pig.anim = icon.gameObject.AddComponent(new Animator());
        if (onClickPig != null)
        {
            Widgets.Button(icon, () => onClickPig(pig));
            icon.gameObject.AddComponent(new PressedLook());
        }

        if (look.BubblePosition is { } at) BuildBubble(pig, rt, at, look.BubbleSize, sprite);
        return pig;
    }

    static void BuildBubble(GoldPig pig, RectTransform rt, Vector2 position, float size, Func<string, Sprite?> sprite)
    {
        float k = size / 176f;
        var root = Widgets.Rect(rt, "CountDownRoot", position, new Vector2(size, size + 100));
        var face = Widgets.Rect(root, "Bubble", Vector2.Zero, new Vector2(size, size));
        Widgets.Picture(face, sprite(RewardSprites.PiggyBubble), raycastTarget: true);
        Widgets.Button(face, pig.OnClickGoldCountdown);

        // The hand turns about its round end, which sits on the clock's centre.
        var hand = Widgets.Rect(face, "SecondHand", Middle, new Vector2(0, 2 * k), new Vector2(20 * k, 64 * k), new Vector2(0.5f, 0.1875f));
        Widgets.Image(hand, sprite(RewardSprites.PiggyClockHand));
        pig.secondHand = hand;

        pig.goldText = Widgets.Caption(face, "GoldText", "+0", Middle, new Vector2(0, -34 * k), new Vector2(size, 60 * k), (int)(34 * k));
        pig.goldText.color = GoldColor;

        // The seconds sit on the bubble's rim, the button hangs under it.
        var clock = Widgets.Rect(root, "CountDown", new Vector2(0, size / 2 + 4), new Vector2(140, 60));
        Widgets.Image(clock, sprite(HudArt.Pill), sliced: true);
        pig.countDownText = Widgets.Caption(clock, "CountDownText", "0.0", Middle, new Vector2(0, 1), new Vector2(130, 52), 38);

        var get = Widgets.CandyButton(root, "GetButton", PopupArt.ButtonColor.Green, "GET", Middle, new Vector2(0, -size / 2 - 14),
            new Vector2(170, 84), pig.OnClickGoldCountdown);
        get.label.fontSize = get.label.resizeTextMaxSize = 40;
        pig.getText = get.label;

        pig.countDownRoot = root.gameObject;
        pig.countDownRoot.SetActive(false);
    }
}
