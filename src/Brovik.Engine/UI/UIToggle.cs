namespace Brovik.Engine.UI;

/// <summary>An on/off switch; a click flips it. In a <see cref="UIToggleGroup"/> at most one is on.</summary>
public sealed class UIToggle : UISelectable
{
    bool isOn;
    UIToggleGroup? group;
    UIGraphic? checkmark;

    /// <summary>Raised with the new state when it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while the toggle is on.</summary>
    public UIGraphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; ShowState(); }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnedOn(this, notify: true);
        }
    }

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnConfirm()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnRemove() => group?.Remove(this);

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // A group that must keep one toggle on refuses to switch off the only one.
        if (!value && group != null && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (value) group?.TurnedOn(this, notify);
        ShowState();
        if (notify) OnValueChanged?.Invoke(value);
    }

    internal void TurnOffFromGroup(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        ShowState();
        if (notify) OnValueChanged?.Invoke(false);
    }

    void ShowState()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
