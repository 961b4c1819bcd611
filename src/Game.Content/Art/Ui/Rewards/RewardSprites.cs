/*
 * Registers the reward pictures in the UI catalog, each as a name, a pixel size and a callback
 * that paints it. AddTo is the entry point: the six chest pictures share one canvas and go to
 * ChestPainter, while the others use the private Draw methods here. Those methods work in fixed
 * pixels that match the size given at registration, so a size and its drawing have to be changed
 * together.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// Reward pictures: the star reward box, the special chest ("Specialchest_close" and
/// "Specialchest_open", the names the charge draw asks for) and the reward-charge box, each
/// closed and open; the piggy bank's gold bubble and its clock hand; the item slot of a drawn
/// reward; and the day card of the daily reward.
/// </summary>
public static class RewardSprites
{
    /// <summary>
    /// These values are the keys the pictures are registered under, so their uneven spelling and
    /// casing matter to whoever looks them up by string.
    /// </summary>
    public const string RewardBoxClosed = "RewardBox_Close";
    public const string RewardBoxOpen = "RewardBox_Open";
    public const string SpecialChestClosed = "Specialchest_close";
    public const string SpecialChestOpen = "Specialchest_open";
    public const string ChargeBoxClosed = "RewardChargeBox_Close";
    public const string ChargeBoxOpen = "RewardChargeBox_Open";
    public const string PiggyBubble = "PiggyBubble";
    public const string PiggyClockHand = "PiggyClockHand";
    public const string ItemSlot = "Reward_ItemSlot";
    public const string DayCard = "DailyReward_Card";

    internal static void AddTo(UiCatalog c)
    {
        const int w = 256, h = 224;
        // Closed and open chests share this centre and the size 230, so the body keeps its pixels
        // when one picture replaces the other. The open chest's beams reach up to about y 13 (122
        // - 76 * 1.4375) and the body ends near y 208, inside the 224 px height.
        var at = new Vector2(128, 122);
        c.Add(RewardBoxClosed, w, h, s => ChestPainter.Draw(s, at, 230, open: false, ChestPainter.Wooden));
        c.Add(RewardBoxOpen, w, h, s => ChestPainter.Draw(s, at, 230, open: true, ChestPainter.Wooden));
        c.Add(SpecialChestClosed, w, h, s => ChestPainter.Draw(s, at, 230, open: false, ChestPainter.Special));
        c.Add(SpecialChestOpen, w, h, s => ChestPainter.Draw(s, at, 230, open: true, ChestPainter.Special));
        c.Add(ChargeBoxClosed, w, h, s => ChestPainter.Draw(s, at, 230, open: false, ChestPainter.Charge));
        c.Add(ChargeBoxOpen, w, h, s => ChestPainter.Draw(s, at, 230, open: true, ChestPainter.Charge));
        c.Add(PiggyBubble, 176, 176, DrawPiggyBubble);
        c.Add(PiggyClockHand, 20, 64, DrawClockHand);
        c.Add(ItemSlot, 176, 176, DrawItemSlot);
        // The 64 px border holds the rounded corners, which end 46 px in from the left (10 + 36),
        // and the header, which ends at y 62, so stretching the card leaves both undistorted.
        c.Sliced(DayCard, 200, 240, 64, DrawDayCard);
    }

    static void DrawPiggyBubble(Surface s)
    {
        var c = new Vector2(88, 86);
        var bubble = Shapes.Circle(c, 72);
        s.Shadow(bubble, ArtKit.ShadowColor.WithAlpha(0.3f), 0, 5, 8);
        // The fill is translucent, thinnest at three quarters of the radius and densest at the
        // rim, which makes the disc read as a bubble.
        s.Fill(bubble, new RadialGradient(c, 74, new GradientStops((0f, C("#fff8d0").WithAlpha(0.55f)), (0.75f, C("#ffd86a").WithAlpha(0.45f)), (1f, C("#ffb020").WithAlpha(0.85f)))));
        s.Stroke(bubble, C("#b86a00"), 3f);
        // The countdown ring the clock hand sweeps.
        for (int i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // With y pointing down, sine and negated cosine start at twelve o'clock and go
            // clockwise: i = 0 gives (0, -1), i = 3 gives (1, 0) on the right.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            s.Fill(Shapes.Line(c + d * 58, c + d * 64, 3.5f), C("#b86a00").WithAlpha(0.8f));
        }
        CoinPainter.Draw(s, c + new Vector2(0, 2), 38, shadow: true);
        ArtKit.Gloss(s, bubble, c + new Vector2(-18, -44), 40, 16, 0.65f);
        ArtKit.Specular(s, c + new Vector2(-44, -30), 4);
        ArtKit.Sparkle(s, c + new Vector2(50, -50), 12, C("#fffbe0"));
    }

    static void DrawClockHand(Surface s)
    {
        // The hand points straight up with its hub centred on (10, 52), so it has to turn about
        // that point, 12 px above the bottom edge, and not about the middle of the picture.
        var hand = Shapes.Line(10, 8, 10, 52, 6) | Shapes.Circle(10, 52, 7);
        s.Fill(hand.Grow(2f), C("#6b3300"));
        s.Fill(hand, ArtKit.Vertical(4, 60, Color.white, C("#ffe8b0")));
    }

    static void DrawItemSlot(Surface s)
    {
        var c = new Vector2(88, 86);
        var slot = Shapes.Rect(12, 10, 152, 152, 40);
        s.Shadow(slot, ArtKit.ShadowColor.WithAlpha(0.3f), 0, 5, 8);
        s.Fill(slot.Grow(3f), C("#c49a62"));
        s.Fill(slot, ArtKit.Vertical(10, 162, C("#fff6e0"), C("#f4dfb8")));
        // Inset by 12 px on each side of the slot, so the well shares its centre (88, 86) and
        // leaves an even frame.
        var well = Shapes.Rect(24, 22, 128, 128, 30);
        s.Fill(well, new RadialGradient(c, 90, GradientStops.Even(C("#fffdf4"), C("#fbe8c0"), C("#eccb92"))));
        s.InnerGlow(well, C("#c49a62").WithAlpha(0.6f), 10f);
        s.RimLight(slot, Color.white, 5f, new Vector2(0, -1), 1.5f);
    }

    static void DrawDayCard(Surface s)
    {
        var card = Shapes.Rect(10, 8, 180, 222, 36);
        var t = Tones.Blue;
        s.Shadow(card, ArtKit.ShadowColor.WithAlpha(0.35f), 0, 6, 9);
        s.Fill(card.Grow(3f), t.Edge);
        s.Fill(card, ArtKit.Vertical(8, 230, C("#e8f6ff"), C("#c8e6ff"), C("#9ccaf4")));
        // Intersecting with the card gives the header the card's round top corners and a straight
        // lower edge at y 62.
        var header = card & Shapes.Rect(0, 0, 200, 62);
        s.Fill(header, ArtKit.Vertical(8, 62, t.Light, t.Mid, t.Dark));
        s.Fill(Shapes.Rect(10, 58, 180, 4), t.Edge.WithAlpha(0.5f), BlendMode.Normal, 1f, 0f, card);
        s.RimLight(card, Color.white.WithAlpha(0.85f), 6f, new Vector2(0, -1), 1.5f);
        // The glow starts where the header ends, so it brightens the rim of the lower panel
        // without washing over the blue.
        s.InnerGlow(card & Shapes.Rect(0, 62, 200, 180), Color.white.WithAlpha(0.5f), 10f);
    }
}
