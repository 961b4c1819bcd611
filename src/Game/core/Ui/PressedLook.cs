using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.Core.Ui;

/// <summary>
/// Darkens a button's image while it is held (the button itself shrinks a little), and restores
/// the colour on release or when the button goes away. Only presses the button accepts count.
/// </summary>
public sealed class PressedLook : Component, IPointerDownHandler, IPointerUpHandler
{
    public float pressedShade = 0.8f;

    Button? button;
    Image? image;
    Color restColor;
    bool held;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (held || image == null || button == null || !button.IsInteractable()) return;
        restColor = image.color;
        image.color = new Color(restColor.r * pressedShade, restColor.g * pressedShade, restColor.b * pressedShade, restColor.a);
        held = true;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!held) return;
        held = false;
        if (image != null) image.color = restColor;
    }
}
