using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Draws the UI widgets under a world object in the world, in this renderer's sorting slot (texts
/// that float over the board). The widgets' canvas units are the world units of their transform
/// chain, so a parent scaled to 0.01 shows 100 units per world unit; what they draw goes through
/// the main camera to the canvas. They take no pointer presses. Nothing here allocates per frame.
/// </summary>
public sealed class WorldUiRenderer : Renderer
{
    readonly WorldToCanvasContext world = new();

    public override void Draw(IDrawContext ctx)
    {
        world.Begin(ctx);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) UiTreeWalk.Draw(world, children[i]);
    }

    /// <summary>Maps world points to the canvas and passes the drawing on.</summary>
    sealed class WorldToCanvasContext : IDrawContext
    {
        IDrawContext inner = null!;
        Vector2 origin, unit;
        Vector2[] mapped = new Vector2[64];

        public void Begin(IDrawContext ctx)
        {
            inner = ctx;
            var o = UiSpace.WorldToCanvas(Vector3.Zero);
            var x = UiSpace.WorldToCanvas(Vector3.UnitX);
            var y = UiSpace.WorldToCanvas(Vector3.UnitY);
            origin = new Vector2(o.X, o.Y);
            // The camera is orthographic: one scale per axis (without a camera the points pass unchanged).
            unit = new Vector2(x.X - o.X, y.Y - o.Y);
        }

        Vector2 Map(Vector2 p) => origin + p * unit;

        ReadOnlySpan<Vector2> MapAll(ReadOnlySpan<Vector2> points)
        {
            if (mapped.Length < points.Length) mapped = new Vector2[Math.Max(points.Length, mapped.Length * 2)];
            for (int i = 0; i < points.Length; i++) mapped[i] = Map(points[i]);
            return mapped.AsSpan(0, points.Length);
        }

        public void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) =>
            inner.DrawUiQuad(texture, uv, MapAll(corners), color);

        public void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) =>
            inner.DrawUiMesh(texture, MapAll(positions), uvs, colors, indices);

        public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color) =>
            inner.DrawUiText(font, text, Map(topLeft), size * MathF.Abs(unit.Y), color);

        // Layouts measure in the widgets' own units, as on a canvas.
        public Vector2 MeasureText(FontAsset font, string text, float size) => inner.MeasureText(font, text, size);

        public void PushUiClip(RectF rect)
        {
            var a = Map(new Vector2(rect.xMin, rect.yMin));
            var b = Map(new Vector2(rect.xMax, rect.yMax));
            inner.PushUiClip(new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }

        public void PopUiClip() => inner.PopUiClip();

        public void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) =>
            inner.DrawWorldQuad(texture, uv, corners, color);

        public void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) =>
            inner.DrawWorldMesh(texture, positions, uvs, colors, indices);

        public void SetAdditiveBlending(bool additive) => inner.SetAdditiveBlending(additive);
    }
}
