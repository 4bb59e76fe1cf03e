namespace Brovik.Engine.UI;

/// <summary>Makes its toggles exclusive: turning one on turns the others off.</summary>
public sealed class UIToggleGroup : Component
{
    readonly List<UIToggle> toggles = new();

    /// <summary>Whether the last toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UIToggle> Toggles => toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public UIToggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles) t.TurnOffFromGroup(notify: true);
    }

    internal void Add(UIToggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(UIToggle t) => toggles.Remove(t);

    internal bool AnyOtherOn(UIToggle t)
    {
        foreach (var o in toggles) if (o != t && o.IsOn) return true;
        return false;
    }

    internal void TurnedOn(UIToggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].TurnOffFromGroup(notify);
    }
}
