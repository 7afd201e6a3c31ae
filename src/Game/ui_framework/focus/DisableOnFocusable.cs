using Engine;

namespace KelvoPlugin.Focus;

/// <summary>Shows its object only while focus navigation is off (checked each time the object is enabled).</summary>
public sealed class DisableOnFocusable : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(!FocusManager.Ins.Enable);
}
