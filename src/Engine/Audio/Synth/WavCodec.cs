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
        var bytes = new byte[EncodedLength(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Bytes of the file <see cref="Encode(AudioClip)"/> makes of the clip.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    /// <summary>Writes the file into <paramref name="h"/>, exactly <see cref="EncodedLength"/> bytes long.</summary>
    public static void Encode(AudioClip clip, Span<byte> h)
    {
        ArgumentNullException.ThrowIfNull(clip);
        short[] samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        int blockAlign = clip.Channels * 2;
        if (h.Length != HeaderSize + dataBytes) throw new ArgumentException("the destination is not the encoded length", nameof(h));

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
    }
}
