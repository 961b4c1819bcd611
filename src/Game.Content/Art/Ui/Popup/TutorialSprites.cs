using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// What the tutorials and the stage intro draw besides board pieces: the pointing glove that
/// shows a move (its fingertip at <see cref="HandTip"/> of the sprite), the chunky arrow of a
/// swap (pointing right), the soft ring that marks a booster to press, and the red ribbon of a
/// hard stage. Painted with the popup kit, in the small-popup atlas.
/// </summary>
public static class TutorialSprites
{
    public const string Hand = "TutorialHand";
    public const string Arrow = "TutorialArrow";
    public const string Ring = "TutorialRing";
    public const string RibbonRed = "PopupRibbonRed";

    const int HandWidth = 160, HandHeight = 200;
    static readonly Vector2 tip = new(62, 6);

    /// <summary>The fingertip as a pivot of the hand sprite (x from the left, y from the bottom).</summary>
    public static Vector2 HandTip => new(tip.X / HandWidth, 1f - tip.Y / HandHeight);

    internal static void AddTo(UiCatalog c)
    {
        c.Add(Hand, HandWidth, HandHeight, DrawHand);
        c.Add(Arrow, 160, 100, DrawArrow);
        c.Add(Ring, 200, 200, DrawRing);
        c.Add(RibbonRed, 360, 124, new Vector4(110, 0, 110, 0), s => PopupSprites.DrawRibbon(s, Tones.Red));
    }

    static void DrawHand(Surface s)
    {
        var ink = C("#3b2760");
        // The pointing finger, the palm with three fingers folded over it, the thumb along its side.
        var finger = Shapes.Line(62, 26, 62, 112, 40);
        var palm = Shapes.Rect(38, 92, 100, 82, 34);
        var folded = Shapes.Line(88, 104, 88, 130, 28) | Shapes.Line(108, 110, 108, 136, 27) | Shapes.Line(126, 118, 126, 142, 25);
        var thumb = Shapes.Line(46, 140, 24, 112, 30);
        var glove = finger.Union(palm, 8f).Union(folded, 6f).Union(thumb, 8f);
        var cuff = Shapes.Rect(48, 164, 84, 30, 12);

        s.Shadow(glove | cuff, ArtKit.ShadowColor.WithAlpha(0.45f), 4, 8, 10, 1);
        s.Fill(cuff.Grow(4f), ink);
        s.Fill(cuff, ArtKit.Vertical(164, 194, C("#8fd4ff"), C("#3f96f0"), C("#2060c0")));
        s.Fill(glove.Grow(4.5f), ink);
        s.Fill(glove, ArtKit.Vertical(20, 176, Color.white, C("#f6f4ff"), C("#d8d4ee")));
        s.RimLight(glove, Color.white, 7f, ArtKit.TowardLight, 1.3f);
        s.RimLight(glove, C("#a8a0d0").WithAlpha(0.7f), 8f, -ArtKit.TowardLight, 1.6f);
        // Creases between the folded fingers and at the knuckle, and the fingertip's shine.
        foreach (var (x0, y0, x1, y1) in new[] { (98f, 106f, 98f, 132f), (117f, 113f, 117f, 138f), (48f, 104f, 76f, 104f) })
            s.Fill(Shapes.Line(x0, y0, x1, y1, 3f), ink.WithAlpha(0.55f));
        ArtKit.Specular(s, new Vector2(54, 34), 5f, 0.9f);
    }

    static void DrawArrow(Surface s)
    {
        var ink = C("#6b3300");
        var shaft = Shapes.Rect(12, 34, 92, 32, 12);
        var head = Shapes.Polygon([new(84, 8), new(150, 50), new(84, 92)], 8f);
        var arrow = shaft.Union(head, 4f);
        s.Shadow(arrow, ArtKit.ShadowColor.WithAlpha(0.5f), 0, 5, 8, 1);
        s.Fill(arrow.Grow(4f), ink);
        s.Fill(arrow, ArtKit.Vertical(8, 92, C("#fff6b8"), C("#ffd03a"), C("#f08a00")));
        s.RimLight(arrow, Color.white.WithAlpha(0.85f), 6f, new Vector2(0, -1), 1.5f);
        s.RimLight(arrow, C("#b85a00").WithAlpha(0.6f), 6f, new Vector2(0, 1), 1.6f);
    }

    static void DrawRing(Surface s)
    {
        var c = new Vector2(100, 100);
        s.Fill(Shapes.Circle(c, 96), new RadialGradient(c, 96f, new GradientStops(
            (0.55f, C("#fff2a0").WithAlpha(0f)), (0.78f, C("#fff2a0").WithAlpha(0.75f)), (1f, C("#ffd03a").WithAlpha(0f)))));
        s.Stroke(Shapes.Circle(c, 76), C("#fffbe0").WithAlpha(0.95f), 7f);
    }
}
