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
}
