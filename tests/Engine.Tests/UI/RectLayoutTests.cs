/*
 * Checks how anchors, pivot, anchored position and size delta combine into a rectangle on the
 * canvas. The tests set these values on a child or a popup and compare UiGeometry.CanvasBounds
 * with a rectangle worked out by hand. Rectangles are x, y, width and height, with x and y at the
 * bottom-left corner and y growing upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests : UiFixture
{
    static RectF Bounds(RectTransform rt) => UiGeometry.CanvasBounds(rt);

    /// <summary>
    /// The panel spans (40, 100) to (1040, 900). In the second row the anchor is its top-left
    /// corner (40, 900); adding (10, -20) puts the child's top-left pivot at (50, 880), and 100 of
    /// height below that gives y 780. When the anchors are apart, the size delta is added to the
    /// distance between them: 1000 - 100 = 900 wide.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect of the child of a 1000x800 panel at (40, 100)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new RectF(440, 450, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(200, 100), new RectF(50, 780, 200, 100) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 20), new(200, 100), new RectF(830, 120, 200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectF(40, 100, 1000, 800) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new RectF(90, 200, 900, 600) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 150), new RectF(40, 750, 1000, 150) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF expected)
    {
        var canvas = MakeCanvas();
        var panel = MakeRect("Panel", canvas.transform, Vector2.Zero, new Vector2(1000, 800));
        // With the pivot at the bottom left, the anchored position is the panel's corner itself,
        // so the expected values can be added up directly from (40, 100).
        panel.pivot = Vector2.Zero;
        panel.anchoredPosition = new Vector2(40, 100);
        var child = MakeRect("Child", panel, Vector2.Zero, Vector2.Zero);
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.anchoredPosition = pos;
        child.sizeDelta = size;
        AssertRect(expected, Bounds(child));
    }

    [Fact]
    public void A_stretched_popup_covers_the_whole_canvas_and_offsets_inset_it()
    {
        var canvas = MakeCanvas();
        // The position and size given here must not survive the stretch, which is why they are set
        // to something other than the full canvas.
        var popup = MakeRect("Popup", canvas.transform, new Vector2(300, 300), new Vector2(10, 10));
        popup.StretchToParent();
        AssertRect(new RectF(0, 0, 1080, 2340), Bounds(popup));
        // The offsets move the two corners inwards from the anchors: 1080 - 20 - 40 = 1020 wide
        // and 2340 - 30 - 50 = 2260 high.
        popup.offsetMin = new Vector2(20, 30);
        popup.offsetMax = new Vector2(-40, -50);
        AssertRect(new RectF(20, 30, 1020, 2260), Bounds(popup));
        // Insetting the popup must leave its parent as it was.
        AssertRect(new RectF(0, 0, 1080, 2340), Bounds(canvas.rectTransform));
    }

    /// <summary>
    /// Compares field by field to three decimals, so float rounding does not fail a case and a
    /// failure shows which value is off.
    /// </summary>
    static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
