/*
 * Turns pixel images into PNG bytes and back, in memory or through a file path. Encoding writes
 * the signature, a header chunk, one compressed chunk of filtered rows and an end chunk. Decoding
 * walks the chunks, checks their CRCs, gathers and inflates the image data, then undoes the
 * filters from the top row down, since a row may depend on the one above. Both directions share
 * Predict and Crc, so a change to either alters reading and writing together.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Graphics;

/// <summary>
/// Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (for contact sheets and screenshots)
/// and reads back 8-bit greyscale, RGB and RGBA PNGs without interlacing. Anything else is
/// refused with an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    public static PixelImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, because disposal writes out its
            // remaining data; leaveOpen keeps raw usable after that.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
                WriteFilteredRows(z, image);
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static PixelImage Decode(byte[] data)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC: 12 bytes besides
        // the body. Bytes after IEND are not read.
        while (pos + 8 <= data.Length && !sawEnd)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = Encoding.ASCII.GetString(data, pos + 4, 4);
            if (length < 0 || pos + 12 + length > data.Length) throw new InvalidDataException("Truncated PNG chunk.");
            var body = data.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length));
            // The CRC covers the type and the body but not the length field.
            if (crc != Crc(data.AsSpan(pos + 4, length + 4))) throw new InvalidDataException($"Bad CRC in chunk {type}.");
            // Types without a case here are stepped over once their CRC has matched.
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) throw new InvalidDataException("Unsupported PNG format.");
                    channels = body[9] switch { 0 => 1, 2 => 3, 6 => 4, _ => throw new InvalidDataException("Unsupported PNG colour type.") };
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so the bodies are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header.");

        var stride = width * channels;
        // A filter byte precedes each row: an RGB image 2 wide and 3 high needs (6 + 1) * 3 = 21
        // bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                // Read may return less than asked for, so the loop runs until raw is full; 0 means
                // the stream ended early.
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is short.");
                read += n;
            }
        }

        var image = new PixelImage(width, height);
        // Starts as zeros, which the format prescribes as the row above the first. The two buffers
        // then swap roles after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, channels);
            for (int x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var i = x * channels;
                switch (channels)
                {
                    case 1: image.Pixels[o] = image.Pixels[o + 1] = image.Pixels[o + 2] = cur[i]; image.Pixels[o + 3] = 255; break;
                    case 3: image.Pixels[o] = cur[i]; image.Pixels[o + 1] = cur[i + 1]; image.Pixels[o + 2] = cur[i + 2]; image.Pixels[o + 3] = 255; break;
                    default: Array.Copy(cur, i, image.Pixels, o, 4); break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return image;
    }

    static void WriteFilteredRows(Stream z, PixelImage image)
    {
        var stride = image.Width * 4;
        var prev = new byte[stride];
        var row = new byte[stride];
        var best = new byte[stride + 1];
        var trial = new byte[stride + 1];
        for (int y = 0; y < image.Height; y++)
        {
            Array.Copy(image.Pixels, y * stride, row, 0, stride);
            // Pick the filter with the smallest sum of absolute residuals (the usual heuristic).
            long bestScore = long.MaxValue;
            for (byte f = 0; f <= 4; f++)
            {
                trial[0] = f;
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are the same channel of the left (a), upper (b) and upper-left
                    // (c) pixels, taken unfiltered; outside the image they count as 0.
                    int a = i >= 4 ? row[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                    // The cast wraps modulo 256: 5 - 10 is stored as 251, and Unfilter gets 251 +
                    // 10 = 261, which wraps back to 5.
                    var v = (byte)(row[i] - Predict(f, a, b, c));
                    trial[i + 1] = v;
                    // Scores the residual as a signed byte, so 251 counts as 5.
                    score += v < 128 ? v : 256 - v;
                }
                // Swapping keeps the winner without copying, and the next trial overwrites the
                // loser. On a tie the lower filter number stays.
                if (score < bestScore) { bestScore = score; (best, trial) = (trial, best); }
            }
            z.Write(best, 0, stride + 1);
            (prev, row) = (row, prev);
        }
    }

    /// <summary>
    /// Works in place from left to right, because a must be the already restored byte of the pixel
    /// to the left. bpp is bytes per pixel.
    /// </summary>
    static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        if (filter > 4) throw new InvalidDataException("Bad PNG filter.");
        for (int i = 0; i < cur.Length; i++)
        {
            int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            cur[i] = (byte)(cur[i] + Predict(filter, a, b, c));
        }
    }

    static int Predict(int filter, int a, int b, int c) => filter switch
    {
        1 => a,
        2 => b,
        3 => (a + b) >> 1,
        4 => Paeth(a, b, c),
        _ => 0,
    };

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a); var pb = Math.Abs(p - b); var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// Expects a type of four ASCII characters. Type and body go into one array so that a single
    /// Crc call covers both; len is reused for the result.
    /// </summary>
    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typeAndBody = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, 0, 4, typeAndBody, 0);
        body.CopyTo(typeAndBody.AsSpan(4));
        s.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(typeAndBody));
        s.Write(len);
    }

    /// <summary>
    /// CRC-32 a byte at a time: the register starts as all ones and is inverted at the end, as PNG
    /// requires.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Entry n is the effect of shifting byte n through the reflected polynomial bit by bit, which
    /// saves Crc eight steps per byte.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
