using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art.Ui;

namespace Game.Content.Art.Effects;

/// <summary>
/// The praise captions: the word in chunky bubble letters (<see cref="StrokeLetters"/>) on a
/// sticker border, a little depth below, a lit gradient face with a glossy band over the upper
/// half and a twinkle at each end. Every caption has the same height, so they line up on screen.
/// </summary>
public static class CaptionArt
{
    const float Em = 140f;
    const float Margin = 46f;
    const float Depth = 10f;

    public static int HeightOf() => (int)(Em + 2 * Margin + Depth);

    public static int WidthOf(string word) => (int)MathF.Ceiling(StrokeLetters.Width(word) * Em + 2 * Margin);

    public static void Paint(Surface s, string word, Tone tone)
    {
        var lines = StrokeLetters.Layout(word, new Vector2(Margin, Margin), Em);
        Shape letters = DistanceField.OfStrokes(s.Width, s.Height, lines, StrokeLetters.Weight * Em);
        var side = letters.Translate(0, Depth);
        var body = letters | side;

        s.Shadow(body.Grow(15), Tones.Ink.WithAlpha(0.45f), 0, 9, 12);
        s.Fill(body.Grow(17), tone.Edge);
        s.Fill(body.Grow(12.5f), ArtKit.Vertical(Margin - 12, Margin + Em + Depth + 12, Tones.Paper, ColorOps.Hex("#ffe9f6")));
        s.Fill(body.Grow(6.5f), tone.Edge);
        s.Fill(side, tone.Base);

        float top = Margin - StrokeLetters.Weight * Em * 0.5f, bottom = Margin + Em + StrokeLetters.Weight * Em * 0.5f;
        s.Fill(letters, ArtKit.Vertical(top, bottom, tone.Light, tone.Mid, tone.Dark));
        s.InnerGlow(letters, tone.Dark.WithAlpha(0.4f), 9f);
        s.RimLight(letters, Color.white.WithAlpha(0.85f), 7f, new Vector2(0, -1), 1.4f);
        var band = Shapes.Rect(0, top, s.Width, (bottom - top) * 0.44f, 0);
        s.Fill(band, ArtKit.Vertical(top, top + (bottom - top) * 0.44f, Color.white.WithAlpha(0.7f), Color.white.WithAlpha(0.12f)),
            BlendMode.Normal, 1f, 0f, letters.Shrink(5f));

        ArtKit.Sparkle(s, new Vector2(Margin + 6, Margin - 4), 30, ColorOps.Hex("#fffbe0"));
        ArtKit.Sparkle(s, new Vector2(s.Width - Margin - 2, Margin + Em * 0.2f), 22, ColorOps.Hex("#fffbe0"), 0.9f);
    }
}
