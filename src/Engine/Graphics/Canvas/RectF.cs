namespace Engine.Graphics.Canvas;

/// <summary>An axis-aligned rectangle in pixel space (x right, y down), used for shape bounds.</summary>
public readonly struct RectF
{
    public readonly float X0, Y0, X1, Y1;

    public RectF(float x0, float y0, float x1, float y1) { X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; }

    public static RectF FromCenter(float cx, float cy, float halfWidth, float halfHeight)
        => new(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight);

    /// <summary>A rectangle that contains nothing; the neutral element of <see cref="Union"/>.</summary>
    public static readonly RectF Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public bool IsEmpty => !(X1 > X0 && Y1 > Y0);

    public RectF Inflate(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
    public RectF Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    public RectF Union(RectF o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    public RectF Intersect(RectF o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public override string ToString() => $"[{X0:0.#},{Y0:0.#} .. {X1:0.#},{Y1:0.#}]";
}
