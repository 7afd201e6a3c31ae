namespace Engine.UI;

/// <summary>Receives pointer events: the pointer went down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
