using Engine;

namespace KelvoPlugin.Focus;

/// <summary>Shows its object only while focus navigation is on (checked each time the object is enabled).</summary>
public sealed class EnableOnFocusable : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(FocusManager.Ins.Enable);
}
