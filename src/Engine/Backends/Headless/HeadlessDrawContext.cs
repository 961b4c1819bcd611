using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Backends.Headless;

/// <summary>
/// A draw context that draws nothing. It counts what a frame would draw (tests read the counts)
/// and measures text approximately from character classes, so layouts behave as with a font:
/// Hangul and other wide scripts take a full em, Latin letters and digits a bit more than half,
/// spaces and punctuation less.
/// </summary>
public sealed class HeadlessDrawContext : IDrawContext
{
    public int Quads { get; private set; }
    public int Meshes { get; private set; }
    public int Texts { get; private set; }
    public int ClipDepth { get; private set; }

    /// <summary>Zeroes the counts; the runner calls it before every frame.</summary>
    public void BeginFrame()
    {
        Quads = Meshes = Texts = 0;
        ClipDepth = 0;
    }

    public void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) => Quads++;

    public void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => Meshes++;

    public void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) => Quads++;

    public void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => Meshes++;

    public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color) => Texts++;

    public Vector2 MeasureText(FontAsset font, string text, float size) => Measure(text, size);

    public void PushUiClip(RectF canvasRect) => ClipDepth++;

    public void PopUiClip()
    {
        if (ClipDepth > 0) ClipDepth--;
    }

    /// <summary>The approximate size of one line of text at a font size (in the same units).</summary>
    public static Vector2 Measure(string text, float size)
    {
        float width = 0;
        foreach (char ch in text) width += Advance(ch);
        return new Vector2(width * size, size);
    }

    static float Advance(char c)
    {
        if (c == ' ') return 0.28f;
        if (c < 0x80)
        {
            if (char.IsAsciiLetterUpper(c)) return 0.66f;
            if (char.IsAsciiLetterOrDigit(c)) return 0.55f;
            return 0.35f;
        }
        // Hangul, CJK, fullwidth forms and the second half of surrogate pairs (emoji).
        if (c >= 0x1100) return char.IsLowSurrogate(c) ? 0f : 1f;
        return 0.6f;
    }
}
