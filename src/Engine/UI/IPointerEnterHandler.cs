namespace Engine.UI;

/// <summary>Receives pointer events: the pointer moved onto the object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
