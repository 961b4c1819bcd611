using System.Collections.Concurrent;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// Painted sprites by name: each has a fixed size in pixels and a painter that draws it into a
/// surface of exactly that size; names keep the order they were added in and are added once.
/// </summary>
internal sealed class SpriteTable
{
    readonly record struct Entry(int Width, int Height, Action<Surface> Draw);

    readonly string kind;

    readonly Dictionary<string, Entry> entries = new();
    readonly List<string> names = new();

    /// <summary>Every name in the order added (a read-only view that follows later additions).</summary>
    public IReadOnlyList<string> Names { get; }

    public SpriteTable(string kind)
    {
        this.kind = kind;
        Names = names.AsReadOnly();
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    public void Add(string name, int width, int height, Action<Surface> draw)
    {
        entries.Add(name, new Entry(width, height, draw));
        names.Add(name);
    }

    public (int Width, int Height) SizeOf(string name)
    {
        var e = Lookup(name);
        return (e.Width, e.Height);
    }

    /// <summary>Paints one sprite into a new image.</summary>
    public PixelImage Paint(string name)
    {
        var e = Lookup(name);
        return Surface.Painted(e.Width, e.Height, e.Draw);
    }

    /// <summary>Paints one sprite straight into an image, its top-left corner at (x, y).</summary>
    public void PaintInto(string name, PixelImage into, int x, int y)
    {
        var e = Lookup(name);
        Surface.PaintedInto(e.Width, e.Height, e.Draw, into, x, y);
    }

    /// <summary>
    /// Packs every sprite, centred, into a new atlas from their sizes alone: a page is painted (or
    /// read from the content cache under <paramref name="cacheKey"/>) when its pixels are first needed.
    /// </summary>
    public SpriteAtlas Pack(string atlasName, string cacheKey, float pixelsPerUnit)
    {
        var builder = new AtlasBuilder(atlasName, cacheKey: cacheKey);
        foreach (var name in names)
        {
            var e = Lookup(name);
            builder.Add(name, e.Width, e.Height, () => Paint(name), (page, x, y) => PaintInto(name, page, x, y), pixelsPerUnit);
        }
        return builder.Build();
    }

    /// <summary>Paints every sprite, several at a time, keyed by name.</summary>
    public IReadOnlyDictionary<string, PixelImage> PaintAll()
    {
        var result = new ConcurrentDictionary<string, PixelImage>();
        Parallel.ForEach(names, n => result[n] = Paint(n));
        return names.ToDictionary(n => n, n => result[n]);
    }

    Entry Lookup(string name)
        => entries.TryGetValue(name, out var e) ? e : throw new KeyNotFoundException($"No {kind} sprite named '{name}'.");
}
