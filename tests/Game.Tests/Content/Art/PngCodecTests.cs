/*
 * Encodes images in memory, then decodes them again, reads header bytes at fixed offsets, or
 * damages a byte and expects decoding to throw.
 */
using System.Buffers.Binary;
using Engine.Graphics;
using Game.Content.Art;

namespace Game.Tests.Content.Art;

public class PngCodecTests
{
    [Fact]
    public void A_painted_sprite_survives_a_round_trip()
    {
        var img = TileArt.Paint("GreenJewel_Wrapped");
        var back = PngCodec.Decode(PngCodec.Encode(img));
        Assert.Equal((img.Width, img.Height), (back.Width, back.Height));
        Assert.Equal(img.Pixels, back.Pixels);
    }

    [Fact]
    public void The_header_declares_8_bit_rgba_at_the_image_size()
    {
        // 300 is 0x012C and needs two bytes, so a wrong byte order shows.
        var png = PngCodec.Encode(new PixelImage(300, 7));
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // Signature in bytes 0 to 7 and chunk length in 8 to 11 put the type at 12, the width at
        // 16 and the height at 20.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(300, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal((byte)8, png[24]);
        Assert.Equal((byte)6, png[25]);
    }

    [Theory]
    [InlineData(0)]   // signature
    [InlineData(30)]  // inside the header chunk: the CRC no longer matches
    public void Damaged_files_are_refused(int offset)
    {
        var png = PngCodec.Encode(new PixelImage(4, 4));
        // XOR with a non-zero value is certain to change the byte.
        png[offset] ^= 0x5A;
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
    }
}
