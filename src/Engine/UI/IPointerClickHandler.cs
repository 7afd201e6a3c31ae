namespace Engine.UI;

/// <summary>Receives pointer events: the pointer was pressed and released on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
