namespace TilePlunge.Engine.UI;

/// <summary>An on/off control: a click flips it, its mark graphic shows while on; in a group only one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool on = true;
    private ToggleGroup? toggleGroup;

    /// <summary>Raised with the new state whenever <see cref="isOn"/> changes: by a click, by code or by the group turning it off; not by <see cref="SetIsOnWithoutNotify"/>.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>The group it belongs to; joining while on turns the group's other toggles off.</summary>
    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            if (on && toggleGroup != null)
            {
                toggleGroup.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>Whether the toggle is on (on when made); a change shows or hides the mark, turns the group's other toggles off when on, and calls the listeners.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the listeners (for restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Flips the toggle while it is interactable; in a group that does not allow switching off, a click on the one that is on does nothing.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable() || (on && toggleGroup != null && !toggleGroup.allowSwitchOff))
        {
            return;
        }

        isOn = !on;
    }

    /// <summary>Sets the tint as a selectable does and shows or hides the mark to match <see cref="isOn"/>, also for a mark given after the state was set.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            return;
        }

        on = value;
        ShowMark();
        if (value && toggleGroup != null)
        {
            toggleGroup.NotifyToggleOn(this);
        }

        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowMark()
    {
        if (graphic != null)
        {
            graphic.RendererAlpha = on ? 1f : 0f;
        }
    }
}
