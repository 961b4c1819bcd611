using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A clickable widget: onClick fires once when a press that began on the button is released over
/// it, while it is interactable (its own flag and every CanvasGroup above). Its hit area is the
/// raycast-target graphic under it, scale included, so a button scaled to 0 cannot be pressed.
/// While held it shrinks to pressedScale and returns to its scale on release.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UiEvent onClick = new();
    public bool interactable = true;
    public float pressedScale = 0.95f;

    /// <summary>The graphic that shows the button (for callers that tint it); optional.</summary>
    public Graphic? targetGraphic;

    Vector3 restScale;
    Vector3 shrunkScale;
    bool shrunk;

    public bool isPressed => shrunk;

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable() || shrunk) return;
        restScale = transform.localScale;
        shrunkScale = restScale * pressedScale;
        transform.localScale = shrunkScale;
        shrunk = true;
    }

    public void OnPointerUp(PointerEventData e) => Unshrink();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    protected override void OnDisable() => Unshrink();

    void Unshrink()
    {
        if (!shrunk) return;
        shrunk = false;
        // Something else took over the scale while held (a close animation): leave it alone.
        if (transform.localScale == shrunkScale) transform.localScale = restScale;
    }
}
