/*
 * Holds one on/off state and keeps it in step with a check mark graphic, a value event and an
 * optional group. Clicks and property writes go through Set, which refuses a switch-off the group
 * forbids. When a toggle goes on, the group calls SwitchOffByGroup on the others, a path that
 * skips that refusal. Registration with the group follows enabling and disabling.
 */
namespace Engine.UI;

/// <summary>An on/off widget: a click flips <see cref="IsOn"/>; its <see cref="Graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized]
    private bool isOn;

    [Serialized]
    private Graphic? graphic;

    [Serialized]
    private ToggleGroup? group;

    [Serialized]
    private UiEvent<bool> onValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            // Leaves the old group before joining the new one. A toggle that is already on when it
            // joins switches the others off, so it wins.
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled)
            {
                group?.Register(this);
                if (isOn && group is not null)
                {
                    group.NotifyToggleOn(this);
                }
            }
        }
    }

    public UiEvent<bool> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<bool>();
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    /// <summary>Switched off by its group (another toggle went on, or all were cleared).</summary>
    internal void SwitchOffByGroup()
    {
        if (!isOn)
        {
            return;
        }
        // Written directly, because Set would refuse the change while the group forbids switching
        // off.
        isOn = false;
        ShowGraphic();
        onValueChanged.Invoke(false);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        if (!value && group is { IsActiveAndEnabled: true, AllowSwitchOff: false } && IsActiveAndEnabled)
        {
            // The last toggle that is on stays on.
            return;
        }
        // Stored before the group is told, so the other toggles' false events run before this
        // toggle's true event. Those events run even when notify is false.
        isOn = value;
        if (value && group is { IsActiveAndEnabled: true } && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this);
        }
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(isOn);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null && !GameObject.IsTemplate)
        {
            graphic.Enabled = isOn;
        }
    }
}
