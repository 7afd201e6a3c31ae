namespace KelvoUI;

/// <summary>One full screen state: its groups bottom (first) to top (last).</summary>
public sealed class UIPage : LinkedList<UIGroup>
{
    /// <summary><see cref="IUIStackBehaviour.OnUIPause"/>(true) to every item of every group, first group first.</summary>
    public void SendBeenCover() => Each(i => i.SendBeenCover());

    /// <summary><see cref="IUIStackBehaviour.OnUIResume"/>(true) to every item of every group, first group first.</summary>
    public void SendDeCover() => Each(i => i.SendDeCover());

    /// <summary>Sets the own active flag of every item's object.</summary>
    public void SetActive(bool active)
    {
        foreach (var group in this.ToList())
        {
            group.SetActive(active);
        }
    }

    private void Each(Action<UIItem> message)
    {
        foreach (var group in this.ToList())
        {
            foreach (var item in group.ToList())
            {
                message(item);
            }
        }
    }
}
