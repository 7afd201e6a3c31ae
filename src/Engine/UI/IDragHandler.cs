namespace Engine.UI;

/// <summary>Receives pointer events: the pointer moved during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
