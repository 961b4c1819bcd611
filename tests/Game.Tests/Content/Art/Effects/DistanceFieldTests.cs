/*
 * Checks the stroke distance field against a plain reference that visits every segment and every
 * cell one at a time. Each theory row supplies a set of polylines; the field is built once from
 * them, and the two results are compared by their bits. The reference arithmetic therefore has to
 * round exactly as the field code does, so reordering a formula here can fail the test.
 */
using System.Numerics;
using Game.Content.Art.Effects;

namespace Game.Tests.Content.Art.Effects;

public class DistanceFieldTests
{
    public static TheoryData<string, Vector2[][]> Strokes => new()
    {
        { "a dot", [[new(20.3f, 17.8f)]] },
        { "a bent line", [[new(5, 30), new(26.5f, 4.25f), new(52, 33)]] },
        { "crossing strokes off the grid's edge", [[new(-6, 10), new(70, 28)], [new(33, -4), new(31, 50), new(31, 50)]] },
    };

    // Segments are stamped several cells at a time; every cell must hold what the one-cell loop
    // (the nearest stamped distance, capped at the reach) gives, to the bit.
    [Theory]
    [MemberData(nameof(Strokes))]
    public void Every_cell_holds_the_nearest_stamped_distance(string name, Vector2[][] lines)
    {
        // 61 is no multiple of 4 or 8, so whole groups of those sizes cannot cover a row.
        const int w = 61, h = 45;
        const float width = 7f;
        var field = DistanceField.OfStrokes(w, h, lines, width);
        var plain = new float[w * h];
        Array.Fill(plain, DistanceField.Reach);
        foreach (var line in lines)
            for (int i = 0; i < Math.Max(1, line.Length - 1); i++)
            {
                var a = line[i];
                // A one-point line pairs its point with itself, which makes ab zero.
                var ab = line[Math.Min(i + 1, line.Length - 1)] - a;
                float len2 = Vector2.Dot(ab, ab);
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        // Without the guard, a dot or the repeated point (31, 50) gives 0 / 0; the
                        // NaN would fail the comparison below and leave the cells unstamped.
                        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                        float d = Vector2.Distance(p, a + ab * t) - width * 0.5f;
                        if (d < plain[y * w + x]) plain[y * w + x] = d;
                    }
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Assert.True(BitConverter.SingleToInt32Bits(plain[y * w + x]) == BitConverter.SingleToInt32Bits(field.Distance(new Vector2(x + 0.5f, y + 0.5f))), $"{name}: cell {x},{y}");
    }
}
