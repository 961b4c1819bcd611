using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Engine.Tests.Graphics;

/// <summary>The art rests on these: coverage at edges, straight-alpha output and the clipping blends.</summary>
public class SurfaceTests
{
    [Fact]
    public void A_filled_circle_is_solid_inside_soft_on_its_edge_and_clear_outside()
    {
        var s = new Surface(32, 32);
        s.Fill(Shapes.Circle(16, 16, 10.5f), new Color(1, 0, 0, 1));
        var img = s.ToImage();
        byte A(int x, int y) => img.Pixels[(y * 32 + x) * 4 + 3];

        Assert.Equal(255, A(16, 16));
        Assert.Equal(0, A(1, 1));
        // The edge runs through the centre of pixel 26 (centres sit at +0.5): about half covered.
        Assert.InRange(A(26, 16), 100, 155);
        Assert.Equal(255, img.Pixels[(16 * 32 + 16) * 4]);
    }

    // Large surfaces take the memory of released ones, which still holds their pictures.
    [Theory]
    [InlineData(40, 40)]
    [InlineData(128, 96)]
    public void A_surface_made_after_released_ones_paints_what_a_fresh_one_paints(int w, int h)
    {
        PixelImage Circle() => Surface.Painted(w, h, s => s.Fill(Shapes.Circle(w / 2f, h / 2f, h / 4f), new Color(0, 0.5f, 1, 0.6f)));
        var first = Circle();
        for (int i = 0; i < 3; i++) Surface.Painted(w, h, s => s.Clear(new Color(1, 0, 0, 1)));
        var again = Circle();

        Assert.Equal(0, again.Pixels[3]);
        Assert.Equal(first.Pixels, again.Pixels);
    }

    [Fact]
    public void Translucent_paint_comes_out_as_straight_alpha()
    {
        var s = new Surface(4, 4);
        s.Fill(Shapes.Rect(0, 0, 4, 4), new Color(0.2f, 0.4f, 1f, 0.5f));
        var px = s.ToImage().Pixels;
        Assert.Equal(new byte[] { 51, 102, 255, 128 }, px[..4]);
    }

    [Theory]
    [InlineData(BlendMode.Atop, 0, 255)]   // atop paints only where something was drawn
    [InlineData(BlendMode.Normal, 255, 255)]
    public void Atop_keeps_paint_inside_what_is_already_drawn(BlendMode mode, int alphaOutside, int alphaInside)
    {
        var s = new Surface(20, 10);
        s.Fill(Shapes.Rect(0, 0, 10, 10), Color.white);
        s.Fill(Shapes.Rect(0, 0, 20, 10), new Color(0, 0, 1, 1), mode);
        var px = s.ToImage().Pixels;
        Assert.Equal(alphaInside, px[(5 * 20 + 5) * 4 + 3]);
        Assert.Equal(alphaOutside, px[(5 * 20 + 15) * 4 + 3]);
        Assert.Equal(255, px[(5 * 20 + 5) * 4 + 2]);
    }

    [Fact]
    public void Rounded_polygons_keep_their_outline_on_straight_edges()
    {
        var square = Shapes.Polygon([new(10, 10), new(30, 10), new(30, 30), new(10, 30)], cornerRadius: 4);
        Assert.InRange(square.Distance(20, 10), -0.01f, 0.01f);
        Assert.True(square.Distance(10.5f, 10.5f) > 0, "a rounded corner leaves the sharp corner outside");
    }

    public static IEnumerable<object[]> Outlines =>
    [
        [new System.Numerics.Vector2[] { new(10, 10), new(30, 10), new(30, 30), new(10, 30) }],               // a square, clockwise
        [new System.Numerics.Vector2[] { new(10, 30), new(30, 30), new(30, 10), new(10, 10) }],               // the same, the other way round
        [Shapes.StarPoints(20, 20, 15, 6, 5, 0.3f)],                                                          // concave
        [new System.Numerics.Vector2[] { new(5, 5), new(35, 5), new(35, 35), new(20, 12), new(5, 35), new(5, 20) }], // a notch, and a corner on a pixel row
        [new System.Numerics.Vector2[] { new(8, 20), new(8, 20), new(30, 8), new(30, 32) }],                  // a repeated point (an edge of no length)
        [Shapes.StarPoints(20, 20, 17, 9, 8, 0.1f)],                                                          // sixteen edges: whole groups of eight
        [new System.Numerics.Vector2[] { new(4, 4), new(20, 2), new(20, 2), new(36, 4), new(30, 20), new(36, 36), new(20, 24.5f), new(4, 36), new(10, 20) }], // nine, one repeated
    ];

    // A polygon keeps its edges worked out ahead; its distances must be the plain function's to the bit.
    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_polygon_gives_the_plain_signed_distance_everywhere(System.Numerics.Vector2[] outline)
    {
        var shape = new PolygonShape(outline);
        for (float y = 0; y < 40; y += 0.5f)
            for (float x = 0; x < 40; x += 0.5f)
            {
                var p = new System.Numerics.Vector2(x, y);
                Assert.Equal(BitConverter.SingleToInt32Bits(Sdf.Polygon(p, outline)), BitConverter.SingleToInt32Bits(shape.Distance(p)));
            }
    }

    // A remembered shape answers from what it kept only for the very point it kept: pixel centres,
    // half steps between them, points off that grid and points outside its area must all give the
    // inner shape's distance to the bit, asked once or again.
    [Fact]
    public void A_remembered_shape_gives_the_inner_distance_everywhere()
    {
        var inner = Shapes.Star(20, 20, 15, 6, 5, 0.3f, cornerRadius: 2f).Union(Shapes.Circle(28, 28, 6), 3f);
        var remembered = inner.Remembered(4f);
        for (int pass = 0; pass < 2; pass++)
            for (float y = -8; y < 48; y += 0.25f)
                for (float x = -8; x < 48; x += 0.25f)
                {
                    var p = new System.Numerics.Vector2(x, y);
                    Assert.Equal(BitConverter.SingleToInt32Bits(inner.Distance(p)), BitConverter.SingleToInt32Bits(remembered.Distance(p)));
                }
    }
    public static TheoryData<string, Shape> WideShapes => new()
    {
        { "disc", Shapes.Circle(20.3f, 18.7f, 11.2f) },
        { "ellipse, and one as round as a disc", Shapes.Ellipse(20, 20, 16, 7).Union(Shapes.Ellipse(10, 30, 6, 6)) },
        { "flat ellipse, turned", Shapes.Ellipse(20, 20, 17, 0.4f, 0.9f) },
        { "rounded box, corner past its half", Shapes.Rect(6, 8, 28, 20, 14).Intersect(Shapes.Rect(2, 2, 36, 30, 3)) },
        { "line, and one of no length", Shapes.Line(4, 30, 36, 6, 5).Union(Shapes.Line(20, 20, 20, 20, 6), 4f) },
        { "rounded star, cut", Shapes.Star(20, 20, 17, 7, 5, 0.3f, cornerRadius: 2f).Subtract(Shapes.Circle(20, 20, 4)) },
        { "polygon with a repeated point", Shapes.Polygon([new(8, 20), new(8, 20), new(30, 8), new(30, 32)]) },
        { "outline, grown, scaled and moved", Shapes.RegularPolygon(20, 20, 12, 6, 0.2f, 3f).Outline(3f).Grow(1.5f).Scale(0.8f, new(18, 22)).Translate(1.25f, -2f) },
        { "kept", Shapes.Circle(14, 14, 9).Union(Shapes.Rect(16, 16, 18, 14, 5), 6f).Remembered(3f) },
    };

    // Shapes work out eight points at once for fills; each lane must be the point's own distance to the bit,
    // at pixel centres, half steps and points off that grid, asked once or again.
    [Theory]
    [MemberData(nameof(WideShapes))]
    public void Eight_points_at_once_give_each_point_its_own_distance(string name, Shape shape)
    {
        Assert.True(shape.IsWide, name);
        for (int pass = 0; pass < 2; pass++)
            for (float y = -6; y < 46; y += 0.25f)
                for (float x = -6; x < 46; x += 8 * 0.375f)
                {
                    var xs = System.Runtime.Intrinsics.Vector256.Create(x, x + 0.375f, x + 0.75f, x + 1.125f, x + 1.5f, x + 1.875f, x + 2.25f, x + 2.625f);
                    var ys = System.Runtime.Intrinsics.Vector256.Create(y, y, y + 0.5f, y, y - 0.5f, y, y + 0.25f, y);
                    var wide = shape.Distance8(xs, ys);
                    for (int i = 0; i < 8; i++)
                        Assert.Equal(BitConverter.SingleToInt32Bits(shape.Distance(new System.Numerics.Vector2(xs[i], ys[i]))), BitConverter.SingleToInt32Bits(wide[i]));
                }
    }

    sealed class AskedPaint(Paint inner) : Paint
    {
        public override System.Numerics.Vector4 Sample(System.Numerics.Vector2 p) => inner.Sample(p);
    }

    public static TheoryData<string, LinearGradient> GradientsDownRows => new()
    {
        { "down", new LinearGradient(new(0, 6), new(0, 40), GradientStops.Even(new Color(1f, 0.2f, 0.4f, 1f), new Color(0.1f, 0.9f, 0.3f, 0.2f), new Color(0.3f, 0.3f, 1f, 0.9f))) },
        { "up, from a point off the left edge", new LinearGradient(new(-30, 44), new(-30, 2), new Color(0.9f, 0.8f, 0.1f, 0.7f), new Color(0.2f, 0.1f, 0.6f, 1f)) },
        // Its start lies on a row of pixel centres, where the position is zero.
        { "starting on a pixel row", new LinearGradient(new(12, 20.5f), new(12, 30.5f), new Color(1f, 1f, 1f, 1f), new Color(0f, 0f, 0f, 0f)) },
        { "of no length", new LinearGradient(new(5, 20), new(5, 20), new Color(0.5f, 0.5f, 0.5f, 1f), new Color(1f, 0f, 0f, 1f)) },
    };

    // A gradient straight down the rows is asked once a row; it must paint what asking at every pixel paints.
    [Theory]
    [MemberData(nameof(GradientsDownRows))]
    public void A_gradient_down_the_rows_paints_what_asking_at_every_pixel_paints(string name, LinearGradient gradient)
    {
        byte[] Painted(Paint paint)
        {
            var surface = new Surface(48, 48);
            surface.Clear(new Color(0.2f, 0.1f, 0.3f, 0.4f));
            surface.Fill(Shapes.Rect(-2, -2, 52, 52), paint);
            surface.Fill(Shapes.Circle(24, 24, 15), paint, BlendMode.Screen, 0.7f, softness: 4f);
            surface.Fill(Shapes.Star(24, 24, 20, 9, 5), paint, clip: Shapes.Rect(6, 10, 30, 30, 4));
            surface.RimLight(Shapes.Circle(20, 26, 12), paint, 5f, new(-0.6f, -0.8f));
            return surface.ToImage().Pixels;
        }
        Assert.True(gradient.AlongRows, name);
        Assert.Equal(Painted(new AskedPaint(gradient)), Painted(gradient));
    }

    public static TheoryData<string, Shape> SteadyShapes => new()
    {
        { "rounded box", Shapes.Rect(10, 14, 70, 50, 12) },
        { "rounded star", Shapes.Star(48, 48, 40, 18, 5, 0.3f, cornerRadius: 3f) },
        { "turned and scaled", Shapes.Rect(20, 30, 50, 30, 6).Rotate(0.7f, new(48, 48)).Scale(1.3f, new(48, 48)) },
        { "smooth union", Shapes.Circle(30, 40, 22).Union(Shapes.Line(30, 40, 80, 70, 14), 9f) },
        { "cut and kept", Shapes.Circle(48, 48, 42).Subtract(Shapes.Heart(48, 50, 40)).Intersect(Shapes.Rect(4, 20, 90, 70)) },
        { "outline and growth", Shapes.Teardrop(48, 80, 50, 70).Outline(6).Grow(2) },
        { "round ellipse", Shapes.Ellipse(48, 48, 30, 30) },
    };

    // Far outside or deep inside a shape with a steady distance, a fill passes over pixels without
    // asking the shape; every operation must paint what it paints asking at every pixel.
    [Theory]
    [MemberData(nameof(SteadyShapes))]
    public void Passing_over_pixels_paints_what_asking_at_every_pixel_paints(string name, Shape shape)
    {
        Assert.True(shape.IsLipschitz, name);
        static Shape Asked(Shape s) => new FuncShape(s.Distance, s.Bounds);
        var clip = Shapes.Rect(16, 8, 60, 84, 10);
        var paint = new LinearGradient(new(0, 0), new(96, 96), new Color(1f, 0.5f, 0.2f, 1f), new Color(0.2f, 0.3f, 1f, 0.8f));
        byte[] Painted(Shape s, Shape c)
        {
            var surface = new Surface(96, 96);
            surface.Clear(new Color(0.1f, 0.2f, 0.1f, 0.5f));
            surface.Fill(s, paint, opacity: 0.8f);
            surface.Fill(s, new Color(0f, 1f, 0f, 1f), BlendMode.Multiply, clip: c);
            surface.Fill(s, new Color(1f, 1f, 1f, 0.6f), softness: 5f);
            surface.Fill(s, paint, BlendMode.Screen, softness: 3f, clip: c);
            surface.Stroke(s, new Color(0f, 0f, 0f, 1f), 3f);
            surface.Glow(s, new Color(1f, 0.9f, 0.3f, 1f), 8f, BlendMode.Add);
            surface.InnerGlow(s, new Color(1f, 1f, 1f, 1f), 6f);
            surface.RimLight(s, paint, 5f, new(-0.6f, -0.8f));
            return surface.ToImage().Pixels;
        }
        Assert.Equal(Painted(Asked(shape), Asked(clip)), Painted(shape, clip));
    }
    // Pixels turn into bytes two at a time where two lie side by side: every pixel of the table, at
    // every place in a row of odd width (first or second of a pair, or the one left over), must
    // come out as its own plain bytes.
    [Fact]
    public void Pixels_side_by_side_become_their_straight_bytes()
    {
        var table = Premultiplied.Select(row => new System.Numerics.Vector4((float)row[0], (float)row[1], (float)row[2], (float)row[3])).ToArray();
        var s = new Surface(table.Length, table.Length);
        for (int y = 0; y < table.Length; y++)
            for (int x = 0; x < table.Length; x++) s[x, y] = table[(x + y) % table.Length];
        var image = new PixelImage(table.Length + 1, table.Length);
        s.CopyTo(image, 1, 0);
        for (int y = 0; y < table.Length; y++)
            for (int x = 0; x < table.Length; x++)
            {
                var one = new Surface(1, 1);
                one[0, 0] = table[(x + y) % table.Length];
                Assert.Equal(one.ToImage().Pixels, image.Pixels.AsSpan((y * image.Width + x + 1) * 4, 4).ToArray());
            }
    }

    public static TheoryData<float, float, float, float> Premultiplied => new()
    {
        { 0f, 0f, 0f, 0f },               // clear
        { 0.1f, 0.2f, 0.3f, 0.5f },       // translucent
        { 0.6f, 0f, 0.5f, 0.5f },         // a channel brighter than its alpha
        { -0.1f, 0.5f, 1.2f, 1.3f },      // out of range both ways
        { 3e-8f, 1e-8f, 0f, 4e-8f },      // next to nothing
        { 0.25f, 0.25f, 0.25f, -0.2f },   // negative alpha
        { 0.5f / 255f, 1f, 0.998f, 1f },  // on a rounding step
    };

    // A pixel turns into bytes four channels at a time in one store; each channel must be the
    // plain un-premultiplied, clamped, rounded byte, and the pixel land where it is copied to.
    [Theory]
    [MemberData(nameof(Premultiplied))]
    public void A_pixel_becomes_its_straight_bytes_where_it_is_copied(float r, float g, float b, float a)
    {
        var s = new Surface(3, 2);
        s[1, 1] = new System.Numerics.Vector4(r, g, b, a);
        var image = new PixelImage(4, 3);
        s.CopyTo(image, -1, 1);
        var alpha = Math.Clamp(a, 0f, 1f);
        byte Plain(float c) => alpha <= 0f ? (byte)0 : (byte)(Math.Clamp(c / alpha, 0f, 1f) * 255f + 0.5f);
        byte[] expected = new byte[4 * 3 * 4];
        int at = (2 * 4 + 0) * 4;
        expected[at] = Plain(r); expected[at + 1] = Plain(g); expected[at + 2] = Plain(b);
        expected[at + 3] = alpha <= 0f ? (byte)0 : (byte)(alpha * 255f + 0.5f);
        Assert.Equal(expected, image.Pixels);
    }
}
