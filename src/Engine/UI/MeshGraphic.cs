using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Draws a runtime <see cref="Mesh"/> on the canvas (positions in this rect transform's local
/// canvas units), tinted by color and the group alpha. Not a raycast target by default.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    public Mesh? mesh;
    public Texture2D? texture;

    Vector2[] canvasPositions = Array.Empty<Vector2>();
    Color[] tinted = Array.Empty<Color>();
    Color[] whiteFiller = Array.Empty<Color>();
    Vector2[] uvFiller = Array.Empty<Vector2>();

    public MeshGraphic() { raycastTarget = false; }

    protected override void OnDraw(IDrawContext ctx, Color tint)
    {
        var m = mesh;
        if (m == null || !m.IsDrawable()) return;
        int n = m.VertexCount;
        if (canvasPositions.Length < n) canvasPositions = new Vector2[Math.Max(n, canvasPositions.Length * 2)];
        if (tinted.Length < n) tinted = new Color[Math.Max(n, tinted.Length * 2)];
        var t = transform;
        var src = m.Positions;
        for (int i = 0; i < n; i++) canvasPositions[i] = UiGeometry.ToCanvas(t, src[i].X, src[i].Y);
        var cols = m.DrawColors(ref whiteFiller);
        for (int i = 0; i < n; i++) tinted[i] = cols[i] * tint;
        ctx.DrawUiMesh(texture, canvasPositions.AsSpan(0, n), m.DrawUvs(ref uvFiller), tinted.AsSpan(0, n), m.Indices);
    }
}
