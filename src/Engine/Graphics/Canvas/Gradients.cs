using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// Colour stops at positions 0..1, interpolated in premultiplied space (so fading to a
/// transparent stop never darkens). Positions outside the range clamp to the end stops.
/// </summary>
public sealed class GradientStops
{
    readonly float[] positions;
    readonly Vector4[] colors;

    public GradientStops(params (float t, Color color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs a stop.", nameof(stops));
        var sorted = stops.OrderBy(s => s.t).ToArray();
        positions = sorted.Select(s => s.t).ToArray();
        colors = sorted.Select(s => Paint.Premultiply(s.color)).ToArray();
    }

    /// <summary>Evenly spaced stops.</summary>
    public static GradientStops Even(params Color[] colors)
        => new(colors.Select((c, i) => (colors.Length == 1 ? 0f : i / (float)(colors.Length - 1), c)).ToArray());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(float t)
    {
        if (t <= positions[0]) return colors[0];
        var last = positions.Length - 1;
        if (t >= positions[last]) return colors[last];
        var i = 1;
        while (positions[i] < t) i++;
        var span = positions[i] - positions[i - 1];
        var f = span > 0 ? (t - positions[i - 1]) / span : 1f;
        return Vector4.Lerp(colors[i - 1], colors[i], f);
    }
}

/// <summary>A gradient along the line from <c>from</c> (t = 0) to <c>to</c> (t = 1).</summary>
public sealed class LinearGradient : Paint
{
    readonly Vector2 from, dir;
    readonly GradientStops stops;

    public LinearGradient(Vector2 from, Vector2 to, GradientStops stops)
    {
        this.from = from;
        var d = to - from;
        var len2 = d.LengthSquared();
        dir = len2 > 0 ? d / len2 : Vector2.Zero;
        this.stops = stops;
    }

    public LinearGradient(Vector2 from, Vector2 to, Color a, Color b) : this(from, to, GradientStops.Even(a, b)) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p) => stops.At(Vector2.Dot(p - from, dir));

    /// <summary>True when the gradient runs straight down (or up): one colour along each row.</summary>
    public bool AlongRows => dir.X == 0f;

    /// <summary>
    /// For a gradient <see cref="AlongRows"/>: the position on it of every point of the row at
    /// <paramref name="y"/>, unless that is zero (then the sign of a zero could differ from point
    /// to point, and false). Across the row the dot product only adds a zero to the row's part.
    /// </summary>
    internal bool RowAt(float y, out Vector4 color)
    {
        var t = (y - from.Y) * dir.Y;
        color = t != 0f ? stops.At(t) : default;
        return t != 0f;
    }
}

/// <summary>
/// A radial gradient: t = 0 at the focus, 1 on the ellipse of radii <c>radii</c> around the
/// centre. A focus away from the centre gives the off-centre light of a lit sphere.
/// </summary>
public sealed class RadialGradient : Paint
{
    readonly Vector2 center, focus, radii;
    readonly GradientStops stops;

    public RadialGradient(Vector2 center, float radius, GradientStops stops, Vector2? focus = null)
        : this(center, new Vector2(radius, radius), stops, focus) { }

    public RadialGradient(Vector2 center, Vector2 radii, GradientStops stops, Vector2? focus = null)
    {
        this.center = center;
        this.radii = radii;
        this.focus = focus ?? center;
        this.stops = stops;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p)
    {
        // Scale into a unit circle, then find how far along the ray from the focus through p the
        // point lies relative to where that ray leaves the circle.
        var q = (p - center) / radii;
        var f = (focus - center) / radii;
        var d = q - f;
        var len = d.Length();
        if (len < 1e-6f) return stops.At(0);
        var u = d / len;
        var b = Vector2.Dot(f, u);
        var c = f.LengthSquared() - 1f;
        var disc = b * b - c;
        var edge = -b + MathF.Sqrt(MathF.Max(disc, 0f));
        return stops.At(edge > 1e-6f ? len / edge : 1f);
    }
}

/// <summary>A sweep around a centre: t runs 0..1 clockwise from <c>startRadians</c> (0 = up).</summary>
public sealed class ConicGradient(Vector2 center, GradientStops stops, float startRadians = 0) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p)
    {
        var d = p - center;
        var a = MathF.Atan2(d.X, -d.Y) - startRadians;
        var t = a / MathF.Tau;
        t -= MathF.Floor(t);
        return stops.At(t);
    }
}
