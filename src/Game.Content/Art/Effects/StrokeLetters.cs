using System.Numerics;

namespace Game.Content.Art.Effects;

/// <summary>
/// A chunky rounded hand for the praise captions: each letter is a few centre lines in an em box
/// (x from the left, y from the cap top 0 to the baseline 1, x-height at 0.36), drawn with one
/// thick round-capped stroke so the words read like soft bubble letters. Only the letters the
/// captions spell are drawn; <see cref="Layout"/> sets a word out with a playful bounce.
/// </summary>
public static class StrokeLetters
{
    /// <summary>Stroke width in ems.</summary>
    public const float Weight = 0.2f;
    const float Tracking = 0.05f;

    readonly record struct Glyph(float Width, Vector2[][] Lines);

    static readonly Dictionary<char, Glyph> glyphs = new()
    {
        ['C'] = new(0.72f, [Arc(0.38f, 0.5f, 0.34f, 0.44f, -45, -315)]),
        ['G'] = new(0.76f, [[.. Arc(0.38f, 0.5f, 0.34f, 0.44f, -45, -360), new(0.47f, 0.5f)]]),
        ['E'] = new(0.58f, [[new(0.56f, 0), new(0.1f, 0), new(0.1f, 1), new(0.56f, 1)], [new(0.1f, 0.5f), new(0.47f, 0.5f)]]),
        ['P'] = new(0.62f, [[new(0.1f, 1), new(0.1f, 0), .. Arc(0.34f, 0.27f, 0.26f, 0.27f, -90, 90), new(0.1f, 0.54f)]]),
        ['o'] = new(0.6f, [Arc(0.3f, 0.68f, 0.27f, 0.32f, 0, 360)]),
        ['l'] = new(0.22f, [[new(0.11f, 0), new(0.11f, 1)]]),
        ['d'] = new(0.64f, [Arc(0.29f, 0.68f, 0.26f, 0.32f, 0, 360), [new(0.55f, 0), new(0.55f, 1)]]),
        ['r'] = new(0.46f, [[new(0.1f, 0.36f), new(0.1f, 1)], Arc(0.35f, 0.62f, 0.25f, 0.26f, -180, -75)]),
        ['e'] = new(0.6f, [[new(0.05f, 0.68f), .. Arc(0.3f, 0.68f, 0.26f, 0.32f, 0, -325)]]),
        ['a'] = new(0.62f, [Arc(0.28f, 0.68f, 0.24f, 0.3f, 0, 360), [new(0.53f, 0.36f), new(0.53f, 1)]]),
        ['t'] = new(0.46f, [[new(0.2f, 0.06f), .. Arc(0.36f, 0.82f, 0.16f, 0.17f, 180, 60)], [new(0.02f, 0.38f), new(0.42f, 0.38f)]]),
        ['!'] = new(0.24f, [[new(0.12f, 0), new(0.12f, 0.62f)], [new(0.12f, 0.97f)]]),
        ['x'] = new(0.56f, [[new(0.05f, 0.38f), new(0.51f, 1)], [new(0.51f, 0.38f), new(0.05f, 1)]]),
        ['c'] = new(0.56f, [Arc(0.3f, 0.68f, 0.26f, 0.32f, -40, -320)]),
        ['n'] = new(0.6f, [[new(0.1f, 0.36f), new(0.1f, 1)], [.. Arc(0.32f, 0.64f, 0.22f, 0.26f, -180, 0), new(0.54f, 1)]]),
        ['f'] = new(0.46f, [[new(0.2f, 1), .. Arc(0.38f, 0.26f, 0.18f, 0.22f, 180, 320)], [new(0.02f, 0.42f), new(0.42f, 0.42f)]]),
    };

    /// <summary>True when every letter of the word can be drawn.</summary>
    public static bool CanSpell(string word) => word.All(glyphs.ContainsKey);

    /// <summary>Width of a word in ems, from the left edge of its first stroke to the right edge of its last.</summary>
    public static float Width(string word)
    {
        float w = 0;
        foreach (var ch in word) w += Lookup(ch).Width + Tracking;
        return w - Tracking + Weight;
    }

    /// <summary>
    /// The word's centre lines in pixels: em size <paramref name="em"/>, the first stroke's left edge
    /// at <paramref name="origin"/>.X and the cap top at its Y. Letters bob up and down by
    /// <paramref name="bounce"/> ems in turn and lean against the bob, so the word looks lively.
    /// </summary>
    public static List<Vector2[]> Layout(string word, Vector2 origin, float em, float bounce = 0.04f)
    {
        var lines = new List<Vector2[]>();
        float x = Weight * 0.5f;
        for (int i = 0; i < word.Length; i++)
        {
            var g = Lookup(word[i]);
            float sign = i % 2 == 0 ? -1f : 1f;
            var lift = new Vector2(0, sign * bounce);
            float lean = -sign * bounce * 1.5f;
            var pivot = new Vector2(x + g.Width * 0.5f, 0.6f);
            foreach (var line in g.Lines)
                lines.Add(line.Select(p => origin + (Rotate(p + new Vector2(x, 0) - pivot, lean) + pivot + lift) * em).ToArray());
            x += g.Width + Tracking;
        }
        return lines;
    }

    static Glyph Lookup(char ch) =>
        glyphs.TryGetValue(ch, out var g) ? g : throw new KeyNotFoundException($"no stroke letter for '{ch}'");

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Points along an ellipse from one angle to another (degrees; 0 points right, 90 down), about every 8°.</summary>
    static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 8f));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * (MathF.PI / 180f);
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }
}
