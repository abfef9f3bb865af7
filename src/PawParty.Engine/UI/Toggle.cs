namespace PawParty.Engine.UI;

/// <summary>
/// An on/off control. <see cref="OnValueChanged"/> fires on every change, whether made by a tap or in
/// code (use <see cref="SetIsOnWithoutNotify"/> to change it silently). In a group, turning one toggle on
/// turns the others off, and unless the group allows it the last toggle that is on cannot be turned off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IPressable
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on (a page dot's lit dot, a star, a tick).</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; UpdateCheckmark(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (value is null) return;
            value.Register(this);
            if (isOn) value.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    public bool Press()
    {
        if (!IsInteractable()) return false;
        IsOn = !isOn;
        return true;
    }

    internal void Set(bool value, bool notify)
    {
        if (value == isOn) return;
        if (!value && group != null && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        UpdateCheckmark();
        if (value) group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged?.Invoke(value);
    }

    private void UpdateCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }

    protected override void OnDestroy() => group?.Unregister(this);
}
