using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// A tab over a toggle: turning on shows its active look and its contents and turns the other tabs among
/// its siblings off. Every active sibling of a tab's toggle carries a tab.
/// </summary>
public sealed class TabBtn : Behaviour
{
    /// <summary>Shown while active (optional).</summary>
    public GameObject? activeNode;

    /// <summary>Shown while inactive (optional).</summary>
    public GameObject? disactiveNode;

    /// <summary>Shown exactly while the tab is active.</summary>
    public List<GameObject> contents = [];

    /// <summary>Raised with (active, <see cref="customArg"/>) on every change.</summary>
    public TabBtnEvent onActiveChange = new();

    public string customArg = "";

    public bool isActived;

    private Toggle? _toggle;

    /// <summary>The toggle turned on or off; only turning on acts, and only once.</summary>
    public void OnToggleOn(bool active)
    {
        if (active && !isActived)
        {
            HandleData(true);
        }
    }

    /// <summary>Switches the toggle on; turning it off is the other tabs' business.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle is not null)
        {
            _toggle.IsOn = true;
        }
    }

    /// <summary>Shows the active or inactive state; an active tab turns its sibling tabs off.</summary>
    public void HandleData(bool active)
    {
        activeNode?.SetActive(active);
        disactiveNode?.SetActive(!active);
        isActived = active;
        if (active && Transform.Parent is { } parent)
        {
            foreach (var sibling in Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c != Transform && c.GameObject.ActiveSelf))
            {
                sibling.GetComponent<TabBtn>()?.HandleData(false);
            }
        }
        foreach (var go in contents)
        {
            go.SetActive(active);
        }
        onActiveChange.Invoke(active, customArg);
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnToggleOn);
    }
}
