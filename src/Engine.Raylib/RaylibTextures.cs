using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine.Core;
using Engine.Graphics;
using Raylib_cs;
using EngineTexture = Engine.Graphics.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Puts engine textures on the GPU and frees them once the engine texture is garbage.
/// Pixels go up premultiplied (the whole backend blends premultiplied, so filtering never pulls
/// the black of transparent pixels into an edge), a band of rows at a time through one reused
/// buffer, so an upload never copies a whole page. A page kept in the content cache is read from
/// there band by band straight into that buffer and never lies whole in memory; it counts as up
/// only once all of it matched its checksum (otherwise it is made again).
/// Sampling fits the size things are drawn at: the art is painted for a full-size phone screen,
/// and a window that shows it at half that or less gets every texture at half its size (each
/// pixel the average of a 2 x 2 block, in premultiplied space), sampled bilinearly, which keeps
/// small sprites smooth without mipmaps and takes a quarter of the memory and bandwidth; a view
/// that grows past half puts the textures up again at full size when they are next drawn.
/// Textures the game asks for ahead (<see cref="EngineTexture.Preloads"/>) go up a little each
/// frame (<see cref="Pump"/>), their pixels made on background threads when they are not in the
/// cache, so no frame stalls on a whole atlas; a texture drawn before it is up is finished at once.
/// A texture that can make its pixels again drops its CPU copy once it is up; one the game lets go
/// of for now (<see cref="EngineTexture.Releases"/>) drops its GPU copy too, until it is drawn or
/// asked for again.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    sealed class Uploaded
    {
        public uint id;
        /// <summary>Size of the GPU copy, and how many source pixels each of its pixels spans across.</summary>
        public int width, height, reduction;
        /// <summary>Size of the GPU texture: the copy's, with a spare edge repeating the last column or row where a side was a power of two.</summary>
        public int gpuWidth, gpuHeight;
        /// <summary>Source rows uploaded so far; the texture is ready when they reach the source height.</summary>
        public int rowsDone, sourceHeight;
        /// <summary>Where the rows come from while they are read from the content cache.</summary>
        public IPixelReader? reader;
        public bool Ready => rowsDone >= sourceHeight;
        /// <summary>Its rows can go up now: read from the cache, or made in memory.</summary>
        public bool CanUpload(EngineTexture t) => reader != null || staged != null || t.HasPixels;
        /// <summary>All of it read from the cache and made ready on another thread (null there when the cache's copy was damaged).</summary>
        public Task<Staged?>? staged;

        /// <summary>Lets go of what was made ahead, now or when it is done.</summary>
        public void DropStaged()
        {
            staged?.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
            staged = null;
        }
    }

    /// <summary>A whole texture's rows as they go up, outside the managed heap and the C heap (see <see cref="MappedBlock"/>): it lives only until its upload.</summary>
    internal sealed unsafe class Staged(int bytes) : IDisposable
    {
        public readonly byte* data = MappedBlock.Alloc(bytes);
        public readonly int bytes = bytes;
        public Span<byte> Span => new(data, bytes);
        bool freed;

        public void Dispose()
        {
            if (freed) return;
            freed = true;
            MappedBlock.Free(data, bytes);
        }
    }

    readonly List<(WeakReference<EngineTexture> owner, Uploaded data)> uploaded = new();
    readonly List<EngineTexture> making = new();
    EngineTexture? uploading;
    byte[] band = new byte[BandBytes];
    byte[] halved = new byte[BandBytes / 4];
    int sweepCountdown = SweepInterval;
    const int SweepInterval = 600;
    const int BandBytes = 1 << 20;
    /// <summary>Textures whose pixels are being made ahead of their upload at one time.</summary>
    const int MakingAhead = 2;

    const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    const int Linear = 0x2601, ClampToEdge = 0x812F;

    public int Count => uploaded.Count;

    /// <summary>
    /// How many source pixels one GPU pixel spans across (1 or 2), from the size the art is drawn
    /// at: the view's width over the width it was painted for. The host sets it every frame.
    /// </summary>
    public int Reduction { get; private set; } = 1;

    public void SetDrawScale(float scale) => Reduction = scale <= 0.5f ? 2 : 1;

    /// <summary>The GPU texture id of an engine texture, uploading it (or the rest of it) when needed.</summary>
    public uint Id(EngineTexture texture) => Id(texture, out _, out _);

    /// <summary>
    /// The GPU texture id of an engine texture, and what its texture coordinates are multiplied
    /// by: below 1 on a side padded with a spare edge (see <see cref="PadSide"/>).
    /// </summary>
    public uint Id(EngineTexture texture, out float uScale, out float vScale)
    {
        if (texture.BackendHandle is not Uploaded { Ready: true } u || u.reduction != Reduction) u = Finish(texture);
        uScale = u.gpuWidth == u.width ? 1f : u.width / (float)u.gpuWidth;
        vScale = u.gpuHeight == u.height ? 1f : u.height / (float)u.gpuHeight;
        return u.id;
    }

    /// <summary>
    /// A GPU texture's side: one more than a power of two. A software rasteriser compiles its
    /// draw states apart for textures with a power-of-two side; the spare edge repeats the last
    /// column or row, so clamped bilinear sampling sees what it saw without it.
    /// </summary>
    internal static int PadSide(int side) => side > 0 && (side & (side - 1)) == 0 ? side + 1 : side;

    /// <summary>
    /// Bilinear and clamped, as every sprite page is sampled: the white texture and the kept
    /// groups' textures share it, so a software rasteriser meets one sampling state for all.
    /// </summary>
    internal static void SampleAsPages(uint id)
    {
        Rlgl.TextureParameters(id, MinFilter, Linear);
        Rlgl.TextureParameters(id, MagFilter, Linear);
        Rlgl.TextureParameters(id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(id, WrapT, ClampToEdge);
    }

    /// <summary>
    /// Starts reading the textures a first frame will show from the content cache on other
    /// threads, premultiplied and at the size they go up at, while the main thread builds the
    /// scene; the frame that first draws one then only hands it over. Call once the window is
    /// open and its size known. Textures not in the cache are made ready the same way on a thread
    /// of their own as soon as they are painted (a very first start paints them beside the window).
    /// </summary>
    public void StageAhead(TexturePreloads textures)
    {
        while (textures.Next() is { } texture)
        {
            if (texture.BackendHandle != null) continue;
            var u = Create(texture);
            int width = texture.width, height = texture.height, r = u.reduction, outWidth = u.width, outHeight = u.height;
            if (u.reader is { } reader)
            {
                u.reader = null;
                u.staged = Task.Run(() => Stage(reader, width, height, r, outWidth, outHeight));
            }
            else u.staged = Task.Factory.StartNew(() => StagePainted(texture, width, height, r, outWidth, outHeight), TaskCreationOptions.LongRunning);
        }
    }

    /// <summary>Waits for the texture's pixels and reads them as <see cref="Stage"/> reads the cache's; null when painting failed (the frame then meets the fault itself).</summary>
    internal static Staged? StagePainted(EngineTexture texture, int width, int height, int r, int outWidth, int outHeight)
    {
        byte[] pixels;
        try { pixels = texture.Image.Pixels; }
        catch (Exception) { return null; }
        return Stage(new PixelsReader(pixels), width, height, r, outWidth, outHeight);
    }

    /// <summary>Pixels in memory handed out as a reader.</summary>
    internal sealed class PixelsReader(byte[] pixels) : IPixelReader
    {
        int at;

        public int Read(Span<byte> into)
        {
            int n = Math.Min(into.Length, pixels.Length - at);
            pixels.AsSpan(at, n).CopyTo(into);
            at += n;
            return n;
        }

        public bool Finish() => at == pixels.Length;

        public void Dispose() { }
    }

    /// <summary>Reads a whole texture band by band into what goes up; null (nothing kept) when the cache's copy was short or damaged.</summary>
    internal static unsafe Staged? Stage(IPixelReader reader, int width, int height, int r, int outWidth, int outHeight)
    {
        var staged = new Staged(outWidth * outHeight * 4);
        int rowBytes = width * 4;
        int bandRows = Math.Max(r, BandBytes / rowBytes / r * r);
        var buffer = MappedBlock.Alloc(bandRows * rowBytes);
        bool whole = false;
        try
        {
            var band = new Span<byte>(buffer, bandRows * rowBytes);
            for (int row = 0; row < height;)
            {
                int rows = Math.Min(bandRows, height - row);
                var into = band[..(rows * rowBytes)];
                if (reader.Read(into) != into.Length) return null;
                Premultiply(into, into);
                if (r == 1) into.CopyTo(staged.Span[(row * rowBytes)..]);
                else
                {
                    int outRows = (rows + 1) / 2;
                    Halve(into, width, rows, staged.Span.Slice(row / 2 * outWidth * 4, outRows * outWidth * 4), outWidth);
                }
                row += rows;
            }
            whole = reader.Finish();
            return whole ? staged : null;
        }
        catch (IOException)
        {
            return null;
        }
        finally
        {
            MappedBlock.Free(buffer, bandRows * rowBytes);
            reader.Dispose();
            if (!whole) staged.Dispose();
        }
    }

    /// <summary>Uploads the texture's pixels again (after the game repainted its image).</summary>
    public void Refresh(EngineTexture texture)
    {
        if (texture.BackendHandle is not Uploaded u) return;
        u.reader?.Dispose();
        u.reader = null;
        u.DropStaged();
        u.rowsDone = 0;
        UploadRows(texture, u, int.MaxValue);
    }

    /// <summary>
    /// Spends up to <paramref name="budgetSeconds"/> of this frame on textures asked for ahead: it
    /// starts making the pixels of the next ones on background threads when the cache has none,
    /// and uploads bands of those that can go up.
    /// </summary>
    public void Pump(double budgetSeconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (EngineTexture.Releases.Next() is { } gone)
            if (gone.BackendHandle is Uploaded { Ready: true } u && !ReferenceEquals(uploading, gone) && !making.Contains(gone))
                Forget(gone, u);
        while (making.Count < MakingAhead && EngineTexture.Preloads.Next() is { } next)
        {
            if (next.BackendHandle != null) continue;
            making.Add(next);
            if (!next.HasPixels && Create(next).reader == null) BackgroundWork.Run(() => _ = next.Image);
        }
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds)
        {
            if (uploading == null)
            {
                int ready = making.FindIndex(t => t.BackendHandle is Uploaded u ? u.CanUpload(t) : t.HasPixels);
                if (ready < 0) return;
                uploading = making[ready];
                making.RemoveAt(ready);
            }
            var t = uploading;
            if (t.BackendHandle is Uploaded { Ready: true }) { uploading = null; continue; }
            var u = t.BackendHandle as Uploaded ?? Create(t);
            UploadRows(t, u, Math.Max(2, BandBytes / (t.width * 4)));
            if (u.Ready) { Done(t); uploading = null; }
        }
    }

    Uploaded Finish(EngineTexture texture)
    {
        var u = texture.BackendHandle as Uploaded;
        if (u != null && u.reduction != Reduction)
        {
            // The view changed size past half: this texture goes up again at the size it is now drawn at.
            Forget(texture, u);
            u = null;
        }
        u ??= Create(texture);
        if (!u.Ready) UploadRows(texture, u, int.MaxValue);
        if (ReferenceEquals(uploading, texture)) uploading = null;
        making.Remove(texture);
        Done(texture);
        return u;
    }

    unsafe Uploaded Create(EngineTexture texture)
    {
        int r = Reduction;
        var u = new Uploaded
        {
            reduction = r,
            width = (texture.width + r - 1) / r,
            height = (texture.height + r - 1) / r,
            sourceHeight = texture.height,
        };
        u.gpuWidth = PadSide(u.width);
        u.gpuHeight = PadSide(u.height);
        // Kept in the window's pixel order, as the kept groups' textures are: one draw state for both.
        // Its storage is made there; made here too, at full size, it was made twice (a few ms a page on software GL).
        u.id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        if (!GlRenderer.SpecifyWindowOrder(u.id, u.gpuWidth, u.gpuHeight))
        {
            Rlgl.UnloadTexture(u.id);
            u.id = Rlgl.LoadTexture(null, u.gpuWidth, u.gpuHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        u.reader = texture.OpenPixels();
        SampleAsPages(u.id);
        texture.BackendHandle = u;
        uploaded.Add((new WeakReference<EngineTexture>(texture), u));
        return u;
    }

    void Forget(EngineTexture texture, Uploaded u)
    {
        u.reader?.Dispose();
        u.DropStaged();
        Rlgl.UnloadTexture(u.id);
        KeptFrame.TexturesChanged++;
        int i = uploaded.FindIndex(e => ReferenceEquals(e.data, u));
        if (i >= 0) uploaded.RemoveAt(i);
        texture.BackendHandle = null;
    }

    /// <summary>
    /// Uploads up to <paramref name="maxRows"/> more source rows (whole row pairs when halved),
    /// premultiplied through the band buffer: read from the cache when the texture streams, else
    /// from its pixels in memory.
    /// </summary>
    unsafe void UploadRows(EngineTexture texture, Uploaded u, int maxRows)
    {
        if (u.staged is { } ahead)
        {
            u.staged = null;
            // Read ahead whole: it goes up at once. A damaged copy goes up from a fresh picture below.
            if (ahead.Result is { } staged)
            {
                using (staged)
                {
                    Rlgl.UpdateTexture(u.id, 0, 0, u.width, u.height, PixelFormat.UncompressedR8G8B8A8, staged.data);
                    PadEdges(u, staged.data, 0, u.height);
                }
                u.rowsDone = u.sourceHeight;
                return;
            }
        }
        int rowBytes = texture.width * 4;
        int r = u.reduction;
        if (band.Length < rowBytes * r) band = new byte[rowBytes * r];
        int bandRows = Math.Max(r, band.Length / rowBytes / r * r);
        // Halved textures go up in whole row pairs: a band never ends between the two rows of one.
        long wanted = (long)u.rowsDone + Math.Max(maxRows, r);
        int end = (int)Math.Min(u.sourceHeight, (wanted + r - 1) / r * r);
        var pixels = u.reader == null ? texture.Image.Pixels : null;
        while (u.rowsDone < end)
        {
            int rows = Math.Min(bandRows, end - u.rowsDone);
            int bytes = rows * rowBytes;
            var into = band.AsSpan(0, bytes);
            if (pixels != null) Premultiply(pixels.AsSpan(u.rowsDone * rowBytes, bytes), into);
            else if (u.reader!.Read(into) == bytes) Premultiply(into, into);
            else { Restart(texture, u); return; }
            if (r == 1)
            {
                fixed (byte* p = band)
                {
                    Rlgl.UpdateTexture(u.id, 0, u.rowsDone, u.width, rows, PixelFormat.UncompressedR8G8B8A8, p);
                    PadEdges(u, p, u.rowsDone, rows);
                }
            }
            else
            {
                int outRows = (rows + 1) / 2;
                int need = outRows * u.width * 4;
                if (halved.Length < need) halved = new byte[need];
                Halve(into, texture.width, rows, halved.AsSpan(0, need), u.width);
                fixed (byte* p = halved)
                {
                    Rlgl.UpdateTexture(u.id, 0, u.rowsDone / 2, u.width, outRows, PixelFormat.UncompressedR8G8B8A8, p);
                    PadEdges(u, p, u.rowsDone / 2, outRows);
                }
            }
            u.rowsDone += rows;
        }
        if (u.Ready && u.reader is { } reader)
        {
            u.reader = null;
            // Trusted only whole: a page that did not match goes up again from a fresh picture.
            if (!reader.Finish()) Restart(texture, u);
        }
    }

    /// <summary>Repeats the last column of rows just uploaded into the spare column, and the last row into the spare row once it is up.</summary>
    unsafe void PadEdges(Uploaded u, byte* rows, int y, int count)
    {
        int stride = u.width * 4;
        if (u.gpuWidth > u.width)
        {
            if (edge.Length < count + 1) edge = new uint[Math.Max(count + 1, edge.Length * 2)];
            for (int i = 0; i < count; i++) edge[i] = *(uint*)(rows + i * stride + stride - 4);
            fixed (uint* p = edge) Rlgl.UpdateTexture(u.id, u.width, y, 1, count, PixelFormat.UncompressedR8G8B8A8, p);
        }
        if (u.gpuHeight > u.height && y + count == u.height)
        {
            byte* last = rows + (count - 1) * stride;
            Rlgl.UpdateTexture(u.id, 0, u.height, u.width, 1, PixelFormat.UncompressedR8G8B8A8, last);
            if (u.gpuWidth > u.width) Rlgl.UpdateTexture(u.id, u.width, u.height, 1, 1, PixelFormat.UncompressedR8G8B8A8, last + stride - 4);
        }
    }

    uint[] edge = new uint[64];

    /// <summary>Averages 2 x 2 blocks of premultiplied rows into half-size rows (an odd last row or column stands alone).</summary>
    internal static void Halve(ReadOnlySpan<byte> src, int width, int rows, Span<byte> dst, int outWidth)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(src);
        var output = MemoryMarshal.Cast<byte, uint>(dst);
        for (int y = 0; y < rows; y += 2)
        {
            var a = pixels.Slice(y * width, width);
            var b = y + 1 < rows ? pixels.Slice((y + 1) * width, width) : a;
            var o = output.Slice(y / 2 * outWidth, outWidth);
            for (int x = 0; x < outWidth; x++)
            {
                int i0 = x * 2, i1 = Math.Min(x * 2 + 1, width - 1);
                o[x] = Average(a[i0], a[i1], b[i0], b[i1]);
            }
        }
    }

    // Two channels at a time, each in 16 bits of its own (four bytes and the rounding fit in 10).
    const uint EvenBytes = 0x00FF00FF;

    /// <summary>Each byte of the result is the rounded mean of that byte of the four pixels.</summary>
    static uint Average(uint p, uint q, uint r, uint s)
    {
        uint even = (p & EvenBytes) + (q & EvenBytes) + (r & EvenBytes) + (s & EvenBytes) + 0x00020002;
        uint odd = ((p >> 8) & EvenBytes) + ((q >> 8) & EvenBytes) + ((r >> 8) & EvenBytes) + ((s >> 8) & EvenBytes) + 0x00020002;
        return ((even >> 2) & EvenBytes) | (((odd >> 2) & EvenBytes) << 8);
    }

    /// <summary>The cache's copy was short or damaged: the texture goes up again from its own pixels, made afresh.</summary>
    void Restart(EngineTexture texture, Uploaded u)
    {
        u.reader?.Dispose();
        u.reader = null;
        u.rowsDone = 0;
        UploadRows(texture, u, int.MaxValue);
    }

    /// <summary>Once up, a texture that can make its pixels again lets go of them.</summary>
    static void Done(EngineTexture texture) => texture.ReleasePixels();

    /// <summary>Once in a while, frees the GPU copies of textures the game no longer holds.</summary>
    public void EndFrame()
    {
        if (--sweepCountdown > 0) return;
        sweepCountdown = SweepInterval;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].owner.TryGetTarget(out _)) continue;
            uploaded[i].data.reader?.Dispose();
            uploaded[i].data.DropStaged();
            Rlgl.UnloadTexture(uploaded[i].data.id);
            KeptFrame.TexturesChanged++;
            uploaded.RemoveAt(i);
        }
    }

    /// <summary>Straight RGBA8 to premultiplied RGBA8 (a new array).</summary>
    public static byte[] Premultiply(byte[] straight)
    {
        var dst = new byte[straight.Length];
        Premultiply(straight, dst);
        return dst;
    }

    /// <summary>Straight RGBA8 to premultiplied RGBA8, from one span into another of the same length (or in place).</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> dst)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated && BitConverter.IsLittleEndian)
        {
            // Four pixels at a time (alpha is each one's top byte): each colour byte times its alpha, divided by 255 as below.
            var source = MemoryMarshal.Cast<byte, uint>(straight);
            var target = MemoryMarshal.Cast<byte, uint>(dst);
            var half = Vector128.Create((ushort)127);
            var one = Vector128.Create((ushort)1);
            var colour = Vector128.Create(0x00FFFFFFu);
            for (int p = 0; p + 4 <= source.Length; p += 4)
            {
                var v = Vector128.Create(source.Slice(p, 4));
                var alpha = (v >> 24) * 0x01010101u;
                var (x0, x1) = Vector128.Widen(v.AsByte());
                var (a0, a1) = Vector128.Widen(alpha.AsByte());
                var t0 = x0 * a0 + half;
                var t1 = x1 * a1 + half;
                // (t + 1 + t / 256) / 256 is t / 255 for every t a byte product can make.
                t0 = (t0 + one + (t0 >> 8)) >> 8;
                t1 = (t1 + one + (t1 >> 8)) >> 8;
                var made = Vector128.Narrow(t0, t1).AsUInt32();
                ((made & colour) | (v & ~colour)).CopyTo(target.Slice(p, 4));
            }
            i = source.Length / 4 * 16;
        }
        for (; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a == 255)
            {
                dst[i] = straight[i]; dst[i + 1] = straight[i + 1]; dst[i + 2] = straight[i + 2]; dst[i + 3] = 255;
            }
            else if (a == 0)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
            }
            else
            {
                dst[i] = (byte)((straight[i] * a + 127) / 255);
                dst[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
                dst[i + 3] = (byte)a;
            }
        }
    }

    public void Dispose()
    {
        foreach (var (owner, data) in uploaded)
        {
            data.reader?.Dispose();
            data.DropStaged();
            Rlgl.UnloadTexture(data.id);
            if (owner.TryGetTarget(out var t) && t.BackendHandle == data) t.BackendHandle = null;
        }
        uploaded.Clear();
    }
}
