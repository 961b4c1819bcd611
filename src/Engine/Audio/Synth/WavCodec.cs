using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio.Synth;

/// <summary>
/// Writes a clip as a canonical 44-byte-header RIFF/WAVE file (16-bit PCM, little-endian),
/// which is what the window backend hands to the audio library to load from memory.
/// </summary>
public static class WavCodec
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        short[] samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        int blockAlign = clip.Channels * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        Span<byte> h = bytes;

        Encoding.ASCII.GetBytes("RIFF", h[0..4]);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", h[8..12]);
        Encoding.ASCII.GetBytes("fmt ", h[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        Encoding.ASCII.GetBytes("data", h[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);

        Span<byte> data = h[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }
}
