using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Resources;

namespace Engine.Graphics;

/// <summary>
/// Packs named images into atlas pages (shelves, tallest first), with a transparent gutter around
/// each image so filtering never bleeds a neighbour in. Packing needs only the images' sizes, so
/// an image may be given as a size and a painter: the sprites exist at once and a page is painted
/// when its pixels are first needed (<see cref="Texture2D"/>). With a cache key, a page's pixels
/// are kept in the <see cref="ContentCache"/> under that key and the page's layout, and read from
/// there instead of painted while the key (which names the code that paints) stays the same.
/// A page is as large as what it holds (rounded up to 4 px), never more than the page size, and the
/// shelves are as wide as gives the least page area.
/// </summary>
public sealed class AtlasBuilder
{
    /// <param name="paintInto">Paints the image straight into a page at a corner (instead of <paramref name="paint"/> and a copy), or null.</param>
    public readonly record struct Entry(string name, int width, int height, Func<PixelImage> paint, Vector2 pivot, float pixelsPerUnit, Vector4 border, Action<PixelImage, int, int>? paintInto = null);

    readonly string atlasName;
    readonly int pageSize;
    readonly string? cacheKey;
    readonly List<Entry> entries = new();
    // Wide enough that a page shown at half size still keeps a clear pixel between neighbours.
    const int Gutter = 4;
    /// <summary>Sprites of this many pixels or more paint their fills over the cores (the title's backdrop, the popups' light rays).</summary>
    const int SplitArea = 128 * 1024;

    /// <param name="cacheKey">What paints this atlas (painter and code version); null keeps no page between runs.</param>
    public AtlasBuilder(string atlasName, int pageSize = 2048, string? cacheKey = null)
    {
        this.atlasName = atlasName;
        this.pageSize = pageSize;
        this.cacheKey = cacheKey;
    }

    /// <summary>Called with each page's placed sprites once its pixels are made (painted or read back); tests and tools may listen.</summary>
    public Action<IReadOnlyList<string>>? PageMade { get; set; }

    public AtlasBuilder Add(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
        => Add(name, image.Width, image.Height, () => image, pixelsPerUnit, pivot, border);

    /// <summary>Adds an image of the given size that <paramref name="paint"/> makes when its page is first needed.</summary>
    public AtlasBuilder Add(string name, int width, int height, Func<PixelImage> paint, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
        => Add(name, width, height, paint, null, pixelsPerUnit, pivot, border);

    /// <summary>
    /// As <see cref="Add(string, int, int, Func{PixelImage}, float, Vector2?, Vector4)"/>, with a
    /// painter that can also paint the image straight into its page at a given corner, writing
    /// exactly the image's rectangle: no image of its own, no copy.
    /// </summary>
    public AtlasBuilder Add(string name, int width, int height, Func<PixelImage> paint, Action<PixelImage, int, int>? paintInto, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        entries.Add(new Entry(name, width, height, paint, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, paintInto));
        return this;
    }

    public SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas(atlasName);
        var order = entries.OrderByDescending(e => e.height).ThenByDescending(e => e.width).ToList();
        int page = 0;
        foreach (var (placed, pw, ph) in Pack(order))
        {
            string name = $"{atlasName}#{page++}";
            string? key = cacheKey == null ? null : PageKey(name, pw, ph, placed);
            var tex = new Texture2D(name, pw, ph, () => MakePage(pw, ph, placed, key),
                key == null ? null : () => ContentCache.Shared.OpenPixels(key, pw, ph));
            foreach (var p in placed)
                atlas.Add(new Sprite(p.e.name, tex, new RectF(p.x, p.y, p.e.width, p.e.height), p.e.pivot, p.e.pixelsPerUnit, p.e.border));
            atlas.AddTexture(tex);
        }
        return atlas;
    }

    /// <summary>
    /// Shelves at the shelf width (in 128 px steps up to the page size) that gives the fewest pages
    /// and, among those, the least page area: the GPU and the cache hold what the pages cover, not
    /// what they use, and every page more is a texture switch more when a screen draws.
    /// </summary>
    List<(List<Placed> placed, int w, int h)> Pack(List<Entry> order)
    {
        int widest = order.Count == 0 ? 0 : order.Max(e => e.width) + 2 * Gutter;
        List<(List<Placed>, int, int)>? best = null;
        long bestArea = long.MaxValue;
        for (int width = Math.Min(pageSize, RoundUp(widest, 128)); width <= pageSize; width += 128)
        {
            var pages = Shelves(order, width);
            long area = pages.Sum(p => (long)p.Item2 * p.Item3) + (long)pages.Count * pageSize * pageSize;
            if (area < bestArea) { best = pages; bestArea = area; }
        }
        return best ?? Shelves(order, pageSize);
    }

    List<(List<Placed>, int, int)> Shelves(List<Entry> order, int width)
    {
        var pages = new List<(List<Placed>, int, int)>();
        int i = 0;
        while (i < order.Count)
        {
            var placed = new List<Placed>();
            int x = Gutter, y = Gutter, shelf = 0, usedW = 0, usedH = 0;
            while (i < order.Count)
            {
                var e = order[i];
                int w = e.width, h = e.height;
                if (w + 2 * Gutter > width || h + 2 * Gutter > pageSize)
                    throw new InvalidOperationException($"sprite '{e.name}' is larger than an atlas page");
                if (x + w + Gutter > width) { x = Gutter; y += shelf + Gutter; shelf = 0; }
                if (y + h + Gutter > pageSize) break;
                placed.Add(new Placed(e, x, y));
                usedW = Math.Max(usedW, x + w + Gutter);
                usedH = Math.Max(usedH, y + h + Gutter);
                x += w + Gutter;
                shelf = Math.Max(shelf, h);
                i++;
            }
            pages.Add((placed, RoundUp(usedW, 4), RoundUp(usedH, 4)));
        }
        return pages;
    }

    readonly record struct Placed(Entry e, int x, int y);

    static int RoundUp(int v, int step) => (v + step - 1) / step * step;

    string PageKey(string page, int w, int h, List<Placed> placed)
    {
        var sb = new StringBuilder(cacheKey).Append('|').Append(page).Append('|').Append(w).Append('x').Append(h);
        foreach (var p in placed) sb.Append('|').Append(p.e.name).Append('@').Append(p.x).Append(',').Append(p.y).Append(',').Append(p.e.width).Append('x').Append(p.e.height);
        return sb.ToString();
    }

    PixelImage MakePage(int w, int h, List<Placed> placed, string? key)
    {
        PixelImage Paint()
        {
            var img = new PixelImage(w, h);
            // Each sprite fills its own rectangle, so they paint side by side, each in one piece,
            // but for a large one, which would finish long after the rest: its fills go over the
            // cores by rows (each row the same either way). The background workers paint the whole
            // page in one piece (see BackgroundWork.OnWorker).
            if (BackgroundWork.OnWorker) foreach (var p in placed) Place(p, img);
            else Parallel.ForEach(placed, p =>
            {
                if (p.e.width * p.e.height >= SplitArea) Place(p, img);
                else Canvas.Surface.InOnePiece(() => Place(p, img));
            });
            return img;
        }
        var page = key == null ? Paint() : ContentCache.Shared.Pixels(key, w, h, Paint);
        PageMade?.Invoke(placed.Select(p => p.e.name).ToArray());
        return page;
    }

    static bool Place(Placed p, PixelImage page)
    {
        if (p.e.paintInto != null) p.e.paintInto(page, p.x, p.y);
        else Blit(p.e.paint(), p.e, page, p.x, p.y);
        return true;
    }

    static void Blit(PixelImage src, Entry e, PixelImage dst, int dx, int dy)
    {
        if (src.Width != e.width || src.Height != e.height)
            throw new InvalidOperationException($"sprite '{e.name}' was painted {src.Width}x{src.Height}, not {e.width}x{e.height}");
        for (int row = 0; row < src.Height; row++)
            Buffer.BlockCopy(src.Pixels, row * src.Width * 4, dst.Pixels, ((dy + row) * dst.Width + dx) * 4, src.Width * 4);
    }
}
