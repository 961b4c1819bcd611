/*
 * Stands in for a real renderer by storing each draw call in lists that tests read after drawing.
 * World and UI calls go into the same lists, told apart by the ui flag. Begin and end calls for
 * groups set a flag that DrawUiQuad reads to count grouped quads, while clip pushes and pops keep
 * a running depth. Spans are copied to arrays, because a span cannot be kept beyond the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.UI;

/// <summary>
/// A draw context that keeps what was drawn. Text measures at a fixed width of half the size per
/// character, so layouts are predictable.
/// </summary>
public sealed class RecordingDrawContext : IDrawContext
{
    /// <summary>
    /// The bounds are worked out from the corners on each read, so they also hold for rotated
    /// quads. There must be at least one corner, as Min and Max throw on an empty array. Record
    /// equality compares the corner arrays by reference, so tests compare bounds or single fields.
    /// </summary>
    public readonly record struct Quad(Texture2D? texture, RectF uv, Vector2[] corners, Color color, bool ui)
    {
        public float MinX => corners.Min(c => c.X);
        public float MaxX => corners.Max(c => c.X);
        public float MinY => corners.Min(c => c.Y);
        public float MaxY => corners.Max(c => c.Y);
    }

    public readonly record struct Mesh(Texture2D? texture, Vector2[] positions, Vector2[] uvs, Color[] colors, int[] indices, bool ui);
    public readonly record struct TextCall(string text, Vector2 topLeft, float size, Color color);

    public readonly List<Quad> quads = new();
    public readonly List<Mesh> meshes = new();
    public readonly List<TextCall> texts = new();
    /// <summary>
    /// Holds each clip ever pushed, in order; popping does not remove one. The depth says what is
    /// still open.
    /// </summary>
    public readonly List<RectF> clips = new();
    public int measureCalls;
    /// <summary>Quads drawn inside cached groups, and how many groups opened.</summary>
    public int groupedQuads, groups;
    /// <summary>
    /// A flag and not a depth: the first end call closes the group, however many were begun.
    /// </summary>
    bool inGroup;
    int clipDepth;

    public int ClipDepth => clipDepth;

    /// <summary>
    /// Empties these four lists only. The group and measure counts, the scaled groups and the clip
    /// depth run on, so a test that checks those from zero needs a new context.
    /// </summary>
    public void Clear() { quads.Clear(); meshes.Clear(); texts.Clear(); clips.Clear(); }

    public void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) =>
        quads.Add(new Quad(texture, uv, corners.ToArray(), color, false));

    public void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) =>
        meshes.Add(new Mesh(texture, positions.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), false));

    public void BeginCachedGroup(object key, bool ground) { inGroup = true; groups++; }

    /// <summary>Scaled groups opened: the canvas point they scale about and their scale.</summary>
    public readonly List<(Vector2 pivot, float scale, float largest)> scaledGroups = new();

    public void BeginScaledGroup(object key, Vector2 pivot, float scale, float largestScale)
    {
        // Goes through the ordinary group call so that a scaled group also counts in groups, and
        // its quads in groupedQuads.
        BeginCachedGroup(key, false);
        scaledGroups.Add((pivot, scale, largestScale));
    }
    public void EndCachedGroup() => inGroup = false;

    public void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color)
    {
        quads.Add(new Quad(texture, uv, corners.ToArray(), color, true));
        // Only UI quads are counted; meshes and text inside a group are not.
        if (inGroup) groupedQuads++;
    }

    public void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) =>
        meshes.Add(new Mesh(texture, positions.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), true));

    public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color) =>
        texts.Add(new TextCall(text, topLeft, size, color));

    /// <summary>
    /// Ten characters at size 20 measure 100 x 20, and an empty text has no width but keeps its
    /// height. The call count lets a test see how often text is measured.
    /// </summary>
    public Vector2 MeasureText(FontAsset font, string text, float size)
    {
        measureCalls++;
        return new Vector2(text.Length * size * 0.5f, size);
    }

    public void PushUiClip(RectF canvasRect) { clips.Add(canvasRect); clipDepth++; }
    /// <summary>
    /// Popping with nothing pushed fails the test on the spot, at the call that did it.
    /// </summary>
    public void PopUiClip() { Assert.True(clipDepth > 0, "pop without push"); clipDepth--; }
}
