using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Raylib_cs;
using EngineColor = Engine.Graphics.Color;
using EngineTexture = Engine.Graphics.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws through rlgl's batch into the letterboxed view. World points go through the main camera
/// (orthographic, y up), canvas points through the canvas scale (1080 units across the view, y up);
/// both end as window pixels (y down). Everything blends premultiplied: textures are uploaded
/// premultiplied and tints are premultiplied here, and additive draws are premultiplied ones with
/// alpha 0, so the window is drawn in one blend mode. Back-face culling is off, so mirrored sprites
/// and meshes of either winding draw. UI clips are scissor rectangles, nested by intersection.
/// Cached groups are recorded and kept by <see cref="DrawGroups"/>.
/// </summary>
public sealed class RaylibDrawContext : IDrawContext
{
    readonly RaylibTextures textures;
    readonly RaylibFonts fonts;
    readonly uint whiteTexture;

    LetterboxView view;
    float camX, camY, pixelsPerUnit, uiScale;
    readonly List<(int x, int y, int w, int h)> clips = new(8);
    readonly DrawGroups groups = new();
    readonly Action restoreClip;
    bool additive;
    KeptFrame? kept;
    Raylib_cs.Color background;

    public RaylibDrawContext(RaylibTextures textures, RaylibFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        whiteTexture = LoadWhite();
        restoreClip = ApplyClip;
    }

    /// <summary>
    /// What untextured draws sample: white, of a size, pixel order and sampling the sprite pages share (the
    /// default texture's 1 x 1, nearest and repeated, is a draw state of its own to a software
    /// rasteriser, compiled again for every blend it meets).
    /// </summary>
    static unsafe uint LoadWhite()
    {
        const int side = WhiteSide;
        byte* white = stackalloc byte[side * side * 4];
        new Span<byte>(white, side * side * 4).Fill(255);
        uint id = Rlgl.LoadTexture(white, side, side, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return Rlgl.GetTextureIdDefault();
        GlRenderer.SpecifyWindowOrder(id, side, side, white);
        RaylibTextures.SampleAsPages(id);
        return id;
    }

    internal const int WhiteSide = 3;

    /// <summary>Sets the view and camera for a frame; the view's scissor must already be on.</summary>
    public void BeginFrame(LetterboxView view, Camera? camera)
    {
        this.view = view;
        clips.Clear();
        clips.Add((view.X, view.Y, view.Width, view.Height));
        float size = camera != null ? camera.orthographicSize : 5f;
        var pos = camera != null ? camera.transform.position : Vector3.Zero;
        camX = pos.X;
        camY = pos.Y;
        pixelsPerUnit = view.Height / Math.Max(1e-4f, size * 2);
        uiScale = view.Width / Engine.UI.UiSpace.CanvasWidth;
        var bg = camera != null ? camera.backgroundColor : EngineColor.black;
        background = new Raylib_cs.Color(ToByte(bg.r), ToByte(bg.g), ToByte(bg.b), (byte)255);
        groups.BeginFrame(view, background);
        kept?.Begin(view);
    }

    /// <summary>
    /// True when the frame's pixels are kept from one frame to the next and redrawn where they
    /// changed (in a frame target): <see cref="EndFrame"/> then draws the whole frame, clears
    /// included, and the host clears nothing itself.
    /// </summary>
    public bool KeepsFrame => kept != null;

    /// <summary>Closes clips a widget left open; a kept frame is drawn now (<paramref name="bars"/>: the window shows bars around the view).</summary>
    public void EndFrame(bool bars = false)
    {
        if (groups.End(restoreClip)) additive = false;
        groups.EndFrame();
        if (clips.Count > 1)
        {
            clips.RemoveRange(1, clips.Count - 1);
            ApplyClip();
        }
        kept?.End(frame, view, background, bars, whiteTexture);
    }

    Vector2 WorldToWindow(Vector2 p) => new(
        view.X + view.Width * 0.5f + (p.X - camX) * pixelsPerUnit,
        view.Y + view.Height * 0.5f - (p.Y - camY) * pixelsPerUnit);

    Vector2 UiToWindow(Vector2 p) => new(view.X + p.X * uiScale, view.Y + view.Height - p.Y * uiScale);

    /// <summary>A colour premultiplied and packed as bytes R, G, B, A from the lowest.</summary>
    static uint Pack(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return ToByte(c.r * a) | (uint)ToByte(c.g * a) << 8 | (uint)ToByte(c.b * a) << 16 | (uint)ToByte(a) << 24;
    }

    static void SetColor(uint packed) =>
        Rlgl.Color4ub((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    internal static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    uint TextureId(EngineTexture? texture, out float uScale, out float vScale)
    {
        uScale = vScale = 1f;
        return texture == null ? whiteTexture : textures.Id(texture, out uScale, out vScale);
    }

    public void DrawWorldQuad(EngineTexture? texture, RectF uv, ReadOnlySpan<Vector2> corners, EngineColor color)
    {
        if (corners.Length < 4 || color.a <= 0) return;
        uint tex = TextureId(texture, out float su, out float sv);
        Quad(tex, uv.x * su, uv.y * sv, (uv.x + uv.width) * su, (uv.y + uv.height) * sv,
            WorldToWindow(corners[0]), WorldToWindow(corners[1]), WorldToWindow(corners[2]), WorldToWindow(corners[3]), color);
    }

    public void DrawUiQuad(EngineTexture? texture, RectF uv, ReadOnlySpan<Vector2> corners, EngineColor color)
    {
        if (corners.Length < 4 || color.a <= 0) return;
        uint tex = TextureId(texture, out float su, out float sv);
        Quad(tex, uv.x * su, uv.y * sv, (uv.x + uv.width) * su, (uv.y + uv.height) * sv,
            UiToWindow(corners[0]), UiToWindow(corners[1]), UiToWindow(corners[2]), UiToWindow(corners[3]), color);
    }

    /// <summary>One quad in window pixels; corners top-left, top-right, bottom-right, bottom-left.</summary>
    void Quad(uint tex, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, EngineColor color)
    {
        if (groups.Recording) groups.AddQuad(tex, u0, v0, u1, v1, tl, tr, br, bl, Pack(color));
        else if (kept != null) kept.AddQuad(tex, u0, v0, u1, v1, tl, tr, br, bl, Pack(color) & Mask);
        else EmitQuad(tex, u0, v0, u1, v1, tl, tr, br, bl, Pack(color) & Mask);
    }

    internal static void EmitQuad(uint tex, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, uint color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        BeginTextured(DrawMode.Quads, tex);
        SetColor(color);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    internal static void EmitTriangle(uint tex, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, uint ca, uint cb, uint cc)
    {
        Rlgl.CheckRenderBatchLimit(3);
        BeginTextured(DrawMode.Triangles, tex);
        SetColor(ca); Rlgl.TexCoord2f(ta.X, ta.Y); Rlgl.Vertex2f(a.X, a.Y);
        SetColor(cb); Rlgl.TexCoord2f(tb.X, tb.Y); Rlgl.Vertex2f(b.X, b.Y);
        SetColor(cc); Rlgl.TexCoord2f(tc.X, tc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>
    /// Starts a primitive with a texture. rlgl gives a draw call that changes mode the default
    /// (white) texture, and a texture change may open a call in the default mode, so the texture
    /// is set around the mode change: triangles after quads would otherwise draw untextured.
    /// </summary>
    static void BeginTextured(DrawMode mode, uint tex)
    {
        Rlgl.SetTexture(tex);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(tex);
    }

    public void DrawWorldMesh(EngineTexture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices)
        => Mesh(texture, positions, uvs, colors, indices, world: true);

    public void DrawUiMesh(EngineTexture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices)
        => Mesh(texture, positions, uvs, colors, indices, world: false);

    void Mesh(EngineTexture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices, bool world)
    {
        int triangles = indices.Length / 3;
        if (triangles == 0) return;
        uint tex = TextureId(texture, out float su, out float sv);
        var uvScale = new Vector2(su, sv);
        bool hasUv = uvs.Length >= positions.Length, hasColor = colors.Length >= positions.Length;
        Span<Vector2> p = stackalloc Vector2[3];
        Span<Vector2> t = stackalloc Vector2[3];
        Span<uint> c = stackalloc uint[3];
        for (int tri = 0; tri < triangles; tri++)
        {
            for (int k = 0; k < 3; k++)
            {
                int i = indices[tri * 3 + k];
                if ((uint)i >= (uint)positions.Length) { i = 0; }
                c[k] = Pack(hasColor ? colors[i] : EngineColor.white);
                t[k] = hasUv ? uvs[i] * uvScale : Vector2.Zero;
                p[k] = world ? WorldToWindow(positions[i]) : UiToWindow(positions[i]);
            }
            if (groups.Recording) groups.AddTriangle(tex, p[0], p[1], p[2], t[0], t[1], t[2], c[0], c[1], c[2]);
            else if (kept != null) kept.AddTriangle(tex, p[0], p[1], p[2], t[0], t[1], t[2], c[0] & Mask, c[1] & Mask, c[2] & Mask);
            else EmitTriangle(tex, p[0], p[1], p[2], t[0], t[1], t[2], c[0] & Mask, c[1] & Mask, c[2] & Mask);
        }
    }

    public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, EngineColor color)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0 || size <= 0) return;
        var face = fonts.Face(font);
        // A text whose glyphs cannot load before the next frame skips one frame rather than show boxes.
        if (!face.Ensure(text, fonts.Frame)) return;
        float px = size * uiScale;
        float scale = px / face.BaseSize, spacing = face.SpacingPerSize * px, pad = face.Padding * scale;
        var origin = UiToWindow(topLeft);
        float x = origin.X;
        uint tex = face.Texture.Id;
        float texW = face.Texture.Width, texH = face.Texture.Height;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < 32) continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            int g = face.GlyphIndex(cp);
            if (cp != ' ' && cp != 0x3000)
            {
                face.Source(g, out var sx, out var sy, out var sw, out var sh);
                float left = x + face.OffsetX(g) * scale - pad, top = origin.Y + face.OffsetY(g) * scale - pad;
                float right = left + sw * scale, bottom = top + sh * scale;
                Quad(tex, sx / texW, sy / texH, (sx + sw) / texW, (sy + sh) / texH,
                    new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), color);
            }
            x += face.Advance(g) * scale + spacing;
        }
    }

    public Vector2 MeasureText(FontAsset font, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var face = fonts.Face(font);
        face.Ensure(text, fonts.Frame);
        // Measured at the size it draws, in canvas units.
        return new Vector2(face.MeasureWidth(text, size), size);
    }

    /// <summary>
    /// Additive on premultiplied colours is one + one, and the covering blend (one, one minus
    /// source alpha) of a colour with alpha 0 is exactly that: additive draws keep their colour,
    /// lose their alpha and stay in the blend mode and batch of the rest (on software GL every
    /// blend mode is a set of draw states compiled apart). Into a kept texture, whose alpha counts
    /// later, a group's additive draws use the additive blend itself (see <see cref="DrawGroups"/>).
    /// </summary>
    public void SetAdditiveBlending(bool additive)
    {
        this.additive = additive;
        if (groups.Recording) groups.AddBlend(additive);
    }

    /// <summary>What a packed colour keeps while drawing additively: all but its alpha.</summary>
    internal const uint AdditiveMask = 0x00FFFFFF;

    uint Mask => additive ? AdditiveMask : uint.MaxValue;

    /// <summary>Sets GL's own blending: covering, or additive (drawing into a kept texture).</summary>
    internal static void ApplyBlending(bool additive)
    {
        if (additive)
        {
            Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.Custom);
        }
        else Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    const int GlOne = 1, GlFuncAdd = 0x8006;

    public void PushUiClip(RectF canvasRect)
    {
        var a = UiToWindow(new Vector2(canvasRect.xMin, canvasRect.yMax));
        var b = UiToWindow(new Vector2(canvasRect.xMax, canvasRect.yMin));
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y), x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        var top = clips[^1];
        x0 = Math.Max(x0, top.x); y0 = Math.Max(y0, top.y);
        x1 = Math.Min(x1, top.x + top.w); y1 = Math.Min(y1, top.y + top.h);
        clips.Add((x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        ApplyClip();
    }

    public void PopUiClip()
    {
        if (clips.Count <= 1) return;
        clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    void ApplyClip()
    {
        var (x, y, w, h) = clips[^1];
        if (groups.Recording) { groups.AddScissor(x, y, w, h); return; }
        if (kept != null) { kept.SetClip(x, y, w, h); return; }
        // The clip draws what is queued first, so earlier quads keep the old clip.
        FrameTarget.Scissor(frame, x, y, w, h);
    }

    /// <summary>Where the frame is drawn when not straight into the window (kept groups return to it).</summary>
    internal FrameTarget? Frame
    {
        set
        {
            frame = value;
            groups.Frame = value;
            kept = value != null ? new KeptFrame() : null;
            groups.Kept = kept;
        }
    }

    FrameTarget? frame;

    public void BeginCachedGroup(object key, bool ground) => groups.Begin(key, ground);

    /// <summary>
    /// Kept only on software GL, where the group's many draws (a name's outline copies from a
    /// mipmapped atlas) cost the rasteriser's general path every frame and its one scaled quad does
    /// not; a GPU draws the group as it comes.
    /// </summary>
    public void BeginScaledGroup(object key, Vector2 pivot, float scale, float largestScale)
    {
        if (kept != null) groups.BeginScaled(key, UiToWindow(pivot), scale, largestScale);
    }

    public void EndCachedGroup()
    {
        if (groups.End(restoreClip)) additive = false;
    }

    /// <summary>Frees the kept groups' textures and the white one.</summary>
    internal void DisposeGroups()
    {
        groups.Dispose();
        if (whiteTexture != Rlgl.GetTextureIdDefault()) Rlgl.UnloadTexture(whiteTexture);
    }
}
