using Engine;

namespace KelvoUI;

/// <summary>The base of the game's cell components; shows nothing by itself.</summary>
public class SimpleCellView : Behaviour, ISimpleCellView
{
    public virtual void UpdateCell(SimpleViewHolder holder, object? value)
    {
    }
}
