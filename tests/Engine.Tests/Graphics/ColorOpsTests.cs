using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Engine.Tests.Graphics;

// Hex colours as the palettes and templates write them: both digit cases, with or without alpha,
// and a bad length or digit is refused rather than read as some other colour.
public class ColorOpsTests
{
    [Theory]
    [InlineData("#0a2a8c", 0x0a, 0x2a, 0x8c, 0xff)]
    [InlineData("#FFD01A", 0xff, 0xd0, 0x1a, 0xff)]
    [InlineData("#fff0ee80", 0xff, 0xf0, 0xee, 0x80)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void A_hex_colour_reads_its_bytes(string hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), ColorOps.Hex(hex));

    [Theory]
    [InlineData("#fff")]
    [InlineData("#12345")]
    [InlineData("#12345g")]
    [InlineData("#-12345")]
    [InlineData("# 123456")]
    public void A_bad_hex_colour_is_refused(string hex) => Assert.Throws<FormatException>(() => ColorOps.Hex(hex));
}
