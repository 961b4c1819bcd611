namespace Engine.RaylibBackend;

/// <summary>
/// The smaller levels of a texture (the fonts' glyph atlases), made on the CPU off the main
/// thread: the GPU's own mipmap pass runs in software on software GL and stalls the frame. Each level halves the one above (at least 1 px), each
/// pixel the average of its 2 x 2 block in premultiplied space, so transparent pixels add no dark
/// fringe. The chain is the levels one after the other, as an upload of all levels takes them.
/// </summary>
public static class Mipmaps
{
    /// <summary>Levels down to 1 x 1, the full size included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of a chain of RGBA levels from width x height down.</summary>
    public static long ChainLength(int w, int h, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    /// <summary>Makes levels 1 and on from the premultiplied level 0 at the start of the chain.</summary>
    public static void FillLevels(Span<byte> chain, int w, int h, int levels)
    {
        int offset = 0;
        for (int i = 1; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int next = offset + w * h * 4;
            Halve(chain.Slice(offset, w * h * 4), w, h, chain.Slice(next, nw * nh * 4), nw, nh);
            offset = next;
            w = nw;
            h = nh;
        }
    }

    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, y * 2 + 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
