using Engine;

namespace KelvoPlugin.Focus;

/// <summary>Makes its element the target of the home key: the newest one enabled is clicked when the key comes up.</summary>
public class FocusHomeItem : Behaviour
{
    /// <summary>Clicks the element, whether or not clicks are enabled.</summary>
    public virtual void OnHome() => FocusManager.SendClick(GameObject);

    protected override void OnEnable() => FocusManager.Ins.HomeItems.Add(this);

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.HomeItems.Remove(this);
        }
    }
}
