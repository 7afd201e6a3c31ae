using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// An on/off look for a toggle: <see cref="onNode"/> shows while it is on, <see cref="offNode"/> while it is
/// off. Only changes refresh it; the laid-out look holds until the first one.
/// </summary>
public sealed class SettingToggle : Behaviour
{
    public GameObject? onNode;

    public GameObject? offNode;

    private Toggle? _toggle;

    public void Refresh()
    {
        var on = _toggle?.IsOn ?? false;
        onNode?.SetActive(on);
        offNode?.SetActive(!on);
    }

    public void OnValueChange(bool value) => Refresh();

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnValueChange);
    }
}
