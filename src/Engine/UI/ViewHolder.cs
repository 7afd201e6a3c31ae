namespace Engine.UI;

/// <summary>One live cell of a <see cref="GridListView"/>: its root object and the item it shows now.</summary>
public class ViewHolder
{
    public ViewHolder(RectTransform root) => Root = root;

    public RectTransform Root { get; }

    /// <summary>The index of the item shown (−1 while parked).</summary>
    public int ItemIndex { get; internal set; } = -1;
}
