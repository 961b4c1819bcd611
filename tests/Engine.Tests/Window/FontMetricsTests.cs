using Engine.RaylibBackend;
using Raylib_cs;

namespace Engine.Tests.Window;

/// <summary>
/// Text is measured from the font file before its glyphs are rasterised; those advances must be
/// the very ones raylib's loader produces, or a layout made early would not match what draws.
/// </summary>
public sealed class FontMetricsTests
{
    const string Sample = "Aa Wg0?!·가힣주얼블룸반짝이는보석—…★";

    [Fact]
    public unsafe void File_advances_match_raylibs_loaded_glyphs()
    {
        var found = FontLocator.Find();
        if (found == null)
        {
            Assert.False(XDisplay.InCi, "CI installs fonts-nanum, but no Hangul TrueType font was found");
            return;
        }
        foreach (var path in new[] { found.Value.Regular, found.Value.Bold })
        {
            if (path == null) continue;
            var bytes = File.ReadAllBytes(path);
            var metrics = TrueTypeMetrics.Read(bytes);
            Assert.NotNull(metrics);
            var cps = Sample.EnumerateRunes().Select(r => r.Value).ToArray();
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* c = cps)
                glyphs = Raylib.LoadFontData(data, bytes.Length, FontFace.TrueTypeSize, c, cps.Length, FontType.Default);
            Assert.True(glyphs != null, "raylib could not load " + path);
            try
            {
                int compared = 0;
                for (int i = 0; i < cps.Length; i++)
                {
                    // No advance: a glyph stb could not draw (the face then uses the file's advance).
                    if (glyphs[i].AdvanceX == 0) continue;
                    compared++;
                    Assert.True(glyphs[i].AdvanceX == metrics!.Advance(cps[i], FontFace.TrueTypeSize),
                        $"{Path.GetFileName(path)} U+{cps[i]:X4}: raylib {glyphs[i].AdvanceX}, file {metrics.Advance(cps[i], FontFace.TrueTypeSize)}");
                }
                Assert.True(compared >= cps.Length - 2, $"raylib drew only {compared} of {cps.Length} sample glyphs");
                Assert.True(metrics!.HasGlyph('가'));
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
        }
    }
}
