namespace Engine.UI;

/// <summary>Receives pointer events: a drag started from the object (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
