namespace UI;

/// <summary>Raised when a tab turns on or off: whether it is active now, and the tab's own argument.</summary>
public sealed class TabBtnEvent
{
    private Action<bool, string>? listeners;

    public void AddListener(Action<bool, string> listener) => listeners += listener;

    public void RemoveListener(Action<bool, string> listener) => listeners -= listener;

    public void Invoke(bool active, string arg) => listeners?.Invoke(active, arg);
}
