/*
 * Renders small scenes with a RenderPipeline of its own and compares the recorded calls with the
 * expected order. The runner only supplies the world that new objects join; it is told not to
 * draw, and it is never stepped, so no game time passes between building a scene and rendering it.
 * Mark builds a labelled renderer and Frame renders once and returns the call list. The last test
 * swaps the recorder for a HeadlessDrawContext, because recording text would itself allocate.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.Headless;

/// <summary>
/// The pipeline's frame: world renderers by sorting layer, order, then scene order (depth-first,
/// later siblings on top), additive ones blending their light; then canvases; then the fade
/// overlay; and nothing allocated per frame.
/// </summary>
public sealed class RenderPipelineTests : IDisposable
{
    readonly HeadlessRunner runner = new(draw: false);
    readonly RenderPipeline pipeline = new();
    readonly RecordingContext ctx = new();

    public void Dispose() => runner.Dispose();

    static Marker Mark(string label, string layer, int order, GameObject? parent = null)
    {
        var go = new GameObject(label);
        // Without a parent the object stays a root, and roots keep the order in which they were
        // made.
        if (parent != null) go.transform.SetParent(parent.transform);
        var m = go.AddComponent<Marker>();
        m.label = label;
        m.sortingLayerName = layer;
        m.sortingOrder = order;
        return m;
    }

    List<string> Frame()
    {
        // The same list is cleared and returned on each call, so a result must be checked before
        // the next Frame.
        ctx.Calls.Clear();
        pipeline.Render(runner.World, ctx);
        return ctx.Calls;
    }

    /// <summary>
    /// The group takes the static renderers from the bottom of the sorted order up to the first one
    /// that is not static, and needs at least two. In the first case the order is backdrop, cells,
    /// piece, so the first two are grouped although cells was created first.
    /// </summary>
    public static TheoryData<string, string> GroundCases => new()
    {
        // renderers as label:layer:order[:static], in scene order; the frame's calls
        { "cells:Board:-5:static backdrop:Background:0:static piece:Board:0", "ground { | backdrop | cells | } | piece" },
        // Static, but above a piece: drawn in its place, not with the ground.
        { "backdrop:Background:0:static cells:Board:-5:static piece:Board:0 ice:Board:1:static", "ground { | backdrop | cells | } | piece | ice" },
        // A lone static renderer is not worth a group.
        { "backdrop:Background:0:static piece:Board:0", "backdrop | piece" },
        { "piece:Board:0 cells:Board:-5", "cells | piece" },
    };

    [Theory, MemberData(nameof(GroundCases))]
    public void Static_renderers_at_the_bottom_of_the_order_draw_as_the_ground_group(string renderers, string calls)
    {
        foreach (var spec in renderers.Split(' '))
        {
            var p = spec.Split(':');
            // A fourth part, as in "cells:Board:-5:static", marks the renderer static whatever its
            // text is.
            Mark(p[0], p[1], int.Parse(p[2])).isStatic = p.Length > 3;
        }
        Assert.Equal(calls, string.Join(" | ", Frame()));
    }

    [Fact]
    public void World_renderers_draw_by_layer_then_order_then_scene_order()
    {
        // The expected layer order is Background, Default, Board, and it outranks the sorting
        // order: d with 5 in Background comes before h with -7 in Board.
        var a = Mark("a Default 0", "Default", 0);
        Mark("b Board -6", "Board", -6);
        Mark("c Default 0 child of a", "Default", 0, a.gameObject);
        Mark("d Background 5", "Background", 5);
        Mark("e Board -6 later root", "Board", -6);
        // With order -1 inside Default it must come before a, which has order 0.
        Mark("f unknown layer counts as Default", "NoSuchLayer", -1);
        // Being a child of a does not hold it in a's layer; scene order only settles ties, as
        // between b and e.
        Mark("g Board 2 under a", "Board", 2, a.gameObject);
        Mark("h Board -7", "Board", -7);

        Assert.Equal(new[]
        {
            "d Background 5",
            "f unknown layer counts as Default",
            "a Default 0",
            "c Default 0 child of a",
            "h Board -7",
            "b Board -6",
            "e Board -6 later root",
            "g Board 2 under a",
        }, Frame());
    }

    [Fact]
    public void Additive_renderers_switch_the_blending_only_where_it_changes_and_the_frame_ends_normal()
    {
        Mark("plain", "Default", 0);
        Mark("glow 1", "Default", 1).additive = true;
        Mark("glow 2", "Default", 2).additive = true;
        Mark("plain again", "Default", 3);
        Mark("glow last", "Default", 4).additive = true;

        // Two glows in a row share one switch. The closing "blend normal" is needed because the
        // last renderer is additive, and what is drawn next would otherwise inherit its blending.
        Assert.Equal(new[] { "plain", "blend add", "glow 1", "glow 2", "blend normal", "plain again", "blend add", "glow last", "blend normal" }, Frame());
    }

    [Fact]
    public void Hidden_and_destroyed_renderers_draw_nothing()
    {
        Mark("shown", "Default", 0);
        Mark("inactive", "Default", 0).gameObject.SetActive(false);
        var parent = new GameObject("parent");
        Mark("under inactive parent", "Default", 0, parent);
        parent.SetActive(false);
        Mark("disabled", "Default", 0).enabled = false;
        // No step runs between Destroy and the frame, so the pipeline must leave out an object
        // destroyed in the same frame.
        GameObject.Destroy(Mark("destroyed", "Default", 0).gameObject);
        Mark("sibling moved last", "Default", 0);
        Mark("moved", "Default", 0).transform.SetAsLastSibling();

        Assert.Equal(new[] { "shown", "sibling moved last", "moved" }, Frame());
    }

    [Fact]
    public void Canvases_draw_over_the_world_and_the_fade_over_everything()
    {
        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var imageObject = new GameObject("Image", ui: true);
        imageObject.transform.SetParent(canvas.transform);
        imageObject.AddComponent<Image>();
        // A high layer and order on a world renderer still do not lift it above a canvas.
        Mark("world", "PopupUI", 100);
        // No time passes before the frame, so the fade is still at full strength, which gives a=1
        // below.
        runner.World.Scenes.FadeOutFrom(Color.black, 1f);

        var calls = Frame();
        Assert.Equal("world", calls[0]);
        Assert.StartsWith("ui solid", calls[1]);
        // The fade is the last call and covers the whole 1080 by 2340 canvas.
        Assert.Equal("ui solid 0,0-1080,2340 a=1", calls[^1]);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var tex = new Texture2D("t", new PixelImage(4, 4));
        var sprite = new Sprite("s", tex, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var layers = new[] { "Background", "Default", "Board", "Effect" };
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("piece" + i);
            go.transform.localPosition = new Vector3(i % 9, i / 9, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = layers[i % layers.Length];
            // Orders spread over -5 to 5 and the layers alternate, so the sort has real work to
            // do: piece 3 gets 21 % 11 - 5 = 5 in Effect.
            r.sortingOrder = (i * 7) % 11 - 5;
        }
        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var imageObject = new GameObject("Image", ui: true);
        imageObject.transform.SetParent(canvas.transform);
        imageObject.AddComponent<Image>();
        // The fade is part of the measured frame, so its drawing must not allocate either.
        runner.World.Scenes.FadeOutFrom(Color.black, 10f);
        var nothing = new HeadlessDrawContext();

        // The first frames may allocate while buffers grow and code is compiled; only the frames
        // after them are measured.
        for (int i = 0; i < 5; i++) pipeline.Render(runner.World, nothing);
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            nothing.BeginFrame();
            pipeline.Render(runner.World, nothing);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(300, pipeline.LastRendererCount);
        // 300 sprites, one image and one fade quad. BeginFrame starts the count again, so this is
        // the last of the 60 frames.
        Assert.Equal(300 + 2, nothing.Quads);
    }
}
