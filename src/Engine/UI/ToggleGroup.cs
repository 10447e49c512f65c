using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new(8);

    /// <summary>Whether a click may turn off the toggle that is on, leaving none on; off unless set.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The first toggle of the group that is on, in the order they joined, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>True when a toggle of the group is on; false for a group with none, or none on.</summary>
    public bool AnyTogglesOn() => ActiveToggle() != null;

    /// <summary>Turns every toggle off, telling their listeners.</summary>
    public void SetAllTogglesOff()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            toggles[i].isOn = false;
        }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>A toggle came on: every other one goes off, telling its listeners.</summary>
    internal void NotifyToggleOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on)
            {
                toggles[i].isOn = false;
            }
        }
    }
}
