using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) in a rect transform. Simple stretches the sprite
/// over the rectangle (optionally keeping its aspect), Sliced draws a nine-slice from the sprite's
/// border, Filled shows the fillAmount part of it (gauges): horizontally, vertically or as a
/// clockwise / counter-clockwise pie. Sprite pixels are canvas units at 100 pixels per unit.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    /// <summary>Pixels per canvas unit a sprite is drawn at, before its own pixelsPerUnit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? sprite;
    public Type type;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>An OriginHorizontal, OriginVertical or Origin360 value, as the fill method reads it.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    public float pixelsPerUnitMultiplier = 1f;
    float fill = 1f;

    /// <summary>The shown part, 0..1 (NaN counts as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units per sprite pixel.</summary>
    float UnitsPerPixel => sprite == null ? 1 : ReferencePixelsPerUnit / (sprite.pixelsPerUnit * Math.Max(1e-4f, pixelsPerUnitMultiplier));

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        float k = ReferencePixelsPerUnit / sprite.pixelsPerUnit;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width * k, sprite.rect.height * k);
    }

    protected override void OnDraw(IDrawContext ctx, Color tint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var tex = sprite?.texture;
        var uv = sprite?.UV ?? FullUv;
        switch (type)
        {
            case Type.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(ctx, r, tint);
                break;
            case Type.Filled:
                DrawFilled(ctx, tex, uv, AspectRect(r), tint);
                break;
            default:
                var a = AspectRect(r);
                DrawLocalQuad(ctx, tex, uv, a.xMin, a.yMin, a.xMax, a.yMax, tint);
                break;
        }
    }

    /// <summary>The drawn rectangle: the whole rect, or the sprite's aspect fitted in it around the pivot.</summary>
    RectF AspectRect(RectF r)
    {
        if (!preserveAspect || sprite == null || sprite.rect.width <= 0 || sprite.rect.height <= 0) return r;
        float spriteAspect = sprite.rect.width / sprite.rect.height;
        float w = r.width, h = r.height;
        if (w / h > spriteAspect) w = h * spriteAspect; else h = w / spriteAspect;
        var pivot = rectTransform.pivot;
        return new RectF(r.x + (r.width - w) * pivot.X, r.y + (r.height - h) * pivot.Y, w, h);
    }

    void DrawSliced(IDrawContext ctx, RectF r, Color tint)
    {
        var s = sprite!;
        var tex = s.texture;
        float k = UnitsPerPixel;
        // border: left, bottom, right, top in pixels.
        float left = s.border.X * k, bottom = s.border.Y * k, right = s.border.Z * k, top = s.border.W * k;
        if (left + right > r.width) { float f = r.width / (left + right); left *= f; right *= f; }
        if (bottom + top > r.height) { float f = r.height / (bottom + top); bottom *= f; top *= f; }

        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        var uv = s.UV;
        float tw = tex.width, th = tex.height;
        Span<float> us = stackalloc float[] { uv.x, uv.x + s.border.X / tw, uv.xMax - s.border.Z / tw, uv.xMax };
        // Texture v runs down: the canvas bottom row is the bottom of the sprite region.
        Span<float> vs = stackalloc float[] { uv.yMax, uv.yMax - s.border.Y / th, uv.y + s.border.W / th, uv.y };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var cellUv = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                DrawLocalQuad(ctx, tex, cellUv, xs[col], ys[row], xs[col + 1], ys[row + 1], tint);
            }
    }

    void DrawFilled(IDrawContext ctx, Texture2D? tex, RectF uv, RectF r, Color tint)
    {
        float a = fill;
        if (a <= 0) return;
        if (a >= 1) { DrawLocalQuad(ctx, tex, uv, r.xMin, r.yMin, r.xMax, r.yMax, tint); return; }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == (int)OriginHorizontal.Right)
                    DrawLocalQuad(ctx, tex, new RectF(uv.xMax - uv.width * a, uv.y, uv.width * a, uv.height), r.xMax - r.width * a, r.yMin, r.xMax, r.yMax, tint);
                else
                    DrawLocalQuad(ctx, tex, new RectF(uv.x, uv.y, uv.width * a, uv.height), r.xMin, r.yMin, r.xMin + r.width * a, r.yMax, tint);
                break;
            case FillMethod.Vertical:
                if (fillOrigin == (int)OriginVertical.Top)
                    DrawLocalQuad(ctx, tex, new RectF(uv.x, uv.y, uv.width, uv.height * a), r.xMin, r.yMax - r.height * a, r.xMax, r.yMax, tint);
                else
                    DrawLocalQuad(ctx, tex, new RectF(uv.x, uv.yMax - uv.height * a, uv.width, uv.height * a), r.xMin, r.yMin, r.xMax, r.yMin + r.height * a, tint);
                break;
            default:
                DrawRadial(ctx, tex, uv, r, a, tint);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle as a triangle fan around its centre. Angles are taken in the unit
    /// square the rectangle is stretched from, so the corners sit at 45 degrees whatever its shape.
    /// </summary>
    void DrawRadial(IDrawContext ctx, Texture2D? tex, RectF uv, RectF r, float amount, Color tint)
    {
        float start = (Origin360)Math.Clamp(fillOrigin, 0, 3) switch
        {
            Origin360.Right => 0f,
            Origin360.Top => MathF.PI / 2,
            Origin360.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        float dir = fillClockwise ? -1 : 1;
        float sweep = amount * MathF.Tau;

        Span<Vector2> unit = stackalloc Vector2[7];
        int n = 0;
        unit[n++] = Vector2.Zero;
        unit[n++] = OnSquare(start);
        // Corners passed by the sweep, nearest first.
        Span<float> cornerDist = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float angle = MathF.PI / 4 + k * MathF.PI / 2;
            float d = (dir * (angle - start)) % MathF.Tau;
            if (d < 0) d += MathF.Tau;
            if (d > 0 && d < sweep) cornerDist[corners++] = d;
        }
        cornerDist[..corners].Sort();
        for (int k = 0; k < corners; k++) unit[n++] = OnSquare(start + dir * cornerDist[k]);
        unit[n++] = OnSquare(start + dir * sweep);

        Span<Vector2> pos = stackalloc Vector2[7];
        Span<Vector2> uvs = stackalloc Vector2[7];
        Span<Color> cols = stackalloc Color[7];
        var t = transform;
        for (int i = 0; i < n; i++)
        {
            float fx = (unit[i].X + 1) / 2, fy = (unit[i].Y + 1) / 2;
            pos[i] = UiGeometry.ToCanvas(t, r.x + fx * r.width, r.y + fy * r.height);
            uvs[i] = new Vector2(uv.x + fx * uv.width, uv.yMax - fy * uv.height);
            cols[i] = tint;
        }
        Span<int> idx = stackalloc int[3 * 5];
        int m = 0;
        for (int i = 1; i < n - 1; i++) { idx[m++] = 0; idx[m++] = i; idx[m++] = i + 1; }
        ctx.DrawUiMesh(tex, pos[..n], uvs[..n], cols[..n], idx[..m]);
    }

    /// <summary>Where a ray from the centre at this angle leaves the square [-1, 1]².</summary>
    static Vector2 OnSquare(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }
}
