using Engine;

namespace KelvoPlugin.Focus;

/// <summary>While any shield is enabled, the back key reaches only the cancel item of the active layer's root.</summary>
public sealed class FocusShieldCancelItem : Behaviour
{
    protected override void OnEnable() => FocusManager.Ins.ShieldCancelItems.Add(this);

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.ShieldCancelItems.Remove(this);
        }
    }
}
