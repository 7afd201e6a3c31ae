using System.Globalization;
using Engine.UI;
using Game;
using KelvoUI;

namespace UI;

/// <summary>One background theme of the theme list: its picture; a tap changes to it.</summary>
public sealed class BgItem : SimpleCellView, IPointerClickHandler
{
    public Image? imgIcon;

    /// <summary>The theme of this cell.</summary>
    public int index;

    public override void UpdateCell(SimpleViewHolder holder, object? value)
    {
        index = (int)value!;
        if (imgIcon is not null)
        {
            imgIcon.Sprite = BGManager.Ins?.BgAtlas?.GetSprite("bg_" + index.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Changes the background to this cell's theme.</summary>
    public void BtnUse() => BGManager.Ins?.ChangeBg(index, null);

    public void OnPointerClick(PointerEventData eventData) => BtnUse();
}
