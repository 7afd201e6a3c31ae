using System.Globalization;
using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>A cell of the scroller demo: " Item " and its index on the item's colour.</summary>
public sealed class MyCell : SimpleCellView
{
    public Text? titleText;

    public Image? backgroundImage;

    public override void UpdateCell(SimpleViewHolder holder, object? value)
    {
        if (titleText is not null)
        {
            titleText.Value = " Item " + holder.ItemIndex.ToString(CultureInfo.InvariantCulture);
        }
        if (backgroundImage is not null && value is Color colour)
        {
            backgroundImage.Color = colour;
        }
    }
}
