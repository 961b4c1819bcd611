/*
 * Checks scrolling by value, by drag and by scrollbar, and how the list shares presses and
 * clipping with the items in it. The constructor builds the same view and content for each test.
 * The view spans y 750 to 1250 and can scroll 1500 - 500 = 1000 units. A normalized position of 1
 * is the top, with the content at y 0, and 0 is the bottom, with the content at y 1000; the
 * expected numbers follow from that.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 400 x 500 view centred at (540, 1000) over a content of 1500 units anchored to its top.</summary>
public sealed class ScrollViewTests : UiFixture
{
    readonly Canvas canvas;
    readonly ScrollRect scroll;
    readonly RectTransform content;
    static readonly Vector2 Center = new(540, 1000);

    public ScrollViewTests()
    {
        canvas = MakeCanvas();
        var view = MakeRect("Scroll", canvas.transform, Center, new Vector2(400, 500));
        view.gameObject.AddComponent<Image>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        content = MakeRect("Content", view, Vector2.Zero, Vector2.Zero);
        // Anchors and pivot are on the view's top edge, so the content's y is exactly how far it
        // has been scrolled, and a taller content grows downwards only.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = new Vector2(0, 1500);
        scroll.content = content;
    }

    /// <summary>
    /// The content sits at (1 - position) * 1000. Values outside 0 to 1 are clamped, and NaN and
    /// infinity end up at the top, so no bad number reaches the content's position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1000f)]
    [InlineData(0.5f, 0.5f, 500f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-3f, 0f, 1000f)]
    [InlineData(7f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f)]
    public void The_vertical_position_is_clamped_and_moves_the_content(float set, float read, float contentY)
    {
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        scroll.verticalNormalizedPosition = set;
        Assert.Equal(read, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
    }

    /// <summary>
    /// The scroll range is zero or less here, and dividing by it could give NaN or a position off
    /// the scale. The answer must be 1 whatever is set, and the extra frames check that nothing
    /// drifts afterwards.
    /// </summary>
    [Theory]
    [InlineData(300f)]
    [InlineData(500f)]
    [InlineData(0f)]
    public void A_content_no_taller_than_the_view_reads_the_top_and_stays_there(float height)
    {
        content.sizeDelta = new Vector2(0, height);
        scroll.verticalNormalizedPosition = 0f;
        float v = scroll.verticalNormalizedPosition;
        Assert.False(float.IsNaN(v));
        Assert.Equal(1f, v);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        Frames(5);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_scrolls_and_inertia_carries_on_until_the_edge()
    {
        // Dragging up by 300 moves the content up by about as much. The bounds are loose because
        // inertia is already adding to the distance; what matters is that it never runs back or
        // past the edge at 1000.
        Pointer.Drag(Center, Center + new Vector2(0, 300), steps: 6);
        Frames(8);
        float afterDrag = content.anchoredPosition.Y;
        Assert.InRange(afterDrag, 250f, 1000f);
        Frames(120);
        float settled = content.anchoredPosition.Y;
        Assert.True(settled >= afterDrag);
        Assert.InRange(settled, 0f, 1000f);
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_less_than_the_pointer_and_springs_back()
    {
        // The list is already at its top, so pulling down by 200 can only stretch it. The content
        // must give way, but by less than the 200 the pointer moved.
        Pointer.Down(Center);
        Pointer.Move(Center - new Vector2(0, 100));
        Pointer.Move(Center - new Vector2(0, 200));
        Frames(3);
        float stretched = content.anchoredPosition.Y;
        Assert.InRange(stretched, -199f, -1f);
        Pointer.Up(Center - new Vector2(0, 200));
        // Once released, the content has 90 frames to spring back to 0.
        Frames(90);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void A_linked_scrollbar_follows_the_content_and_drives_it()
    {
        var barRt = MakeRect("Bar", canvas.transform, new Vector2(800, 1000), new Vector2(20, 500));
        var bar = barRt.gameObject.AddComponent<Scrollbar>();
        scroll.verticalScrollbar = bar;
        // The link works both ways: setting the bar moves the content, and setting the list's
        // position updates the bar.
        bar.value = 0f;
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(1000f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.value, 4);
        // A NaN is ignored and the bar keeps its last value.
        bar.value = float.NaN;
        Assert.Equal(0.25f, bar.value, 4);
        Frames(2);
        // The handle's size is the share of the content that is visible, 500 of 1500, read after
        // frames have run.
        Assert.Equal(500f / 1500f, bar.size, 3);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_at_the_end_of_a_drag()
    {
        var item = MakeRect("Item", content, Vector2.Zero, new Vector2(300, 100));
        item.anchorMin = item.anchorMax = new Vector2(0.5f, 1);
        item.anchoredPosition = new Vector2(0, -200);
        item.gameObject.AddComponent<Image>();
        var button = item.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The view's top edge is at 1250 and the item's centre is 200 below it.
        var itemCenter = new Vector2(540, 1250 - 200);

        // The list moves along with the pointer, so the release may still be over the button. The
        // drag itself has to cancel the click and undo the pressed scale.
        Pointer.Drag(itemCenter, itemCenter + new Vector2(0, 60), steps: 3);
        Frames(6);
        Assert.Equal(0, clicks);
        Assert.Equal(1f, button.transform.localScale.X);

        // Puts the list back at the top and lets it come to rest, so that itemCenter is over the
        // button again for the tap.
        scroll.verticalNormalizedPosition = 1f;
        Frames(30);
        Tap(itemCenter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_list_button_scrolled_out_of_the_view_cannot_be_pressed()
    {
        var item = MakeRect("Item", content, Vector2.Zero, new Vector2(300, 100));
        item.anchorMin = item.anchorMax = new Vector2(0.5f, 1);
        item.anchoredPosition = new Vector2(0, -700);
        item.gameObject.AddComponent<Image>();
        int clicks = 0;
        item.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The item's centre is 700 units below the view's top: outside the 500-unit view.
        Tap(new Vector2(540, 1250 - 700));
        Assert.Equal(0, clicks);
        scroll.verticalNormalizedPosition = 0.5f;
        // Halfway down, the content has moved up by 500, which brings the item's centre from 550
        // to 1050, inside the view. The same button now clicks, so the first tap failed because of
        // the clipping alone.
        Tap(new Vector2(540, 1250 - 700 + 500));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// No Mask is added in the setup: the ScrollRect itself clips to the view's rectangle.
    /// </summary>
    [Fact]
    public void The_view_clips_the_content_it_draws()
    {
        var ctx = new RecordingDrawContext();
        canvas.Draw(ctx);
        var clip = Assert.Single(ctx.clips);
        Assert.Equal((340f, 750f, 400f, 500f), (clip.x, clip.y, clip.width, clip.height));
    }
}
