using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// Horizontal advances read straight from a TrueType file (cmap, hhea, hmtx), scaled the way
/// raylib's loader scales them (pixel height over ascender minus descender, truncated). Text can
/// then be measured exactly for code points whose glyphs are not rasterised yet.
/// </summary>
public sealed class TrueTypeMetrics
{
    readonly byte[] data;
    readonly int hmtx, numberOfHMetrics;
    readonly int cmapFormat, cmapTable;
    readonly float unitsToPixelHeight;

    TrueTypeMetrics(byte[] data, int hmtx, int numberOfHMetrics, int cmapFormat, int cmapTable, int ascender, int descender)
    {
        this.data = data;
        this.hmtx = hmtx;
        this.numberOfHMetrics = numberOfHMetrics;
        this.cmapFormat = cmapFormat;
        this.cmapTable = cmapTable;
        unitsToPixelHeight = 1f / Math.Max(1, ascender - descender);
    }

    /// <summary>Reads the tables; null when the file is not a TrueType/OpenType font this can read.</summary>
    public static TrueTypeMetrics? Read(byte[] data)
    {
        try
        {
            int numTables = U16(data, 4);
            int hhea = -1, hmtx = -1, cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = 12 + i * 16;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec));
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
                if (tag == Tag("hhea")) hhea = offset;
                else if (tag == Tag("hmtx")) hmtx = offset;
                else if (tag == Tag("cmap")) cmap = offset;
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0) return null;
            int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6);
            int metrics = U16(data, hhea + 34);

            // Prefer the full Unicode table (format 12), then the BMP one (format 4).
            int best = -1, bestFormat = 0;
            int count = U16(data, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(data, rec), encoding = U16(data, rec + 2);
                int table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
                int format = U16(data, table);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                if (format == 12 && bestFormat != 12) { best = table; bestFormat = 12; }
                else if (format == 4 && bestFormat == 0) { best = table; bestFormat = 4; }
            }
            if (best < 0) return null;
            return new TrueTypeMetrics(data, hmtx, metrics, bestFormat, best, ascender, descender);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The advance of a code point in whole pixels at a pixel height, as raylib loads it.</summary>
    public int Advance(int codepoint, int pixelHeight)
    {
        int glyph = GlyphIndex(codepoint);
        int metric = Math.Min(glyph, numberOfHMetrics - 1);
        int units = U16(data, hmtx + metric * 4);
        return (int)(units * (pixelHeight * unitsToPixelHeight));
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    int GlyphIndex(int cp)
    {
        if (cmapFormat == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmapTable + 12));
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int g = cmapTable + 16 + mid * 12;
                uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g));
                uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 4));
                if ((uint)cp < start) hi = mid - 1;
                else if ((uint)cp > end) lo = mid + 1;
                else return (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 8)) + ((uint)cp - start));
            }
            return 0;
        }
        if (cp > 0xFFFF) return 0;
        int segX2 = U16(data, cmapTable + 6);
        int ends = cmapTable + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int a = 0, b = segX2 / 2 - 1;
        while (a <= b)
        {
            int mid = (a + b) >> 1;
            int end = U16(data, ends + mid * 2);
            int start = U16(data, starts + mid * 2);
            if (cp > end) a = mid + 1;
            else if (cp < start) b = mid - 1;
            else
            {
                int delta = S16(data, deltas + mid * 2);
                int rangeAt = ranges + mid * 2;
                int range = U16(data, rangeAt);
                if (range == 0) return (cp + delta) & 0xFFFF;
                int glyph = U16(data, rangeAt + range + (cp - start) * 2);
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }
        return 0;
    }

    static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    static int S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
}
