using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Packs named images into atlas textures (shelves, tallest first), with a transparent gutter
/// around each image so filtering never bleeds a neighbour in.
/// </summary>
public sealed class AtlasBuilder
{
    public readonly record struct Entry(string name, PixelImage image, Vector2 pivot, float pixelsPerUnit, Vector4 border);

    readonly string atlasName;
    readonly int pageSize;
    readonly List<Entry> entries = new();
    const int Gutter = 2;

    public AtlasBuilder(string atlasName, int pageSize = 2048)
    {
        this.atlasName = atlasName;
        this.pageSize = pageSize;
    }

    public AtlasBuilder Add(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        entries.Add(new Entry(name, image, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border));
        return this;
    }

    public SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas(atlasName);
        var order = entries.OrderByDescending(e => e.image.Height).ThenByDescending(e => e.image.Width).ToList();
        int i = 0;
        int page = 0;
        while (i < order.Count)
        {
            var placed = new List<(Entry e, int x, int y)>();
            int x = Gutter, y = Gutter, shelf = 0, usedW = 0, usedH = 0;
            while (i < order.Count)
            {
                var e = order[i];
                int w = e.image.Width, h = e.image.Height;
                if (w + 2 * Gutter > pageSize || h + 2 * Gutter > pageSize)
                    throw new InvalidOperationException($"sprite '{e.name}' is larger than an atlas page");
                if (x + w + Gutter > pageSize) { x = Gutter; y += shelf + Gutter; shelf = 0; }
                if (y + h + Gutter > pageSize) break;
                placed.Add((e, x, y));
                usedW = Math.Max(usedW, x + w + Gutter);
                usedH = Math.Max(usedH, y + h + Gutter);
                x += w + Gutter;
                shelf = Math.Max(shelf, h);
                i++;
            }
            var img = new PixelImage(NextPow2(usedW), NextPow2(usedH));
            var tex = new Texture2D($"{atlasName}#{page++}", img);
            foreach (var (e, px, py) in placed)
            {
                Blit(e.image, img, px, py);
                atlas.Add(new Sprite(e.name, tex, new RectF(px, py, e.image.Width, e.image.Height), e.pivot, e.pixelsPerUnit, e.border));
            }
            atlas.AddTexture(tex);
        }
        return atlas;
    }

    static int NextPow2(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    static void Blit(PixelImage src, PixelImage dst, int dx, int dy)
    {
        for (int row = 0; row < src.Height; row++)
            Buffer.BlockCopy(src.Pixels, row * src.Width * 4, dst.Pixels, ((dy + row) * dst.Width + dx) * 4, src.Width * 4);
    }
}
