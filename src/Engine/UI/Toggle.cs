using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips isOn (while interactable) and fires onValueChanged; the
/// graphic (a check mark) is shown only while on. In a ToggleGroup, turning one on turns the
/// others off, and the one on stays on unless the group allows switching off.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    public Graphic? graphic;
    public bool interactable = true;
    public readonly UiEvent<bool> onValueChanged = new();
    ToggleGroup? groupField;
    bool on;

    public ToggleGroup? group
    {
        get => groupField;
        set
        {
            groupField?.Remove(this);
            groupField = value;
            value?.Add(this);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && groupField != null && !groupField.allowSwitchOff && groupField.OnlyOneOn(this)) return;
        on = value;
        if (graphic != null) graphic.enabled = on;
        if (on) groupField?.TurnOthersOff(this);
        if (notify) onValueChanged.Invoke(on);
    }

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !on;
    }

    protected override void Start()
    {
        if (graphic != null) graphic.enabled = on;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    readonly List<Toggle> toggles = new(4);

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != keep && toggles[i].isOn) toggles[i].isOn = false;
    }

    internal bool OnlyOneOn(Toggle t)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != t && toggles[i].isOn) return false;
        return true;
    }
}
