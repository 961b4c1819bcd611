using Engine.Graphics;
using Engine.RaylibBackend;

namespace Engine.Tests.Window;

/// <summary>
/// What a texture's rows become on their way up: premultiplied (every colour byte times its alpha,
/// rounded), and at half size the rounded mean of each 2 x 2 block, an odd last row or column
/// standing alone; a font atlas's mip levels each the rounded means of the level above. Checked
/// against the plain sums for every colour and alpha. A texture read ahead
/// from the cache is the same bytes, over several bands, and nothing when the copy was damaged.
/// </summary>
public sealed class TexturePixelsTests
{
    // Every colour byte against every alpha, over pixel counts that leave 0 to 3 for the end.
    public static TheoryData<int> PixelCounts => new() { 65536, 65537, 65538, 65539 };

    static byte[] AllColoursAndAlphas(int pixels)
    {
        var straight = new byte[pixels * 4];
        for (int k = 0; k < pixels; k++)
        {
            int x = k & 255, a = (k >> 8) & 255;
            straight[k * 4] = (byte)x;
            straight[k * 4 + 1] = (byte)(255 - x);
            straight[k * 4 + 2] = (byte)(x ^ 0x5A);
            straight[k * 4 + 3] = (byte)a;
        }
        return straight;
    }

    [Theory]
    [MemberData(nameof(PixelCounts))]
    public void Premultiplied_bytes_are_the_rounded_products_into_another_span_or_in_place(int pixels)
    {
        var straight = AllColoursAndAlphas(pixels);
        var expected = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            for (int c = 0; c < 3; c++) expected[i + c] = (byte)((straight[i + c] * a + 127) / 255);
            expected[i + 3] = (byte)a;
        }

        Assert.Equal(expected, RaylibTextures.Premultiply(straight));
        RaylibTextures.Premultiply(straight, straight);
        Assert.Equal(expected, straight);
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(7, 5)]  // odd width and height: the last column and row stand alone
    [InlineData(1, 1)]
    [InlineData(33, 2)]
    public void Halved_pixels_are_the_rounded_means_of_their_blocks(int width, int height)
    {
        var random = new Random(width * 31 + height);
        var src = new byte[width * height * 4];
        random.NextBytes(src);
        // The extremes too, where a sum of four bytes could spill into the next channel.
        src.AsSpan(0, Math.Min(src.Length, 16)).Fill(255);
        int outWidth = (width + 1) / 2, outHeight = (height + 1) / 2;
        var expected = new byte[outWidth * outHeight * 4];
        for (int y = 0; y < outHeight; y++)
            for (int x = 0; x < outWidth; x++)
                for (int c = 0; c < 4; c++)
                {
                    int x0 = x * 2, x1 = Math.Min(x0 + 1, width - 1), y0 = y * 2, y1 = Math.Min(y0 + 1, height - 1);
                    int sum = src[(y0 * width + x0) * 4 + c] + src[(y0 * width + x1) * 4 + c] + src[(y1 * width + x0) * 4 + c] + src[(y1 * width + x1) * 4 + c];
                    expected[(y * outWidth + x) * 4 + c] = (byte)((sum + 2) >> 2);
                }

        var halved = new byte[expected.Length];
        RaylibTextures.Halve(src, width, height, halved, outWidth);
        Assert.Equal(expected, halved);
    }

    /// <summary>Rows handed out in pieces, as the content cache does; <paramref name="whole"/> is what its checksum says.</summary>
    sealed class Rows(byte[] pixels, bool whole, int cutAt = int.MaxValue) : IPixelReader
    {
        int at;
        public bool Disposed { get; private set; }

        public int Read(Span<byte> into)
        {
            int n = Math.Min(into.Length, Math.Min(pixels.Length, cutAt) - at);
            pixels.AsSpan(at, n).CopyTo(into);
            at += n;
            return n;
        }

        public bool Finish() => whole && at == pixels.Length;
        public void Dispose() => Disposed = true;
    }

    // Read from the cache, or painted in memory (a very first start) and made ready as soon as painted.
    [Theory]
    [InlineData(300, 1801, 2, false)] // past two bands, an odd last row
    [InlineData(300, 1801, 1, false)]
    [InlineData(5, 3, 2, false)]
    [InlineData(300, 1801, 2, true)]
    [InlineData(5, 3, 1, true)]
    public void A_texture_read_ahead_is_the_bytes_the_rows_would_go_up_as(int width, int height, int reduction, bool painted)
    {
        var random = new Random(width + height);
        var src = new byte[width * height * 4];
        random.NextBytes(src);
        int outWidth = (width + reduction - 1) / reduction, outHeight = (height + reduction - 1) / reduction;
        var expected = RaylibTextures.Premultiply(src);
        if (reduction == 2)
        {
            var halved = new byte[outWidth * outHeight * 4];
            RaylibTextures.Halve(expected, width, height, halved, outWidth);
            expected = halved;
        }

        var reader = new Rows(src, whole: true);
        using var staged = painted
            ? RaylibTextures.StagePainted(new Texture2D("page", width, height, () => Painted(width, height, src)), width, height, reduction, outWidth, outHeight)
            : RaylibTextures.Stage(reader, width, height, reduction, outWidth, outHeight);

        Assert.NotNull(staged);
        Assert.Equal(expected, staged.Span.ToArray());
        Assert.True(painted || reader.Disposed);
    }

    static PixelImage Painted(int width, int height, byte[] pixels)
    {
        var image = new PixelImage(width, height);
        pixels.CopyTo(image.Pixels, 0);
        return image;
    }

    [Fact]
    public void A_page_whose_painting_fails_is_not_read_ahead()
    {
        var texture = new Texture2D("page", 4, 4, () => throw new InvalidOperationException("painter fault"));
        Assert.Null(RaylibTextures.StagePainted(texture, 4, 4, 1, 4, 4));
    }

    [Theory]
    [InlineData(false, int.MaxValue)] // all there, but the checksum does not match
    [InlineData(true, 1000)]          // the file ends early
    public void A_damaged_copy_read_ahead_gives_nothing(bool whole, int cutAt)
    {
        var reader = new Rows(new byte[40 * 30 * 4], whole, cutAt);
        Assert.Null(RaylibTextures.Stage(reader, 40, 30, 2, 20, 15));
        Assert.True(reader.Disposed);
    }

    // A power-of-two side gets one spare texel (a draw state of its own to software GL); any other is kept.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(512, 513)]
    [InlineData(1024, 1025)]
    [InlineData(3, 3)]
    [InlineData(886, 886)]
    [InlineData(1025, 1025)]
    public void Power_of_two_sides_are_padded_by_one(int side, int padded) =>
        Assert.Equal(padded, RaylibTextures.PadSide(side));

    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 3)] // each level is the floor of half the one above: the odd last column and row drop out
    [InlineData(1, 4)] // a side at 1 px stays 1 px while the other halves
    public void Mip_levels_follow_each_other_each_the_rounded_means_of_the_level_above(int width, int height)
    {
        int levels = Mipmaps.LevelCount(width, height);
        var chain = new byte[Mipmaps.ChainLength(width, height, levels)];
        new Random(width * 7 + height).NextBytes(chain.AsSpan(0, width * height * 4));
        var level0 = chain[..(width * height * 4)];

        Mipmaps.FillLevels(chain, width, height, levels);

        Assert.Equal(level0, chain[..level0.Length]);
        int offset = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), next = offset + w * h * 4;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int At(int px, int py) => chain[offset + (Math.Min(py, h - 1) * w + Math.Min(px, w - 1)) * 4 + c];
                        int sum = At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1);
                        Assert.Equal((sum + 2) / 4, chain[next + (y * nw + x) * 4 + c]);
                    }
            offset = next;
            w = nw;
            h = nh;
        }
        Assert.Equal(chain.Length, offset + w * h * 4);
        Assert.Equal((1, 1), (w, h));
    }
}
