using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A text in a rect transform: lines break at '\n' and, with wrapping, where the rectangle's width
/// runs out (spaces, or between Korean characters). Lines are aligned by alignment and spaced by
/// fontSize x lineSpacing x 1.15. Best fit shrinks the size (down to resizeTextMinSize) until the text
/// fits the rectangle. An outline and a drop shadow draw as extra passes under the text. The
/// layout is measured through the draw context and kept until the text, font, size, spacing or
/// rectangle change, so a steady text allocates nothing per frame.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Line pitch of a lineSpacing of 1, in font sizes.</summary>
    public const float LineHeightFactor = 1.15f;

    string content = "";
    public FontAsset? font;
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    public bool outline;
    public Color outlineColor = new(0, 0, 0, 0.5f);
    public float outlineWidth = 2f;
    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);
    public Vector2 shadowOffset = new(2, -2);

    readonly TextLayout layout = new();
    IDrawContext? layoutCtx;
    string? layoutText;
    FontAsset? layoutFont;
    float layoutWidth, layoutHeight, layoutSpacing;
    int layoutSize, layoutMin, layoutMax, usedSize;
    bool layoutFit, layoutWrap;

    public Text() { raycastTarget = false; }

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The size the text was last drawn at (after best fit).</summary>
    public int appliedFontSize => usedSize == 0 ? fontSize : usedSize;

    /// <summary>Width and height of the last layout, in local units.</summary>
    public Vector2 renderedSize => new(layout.maxLineWidth, layout.lines.Count * LineHeight(appliedFontSize));

    /// <summary>The lines of the last layout (for tests and tools).</summary>
    public IReadOnlyList<string> renderedLines => layout.lines;

    float LineHeight(int size) => size * LineHeightFactor * lineSpacing;

    protected override void OnDraw(IDrawContext ctx, Color tint)
    {
        if (content.Length == 0) return;
        var r = rectTransform.rect;
        var f = font ?? FontAsset.Default;
        EnsureLayout(ctx, f, r);
        if (layout.lines.Count == 0) return;

        if (shadow && shadowColor.a > 0)
            DrawLines(ctx, f, r, shadowOffset, Tinted(shadowColor, tint.a));
        if (outline && outlineColor.a > 0 && outlineWidth > 0)
        {
            var oc = Tinted(outlineColor, tint.a);
            float w = outlineWidth, d = outlineWidth * 0.7071f;
            DrawLines(ctx, f, r, new Vector2(w, 0), oc);
            DrawLines(ctx, f, r, new Vector2(-w, 0), oc);
            DrawLines(ctx, f, r, new Vector2(0, w), oc);
            DrawLines(ctx, f, r, new Vector2(0, -w), oc);
            DrawLines(ctx, f, r, new Vector2(d, d), oc);
            DrawLines(ctx, f, r, new Vector2(-d, d), oc);
            DrawLines(ctx, f, r, new Vector2(d, -d), oc);
            DrawLines(ctx, f, r, new Vector2(-d, -d), oc);
        }
        DrawLines(ctx, f, r, Vector2.Zero, tint);
    }

    static Color Tinted(Color c, float alpha) => c.WithAlpha(c.a * alpha);

    void DrawLines(IDrawContext ctx, FontAsset f, RectF r, Vector2 offset, Color c)
    {
        int size = appliedFontSize;
        float lh = LineHeight(size);
        float total = layout.lines.Count * lh;
        float v = alignment.Vertical(), h = alignment.Horizontal();
        float top = r.yMin + total + (r.height - total) * v;
        var t = transform;
        float scale = MathF.Abs(t.lossyScale.Y);
        if (scale <= 0) return;
        float glyphInset = (lh - size) / 2;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.Length == 0) continue;
            float x = r.xMin + (r.width - layout.widths[i]) * h + offset.X;
            float y = top - i * lh - glyphInset + offset.Y;
            ctx.DrawUiText(f, line, UiGeometry.ToCanvas(t, x, y), size * scale, c);
        }
    }

    void EnsureLayout(IDrawContext ctx, FontAsset f, RectF r)
    {
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        bool same = ReferenceEquals(layoutCtx, ctx) && string.Equals(layoutText, content, StringComparison.Ordinal) && layoutFont == f &&
                    layoutSize == fontSize && layoutSpacing == lineSpacing && layoutWrap == wrap &&
                    layoutFit == resizeTextForBestFit && layoutMin == resizeTextMinSize && layoutMax == resizeTextMaxSize &&
                    layoutWidth == r.width && (!resizeTextForBestFit || layoutHeight == r.height);
        if (same) return;
        layoutCtx = ctx; layoutText = content; layoutFont = f; layoutSize = fontSize; layoutSpacing = lineSpacing;
        layoutWrap = wrap; layoutFit = resizeTextForBestFit; layoutMin = resizeTextMinSize; layoutMax = resizeTextMaxSize;
        layoutWidth = r.width; layoutHeight = r.height;

        float maxWidth = wrap ? Math.Max(0, r.width) : float.PositiveInfinity;
        if (!resizeTextForBestFit)
        {
            usedSize = fontSize;
            layout.Build(ctx, f, content, fontSize, maxWidth);
            return;
        }
        // Largest size whose layout fits the rectangle, by bisection.
        int lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize)), hi = Math.Max(lo, resizeTextMaxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            layout.Build(ctx, f, content, mid, maxWidth);
            if (FitsRect(mid, r)) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        usedSize = best;
        layout.Build(ctx, f, content, best, maxWidth);
    }

    bool FitsRect(int size, RectF r) =>
        layout.lines.Count * LineHeight(size) <= r.height + 0.01f && layout.maxLineWidth <= r.width + 0.01f;
}
