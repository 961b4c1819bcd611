/*
 * Checks where the vertical, horizontal and grid layout groups place their children, and how a
 * fitter resizes the panel. Each test makes a panel with a known top-left corner, adds children of
 * set sizes, runs the layout and reads the results through Box as left, top, width and height.
 * Most tests force the rebuild themselves, after all the children are in place; the last one
 * leaves it to the drawing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : UiFixture
{
    readonly Canvas canvas;

    public LayoutGroupTests() { canvas = MakeCanvas(); }

    /// <summary>A panel whose top-left corner is at (100, 2000) on the canvas.</summary>
    RectTransform MakePanel(float width, float height)
    {
        // The pivot is the panel's top-left corner, so a change of height moves only the bottom
        // edge and the top stays at 2000. The grid test depends on this when the fitter resizes
        // the panel.
        var p = MakeRect("Panel", canvas.transform, Vector2.Zero, new Vector2(width, height));
        p.anchorMin = p.anchorMax = new Vector2(0, 0);
        p.pivot = new Vector2(0, 1);
        p.anchoredPosition = new Vector2(100, 2000);
        return p;
    }

    static RectTransform Child(RectTransform parent, float w, float h) => MakeRect("Item", parent, Vector2.Zero, new Vector2(w, h));

    /// <summary>
    /// Gives the top edge instead of the bottom one, since the groups stack downwards from the top,
    /// and rounds to two decimals so the tuples can be compared exactly.
    /// </summary>
    static (float x, float top, float w, float h) Box(RectTransform rt)
    {
        var b = UiGeometry.CanvasBounds(rt);
        return (MathF.Round(b.x, 2), MathF.Round(b.yMax, 2), MathF.Round(b.width, 2), MathF.Round(b.height, 2));
    }

    [Fact]
    public void A_vertical_group_stacks_children_down_from_the_padded_top()
    {
        var panel = MakePanel(400, 1000);
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        // The offsets are left, right, top, bottom. The children get 400 - 30 - 20 = 350 of width
        // and start at 2000 - 40 = 1960; the second follows at 1960 - 100 - 10 = 1850.
        group.padding = new RectOffset(30, 20, 40, 0);
        group.spacing = 10;
        group.childControlWidth = true;
        var a = Child(panel, 50, 100);
        // An inactive child must take neither height nor spacing. Its height of 999 would push the
        // next child far down if it were counted.
        var hidden = Child(panel, 50, 999);
        hidden.gameObject.SetActive(false);
        var b = Child(panel, 50, 200);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal((130f, 1960f, 350f, 100f), Box(a));
        Assert.Equal((130f, 1850f, 350f, 200f), Box(b));
        Assert.Equal(new Vector2(400, 40 + 100 + 10 + 200), group.preferredSize);
    }

    [Fact]
    public void A_horizontal_group_centres_a_short_row()
    {
        var panel = MakePanel(500, 100);
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = Child(panel, 100, 50);
        var b = Child(panel, 100, 80);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The row is 100 + 20 + 100 = 220 wide, so it starts (500 - 220) / 2 = 140 units into the
        // panel, at x 240. Each child is centred on y 1950 by itself, which gives different tops
        // for heights 50 and 80.
        Assert.Equal((240f, 1975f, 100f, 50f), Box(a));
        Assert.Equal((360f, 1990f, 100f, 80f), Box(b));
    }

    /// <summary>
    /// All three constraints must give the same three columns: 3 * 100 + 2 * 10 = 320 fits in the
    /// 330 left by the padding, a fixed count says so directly, and five items in two rows need
    /// three.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2)]
    public void A_grid_fills_rows_and_a_fitter_sizes_the_content_to_them(GridLayoutGroup.Constraint constraint, int count)
    {
        var panel = MakePanel(340, 50);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.padding = new RectOffset(5, 5, 7, 3);
        panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var items = Enumerable.Range(0, 5).Select(_ => Child(panel, 10, 10)).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The panel starts 50 high, and the fitter takes it to 220: two rows of 100 with a gap of
        // 10, plus padding of 7 above and 3 below.
        Assert.Equal(7 + 210 + 3, panel.rect.height, 3);
        Assert.Equal((105f, 1993f, 100f, 100f), Box(items[0]));
        Assert.Equal((325f, 1993f, 100f, 100f), Box(items[2]));
        // The fifth item is second in the second row: x 105 + 110 = 215 and top 1993 - 110 = 1883.
        Assert.Equal((215f, 1883f, 100f, 100f), Box(items[4]));
    }

    /// <summary>
    /// No rebuild is forced here. The draw alone has to lay the panel out before the positions are
    /// read, and running a frame afterwards must leave the result standing.
    /// </summary>
    [Fact]
    public void Layout_also_runs_on_its_own_before_drawing()
    {
        var panel = MakePanel(400, 1000);
        panel.gameObject.AddComponent<VerticalLayoutGroup>();
        var a = Child(panel, 50, 100);
        var b = Child(panel, 50, 100);
        canvas.Draw(new RecordingDrawContext());
        Assert.Equal(1900f, Box(b).top);
        Frames(1);
        Assert.Equal(2000f, Box(a).top);
    }
}
