/*
 * Checks the order in which canvases draw and take presses, and how cached groups and nested
 * canvases split the drawing. Most tests build a small tree, call Draw on a canvas with a
 * RecordingDrawContext and count the quads and groups it kept. The sorting tests instead ask
 * Canvas.GetDrawOrder or EventSystem.RaycastAt, which must agree with the drawing: what is drawn
 * last is hit first. Canvas.Active is static, so the counts rely on no other canvas being active
 * when the test starts.
 */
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
        // The popup is made first and with the lowest order, so only its layer can put it last.
        // HudHigh and HudLate tie at order 3, and the one enabled earlier draws first.
        var popup = MakeCanvas("Popup", order: 0, layer: "PopupUI");
        var hudHigh = MakeCanvas("HudHigh", order: 3);
        var hudLow = MakeCanvas("HudLow", order: 1);
        var hudLate = MakeCanvas("HudLate", order: 3);
        var order = new List<Canvas>();
        Canvas.GetDrawOrder(order);
        Assert.Equal(new[] { hudLow, hudHigh, hudLate, popup }, order);
        Assert.Equal(4, Canvas.Active.Count);
        // Deactivating the object takes its canvas out of the active list at once, with no frame
        // in between.
        hudLow.gameObject.SetActive(false);
        Assert.Equal(3, Canvas.Active.Count);
    }

    [Fact]
    public void A_cached_group_holds_its_own_graphic_and_its_children_only()
    {
        // Before and After are siblings on either side of the bar, so they show that the group
        // opens and closes at the right places. The hidden child must add nothing to either count.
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
        // Four quads are Before, Bar, Label and After. Two of them, Bar and Label, fall inside the
        // group, because the CachedGroup sits on the bar's own object and takes in its graphic
        // too.
        Assert.Equal((4, 2, 1), (ctx.quads.Count, ctx.groupedQuads, ctx.groups));
    }

    /// <summary>
    /// A pulsing logo's name, kept as one picture under the logo's scale: its draws taken back
    /// about the pivot and unscaled must be the same at every scale, or the kept picture would be
    /// shown in the wrong place. A rotation or an uneven scale opens an ordinary group.
    /// </summary>
    [Theory]
    [InlineData(0.96f, 0f, 0.96f, true)]
    [InlineData(1.02f, 0f, 1.02f, true)]
    [InlineData(0.5f, 0f, 0.5f, true)]
    [InlineData(1f, 10f, 1f, false)]
    [InlineData(1f, 0f, 0.9f, false)]
    public void A_scaled_group_draws_the_same_about_its_pivot_whatever_its_scale(float scaleX, float rotation, float scaleY, bool scaled)
    {
        // The group count is 1 for both kinds, because the recorder also counts a scaled group as
        // a cached one; the scaledGroups list is what tells them apart.
        var local = DrawName(scaleX, rotation, scaleY, out var ctx);
        Assert.Equal(1, ctx.groups);
        Assert.Equal(scaled, ctx.scaledGroups.Count == 1);
        if (!scaled) return;
        Assert.Equal(1.02f, ctx.scaledGroups[0].largest);
        // The unscaled drawing is the reference. Both arrays hold the corners in drawing order, so
        // they can be compared index by index, with a small tolerance for float rounding.
        var plain = DrawName(1, 0, 1, out _);
        Assert.Equal(plain.Length, local.Length);
        for (int i = 0; i < plain.Length; i++)
        {
            Assert.InRange(local[i].X - plain[i].X, -1e-3f, 1e-3f);
            Assert.InRange(local[i].Y - plain[i].Y, -1e-3f, 1e-3f);
        }
    }

    /// <summary>A logo scaled about its centre, its name off the centre in a scaled group; the name's points about the group's pivot, unscaled.</summary>
    static Vector2[] DrawName(float scaleX, float rotation, float scaleY, out RecordingDrawContext ctx)
    {
        // The scale and rotation go on the logo, not on the name, so the group has to work out its
        // scale from its parent.
        var root = MakeCanvas("Root" + scaleX + rotation + scaleY, order: 0);
        var logo = MakeRect("Logo", root.transform, new Vector2(540, 1700), new Vector2(720, 480));
        logo.gameObject.AddComponent<Image>();
        logo.localScale = new Vector3(scaleX, scaleY, 1);
        logo.localRotation = rotation;
        var name = MakeRect("Name", logo, new Vector2(0, -40), new Vector2(500, 120));
        name.gameObject.AddComponent<Image>();
        MakeRect("Glyph", name, new Vector2(-120, 10), new Vector2(60, 80)).gameObject.AddComponent<Image>();
        name.gameObject.AddComponent(new CachedGroup { largestScale = 1.02f });
        ctx = new RecordingDrawContext();
        root.Draw(ctx);
        // Without a scaled group the pivot falls back to zero and the scale to 1, which leaves the
        // points in canvas units; the caller does not compare them in that case.
        var (pivot, scale) = ctx.scaledGroups.Count > 0 ? (ctx.scaledGroups[0].pivot, ctx.scaledGroups[0].scale) : (Vector2.Zero, 1f);
        // The first quad is the logo's own image, outside the group, so it is skipped. The rest
        // are brought back to scale 1: a corner 100 units from the pivot is drawn 50 away at scale
        // 0.5, and 50 / 0.5 gives 100 again.
        var local = ctx.quads.Skip(1).SelectMany(q => q.corners).Select(c => (c - pivot) / scale).ToArray();
        // The caller may draw a second logo, so this canvas is taken out of the active ones first.
        root.gameObject.SetActive(false);
        return local;
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_takes_presses_in_its_own_slot()
    {
        // The nested canvas lies over the middle of a full-screen image, so the point (540, 1170)
        // is inside both and only the sorting can decide which one is hit.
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
        // Drawing the root must leave out the nested canvas, which has a slot of its own;
        // otherwise its image would be drawn twice. The recorder is cleared so that the next count
        // covers the nested canvas alone.
        root.Draw(ctx);
        Assert.Single(ctx.quads);
        ctx.Clear();
        nested.Draw(ctx);
        var q = Assert.Single(ctx.quads);
        Assert.Equal((340f, 740f), (q.MinX, q.MaxX));

        // Sorted below the root, the nested canvas is under the full-screen image.
        Assert.Same(rootImage.gameObject, EventSystem.RaycastAt(new Vector2(540, 1170))!.gameObject);
        // Changing the order takes effect on the next raycast, without a frame or a rebuild.
        nested.sortingOrder = 5;
        Assert.Same(nestedImage.gameObject, EventSystem.RaycastAt(new Vector2(540, 1170))!.gameObject);
    }

    /// <summary>
    /// The counterpart of the case above: with overrideSorting left off, the nested canvas draws
    /// nothing when asked directly, and its image comes out once, through the root.
    /// </summary>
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
