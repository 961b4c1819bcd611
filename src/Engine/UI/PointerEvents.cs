using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The pointer as UI widgets see it, in canvas units. One instance is reused for every event of
/// the pointer, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position;
    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 delta;
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;
    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The raycast target that was hit when the press began.</summary>
    public GameObject? pointerPressRaycast;
    /// <summary>The object that takes the drag, or null.</summary>
    public GameObject? pointerDrag;
    public bool dragging;
    /// <summary>False once a drag took the press over: the release will not click.</summary>
    public bool eligibleForClick;
}

/// <summary>The press began over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The press that began here ended (anywhere), or a drag elsewhere took it over.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Pressed and released over the same object, with no drag taking over in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer moved past the drag threshold while pressed on this object.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The pointer moved while dragging this object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The drag on this object ended (release, or the object went inactive).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
