using Engine;

namespace KelvoPlugin.Focus;

/// <summary>Makes its element the target of the menu key: the newest one enabled is clicked when the key comes up.</summary>
public class FocusMenuItem : Behaviour
{
    /// <summary>Clicks the element, whether or not clicks are enabled.</summary>
    public virtual void OnMenu() => FocusManager.SendClick(GameObject);

    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.MenuItems.Remove(this);
        }
    }
}
