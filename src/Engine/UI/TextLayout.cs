using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Lines of a text broken to fit a width: at '\n', at spaces, and between any two characters of
/// Korean (or other CJK) text; a word wider than the line is broken between characters. Closing
/// punctuation stays on the line before it. Measuring goes through the draw context, so a layout is
/// built only when the text, font, size or width change.
/// </summary>
internal sealed class TextLayout
{
    internal readonly List<string> lines = new(4);
    internal readonly List<float> widths = new(4);
    internal float maxLineWidth;

    internal void Build(IDrawContext ctx, FontAsset font, string text, float size, float maxWidth)
    {
        lines.Clear();
        widths.Clear();
        maxLineWidth = 0;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(ctx, font, text, start, end, size, maxWidth);
            start = i + 1;
        }
    }

    void BreakParagraph(IDrawContext ctx, FontAsset font, string text, int start, int end, float size, float maxWidth)
    {
        if (start >= end) { AddLine(ctx, font, "", size); return; }
        if (float.IsPositiveInfinity(maxWidth) || Fits(ctx, font, text, start, end, size, maxWidth))
        {
            AddLine(ctx, font, text.Substring(start, end - start).TrimEnd(), size);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            // Extend the line break by break while it fits.
            int lastFit = -1;
            int pos = lineStart;
            while (pos < end)
            {
                int next = NextBreak(text, pos, end);
                if (!Fits(ctx, font, text, lineStart, next, size, maxWidth)) break;
                lastFit = next;
                pos = next;
            }
            int lineEnd = lastFit > lineStart ? lastFit : LongestFittingPrefix(ctx, font, text, lineStart, NextBreak(text, lineStart, end), size, maxWidth);
            AddLine(ctx, font, text.Substring(lineStart, lineEnd - lineStart).TrimEnd(), size);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>The end of the unbreakable run starting at pos (its trailing spaces included).</summary>
    static int NextBreak(string text, int pos, int end)
    {
        int i = pos;
        if (IsCjk(text[i])) i++;
        else while (i < end && text[i] != ' ' && !IsCjk(text[i])) i++;
        while (i < end && IsClosingPunctuation(text[i])) i++;
        while (i < end && text[i] == ' ') i++;
        return Math.Max(i, pos + 1);
    }

    /// <summary>A word too wide for a line: as many characters as fit (at least one).</summary>
    static int LongestFittingPrefix(IDrawContext ctx, FontAsset font, string text, int start, int end, float size, float maxWidth)
    {
        int best = start + 1;
        if (best < end && char.IsLowSurrogate(text[best])) best++;
        for (int i = best + 1; i <= end; i++)
        {
            if (i < end && char.IsLowSurrogate(text[i])) continue;
            if (!Fits(ctx, font, text, start, i, size, maxWidth)) break;
            best = i;
        }
        return best;
    }

    static bool Fits(IDrawContext ctx, FontAsset font, string text, int start, int end, float size, float maxWidth)
    {
        while (end > start && text[end - 1] == ' ') end--;
        if (end <= start) return true;
        return ctx.MeasureText(font, text.Substring(start, end - start), size).X <= maxWidth + 0.01f;
    }

    void AddLine(IDrawContext ctx, FontAsset font, string line, float size)
    {
        float w = line.Length == 0 ? 0 : ctx.MeasureText(font, line, size).X;
        lines.Add(line);
        widths.Add(w);
        if (w > maxLineWidth) maxLineWidth = w;
    }

    internal static bool IsCjk(char c) =>
        (c >= '\uAC00' && c <= '\uD7A3') || // Hangul syllables
        (c >= '\u1100' && c <= '\u11FF') || (c >= '\u3130' && c <= '\u318F') || // Hangul jamo
        (c >= '\u3040' && c <= '\u30FF') || // kana
        (c >= '\u4E00' && c <= '\u9FFF');   // CJK ideographs

    static bool IsClosingPunctuation(char c) => c is '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '"' or '\'' or '~' or '…' or '」' or '』';
}
