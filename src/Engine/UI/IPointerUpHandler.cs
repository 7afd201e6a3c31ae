namespace Engine.UI;

/// <summary>Receives pointer events: the pointer that went down on the object came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
