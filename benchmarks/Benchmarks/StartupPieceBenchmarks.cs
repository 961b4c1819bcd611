using BenchmarkDotNet.Attributes;
using Engine.Graphics;
using Engine.RaylibBackend;
using Engine.Resources;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Content.Sound;

namespace Benchmarks;

/// <summary>
/// The pieces of a start without a content cache: painting every page of each atlas (the tile
/// atlas and the six UI atlases by the sprite manager's field names), synthesising the effects and
/// each music loop; and, for scale, reading the largest atlas page back from a warm content cache,
/// which is what a later start does instead of painting. A page paints its sprites side by side,
/// as the first screen's pages do (the background workers paint theirs in one piece).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupPieceBenchmarks
{
    public static IEnumerable<string> Atlases => ["tileAtlas", .. UiAtlases.Fields];

    [ParamsSource(nameof(Atlases))]
    public string Atlas { get; set; } = "tileAtlas";

    [Benchmark]
    public long PaintAtlas()
    {
        long bytes = 0;
        var atlas = Atlas == "tileAtlas" ? TileAtlas.Build() : UiAtlases.Build(Atlas);
        foreach (var page in atlas.Textures) bytes += page.Image.Pixels.Length;
        return bytes;
    }
}

/// <summary>The sounds a window start makes when no content cache holds them.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SynthesisBenchmarks
{
    [Benchmark]
    public int Effects() => SoundBank.CreateEffects().Count;

    [Benchmark]
    [Arguments(0)]
    [Arguments(1)]
    public int MusicLoop(int index) => SoundBank.CreateMusic(index).Samples.Length;
}

/// <summary>What a later start does instead of painting: the largest page read back from a warm content cache.</summary>
[MemoryDiagnoser]
public class CacheReadBenchmark
{
    string folder = "";
    Texture2D page = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("jewelbloom-bench-cache-").FullName;
        ContentCache.Shared = new ContentCache(folder);
        page = Largest();
        _ = page.Image; // painted once, kept in the cache
    }

    static Texture2D Largest() =>
        UiAtlases.Build(UiAtlases.SmallPopup).Textures.OrderByDescending(t => t.width * t.height).First();

    [GlobalCleanup]
    public void Cleanup()
    {
        ContentCache.Shared = ContentCache.None;
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadLargestPage() => Largest().Image.Pixels.Length;
}

/// <summary>
/// A page's rows on their way up, as a later start reads the first screen's pages ahead: the
/// largest page (1772 x 2048, straight alpha, half of it see-through) premultiplied and, for a
/// window at half the art's size, halved.
/// </summary>
[MemoryDiagnoser]
public class TextureRowsBenchmark
{
    const int Width = 1772, Height = 2048;
    byte[] page = [];

    [GlobalSetup]
    public void Setup()
    {
        page = new byte[Width * Height * 4];
        new Random(7).NextBytes(page);
        for (int i = 3; i < page.Length; i += 8) page[i] = 0;
    }

    [Benchmark]
    [Arguments(1)]
    [Arguments(2)]
    public int ReadAhead(int reduction)
    {
        int w = (Width + reduction - 1) / reduction, h = (Height + reduction - 1) / reduction;
        using var staged = RaylibTextures.Stage(new RaylibTextures.PixelsReader(page), Width, Height, reduction, w, h);
        return staged!.bytes;
    }
}
