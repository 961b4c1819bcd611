using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A bar with a handle: value 0..1 (NaN is ignored) is where the handle sits along the bar,
/// size 0..1 how much of the bar it covers. For a vertical bar (BottomToTop) 1 is the top, as for
/// a scroll view's verticalNormalizedPosition. Setting value fires onValueChanged when it changes;
/// dragging on the bar moves the value. The handle's anchors are kept in step every frame.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? handleRect;
    public Direction direction = Direction.BottomToTop;
    public bool interactable = true;
    public readonly UiEvent<float> onValueChanged = new();
    float valueField = 1f;
    float sizeField = 0.2f;

    public float value
    {
        get => valueField;
        set
        {
            if (!SetValueWithoutNotify(value)) return;
            onValueChanged.Invoke(valueField);
        }
    }

    public float size
    {
        get => sizeField;
        set
        {
            if (float.IsNaN(value)) return;
            sizeField = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    bool IsVertical => direction is Direction.BottomToTop or Direction.TopToBottom;
    bool IsReversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Sets the value without firing onValueChanged; true when it changed.</summary>
    public bool SetValueWithoutNotify(float v)
    {
        if (float.IsNaN(v)) return false;
        v = Math.Clamp(v, 0f, 1f);
        if (v == valueField) return false;
        valueField = v;
        UpdateHandle();
        return true;
    }

    protected override void LateUpdate() => UpdateHandle();

    void UpdateHandle()
    {
        if (handleRect == null) return;
        float start = valueField * (1 - sizeField);
        if (IsReversed) start = 1 - sizeField - start;
        if (IsVertical)
        {
            handleRect.anchorMin = new Vector2(0, start);
            handleRect.anchorMax = new Vector2(1, start + sizeField);
        }
        else
        {
            handleRect.anchorMin = new Vector2(start, 0);
            handleRect.anchorMax = new Vector2(start + sizeField, 1);
        }
    }

    public void OnPointerDown(PointerEventData e) => MoveTo(e.position);
    public void OnDrag(PointerEventData e) => MoveTo(e.position);

    void MoveTo(Vector2 canvasPoint)
    {
        if (!interactable || !CanvasGroup.AllowsInteraction(transform)) return;
        var rt = rectTransform;
        var local = rt.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var r = rt.rect;
        float length = (IsVertical ? r.height : r.width) * (1 - sizeField);
        if (length <= 0) return;
        float along = IsVertical ? local.Y - r.yMin : local.X - r.xMin;
        float handleSpan = (IsVertical ? r.height : r.width) * sizeField;
        float f = (along - handleSpan / 2) / length;
        value = IsReversed ? 1 - f : f;
    }
}
