/*
 * Turns drawing into text, so that tests can compare a frame with a list of expected lines.
 * RecordingContext adds a line for a draw, clip, blend or group call, and Marker is a world
 * renderer that adds only its label to the same list. The list grows until a test clears it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Headless;

/// <summary>A draw context that writes one line per call, in call order.</summary>
public sealed class RecordingContext : IDrawContext
{
    public readonly List<string> Calls = new();

    public void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) => Calls.Add("world " + (texture?.name ?? "solid"));
    public void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => Calls.Add("world mesh");
    /// <summary>
    /// Corners 3 and 1 are opposite ones, printed as from-to: a full canvas reads "0,0-1080,2340
    /// a=1". Positions are rounded to whole units.
    /// </summary>
    public void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) =>
        Calls.Add($"ui {texture?.name ?? "solid"} {corners[3].X:0},{corners[3].Y:0}-{corners[1].X:0},{corners[1].Y:0} a={color.a:0.##}");
    public void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => Calls.Add("ui mesh");
    public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color) => Calls.Add("text " + text);
    /// <summary>
    /// Measuring leaves no line. The size is made up but predictable: four characters at size 10
    /// measure 20 by 10.
    /// </summary>
    public Vector2 MeasureText(FontAsset font, string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushUiClip(RectF canvasRect) => Calls.Add("clip");
    public void PopUiClip() => Calls.Add("unclip");
    public void SetAdditiveBlending(bool additive) => Calls.Add(additive ? "blend add" : "blend normal");
    public void BeginCachedGroup(object key, bool ground) => Calls.Add(ground ? "ground {" : "group {");
    public void EndCachedGroup() => Calls.Add("}");
}

/// <summary>A renderer that draws its label, so a test can read the drawing order.</summary>
public sealed class Marker : Renderer
{
    public string label = "";
    /// <summary>
    /// The cast makes a Marker usable with a RecordingContext only; another context throws
    /// InvalidCastException.
    /// </summary>
    public override void Draw(IDrawContext ctx) => ((RecordingContext)ctx).Calls.Add(label);
}
