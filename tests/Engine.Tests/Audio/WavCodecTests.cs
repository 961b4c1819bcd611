/*
 * Encodes small clips and reads the bytes back at fixed offsets, so the 44-byte header and the
 * little-endian samples behind it are pinned field by field.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

// The window backend loads every clip from these bytes; a wrong size or rate plays garbage or nothing.
public class WavCodecTests
{
    [Theory]
    [InlineData(1, 44100, 5)]
    [InlineData(2, 22050, 6)]
    [InlineData(1, 44100, 0)]
    public void Header_describes_16_bit_pcm_with_the_right_sizes(int channels, int rate, int sampleCount)
    {
        // Five samples run from -2500 to 1500, so both signs are covered; a count of 0 leaves a
        // bare header and the sample loop below does not run.
        short[] samples = Enumerable.Range(0, sampleCount).Select(i => (short)(i * 1000 - 2500)).ToArray();
        byte[] wav = WavCodec.Encode(new AudioClip("t", samples, rate, channels));

        Assert.Equal(44 + sampleCount * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its tag and itself, 8 bytes: five samples make a 54-byte file
        // and the field holds 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 Hz in stereo gives 22050 * 2 * 2 = 88200.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(sampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (int i = 0; i < sampleCount; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }
}
