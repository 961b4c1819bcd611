using Engine.Core;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// One loaded font face: a glyph atlas (premultiplied, mipmapped) and per-glyph metrics in plain
/// arrays, so laying out and drawing text touches no native memory. A TrueType face holds only
/// the code points texts have asked for; a text with a new one has the face rasterised again with
/// the union on a background thread (its atlas and mipmaps made there too), and the new atlas goes
/// up at the start of a frame once it is ready: until then that text is not drawn, so a frame
/// never waits for glyphs. Sizes are in pixels of the face's base size; callers scale by size / BaseSize.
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
    // Code points the current atlas holds, and the raster under way on a background thread.
    readonly HashSet<int> loaded = new();
    Task<Raster?>? pending;

    FontFace(string name, byte[]? ttf, TrueTypeMetrics? metrics)
    {
        Name = name;
        this.ttf = ttf;
        this.metrics = metrics;
    }

    /// <summary>
    /// What a TrueType face needs before a window exists: the file, its metrics and the raster of
    /// printable ASCII and the given code points. Runs on any thread; null when it does not load.
    /// </summary>
    public sealed class Prepared
    {
        internal string name = "";
        internal byte[] ttf = [];
        internal TrueTypeMetrics? metrics;
        internal int[] codepoints = [];
        internal Raster? raster;
    }

    /// <summary>Reads and rasterises a face off the main thread; <see cref="Install"/> then makes it on the main thread.</summary>
    public static Prepared? Prepare(string path, string preload)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("fonts: cannot read " + path + ": " + e.Message);
            return null;
        }
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        foreach (var r in preload.EnumerateRunes()) if (!cps.Contains(r.Value)) cps.Add(r.Value);
        var raster = Raster.Make(bytes, cps.ToArray());
        if (raster == null)
        {
            Log.Error("fonts: " + Path.GetFileNameWithoutExtension(path) + " did not load");
            return null;
        }
        return new Prepared { name = Path.GetFileNameWithoutExtension(path), ttf = bytes, metrics = TrueTypeMetrics.Read(bytes), codepoints = cps.ToArray(), raster = raster };
    }

    /// <summary>The face of a prepared file, its atlas uploaded (main thread, with a window open).</summary>
    public static FontFace Install(Prepared prepared)
    {
        var face = new FontFace(prepared.name, prepared.ttf, prepared.metrics);
        foreach (var cp in prepared.codepoints) face.Request(cp);
        face.dirty = false;
        face.Take(prepared.raster!);
        return face;
    }

    /// <summary>A TrueType face from a file, loaded with printable ASCII and the given extra code points; null when it does not load.</summary>
    public static FontFace? FromFile(string path, string preload) => Prepare(path, preload) is { } p ? Install(p) : null;

    /// <summary>Raylib's built-in pixel font, for machines without a usable TrueType font.</summary>
    public static unsafe FontFace Builtin()
    {
        var face = new FontFace("builtin", null, null);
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
        face.SetTables(tex, Raster.Tables(font.Glyphs, font.Recs, font.GlyphCount));
        return face;
    }

    /// <summary>
    /// Makes sure every code point of the text is loaded. False while one is still missing: the
    /// face is then being rasterised again with it on a background thread, and the text can be
    /// drawn once the new atlas is up (see <see cref="BeginFrame"/>).
    /// </summary>
    public bool Ensure(string text, int frame)
    {
        if (ttf == null) return true;
        bool missing = false;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < 0x80) continue; // ASCII is always loaded
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            Request(cp);
            if (!loaded.Contains(cp)) missing = true;
        }
        if (dirty && pending == null) StartRaster();
        return !missing;
    }

    /// <summary>Puts up a raster finished on the background thread, and starts the next one when more glyphs were asked for meanwhile.</summary>
    public void BeginFrame(int frame)
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully && done.Result is { } raster) Take(raster);
            else Log.Error("fonts: " + Name + " did not load its new glyphs");
        }
        if (dirty && pending == null) StartRaster();
    }

    void StartRaster()
    {
        dirty = false;
        var cps = requested.ToArray();
        var data = ttf!;
        pending = Task.Run(() => Raster.Make(data, cps));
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

    /// <summary>A face's glyphs for a set of code points, rasterised into a premultiplied, mipmapped atlas; made on any thread.</summary>
    internal sealed class Raster
    {
        public int[] values = [];
        public float[] advanceX = [], offsetX = [], offsetY = [], recX = [], recY = [], recW = [], recH = [];
        /// <summary>The atlas and its smaller levels, outside the managed heap until they go up (see <see cref="Take"/>).</summary>
        public RaylibTextures.Staged? chain;
        public int width, height, levels;

        public static unsafe Raster? Make(byte[] ttf, int[] cps)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = ttf)
            fixed (int* c = cps)
                glyphs = Raylib.LoadFontData(data, ttf.Length, TrueTypeSize, c, cps.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, TrueTypeSize, TrueTypePadding, 0);
            int count = cps.Length;
            var r = Tables(glyphs, recs, count);
            r.width = atlas.Width;
            r.height = atlas.Height;
            // The atlas is grey+alpha with white grey; premultiplied, every channel is the coverage.
            // Its levels are made in memory of their own, freed once up: a few MB that would
            // otherwise lie dead in the large-object heap after every raster.
            int n = atlas.Width * atlas.Height;
            r.levels = Mipmaps.LevelCount(r.width, r.height);
            var chain = new RaylibTextures.Staged(checked((int)Mipmaps.ChainLength(r.width, r.height, r.levels)));
            var level0 = new Span<uint>(chain.data, n);
            var src = (byte*)atlas.Data;
            for (int i = 0; i < n; i++) level0[i] = src[i * 2 + 1] * 0x01010101u;
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            Mipmaps.FillLevels(chain.Span, r.width, r.height, r.levels);
            r.chain = chain;
            return r;
        }

        /// <summary>The glyph tables of raylib's glyph data, copied into plain arrays.</summary>
        public static unsafe Raster Tables(GlyphInfo* glyphs, Rectangle* recs, int count)
        {
            var r = new Raster
            {
                values = new int[count],
                advanceX = new float[count], offsetX = new float[count], offsetY = new float[count],
                recX = new float[count], recY = new float[count], recW = new float[count], recH = new float[count],
            };
            for (int i = 0; i < count; i++)
            {
                r.values[i] = glyphs[i].Value;
                r.advanceX[i] = glyphs[i].AdvanceX; r.offsetX[i] = glyphs[i].OffsetX; r.offsetY[i] = glyphs[i].OffsetY;
                r.recX[i] = recs[i].X; r.recY[i] = recs[i].Y; r.recW[i] = recs[i].Width; r.recH[i] = recs[i].Height;
            }
            return r;
        }
    }

    /// <summary>Puts a raster's atlas up and switches the glyph tables to it (main thread).</summary>
    unsafe void Take(Raster r)
    {
        var tex = new GpuTexture { Id = Rlgl.LoadTexture(r.chain!.data, r.width, r.height, PixelFormat.UncompressedR8G8B8A8, r.levels), Width = r.width, Height = r.height, Mipmaps = r.levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        r.chain.Dispose();
        r.chain = null;
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        BaseSize = TrueTypeSize;
        Padding = TrueTypePadding;
        SpacingPerSize = 0;
        if (texture.Id != 0)
        {
            // Quads queued this frame still point at the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
            KeptFrame.TexturesChanged++;
        }
        SetTables(tex, r);
        LoadCount++;
    }

    void SetTables(GpuTexture tex, Raster r)
    {
        texture = tex;
        int count = r.values.Length;
        advance = new float[count];
        offsetX = new float[count];
        offsetY = new float[count];
        srcX = new float[count]; srcY = new float[count]; srcW = new float[count]; srcH = new float[count];
        Array.Fill(bmpIndex, -1);
        astralIndex.Clear();
        loaded.Clear();
        fallbackIndex = 0;
        for (int i = 0; i < count; i++)
        {
            int value = r.values[i];
            // A glyph stb_truetype could not draw comes back with no advance: keep the font's own
            // advance so it takes its space, as the measurement from the file says.
            advance[i] = r.advanceX[i] != 0 ? r.advanceX[i] : metrics != null ? metrics.Advance(value, BaseSize) : r.recW[i];
            offsetX[i] = r.offsetX[i];
            offsetY[i] = r.offsetY[i];
            srcX[i] = r.recX[i] - Padding; srcY[i] = r.recY[i] - Padding;
            srcW[i] = r.recW[i] + 2 * Padding; srcH[i] = r.recH[i] + 2 * Padding;
            if ((uint)value < 0x10000) bmpIndex[value] = i;
            else astralIndex[value] = i;
            loaded.Add(value);
            if (value == '?') fallbackIndex = i;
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
        if (pending is { IsCompletedSuccessfully: true, Result: { } left }) left.chain?.Dispose();
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
