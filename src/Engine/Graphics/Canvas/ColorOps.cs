namespace Engine.Graphics.Canvas;

/// <summary>Colour arithmetic for building palettes: mixing, lightening, darkening, hex and HSV.</summary>
public static class ColorOps
{
    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // Read in place: templates and painters call this for every copy they build.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Bad colour '{hex}'.");
        byte P(ReadOnlySpan<char> s, int i) => (byte)(Digit(s[i], hex) << 4 | Digit(s[i + 1], hex));
        return Color.FromBytes(P(s, 0), P(s, 2), P(s, 4), s.Length == 8 ? P(s, 6) : (byte)255);
    }

    static int Digit(char c, string hex) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"Bad colour '{hex}'."),
    };

    public static Color Mix(this Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Towards white by t (0..1), keeping alpha.</summary>
    public static Color Lighten(this Color c, float t) => new(c.r + (1 - c.r) * t, c.g + (1 - c.g) * t, c.b + (1 - c.b) * t, c.a);

    /// <summary>Towards black by t (0..1), keeping alpha.</summary>
    public static Color Darken(this Color c, float t) => new(c.r * (1 - t), c.g * (1 - t), c.b * (1 - t), c.a);

    public static Color Alpha(this Color c, float a) => c.WithAlpha(a);

    /// <summary>A colour from hue (0..360), saturation and value (0..1).</summary>
    public static Color Hsv(float hue, float s, float v, float a = 1f)
    {
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var i = (int)hue;
        var f = hue - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
