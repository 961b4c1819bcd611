/*
 * Checks the geometry, uvs and colours an Image sends to the draw context for its fill and slice
 * types, and how groups and masks affect it. Each test makes images with MakeImage, draws the
 * canvas and inspects the quads, meshes or clips the RecordingDrawContext kept. Canvas y grows
 * upwards while uv y grows downwards, so the top of an image has uv y 0; expected values have to
 * be read with that in mind.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageDrawTests : UiFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorder starts empty
    /// and the canvas holds only what that case adds.
    /// </summary>
    readonly RecordingDrawContext ctx = new();
    readonly Canvas canvas;

    public ImageDrawTests() { canvas = MakeCanvas(); }
    static readonly Texture2D Tex = new("t", new PixelImage(100, 100));

    /// <summary>An image whose rectangle spans (100, 200) to (500, 400) on the canvas.</summary>
    Image MakeImage(Sprite? sprite)
    {
        var rt = MakeRect("Img", canvas.transform, new Vector2(300, 300), new Vector2(400, 200));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        return img;
    }

    /// <summary>
    /// The sprite covers its whole 100 x 100 texture, so uvs run from 0 to 1 and a border of n
    /// pixels is n / 100 in uv.
    /// </summary>
    static Sprite FullSprite(Vector4 border = default) => new("s", Tex, new RectF(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, border);

    /// <summary>
    /// The drawn part and its uvs must shrink together, or the picture would be squeezed. Filling
    /// 0.25 from the right leaves 400 * 0.25 = 100 units starting at x 400, with uv x from 0.75.
    /// Half from the bottom takes uv y from 0.5, since uv y counts from the top. A full radial fill
    /// is listed here because it comes out as one plain quad, not a mesh.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, RectF, RectF> LinearFills => new()
    {
        // method, origin, amount -> drawn canvas rect, uv rect (y down)
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, new RectF(100, 200, 100, 200), new RectF(0, 0, 0.25f, 1) },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, new RectF(400, 200, 100, 200), new RectF(0.75f, 0, 0.25f, 1) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, new RectF(100, 200, 400, 100), new RectF(0, 0.5f, 1, 0.5f) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.5f, new RectF(100, 300, 400, 100), new RectF(0, 0, 1, 0.5f) },
        { Image.FillMethod.Radial360, 0, 1f, new RectF(100, 200, 400, 200), new RectF(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void A_linear_fill_draws_the_filled_part_with_matching_uvs(Image.FillMethod method, int origin, float amount, RectF rect, RectF uv)
    {
        var img = MakeImage(FullSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        canvas.Draw(ctx);
        var q = Assert.Single(ctx.quads);
        Assert.Equal((rect.xMin, rect.xMax, rect.yMin, rect.yMax), (q.MinX, q.MaxX, q.MinY, q.MaxY));
        Assert.Equal(uv.x, q.uv.x, 4);
        Assert.Equal(uv.y, q.uv.y, 4);
        Assert.Equal(uv.width, q.uv.width, 4);
        Assert.Equal(uv.height, q.uv.height, 4);
    }

    /// <summary>
    /// Amounts below zero and NaN are stored as 0, so the value read back is checked along with the
    /// drawing.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_empty_gauge_draws_nothing(float amount)
    {
        var img = MakeImage(FullSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = amount;
        canvas.Draw(ctx);
        Assert.Empty(ctx.quads);
        Assert.Equal(0f, img.fillAmount);
    }

    [Fact]
    public void A_quarter_pie_from_the_top_clockwise_covers_the_upper_right_quarter()
    {
        // No direction is set, so the test also relies on clockwise being the default.
        var img = MakeImage(FullSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillAmount = 0.25f;
        canvas.Draw(ctx);
        var m = Assert.Single(ctx.meshes);
        // Centre, top middle, top-right corner, right middle: two triangles.
        Assert.Equal(new[] { new Vector2(300, 300), new Vector2(300, 400), new Vector2(500, 400), new Vector2(500, 300) },
            m.positions.Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToArray());
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.indices);
        // Vertex 2 is the top-right corner: u is 1 and v is 0, because v counts down from the top.
        Assert.Equal(new Vector2(1, 0), m.uvs[2]);
    }

    /// <summary>
    /// Nine quads make a 3 x 3 grid; without the centre, eight remain.
    /// </summary>
    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 8)]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle(bool fillCenter, int quads)
    {
        // Border left 10, bottom 20, right 30, top 40 pixels = canvas units at 100 ppu.
        var img = MakeImage(FullSprite(new Vector4(10, 20, 30, 40)));
        img.type = Image.Type.Sliced;
        img.fillCenter = fillCenter;
        canvas.Draw(ctx);
        Assert.Equal(quads, ctx.quads.Count);
        // The pieces come out starting at the bottom left and ending at the top right, and the
        // checks on the first and last quad depend on that order. The bottom border of 20 pixels
        // is the last fifth of the texture, so its uv y starts at 0.8.
        var bottomLeft = ctx.quads[0];
        Assert.Equal((100f, 110f, 200f, 220f), (bottomLeft.MinX, bottomLeft.MaxX, bottomLeft.MinY, bottomLeft.MaxY));
        Assert.Equal(new RectF(0, 0.8f, 0.1f, 0.2f).ToString(), Round(bottomLeft.uv).ToString());
        var topRight = ctx.quads[^1];
        // The right border of 30 and the top border of 40 keep their size: 500 - 30 = 470 and 400
        // - 40 = 360.
        Assert.Equal((470f, 500f, 360f, 400f), (topRight.MinX, topRight.MaxX, topRight.MinY, topRight.MaxY));
        Assert.Equal(new RectF(0.7f, 0, 0.3f, 0.4f).ToString(), Round(topRight.uv).ToString());
    }

    /// <summary>
    /// Rounds away float error so that two rectangles can be compared by their text.
    /// </summary>
    static RectF Round(RectF r) => new(MathF.Round(r.x, 4), MathF.Round(r.y, 4), MathF.Round(r.width, 4), MathF.Round(r.height, 4));

    [Fact]
    public void Group_alpha_multiplies_and_inactive_or_clear_widgets_draw_nothing()
    {
        // Three images share the same rectangle, but only the red one may draw: one is inactive
        // and the other has a fully clear colour. Its alpha is 0.5 from the colour times 0.5 from
        // the group, which gives 0.25. Having no sprite, it draws with a null texture.
        var img = MakeImage(null);
        img.color = new Color(1, 0, 0, 0.5f);
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var hidden = MakeImage(null);
        hidden.gameObject.SetActive(false);
        MakeImage(null).color = Color.clear;
        canvas.Draw(ctx);
        var q = Assert.Single(ctx.quads);
        Assert.Equal(0.25f, q.color.a, 4);
        Assert.Null(q.texture);
    }

    [Fact]
    public void A_mask_clips_its_children_and_pops_what_it_pushed()
    {
        // The mask hides its own graphic, so the single quad is the child's. The clip is the
        // mask's full rectangle, and a depth of 0 after drawing shows that each push was matched
        // by a pop.
        var img = MakeImage(null);
        img.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var child = MakeRect("Child", img.transform, Vector2.Zero, new Vector2(50, 50));
        child.gameObject.AddComponent<Image>();
        canvas.Draw(ctx);
        Assert.Single(ctx.quads);
        var clip = Assert.Single(ctx.clips);
        Assert.Equal((100f, 200f, 400f, 200f), (clip.x, clip.y, clip.width, clip.height));
        Assert.Equal(0, ctx.ClipDepth);
    }
}
