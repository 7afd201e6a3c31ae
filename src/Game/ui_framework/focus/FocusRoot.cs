using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// Marks a screen or dialog root as the home of the focus items under it. The root of the highest
/// <see cref="PriorityLevel"/> is the active layer; roots sharing a non-zero <see cref="RootLayer"/> form
/// one layer together. A shown root is a layer even while nothing under it can take the focus (a dialog
/// whose only button is hidden): it keeps the keys from the layers below.
/// </summary>
public sealed class FocusRoot : Behaviour
{
    /// <summary>The container of the highest level is the active layer.</summary>
    public int PriorityLevel;

    /// <summary>0: this root is a layer by itself; another value joins every root of that value into one layer.</summary>
    public int RootLayer;

    protected override void OnEnable() => FocusManager.Ins.RegisterRoot(this);

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.UnRegisterRoot(this);
        }
    }
}
