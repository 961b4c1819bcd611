using Engine.Core;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// One loaded font face: a glyph atlas (premultiplied, mipmapped) and per-glyph metrics in plain
/// arrays, so laying out and drawing text touches no native memory. A TrueType face holds only
/// the code points texts have asked for; a text with a new one reloads the face with the union,
/// at most once per frame (a later one waits for the next frame). Sizes are in pixels of the
/// face's base size; callers scale by size / BaseSize.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Glyphs rasterise at this size and are scaled down when drawn, so text stays crisp.</summary>
    public const int TrueTypeSize = 64;
    const int TrueTypePadding = 4;

    public string Name { get; }
    public int BaseSize { get; private set; }
    public int Padding { get; private set; }
    /// <summary>Extra advance per glyph, as a fraction of the drawn size (the pixel font needs some).</summary>
    public float SpacingPerSize { get; private set; }
    public GpuTexture Texture => texture;
    public bool IsTrueType => ttf != null;
    public int LoadCount { get; private set; }

    readonly byte[]? ttf;
    readonly TrueTypeMetrics? metrics;
    GpuTexture texture;
    float[] advance = Array.Empty<float>();
    float[] offsetX = Array.Empty<float>();
    float[] offsetY = Array.Empty<float>();
    float[] srcX = Array.Empty<float>(), srcY = Array.Empty<float>(), srcW = Array.Empty<float>(), srcH = Array.Empty<float>();
    readonly int[] bmpIndex = new int[0x10000];
    readonly Dictionary<int, int> astralIndex = new();
    int fallbackIndex;

    // Every code point ever asked for (loaded, or in the font's notdef box when it lacks it).
    readonly bool[] requestedBmp = new bool[0x10000];
    readonly HashSet<int> requestedAstral = new();
    readonly List<int> requested = new(256);
    bool dirty;
    int loadedFrame = -1;

    FontFace(string name, byte[]? ttf)
    {
        Name = name;
        this.ttf = ttf;
        if (ttf != null) metrics = TrueTypeMetrics.Read(ttf);
    }

    /// <summary>A TrueType face from a file, loaded with printable ASCII and the given extra code points; null when it does not load.</summary>
    public static FontFace? FromFile(string path, string preload)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("fonts: cannot read " + path + ": " + e.Message);
            return null;
        }
        var face = new FontFace(Path.GetFileNameWithoutExtension(path), bytes);
        for (int c = 32; c < 127; c++) face.Request(c);
        face.RequestAll(preload);
        if (!face.Reload(-1)) return null;
        return face;
    }

    /// <summary>Raylib's built-in pixel font, for machines without a usable TrueType font.</summary>
    public static unsafe FontFace Builtin()
    {
        var face = new FontFace("builtin", null);
        var font = Raylib.GetFontDefault();
        face.BaseSize = font.BaseSize;
        face.Padding = font.GlyphPadding;
        face.SpacingPerSize = 0.1f;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        var tex = Upload(RaylibTextures.Premultiply(pixels), image.Width, image.Height, TextureFilter.Point);
        Raylib.UnloadImage(image);
        face.SetTables(tex, font.Glyphs, font.Recs, font.GlyphCount);
        return face;
    }

    /// <summary>
    /// Makes sure every code point of the text is loaded. False when one is still missing because
    /// the face already reloaded this frame; it loads on the next frame (see <see cref="BeginFrame"/>).
    /// </summary>
    public bool Ensure(string text, int frame)
    {
        if (ttf == null) return true;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < 0x80) continue; // ASCII is always loaded
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            Request(cp);
        }
        if (!dirty) return true;
        if (frame == loadedFrame) return false;
        Reload(frame);
        return true;
    }

    /// <summary>Loads what texts asked for after this face had already reloaded in the previous frame.</summary>
    public void BeginFrame(int frame)
    {
        if (dirty && frame != loadedFrame) Reload(frame);
    }

    void RequestAll(string text)
    {
        foreach (var r in text.EnumerateRunes()) Request(r.Value);
    }

    void Request(int cp)
    {
        if (cp < 32) return;
        if (cp < 0x10000)
        {
            if (requestedBmp[cp]) return;
            requestedBmp[cp] = true;
        }
        else if (!requestedAstral.Add(cp)) return;
        requested.Add(cp);
        dirty = true;
    }

    /// <summary>The glyph slot of a code point (the '?' glyph when the face has none).</summary>
    public int GlyphIndex(int cp)
    {
        if ((uint)cp < 0x10000)
        {
            int i = bmpIndex[cp];
            return i >= 0 ? i : fallbackIndex;
        }
        return astralIndex.TryGetValue(cp, out var a) ? a : fallbackIndex;
    }

    public bool HasGlyph(int cp) => (uint)cp < 0x10000 ? bmpIndex[cp] >= 0 : astralIndex.ContainsKey(cp);

    public float Advance(int glyph) => advance[glyph];
    public float OffsetX(int glyph) => offsetX[glyph];
    public float OffsetY(int glyph) => offsetY[glyph];
    public void Source(int glyph, out float x, out float y, out float w, out float h)
    {
        x = srcX[glyph]; y = srcY[glyph]; w = srcW[glyph]; h = srcH[glyph];
    }

    /// <summary>
    /// Width in pixels of one line at a pixel size. A glyph not rasterised yet is measured from the
    /// font file, so a layout made before the reload matches what draws after it.
    /// </summary>
    public float MeasureWidth(string text, float size)
    {
        float scale = size / BaseSize, width = 0, spacing = SpacingPerSize * size;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < 32) continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            if (metrics != null && !HasGlyph(cp))
                width += metrics.Advance(cp, BaseSize) * scale;
            else
                width += advance[GlyphIndex(cp)] * scale;
            glyphs++;
        }
        return width + spacing * Math.Max(0, glyphs - 1);
    }

    unsafe bool Reload(int frame)
    {
        dirty = false;
        loadedFrame = frame;
        var cps = requested.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(data, ttf!.Length, TrueTypeSize, c, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Error("fonts: " + Name + " did not load");
            return false;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, TrueTypeSize, TrueTypePadding, 0);
        // The atlas is grey+alpha with white grey; premultiplied, every channel is the coverage.
        int n = atlas.Width * atlas.Height;
        var rgba = new byte[n * 4];
        var src = (byte*)atlas.Data;
        for (int i = 0; i < n; i++)
        {
            byte a = src[i * 2 + 1];
            rgba[i * 4] = a; rgba[i * 4 + 1] = a; rgba[i * 4 + 2] = a; rgba[i * 4 + 3] = a;
        }
        var tex = Upload(rgba, atlas.Width, atlas.Height, TextureFilter.Trilinear);
        int count = cps.Length;
        BaseSize = TrueTypeSize;
        Padding = TrueTypePadding;
        SpacingPerSize = 0;
        if (texture.Id != 0)
        {
            // Quads queued this frame still point at the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        SetTables(tex, glyphs, recs, count);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        LoadCount++;
        return true;
    }

    unsafe void SetTables(GpuTexture tex, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        texture = tex;
        advance = new float[count];
        offsetX = new float[count];
        offsetY = new float[count];
        srcX = new float[count]; srcY = new float[count]; srcW = new float[count]; srcH = new float[count];
        Array.Fill(bmpIndex, -1);
        astralIndex.Clear();
        fallbackIndex = 0;
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var r = recs[i];
            // A glyph stb_truetype could not draw comes back with no advance: keep the font's own
            // advance so it takes its space, as the measurement from the file says.
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : metrics != null ? metrics.Advance(g.Value, BaseSize) : r.Width;
            offsetX[i] = g.OffsetX;
            offsetY[i] = g.OffsetY;
            srcX[i] = r.X - Padding; srcY[i] = r.Y - Padding;
            srcW[i] = r.Width + 2 * Padding; srcH[i] = r.Height + 2 * Padding;
            if ((uint)g.Value < 0x10000) bmpIndex[g.Value] = i;
            else astralIndex[g.Value] = i;
            if (g.Value == '?') fallbackIndex = i;
        }
    }

    static unsafe GpuTexture Upload(byte[] rgba, int width, int height, TextureFilter filter)
    {
        GpuTexture tex;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        if (filter == TextureFilter.Trilinear) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, filter);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
