namespace KelvoUI;

/// <summary>A cell component of a <see cref="SimpleScroller"/>: shows one item of the scroller's data.</summary>
public interface ISimpleCellView
{
    /// <summary>The cell <paramref name="holder"/> now shows <paramref name="value"/>, the item at its index.</summary>
    void UpdateCell(SimpleViewHolder holder, object? value);
}
