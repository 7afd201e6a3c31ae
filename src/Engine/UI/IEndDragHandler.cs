namespace Engine.UI;

/// <summary>Receives pointer events: a drag ended; always delivered after a begin-drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
