using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>A cell of a <see cref="SimpleScroller"/>: its root rectangle is its view, sized by the root's layout element.</summary>
public sealed class SimpleViewHolder : ViewHolder
{
    public SimpleViewHolder(RectTransform root)
        : base(root)
    {
    }

    /// <summary>The cell's views: its root.</summary>
    public RectTransform GetViews() => Root;

    /// <summary>The layout element on the cell's root, if any.</summary>
    public LayoutElement? LayoutElement => Root.GetComponent<LayoutElement>();
}
