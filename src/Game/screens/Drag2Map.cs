using Engine;
using Engine.UI;

namespace UI;

/// <summary>A swipe to the left over the main screen opens the level map.</summary>
public sealed class Drag2Map : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The shortest swipe that opens the map, as a share of the screen width.</summary>
    public float MinSwipe = 0.15f;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (IsSwipeLeft(eventData.PressPosition, eventData.Position, Screen.Width, MinSwipe))
        {
            MapDialog.Show();
        }
    }

    /// <summary>Whether a drag from <paramref name="from"/> to <paramref name="to"/> (screen pixels) is a swipe to the left.</summary>
    public static bool IsSwipeLeft(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float screenWidth, float minSwipe)
    {
        var d = to - from;
        return -d.X >= screenWidth * minSwipe && MathF.Abs(d.X) > MathF.Abs(d.Y);
    }
}
