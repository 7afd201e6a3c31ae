using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>
/// The scrolling grid of the long lists (level map, skins, backgrounds): it holds the items and binds each
/// visible cell to its item through the <see cref="ISimpleCellView"/> components on the cell's root.
/// The cell size comes from the cell template's rectangle and scale; the viewport and content are made
/// when the template has none.
/// </summary>
public class SimpleScroller : GridListView
{
    /// <summary>Size the cells from the cell template's size delta times its local scale.</summary>
    public bool __AUTO_ITEM_SIZE = true;

    /// <summary>The items shown, held by reference (not copied).</summary>
    public IList? Data { get; set; }

    /// <summary>Shows <paramref name="datas"/> (the list itself) and binds the visible cells again.</summary>
    public void SetDatas(IList datas)
    {
        Data = datas;
        ResetItems(datas.Count, false, false);
    }

    /// <summary>Empties the shown list (the caller's own) and shows no cells.</summary>
    public void ClearActive()
    {
        Data?.Clear();
        ResetItems(0, false, false);
    }

    /// <summary>Binds one cell: every <see cref="ISimpleCellView"/> on its root gets the item at the cell's index.</summary>
    public void UpdateCellViewsHolder(SimpleViewHolder holder)
    {
        var index = holder.ItemIndex;
        var value = Data is not null && index >= 0 && index < Data.Count ? Data[index] : null;
        foreach (var view in holder.Root.GetComponents<ISimpleCellView>())
        {
            view.UpdateCell(holder, value);
        }
    }

    protected override ViewHolder CreateViewsHolder(RectTransform root) => new SimpleViewHolder(root);

    protected override void UpdateViewsHolder(ViewHolder holder)
    {
        UpdateCellViewsHolder((SimpleViewHolder)holder);
        base.UpdateViewsHolder(holder);
    }

    protected override void Awake()
    {
        var scroll = GameObject.GetOrAddComponent<ScrollRect>();
        if (CellTemplate is { } template)
        {
            template.GameObject.SetActive(false);
            var element = template.GameObject.GetOrAddComponent<LayoutElement>();
            if (__AUTO_ITEM_SIZE)
            {
                element.PreferredWidth = template.SizeDelta.X * template.LocalScale.X;
                element.PreferredHeight = template.SizeDelta.Y * template.LocalScale.Y;
            }
            CellSize = new Vector2(element.PreferredWidth, element.PreferredHeight);
        }
        if (scroll.Viewport is null)
        {
            var viewport = NewRect("ViewPort", RectTransform);
            viewport.AnchorMin = Vector2.Zero;
            viewport.AnchorMax = Vector2.One;
            viewport.OffsetMin = Vector2.Zero;
            viewport.OffsetMax = Vector2.Zero;
            scroll.Viewport = viewport;
        }
        scroll.Content ??= NewRect("Content", scroll.Viewport);
        base.Awake();
    }

    private static RectTransform NewRect(string name, RectTransform parent)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        return rect;
    }
}
