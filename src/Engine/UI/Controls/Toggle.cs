/*
 * Keeps one on/off state that clicks and code change through Set, which updates the graphic, then
 * the state, then the group, then the listeners. Turning on makes the group switch its other
 * toggles off, so their listeners run before this toggle's own.
 */
namespace Rampora.Engine.UI;

/// <summary>An on/off control. Its <see cref="graphic"/> (the check mark) is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark: enabled while on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value) return;
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            if (on) toggleGroup?.NotifyOn(this);
        }
    }

    public bool isOn { get => on; set => Set(value, true); }

    /// <summary>
    /// Silent for this toggle only: others that the group switches off still raise their events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        // A click can't turn off the lit toggle of such a group, though setting isOn to false
        // still does.
        if (on && toggleGroup != null && !toggleGroup.allowSwitchOff) return;
        isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        if (graphic != null) graphic.enabled = value;
        if (on == value) return;
        on = value;
        if (value) toggleGroup?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    protected override void OnEnable() { if (graphic != null) graphic.enabled = on; }
}
