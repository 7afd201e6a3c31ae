using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>A swipe to the left of more than 50 pixels over the main screen opens the level map.</summary>
public sealed class Drag2Map : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Screen pixels a release must lie left of the press to open the map (more than this).</summary>
    public const float MinSwipe = 50f;

    /// <summary>The last swipe's horizontal distance in screen pixels (negative to the left).</summary>
    public float offset;

    /// <summary>The pointer's screen position at the press.</summary>
    public Vector2 beginPos;

    public void OnPointerDown(PointerEventData eventData) => beginPos = eventData.Position;

    public void OnPointerUp(PointerEventData eventData)
    {
        offset = eventData.Position.X - beginPos.X;
        if (offset < -MinSwipe)
        {
            MapDialog.Show();
        }
    }
}
