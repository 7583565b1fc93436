namespace Wobblegrove.Engine;

/// <summary>
/// An on/off switch. A click flips it; in a group, turning one on turns the others off, and the one that
/// is on cannot be clicked off unless the group allows it. Its <see cref="Graphic"/> (the check mark) is
/// shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Switches the toggle, telling its listeners when the state changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark, enabled while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (group is null)
                return;
            group.Register(this);
            if (isOn)
                group.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        if (!value && group is not null && !group.AllowSwitchOff && !group.SwitchingAllOff)
            return; // the group keeps one toggle on
        isOn = value;
        ShowState();
        if (isOn)
            group?.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(isOn);
    }

    protected override void OnDestroy()
    {
        group?.Unregister(this);
        group = null;
    }

    private void ShowState()
    {
        if (graphic is not null)
            graphic.Enabled = isOn;
    }
}
