using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A whole texture (or a part of it) stretched over the rectangle; a plain colour without one.
/// uvRect is the shown part of the texture in 0..1 units, measured from the top-left (y down).
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public RectF uvRect = new(0, 0, 1, 1);

    public override void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }

    protected override void OnDraw(IDrawContext ctx, Color tint)
    {
        var r = rectTransform.rect;
        DrawLocalQuad(ctx, texture, uvRect, r.xMin, r.yMin, r.xMax, r.yMax, tint);
    }
}
