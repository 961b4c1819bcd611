/*
 * Draws a canvas tree and finds the graphic under a point by two recursive walks that share no
 * state: alpha and the clip rectangle travel down as by-value parameters, so a node's changes
 * reach its descendants but not its siblings. Draw and Raycast start at a slot root and first
 * gather what the root's ancestors impose, because the recursion only sees the root and below.
 * DrawNode settles a node's settings, then DrawContent draws its graphics and recurses into the
 * children. HitNode mirrors that order backwards, so a change to drawing order or clipping must be
 * made in both walks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Walks a canvas tree for drawing (parents first, later siblings on top) and for hit tests (the
/// exact reverse: the last drawn widget is tested first). Both honour active flags, CanvasGroups,
/// clipping components, and nested canvases with their own sorting slot (skipped: they are walked
/// from their own slot). Nothing here allocates.
/// </summary>
internal static class UiTreeWalk
{
    internal static void Draw(IDrawContext ctx, Transform root)
    {
        float alpha = InheritedAlpha(root);
        if (alpha <= 0) return;
        DrawNode(ctx, root, alpha, true, false, default);
    }

    static void DrawNode(IDrawContext ctx, Transform t, float alpha, bool slotRoot, bool hasClip, RectF clip)
    {
        var go = t.gameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var comps = go.components;
        // The slot root is exempt, otherwise a canvas with its own slot would skip itself and draw
        // nothing.
        if (!slotRoot && HasOwnSlot(comps)) return;

        bool hideOwnGraphic = false;
        IUiClipper? clipper = null;
        CachedGroup? cached = null;
        // Settings are collected from all enabled components before anything draws, so a mask or
        // group works wherever it stands in the list. Layout controllers run here too, which
        // places the children before the walk reaches them.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is CachedGroup cg) cached = cg;
            // With 0.5 inherited and a group alpha of 0.4, the result is 0.2, or 0.4 when the
            // group ignores its parents.
            if (c is CanvasGroup g) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            else if (c is ILayoutController lc) lc.ApplyLayout();
            if (c is IUiClipper cl && cl.IsClipping)
            {
                clipper = cl;
                if (c is Mask m && !m.showMaskGraphic) hideOwnGraphic = true;
            }
        }
        if (alpha <= 0) return;
        if (cached != null) BeginGroup(ctx, t, cached);
        // DrawContent can return early, so the cached group is closed here, after the call, to
        // keep begin and end paired.
        DrawContent(ctx, t, comps, alpha, hideOwnGraphic, clipper, hasClip, clip);
        if (cached != null) ctx.EndCachedGroup();
    }

    /// <summary>A group that only ever scales is opened with its scale and the point it scales about, when its transform has no rotation and one scale on both axes.</summary>
    static void BeginGroup(IDrawContext ctx, Transform t, CachedGroup cached)
    {
        if (cached.largestScale > 0 && t.WorldRotation() == 0)
        {
            var s = t.lossyScale;
            // Mirrored or uneven scales, such as 1 by 1.1, fall through to the plain cached group.
            if (s.X == s.Y && s.X > 0)
            {
                ctx.BeginScaledGroup(cached, UiGeometry.ToCanvas(t, 0, 0), s.X, cached.largestScale);
                return;
            }
        }
        ctx.BeginCachedGroup(cached, ground: false);
    }

    static void DrawContent(IDrawContext ctx, Transform t, List<Component> comps, float alpha, bool hideOwnGraphic, IUiClipper? clipper, bool hasClip, RectF clip)
    {
        // Own graphics draw before the clip is pushed, so a clipper limits its children but not
        // itself.
        if (!hideOwnGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUiDrawable d && comps[i].enabled) d.DrawOnCanvas(ctx, alpha);
        }

        if (t.childCount == 0) return;
        bool pushed = false;
        if (clipper != null && t is RectTransform rt)
        {
            var r = UiGeometry.CanvasBounds(rt);
            if (hasClip) r = UiGeometry.Intersect(r, clip);
            // Intersect gives disjoint rectangles a size of 0. Returning before the push leaves no
            // clip to pop.
            if (r.width <= 0 || r.height <= 0) return;
            ctx.PushUiClip(r);
            pushed = true;
            hasClip = true;
            clip = r;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(ctx, children[i], alpha, false, hasClip, clip);
        if (pushed) ctx.PopUiClip();
    }

    /// <summary>The top-most raycast target under the canvas point in this canvas's slot, or null.</summary>
    internal static Graphic? Raycast(Transform root, Vector2 point)
    {
        if (!BlocksInherited(root)) return null;
        return HitNode(root, point, true);
    }

    static Graphic? HitNode(Transform t, Vector2 point, bool slotRoot)
    {
        var go = t.gameObject;
        if (!go.ActiveSelf || !go.IsAlive) return null;
        var comps = go.components;
        if (!slotRoot && HasOwnSlot(comps)) return null;

        bool childrenReachable = true;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is CanvasGroup g && !g.blocksRaycasts) return null;
            // Only the children are ruled out; the node's own graphics are still tested below,
            // since drawing does not clip them either.
            if (c is IUiClipper cl && cl.IsClipping && t is RectTransform rt && !UiGeometry.Contains(rt, point))
                childrenReachable = false;
        }

        if (childrenReachable)
        {
            var children = t.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitNode(children[i], point, false);
                if (hit != null) return hit;
            }
        }

        // Own graphics come after the children because they are drawn beneath them.
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic gr && gr.enabled && gr.raycastTarget && gr.Raycast(point)) return gr;
        return null;
    }

    static bool HasOwnSlot(List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.enabled && c.overrideSorting) return true;
        return false;
    }

    /// <summary>CanvasGroup alpha of the ancestors of a slot root (a nested canvas keeps its parents' fade).</summary>
    static float InheritedAlpha(Transform root)
    {
        // Without this, ancestors faded to 0 would make Draw return before DrawNode could apply
        // the root's own group.
        if (IgnoresParentGroups(root)) return 1;
        float alpha = 1;
        // Starts at the parent because DrawNode multiplies in the root's own alpha; parents of 0.5
        // and 0.5 give 0.25.
        for (var t = root.parent; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                alpha *= g.alpha;
                if (g.ignoreParentGroups) return alpha;
            }
        }
        return alpha;
    }

    static bool IgnoresParentGroups(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled && g.ignoreParentGroups) return true;
        return false;
    }

    /// <summary>
    /// Checks ancestors only, as HitNode tests the root itself; one enabled group that does not
    /// block raycasts rules out the whole slot.
    /// </summary>
    static bool BlocksInherited(Transform root)
    {
        for (var t = root.parent; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.blocksRaycasts) return false;
        }
        return true;
    }
}
