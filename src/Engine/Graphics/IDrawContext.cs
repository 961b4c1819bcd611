using Engine.Core;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// What renderers and UI widgets draw through. World calls take world units (y up) and go through
/// the camera; UI calls take canvas units (y up) and go through the canvas scale. Quad corners are
/// top-left, top-right, bottom-right, bottom-left; uv is a rectangle of the texture (0..1, y down).
/// A null texture draws a solid colour.
/// </summary>
public interface IDrawContext
{
    void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color);
    void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices);

    void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color);
    void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices);

    /// <summary>Draws one line of text with its baseline-box top-left at the canvas point; size in canvas units.</summary>
    void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color);
    Vector2 MeasureText(FontAsset font, string text, float size);

    /// <summary>Clips UI drawing to a canvas rectangle (scroll views) until the matching pop.</summary>
    void PushUiClip(RectF canvasRect);
    void PopUiClip();

    /// <summary>Whether what is drawn next adds its light (premultiplied colour added) or covers (the default).</summary>
    void SetAdditiveBlending(bool additive) { }

    /// <summary>
    /// Opens a group of draws that usually come out the same frame after frame (the ground under
    /// the board, a bar of the HUD), up to the matching <see cref="EndCachedGroup"/>. A context may
    /// keep what such a group drew and show that again while the group's draws stay the same; the
    /// picture must be the one drawing them would give. <paramref name="key"/> tells groups apart;
    /// a <paramref name="ground"/> group is the first thing of the frame, over the camera's
    /// background colour. Groups do not nest. Contexts that keep nothing ignore both calls.
    /// </summary>
    void BeginCachedGroup(object key, bool ground) { }
    void EndCachedGroup() { }

    /// <summary>
    /// Opens a group, closed by <see cref="EndCachedGroup"/>, whose draws change from frame to frame
    /// only by a uniform <paramref name="scale"/> about the canvas point <paramref name="pivot"/>
    /// (a scale tween on the group or above it). A context may keep its picture at
    /// <paramref name="largestScale"/> and show it scaled. Contexts that do not keep such groups
    /// draw them as they come.
    /// </summary>
    void BeginScaledGroup(object key, Vector2 pivot, float scale, float largestScale) { }
}

/// <summary>A font the backend loaded (a TTF with the needed code points, or the built-in one).</summary>
public sealed class FontAsset
{
    public readonly string name;
    public object? BackendHandle { get; set; }
    public FontAsset(string name) { this.name = name; }

    /// <summary>The game's default font, set by the backend at start-up.</summary>
    public static FontAsset Default { get; set; } = new("builtin");
}
