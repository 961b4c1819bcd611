using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// Horizontal advances read straight from a TrueType file, the way raylib's loader (stb_truetype)
/// gets them: the same cmap table choice and lookup (including its quirks), the same hmtx read,
/// scaled by pixel height over ascender minus descender and truncated; a code point the lookup
/// misses advances 0, as raylib loads it. Text can then be measured exactly before its glyphs
/// are rasterised.
/// </summary>
public sealed class TrueTypeMetrics
{
    readonly byte[] data;
    readonly int hmtx, longMetrics;
    readonly int indexMap, format;
    readonly int lineUnits;

    TrueTypeMetrics(byte[] data, int hmtx, int longMetrics, int indexMap, int lineUnits)
    {
        this.data = data;
        this.hmtx = hmtx;
        this.longMetrics = Math.Max(1, longMetrics);
        this.indexMap = indexMap;
        format = U16(indexMap);
        this.lineUnits = Math.Max(1, lineUnits);
    }

    /// <summary>Reads the tables; null when the file is not a font this can read.</summary>
    public static TrueTypeMetrics? Read(byte[] data)
    {
        try
        {
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            int hhea = -1, hmtx = -1, cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = 12 + i * 16;
                var tag = data.AsSpan(rec, 4);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
                if (tag.SequenceEqual("hhea"u8)) hhea = offset;
                else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
                else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0) return null;

            // Like stb_truetype: the last Unicode table listed wins (platform 0, or 3 with encoding 1 or 10).
            int indexMap = -1;
            int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec));
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec + 2));
                if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10)))
                    indexMap = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            }
            if (indexMap < 0) return null;
            int ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
            int descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
            int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
            return new TrueTypeMetrics(data, hmtx, longMetrics, indexMap, ascender - descender);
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
        if (glyph == 0) return 0;
        int metric = Math.Min(glyph, longMetrics - 1);
        int units = S16(hmtx + metric * 4);
        float scale = pixelHeight / (float)lineUnits;
        return (int)(units * scale);
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>stb_truetype's stbtt_FindGlyphIndex, step for step.</summary>
    public int GlyphIndex(int cp)
    {
        try
        {
            switch (format)
            {
                case 0:
                    return cp < U16(indexMap + 2) - 6 ? data[indexMap + 6 + cp] : 0;
                case 6:
                {
                    int first = U16(indexMap + 6), n = U16(indexMap + 8);
                    return cp >= first && cp < first + n ? U16(indexMap + 10 + (cp - first) * 2) : 0;
                }
                case 4:
                    return Format4(cp);
                case 12:
                case 13:
                {
                    long groups = U32(indexMap + 12);
                    long low = 0, high = groups;
                    while (low < high)
                    {
                        long mid = low + ((high - low) >> 1);
                        int g = indexMap + 16 + (int)mid * 12;
                        uint start = U32(g), end = U32(g + 4);
                        if ((uint)cp < start) high = mid;
                        else if ((uint)cp > end) low = mid + 1;
                        else return (int)(format == 12 ? U32(g + 8) + ((uint)cp - start) : U32(g + 8));
                    }
                    return 0;
                }
                default:
                    return 0;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    int Format4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segCount = U16(indexMap + 6) >> 1;
        int searchRange = U16(indexMap + 8) >> 1;
        int entrySelector = U16(indexMap + 10);
        int rangeShift = U16(indexMap + 12) >> 1;
        int endCount = indexMap + 14;
        int search = endCount;
        // The header's search fields steer the search, as in stb_truetype (a font with odd
        // values misses the same code points there as here).
        if (cp >= U16(search + rangeShift * 2)) search += rangeShift * 2;
        search -= 2;
        while (entrySelector != 0)
        {
            searchRange >>= 1;
            int end = U16(search + searchRange * 2);
            if (cp > end) search += searchRange * 2;
            --entrySelector;
        }
        search += 2;
        int item = (ushort)((search - endCount) >> 1);
        int start = U16(indexMap + 14 + segCount * 2 + 2 + 2 * item);
        int last = U16(endCount + 2 * item);
        if (cp < start || cp > last) return 0;
        int offset = U16(indexMap + 14 + segCount * 6 + 2 + 2 * item);
        if (offset == 0) return (ushort)(cp + S16(indexMap + 14 + segCount * 4 + 2 + 2 * item));
        return U16(offset + (cp - start) * 2 + indexMap + 14 + segCount * 6 + 2 + 2 * item);
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
