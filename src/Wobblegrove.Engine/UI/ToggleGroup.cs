namespace Wobblegrove.Engine;

/// <summary>A set of toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> toggles = [];
    private int switchingOff;

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>Whether the toggles are a screen's tabs, which the shoulder buttons and Ctrl+Tab switch.</summary>
    public bool IsTabStrip { get; set; }

    /// <summary>The group's toggles in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal bool SwitchingAllOff => switchingOff > 0;

    public bool AnyTogglesOn()
    {
        foreach (Toggle toggle in toggles)
        {
            if (toggle.IsOn)
                return true;
        }
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (Toggle toggle in toggles)
        {
            if (toggle.IsOn)
                return toggle;
        }
        return null;
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed otherwise.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        switchingOff++;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
                toggles[i].Set(false, sendCallback);
        }
        finally
        {
            switchingOff--;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        switchingOff++;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i] != toggle)
                    toggles[i].Set(false, notify);
            }
        }
        finally
        {
            switchingOff--;
        }
    }

    /// <summary>A group that must keep one toggle on starts with its first toggle on if none is.</summary>
    protected override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
            toggles[0].IsOn = true;
    }
}
