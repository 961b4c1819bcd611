/*
 * Three inputs move the content: the pointer handlers, the normalized setters (which the scrollbar
 * listeners also use) and the per-frame step in LateUpdate. All of them measure content and view
 * through Bounds in viewport space and write through MoveContent, which converts to the units of
 * the content's parent. OnBeginDrag records the starting points that OnDrag works from, while
 * LateUpdate estimates a velocity from the content's motion. Once OnEndDrag clears the dragging
 * flag, LateUpdate spends that velocity on coasting or springing back. SyncBars then writes the
 * result to the scrollbars.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll view. Dragging moves the content inside the viewport; on release it keeps going with
/// inertia and, past an edge, springs back (Elastic) or stops at it (Clamped). The viewport clips
/// the content. verticalNormalizedPosition is 0 at the bottom and 1 at the top, always within
/// 0..1 (a content shorter than the viewport reads 1 and stays pinned to the top; NaN is ignored).
/// A linked vertical scrollbar follows the content, and moving the scrollbar scrolls the content.
/// Runs on unscaled time.
/// </summary>
public sealed class ScrollRect : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IUiClipper
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time in seconds for the spring back to an edge; smaller is quicker. SmoothDamp
    /// raises it to at least 0.0001, so zero is accepted.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Fraction of the velocity left after one second of coasting: at 0.135, a speed of 1000 drops
    /// to 135.
    /// </summary>
    public float decelerationRate = 0.135f;
    public bool clipContent = true;
    public readonly UiEvent<Vector2> onValueChanged = new();
    /// <summary>
    /// Viewport units per second. A press, the start of a drag, a normalized setter and disabling
    /// all reset it.
    /// </summary>
    public Vector2 velocity;

    Scrollbar? vBar, hBar;
    /// <summary>
    /// Kept in fields so that Bind removes the same delegate instance it added.
    /// </summary>
    readonly Action<float> onVBar, onHBar;
    bool dragging;
    /// <summary>
    /// All three are in viewport space; the first two are fixed for the length of a drag, the last
    /// is refreshed by each LateUpdate step.
    /// </summary>
    Vector2 pointerStart, contentStart, prevContentPos;
    bool hasPrev;

    public ScrollRect()
    {
        onVBar = v => SetNormalized(1, v);
        onHBar = v => SetNormalized(0, v);
    }

    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set => Bind(ref vBar, value, onVBar);
    }

    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set => Bind(ref hBar, value, onHBar);
    }

    static void Bind(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        // Assigning the same bar again must not add the listener twice.
        if (field == bar) return;
        field?.onValueChanged.RemoveListener(listener);
        field = bar;
        bar?.onValueChanged.AddListener(listener);
    }

    RectTransform View => viewport ?? rectTransform;

    /// <summary>Clips here when the scroll view is its own viewport.</summary>
    public bool IsClipping => clipContent && (viewport == null || viewport == transform);

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public bool isDragging => dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Content and view bounds along an axis, in the viewport's space.</summary>
    bool Bounds(int axis, out float cMin, out float cMax, out float vMin, out float vMax)
    {
        cMin = cMax = vMin = vMax = 0;
        if (content == null) return false;
        var view = View;
        var vr = view.rect;
        vMin = axis == 0 ? vr.xMin : vr.yMin;
        vMax = axis == 0 ? vr.xMax : vr.yMax;
        var cr = content.rect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(cr.xMin, cr.yMin, 0)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(cr.xMax, cr.yMax, 0)));
        float pa = axis == 0 ? a.X : a.Y, pb = axis == 0 ? b.X : b.Y;
        cMin = MathF.Min(pa, pb);
        cMax = MathF.Max(pa, pb);
        return true;
    }

    /// <summary>
    /// The share of the hidden length that lies below (or left of) the view. With a view of 0..100
    /// and content of -150..150, the range is 200 and the result is 150 / 200 = 0.75.
    /// </summary>
    float GetNormalized(int axis)
    {
        if (!Bounds(axis, out var cMin, out var cMax, out var vMin, out var vMax)) return axis == 1 ? 1 : 0;
        float range = (cMax - cMin) - (vMax - vMin);
        // Written as a negation so that a NaN range also takes this exit, as does a range too
        // small to divide by.
        if (!(range > 0.001f)) return axis == 1 ? 1 : 0;
        float n = (vMin - cMin) / range;
        return float.IsNaN(n) ? 0 : Math.Clamp(n, 0f, 1f);
    }

    /// <summary>
    /// Inverse of GetNormalized: with a view of 0..100, content 300 long and value 0.75, the
    /// content's lower edge goes to 0 - 0.75 * 200 = -150. Velocity is cleared on both axes so that
    /// coasting does not carry the content off the requested position.
    /// </summary>
    void SetNormalized(int axis, float value)
    {
        if (float.IsNaN(value) || !Bounds(axis, out var cMin, out var cMax, out var vMin, out var vMax)) return;
        value = Math.Clamp(value, 0f, 1f);
        float range = (cMax - cMin) - (vMax - vMin);
        float targetMin = range > 0 ? vMin - value * range : vMax - (cMax - cMin);
        MoveContent(axis, targetMin - cMin);
        velocity = Vector2.Zero;
        SyncBars();
    }

    /// <summary>Moves the content by a distance in viewport units along an axis.</summary>
    void MoveContent(int axis, float viewDelta)
    {
        if (content == null || viewDelta == 0 || float.IsNaN(viewDelta)) return;
        float scale = ViewToContentParentScale(axis);
        var p = content.anchoredPosition;
        if (axis == 0) p.X += viewDelta * scale; else p.Y += viewDelta * scale;
        content.anchoredPosition = p;
    }

    /// <summary>
    /// Viewport distances must be rescaled when the content's parent is not the view: with a view
    /// scale of 2 and a parent scale of 1, 10 view units become 20 parent units. A parent scale of
    /// zero yields 0, so the content stays put instead of dividing by zero.
    /// </summary>
    float ViewToContentParentScale(int axis)
    {
        var parent = content?.parent;
        if (parent == null || parent == View) return 1;
        var v = View.lossyScale;
        var c = parent.lossyScale;
        float cs = axis == 0 ? c.X : c.Y, vs = axis == 0 ? v.X : v.Y;
        return cs == 0 ? 0 : vs / cs;
    }

    /// <summary>How far the content must move (viewport units) to sit within the view after moving by delta.</summary>
    float EdgeOffset(int axis, float delta)
    {
        if (movementType == MovementType.Unrestricted || !Bounds(axis, out var cMin, out var cMax, out var vMin, out var vMax)) return 0;
        cMin += delta;
        cMax += delta;
        float cSize = cMax - cMin, vSize = vMax - vMin;
        // A short content keeps its top (or left edge) on the view's.
        if (cSize <= vSize) return axis == 1 ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    /// <summary>
    /// Turns an overshoot into a shorter one that keeps its sign and stays below the view size: 100
    /// past the edge of a 100-unit view gives (1 - 1 / 1.55) * 100, about 35.5.
    /// </summary>
    static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    Vector2 PointerInView(Vector2 canvasPoint)
    {
        var p = View.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    bool CanScroll => content != null && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public void OnPointerDown(PointerEventData e)
    {
        if (CanScroll) velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!CanScroll) return;
        dragging = true;
        velocity = Vector2.Zero;
        // Starts from the press position, not the current one, so the distance covered before the
        // drag threshold counts too.
        pointerStart = PointerInView(e.pressPosition);
        contentStart = ContentInView();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || !CanScroll) return;
        var moved = PointerInView(e.position) - pointerStart;
        var current = ContentInView();
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            // Measured from the start of the drag rather than the last event, so rubber-band
            // resistance does not build up from event to event.
            float target = (axis == 0 ? contentStart.X + moved.X : contentStart.Y + moved.Y);
            float cur = axis == 0 ? current.X : current.Y;
            float offset = EdgeOffset(axis, target - cur);
            if (offset != 0)
            {
                if (movementType == MovementType.Clamped) target += offset;
                else if (movementType == MovementType.Elastic) target += offset - RubberDelta(offset, ViewSize(axis));
            }
            MoveContent(axis, target - cur);
        }
        SyncBars();
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    bool AxisOn(int axis) => axis == 0 ? horizontal : vertical;

    float ViewSize(int axis) => axis == 0 ? View.rect.width : View.rect.height;

    /// <summary>The content's lower-left corner in viewport space (drag bookkeeping).</summary>
    Vector2 ContentInView()
    {
        Bounds(0, out var x, out _, out _, out _);
        Bounds(1, out var y, out _, out _, out _);
        return new Vector2(x, y);
    }

    protected override void OnDisable()
    {
        // The dispatcher sends no end-drag to an inactive object or disabled component, so the
        // flag has to be cleared here.
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        EnsureViewportClip();
        float dt = Time.unscaledDeltaTime;
        // The steps below divide by dt, so a stopped clock skips the frame.
        if (dt <= 0) return;
        var pos = ContentInView();
        if (!dragging)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                if (!AxisOn(axis)) { SetAxis(ref velocity, axis, 0); continue; }
                float v = axis == 0 ? velocity.X : velocity.Y;
                float offset = EdgeOffset(axis, 0);
                float move;
                if (offset != 0 && movementType == MovementType.Elastic)
                {
                    // The spring works on the relative move, from 0 towards the offset, and snaps
                    // once less than half a unit remains so that it does not creep on.
                    float p = 0;
                    float next = SmoothDamp(p, offset, ref v, elasticity, dt);
                    if (MathF.Abs(offset - next) < 0.5f) { next = offset; v = 0; }
                    move = next;
                }
                else if (offset != 0 && movementType == MovementType.Clamped)
                {
                    move = offset;
                    v = 0;
                }
                else if (inertia && v != 0)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate; below 1 unit per second the motion ends.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    move = v * dt;
                    // Coasting must not carry a clamped content past its edge.
                    if (movementType == MovementType.Clamped)
                    {
                        float o = EdgeOffset(axis, move);
                        if (o != 0) { move += o; v = 0; }
                    }
                }
                else
                {
                    v = 0;
                    move = 0;
                }
                SetAxis(ref velocity, axis, float.IsFinite(v) ? v : 0);
                if (float.IsFinite(move)) MoveContent(axis, move);
            }
        }
        else if (hasPrev && inertia)
        {
            var now = ContentInView();
            // Blending smooths out uneven pointer movement: at dt = 0.02 the newest speed weighs
            // 0.2, and from dt = 0.1 upwards it replaces the old value entirely.
            var instant = (now - prevContentPos) / dt;
            velocity = Vector2.Lerp(velocity, instant, Math.Min(1, dt * 10));
        }
        prevContentPos = ContentInView();
        hasPrev = true;
        // Compares against the position read at the start of this step, so it reports movement
        // made by the step itself, and every step during a drag.
        if (prevContentPos != pos || dragging) onValueChanged.Invoke(normalizedPosition);
        SyncBars();
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>
    /// Sets the values without notifying: a notification would come back through the bar's listener
    /// into SetNormalized and wipe out the velocity.
    /// </summary>
    void SyncBars()
    {
        if (vBar != null)
        {
            vBar.SetValueWithoutNotify(GetNormalized(1));
            vBar.size = VisibleFraction(1);
        }
        if (hBar != null)
        {
            hBar.SetValueWithoutNotify(GetNormalized(0));
            hBar.size = VisibleFraction(0);
        }
    }

    /// <summary>
    /// Handle size for the bar: a 100-unit view over 400 units of content gives 0.25. Missing or
    /// empty content gives 1, a full-length handle.
    /// </summary>
    float VisibleFraction(int axis)
    {
        if (!Bounds(axis, out var cMin, out var cMax, out var vMin, out var vMax) || cMax - cMin <= 0) return 1;
        return Math.Clamp((vMax - vMin) / (cMax - cMin), 0f, 1f);
    }

    bool clipChecked;

    /// <summary>
    /// A separate viewport needs a clipper of its own, because IsClipping is false here in that
    /// case. An existing one, such as a Mask, is kept, and the flag limits the component lookup to
    /// one time.
    /// </summary>
    void EnsureViewportClip()
    {
        if (clipChecked || !clipContent || viewport == null || viewport == transform) return;
        clipChecked = true;
        if (viewport.gameObject.GetComponent<IUiClipper>() == null) viewport.gameObject.AddComponent(new RectMask2D());
    }

    /// <summary>
    /// Critically damped spring step, with exp a rational approximation of e^-x. From 0 to 10 at
    /// rest, with smoothTime 0.1 and dt 0.02, x is 0.4, exp about 0.67, the result about 0.62 and
    /// the velocity about 53.6.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Both comparisons agree when the step has passed the target, whichever side it came from;
        // it then lands exactly there and stops instead of oscillating.
        if (target - current > 0 == result > target) { result = target; velocity = 0; }
        return result;
    }
}
