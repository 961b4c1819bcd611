using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Draws one frame of a world through a draw context, backend-neutral: first the active world
/// renderers, sorted stably by sorting layer, then order, then scene order (depth-first over the
/// roots, a later sibling on top), each blending as it asks (additive ones add their light); then
/// the UI canvases in their draw order (sorting layer, order); last the scene fade overlay over
/// the whole view. The static renderers at the bottom of that order are drawn as one cached group,
/// the frame's ground (see <see cref="IDrawContext.BeginCachedGroup"/>). Allocation-free per frame:
/// the lists are kept and reused.
/// </summary>
public sealed class RenderPipeline
{
    struct Entry : IComparable<Entry>
    {
        public int layer, order, sceneIndex;
        public Renderer renderer;

        public readonly int CompareTo(Entry o)
        {
            if (layer != o.layer) return layer < o.layer ? -1 : 1;
            if (order != o.order) return order < o.order ? -1 : 1;
            return sceneIndex.CompareTo(o.sceneIndex);
        }
    }

    Entry[] entries = new Entry[256];
    int entryCount;
    readonly List<UI.Canvas> canvases = new(16);
    int sceneIndex;

    /// <summary>World renderers drawn by the last frame (tests and stats read it).</summary>
    public int LastRendererCount => entryCount;

    public void Render(World world, IDrawContext ctx)
    {
        Collect(world);

        // The static renderers at the bottom of the order are the frame's ground.
        int ground = 0;
        while (ground < entryCount && entries[ground].renderer.isStatic) ground++;
        if (ground >= MinGround)
        {
            ctx.BeginCachedGroup(GroundKey, ground: true);
            DrawEntries(ctx, 0, ground);
            ctx.EndCachedGroup();
        }
        else ground = 0;
        DrawEntries(ctx, ground, entryCount);

        // Canvases draw in their own order: sorting layer, sorting order, then the later enabled on top.
        UI.Canvas.GetDrawOrder(canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) c.Draw(ctx);
        }

        DrawFade(world.Scenes.FadeColor, ctx);

        // Drop the references so destroyed objects are not kept alive between frames.
        Array.Clear(entries, 0, entryCount);
    }

    /// <summary>Fewer static renderers than this are drawn as they are.</summary>
    const int MinGround = 2;
    static readonly object GroundKey = new();

    /// <summary>Draws entries [from, to), blending as each asks; covering again at the end.</summary>
    void DrawEntries(IDrawContext ctx, int from, int to)
    {
        bool additive = false;
        for (int i = from; i < to; i++)
        {
            var r = entries[i].renderer;
            // A renderer destroyed or hidden by an earlier Draw this frame is skipped.
            if (!r.isActiveAndEnabled) continue;
            if (r.additive != additive) ctx.SetAdditiveBlending(additive = r.additive);
            r.Draw(ctx);
        }
        if (additive) ctx.SetAdditiveBlending(false);
    }

    void Collect(World world)
    {
        entryCount = 0;
        sceneIndex = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], false);
        if (entryCount > 1) Array.Sort(entries, 0, entryCount);
    }

    void Visit(GameObject go, bool underCanvas)
    {
        if (go.destroyed || !go.ActiveSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.enabled) continue;
            if (c is UI.Canvas) underCanvas = true;
            else if (c is Renderer r)
            {
                // A UI drawable under a canvas (UI particles, UI meshes) is drawn by its canvas.
                if (underCanvas && r is UI.IUiDrawable) continue;
                if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                ref var e = ref entries[entryCount++];
                e.layer = SortingLayers.IndexOf(r.sortingLayerName);
                e.order = r.sortingOrder;
                e.sceneIndex = sceneIndex++;
                e.renderer = r;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, underCanvas);
    }

    static void DrawFade(Color fade, IDrawContext ctx)
    {
        if (fade.a <= 0) return;
        const float w = UI.UiSpace.CanvasWidth, h = UI.UiSpace.CanvasHeight;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(0, h);
        quad[1] = new Vector2(w, h);
        quad[2] = new Vector2(w, 0);
        quad[3] = new Vector2(0, 0);
        ctx.DrawUiQuad(null, new RectF(0, 0, 1, 1), quad, fade);
    }
}
