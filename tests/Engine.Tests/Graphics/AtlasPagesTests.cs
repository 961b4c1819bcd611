using Engine.Graphics;
using Engine.Graphics.Canvas;
using Engine.Resources;

namespace Engine.Tests.Graphics;

/// <summary>
/// Atlas pages are packed from sizes alone and painted when their pixels are first asked for; with
/// a cache key they are kept in the content cache and read back, by whole image or streamed, and a
/// changed key paints again. Sprites from a page read back are the pixels that were painted.
/// </summary>
public sealed class AtlasPagesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-pages-").FullName;
    int painted;

    public void Dispose()
    {
        ContentCache.Shared = ContentCache.None;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    PixelImage Solid(int w, int h, byte shade)
    {
        Interlocked.Increment(ref painted);
        var image = new PixelImage(w, h);
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = shade; image.Pixels[i + 1] = (byte)(i / 4 % 251); image.Pixels[i + 2] = 7; image.Pixels[i + 3] = 255;
        }
        return image;
    }

    SpriteAtlas Build(string? key)
    {
        var builder = new AtlasBuilder("test", pageSize: 256, cacheKey: key);
        builder.Add("a", 100, 60, () => Solid(100, 60, 10));
        builder.Add("b", 120, 200, () => Solid(120, 200, 20));
        builder.Add("c", 30, 30, () => Solid(30, 30, 30));
        return builder.Build();
    }

    static byte[] SpritePixels(Sprite s)
    {
        var page = s.texture.Image;
        var rows = new List<byte>();
        for (int y = (int)s.rect.y; y < s.rect.y + s.rect.height; y++)
            rows.AddRange(page.Pixels.AsSpan((y * page.Width + (int)s.rect.x) * 4, (int)s.rect.width * 4).ToArray());
        return rows.ToArray();
    }

    // A large sprite on a page painted side by side paints its fills over the cores by rows; a
    // small one in one piece: either way its pixels are what it paints alone.
    [Fact]
    public void A_large_sprite_on_a_page_is_the_picture_it_paints_alone()
    {
        static void Blooms(Surface s)
        {
            s.Fill(Shapes.Circle(s.Width / 2f, s.Height / 2f, s.Height / 2.5f), new Color(0.9f, 0.3f, 0.6f, 0.8f));
            s.Fill(Shapes.Circle(s.Width / 3f, s.Height / 3f, s.Height / 4f), new Color(0.2f, 0.7f, 1f, 0.5f));
        }
        static PixelImage Bloom(int w, int h) => Surface.Painted(w, h, Blooms);
        // Painted alone, or straight into the page.
        foreach (bool into in new[] { false, true })
        {
            var builder = new AtlasBuilder("split", pageSize: 1024);
            builder.Add("large", 420, 400, () => Bloom(420, 400), into ? (page, x, y) => Surface.PaintedInto(420, 400, Blooms, page, x, y) : null);
            builder.Add("small", 120, 100, () => Bloom(120, 100));
            var atlas = builder.Build();

            Assert.Equal(Surface.InOnePiece(() => Bloom(420, 400)).Pixels, SpritePixels(atlas.GetSprite("large")!));
            Assert.Equal(Surface.InOnePiece(() => Bloom(120, 100)).Pixels, SpritePixels(atlas.GetSprite("small")!));
        }
    }

    static void Picture(Engine.Graphics.Canvas.Surface s)
    {
        s.Fill(Engine.Graphics.Canvas.Shapes.Circle(s.Width * 0.5f, s.Height * 0.5f, s.Height * 0.45f), new Color(0.9f, 0.3f, 0.5f, 0.8f), softness: 3f);
        s.Fill(Engine.Graphics.Canvas.Shapes.Rect(-3, s.Height - 9, s.Width + 6, 12), new Color(0.1f, 0.6f, 1f, 1f));
    }

    // A sprite painted straight into its page (on a background worker in one go, or beside the
    // others) must leave the page as the copy of its own picture did, gutters and all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sprites_painted_into_their_page_leave_it_as_copies_of_their_pictures(bool onWorker)
    {
        (int w, int h)[] sizes = [(100, 60), (120, 200), (30, 30), (61, 17)];
        byte[] Page(bool into)
        {
            var builder = new AtlasBuilder("into", pageSize: 256);
            foreach (var (w, h) in sizes)
                builder.Add($"{w}x{h}", w, h, () => Engine.Graphics.Canvas.Surface.Painted(w, h, Picture),
                    into ? (page, x, y) => Engine.Graphics.Canvas.Surface.PaintedInto(w, h, Picture, page, x, y) : null);
            var pages = builder.Build().Textures;
            return pages.SelectMany(t => t.Image.Pixels).ToArray();
        }
        byte[] Made(bool into) => onWorker ? Engine.Core.BackgroundWork.Run(() => Page(into)).GetAwaiter().GetResult() : Page(into);
        Assert.Equal(Made(false), Made(true));
    }

    [Fact]
    public void Sprites_exist_at_once_and_pages_are_painted_only_when_asked()
    {
        var atlas = Build(key: null);
        Assert.Equal((100f, 60f), (atlas.GetSprite("a")!.rect.width, atlas.GetSprite("a")!.rect.height));
        Assert.Equal(0, painted);
        Assert.All(atlas.Textures, t => Assert.False(t.HasPixels));

        Assert.Equal(Solid(30, 30, 30).Pixels, SpritePixels(atlas.GetSprite("c")!));
        Assert.True(painted > 1);
    }

    [Fact]
    public void A_kept_page_is_read_back_as_painted_and_a_changed_painter_paints_again()
    {
        ContentCache.Shared = new ContentCache(folder);
        var first = Build("painter@1");
        var expected = first.Names.ToDictionary(n => n, n => SpritePixels(first.GetSprite(n)!));
        int afterFirst = painted;

        var again = Build("painter@1");
        Assert.All(again.Names, n => Assert.Equal(expected[n], SpritePixels(again.GetSprite(n)!)));
        Assert.Equal(afterFirst, painted);

        // Streamed, as the window uploads it: the same bytes, and only trusted once finished.
        foreach (var page in Build("painter@1").Textures)
        {
            using var reader = page.OpenPixels()!;
            var bytes = new byte[page.width * page.height * 4];
            Assert.Equal(bytes.Length, reader.Read(bytes));
            Assert.True(reader.Finish());
            Assert.Equal(again.Textures.Single(t => t.name == page.name).Image.Pixels, bytes);
        }

        var changed = Build("painter@2");
        _ = changed.Textures[0].Image;
        Assert.True(painted > afterFirst);
    }

    [Fact]
    public void Pixels_let_go_are_made_again_and_given_pixels_stay()
    {
        var atlas = Build(key: null);
        var page = atlas.Textures[0];
        var before = page.Image.Pixels.ToArray();
        Assert.True(page.ReleasePixels());
        Assert.False(page.HasPixels);
        Assert.Equal(before, page.Image.Pixels);

        var given = new Texture2D("given", new PixelImage(2, 2));
        Assert.False(given.ReleasePixels());
        Assert.True(given.HasPixels);
    }
}
