using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasSortingTests : UiFixture
{
    [Fact]
    public void Canvases_sort_by_layer_then_order_then_enable_order()
    {
        var popup = MakeCanvas("Popup", order: 0, layer: "PopupUI");
        var hudHigh = MakeCanvas("HudHigh", order: 3);
        var hudLow = MakeCanvas("HudLow", order: 1);
        var hudLate = MakeCanvas("HudLate", order: 3);
        var order = new List<Canvas>();
        Canvas.GetDrawOrder(order);
        Assert.Equal(new[] { hudLow, hudHigh, hudLate, popup }, order);
        Assert.Equal(4, Canvas.Active.Count);
        hudLow.gameObject.SetActive(false);
        Assert.Equal(3, Canvas.Active.Count);
    }

    [Fact]
    public void A_cached_group_holds_its_own_graphic_and_its_children_only()
    {
        var root = MakeCanvas("Root", order: 0);
        MakeRect("Before", root.transform, new Vector2(100, 100), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        var bar = MakeRect("Bar", root.transform, new Vector2(540, 2000), new Vector2(1000, 300));
        bar.gameObject.AddComponent<Image>();
        bar.gameObject.AddComponent<CachedGroup>();
        MakeRect("Label", bar, Vector2.Zero, new Vector2(100, 50)).gameObject.AddComponent<Image>();
        var hidden = MakeRect("Hidden", bar, Vector2.Zero, new Vector2(100, 50));
        hidden.gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);
        MakeRect("After", root.transform, new Vector2(900, 100), new Vector2(50, 50)).gameObject.AddComponent<Image>();

        var ctx = new RecordingDrawContext();
        root.Draw(ctx);
        Assert.Equal((4, 2, 1), (ctx.quads.Count, ctx.groupedQuads, ctx.groups));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_takes_presses_in_its_own_slot()
    {
        var root = MakeCanvas("Root", order: 0);
        var rootImage = MakeRect("Back", root.transform, new Vector2(540, 1170), new Vector2(1080, 2340));
        rootImage.gameObject.AddComponent<Image>();
        var nestedRt = MakeRect("Nested", root.transform, new Vector2(540, 1170), new Vector2(400, 400));
        var nested = nestedRt.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = -5;
        var nestedImage = MakeRect("Front", nestedRt, Vector2.Zero, new Vector2(0, 0));
        nestedImage.StretchToParent();
        nestedImage.gameObject.AddComponent<Image>();

        var ctx = new RecordingDrawContext();
        root.Draw(ctx);
        Assert.Single(ctx.quads);
        ctx.Clear();
        nested.Draw(ctx);
        var q = Assert.Single(ctx.quads);
        Assert.Equal((340f, 740f), (q.MinX, q.MaxX));

        // Sorted below the root, the nested canvas is under the full-screen image.
        Assert.Same(rootImage.gameObject, EventSystem.RaycastAt(new Vector2(540, 1170))!.gameObject);
        nested.sortingOrder = 5;
        Assert.Same(nestedImage.gameObject, EventSystem.RaycastAt(new Vector2(540, 1170))!.gameObject);
    }

    [Fact]
    public void Nested_canvas_without_its_own_sorting_draws_with_its_parent()
    {
        var root = MakeCanvas("Root");
        var nestedRt = MakeRect("Nested", root.transform, new Vector2(540, 1170), new Vector2(400, 400));
        var nested = nestedRt.gameObject.AddComponent<Canvas>();
        nestedRt.gameObject.AddComponent<Image>();
        var ctx = new RecordingDrawContext();
        nested.Draw(ctx);
        Assert.Empty(ctx.quads);
        root.Draw(ctx);
        Assert.Single(ctx.quads);
    }
}
