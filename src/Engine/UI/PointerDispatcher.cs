using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Turns the frame's pointer state into UI events. On a press the top-most raycast target (from the
/// highest canvas down, and within a canvas from the last drawn widget back) takes it: the nearest
/// object at or above it with a handler receives down, click and drag events. A press on any
/// raycast target stops there, so a full-screen blocker shields what lies under it. A release over
/// the same click handler clicks, unless a drag on another object took the press over.
/// </summary>
internal sealed class PointerDispatcher
{
    readonly UiRuntime runtime;
    internal readonly PointerEventData data = new();
    internal bool lastPressOnUI;
    int processedFrame = -1;
    bool pressing;
    GameObject? clickObject;

    internal PointerDispatcher(UiRuntime runtime) { this.runtime = runtime; }

    internal void ProcessFrame()
    {
        var world = runtime.world;
        int frame = world.clock.frameCount;
        if (frame == processedFrame) return;
        processedFrame = frame;

        var input = world.Input;
        var pos = UiSpace.ScreenToCanvas(input.pointer);
        if (input.pointerDown) Press(pos);
        if (pressing) Move(pos);
        if (input.pointerUp && pressing) Release(pos);
    }

    internal Graphic? Raycast(Vector2 point)
    {
        var slots = runtime.SortedSlots();
        for (int i = slots.Count - 1; i >= 0; i--)
        {
            var c = slots[i];
            if (!c.isActiveAndEnabled) continue;
            c.FitRoot();
            var hit = UiTreeWalk.Raycast(c.transform, point);
            if (hit != null) return hit;
        }
        return null;
    }

    void Press(Vector2 pos)
    {
        if (pressing) Release(data.position);
        var hit = Raycast(pos);
        lastPressOnUI = hit != null;
        data.position = data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = hit != null;
        data.pointerPressRaycast = hit?.gameObject;
        pressing = hit != null;
        if (hit == null)
        {
            data.pointerPress = data.pointerDrag = null;
            clickObject = null;
            return;
        }
        var from = hit.gameObject;
        var down = FindHandler<IPointerDownHandler>(from);
        clickObject = FindHandler<IPointerClickHandler>(from);
        data.pointerPress = down ?? clickObject;
        data.pointerDrag = FindHandler<IDragHandler>(from);
        if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    void Move(Vector2 pos)
    {
        data.delta = pos - data.position;
        data.position = pos;
        var drag = data.pointerDrag;
        if (drag == null) return;
        if (!data.dragging && Vector2.Distance(pos, data.pressPosition) >= EventSystem.DragThreshold)
        {
            data.dragging = true;
            // The drag continues from where the press was, so nothing jumps by the threshold.
            data.delta = pos - data.pressPosition;
            Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                Send<IPointerUpHandler>(data.pointerPress, static (h, e) => h.OnPointerUp(e));
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    void Release(Vector2 pos)
    {
        data.position = pos;
        var hit = Raycast(pos);
        var press = data.pointerPress;
        if (press != null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (data.eligibleForClick && clickObject != null && hit != null &&
            FindHandler<IPointerClickHandler>(hit.gameObject) == clickObject)
            Send<IPointerClickHandler>(clickObject, static (h, e) => h.OnPointerClick(e));
        if (data.dragging && data.pointerDrag != null) Send<IEndDragHandler>(data.pointerDrag, static (h, e) => h.OnEndDrag(e));
        pressing = false;
        data.dragging = false;
        data.pointerPress = data.pointerDrag = null;
        clickObject = null;
    }

    /// <summary>The nearest object at or above start with an enabled component implementing T.</summary>
    static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (Transform? t = start.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].enabled) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled T on a live, active object (handlers may change the list).</summary>
    void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].enabled) call(h, data);
    }
}
