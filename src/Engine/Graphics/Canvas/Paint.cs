using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// What fills a shape: a colour for every pixel centre, returned premultiplied (rgb × a, a) as
/// the surface blends in premultiplied space. Paints are immutable and thread-safe.
/// </summary>
public abstract class Paint
{
    public abstract Vector4 Sample(Vector2 p);

    public static Vector4 Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(Color color) : Paint
{
    readonly Vector4 value = Premultiply(color);
    /// <summary>The colour, premultiplied.</summary>
    internal Vector4 Value => value;
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p) => value;
}

/// <summary>Any function of the pixel position, for textures made on the spot.</summary>
public sealed class FuncPaint(Func<Vector2, Color> color) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 Sample(Vector2 p) => Premultiply(color(p));
}
