using System.Diagnostics;
using Engine.Core;
using Raylib_cs;
using EngineTexture = Engine.Graphics.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Puts engine textures on the GPU and frees them once the engine texture is garbage. Pixels go up
/// premultiplied (the whole backend blends premultiplied, so filtering never pulls the black of
/// transparent pixels into an edge), a band of rows at a time through one reused buffer, so an
/// upload never copies a whole page. Textures are sampled bilinearly; one marked for mipmaps gets
/// its smaller levels made here (averaged in premultiplied space) and sampled from the nearest
/// level. A texture that can make its pixels again drops its CPU copy once uploaded.
/// Textures the game asks for ahead (<see cref="EngineTexture.Preloads"/>) go up a little each
/// frame (<see cref="Pump"/>): their pixels are made on background threads, and the main thread
/// uploads bands within a time budget, so no frame stalls on a whole atlas. A texture drawn before
/// it is up is finished at once.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    sealed class Uploaded
    {
        public uint id;
        public int width, height, levels;
        /// <summary>Rows of level 0 uploaded so far; the texture is ready when it reaches the height.</summary>
        public int rowsDone;
        public bool Ready => rowsDone >= height;
    }

    readonly List<(WeakReference<EngineTexture> owner, Uploaded data)> uploaded = new();
    readonly List<EngineTexture> making = new();
    EngineTexture? uploading;
    byte[] band = new byte[BandBytes];
    int sweepCountdown = SweepInterval;
    const int SweepInterval = 600;
    const int BandBytes = 1 << 20;
    /// <summary>Textures whose pixels are being made ahead of their upload at one time.</summary>
    const int MakingAhead = 2;

    const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    const int Linear = 0x2601, LinearMipNearest = 0x2701, ClampToEdge = 0x812F;

    public int Count => uploaded.Count;

    /// <summary>The GPU texture id of an engine texture, uploading it (or the rest of it) when needed.</summary>
    public uint Id(EngineTexture texture)
    {
        if (texture.BackendHandle is Uploaded { Ready: true } u) return u.id;
        return Finish(texture).id;
    }

    /// <summary>Uploads the texture's pixels again (after the game repainted its image).</summary>
    public void Refresh(EngineTexture texture)
    {
        if (texture.BackendHandle is not Uploaded u) return;
        u.rowsDone = 0;
        UploadRows(texture, u, int.MaxValue);
    }

    /// <summary>
    /// Spends up to <paramref name="budgetSeconds"/> of this frame on textures asked for ahead: it
    /// starts making the pixels of the next ones on background threads and uploads bands of
    /// those whose pixels are ready.
    /// </summary>
    public void Pump(double budgetSeconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (making.Count < MakingAhead && EngineTexture.Preloads.Next() is { } next)
        {
            if (next.BackendHandle != null) continue;
            making.Add(next);
            if (!next.HasPixels) BackgroundWork.Run(() => _ = next.Image);
        }
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds)
        {
            if (uploading == null)
            {
                int ready = making.FindIndex(t => t.HasPixels || t.BackendHandle != null);
                if (ready < 0) return;
                uploading = making[ready];
                making.RemoveAt(ready);
            }
            var t = uploading;
            if (t.BackendHandle is Uploaded { Ready: true }) { uploading = null; continue; }
            var u = t.BackendHandle as Uploaded ?? Create(t);
            // Whole mipmapped textures go in one call; plain ones a few bands per frame.
            UploadRows(t, u, u.levels > 1 ? int.MaxValue : Math.Max(1, BandBytes / (t.width * 4)));
            if (u.Ready) { Done(t); uploading = null; }
        }
    }

    Uploaded Finish(EngineTexture texture)
    {
        var u = texture.BackendHandle as Uploaded ?? Create(texture);
        if (!u.Ready) UploadRows(texture, u, int.MaxValue);
        if (ReferenceEquals(uploading, texture)) uploading = null;
        making.Remove(texture);
        Done(texture);
        return u;
    }

    unsafe Uploaded Create(EngineTexture texture)
    {
        var u = new Uploaded { width = texture.width, height = texture.height, levels = texture.mipmaps ? Mipmaps.LevelCount(texture.width, texture.height) : 1 };
        if (u.levels > 1)
        {
            var chain = Mipmaps.PremultipliedChain(texture.Image, u.levels);
            fixed (byte* p = chain) u.id = Rlgl.LoadTexture(p, u.width, u.height, PixelFormat.UncompressedR8G8B8A8, u.levels);
            u.rowsDone = u.height;
        }
        else u.id = Rlgl.LoadTexture(null, u.width, u.height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(u.id, MinFilter, u.levels > 1 ? LinearMipNearest : Linear);
        Rlgl.TextureParameters(u.id, MagFilter, Linear);
        Rlgl.TextureParameters(u.id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(u.id, WrapT, ClampToEdge);
        texture.BackendHandle = u;
        uploaded.Add((new WeakReference<EngineTexture>(texture), u));
        return u;
    }

    /// <summary>Uploads up to <paramref name="maxRows"/> more rows of level 0, premultiplied through the band buffer.</summary>
    unsafe void UploadRows(EngineTexture texture, Uploaded u, int maxRows)
    {
        if (u.Ready && u.levels > 1) return;
        var pixels = texture.Image.Pixels;
        int rowBytes = u.width * 4;
        int bandRows = Math.Max(1, band.Length / rowBytes);
        if (band.Length < rowBytes) band = new byte[rowBytes];
        int end = (int)Math.Min((long)u.height, (long)u.rowsDone + maxRows);
        while (u.rowsDone < end)
        {
            int rows = Math.Min(bandRows, end - u.rowsDone);
            int bytes = rows * rowBytes;
            Premultiply(pixels.AsSpan(u.rowsDone * rowBytes, bytes), band.AsSpan(0, bytes));
            fixed (byte* p = band) Rlgl.UpdateTexture(u.id, 0, u.rowsDone, u.width, rows, PixelFormat.UncompressedR8G8B8A8, p);
            u.rowsDone += rows;
        }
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
            Rlgl.UnloadTexture(uploaded[i].data.id);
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

    /// <summary>Straight RGBA8 to premultiplied RGBA8, from one span into another of the same length.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> dst)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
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
            Rlgl.UnloadTexture(data.id);
            if (owner.TryGetTarget(out var t) && t.BackendHandle == data) t.BackendHandle = null;
        }
        uploaded.Clear();
    }
}
