using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using KelvoUI;

namespace UI;

/// <summary>One level of the map: locked, open or passed with its best time; a tap on an unlocked level plays it.</summary>
public sealed class MapLevelItem : SimpleCellView, IPointerClickHandler
{
    public Text? txtLevel;

    public Text? txtPassLevel;

    /// <summary>The best time of a passed level, "mm:ss".</summary>
    public Text? txtBestTime;

    public GameObject? goPass;

    public GameObject? goLocked;

    /// <summary>The level of this cell.</summary>
    public int mapLevel;

    // A locked cell shows its number small above its padlock; an open one large in the middle, as laid out.
    private static readonly Vector2 LockedNumberAt = new(0, 56);
    private const int LockedNumberSize = 36;
    private static readonly Color LockedNumberColor = new(0.42f, 0.42f, 0.45f, 1f);
    private (Vector2 At, int Size, Color Color)? openNumber;

    public override void UpdateCell(SimpleViewHolder holder, object? value)
    {
        mapLevel = (int)value!;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GameManager.Ins is not { } manager || !manager.CheckLevel(mapLevel))
        {
            return;
        }
        if (GameBoard.Ins is not null && GameBoard.Group is { } group)
        {
            ModMenu.Ins!.BackTo(group, true);
            // The level changes under the same page: it comes out of black as a newly shown page does.
            Black.FadeIn(UIFadeIn.FadeSeconds, null);
        }
        else
        {
            GameBoard.Show();
        }
        manager.LoadGame(mapLevel);
    }

    private void Refresh()
    {
        var state = MapCells.StateOf(mapLevel, GameManager.Ins?.UnlockedMap ?? 1);
        goLocked?.SetActive(state == MapCellState.Locked);
        goPass?.SetActive(state == MapCellState.Passed);
        var number = mapLevel.ToString(CultureInfo.InvariantCulture);
        if (txtLevel is not null)
        {
            txtLevel.Value = number;
            txtLevel.GameObject.SetActive(state != MapCellState.Passed);
            var rect = txtLevel.RectTransform;
            var open = openNumber ??= (rect.AnchoredPosition, txtLevel.FontSize, txtLevel.Color);
            var locked = state == MapCellState.Locked;
            rect.AnchoredPosition = locked ? LockedNumberAt : open.At;
            txtLevel.FontSize = locked ? LockedNumberSize : open.Size;
            txtLevel.Color = locked ? LockedNumberColor : open.Color;
        }
        if (txtPassLevel is not null)
        {
            txtPassLevel.Value = number;
        }
        if (txtBestTime is not null && state == MapCellState.Passed)
        {
            txtBestTime.Value = GameManager.Ins?.GetMapBestTime(mapLevel) ?? "";
        }
    }
}
