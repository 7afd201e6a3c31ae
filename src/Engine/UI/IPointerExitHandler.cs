namespace Engine.UI;

/// <summary>Receives pointer events: the pointer left the object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
