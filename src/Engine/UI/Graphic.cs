using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Base of the drawn UI widgets: a tint colour (a colour-tween target), whether the widget takes
/// pointer presses (raycastTarget: an invisible full-screen image still blocks what lies under it),
/// and drawing in canvas units. Subclasses draw through the transform so rotation and scale apply.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IUiDrawable
{
    public virtual Color color { get; set; } = Color.white;
    public bool raycastTarget = true;

    /// <summary>The nearest canvas this widget sits in, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.enabled) return c;
            }
            return null;
        }
    }

    public void DrawOnCanvas(IDrawContext ctx, float alpha)
    {
        var tint = color;
        tint.a *= alpha;
        if (tint.a <= 0 || transform is not RectTransform) return;
        OnDraw(ctx, tint);
    }

    /// <summary>Draws the widget with the given tint (its colour with the group alpha applied).</summary>
    protected abstract void OnDraw(IDrawContext ctx, Color tint);

    /// <summary>True when the canvas point hits the widget (its rectangle, by default).</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => UiGeometry.Contains(rectTransform, canvasPoint);

    /// <summary>Sizes the rectangle to the content's natural size (sprites, textures).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Draws a local-space rectangle of this widget as one textured quad.</summary>
    protected void DrawLocalQuad(IDrawContext ctx, Texture2D? texture, RectF uv, float x0, float y0, float x1, float y1, Color tint)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var t = transform;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = UiGeometry.ToCanvas(t, x0, y1);
        quad[1] = UiGeometry.ToCanvas(t, x1, y1);
        quad[2] = UiGeometry.ToCanvas(t, x1, y0);
        quad[3] = UiGeometry.ToCanvas(t, x0, y0);
        ctx.DrawUiQuad(texture, uv, quad, tint);
    }

    internal static readonly RectF FullUv = new(0, 0, 1, 1);
}
