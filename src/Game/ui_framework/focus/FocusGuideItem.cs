using Engine.UI;

namespace KelvoPlugin.Focus;

/// <summary>An item that hands the focus pointer its position even while clicks are switched off.</summary>
public sealed class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        OnGetFocus();
        EventSystem.Current?.SetSelectedGameObject(null);
    }
}
