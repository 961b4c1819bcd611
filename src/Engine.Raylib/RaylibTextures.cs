using Raylib_cs;
using EngineTexture = Engine.Graphics.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Uploads engine textures on first draw and frees them once the engine texture is garbage.
/// Pixels go up premultiplied (the whole backend blends premultiplied), so bilinear filtering and
/// mipmaps never pull the black of transparent pixels into an edge. Mipmaps with trilinear filtering
/// keep art that is drawn smaller than its size smooth.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    sealed class Uploaded
    {
        public GpuTexture gpu;
    }

    readonly List<(WeakReference<EngineTexture> owner, Uploaded data)> uploaded = new();
    int sweepCountdown = SweepInterval;
    const int SweepInterval = 600;

    public int Count => uploaded.Count;

    /// <summary>The GPU texture id of an engine texture, uploading it when needed.</summary>
    public uint Id(EngineTexture texture)
    {
        if (texture.BackendHandle is Uploaded u) return u.gpu.Id;
        return Upload(texture).gpu.Id;
    }

    /// <summary>Uploads the texture's pixels again (after the game repainted its image).</summary>
    public void Refresh(EngineTexture texture)
    {
        if (texture.BackendHandle is not Uploaded u) return;
        var premultiplied = Premultiply(texture.Image.Pixels);
        Raylib.UpdateTexture(u.gpu, premultiplied);
        if (u.gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref u.gpu);
    }

    unsafe Uploaded Upload(EngineTexture texture)
    {
        var pixels = Premultiply(texture.Image.Pixels);
        GpuTexture gpu;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // OpenGL 3.3 mipmaps any size, so big backgrounds shrink as smoothly as the atlases.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var u = new Uploaded { gpu = gpu };
        texture.BackendHandle = u;
        uploaded.Add((new WeakReference<EngineTexture>(texture), u));
        return u;
    }

    /// <summary>Once in a while, frees the GPU copies of textures the game no longer holds.</summary>
    public void EndFrame()
    {
        if (--sweepCountdown > 0) return;
        sweepCountdown = SweepInterval;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].data.gpu);
            uploaded.RemoveAt(i);
        }
    }

    /// <summary>Straight RGBA8 to premultiplied RGBA8.</summary>
    public static byte[] Premultiply(byte[] straight)
    {
        var dst = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a == 255)
            {
                dst[i] = straight[i]; dst[i + 1] = straight[i + 1]; dst[i + 2] = straight[i + 2]; dst[i + 3] = 255;
            }
            else if (a != 0)
            {
                dst[i] = (byte)((straight[i] * a + 127) / 255);
                dst[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
                dst[i + 3] = (byte)a;
            }
        }
        return dst;
    }

    public void Dispose()
    {
        foreach (var (owner, data) in uploaded)
        {
            Raylib.UnloadTexture(data.gpu);
            if (owner.TryGetTarget(out var t) && t.BackendHandle == data) t.BackendHandle = null;
        }
        uploaded.Clear();
    }
}
