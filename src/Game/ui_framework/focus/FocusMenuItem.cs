using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// Makes its element the target of the menu key: the newest one enabled is clicked when the key comes up.
/// While focus navigation is on, the element then holds the focus, as a click by the confirm key leaves it.
/// </summary>
public class FocusMenuItem : Behaviour
{
    /// <summary>Clicks the element, whether or not clicks are enabled, and moves the focus onto it.</summary>
    public virtual void OnMenu()
    {
        FocusManager.SendClick(GameObject);
        if (FocusManager.Ins.Enable && GetComponent<FocusItem>() is { IsActive: true } item)
        {
            FocusManager.Ins.Focus(item);
            item.HoldFirst();
        }
    }

    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.MenuItems.Remove(this);
        }
    }
}
