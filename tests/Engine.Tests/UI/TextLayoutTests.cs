/*
 * Checks how a Text breaks, aligns, caches, fits and decorates its lines by drawing it and reading
 * back the outcome. xUnit builds a new instance for each case, so every case starts with its own
 * world, canvas and recording context. A test adds a label with MakeText, adjusts it, calls
 * canvas.Draw, and only then reads the label's rendered lines or the recorded calls; no world step
 * is needed in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The recording context measures half the size per character: size 20 is 10 units a character.</summary>
public sealed class TextLayoutTests : UiFixture
{
    readonly RecordingDrawContext ctx = new();
    readonly Canvas canvas;

    public TextLayoutTests() { canvas = MakeCanvas(); }

    /// <summary>A 100 x 200 text box with its lower-left corner at (200, 500).</summary>
    Text MakeText(string s, TextAnchor align = TextAnchor.UpperLeft)
    {
        var rt = MakeRect("Label", canvas.transform, new Vector2(250, 600), new Vector2(100, 200));
        var t = rt.gameObject.AddComponent<Text>();
        // At 10 units a character, ten characters fill the 100-unit width; the line-break cases
        // rest on that limit.
        t.fontSize = 20;
        t.alignment = align;
        t.text = s;
        return t;
    }

    /// <summary>
    /// A word too long for a line is cut after ten characters. Korean may break inside a word, but
    /// a full stop may not start a line, so the syllable before it moves down too.
    /// </summary>
    [Theory]
    [InlineData("hello world again", new[] { "hello", "world", "again" })]
    [InlineData("short", new[] { "short" })]
    [InlineData("one\ntwo\n\nfour", new[] { "one", "two", "", "four" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("가나다라마바사아자차카", new[] { "가나다라마바사아자차", "카" })]
    [InlineData("가나다라마바사아자차.", new[] { "가나다라마바사아자", "차." })]
    [InlineData("보석 세 개를 맞추세요", new[] { "보석 세 개를 맞추", "세요" })]
    public void Lines_break_at_newlines_spaces_and_between_korean_characters(string s, string[] expected)
    {
        var t = MakeText(s);
        canvas.Draw(ctx);
        Assert.Equal(expected, t.renderedLines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 200f, 700f)]
    [InlineData(TextAnchor.MiddleCenter, 225f, 600f + 23f)]
    [InlineData(TextAnchor.LowerRight, 250f, 500f + 46f)]
    public void Alignment_places_each_line_in_the_box(TextAnchor align, float firstX, float blockTop)
    {
        MakeText("hello world", align);
        canvas.Draw(ctx);
        Assert.Equal(2, ctx.texts.Count);
        // Line pitch 20 x 1.15 = 23; the glyph box sits centred in its line.
        Assert.Equal(firstX, ctx.texts[0].topLeft.X, 3);
        Assert.Equal(blockTop - 1.5f, ctx.texts[0].topLeft.Y, 3);
        Assert.Equal(blockTop - 1.5f - 23f, ctx.texts[1].topLeft.Y, 3);
        Assert.Equal(20f, ctx.texts[0].size);
    }

    [Fact]
    public void A_steady_text_is_measured_once_and_a_change_measures_again()
    {
        var t = MakeText("hello world again");
        canvas.Draw(ctx);
        // The baseline after the first layout: redrawing must not raise it, a new string must.
        int measured = ctx.measureCalls;
        canvas.Draw(ctx);
        canvas.Draw(ctx);
        Assert.Equal(measured, ctx.measureCalls);
        t.text = "other";
        canvas.Draw(ctx);
        Assert.True(ctx.measureCalls > measured);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        // On a single line twenty letters would fit only up to size 10, so reaching 13 shows that
        // the fit allows for wrapping.
        var t = MakeText(new string('a', 20));
        t.rectTransform.sizeDelta = new Vector2(100, 30);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 5;
        t.resizeTextMaxSize = 40;
        canvas.Draw(ctx);
        // Size 13: 15 characters a line, two lines of 14.95 units; size 14 needs 32.2 units.
        Assert.Equal(13, t.appliedFontSize);
        Assert.Equal(2, t.renderedLines.Count);
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_text()
    {
        var t = MakeText("hi");
        t.shadow = true;
        t.outline = true;
        canvas.Draw(ctx);
        // One shadow, eight outline copies, then the text itself. Later draws land on top, so the
        // text must come last and the shadow first.
        Assert.Equal(1 + 8 + 1, ctx.texts.Count);
        Assert.Equal(t.color, ctx.texts[^1].color);
        Assert.Equal(t.shadowOffset.X, ctx.texts[0].topLeft.X - ctx.texts[^1].topLeft.X, 3);
    }
}
