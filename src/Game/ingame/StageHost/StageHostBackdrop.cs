using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Game;

/// <summary>
/// The backdrop behind the board, cut in two at the board's top edge: the lower part is drawn
/// behind everything, the upper part over the pieces, so refills coming down from above are
/// hidden until they enter the board (the board's mask). The cut falls on a texel row of the
/// backdrop image, so the two parts meet without a seam.
/// </summary>
public static class StageHostBackdrop
{
    // World size the backdrop covers: wider and taller than any camera fit of a board.
    const float Width = 18f, Height = 36f;
    /// <summary>Over the pieces and overlays, under the effects.</summary>
    const int CoverOrder = 3;

    public static void Create(float edgeY)
    {
        var full = StageHostArt.Sprite(StageHostArt.Backdrop);
        if (full == null) return;
        var r = full.rect;
        float texel = Height / r.height;
        // The centre of the backdrop sits near the origin; the cut is the texel row closest to the edge.
        int cut = Math.Clamp((int)MathF.Round((Height / 2 - edgeY) / texel), 1, (int)r.height - 1);
        var scale = new Vector3(Width / (r.width / full.pixelsPerUnit), Height / (r.height / full.pixelsPerUnit), 1);

        var upper = new Sprite(full.name + "_Upper", full.texture, new RectF(r.x, r.y, r.width, cut), new Vector2(0.5f, 0f), full.pixelsPerUnit);
        var lower = new Sprite(full.name + "_Lower", full.texture, new RectF(r.x, r.y + cut, r.width, r.height - cut), new Vector2(0.5f, 1f), full.pixelsPerUnit);
        Part("BackdropLower", lower, "Background", 0, edgeY, scale);
        Part("BoardMask", upper, "Default", CoverOrder, edgeY, scale);
    }

    static void Part(string name, Sprite sprite, string layer, int order, float edgeY, Vector3 scale)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        renderer.transform.position = new Vector3(0, edgeY, 0);
        renderer.transform.localScale = scale;
    }
}
