using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Numerics;

namespace Engine.Graphics.Canvas;

/// <summary>
/// A drawing surface of premultiplied float RGBA that shapes are painted onto with
/// anti-aliased edges, then turned into a straight-alpha <see cref="PixelImage"/>. Pixel
/// centres are at (x + 0.5, y + 0.5). Each operation touches only the bounds of its shape
/// (plus its softness) and splits large areas over rows in parallel; one surface must not be
/// drawn on from two threads at once, but different surfaces may.
/// </summary>
public sealed partial class Surface
{
    const int ParallelArea = 96 * 96;

    Vector4[] pixels;
    bool pooled;

    [ThreadStatic] static int unsplit;

    /// <summary>
    /// Paints with every fill on this thread in one piece, not split over rows on the cores: for
    /// pictures painted side by side already, where splitting each fill again only adds hand-offs
    /// between threads.
    /// </summary>
    public static T InOnePiece<T>(Func<T> paint)
    {
        unsplit++;
        try { return paint(); }
        finally { unsplit--; }
    }

    public int Width { get; }
    public int Height { get; }

    public Surface(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        int area = width * height;
        // Large surfaces take memory an earlier one of this thread gave back (see Release): fresh
        // memory for each cost every painting thread page faults and the collector's large-object lock.
        pooled = area >= PooledArea;
        pixels = pooled ? TakeSpare(area) : new Vector4[area];
        // Written once before any pixel is read: memory fresh from the system first read maps the
        // shared zero page, and the first write after it costs a fault that stalls every thread of
        // the process (a TLB flush on all cores). A plain first write costs no such flush. (A
        // surface from the pool would otherwise start with an earlier picture.)
        Array.Clear(pixels, 0, area);
    }

    // Some 85 KB: smaller arrays are young-generation objects, cheap to make.
    const int PooledArea = 85_000 / 16;

    // The largest surface memory this thread gave back, held weakly: painting reuses it while
    // it goes on, and once it stops a full collection takes it, so no memory stays kept for it.
    [ThreadStatic] static WeakReference<Vector4[]>? spare;

    static Vector4[] TakeSpare(int area)
    {
        if (spare != null && spare.TryGetTarget(out var kept) && kept.Length >= area)
        {
            spare.SetTarget(null!);
            return kept;
        }
        return new Vector4[area];
    }

    /// <summary>
    /// Gives the surface's memory back for this thread's next surface to take, once its picture
    /// has been copied out; the surface must not be used afterwards. Optional: an unreleased
    /// surface is simply collected.
    /// </summary>
    public void Release()
    {
        if (pooled)
        {
            if (spare == null) spare = new WeakReference<Vector4[]>(pixels);
            else if (!spare.TryGetTarget(out var kept) || kept.Length < pixels.Length) spare.SetTarget(pixels);
        }
        pooled = false;
        pixels = [];
    }

    /// <summary>A surface holding a copy of an image.</summary>
    /// <summary>Paints a new surface of the size with <paramref name="draw"/> and returns its picture (the surface's memory given back).</summary>
    public static PixelImage Painted(int width, int height, Action<Surface> draw)
    {
        var s = new Surface(width, height);
        draw(s);
        var image = s.ToImage();
        s.Release();
        return image;
    }

    /// <summary>
    /// Paints a new surface of the size with <paramref name="draw"/> straight into
    /// <paramref name="into"/> with its top-left corner at (dx, dy): the pixels
    /// <see cref="Painted"/> would give, written over that rectangle only.
    /// </summary>
    public static void PaintedInto(int width, int height, Action<Surface> draw, PixelImage into, int dx, int dy)
    {
        var s = new Surface(width, height);
        draw(s);
        s.CopyTo(into, dx, dy);
        s.Release();
    }

    public static Surface FromImage(PixelImage image)
    {
        var s = new Surface(image.Width, image.Height);
        s.DrawImage(image, 0, 0);
        return s;
    }

    /// <summary>The premultiplied colour of a pixel (for tests and custom passes).</summary>
    public Vector4 this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    public RectF Area => new(0, 0, Width, Height);

    public void Clear(Color color)
    {
        pixels.AsSpan(0, Width * Height).Fill(Paint.Premultiply(color));
    }

    /// <summary>Paints a shape with a hard anti-aliased edge, or a soft one when <paramref name="softness"/> is above zero.</summary>
    public void Fill(Shape shape, Paint paint, BlendMode mode = BlendMode.Normal, float opacity = 1f, float softness = 0f, Shape? clip = null)
    {
        // A soft edge reaches about 1.6 × softness beyond the shape; anti-aliasing one pixel.
        var bounds = shape.Bounds.Inflate(softness > 0 ? softness * 1.6f + 1f : 1f);
        if (clip != null) bounds = bounds.Intersect(clip.Bounds.Inflate(1f));
        if (softness > 0)
            Run(bounds, new SoftCoverage(shape, softness, clip), paint, mode, opacity);
        else
            Run(bounds, new EdgeCoverage(shape, clip), paint, mode, opacity);
    }

    /// <summary>Paints a band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, Paint paint, float width, BlendMode mode = BlendMode.Normal, float opacity = 1f, Shape? clip = null)
        => Fill(shape.Outline(width), paint, mode, opacity, 0f, clip);

    /// <summary>A soft shadow of a shape: moved, grown by <paramref name="spread"/> and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, Color color, float dx, float dy, float blur, float spread = 0f)
    {
        Shape s = spread != 0 ? shape.Grow(spread) : shape;
        if (dx != 0 || dy != 0) s = s.Translate(dx, dy);
        Fill(s, color, BlendMode.Normal, 1f, MathF.Max(blur, 0.01f));
    }

    /// <summary>A soft halo around (and under) a shape.</summary>
    public void Glow(Shape shape, Color color, float radius, BlendMode mode = BlendMode.Normal, float opacity = 1f)
        => Fill(shape.Grow(radius * 0.25f), color, mode, opacity, radius);

    /// <summary>Light along the inside of the shape's edge, fading inward over <paramref name="width"/> pixels.</summary>
    public void InnerGlow(Shape shape, Paint paint, float width, BlendMode mode = BlendMode.Normal, float opacity = 1f)
        => Run(shape.Bounds.Inflate(1f), new InnerGlowCoverage(shape, width, Vector2.Zero, 1f), paint, mode, opacity);

    /// <summary>
    /// An inner glow only on the edges whose outward normal faces <paramref name="towardLight"/>
    /// (for example (-0.6, -0.8) for light from the upper left); <paramref name="power"/> narrows it.
    /// </summary>
    public void RimLight(Shape shape, Paint paint, float width, Vector2 towardLight, float power = 1.5f, BlendMode mode = BlendMode.Normal, float opacity = 1f)
    {
        var dir = towardLight.LengthSquared() > 0 ? Vector2.Normalize(towardLight) : Vector2.Zero;
        Run(shape.Bounds.Inflate(1f), new InnerGlowCoverage(shape, width, dir, power), paint, mode, opacity);
    }

    /// <summary>Composites another surface with its top-left corner at (dx, dy).</summary>
    public void DrawSurface(Surface src, int dx, int dy, BlendMode mode = BlendMode.Normal, float opacity = 1f)
    {
        var x0 = Math.Max(0, dx); var y0 = Math.Max(0, dy);
        var x1 = Math.Min(Width, dx + src.Width); var y1 = Math.Min(Height, dy + src.Height);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                ref var d = ref pixels[y * Width + x];
                d = Blend(d, src.pixels[(y - dy) * src.Width + (x - dx)] * opacity, mode);
            }
    }

    /// <summary>Composites a straight-alpha image with its top-left corner at (dx, dy).</summary>
    public void DrawImage(PixelImage image, int dx, int dy, BlendMode mode = BlendMode.Normal, float opacity = 1f)
    {
        var x0 = Math.Max(0, dx); var y0 = Math.Max(0, dy);
        var x1 = Math.Min(Width, dx + image.Width); var y1 = Math.Min(Height, dy + image.Height);
        var px = image.Pixels;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var i = ((y - dy) * image.Width + (x - dx)) * 4;
                var a = px[i + 3] / 255f;
                var s = new Vector4(px[i] / 255f * a, px[i + 1] / 255f * a, px[i + 2] / 255f * a, a) * opacity;
                ref var d = ref pixels[y * Width + x];
                d = Blend(d, s, mode);
            }
    }

    /// <summary>The surface as a straight-alpha RGBA8 image.</summary>
    public PixelImage ToImage()
    {
        var img = new PixelImage(Width, Height);
        CopyTo(img, 0, 0);
        return img;
    }

    /// <summary>Writes the surface into an image at (dx, dy), replacing what the image held there.</summary>
    public void CopyTo(PixelImage image, int dx, int dy)
    {
        var px = image.Pixels;
        int x0 = Math.Max(0, -dx), x1 = Math.Min(Width, image.Width - dx);
        for (int y = 0; y < Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= image.Height) continue;
            int x = x0;
            if (Vector256.IsHardwareAccelerated)
                for (; x + 1 < x1; x += 2) CopyPair(ref pixels[y * Width + x], ref px[(ty * image.Width + x + dx) * 4]);
            for (; x < x1; x++)
            {
                var c = pixels[y * Width + x];
                var i = (ty * image.Width + x + dx) * 4;
                var a = Math.Clamp(c.W, 0f, 1f);
                uint rgba = 0;
                if (a > 0f)
                {
                    // Un-premultiplied, clamped to 0..1 and rounded to bytes, the four channels at
                    // once; truncated as a cast to byte truncates, then packed into one store.
                    var v = Vector4.Clamp(new Vector4(c.X, c.Y, c.Z, a) / new Vector4(a, a, a, 1f), Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                    var whole = Vector128.ConvertToInt32(v.AsVector128());
                    var halves = Vector128.Narrow(whole, whole).AsUInt16();
                    rgba = Vector128.Narrow(halves, halves).AsUInt32().ToScalar();
                }
                Unsafe.WriteUnaligned(ref px[i], rgba);
            }
        }
    }

    // The alpha lanes of two pixels side by side.
    static readonly Vector256<float> AlphaLanes = Vector256.Create(0, 0, 0, -1, 0, 0, 0, -1).AsSingle();

    /// <summary>
    /// Two pixels of <see cref="CopyTo"/> at once: the same un-premultiplying, clamping and
    /// rounding per channel, the two pixels' bytes packed from one result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void CopyPair(ref Vector4 from, ref byte to)
    {
        var next = Unsafe.Add(ref from, 1);
        var two = Vector256.Create(from.AsVector128(), next.AsVector128());
        var a = Wide.Clamp01(Vector256.Shuffle(two, Vector256.Create(3, 3, 3, 3, 7, 7, 7, 7)));
        var straight = Vector256.ConditionalSelect(AlphaLanes, a, two) / Vector256.ConditionalSelect(AlphaLanes, Vector256<float>.One, a);
        var v = Vector256.Min(Vector256.Max(straight, Vector256<float>.Zero), Vector256<float>.One) * Vector256.Create(255f) + Vector256.Create(0.5f);
        var whole = Vector256.ConvertToInt32(v);
        var halves = Vector256.Narrow(whole, whole);
        ulong both = Vector256.Narrow(halves, halves).AsUInt64().ToScalar();
        // A pixel with no alpha (or none that is a number) is clear.
        Unsafe.WriteUnaligned(ref to, from.W > 0f ? (uint)both : 0u);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, 4), next.W > 0f ? (uint)(both >> 32) : 0u);
    }

    void Run<TCov>(RectF bounds, TCov coverage, Paint paint, BlendMode mode, float opacity) where TCov : struct, ICoverage
    {
        var b = bounds.Intersect(Area);
        if (b.IsEmpty || opacity <= 0f) return;
        var x0 = (int)MathF.Floor(b.X0); var y0 = (int)MathF.Floor(b.Y0);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1)); var y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        // The common fill (one colour, normal blending) gets a loop of its own: no call per pixel for
        // the colour, no choice of blend per pixel. The same arithmetic, so the same pixels.
        if (paint is SolidPaint solid)
        {
            if (mode == BlendMode.Normal) Rows(x0, y0, x1, y1, coverage, new SolidSource(solid.Value), new NormalBlend(), opacity);
            else Rows(x0, y0, x1, y1, coverage, new SolidSource(solid.Value), new AnyBlend(mode), opacity);
        }
        else if (paint is LinearGradient { AlongRows: true } rows)
        {
            if (mode == BlendMode.Normal) Rows(x0, y0, x1, y1, coverage, new RowSource(rows), new NormalBlend(), opacity);
            else Rows(x0, y0, x1, y1, coverage, new RowSource(rows), new AnyBlend(mode), opacity);
        }
        else if (mode == BlendMode.Normal) Rows(x0, y0, x1, y1, coverage, new PaintSource(paint), new NormalBlend(), opacity);
        else Rows(x0, y0, x1, y1, coverage, new PaintSource(paint), new AnyBlend(mode), opacity);
    }

    void Rows<TCov, TSource, TBlend>(int x0, int y0, int x1, int y1, TCov coverage, TSource source, TBlend blend, float opacity)
        where TCov : struct, ICoverage where TSource : struct, ISource where TBlend : struct, IBlend
    {
        bool wide = coverage.IsWide;
        if ((x1 - x0) * (y1 - y0) >= ParallelArea && !Core.BackgroundWork.OnWorker && unsplit == 0)
        {
            if (wide) Parallel.For(y0, y1, y => WideRow(y, x0, x1, coverage, source, blend, opacity));
            else Parallel.For(y0, y1, y => Row(y, x0, x1, coverage, source, blend, opacity));
        }
        else if (wide)
            for (int y = y0; y < y1; y++) WideRow(y, x0, x1, coverage, source, blend, opacity);
        else
            for (int y = y0; y < y1; y++) Row(y, x0, x1, coverage, source, blend, opacity);
    }

    // Pixel centres of eight pixels from a whole x.
    static readonly Vector256<float> Centres = Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);

    /// <summary>
    /// <see cref="Row"/> with the shape's distances worked out eight pixels at a time wherever
    /// the row needs one: the same distances, so the same pixels. A run passed over or filled
    /// whole simply leaves the rest of the eight unused.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void WideRow<TCov, TSource, TBlend>(int y, int x0, int x1, TCov coverage, TSource source, TBlend blend, float opacity)
        where TCov : struct, ICoverage where TSource : struct, ISource where TBlend : struct, IBlend
    {
        var row = y * Width;
        var py = y + 0.5f;
        var vy = Vector256.Create(py);
        Span<float> known = stackalloc float[WideCoverage.Known];
        int at = int.MinValue / 2;
        for (int x = x0; x < x1; x++)
        {
            if ((uint)(x - at) >= 8u)
            {
                at = x;
                coverage.Distances(Vector256.Create((float)x) + Centres, vy, known);
            }
            var c = coverage.AtKnown(new Vector2(x + 0.5f, py), known, x - at, out int same);
            if (c <= 0f) { x += same; continue; }
            x = Lay(row, x, x1, py, c, same, ref source, blend, opacity);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Row<TCov, TSource, TBlend>(int y, int x0, int x1, TCov coverage, TSource source, TBlend blend, float opacity)
        where TCov : struct, ICoverage where TSource : struct, ISource where TBlend : struct, IBlend
    {
        var row = y * Width;
        var py = y + 0.5f;
        for (int x = x0; x < x1; x++)
        {
            var c = coverage.At(new Vector2(x + 0.5f, py), out int same);
            // Far outside a shape whose distance is steady, the next pixels are outside too.
            if (c <= 0f) { x += same; continue; }
            x = Lay(row, x, x1, py, c, same, ref source, blend, opacity);
        }
    }

    /// <summary>
    /// Blends the pixel at x, covered by <paramref name="c"/>, and when it lies deep inside the
    /// next <paramref name="same"/> ones (short of x1), wholly covered, without asking again;
    /// returns the last x blended.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Lay<TSource, TBlend>(int row, int x, int x1, float py, float c, int same, ref TSource source, TBlend blend, float opacity)
        where TSource : struct, ISource where TBlend : struct, IBlend
    {
        for (int end = Math.Min(x1 - 1, x + same); ; x++)
        {
            var s = source.Sample(new Vector2(x + 0.5f, py)) * (c * opacity);
            ref var d = ref pixels[row + x];
            d = blend.Apply(d, s);
            if (x >= end) return x;
        }
    }

    interface ISource { Vector4 Sample(Vector2 p); }

    readonly struct SolidSource(Vector4 value) : ISource
    {
        public Vector4 Sample(Vector2 p) => value;
    }

    readonly struct PaintSource(Paint paint) : ISource
    {
        public Vector4 Sample(Vector2 p) => paint.Sample(p);
    }

    /// <summary>A gradient with one colour along each row: the colour asked for once a row.</summary>
    struct RowSource(LinearGradient paint) : ISource
    {
        float y = float.NaN;
        bool whole;
        Vector4 color;

        public Vector4 Sample(Vector2 p)
        {
            if (p.Y != y)
            {
                y = p.Y;
                whole = paint.RowAt(y, out color);
            }
            return whole ? color : paint.Sample(p);
        }
    }

    interface IBlend { Vector4 Apply(Vector4 d, Vector4 s); }

    readonly struct NormalBlend : IBlend
    {
        // As Blend's normal case.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector4 Apply(Vector4 d, Vector4 s) => s + d * (1f - s.W);
    }

    readonly struct AnyBlend(BlendMode mode) : IBlend
    {
        public Vector4 Apply(Vector4 d, Vector4 s) => Blend(d, s, mode);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Blend(Vector4 d, Vector4 s, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Normal:
                return s + d * (1f - s.W);
            case BlendMode.Add:
            {
                var a = s.W + d.W * (1f - s.W);
                var rgb = Vector3.Min(new Vector3(d.X + s.X, d.Y + s.Y, d.Z + s.Z), new Vector3(a));
                return new Vector4(rgb, a);
            }
            case BlendMode.Screen:
                return s + d - s * d;
            case BlendMode.Multiply:
                return s * (1f - d.W) + d * (1f - s.W) + s * d;
            case BlendMode.Atop:
            {
                var rgb = new Vector3(s.X, s.Y, s.Z) * d.W + new Vector3(d.X, d.Y, d.Z) * (1f - s.W);
                return new Vector4(rgb, d.W);
            }
            case BlendMode.Erase:
                return d * (1f - s.W);
            default:
                return d;
        }
    }
}
